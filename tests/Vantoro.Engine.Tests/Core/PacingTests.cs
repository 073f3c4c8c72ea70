/*
 * Checks that the game state depends on the number of game frames and not on how often the screen
 * is drawn. Play feeds drawn-frame times to a FramePacer, runs the whole game frames it returns
 * and scripts the keys by game time.
 */
using Vantoro.Engine;

namespace Vantoro.Engine.Tests;

public class PacingTests
{
    private sealed class Mover : Component
    {
        public float Speed;

        protected internal override void OnFrame()
        {
            // Speed and turn change by a fixed amount per frame, so one frame more or less, or a
            // key change one frame off, alters the final position.
            if (Runtime.Input.GetKey(Key.W)) Speed = Mathx.MoveTowards(Speed, 10f, 0.2f);
            Transform.LocalPosition += Transform.Forward * Speed * Clock.DeltaTime;
            Transform.Rotate(new(0, Runtime.Input.GetKey(Key.Right) ? 1f : 0f, 0));
        }
    }

    // Holds W from 0.5 s to 3 s and Right from 1 s to 2 s of real time, drawn at the given rate.
    private static (System.Numerics.Vector3, long) Play(double drawnFps)
    {
        Mover m = null!;
        using var t = new TestRuntime(_ => m = new Node("m").AddComponent<Mover>());
        var pacer = new FramePacer();
        var input = t.Runtime.Input;
        double now = 0;
        while (now < 5.0)
        {
            now += 1.0 / drawnFps;
            var frames = pacer.Advance(1.0 / drawnFps);
            // 5 s hold 300 frames; stopping at 290 gives both rates the same count, whatever
            // rounding does to the last few.
            for (var i = 0; i < frames && t.Runtime.Clock.FrameCount < 290; i++)
            {
                // The keys follow the game clock because the drawn time advances in 40 ms or about
                // 4 ms jumps and would switch them on different frames.
                var gameTime = t.Runtime.Clock.RealTime;
                Set(input, Key.W, gameTime >= 0.5 && gameTime < 3.0);
                Set(input, Key.Right, gameTime >= 1.0 && gameTime < 2.0);
                t.Runtime.Step();
            }
        }

        return (m.Transform.Position, t.Runtime.Clock.FrameCount);
    }

    private static void Set(Input input, Key key, bool down)
    {
        // Sends an event only on a change, so a held key is one press and not a new one each
        // frame.
        if (down && !input.GetKey(key)) input.KeyDown(key);
        if (!down && input.GetKey(key)) input.KeyUp(key);
    }

    [Fact]
    public void TheSameInputsGiveTheSameStateAt25And240DrawnFrames()
    {
        var (slow, slowFrames) = Play(25);
        var (fast, fastFrames) = Play(240);
        Assert.Equal(290, slowFrames);
        Assert.Equal(290, fastFrames);
        Assert.Equal(slow, fast);
    }

    [Fact]
    public void AStallRunsAFewFramesAndDropsTheRest()
    {
        var p = new FramePacer();
        Assert.Equal(FramePacer.MaxFramesPerTick, p.Advance(2.0));
        // 2 s would be 120 frames; a single frame here shows that the excess was dropped and not
        // saved up.
        Assert.Equal(1, p.Advance(1.0 / 60));
        Assert.Equal(0, p.Advance(double.NaN));
    }
}
