using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// The gameplay scene's sound player: three groups of looping sources, and the voice and effect clips that the
/// aircraft, the session and the panels ask for. Every one-shot waits on <see cref="MyAudioSettings.soundEffects"/>.
/// </summary>
public sealed class PlaySound : Component
{
    /// <summary>The last player created.</summary>
    public static PlaySound? instance;

    /// <summary>Delay of the start-up step, so every source of the scene has been created and started.</summary>
    public const float StartDelaySeconds = 0.1f;

    public const float BrakeVolume = 0.7f;
    public const float TypingVolumeMin = 0.2f;
    public const float TypingVolumeMax = 0.3f;

    public AudioSource?[] awakeAudioSources = [];
    public AudioSource?[] PlaneAudioSources = [];
    public AudioSource?[] FlyAudioSources = [];
    public AudioSource? InstructionAudio;
    public AudioSource? LandingGearAudio;
    public Transform? main_camera;

    public AudioClip? buttonClickSound;
    public AudioClip? typing_Sound;
    public AudioClip? explosionSound;
    public AudioClip? splashSound;
    public AudioClip? collectSound;
    public AudioClip? star_Sound;
    public AudioClip? landing_in;
    public AudioClip? landing_out;
    public AudioClip? LandedSuccessfully;
    public AudioClip? mission_complete;
    public AudioClip? mission_failed;
    public AudioClip? follow_route_line;
    public AudioClip? out_of_route;
    public AudioClip? pass_through_squares;
    public AudioClip? slow_speed_down;
    public AudioClip? Welldone;
    public AudioClip? brake;
    public AudioClip? lovely_seaside;
    public AudioClip? dont_worry;
    public AudioClip? oh_my_gosh;
    public AudioClip? the_engine_is_almost_to_blow;

    public AudioSource? CompleteSound;
    public AudioSource? RewardSoundGamplay;
    public AudioClip? GoodEvening;
    public AudioClip?[] InstructionSounds = [];

    private static bool EffectsOn => MyAudioSettings.soundEffects == 1;

    // --- one-shot clips, played at the camera ---
    public void PlayButtonSound() => PlayAtCamera(buttonClickSound);

    public void PlayCrashSound() => PlayAtCamera(explosionSound);

    public void PlaysplashSound() => PlayAtCamera(splashSound);

    public void PlayCollectSound() => PlayAtCamera(collectSound);

    public void PlayStarSound() => PlayAtCamera(star_Sound);

    public void PlayWelldoneSound() => PlayAtCamera(Welldone);

    public void PlayFailedSound() => PlayAtCamera(mission_failed);

    public void PlayCompleteSound() => PlayAtCamera(mission_complete);

    public void PlayFollowRouteSound() => PlayAtCamera(follow_route_line);

    public void PlayOutOfRouteSound() => PlayAtCamera(out_of_route);

    public void PlayPassThroughSound() => PlayAtCamera(pass_through_squares);

    /// <summary>The same call as <see cref="PlaySlowSpeedSound"/>: one "watch your speed" line serves both.</summary>
    public void PlayIncreaseSpeedSound() => PlayAtCamera(slow_speed_down);

    public void PlaySlowSpeedSound() => PlayAtCamera(slow_speed_down);

    public void PlayLandedSuccessfullySound() => PlayAtCamera(LandedSuccessfully);

    public void PlayLovely_seaside_Sound() => PlayAtCamera(lovely_seaside);

    public void PlayDont_WorrySound() => PlayAtCamera(dont_worry);

    public void PlayO_myGoshSound() => PlayAtCamera(oh_my_gosh);

    public void PlayGoodEveningSound() => PlayAtCamera(GoodEvening);

    /// <summary>
    /// Quieter than the rest. A landing roll asks for it on every braking step; a new one starts only once the last
    /// has ended, so the roll sounds one squeal and the steps do not pile up until no voice is left for anything else.
    /// </summary>
    public void PlayBrakeSound()
    {
        if (_brakeVoice is { IsDestroyed: false, IsPlaying: true }) return;
        _brakeVoice = PlayAtCamera(brake, BrakeVolume);
    }

    private AudioSource? _brakeVoice;

    public void play_Typing_Sound1() => PlayAtCamera(typing_Sound, Rng.Range(TypingVolumeMin, TypingVolumeMax));

    // --- sources ---
    public void PlayGearInSound() => PlayGear(landing_in);

    public void PlayGearOutSound() => PlayGear(landing_out);

    public void PlayThe_Engine_blownSound()
    {
        if (!EffectsOn) return;
        var own = GetComponent<AudioSource>();
        if (own is null) return;
        own.Clip = the_engine_is_almost_to_blow;
        own.Play();
    }

