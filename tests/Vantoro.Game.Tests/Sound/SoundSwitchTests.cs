using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Sound;

/// <summary>
/// The settings' two switches, pressed as a player would, heard through the mixer in the menu and in a rainy level:
/// "Sound effects" silences the effects alone, "Music" the music and the background loops, everywhere.
/// </summary>
public sealed class SoundSwitchTests
{
    /// <summary>Index of a level flown in rain, whose rain loop sits in the background group.</summary>
    private const int RainyLevel = 12;

    /// <summary>Quieter than this (RMS) is silence; the quietest music passage is far above it.</summary>
    private const float Silence = 1e-4f;

    [Fact]
    public void EffectsAndMusicSwitchApartInTheMenuAndInFlight()
    {
        using var w = new MenuWorld(MenuWorld.Returning);
        Assert.True(Loudness(w) > Silence, "the menu music before any switch");

        w.Click("button SETTINGS");
        Flip(w, "Sound effects");
        Assert.Equal((0, 1, 1), (w.Int(StoreKeys.Sfx, 1), w.Int(StoreKeys.Audio, 1), w.Int(StoreKeys.Music, 1)));
        Assert.True(Loudness(w) > Silence, "the menu music goes on with the effects off");

        Flip(w, "Music");
        Assert.Equal(0, w.Int(StoreKeys.Music, 1));
        Assert.True(Loudness(w) <= Silence, "the menu is silent with both off");

        // In flight both stay off: no music, no rain, no engine, no wind.
        Fly(w);
        w.Game.Seconds(2f);
        Assert.True(Loudness(w) <= Silence, "a flight with both off");

        // Effects back on, music still off: the engines are heard, while the flight music and the rain stay silent.
        w.Enter();
        w.Click("button SETTINGS");
        Flip(w, "Sound effects");
        Assert.Equal(1, w.Int(StoreKeys.Sfx, 0));
        Fly(w);
        w.Game.Seconds(2f);
        Assert.True(Loudness(w) > Silence, "the engines with the effects on");
        var player = w.Game.Runtime.ActiveScene.Find("Sound player")!;
        foreach (var loop in new[] { "flight music", "rain" })
        {
            var source = player.Find(loop)!.GetComponent<AudioSource>()!;
            Assert.NotNull(source.Clip);
            Assert.False(source.IsPlaying, loop + " plays with the music off");
        }
    }

    /// <summary>Presses a settings switch on its track.</summary>
    private static void Flip(MenuWorld w, string caption)
    {
        var row = w.Game.Runtime.ActiveScene.Find("switch " + caption) ?? throw new InvalidOperationException("no switch " + caption);
        w.Game.Click(row.GetComponentInChildren<UiToggle>()!);
    }

    private static void Fly(MenuWorld w)
    {
        w.Store.SetInt(StoreKeys.Level, RainyLevel);
        w.Game.Runtime.LoadScene(Scenes.Gameplay);
        w.Game.Until(() => w.Game.Runtime.ActiveSceneIndex == Scenes.Gameplay && Game_Manager.instance is not null, 10f, "the level");
        Assert.True(w.Game.Driver.StartPlay(), "play began");
    }

    /// <summary>The RMS level of the next half second of the mix.</summary>
    private static float Loudness(MenuWorld w)
    {
        var buffer = new float[2 * AudioClip.SampleRate / 2];
        w.Game.Runtime.Audio.Mix(buffer);
        return MathF.Sqrt(buffer.Average(s => s * s));
    }
}
