/*
 * Pins the order of work inside one engine frame, which camera draws, what a silenced log call
 * costs and the order of a scene change. Stepper's hooks append a word to the static Order list,
 * and the tests compare that list with an expected sequence after stepping a TestRuntime by whole
 * frames. xUnit runs the tests of one class one after another, so the list can be shared, but a
 * test that reads it must clear it first.
 */
using System.Collections;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests;

public class FrameOrderTests
{
    private static readonly List<string> Order = [];

    private sealed class Stepper : Component
    {
        protected internal override void OnStart() => Order.Add("start");

        protected internal override void OnPhysicsStep() => Order.Add("physics");

        protected internal override void OnFrame() => Order.Add("frame");

        protected internal override void OnLateFrame() => Order.Add("late");

        protected internal override void OnDestroy() => Order.Add("destroy");

        public void Delayed() => Order.Add("delayed");

        public IEnumerator Steps()
        {
            while (true)
            {
                yield return null;
                Order.Add("routine");
            }
        }
    }

    [Fact]
    public void AFrameRunsPhysicsStartsFramesCallsRoutinesLateStepsThenDestroysAndLoads()
    {
        Stepper s = null!;
        using var t = new TestRuntime(_ => s = new Node("s").AddComponent<Stepper>());
        t.Runtime.RegisterScene(1, "next", _ => Order.Add("load"));
        s.StartRoutine(s.Steps());
        s.Invoke(s.Delayed, 0f);
        t.Runtime.Clock.TimeScale = 1.2f; // 0.02 s of physics per 1/60 s frame
        Order.Clear();
        t.Frames(1);
        // A component's physics steps begin once it has started.
        Assert.Equal(["start", "frame", "delayed", "routine", "late"], Order);
        // A call with zero delay fires once, in the next frame, so it has to be queued again to
        // appear in the second list.
        s.Invoke(s.Delayed, 0f);
        Order.Clear();
        t.Frames(1);
        Assert.Equal(["physics", "frame", "delayed", "routine", "late"], Order);

        Order.Clear();
        // Destroy and LoadScene only queue their work: the marker added after them comes first in
        // the list, and the doomed node still gets a full frame before "destroy" and "load".
        Node.Destroy(s.Node);
        t.Runtime.LoadScene(1);
        Order.Add("after the calls");
        t.Frames(1);
        Assert.Equal(["after the calls", "physics", "frame", "routine", "late", "destroy", "load"], Order);
    }

    [Fact]
    public void ThePhysicsStepIsTwoHundredthsOfScaledTime()
    {
        Stepper s = null!;
        using var t = new TestRuntime(_ => s = new Node("s").AddComponent<Stepper>());
        Order.Clear();
        t.Seconds(1f);
        // 60 frames of 1/60 s make 1 s, and 1 / 0.02 = 50 steps. At half scale the same 60 frames
        // hold 0.5 s, hence 25 below.
        Assert.Equal(50, Order.Count(o => o == "physics"));
        Order.Clear();
        t.Runtime.Clock.TimeScale = 0.5f;
        t.Seconds(1f);
        Assert.Equal(25, Order.Count(o => o == "physics"));
    }

    [Fact]
    public void TheEnabledCameraOfHighestPriorityDraws()
    {
        Camera low = null!, high = null!;
        using var t = new TestRuntime(_ =>
        {
            low = new Node("low").AddComponent(new Camera { Priority = 1 });
            high = new Node("high").AddComponent(new Camera { Priority = 5 });
            // Priority 9 would win, but a camera that draws into a Target is passed over for
            // Camera.Main.
            new Node("map").AddComponent(new Camera { Priority = 9, Target = new RenderTexture(64, 64) });
        });
        Assert.Same(high, Camera.Main);
        high.Enabled = false;
        Assert.Same(low, Camera.Main);
        low.Node.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void ALogLineThatIsOffCostsNoAllocation()
    {
        Log.Verbose = false;
        var lines = 0;
        var sink = Log.Sink;
        Log.Sink = (_, _) => lines++;
        try
        {
            var speed = 1.452f;
            // Runs once before the baseline is read, so that one-time costs of the first Error
            // call stay out of the measured bytes.
            Log.Error($"speed {speed} at frame {lines}");
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                // An ordinary string argument would be built before the call, even with the log
                // off. Zero bytes over 1000 rounds shows that the interpolation itself is skipped.
                Log.Error($"speed {speed} at frame {i}");
                Log.Info($"heightvalue = {speed}");
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(0, lines);
            Log.Warning("shown");
            Assert.Equal(1, lines);
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    [Fact]
    public void A_scene_left_is_destroyed_and_out_of_reach_before_the_next_is_built()
    {
        using var t = new TestRuntime(_ => new Node("s").AddComponent<Stepper>());
        t.Runtime.RegisterScene(1, "next", _ => Order.Add("build"));
        t.Frames(1);
        var last = WeakOf(t.Runtime);
        t.Runtime.SceneLeft += () =>
        {
            // A forced collection makes IsAlive tell whether anything still references the old
            // scene, at a moment when the next one is not yet built.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Order.Add(last.IsAlive ? "left, held" : "left");
        };
        t.Runtime.SceneLoaded += _ => Order.Add("loaded");
        Order.Clear();
        t.Runtime.LoadSceneNow(1);
        Assert.Equal(["destroy", "left", "build", "loaded"], Order);
    }

    /// <summary>
    /// Kept out of line so that no temporary reference to the scene stays in the test's own stack
    /// frame, which could keep it alive through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference WeakOf(Runtime runtime) => new(runtime.ActiveScene);
}