    public void PlayinstructionRandomlySound()
    {
        if (!EffectsOn || InstructionSounds.Length == 0 || InstructionAudio is null) return;
        InstructionAudio.Clip = InstructionSounds[Rng.Range(0, InstructionSounds.Length)];
        InstructionAudio.Play();
    }

    /// <summary>Ungated: the level-end sting is heard even with effects off.</summary>
    public void PlayendCompleteSound() => CompleteSound?.Play();

    /// <summary>Ungated, as the reward is the point of the ad the player watched.</summary>
    public void PlayRewardedSound() => RewardSoundGamplay?.Play();

    // --- groups ---
    public void BgMusicCheck() => PlayOrPause(awakeAudioSources, MyAudioSettings.background == 1);

    public void PlaneSoundCheck() => PlayOrPause(PlaneAudioSources, EffectsOn);

    public void flySoundCheck() => PlayOrPause(FlyAudioSources, EffectsOn);

    public void flySound_Pause()
    {
        PlayOrPause(FlyAudioSources, play: false);
        PlayOrPause(PlaneAudioSources, play: false);
    }

    /// <summary>Ungated: a revive brings the flight back as it was.</summary>
    public void flySound_Play()
    {
        PlayOrPause(FlyAudioSources, play: true);
        PlayOrPause(PlaneAudioSources, play: true);
    }

    public void PauseBgMusic() => PlayOrPause(awakeAudioSources, play: false);

    // --- general helpers ---

    /// <summary>With <paramref name="loop"/> the source plays its own clip; otherwise the clip, or its own, plays once over it.</summary>
    public static void PlayEffect(AudioSource source, AudioClip? clip, float volume, bool loop)
    {
        if (MyAudioSettings.soundEffects != 1 || source is null) return;
        if (loop)
        {
            source.Play();
            return;
        }

        var once = clip ?? source.Clip;
        if (once is not null) source.PlayOneShot(once, volume);
    }

    public static void PlayOneShot(AudioSource source, AudioClip? clip, float volume, bool loop) => PlayEffect(source, clip, volume, loop);

    /// <summary>Plays a clip once on a short-lived node at the position, which goes once the clip has ended.</summary>
    public AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume)
    {
        if (!EffectsOn || clip is null) return null;
        var node = new Node("One shot audio");
        node.Transform.Position = position;
        var source = node.AddComponent<AudioSource>();
        node.AddComponent<OneShotAudio>();
        source.PlayOneShot(clip, volume);
        return source;
    }

    public void UpdateValuesFromPrefs()
    {
        MyAudioSettings.LoadBackgroundGate();
        MyAudioSettings.LoadGate(StoreKeys.Sfx, ref MyAudioSettings.soundEffects);
    }

    protected override void OnCreate()
    {
        instance = this;
        // The background group is the scene's music: the music switch silences it with the menu's.
        foreach (var source in awakeAudioSources)
        {
            if (source is not null) source.Bus = AudioBus.Music;
        }

        MyAudioSettings.LoadBackgroundGate();
    }

    protected override void OnStart() => Invoke(startDelay, StartDelaySeconds);

    private void startDelay()
    {
        BgMusicCheck();
        PlaneSoundCheck();
        flySoundCheck();
        // Unlike the settings, a missing key leaves the listener as it is here.
        if (GameStore.GetInt(StoreKeys.Audio, StoreKeyTable.AudioDefaultAtGameplaySoundStart) == 1) AudioListener.Volume = 1f;
    }

    private AudioSource? PlayAtCamera(AudioClip? clip, float? volume = null)
    {
        if (!EffectsOn || clip is null || main_camera is null) return null;
        return PlayClipAtPoint(clip, main_camera.Position, volume ?? MyAudioSettings.soundEffects);
    }

    private void PlayGear(AudioClip? clip)
    {
        if (!EffectsOn || clip is null || main_camera is null || LandingGearAudio is null) return;
        LandingGearAudio.Clip = clip;
        LandingGearAudio.Play();
    }

    private static void PlayOrPause(AudioSource?[] group, bool play)
    {
        foreach (var source in group)
        {
            if (source is null) continue;
            if (play) source.Play();
            else source.Pause();
        }
    }

    /// <summary>Lets its node go once its one-shot has played out.</summary>
    private sealed class OneShotAudio : Component
    {
        protected override void OnFrame()
        {
            if (GetComponent<AudioSource>() is not { IsPlaying: true }) Node.Destroy(Node);
        }
    }
}
