/*
 * Runs tweens for a known number of frames, at sixty to the second, and compares the values they
 * write with ones worked out by hand. A tween is started through a transform or through Tweens.To,
 * joins the current runtime by itself and moves only when the TestRuntime advances. Several tests
 * also read the runtime's tween count, which shows whether replaced, finished or orphaned tweens
 * have really gone.
 */
using System.Numerics;

namespace Vantoro.Engine.Tests;

public sealed class TweenTests
{
    [Fact]
    public void A_tween_started_every_frame_replaces_the_last_and_moves_continuously()
    {
        using var rt = new TestRuntime();
        var node = new Node("box");
        var last = node.Transform.LocalPosition;
        var maxStep = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            // A new goal each frame, as a follow-camera would set it.
            var goal = new Vector3(frame < 60 ? 10f : -10f, 0f, 0f);
            // Each call starts afresh from where the box is now and covers a sixtieth of what is
            // left: 10 / 60 = 0.17 in the first frame. When the goal flips, the box is near 6.4,
            // so the step is about 16.4 / 60 = 0.27.
            node.Transform.LocalMoveTo(goal, 1f).SetEase(Ease.Linear);
            rt.Frames(1);
            maxStep = MathF.Max(maxStep, Vector3.Distance(last, node.Transform.LocalPosition));
            last = node.Transform.LocalPosition;
            Assert.Equal(1, rt.Runtime.Tweens.Count);
        }

