using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// Applies the saved sound and music switches to the listener and the music, and keeps the two process-wide gates
/// that every other sound consults. The gates are loaded only when a settings or player component is created.
/// </summary>
public sealed class MyAudioSettings : Component
{
    /// <summary>The last one created.</summary>
    public static MyAudioSettings? instance;

    /// <summary>1 lets the background group play.</summary>
    public static int background = 1;

    /// <summary>1 lets every effect and voice play, and the aircraft and flight groups.</summary>
    public static int soundEffects = 1;

    /// <summary>The music, set in the scene.</summary>
    public AudioSource? BgMusic;

    /// <summary>Flips the saved effects switch. The gate itself waits for the next creation, so two calls write the same value.</summary>
    public static int ToggleSaveSoundEffectsSettings()
    {
        GameStore.SetInt(StoreKeys.Sfx, 1 - soundEffects);
        GameStore.Flush();
        return GameStore.GetInt(StoreKeys.Sfx);
    }

    /// <summary>Flips the saved background switch, leaving the gate as it is.</summary>
    public static int ToggleSaveBackgroundSoundSettings()
    {
        GameStore.SetInt(StoreKeys.BackgroundSound, 1 - background);
        GameStore.Flush();
        return GameStore.GetInt(StoreKeys.BackgroundSound);
    }

    /// <summary>Reloads each gate from its key, only when the key exists.</summary>
    internal static void LoadGate(string key, ref int gate)
    {
        if (GameStore.HasKey(key)) gate = GameStore.GetInt(key);
    }

    public void CheckSoundStates()
    {
        var soundOn = GameStore.GetInt(StoreKeys.Audio, 1) == 1;
        AudioListener.Volume = soundOn ? 1f : 0f;
        var menu = Menu_Manager.instance is { IsDestroyed: false } m ? m : null;
        if (menu is not null) ShowPair(menu.soundOn, menu.soundOff, soundOn);

        var musicOn = GameStore.GetInt(StoreKeys.Music, 1) == 1;
        if (BgMusic is not null) BgMusic.Volume = musicOn ? 1f : 0f;
        if (menu is not null) ShowPair(menu.musicOn, menu.musicOff, musicOn);
    }

    protected override void OnCreate()
    {
        instance = this;
        LoadGate(StoreKeys.Sfx, ref soundEffects);
        LoadGate(StoreKeys.BackgroundSound, ref background);
        // A zero delay runs it on a following frame, once the menu's controller has been created.
        Invoke(CheckSoundStates, 0f);
    }

    private static void ShowPair(Node? on, Node? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }
}
