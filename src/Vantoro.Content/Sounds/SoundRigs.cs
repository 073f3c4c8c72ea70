using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Sounds;

/// <summary>The sources of the gameplay scene's sound player, for the parts of the scene that drive them.</summary>
public sealed record GameplaySounds(
    PlaySound Player,
    AudioSource Music,
    AudioSource Rain,
    AudioSource EngineLow,
    AudioSource EngineHigh,
    AudioSource EngineBoost,
    AudioSource Wind,
    AudioSource Complete,
    AudioSource Reward,
    AudioSource StartClick,
    AudioSource ArrowWind,
    AudioSource FuelAlarm);

/// <summary>Builds the sound nodes of the scenes from the bank: which sources exist, what they hold, their levels.</summary>
public static class SoundRigs
{
    /// <summary>The high engine loop starts under the low one; the aircraft raises it with the throttle.</summary>
    public const float EngineHighStartVolume = 0.5f;

    /// <summary>The flight music sits under the engines.</summary>
    public const float FlightMusicVolume = 0.5f;

    public const float RainVolume = 0.6f;
    public const float WindVolume = 0.4f;

    /// <summary>The low-fuel alarm over the engines, loud enough to be heard, never harsh.</summary>
    public const float FuelAlarmVolume = 0.7f;

    /// <summary>The gameplay sound player with its three groups, gear and voice sources, and every clip.</summary>
    public static GameplaySounds BuildGameplay(Transform camera, bool raining = false, SoundBank? bank = null)
    {
        bank ??= SoundBank.Shared;
        var root = new Node("Sound player");
        root.AddComponent<AudioSource>();
        var music = Loop(root, "flight music", bank.FlightMusic, FlightMusicVolume);
        var rain = Loop(root, "rain", raining ? bank.Rain : null, RainVolume);
        var (low, high, boost) = bank.EnginesOf(1);
        var engineLow = Loop(root, "engine low", low, 1f);
        var engineHigh = Loop(root, "engine high", high, EngineHighStartVolume);
        var engineBoost = Loop(root, "engine boost", boost, 0f);
        var wind = Loop(root, "wind", bank.Wind, WindVolume);
        var complete = Once(root, "complete sound", bank.LandingFanfare);
        var reward = Once(root, "reward sound", bank.RewardedJingle);
        var startClick = Once(root, "start click", bank.Click);
        // The rush of air while an arrow is held; the session brings it up and fades it out.
        var arrowWind = Loop(root, "arrow wind", bank.Wind, 0f);
        // The alarm runs from the start, muted, so unmuting it sounds at once.
        var fuelAlarm = Loop(root, "fuel alarm", bank.FuelAlarm, FuelAlarmVolume);
        fuelAlarm.Mute = true;
        fuelAlarm.PlayOnEnable = true;

        var player = root.AddComponent(new PlaySound
        {
            awakeAudioSources = [music, rain],
            PlaneAudioSources = [engineLow, engineHigh, engineBoost],
            FlyAudioSources = [wind],
            InstructionAudio = Once(root, "instruction voice", null),
            LandingGearAudio = Once(root, "landing gear", null),
            main_camera = camera,
            buttonClickSound = bank.Click,
            typing_Sound = bank.TypingTick,
            explosionSound = bank.Explosion,
            splashSound = bank.Splash,
            collectSound = bank.Coin,
            star_Sound = bank.StarDing,
            landing_in = bank.GearIn,
            landing_out = bank.GearOut,
            brake = bank.Brake,
            LandedSuccessfully = bank.Voice(VoiceLines.LandedSuccessfully),
            mission_complete = bank.Voice(VoiceLines.MissionComplete),
            mission_failed = bank.Voice(VoiceLines.MissionFailed),
            follow_route_line = bank.Voice(VoiceLines.FollowRouteLine),
            out_of_route = bank.Voice(VoiceLines.OutOfRoute),
            pass_through_squares = bank.Voice(VoiceLines.PassThroughSquares),
            slow_speed_down = bank.Voice(VoiceLines.SlowSpeedDown),
            Welldone = bank.Voice(VoiceLines.Welldone),
            lovely_seaside = bank.Voice(VoiceLines.LovelySeaside),
            dont_worry = bank.Voice(VoiceLines.DontWorry),
            oh_my_gosh = bank.Voice(VoiceLines.OhMyGosh),
            the_engine_is_almost_to_blow = bank.Voice(VoiceLines.EngineAlmostToBlow),
            GoodEvening = bank.Voice(VoiceLines.GoodEvening),
            InstructionSounds = [.. VoiceLines.Instructions.Select(bank.Voice)],
            CompleteSound = complete,
            RewardSoundGamplay = reward,
        });
        return new GameplaySounds(player, music, rain, engineLow, engineHigh, engineBoost, wind, complete, reward, startClick, arrowWind, fuelAlarm);
    }

    /// <summary>The menu's settings component with its music, which starts with the scene.</summary>
    public static MyAudioSettings BuildMenu(SoundBank? bank = null)
    {
        bank ??= SoundBank.Shared;
        var root = new Node("Audio settings");
        var music = Loop(root, "menu music", bank.MenuMusic, 1f);
        music.PlayOnEnable = true;
        return root.AddComponent(new MyAudioSettings { BgMusic = music });
    }

    private static AudioSource Loop(Node parent, string name, AudioClip? clip, float volume)
    {
        var source = new Node(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        return source;
    }

    private static AudioSource Once(Node parent, string name, AudioClip? clip)
    {
        var source = new Node(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
