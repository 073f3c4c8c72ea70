namespace Vantoro.Engine;

/// <summary>
/// Game time. A frame is always 1/60 s of real time; the time scale stretches the game's share of it.
/// Real time here is the count of frames run, so a run is the same however fast it is drawn.
/// </summary>
public sealed class Clock
{
    public const float FrameSeconds = 1f / 60f;
    public const float PhysicsStepSeconds = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Global time scale: 1 is normal, 0 freezes the game.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled time of this frame.</summary>
    public float DeltaTime => FrameSeconds * _timeScale;

    public float UnscaledDeltaTime => FrameSeconds;

    /// <summary>Scaled seconds since the runtime began, counted to the end of the frame being run.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the runtime began.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>The frame rate the game asked for; the window always steps at 60 Hz.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance()
    {
        Time += DeltaTime;
        RealTime += FrameSeconds;
        FrameCount++;
    }
}
