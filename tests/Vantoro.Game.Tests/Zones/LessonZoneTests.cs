using Vantoro.Engine;
using Vantoro.Game.Tests.Session;

namespace Vantoro.Game.Tests.Zones;

public sealed class LessonZoneTests
{
    /// <summary>
    /// The first level's approach crosses the lesson gate: the landing panel opens once at a crawl, the pilot reads
    /// it and answers it with Enter, full speed comes back, and the landing still wins the level.
    /// </summary>
    [Fact]
    public void TheFirstLevelTeachesTheLandingOnTheApproach()
    {
        using var s = new SessionGame(level: 0);
        var gate = s.Game.Runtime.ActiveScene.FindComponent<landingdetect>() ?? throw new InvalidOperationException("no lesson gate");
        var watch = new Node("lesson watch").AddComponent(new PanelWatch { Panel = gate.LandingPanel });

        var result = s.Pilot.FlyLevel();

        Assert.True(result.Won, result.ToString());
        Assert.Equal(1, watch.Openings);
        Assert.Equal(landingdetect.PanelTimeScale, watch.ScaleWhileOpen);
        Assert.False(gate.LandingPanel!.ActiveSelf);
        Assert.Equal(0, landingdetect.isLandingInstructionPanelClose);
    }

    /// <summary>Only the lesson level has the gate: a later level's approach opens nothing.</summary>
    [Fact]
    public void LaterLevelsHaveNoLessonGate()
    {
        using var s = new SessionGame(level: 1);
        Assert.Null(s.Game.Runtime.ActiveScene.FindComponent<landingdetect>());
    }

    /// <summary>The first ring's reminder of short taps: for a moment on the arrow buttons, never on the joystick, which has no taps.</summary>
    [Theory]
    [InlineData(Game_Manager.ButtonsControl, 1)]
    [InlineData(Game_Manager.JoystickControl, 0)]
    public void TheFirstTurnReminderIsForTheArrowButtons(int control, int openings)
    {
        using var s = new SessionGame(level: 0, store => store.SetInt(Vantoro.Game.Shell.StoreKeys.SelectedControl, control));
        var gate = s.Game.Runtime.ActiveScene.FindComponent<landintrigger>() ?? throw new InvalidOperationException("no turn gate");
        var watch = new Node("hint watch").AddComponent(new PanelWatch { Panel = gate.TutorialPanel });
        var ring = CheckpointContainer.instance!.checkPoints[0].Transform.Position;

        Assert.True(s.Pilot.TakeOff(climbTo: 10f), "took off");
        Assert.True(s.Pilot.FlyTo([new Playtest.Waypoint(new System.Numerics.Vector2(ring.X, ring.Z), ring.Y)]), "reached the first ring");
        s.Game.Seconds(landintrigger.PromptSeconds + 8f);

        Assert.Equal(openings, watch.Openings);
        Assert.False(gate.TutorialPanel!.ActiveSelf);
        // A reminder only: it neither freezes the game nor waits for an answer.
        Assert.Equal(openings * landintrigger.PromptSeconds, watch.OpenSeconds, 0.1f);
        Assert.Equal(1f, s.TimeScale);
    }

    private sealed class PanelWatch : Component
    {
        public Node? Panel;

        private bool _open;

        public int Openings { get; private set; }

        public float ScaleWhileOpen { get; private set; } = -1f;

        public float OpenSeconds { get; private set; }

        protected override void OnLateFrame()
        {
            var open = Panel is { ActiveInHierarchy: true };
            if (open && !_open) Openings++;
            if (open) ScaleWhileOpen = Clock.TimeScale;
            if (open) OpenSeconds += Clock.DeltaTime;
            _open = open;
        }
    }
}
