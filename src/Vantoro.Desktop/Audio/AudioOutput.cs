using Raylib_cs;
using Vantoro.Engine;

namespace Vantoro.Desktop;

/// <summary>
/// Plays the engine's mix through the sound device: a stereo float stream of two buffers, refilled from the mixer
/// whenever the device has played one. With no device the game plays on in silence and the runtime keeps time.
/// The main loop calls <see cref="Update"/> once per drawn frame.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames per buffer: two queued come to about 50 ms.</summary>
    public const int StartBufferFrames = 1024;

    /// <summary>The longest buffer it grows to when drawn frames come too slowly to keep the device fed.</summary>
    public const int MaxBufferFrames = 4096;

    /// <summary>Updates that find both buffers played, close together, before the buffers are made longer.</summary>
    private const int StarvesBeforeGrowing = 3;

    /// <summary>Updates after which a lone stall, such as a scene load, is forgotten.</summary>
    private const int StarveMemoryUpdates = 120;

    private const int Channels = 2;
    private const int BitsPerSample = 32;

    private readonly AudioSystem _mixer;
    private float[] _buffer = [];
    private AudioStream _stream;
    private bool _open;
    private bool _primed;
    private int _starves;
    private int _sinceStarve;

    private AudioOutput(AudioSystem mixer) => _mixer = mixer;

    /// <summary>True when there is no device and nothing is heard.</summary>
    public bool IsSilent => !_open;

    public int BufferFrames => _buffer.Length / Channels;

    /// <summary>Opens the device and a stream fed from the mixer; silent, with a single log line, when there is no device.</summary>
    public static AudioOutput Create(AudioSystem mixer)
    {
        var output = new AudioOutput(mixer);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device; the game plays silently.");
            return output;
        }

        output.OpenStream(StartBufferFrames);
        return output;
    }

    /// <summary>Refills every buffer the device has finished with.</summary>
    public void Update()
    {
        if (!_open) return;
        var filled = 0;
        while (filled < 2 && Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_buffer);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
            filled++;
        }

        if (++_sinceStarve > StarveMemoryUpdates) _starves = 0;

        // Both played since the last look means the device nearly ran dry: frames are drawn too slowly for these buffers.
        if (filled == 2 && _primed)
        {
            _starves++;
            _sinceStarve = 0;
        }

        if (_starves >= StarvesBeforeGrowing && BufferFrames < MaxBufferFrames)
        {
            Log.Info($"Audio buffers grow to {BufferFrames * 2} frames.");
            CloseStream();
            OpenStream(BufferFrames * 2);
            return;
        }

        _primed = true;
    }

    public void Dispose()
    {
        if (!_open) return;
        CloseStream();
        Raylib.CloseAudioDevice();
    }

    private void OpenStream(int frames)
    {
        _buffer = new float[frames * Channels];
        Raylib.SetAudioStreamBufferSizeDefault(frames);
        _stream = Raylib.LoadAudioStream(AudioClip.SampleRate, BitsPerSample, Channels);
        _open = true;
        _primed = false;
        _starves = 0;
        _mixer.DrivenByOutput = true;
        Update();
        Raylib.PlayAudioStream(_stream);
    }

    private void CloseStream()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _open = false;
        _mixer.DrivenByOutput = false;
    }
}
