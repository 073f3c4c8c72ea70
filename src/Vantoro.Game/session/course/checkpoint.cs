#pragma warning disable CS8981 // The scenes name this component in lower case.

using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// One ring of a course, a direct child of the node that carries the <see cref="CheckpointContainer"/>. Passing it
/// counts it on the HUD, remembers it for a revive, and at the second-last ring prepares the landing.
/// </summary>
public sealed class checkpoint : Component
{
    public const string PlayerTag = "Player";
    public const string SecondLandingTag = "IsAutoPilotAddational";

    /// <summary>The levels that finish under automatic landing.</summary>
    public static readonly int[] AutoLandingLevels = [4, 9, 13, 17, 22, 27, 34, 36];

    /// <summary>The levels whose gear the player lowers from the pop-up.</summary>
    public static readonly int[] GearPopUpLevels = [3, 6];

    public static checkpoint? instance;

    /// <summary>Only its node matters: that node's children are the rings counted.</summary>
    public Node? audiosource;
    public int totalCheckpoints;
    public bool SecondLastCheckpoint;
    public AudioSource? CheckpointAudiSource;
    public bool noEffectSound;
    public bool once;

    /// <summary>The aircraft's speed as it passed, which a revive at this ring gives back.</summary>
    public float PassSpeed;

    protected override void OnStart()
    {
        instance = this;
        var session = Game_Manager.instance;
        totalCheckpoints = audiosource?.Transform.ChildCount ?? Node.Parent?.Transform.ChildCount ?? 0;
        if (session is null) return;
        session.totalCheckpoits = totalCheckpoints;
        session.ShowCheckpointCount();
        CheckpointAudiSource = session.checkpointSound;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.Node.CompareTag(PlayerTag)) return;
        once = true;
        if (!noEffectSound) CheckpointAudiSource?.Play();
        Game_Manager.instance?.CheckpointCounter();
        if (SecondLastCheckpoint) PrepareLanding();
        if (Node.Parent?.GetComponent<CheckpointContainer>() is { } container)
        {
            container.LastTriggerCheckPoint = Node.Transform.Parent!.Children.ToList().IndexOf(Node.Transform);
            container.CurrentPlane = other.Node.GetComponentInParent<HeliController>()?.Transform ?? other.Node.Transform;
        }

        if (HeliController.instance is { } aircraft)
        {
            Node.Transform.Rotation = aircraft.Transform.Rotation;
            PassSpeed = aircraft.speed;
        }

        Node.SetActive(false);
    }

    private void PrepareLanding()
    {
        var session = Game_Manager.instance;
        var aircraft = HeliController.instance;
        if (session is null || aircraft is null) return;
        if (Array.IndexOf(AutoLandingLevels, Game_Manager.current_Level) >= 0)
        {
            session.fadeinout?.SetActive(true);
            session.SetAutoPilot();
            session.SetTimeScale();
        }

        var level = GameStore.Level;
        var gearByHand = Array.IndexOf(GearPopUpLevels, level) >= 0;
        if (!gearByHand && !aircraft.isLandingGear) aircraft.LowerGearInView();
        if (GameStore.GetInt(StoreKeys.AutoLanding, 0) == 1)
        {
            aircraft.AutoPilot = true;
            var type = Game_Manager.CurrentLevelType;
            var second = Node.CompareTag(SecondLandingTag);
            var land = second ? type?.Second_Landing_Target_Point : type?.Landing_Target_Point;
            var stop = second ? type?.Second_Target_Point : type?.Stop_Target_Point;
            if (land is not null) aircraft.LandPoint = land.Position;
            if (stop is not null) aircraft.EndPoint = stop.Position;
        }
        else if (gearByHand)
        {
            // The pop-up asks for a gear that is up; a gear already down needs no asking.
            if (!aircraft.isLandingGear) session.EnableLandingGearOption();
        }
        else if (!aircraft.isLandingGear)
        {
            session.LandingGearReminder?.SetActive(true);
        }
    }
}
