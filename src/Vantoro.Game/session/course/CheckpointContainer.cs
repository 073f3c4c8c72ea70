using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>A level's course: its rings in sibling order, the last one passed, and the revive's placement.</summary>
public sealed class CheckpointContainer : Component
{
    /// <summary>A revive before any ring starts this far above the start pose, or the free-flight start.</summary>
    public const float StartReviveRise = 5f;
    public const float FreeFlightReviveRise = 10f;

    public static CheckpointContainer? instance;

    public int NoOfChild;
    public checkpoint[] checkPoints = [];
    public int LastTriggerCheckPoint;
    public Transform? CurrentPlane;
    public int CurrentCheckpointIndex;
    public bool IsOneByOne;

    protected override void OnStart()
    {
        instance = this;
        var rings = Node.Transform.Children.Select(c => c.Node.GetComponent<checkpoint>()).OfType<checkpoint>().ToArray();
        checkPoints = rings;
        NoOfChild = rings.Length;
        if (!IsOneByOne) return;
        for (var i = 0; i < rings.Length; i++) rings[i].Node.SetActive(i == CurrentCheckpointIndex);
    }

    /// <summary>The next ring to fly through: the first one not yet passed, or none when all are.</summary>
    public checkpoint? NextRing => checkPoints.FirstOrDefault(r => !r.once && !r.IsDestroyed);

    /// <summary>Puts the aircraft back on the course: at the last ring passed, or above the start pose.</summary>
    public void ResetLastCheckPoint()
    {
        PlayTime.Resume();
        var level = Game_Manager.CurrentLevelType;
        var source = this;
        if (level is { IsProtocolLevel: true } && level.Checkpoints?.GetComponent<CheckpointContainer>() is { } protocol)
        {
            source = protocol;
            CurrentPlane = protocol.CurrentPlane;
        }

        // The crash flag stays as the revive left it, clear: raised here it would read as a new crash at the ring.
        var activator = plane_activator.instance;
        if (CurrentPlane is { } plane && source.LastTriggerCheckPoint < source.checkPoints.Length)
        {
            Log.Error("if CurrentPlane");
            if (plane.Node.GetComponent<BoxCollider>() is { } box) box.IsTrigger = true;
            var ring = source.checkPoints[source.LastTriggerCheckPoint];
            var controller = plane.Node.GetComponent<HeliController>();
            if (level is { IsFreeFlight: true } && controller is not null) controller.Enabled = true;
            ActivateWithModel(plane.Node);
            // Level on the heading the ring was passed at, so the aircraft comes back flying the way it went.
            var heading = ring.Transform.EulerAngles.Y;
            var rotation = Mathx.Euler(0f, heading, 0f);
            if (plane.Node.GetComponent<Rigidbody>() is { } body) body.Teleport(ring.Transform.Position, rotation);
            else
            {
                plane.Position = ring.Transform.Position;
                plane.Rotation = rotation;
            }

            if (controller is not null)
            {
                controller.rot = new System.Numerics.Vector3(0f, heading, 0f);
                if (ring.PassSpeed > 0f) controller.speed = ring.PassSpeed;
                HeliController.isTakeOff = true;
            }

            return;
        }

        Log.Error("if not CurrentPlane");
        if (activator?.CurrentActivePlane is not { } active) return;
        var aircraft = active.GetComponent<HeliController>();
        if (aircraft is not null) aircraft.Enabled = true;
        Transform? pose;
        float rise;
        if (level is { IsFreeFlight: true })
        {
            Log.Error("if IsFreeFlight");
            pose = activator.FreeFlightPositonsPlayers;
            rise = FreeFlightReviveRise;
        }
        else
        {
            Log.Error("if not IsFreeFlight");
            var index = GameStore.Level;
            pose = index >= 0 && index < activator.PositonsPlayers.Length ? activator.PositonsPlayers[index] : null;
            rise = StartReviveRise;
        }

        if (pose is not null)
        {
            active.Transform.Position = pose.Position + new System.Numerics.Vector3(0f, rise, 0f);
            if (aircraft is not null) aircraft.rot = pose.EulerAngles;
        }

        ActivateWithModel(active);
        active.SetActive(true);
        CurrentPlane = null;
    }

    private static void ActivateWithModel(Node plane)
    {
        plane.SetActive(true);
        if (plane.Transform.ChildCount > 0) plane.Transform.GetChild(0).Node.SetActive(true);
    }
}
