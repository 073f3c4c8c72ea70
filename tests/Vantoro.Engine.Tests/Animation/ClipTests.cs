/*
 * Checks clip playback by running a small rig of three nodes for a set time and comparing the
 * leg's pose and the player's state with values worked out by hand. Swing supplies a clip whose
 * angle grows evenly with time, and Rig builds the nodes that the clip's path names. An Animation
 * plays clips by name, while an Animator picks them through states and transitions. The
 * TestRuntime has to exist before the nodes, since they join it without being handed it.
 */
using System.Numerics;

namespace Vantoro.Engine.Tests;

public sealed class ClipTests
{
    /// <summary>
    /// The angle doubles as a clock: it grows evenly from 0 to 90, so 45 means half of length has
    /// passed. The path starts below the node that holds the player and must match the names in
    /// Rig.
    /// </summary>
    private static AnimationClip Swing(string name, float length, WrapMode wrap) =>
        new AnimationClip(name) { WrapMode = wrap }
            .Add("Gear/Leg", ClipProperty.LocalEulerAngles, (0f, Vector3.Zero), (length, new Vector3(90f, 0f, 0f)));

    private static (Node Root, Transform Leg) Rig()
    {
        var root = new Node("plane");
        var gear = new Node("Gear", root);
        var leg = new Node("Leg", gear);
        return (root, leg.Transform);
    }

    /// <summary>
    /// The clip lasts one second. At 1.5 s PingPong is half way back and Loop half way through its
    /// second pass, so both show 45. Once and ClampForever both rest at 90, and only the playing
    /// flag tells them apart.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.PingPong, 0.5f, 45f, true)]
    [InlineData(WrapMode.PingPong, 1.5f, 45f, true)]
    [InlineData(WrapMode.PingPong, 2.0f, 0f, true)]
    [InlineData(WrapMode.Loop, 1.5f, 45f, true)]
    [InlineData(WrapMode.Once, 1.5f, 90f, false)]
    [InlineData(WrapMode.ClampForever, 3f, 90f, true)]
    public void A_clip_wraps_by_its_mode(WrapMode wrap, float seconds, float angle, bool playing)
    {
        using var rt = new TestRuntime();
        var (root, leg) = Rig();
        var player = root.AddComponent<Animation>();
        player.AddClip(Swing("fold", 1f, wrap));
        player.Play("fold");
        rt.Seconds(seconds);
        Assert.Equal(angle, leg.LocalEulerAngles.X, 0.5f);
        Assert.Equal(playing, player.IsPlaying("fold"));
    }

    [Fact]
    public void Smooth_keys_and_the_active_flag()
    {
        using var rt = new TestRuntime();
        var (root, leg) = Rig();
        var clip = new AnimationClip("extend")
            .Add("Gear/Leg", ClipProperty.LocalPosition, Interpolation.Smooth, (0f, Vector3.Zero), (1f, Vector3.UnitY))
            .AddActive("Gear", (0f, false), (0.5f, true));
        var player = root.AddComponent<Animation>();
        player.AddClip(clip);
        player.Play("extend");
        rt.Seconds(0.25f);
        // The key switches Gear, not the leg; the leg reads as inactive because its parent is.
        Assert.False(leg.Node.ActiveInHierarchy);
        // Eases in: a quarter of the way in time is less than a quarter of the way up.
        Assert.InRange(leg.LocalPosition.Y, 0.05f, 0.2f);
        rt.Seconds(0.5f);
        Assert.True(leg.Node.ActiveInHierarchy);
        // Stopping holds the pose reached at 0.75 s: the leg neither returns to its start nor runs
        // on to the last key.
        player.Stop();
        var y = leg.LocalPosition.Y;
        rt.Seconds(0.5f);
        Assert.Equal(y, leg.LocalPosition.Y);
    }

    [Fact]
    public void An_animator_follows_a_trigger_and_an_exit_time()
    {
        using var rt = new TestRuntime();
        var (root, leg) = Rig();
        var controller = new AnimatorController();
        controller.AddParameter("Retract", AnimatorParameterType.Trigger);
        controller.AddParameter("Speed", AnimatorParameterType.Float);
        controller.AddState("Down", Swing("down", 1f, WrapMode.Loop));
        controller.AddState("Folding", Swing("folding", 1f, WrapMode.Once));
        controller.AddState("Up", null);
        controller.AddTransition("Down", "Folding").When("Retract").When("Speed", ConditionMode.Greater, 10f);
        controller.AddTransition("Folding", "Up").AfterExitTime(1f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;

        rt.Seconds(0.5f);
        Assert.Equal("Down", animator.CurrentState);
        animator.SetTrigger("Retract");
        rt.Frames(2);
        // The speed condition does not hold yet, so the trigger waits.
        Assert.Equal("Down", animator.CurrentState);
        animator.SetFloat("Speed", 20f);
        rt.Frames(1);
        Assert.Equal("Folding", animator.CurrentState);
        // One frame of a one-second clip is about 0.017, so the new state has run for a frame at
        // most.
        Assert.InRange(animator.NormalizedTime, 0f, 0.02f);
        rt.Seconds(0.5f);
        Assert.Equal("Folding", animator.CurrentState);
        Assert.Equal(0.5f, animator.NormalizedTime, 0.03f);
        // This brings Folding to about 1.05, past its exit time of 1. Up has no clip, so the leg
        // keeps the 90 degrees that Folding left.
        rt.Seconds(0.55f);
        Assert.Equal("Up", animator.CurrentState);
        Assert.Equal(90f, leg.LocalEulerAngles.X, 0.5f);

        // The trigger was used up: going back down does not fold again by itself.
        animator.Play("Down");
        animator.Speed = 2f;
        // Speed is still 20 here, so a trigger left over would fold at once. Normalized time
        // counts whole loops too: one second at double speed gives 2, not 0.
        rt.Seconds(1f);
        Assert.Equal("Down", animator.CurrentState);
        Assert.Equal(2f, animator.NormalizedTime, 0.05f);
    }

    [Fact]
    public void Running_tweens_clips_and_an_animator_allocates_nothing()
    {
        using var rt = new TestRuntime();
        var (root, leg) = Rig();
        var player = root.AddComponent<Animation>();
        player.AddClip(Swing("wave", 1f, WrapMode.PingPong));
        player.Play("wave");
        var controller = new AnimatorController();
        controller.AddParameter("Go", AnimatorParameterType.Bool);
        controller.AddState("A", Swing("a", 0.5f, WrapMode.Loop));
        controller.AddState("B", Swing("b", 0.5f, WrapMode.Once));
        controller.AddTransition("A", "B").When("Go").AfterExitTime(0.5f);
        controller.AddTransition("B", "A").AfterExitTime(1f);
        var animator = new Node("other").AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetBool("Go", true);
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.3f).SetLoops(-1, LoopType.Incremental);
        leg.ShakeRotation(Vector3.One, 1e6f);
        Tweens.Sequence().Append(root.Transform.ScaleTo(2f, 0.2f)).AppendInterval(0.1f).SetLoops(-1);
        // Once round every state and loop, so that every clip is bound.
        rt.Seconds(2f);

        // The counter covers this thread and only grows, so a collection during the loop cannot
        // hide an allocation.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) rt.Runtime.Tweens.Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(value > 40f);
        // The three are the value tween, the shake and the sequence; the scale tween belongs to
        // the sequence and is not counted apart.
        Assert.Equal(3, rt.Runtime.Tweens.Count);
    }
}
