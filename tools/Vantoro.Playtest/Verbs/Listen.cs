using System.Globalization;
using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

/// <summary>
/// Records an aircraft's engine with no window, through the game's own mixer, as a sound device would pull it:
/// standing at idle on the runway, then climbing out and cruising at the least throttle the air allows and at full
/// throttle. Every other sound is muted, so what is heard is the engine alone.
/// </summary>
public static class Listen
{
    /// <summary>Seconds recorded in each phase, after the engine has had time to settle.</summary>
    public const float PhaseSeconds = 3f;

    private const float SettleSeconds = 6f;

    /// <summary>The first career level: a take-off from the main runway with room to climb.</summary>
    private const int Level = 0;

    /// <summary>One aircraft's engine in one phase: interleaved stereo samples, and the low loop's play rate.</summary>
    public sealed record Phase(float[] Samples, float Rate);

    /// <summary>One aircraft's engine, phase by phase.</summary>
    public sealed record Recording(int Aircraft, Phase Idle, Phase Low, Phase Full);

    public static int Run(string outDir, IReadOnlyList<int> aircraft)
    {
        Directory.CreateDirectory(outDir);
        foreach (var index in aircraft)
        {
            var r = Record(index);
            foreach (var (phase, recorded) in new[] { ("idle", r.Idle), ("low", r.Low), ("full", r.Full) })
            {
                var samples = recorded.Samples;
                var path = Path.Combine(outDir, $"engine-{index:00}-{phase}.wav");
                WriteWav(path, samples);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{path}  rate {recorded.Rate:0.00}  rms {Rms(samples):0.0000}  crossings {Crossings(samples):0} a second"));
            }
        }

        return 0;
    }

    public static Recording Record(int aircraft)
    {
        using var data = new ThrowawayDataFolder();
        var errors = new List<Exception>();
        void OnError(Exception e) => errors.Add(e);
        Log.ExceptionLogged += OnError;
        try
        {
            // A recording starts the game afresh, its sound gates open until the save says otherwise, however an
            // earlier game in this process left them.
            MyAudioSettings.soundEffects = 1;
            MyAudioSettings.background = 1;
            var runtime = new Runtime { Store = data.Store };
            VantoroScenes.Register(runtime);
            runtime.LoadSceneNow(Scenes.Splash);
            var mixed = new List<float>();
            var recording = false;
            var block = new float[2 * AudioClip.SampleRate / 60];
            var driver = new Driver(runtime, () =>
            {
                if (errors.Count > 0) throw new AggregateException(errors);
                runtime.Audio.Mix(block);
                if (recording) mixed.AddRange(block);
            });
            runtime.Audio.DrivenByOutput = true;
            driver.Until(() => runtime.ActiveSceneIndex == Scenes.Menu, 10f);
            runtime.Store.SetInt(StoreKeys.Level, Level);
            runtime.Store.SetInt(StoreKeys.PlaneNumber, aircraft);
            runtime.Store.SetInt(StoreKeys.Music, 0);
            runtime.Store.SetInt(StoreKeys.BackgroundSound, 0);
            runtime.LoadScene(Scenes.Gameplay);
            driver.Until(() => HeliController.instance is { IsDestroyed: false } && runtime.ActiveSceneIndex == Scenes.Gameplay, 10f);
            driver.Frames(2);
            var pilot = new TestPilot(driver);
            driver.Until(() => !pilot.ReadPanels() && Game_Manager.instance?.MissionObjective is not { ActiveSelf: true }, 10f);
            // Only the engine is heard: the aircraft's own hum and the three engine loops.
            var aircraftNow = HeliController.instance!;
            AudioSource?[] engine = [aircraftNow.GetComponent<AudioSource>(), aircraftNow.engineAudio_Low, aircraftNow.engineAudio_High, aircraftNow.engineAudio_Boost];
            foreach (var source in runtime.ActiveScene.AllNodes().SelectMany(n => n.GetComponents<AudioSource>()))
            {
                if (Array.IndexOf(engine, source) < 0) source.Mute = true;
            }

            Phase Phase()
            {
                driver.Seconds(SettleSeconds);
                mixed.Clear();
                recording = true;
                driver.Seconds(PhaseSeconds);
                recording = false;
                return new Phase([.. mixed], aircraftNow.engineAudio_Low?.Pitch ?? 0f);
            }

            var idle = Phase();
            if (!pilot.TakeOff(climbTo: 20f)) throw new InvalidOperationException($"aircraft {aircraft} did not take off");
            pilot.LetGo();
            pilot.SetThrottle(0f);
            var low = Phase();
            pilot.SetThrottle(1f);
            var full = Phase();
            return new Recording(aircraft, idle, low, full);
        }
        finally
        {
            Log.ExceptionLogged -= OnError;
        }
    }

    /// <summary>Root mean square of the samples: 0 is silence, 0.01 is about −40 dB.</summary>
    public static float Rms(float[] samples) => samples.Length == 0 ? 0f : MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);

    /// <summary>Upward zero crossings a second of the left channel: rises with the pitch of what is heard.</summary>
    public static float Crossings(float[] stereo)
    {
        var n = 0;
        for (var i = 2; i < stereo.Length; i += 2)
        {
            if (stereo[i - 2] < 0f && stereo[i] >= 0f) n++;
        }

        return n / (stereo.Length / 2f / AudioClip.SampleRate);
    }

    /// <summary>16-bit stereo PCM at the mixer's rate.</summary>
    public static void WriteWav(string path, float[] stereo)
    {
        using var w = new BinaryWriter(File.Create(path));
        var bytes = stereo.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)2);
        w.Write(AudioClip.SampleRate);
        w.Write(AudioClip.SampleRate * 4);
        w.Write((short)4);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var s in stereo) w.Write((short)Math.Clamp(MathF.Round(s * short.MaxValue), short.MinValue, short.MaxValue));
    }
}