        // Continuous: no frame moves further than the whole distance spread over a second would allow.
        Assert.InRange(maxStep, 0.01f, 20f / 60f + 1e-4f);
    }

    [Fact]
    public void A_shake_ends_at_the_rest_pose_when_finished_killed_or_replaced()
    {
        using var rt = new TestRuntime();
        var rest = new Vector3(1f, 2f, 3f);
        var node = new Node("cam");
        node.Transform.LocalPosition = rest;

        node.Transform.ShakePosition(Vector3.One, 0.5f);
        rt.Frames(10);
        Assert.NotEqual(rest, node.Transform.LocalPosition);
        // Ten frames and thirty more outlast the 30 frames of the shake. The comparison is exact,
        // so the rest pose must be put back as it was, not merely approached.
        rt.Frames(30);
        Assert.Equal(rest, node.Transform.LocalPosition);

        node.Transform.ShakePosition(Vector3.One, 2f);
        rt.Frames(7);
        Assert.NotEqual(rest, node.Transform.LocalPosition);
        Tweens.Kill(node.Transform);
        Assert.Equal(rest, node.Transform.LocalPosition);

        // Shakes started on top of one another keep the first rest pose.
        for (var i = 0; i < 20; i++)
        {
            // Each punch lasts a second but is replaced after three frames, while the node is off
            // its rest pose. Taking the current position as the new rest would let the node drift
            // a little with every punch.
            node.Transform.PunchPosition(Vector3.UnitY, 1f);
            rt.Frames(3);
        }

        rt.Seconds(1.1f);
        Assert.Equal(rest, node.Transform.LocalPosition);

        // A rotation shake, replaced part way by a turn, hands the turn its rest rotation.
        var tilt = Mathx.Euler(10f, 20f, 30f);
        node.Transform.LocalRotation = tilt;
        node.Transform.ShakeRotation(new Vector3(15f), 1f);
        rt.Frames(9);
        Assert.True(Mathx.Angle(tilt, node.Transform.LocalRotation) > 0.5f);
        var turn = node.Transform.RotateTo(tilt, 0.5f);
        // No frame has run since RotateTo, so the rest rotation must be restored by the
        // replacement itself, before the turn reads its start.
        Assert.True(Mathx.Angle(tilt, node.Transform.LocalRotation) < 1e-3f);
        rt.Seconds(0.6f);
        Assert.True(turn.IsComplete);
        Assert.True(Mathx.Angle(tilt, node.Transform.LocalRotation) < 1e-3f);
    }

    /// <summary>
    /// At 0.625 s the second loop is a quarter done. Going to 2, Restart shows 0.5, Yoyo 2 - 0.5 =
    /// 1.5 and Incremental 2 + 0.5 = 2.5. An even number of yoyo loops ends back at 0, and three
    /// incremental ones end at 6.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.625f, 0.5f, 2f)]
    [InlineData(LoopType.Yoyo, 3, 0.625f, 1.5f, 2f)]
    [InlineData(LoopType.Yoyo, 2, 0.625f, 1.5f, 0f)]
    [InlineData(LoopType.Incremental, 3, 0.625f, 2.5f, 6f)]
    public void Loops_restart_yoyo_or_add_up(LoopType type, int loops, float at, float expectedThen, float expectedEnd)
    {
        using var rt = new TestRuntime();
        var value = 0f;
        var completed = 0;
        Tweens.To(() => value, v => value = v, 2f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        rt.Seconds(at);
        // 0.625 s is 37.5 frames, so the value may be half a frame off, which is 0.033 here. The
        // end value below has no such slack.
        Assert.Equal(expectedThen, value, 0.04f);
        rt.Seconds(1f);
        Assert.Equal(expectedEnd, value);
        // Completion is reported once for the whole tween, not once for each loop.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_endless_yoyo_bounces_between_its_ends_and_keeps_one_tween()
    {
        using var rt = new TestRuntime();
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        var seen = new List<float>();
        for (var i = 0; i < 60 * 60; i++)
        {
            rt.Frames(1);
            // Fifteen frames are half a loop, so the samples run 0.5, 1, 0.5, 0 and catch both
            // turning points.
            if (i % 15 == 14) seen.Add(value);
            Assert.Equal(1, rt.Runtime.Tweens.Count);
        }

        Assert.True(tween.IsActive);
        Assert.InRange(seen.Min(), -1e-3f, 0.01f);
        Assert.InRange(seen.Max(), 0.99f, 1.001f);
        // Sixty seconds hold 120 loops of half a second; rounding in the summed time may leave the
        // last one just short.
        Assert.InRange(tween.CompletedLoops, 119, 120);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Just inside the ends the curve is near them, so nothing jumps on the first or last frame.
            Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.01f, 0.01f);
            Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
        }

        Assert.True(Easing.Evaluate(Ease.InQuad, 0.5f) < 0.5f);
        Assert.True(Easing.Evaluate(Ease.OutQuad, 0.5f) > 0.5f);
        // Between its ends a curve may leave the range from 0 to 1, so callers must not rely on
        // eased values staying inside it.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
    }

    [Fact]
    public void A_sequence_runs_in_order_with_joins_inserts_and_callbacks()
    {
        using var rt = new TestRuntime();
        var node = new Node("panel");
        var log = new List<string>();
        var alpha = 1f;
        // The move runs from 0 to 0.5 s and the joined fade starts with it, ending at 0.25. After
        // the gap comes the callback at 0.75, then the scale until 1.25. InsertCallback takes a
        // time from the start of the sequence, so its place in the chain does not matter.
        Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(node.Transform.LocalMoveTo(new Vector3(0, 1, 0), 0.5f).OnComplete(() => log.Add("moved")))
            .Join(Tweens.To(() => alpha, a => alpha = a, 0f, 0.25f).OnComplete(() => log.Add("faded")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("after gap"))
            .Append(node.Transform.ScaleTo(2f, 0.5f).OnComplete(() => log.Add("scaled")))
            .InsertCallback(0.1f, () => log.Add("at 0.1"))
            .OnComplete(() => log.Add("done"));

        rt.Seconds(0.4f);
        Assert.Equal(["start", "at 0.1", "faded"], log);
        Assert.Equal(0f, alpha);
        // The scale waits its turn: it reads its start when it begins, not when it was made.
        Assert.Equal(Vector3.One, node.Transform.LocalScale);
        rt.Seconds(1.0f);
        Assert.Equal(["start", "at 0.1", "faded", "moved", "after gap", "scaled", "done"], log);
        Assert.Equal(new Vector3(0, 1, 0), node.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), node.Transform.LocalScale);
        Assert.Equal(0, rt.Runtime.Tweens.Count);
    }

    [Fact]
    public void Delays_unscaled_time_and_a_destroyed_target()
    {
        using var rt = new TestRuntime();
        rt.Runtime.Clock.TimeScale = 0f;
        var frozen = new Node("frozen");
        var menu = new Node("menu");
        frozen.Transform.LocalMoveTo(Vector3.UnitX, 0.5f);
        var finished = false;
        menu.Transform.LocalMoveTo(Vector3.UnitX, 0.5f).SetDelay(0.25f).SetUnscaled().OnComplete(() => finished = true);
        // Unscaled time still runs with the time scale at zero. The menu waits until 0.25 s and
        // arrives at 0.75, so the checks at 0.2 and 0.8 s fall on either side of its move.
        rt.Seconds(0.2f);
        Assert.Equal(Vector3.Zero, menu.Transform.LocalPosition);
        rt.Seconds(0.6f);
        Assert.True(finished);
        Assert.Equal(Vector3.UnitX, menu.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, frozen.Transform.LocalPosition);

        rt.Runtime.Clock.TimeScale = 1f;
        Node.Destroy(frozen);
        rt.Frames(2);
        // The menu's tween has already finished, so the count shows that the frozen node's tween
        // went with its target.
        Assert.Equal(0, rt.Runtime.Tweens.Count);
    }
}
