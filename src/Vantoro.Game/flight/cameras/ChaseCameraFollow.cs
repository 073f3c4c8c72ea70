using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// The chase camera's follow component: it sits behind and above the active aircraft, turns after its heading, and
/// rises or sinks a little with the climb and dive input so the player sees where the nose goes.
/// </summary>
public sealed class ChaseCameraFollow : Component, IChaseFollower
{
    /// <summary>Below this height the aircraft is on the ground, where the climb input does not move the camera.</summary>
    public const float GroundHeight = 2.2f;

    /// <summary>The damping the camera's height returns to once no climb or dive is held.</summary>
    public const float RestHeightDamping = 6f;

    public const float AirlinerRestHeight = 0.7f;
    public const float SmallAircraftRestHeight = 0.5f;

    /// <summary>Aircraft from this number on are the smaller rescue aircraft and jets, framed closer.</summary>
    public const int FirstRescueAircraft = 8;
    public const int FirstJet = 13;

    public const float RescueDistance = 1.4f;
    public const float JetDistance = 1.7f;
    public const float CloseFramingHeight = 0.5f;

    public Transform? target;
    public float distance = 10f;
    public float height = 3f;
    public float UpWordHieght = 0.9f;
    public float DownWordHieght = 0.3f;
    public float heightDamping = 2f;
    public float heightDampingBoostValue = 12f;
    public float heightDamping222 = 2f;
    public float rotationDamping = 3f;
    public Vector3 WantedPosition;
    public float wantedHeight;
    public float currentHeight;
    public float wantedRotationAngle;
    public float currentRotationAngle;

    private bool _setUp;
    private int _planeNumber;

    protected override void OnLateFrame()
    {
        if (!_setUp) SetUp();
        if (target is null || target.Node.IsDestroyed) return;

        var dt = Clock.DeltaTime;
        var targetPosition = target.Position;
        wantedRotationAngle = target.EulerAngles.Y;
        FollowClimbInput(targetPosition.Y, dt);
        wantedHeight = targetPosition.Y + height;
        currentRotationAngle = Mathx.EaseAngle(Transform.EulerAngles.Y, wantedRotationAngle, rotationDamping * dt);
        currentHeight = Mathx.MoveTowards(currentHeight, wantedHeight, heightDamping * dt);

        var behind = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, currentRotationAngle, 0f)) * distance;
        WantedPosition = new Vector3(targetPosition.X - behind.X, currentHeight, targetPosition.Z - behind.Z);
        Transform.Position = WantedPosition;
        Transform.LookAt(targetPosition);
    }

    /// <summary>
    /// Takes the active aircraft as the target and frames it by its size, once it exists. The first view is already
    /// behind and above it, so the briefing is read over the aircraft rather than a swing round it.
    /// </summary>
    private void SetUp()
    {
        target ??= ActiveAircraft.Plane()?.Transform;
        if (target is null) return;
        _setUp = true;
        _planeNumber = GameStore.PlaneNumber;
        if (_planeNumber >= FirstJet) (distance, height) = (JetDistance, CloseFramingHeight);
        else if (_planeNumber >= FirstRescueAircraft) (distance, height) = (RescueDistance, CloseFramingHeight);
        Transform.Position = target.Position;
        Transform.EulerAngles = new Vector3(0f, target.EulerAngles.Y, 0f);
        currentHeight = target.Position.Y + height;
    }

    private void FollowClimbInput(float targetHeight, float dt)
    {
        var input = Game_Manager.instance?.VerticleValue ?? 0;
        var airborne = targetHeight > GroundHeight;
        if (input == 1 && airborne)
        {
            heightDamping = heightDampingBoostValue;
            height = Mathx.MoveTowards(height, UpWordHieght, heightDamping222 * dt);
        }
        else if (input == -1 && airborne)
        {
            heightDamping = heightDampingBoostValue;
            height = Mathx.MoveTowards(height, DownWordHieght, heightDamping222 * dt);
        }
        else
        {
            heightDamping = Mathx.MoveTowards(heightDamping, RestHeightDamping, heightDamping222 * dt);
            var rest = _planeNumber < FirstRescueAircraft ? AirlinerRestHeight : SmallAircraftRestHeight;
            height = Mathx.MoveTowards(height, rest, heightDamping222 * dt);
        }
    }
}
