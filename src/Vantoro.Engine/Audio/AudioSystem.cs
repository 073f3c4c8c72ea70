namespace Vantoro.Engine;

/// <summary>
/// Mixes every playing voice into a stereo float buffer for the audio output. Starts, stops and volume changes are
/// ramped so nothing clicks, and a limiter keeps the sum inside [−1, 1]. With no output attached, the runtime moves
/// the voices on by one frame of real time per step, so one-shots still end. Everything runs on the game's thread.
/// </summary>
public sealed class AudioSystem
{
    public const int SampleRate = AudioClip.SampleRate;

    /// <summary>Voices at once; a sound started past this is dropped.</summary>
    public const int MaxVoices = 64;

    public const float MinPitch = 0.05f;
    public const float MaxPitch = 8f;

    /// <summary>Length of every gain ramp: long enough not to click, short enough to feel instant.</summary>
    public const float RampSeconds = 0.005f;

    /// <summary>The loudest the limiter lets out.</summary>
    public const float LimiterCeiling = 0.95f;

    /// <summary>How long the limiter takes to let a quieter mix back up to full gain.</summary>
    public const float LimiterReleaseSeconds = 0.25f;

    /// <summary>Frames mixed at a time into the scratch buffer.</summary>
    private const int BlockFrames = 1024;

    private const float RampStep = 1f / (RampSeconds * SampleRate);
    private static readonly float LimiterRelease = 1f - MathF.Exp(-1f / (LimiterReleaseSeconds * SampleRate));

    private readonly Runtime _runtime;
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly float[] _block = new float[BlockFrames];
    private float _masterVolume = 1f;
    private readonly float[] _busVolume = [1f, 1f];
    private float _masterGain = 1f;
    private float _limiterGain = 1f;
    private bool _warnedFull;

