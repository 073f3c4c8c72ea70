using Vantoro.Content.Sounds.Music;
using Vantoro.Engine;

namespace Vantoro.Content.Sounds;

/// <summary>One clip of the bank, by name, with whether it is made to loop.</summary>
public sealed record SoundBankEntry(string Name, bool Loops, Func<AudioClip> Get);

/// <summary>
/// Every clip the game plays, each made the first time it is asked for and kept. Making one is safe from any
/// thread, so <see cref="WarmUpInBackground"/> can make the slow ones while the splash shows.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, Lazy<AudioClip>> _voices;
    private Task? _warmUp;

    public SoundBank()
    {
        Entries =
        [
            Loop(nameof(AirlinerLow), EngineSounds.AirlinerLow, out _airlinerLow),
            Loop(nameof(AirlinerHigh), EngineSounds.AirlinerHigh, out _airlinerHigh),
            Loop(nameof(AirlinerBoost), EngineSounds.AirlinerBoost, out _airlinerBoost),
            Loop(nameof(Propeller), EngineSounds.Propeller, out _propeller),
            Loop(nameof(PropellerBoost), EngineSounds.PropellerBoost, out _propellerBoost),
            Loop(nameof(Jet), EngineSounds.Jet, out _jet),
            Loop(nameof(JetBoost), EngineSounds.JetBoost, out _jetBoost),
            Loop(nameof(Wind), WeatherSounds.Wind, out _wind),
            Loop(nameof(Rain), WeatherSounds.Rain, out _rain),
            Loop(nameof(MenuMusic), Songs.Menu, out _menuMusic),
            Loop(nameof(FlightMusic), Songs.Flight, out _flightMusic),
            Once(nameof(Thunder), WeatherSounds.Thunder, out _thunder),
            Once(nameof(GearIn), EffectSounds.GearIn, out _gearIn),
            Once(nameof(GearOut), EffectSounds.GearOut, out _gearOut),
            Once(nameof(Brake), EffectSounds.Brake, out _brake),
            Once(nameof(RingChime), EffectSounds.RingChime, out _ringChime),
            Once(nameof(Coin), EffectSounds.Coin, out _coin),
            Once(nameof(Explosion), EffectSounds.Explosion, out _explosion),
            Once(nameof(Splash), EffectSounds.Splash, out _splash),
            Once(nameof(Click), EffectSounds.Click, out _click),
            Loop(nameof(FuelAlarm), EffectSounds.FuelAlarm, out _fuelAlarm),
            Once(nameof(TypingTick), EffectSounds.TypingTick, out _typingTick),
            Once(nameof(StarDing), EffectSounds.StarDing, out _starDing),
            Once(nameof(WinJingle), Jingles.Win, out _win),
            Once(nameof(FailJingle), Jingles.Fail, out _fail),
            Once(nameof(RewardedJingle), Jingles.Rewarded, out _rewarded),
            Once(nameof(LandingFanfare), Jingles.LandingFanfare, out _fanfare),
        ];
        _voices = VoiceLines.All.ToDictionary(n => n, n => new Lazy<AudioClip>(() => VoiceLines.Load(n)));
    }

    /// <summary>The bank every scene shares.</summary>
    public static SoundBank Shared { get; } = new();

    /// <summary>Every synthesised clip; the voices are apart, in <see cref="Voice"/>.</summary>
    public IReadOnlyList<SoundBankEntry> Entries { get; }

    // Engines: low and high for the airliners, one loop for each other group, and a boost loop for every group.
    public AudioClip AirlinerLow => _airlinerLow.Value;
    public AudioClip AirlinerHigh => _airlinerHigh.Value;
    public AudioClip AirlinerBoost => _airlinerBoost.Value;
    public AudioClip Propeller => _propeller.Value;
    public AudioClip PropellerBoost => _propellerBoost.Value;
    public AudioClip Jet => _jet.Value;
    public AudioClip JetBoost => _jetBoost.Value;

    public AudioClip Wind => _wind.Value;
    public AudioClip Rain => _rain.Value;
    public AudioClip Thunder => _thunder.Value;
    public AudioClip MenuMusic => _menuMusic.Value;
    public AudioClip FlightMusic => _flightMusic.Value;

    public AudioClip GearIn => _gearIn.Value;
    public AudioClip GearOut => _gearOut.Value;
    public AudioClip Brake => _brake.Value;
    public AudioClip RingChime => _ringChime.Value;
    public AudioClip Coin => _coin.Value;
    public AudioClip Explosion => _explosion.Value;
    public AudioClip Splash => _splash.Value;
    public AudioClip Click => _click.Value;
    public AudioClip FuelAlarm => _fuelAlarm.Value;
    public AudioClip TypingTick => _typingTick.Value;
    public AudioClip StarDing => _starDing.Value;
    public AudioClip WinJingle => _win.Value;
    public AudioClip FailJingle => _fail.Value;
    public AudioClip RewardedJingle => _rewarded.Value;
    public AudioClip LandingFanfare => _fanfare.Value;

    private readonly Lazy<AudioClip> _airlinerLow, _airlinerHigh, _airlinerBoost, _propeller, _propellerBoost, _jet, _jetBoost;
    private readonly Lazy<AudioClip> _wind, _rain, _thunder, _menuMusic, _flightMusic;
    private readonly Lazy<AudioClip> _gearIn, _gearOut, _brake, _ringChime, _coin, _explosion, _splash, _click, _fuelAlarm, _typingTick, _starDing;
    private readonly Lazy<AudioClip> _win, _fail, _rewarded, _fanfare;

    /// <summary>A radio call by its name in <see cref="VoiceLines"/>.</summary>
    public AudioClip Voice(string name) => _voices[name].Value;

    /// <summary>The engine loop and the boost loop of an aircraft group: 1 airliners, 2 rescue aircraft, 3 jets.</summary>
    public (AudioClip Low, AudioClip High, AudioClip Boost) EnginesOf(int group) => group switch
    {
        2 => (Propeller, Propeller, PropellerBoost),
        3 => (Jet, Jet, JetBoost),
        _ => (AirlinerLow, AirlinerHigh, AirlinerBoost),
    };

    /// <summary>Makes every clip on a worker thread; a scene that asks for one before it is done waits only for that one.</summary>
    public Task WarmUpInBackground()
    {
        lock (_voices)
        {
            return _warmUp ??= Task.Run(() =>
            {
                // The music first: it takes the longest and the menu wants it at once.
                foreach (var entry in Entries.OrderByDescending(e => e.Name.EndsWith("Music", StringComparison.Ordinal))) entry.Get();
                foreach (var voice in _voices.Values) _ = voice.Value;
            });
        }
    }

    private static SoundBankEntry Loop(string name, Func<AudioClip> make, out Lazy<AudioClip> lazy)
    {
        var made = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        lazy = made;
        return new SoundBankEntry(name, true, () => made.Value);
    }

    private static SoundBankEntry Once(string name, Func<AudioClip> make, out Lazy<AudioClip> lazy)
    {
        var made = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        lazy = made;
        return new SoundBankEntry(name, false, () => made.Value);
    }
}
