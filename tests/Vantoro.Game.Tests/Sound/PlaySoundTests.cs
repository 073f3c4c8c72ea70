/*
 * Checks when PlaySound's calls are heard, by counting mixer voices and measuring the mixed
 * output. Most tests build the gameplay sound rig through BuildScenePlayer, which waits out the
 * player's start-up, and then call Hush to silence the loops that start-up began. The gates in
 * MyAudioSettings are static and SoundRuntime's constructor opens them, so a test that needs one
 * closed must close it after creating the runtime. Sound time moves as the test mixes, until a
 * test turns DrivenByOutput off.
 */
using Vantoro.Content.Sounds;
using Vantoro.Engine;

namespace Vantoro.Game.Tests.Sound;

public sealed class PlaySoundTests
{
    /// <summary>Every operation the effects gate closes: the one-shots at the camera and the gear, voice and engine sources.</summary>
    public static TheoryData<string> GatedOperations => [.. Gated.Keys];

    /// <summary>
    /// Maps a case name to the call it makes, so the theory can pass a plain string and look the
    /// delegate up here. The indexer form lets a repeated key silently replace the earlier entry,
    /// which is why the direct PlayEffect case adds a suffix to a name already used above it.
    /// </summary>
    private static readonly Dictionary<string, Action<PlaySound>> Gated = new()
    {
        [nameof(PlaySound.PlayButtonSound)] = p => p.PlayButtonSound(),
        [nameof(PlaySound.PlayCrashSound)] = p => p.PlayCrashSound(),
        [nameof(PlaySound.PlaysplashSound)] = p => p.PlaysplashSound(),
        [nameof(PlaySound.PlayCollectSound)] = p => p.PlayCollectSound(),
        [nameof(PlaySound.PlayStarSound)] = p => p.PlayStarSound(),
        [nameof(PlaySound.PlayWelldoneSound)] = p => p.PlayWelldoneSound(),
        [nameof(PlaySound.PlayFailedSound)] = p => p.PlayFailedSound(),
        [nameof(PlaySound.PlayCompleteSound)] = p => p.PlayCompleteSound(),
        [nameof(PlaySound.PlayFollowRouteSound)] = p => p.PlayFollowRouteSound(),
        [nameof(PlaySound.PlayOutOfRouteSound)] = p => p.PlayOutOfRouteSound(),
        [nameof(PlaySound.PlayPassThroughSound)] = p => p.PlayPassThroughSound(),
        [nameof(PlaySound.PlayIncreaseSpeedSound)] = p => p.PlayIncreaseSpeedSound(),
        [nameof(PlaySound.PlaySlowSpeedSound)] = p => p.PlaySlowSpeedSound(),
        [nameof(PlaySound.PlayLandedSuccessfullySound)] = p => p.PlayLandedSuccessfullySound(),
        [nameof(PlaySound.PlayLovely_seaside_Sound)] = p => p.PlayLovely_seaside_Sound(),
        [nameof(PlaySound.PlayDont_WorrySound)] = p => p.PlayDont_WorrySound(),
        [nameof(PlaySound.PlayO_myGoshSound)] = p => p.PlayO_myGoshSound(),
        [nameof(PlaySound.PlayBrakeSound)] = p => p.PlayBrakeSound(),
        [nameof(PlaySound.play_Typing_Sound1)] = p => p.play_Typing_Sound1(),
        [nameof(PlaySound.PlayGoodEveningSound)] = p => p.PlayGoodEveningSound(),
        [nameof(PlaySound.PlayGearInSound)] = p => p.PlayGearInSound(),
        [nameof(PlaySound.PlayGearOutSound)] = p => p.PlayGearOutSound(),
        [nameof(PlaySound.PlayThe_Engine_blownSound)] = p => p.PlayThe_Engine_blownSound(),
        [nameof(PlaySound.PlayinstructionRandomlySound)] = p => p.PlayinstructionRandomlySound(),
        [nameof(PlaySound.PlaySlowSpeedSound) + " by PlayEffect"] = p => PlaySound.PlayEffect(p.InstructionAudio!, p.slow_speed_down, 1f, loop: false),
        [nameof(PlaySound.PlayClipAtPoint)] = p => p.PlayClipAtPoint(p.brake, default, 1f),
    };