    internal AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        for (var i = 0; i < MaxVoices; i++) _voices[i] = new Voice();
    }

    /// <summary>0 to 1, ramped.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>0 to 1 per bus, ramped like a source's own volume; every bus starts at full.</summary>
    public float BusVolume(AudioBus bus) => _busVolume[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume) => _busVolume[(int)bus] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;

    /// <summary>Fades the mix out and holds every voice in place until cleared.</summary>
    public bool Paused { get; set; }

    /// <summary>Set by the audio output: voices then move on only as it mixes, in step with the device.</summary>
    public bool DrivenByOutput { get; set; }

    public int ActiveVoices
    {
        get
        {
            var n = 0;
            foreach (var v in _voices)
            {
                if (v.IsBusy) n++;
            }

            return n;
        }
    }

    /// <summary>Fills interleaved stereo frames (left, right) and moves the voices on by as many frames.</summary>
    public void Mix(Span<float> stereoOut)
    {
        var frames = stereoOut.Length / 2;
        var done = 0;
        while (done < frames)
        {
            var n = Math.Min(BlockFrames, frames - done);
            var block = _block.AsSpan(0, n);
            MixBlock(block);
            var outBlock = stereoOut.Slice(done * 2, n * 2);
            for (var i = 0; i < n; i++)
            {
                outBlock[2 * i] = block[i];
                outBlock[2 * i + 1] = block[i];
            }

            done += n;
        }

        if ((stereoOut.Length & 1) == 1) stereoOut[^1] = 0f;
    }

    /// <summary>Each clip as it starts on a source, main or one-shot; for whatever wants to know what is heard.</summary>
    public event Action<AudioSource, AudioClip>? Started;

    internal Voice? Start(AudioSource owner, AudioClip clip, float volume, bool isMain)
    {
        Started?.Invoke(owner, clip);
        foreach (var v in _voices)
        {
            if (v.IsBusy) continue;
            v.State = Voice.Phase.Playing;
            v.Owner = owner;
            v.Clip = clip;
            v.Position = 0;
            v.Gain = 0f;
            v.OneShotVolume = volume;
            v.IsMain = isMain;
            return v;
        }

        if (!_warnedFull)
        {
            _warnedFull = true;
            Log.Warning($"All {MaxVoices} voices are busy; {clip.Name} was dropped.");
        }

        return null;
    }

    internal bool HasOneShots(AudioSource owner)
    {
        foreach (var v in _voices)
        {
            if (v.Owner == owner && !v.IsMain && v.State == Voice.Phase.Playing) return true;
        }

        return false;
    }

    internal void StopOneShots(AudioSource owner)
    {
        foreach (var v in _voices)
        {
            if (v.Owner == owner && !v.IsMain && v.State == Voice.Phase.Playing) v.State = Voice.Phase.Stopping;
        }
    }

    /// <summary>With no output attached, moves the voices on by one frame of real time.</summary>
    internal void Run()
    {
        if (DrivenByOutput) return;
        var frames = (int)MathF.Round(_runtime.Clock.UnscaledDeltaTime * SampleRate);
        _masterGain = Paused ? 0f : _masterVolume;
        if (Paused) return;
        foreach (var v in _voices)
        {
            if (!v.IsBusy) continue;
            if (v.State != Voice.Phase.Playing)
            {
                // Unheard, so the fade can end at once.
                if (v.State == Voice.Phase.Stopping) v.Reset();
                else v.Gain = 0f;
                continue;
            }

            v.Gain = v.TargetGainOn(this);
            Skip(v, frames * ClipStep(v));
        }
    }

    private void MixBlock(Span<float> block)
    {
        block.Clear();
        var target = Paused ? 0f : _masterVolume;
        // Held in place once the pause has faded the mix out.
        if (Paused && _masterGain <= 0f) return;

        foreach (var v in _voices)
        {
            if (v.IsBusy) MixVoice(v, block);
        }

        var master = _masterGain;
        var limiter = _limiterGain;
        for (var i = 0; i < block.Length; i++)
        {
            master = Mathx.MoveTowards(master, target, RampStep);
            var x = block[i] * master;
            if (!float.IsFinite(x)) x = 0f;
            limiter += (1f - limiter) * LimiterRelease;
            var peak = MathF.Abs(x) * limiter;
            if (peak > LimiterCeiling) limiter = LimiterCeiling / MathF.Abs(x);
            block[i] = x * limiter;
        }

        _masterGain = master;
        _limiterGain = limiter;
    }

    private void MixVoice(Voice v, Span<float> block)
    {
        var data = v.Clip!.Pcm;
        var length = data.Length;
        var pitch = ClipStep(v);
        var loop = v.Loops;
        var target = v.TargetGainOn(this);
        var gain = v.Gain;
        var pos = v.Position;
        var rampSamples = RampSeconds * SampleRate;
        for (var i = 0; i < block.Length; i++)
        {
            gain = Mathx.MoveTowards(gain, target, RampStep);
            if (gain <= 0f && v.State != Voice.Phase.Playing)
            {
                // Faded out: a stopped voice ends, a paused one keeps its place.
                if (v.State == Voice.Phase.Stopping)
                {
                    v.Reset();
                    return;
                }

                break;
            }

            if (length == 0)
            {
                v.Reset();
                return;
            }

            var index = (int)pos;
            var frac = (float)(pos - index);
            float here = data[index];
            float next = index + 1 < length ? data[index + 1] : loop ? data[0] : 0;
            var s = (here + (next - here) * frac) * AudioClip.Step;
            if (!loop)
            {
                // The last few milliseconds of a clip fade out, in case it does not end at zero.
                var left = (float)((length - pos) / pitch);
                if (left < rampSamples) s *= left / rampSamples;
            }

            block[i] += s * gain;
            pos += pitch;
            if (pos >= length)
            {
                if (!loop)
                {
                    v.Reset();
                    return;
                }

                pos -= length * Math.Floor(pos / length);
            }
        }

        v.Gain = gain;
        v.Position = pos;
    }

    /// <summary>Clip samples a mixer sample: the voice's pitch, times the clip's rate against the mixer's.</summary>
    private static double ClipStep(Voice v) => v.Pitch * (double)v.Clip!.Rate / SampleRate;

    private static void Skip(Voice v, double samples)
    {
        var length = v.Clip!.SampleCount;
        var pos = v.Position + samples;
        if (length == 0 || (pos >= length && !v.Loops))
        {
            v.Reset();
            return;
        }

        v.Position = pos - length * Math.Floor(pos / length);
    }
}
