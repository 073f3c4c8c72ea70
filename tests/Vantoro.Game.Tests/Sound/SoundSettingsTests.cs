/*
 * Checks how stored sound settings reach the listener volume, the music, the menu icons and the
 * two static gates. Two components read the same store: MyAudioSettings, and PlaySound during its
 * start-up, and they differ in their defaults and in which gates they load. Tests write the keys
 * first and add the component afterwards, because the values are read as it is added or soon
 * after. SoundRuntime opens both gates, so tests that need them closed do that after creating it.
 */
using Vantoro.Content.Sounds;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Sound;

public sealed class SoundSettingsTests
{
    [Theory]
    // The settings read a missing "Audio" as on; the player's start-up reads it as off and then leaves the volume be.
    [InlineData(true, null, 0f, 1f)]
    [InlineData(true, 0, 1f, 0f)]
    [InlineData(false, null, 0f, 0f)]
    [InlineData(false, 1, 0f, 1f)]
    [InlineData(false, 0, 1f, 1f)]
    public void The_listener_follows_Audio_with_each_reader_default(bool settings, int? audio, float before, float expected)
    {
        using var rt = new SoundRuntime();
        if (audio is { } a) rt.Store.SetInt(StoreKeys.Audio, a);
        // The volume is static and outlives a test, so it is set here. Where before equals
        // expected the player must leave it alone: with Audio at 0 it starts at 1, and writing the
        // stored value would show as 0.
        AudioListener.Volume = before;
        if (settings) new Node("settings").AddComponent<MyAudioSettings>();
        else new Node("player").AddComponent<PlaySound>();

        // Both wait: the settings for the next frame, the player a tenth of a second past its start.
        Assert.Equal(before, AudioListener.Volume);
        if (!settings)
        {
            // Three frames are 0.05 seconds, still short of the player's delay, so the volume must
            // not have moved yet.
            rt.Frames(3);
            Assert.Equal(before, AudioListener.Volume);
            rt.Seconds(PlaySound.StartDelaySeconds);
        }

        rt.Frames(1);
        Assert.Equal(expected, AudioListener.Volume);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void The_settings_set_the_music_and_the_menu_icons(int audio, int music)
    {
        using var rt = new SoundRuntime();
        rt.Store.SetInt(StoreKeys.Audio, audio);
        rt.Store.SetInt(StoreKeys.Music, music);
        // Added before the settings, so the icons are already there when the settings switch them.
        var menu = new Node("menu").AddComponent(new Menu_Manager
        {
            soundOn = new Node("sound on"),
            soundOff = new Node("sound off"),
            musicOn = new Node("music on"),
            musicOff = new Node("music off"),
        });
        var bgMusic = new Node("music").AddComponent(new AudioSource { Clip = SoundRuntime.Level(0.5f), Loop = true, Volume = 0.3f });
        new Node("settings").AddComponent(new MyAudioSettings { BgMusic = bgMusic });
        rt.Frames(2);

        Assert.Equal(audio, (int)AudioListener.Volume);
        Assert.Equal(music, (int)bgMusic.Volume);
        // The icons work in pairs with one of each shown: audio 1 and music 0 gives true, false,
        // false, true.
        Assert.Equal([audio == 1, audio == 0, music == 1, music == 0], new[] { menu.soundOn!, menu.soundOff!, menu.musicOn!, menu.musicOff! }.Select(n => n.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gates_load_only_from_keys_that_exist_and_the_player_loads_only_the_background(bool settings)
    {
        using var rt = new SoundRuntime();
        MyAudioSettings.soundEffects = 0;
        MyAudioSettings.background = 0;
        AddSoundComponent(settings);
        // With no keys stored the closed gates must stay closed; a reader that fell back to a
        // default of on would show 1 here.
        Assert.Equal((0, 0), (MyAudioSettings.soundEffects, MyAudioSettings.background));

        rt.Store.SetInt(StoreKeys.Sfx, 1);
        rt.Store.SetInt(StoreKeys.BackgroundSound, 1);
        AddSoundComponent(settings);
        Assert.Equal(settings ? 1 : 0, MyAudioSettings.soundEffects);
        Assert.Equal(1, MyAudioSettings.background);

        // Called straight after the component is added, with no frame stepped, so the effects gate
        // is loaded by this method and not by the delayed start-up.
        new Node("reload").AddComponent<PlaySound>().UpdateValuesFromPrefs();
        Assert.Equal((1, 1), (MyAudioSettings.soundEffects, MyAudioSettings.background));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_toggle_writes_the_same_value_until_the_next_settings_are_created(bool effects)
    {
        using var rt = new SoundRuntime();
        var key = effects ? StoreKeys.Sfx : StoreKeys.BackgroundSound;
        Func<int> toggle = effects ? MyAudioSettings.ToggleSaveSoundEffectsSettings : MyAudioSettings.ToggleSaveBackgroundSoundSettings;

        // The new value is worked out from the static gate, not from the store. The gate is 1 and
        // a toggle leaves it so, which makes both calls save and return 0.
        Assert.Equal([0, 0], new[] { toggle(), toggle() });
        // The fallback of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, rt.Store.GetInt(key, -1));
        Assert.Equal((1, 1), (MyAudioSettings.soundEffects, MyAudioSettings.background));

        // Creating the settings loads the saved 0 into the gate, so the next toggle turns it round
        // and returns 1.
        new Node("settings").AddComponent<MyAudioSettings>();
        Assert.Equal(0, effects ? MyAudioSettings.soundEffects : MyAudioSettings.background);
        Assert.Equal(1, toggle());
    }

    /// <summary>
    /// Steps no frame, so what the callers see afterwards was loaded while the component was being
    /// added.
    /// </summary>
    private static void AddSoundComponent(bool settings)
    {
        if (settings) new Node("settings").AddComponent<MyAudioSettings>();
        else new Node("player").AddComponent<PlaySound>();
    }
}