    [Theory]
    [MemberData(nameof(GatedOperations))]
    public void The_effects_gate_decides_whether_each_effect_plays(string operation)
    {
        using var rt = new SoundRuntime();
        var sounds = BuildScenePlayer(rt);
        // The start-up loops would be counted as voices too, so they are stopped and the count is
        // confirmed as zero before the gate is tried.
        Hush(rt);
        Assert.Equal(0, rt.Voices);

        // Closed after the rig is built, so the start-up ran with the gate open and the one thing
        // changed between the two calls is the gate.
        MyAudioSettings.soundEffects = 0;
        Gated[operation](sounds.Player);
        Assert.Equal(0, rt.Voices);

        MyAudioSettings.soundEffects = 1;
        Gated[operation](sounds.Player);
        Assert.Equal(1, rt.Voices);
        // A voice may be active and still silent, so the output is measured as well as counted.
        Assert.True(rt.Loudest(0.8f) > 0.01f);
    }

    [Fact]
    public void A_landing_roll_that_asks_for_the_brake_every_step_sounds_one_squeal_at_a_time()
    {
        using var rt = new SoundRuntime();
        var sounds = BuildScenePlayer(rt);
        Hush(rt);
        // Two seconds of landing roll: 120 steps, each followed by a sixtieth of a second of
        // mixing, so game time and sound time advance together. A call that ignored the squeal
        // already sounding would pile up voices.
        for (var i = 0; i < 120; i++)
        {
            sounds.Player.PlayBrakeSound();
            rt.Frames(1);
            rt.Listen(1f / 60f);
        }

        Assert.Equal(1, rt.Voices);

        // Once the squeal has ended, the next step starts a new one.
        rt.Listen(sounds.Player.brake!.Length + 0.1f);
        rt.Frames(2);
        sounds.Player.PlayBrakeSound();
        Assert.Equal(1, rt.Voices);
    }

    [Fact]
    public void With_effects_off_the_start_up_pauses_the_flight_and_only_the_ungated_calls_play()
    {
        using var rt = new SoundRuntime();
        // Set between the runtime, which opens the gate, and the rig, whose start-up reads it.
        MyAudioSettings.soundEffects = 0;
        var sounds = BuildScenePlayer(rt);
        // The loops that start-up pauses when effects are off. The music is left out because it
        // follows the background gate, which stays open here.
        var flight = new[] { sounds.EngineLow, sounds.EngineHigh, sounds.EngineBoost, sounds.Wind };
        Assert.True(sounds.Music.IsPlaying);
        Assert.All(flight, s => Assert.False(s.IsPlaying));

        sounds.Player.PlayendCompleteSound();
        sounds.Player.PlayRewardedSound();
        Assert.True(sounds.Complete.IsPlaying);
        Assert.True(sounds.Reward.IsPlaying);
        // The effects gate is still 0 here, so the flight loops resume on this call without
        // consulting it.
        sounds.Player.flySound_Play();
        Assert.All(flight, s => Assert.True(s.IsPlaying));

        sounds.Player.flySound_Pause();
        Assert.All(flight, s => Assert.False(s.IsPlaying));
        Assert.True(sounds.Music.IsPlaying);
    }

    [Fact]
    public void The_background_gate_pauses_the_background_group_and_empty_entries_are_skipped()
    {
        using var rt = new SoundRuntime();
        var player = new Node("player").AddComponent<PlaySound>();
        var music = new Node("music").AddComponent(new AudioSource { Clip = SoundRuntime.Level(0.2f), Loop = true });
        // The null entries stand in both lists, and an exception logged while the frames run is
        // rethrown by SoundRuntime.Frames, so failing to skip one fails the test.
        player.awakeAudioSources = [null, music];
        player.PlaneAudioSources = [null];
        rt.Seconds(0.2f);
        Assert.True(music.IsPlaying);

        MyAudioSettings.background = 0;
        player.BgMusicCheck();
        Assert.False(music.IsPlaying);
    }

