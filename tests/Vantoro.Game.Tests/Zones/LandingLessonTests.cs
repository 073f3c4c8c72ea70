using Vantoro.Engine;
using Vantoro.Game.Tests.Session;

namespace Vantoro.Game.Tests.Zones;

public sealed class LandingLessonTests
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

    private sealed class PanelWatch : Component
    {
        public Node? Panel;

        private bool _open;

        public int Openings { get; private set; }

        public float ScaleWhileOpen { get; private set; } = -1f;

        protected override void OnLateFrame()
        {
            var open = Panel is { ActiveInHierarchy: true };
            if (open && !_open) Openings++;
            if (open) ScaleWhileOpen = Clock.TimeScale;
            _open = open;
        }
    }
}
