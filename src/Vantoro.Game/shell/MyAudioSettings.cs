using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// Applies the saved sound and music switches to the listener and the music, and keeps the two process-wide gates
/// that every other sound consults: effects ("SFX") and music ("BackgroundSound", which the music switch writes with
/// "Music"). The gates are loaded when a settings or player component is created and set by the switches; each also
/// drives its bus of the mixer, so a source that plays on its own is switched with the rest.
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
        ApplyGates();
    }

    /// <summary>The music gate, from "BackgroundSound"; a save from before the music switch wrote it keeps "Music".</summary>
    internal static void LoadBackgroundGate()
    {
        if (!GameStore.HasKey(StoreKeys.BackgroundSound) && GameStore.HasKey(StoreKeys.Music)) background = GameStore.GetInt(StoreKeys.Music);
        LoadGate(StoreKeys.BackgroundSound, ref background);
    }

    /// <summary>The settings' effects switch: every effect and voice, in the menu and in flight, on or off.</summary>
    public static void SetSoundEffects(bool on)
    {
        soundEffects = on ? 1 : 0;
        GameStore.SetInt(StoreKeys.Sfx, soundEffects);
        GameStore.Flush();
        ApplyGates();
    }

    /// <summary>The music switch's gate: the menu's music, the flight music and the background loops.</summary>
    public static void SetBackground(bool on)
    {
        background = on ? 1 : 0;
        GameStore.SetInt(StoreKeys.BackgroundSound, background);
        GameStore.Flush();
        ApplyGates();
    }

    /// <summary>Each gate sets its bus: effects play on the effects bus, the music and background loops on the music bus.</summary>
    public static void ApplyGates()
    {
        if (!Runtime.Exists) return;
        Runtime.Current.Audio.SetBusVolume(AudioBus.Effects, soundEffects == 1 ? 1f : 0f);
        Runtime.Current.Audio.SetBusVolume(AudioBus.Music, background == 1 ? 1f : 0f);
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
        if (BgMusic is not null) BgMusic.Bus = AudioBus.Music;
        LoadGate(StoreKeys.Sfx, ref soundEffects);
        LoadBackgroundGate();
        // A zero delay runs it on a following frame, once the menu's controller has been created.
        Invoke(CheckSoundStates, 0f);
    }

    private static void ShowPair(Node? on, Node? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }
}