    /// <summary>
    /// The numbers are the lowest and highest share of the 0.8 test level that may be heard. Typing
    /// may land between 0.16 and 0.24. For the two speed calls, 0.5 is the quieter clip and not the
    /// volume: their clip holds 0.4, so hearing 0.4 means it played at full volume.
    /// </summary>
    [Theory]
    [InlineData(nameof(PlaySound.PlayBrakeSound), 0.7f, 0.7f)]
    [InlineData(nameof(PlaySound.PlayCrashSound), 1f, 1f)]
    [InlineData(nameof(PlaySound.play_Typing_Sound1), 0.2f, 0.3f)]
    [InlineData(nameof(PlaySound.PlayIncreaseSpeedSound), 0.5f, 0.5f)]
    [InlineData(nameof(PlaySound.PlaySlowSpeedSound), 0.5f, 0.5f)]
    public void One_shots_play_their_clip_at_their_volume(string operation, float min, float max)
    {
        using var rt = new SoundRuntime();
        var sounds = BuildScenePlayer(rt);
        Hush(rt);
        const float level = 0.8f;
        var p = sounds.Player;
        p.brake = p.explosionSound = p.typing_Sound = SoundRuntime.Level(level);
        // The two speed calls share one clip; a quieter level tells it apart from the others.
        p.slow_speed_down = SoundRuntime.Level(level * 0.5f);

        Gated[operation](p);
        // Listen returns the last sample mixed, and since the clip holds one constant level, that
        // sample is the clip level times the playing volume. The small margin in the check absorbs
        // float rounding.
        var heard = rt.Listen(0.1f);
        Assert.InRange(heard, level * min - 1e-3f, level * max + 1e-3f);
    }

    [Fact]
    public void The_instruction_voice_is_picked_from_the_whole_list_and_a_one_shot_node_goes_when_done()
    {
        using var rt = new SoundRuntime();
        var sounds = BuildScenePlayer(rt);
        var picked = new HashSet<AudioClip?>();
        // The choice is random, so the draw is repeated often enough that missing a clip of a
        // short list is very unlikely.
        for (var i = 0; i < 60; i++)
        {
            sounds.Player.PlayinstructionRandomlySound();
            picked.Add(sounds.Player.InstructionAudio!.Clip);
        }

        // Set equality works both ways: a listed clip that never came up fails, and so does a clip
        // from outside the list.
        Assert.Equal(sounds.Player.InstructionSounds.ToHashSet(), picked);

        sounds.Player.PlayButtonSound();
        Assert.NotNull(rt.Runtime.ActiveScene.Find("One shot audio"));
        // Nothing is mixed from here on, so the voice has to advance with the stepped frames for
        // the button sound to end and its node to be removed.
        rt.Runtime.Audio.DrivenByOutput = false;
        rt.Seconds(0.2f);
        Assert.Null(rt.Runtime.ActiveScene.Find("One shot audio"));
    }

    /// <summary>Stops the loops the start-up began, so the mixer holds only what a test plays.</summary>
    private static void Hush(SoundRuntime rt)
    {
        // Inactive nodes are included so that no source is passed over. The short mix that follows
        // lets the stopped voices leave the mixer before a caller counts or measures.
        foreach (var source in rt.Runtime.ActiveScene.FindComponents<AudioSource>(includeInactive: true)) source.Stop();
        rt.Listen(0.05f);
    }

    /// <summary>The player as the gameplay scene has it, past its start-up step.</summary>
    private static GameplaySounds BuildScenePlayer(SoundRuntime rt)
    {
        var camera = new Node("camera").Transform;
        var sounds = SoundRigs.BuildGameplay(camera);
        // The extra 0.05 seconds is three frames at 60 a second, enough to be past the delayed
        // start-up step and not just level with it.
        rt.Seconds(PlaySound.StartDelaySeconds + 0.05f);
        return sounds;
    }
}
