namespace Vantoro.Engine;

/// <summary>One clip being played for a source: where it is in the clip and its gain ramp.</summary>
internal sealed class Voice
{
    public enum Phase
    {
        Free,
        Playing,

        /// <summary>Ramping down, then free.</summary>
        Stopping,

        /// <summary>Ramping down, then holding its place.</summary>
        Paused,
    }

    public Phase State;
    public AudioSource? Owner;
    public AudioClip? Clip;

    /// <summary>Place in the clip, in samples; fractional because of pitch.</summary>
    public double Position;
    public float Gain;
    public float OneShotVolume = 1f;

    /// <summary>The source's own clip, as against a one-shot.</summary>
    public bool IsMain;

    public bool IsBusy => State != Phase.Free;

    public bool Loops => IsMain && Owner!.Loop;

    /// <summary>The gain this voice ramps to, before the master volume: the source's volume and its bus's.</summary>
    public float TargetGainOn(AudioSystem mixer) =>
        State == Phase.Playing && !Owner!.Mute ? Math.Clamp(Owner.Volume, 0f, 1f) * OneShotVolume * mixer.BusVolume(Owner.Bus) : 0f;

    public float Pitch => Math.Clamp(Owner!.Pitch, AudioSystem.MinPitch, AudioSystem.MaxPitch);

    public void Reset()
    {
        if (Owner is not null && IsMain && State != Phase.Free) Owner.MainEnded(this);
        State = Phase.Free;
        Owner = null;
        Clip = null;
        Position = 0;
        Gain = 0f;
        OneShotVolume = 1f;
        IsMain = false;
    }
}
