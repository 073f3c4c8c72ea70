namespace Vantoro.Engine;

/// <summary>
/// Turns real elapsed time into whole 1/60 s game frames, so play is the same however fast the window draws.
/// After a stall it runs at most a few frames and lets the rest go.
/// </summary>
public sealed class FramePacer
{
    public const int MaxFramesPerTick = 6;

    private double _accumulated;

    /// <summary>How far the next frame has come, 0 to 1, for smooth drawing between frames.</summary>
    public float Alpha => (float)(_accumulated / Clock.FrameSeconds);

    /// <summary>Adds real seconds; returns how many frames to run now.</summary>
    public int Advance(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds < 0) realSeconds = 0;
        _accumulated += realSeconds;
        var frames = (int)Math.Floor((_accumulated + 1e-9) / Clock.FrameSeconds);
        if (frames > MaxFramesPerTick)
        {
            frames = MaxFramesPerTick;
            _accumulated = 0;
            return frames;
        }

        _accumulated -= frames * Clock.FrameSeconds;
        if (_accumulated < 0) _accumulated = 0;
        return frames;
    }
}
