/*
 * Checks when components are created, enabled, started, stepped and destroyed, and how delayed
 * calls, routines, scene loads and broadcasts behave around those moments. Recorder and Early
 * write to one static Calls list, which a test clears before the part it wants to compare. The
 * other small components count calls or fill a list passed to them. Time moves only when a test
 * steps its TestRuntime, so every wait can be worked out in frames of 1/60 s.
 */
using System.Collections;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests;

public class LifeCycleTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Calls = [];
        /// <summary>
        /// Set in the object initializer, before AddComponent, so that it is in place by the time
        /// the first hook builds its entry.
        /// </summary>
        public string Id = "";

        protected internal override void OnCreate() => Calls.Add(Id + ".create");

        protected internal override void OnEnable() => Calls.Add(Id + ".enable");

        protected internal override void OnStart() => Calls.Add(Id + ".start");

        protected internal override void OnFrame() => Calls.Add(Id + ".frame");

        protected internal override void OnLateFrame() => Calls.Add(Id + ".late");

        protected internal override void OnDisable() => Calls.Add(Id + ".disable");

        protected internal override void OnDestroy() => Calls.Add(Id + ".destroy");
    }

    /// <summary>
    /// A lower number goes first: Early runs before Recorder, which has no attribute, although the
    /// scene adds it later.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class Early : Component
    {
        protected internal override void OnCreate() => Recorder.Calls.Add("early.create");

        protected internal override void OnStart() => Recorder.Calls.Add("early.start");
    }

    [Fact]
    public void SceneLoadCreatesEverythingBeforeAnyStartInExecutionOrder()
    {
        Recorder.Calls.Clear();
        using var t = new TestRuntime(_ =>
        {
            new Node("a").AddComponent(new Recorder { Id = "a" });
            new Node("early").AddComponent<Early>();
            var hidden = new Node("hidden");
            hidden.AddComponent(new Recorder { Id = "h" });
            // Creation waits until the builder has returned, so a node switched off here gets no
            // hook at all during the load.
            hidden.SetActive(false);
        });
        Assert.Equal(["early.create", "a.create", "a.enable"], Recorder.Calls);
        t.Frames(1);
        Assert.Equal(["early.create", "a.create", "a.enable", "early.start", "a.start", "a.frame", "a.late"], Recorder.Calls);

        Recorder.Calls.Clear();
        // The first activation makes up for the skipped creation inside the SetActive call itself;
        // no frame is needed for create and enable.
        t.Runtime.ActiveScene.Find("hidden")!.SetActive(true);
        Assert.Equal(["h.create", "h.enable"], Recorder.Calls);
    }

    [Fact]
    public void DisabledComponentSkipsFramesAndDestroyRunsAtFrameEnd()
    {
        Recorder.Calls.Clear();
        Recorder r = null!;
        using var t = new TestRuntime(_ => r = new Node("a").AddComponent(new Recorder { Id = "a" }));
        t.Frames(1);
        r.Enabled = false;
        // Disabling calls OnDisable at once, so the list is cleared after it to leave only what
        // the two idle frames might add.
        Recorder.Calls.Clear();
        t.Frames(2);
        Assert.Empty(Recorder.Calls);
        r.Enabled = true;
        // Destruction waits for the end of the frame: the node still counts as live here, gets one
        // more frame and late step, and is then disabled before it is destroyed. OnStart does not
        // run again after the component is re-enabled.
        Node.Destroy(r.Node);
        Assert.False(r.Node.IsDestroyed);
        t.Frames(1);
        Assert.Equal(["a.enable", "a.frame", "a.late", "a.disable", "a.destroy"], Recorder.Calls);
        Assert.True(r.Node.IsDestroyed);
    }

    private sealed class Caller : Component
    {
        public int Count;

        public void Tick() => Count++;

        public IEnumerator Steps(List<string> log)
        {
            log.Add("first");
            yield return null;
            log.Add("second");
            yield return Wait.Seconds(1f);
            log.Add("after 1 s");
            yield return Wait.RealSeconds(1f);
            log.Add("after 1 real s");
        }
    }

    [Fact]
    public void DelayedCallsCountScaledTimeAndRunWhileDisabled()
    {
        Caller c = null!;
        using var t = new TestRuntime(_ => c = new Node("c").AddComponent<Caller>());
        // Over 2 s it fires at 0.5, 1, 1.5 and 2 s, four times. At half scale the next 2 s hold
        // only 1 s of game time, which adds two and makes six.
        c.InvokeRepeating(c.Tick, 0.5f, 0.5f);
        c.Enabled = false;
        t.Seconds(2f);
        Assert.Equal(4, c.Count);
        t.Runtime.Clock.TimeScale = 0.5f;
        t.Seconds(2f);
        Assert.Equal(6, c.Count);
        c.CancelInvoke(c.Tick);
        Assert.False(c.IsInvoking(c.Tick));
        t.Seconds(2f);
        Assert.Equal(6, c.Count);
    }

    [Fact]
    public void RoutinesStepAtOnceWaitAndEndWhenTheNodeIsDeactivated()
    {
        Caller c = null!;
        using var t = new TestRuntime(_ => c = new Node("c").AddComponent<Caller>());
        var log = new List<string>();
        t.Runtime.Clock.TimeScale = 0.5f;
        // StartRoutine runs the body up to its first yield before it returns, so "first" is there
        // without a frame.
        c.StartRoutine(c.Steps(log));
        Assert.Equal(["first"], log);
        t.Frames(1);
        Assert.Equal(["first", "second"], log);
        // One scaled second at half speed lasts 2 s of frames: 1.9 s is too short, and the further
        // 0.2 s carries it past the end.
        t.Seconds(1.9f);
        Assert.Equal(2, log.Count);
        t.Seconds(0.2f);
        Assert.Equal("after 1 s", log[^1]);

        // A disabled component's routine goes on; deactivating its node ends it.
        t.Runtime.Clock.TimeScale = 1f;
        c.Enabled = false;
        // The real-time wait began during the last 0.2 s, so 1.1 s more is enough to finish it.
        t.Seconds(1.1f);
        Assert.Equal("after 1 real s", log[^1]);
        c.Enabled = true;
        c.StartRoutine(c.Steps(log));
        // Four entries from the first routine, plus the "first" that the new one logs at once.
        Assert.Equal(5, log.Count);
        c.Node.SetActive(false);
        t.Seconds(3f);
        Assert.Equal(5, log.Count);
    }

    private sealed class Thrower : Component
    {
        public int Frames;

        protected internal override void OnFrame()
        {
            // Counted before the throw, so the total shows that the hook is called again in later
            // frames despite its earlier failures.
            Frames++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void AnExceptionInAHookIsLoggedAndTheGameGoesOn()
    {
        Thrower th = null!;
        Caller c = null!;
        using var t = new TestRuntime(_ =>
        {
            th = new Node("t").AddComponent<Thrower>();
            c = new Node("c").AddComponent<Caller>();
        });
        c.InvokeRepeating(c.Tick, 0f, Clock.FrameSeconds);
        // Steps the runtime directly, because TestRuntime.Frames would rethrow the logged
        // exceptions and end the test.
        for (var i = 0; i < 3; i++) t.Runtime.Step();
        Assert.Equal(3, th.Frames);
        Assert.Equal(3, t.Errors.Count);
        Assert.True(c.Count >= 3);
        t.Errors.Clear();
    }

    private sealed class Survivor : Component
    {
        public static int Made;

        protected internal override void OnCreate() => Made++;
    }

    [Fact]
    public void SceneLoadsKeepSurvivingNodesAndRunAtFrameEnd()
    {
        using var t = new TestRuntime();
        var built = 0;
        t.Runtime.RegisterScene(1, "one", _ =>
        {
            built++;
            new Node("fresh");
        });
        var keep = new Node("keep");
        keep.AddComponent<Survivor>();
        t.Runtime.DontDestroyOnLoad(keep);
        var gone = new Node("gone");
        t.Runtime.LoadScene(1);
        // LoadScene leaves the current scene in place until the end of the frame, so the index is
        // still 0.
        Assert.Equal(0, t.Runtime.ActiveSceneIndex);
        t.Frames(1);
        Assert.Equal(1, t.Runtime.ActiveSceneIndex);
        Assert.True(gone.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.NotNull(t.Runtime.ActiveScene.Find("fresh"));

        var op = t.Runtime.LoadSceneAsync(0);
        // The asynchronous load is still pending after one frame and complete by the fourth; until
        // then scene 1 stays active.
        t.Frames(1);
        Assert.False(op.IsDone);
        Assert.Equal(1, t.Runtime.ActiveSceneIndex);
        t.Frames(3);
        Assert.True(op.IsDone);
        Assert.Equal(0, t.Runtime.ActiveSceneIndex);
        Assert.Equal(1, built);
    }

    private sealed class Listener : Component
    {
        public int Heard;

        /// <summary>
        /// Found by its name as a string, so renaming it breaks the broadcast without a compile
        /// error.
        /// </summary>
        public void landingDownGear() => Heard++;
    }

    [Fact]
    public void BroadcastReachesChildrenAndNeedsNoReceiver()
    {
        Listener child = null!;
        Node root = null!;
        using var t = new TestRuntime(_ =>
        {
            root = new Node("plane");
            child = new Node("gear", root).AddComponent<Listener>();
            // Disabled on purpose: a broadcast still reaches the component.
            child.Enabled = false;
        });
        root.BroadcastMessage("landingDownGear");
        root.BroadcastMessage("nobodyHasThis");
        Assert.Equal(1, child.Heard);
    }
}
