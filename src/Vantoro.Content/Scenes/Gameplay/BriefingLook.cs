using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>
/// The look round the aircraft while the briefing is read: as the briefing opens, a camera eases back from the chase
/// view to a wider one of the aircraft waiting to go, and a drag over the view turns it round the aircraft, higher or
/// lower within limits; START glides it back into the chase view, which then takes over.
/// </summary>
public sealed class BriefingLook : Component
{
    /// <summary>The wider view: this many times the chase camera's distance, and this much higher for each unit of it.</summary>
    public const float Widen = 1.7f;

    public const float Lift = 0.35f;

    /// <summary>How far under the aircraft the view looks, for each unit of the chase camera's distance.</summary>
    public const float Drop = 0.3f;

    /// <summary>The view turns no lower than just under the chase camera's angle and no higher than well above.</summary>
    public const float LowestPitch = -6f;

    public const float HighestPitch = 45f;

    /// <summary>Above the chase camera, below the level's opening glide and the satellite view.</summary>
    public const int Priority = FlightCameras.FlightPriority + 2;

    private enum Phase
    {
        Waiting,
        Looking,
        Leaving,
        Done,
    }

    public CameraFollowScriptGameplay? Rig { get; set; }

    public Camera? Eye { get; set; }

    public Camera? Chase { get; set; }

    public Transform? Pose { get; set; }

    public Transform? Rest { get; set; }

    /// <summary>The glide back is over well within this; past it the chase view takes over wherever the glide is.</summary>
    public const int LeaveFrames = 300;

    private Phase _phase;
    private int _leaving;

    public static BriefingLook Build(Node parent, Camera chase)
    {
        var pivot = new Node("briefing look", parent);
        // The camera is the rig's first child, the one it glides.
        var eyeNode = new Node("Camera.Briefing", pivot);
        var eye = eyeNode.AddComponent(new Camera { FieldOfView = chase.FieldOfView, Near = chase.Near, Far = chase.Far, Priority = Priority, Enabled = false });
        var pose = new Node("briefing look pose", pivot);
        var rest = new Node("briefing look rest", parent);
        var rig = pivot.AddComponent(new CameraFollowScriptGameplay
        {
            MinX = LowestPitch,
            MaxX = HighestPitch,
            CameraActivePosition = pose.Transform,
            CameraInActivePosition = chase.Transform,
            ObjectToRotate = pivot.Transform,
            MyRotation = rest.Transform,
        });
        return parent.AddComponent(new BriefingLook { Rig = rig, Eye = eye, Chase = chase, Pose = pose.Transform, Rest = rest.Transform });
    }

    /// <summary>The briefing is up and play has not begun.</summary>
    private static bool Briefing => Game_Manager.instance is { InPlay: false, MissionObjective.ActiveInHierarchy: true };

    protected override void OnLateFrame()
    {
        if (Rig is null || Eye is null || Chase is null || ActiveAircraft.Plane()?.Transform is not { } plane) return;
        Rig.Transform.Position = plane.Position;
        switch (_phase)
        {
            case Phase.Waiting when Briefing:
                Open(plane);
                break;
            case Phase.Looking when !Briefing:
                // The flight takes the pointer from here.
                Rig.SetRotateFalse();
                Rig.SetOutStore();
                _phase = Phase.Leaving;
                break;
            case Phase.Leaving when !Rig.OutStore || ++_leaving > LeaveFrames || !Chase.IsActiveAndEnabled:
                // Back on the chase camera: it draws from this frame on. Should the flight leave the chase view
                // first, the view it chose takes over at once.
                Eye.Enabled = false;
                _phase = Phase.Done;
                break;
        }
    }

    private void Open(Transform plane)
    {
        var heading = Mathx.Euler(0f, plane.EulerAngles.Y, 0f);
        Rig!.Transform.Rotation = heading;
        Rest!.Rotation = heading;
        var chase = Chase!.Transform;
        var start = chase.Position;
        // The wider view lies out along the chase camera's line, higher; the glide stops short of its pose by the
        // rig's arrival distance, so the pose is set that much further on and the camera comes to rest on the view.
        var back = start - plane.Position;
        var reach = MathF.Max(back.Length(), 0.5f);
        var dir = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : -plane.Forward;
        var view = plane.Position + dir * reach * Widen + Vector3.UnitY * reach * Lift;
        var glide = view - start;
        var at = glide.LengthSquared() > 1e-6f ? view + Vector3.Normalize(glide) * StoreGlideRig.InStoreArrival : view;
        // It looks a little under the aircraft, which so sits higher in the view, clear of the briefing card.
        Pose!.Position = at;
        Pose.LookAt(plane.Position - Vector3.UnitY * reach * Drop);
        Eye!.Transform.Position = start;
        Eye.Transform.Rotation = chase.Rotation;
        Eye.Enabled = true;
        Rig.SetInstoreCam();
        _phase = Phase.Looking;
    }
}
