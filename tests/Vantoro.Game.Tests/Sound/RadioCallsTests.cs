/*
 * Plays real levels and checks which clips start, by name, rather than how they sound. Heard boots
 * the game from the splash scene to the menu, stores the level and aircraft, loads the gameplay
 * scene and starts play from the briefing. From then on a test acts through Driver, which presses
 * keys and steps time, or through Pilot, which flies the aircraft, and looks the result up in
 * Clips. Tests that care about one moment empty Clips just before it, so that earlier sounds
 * cannot satisfy the check.
 */
using Vantoro.Content;
using Vantoro.Content.Sounds;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests.Sound;

/// <summary>The tower's calls and the flight's one-shot sounds, heard in levels played with the player's keys.</summary>
public sealed class RadioCallsTests
{
    /// <summary>A level from its briefing, with every clip that starts on any source written down by name.</summary>
    private sealed class Heard : IDisposable
    {
        private readonly ThrowawayDataFolder _data = new();
        private readonly List<Exception> _errors = [];

        public Heard(int level)
        {
            // Subscribed before any scene loads, so start-up exceptions are collected too. The
            // callback given to Driver throws them, which makes an error logged by the game fail
            // the test.
            Log.ExceptionLogged += _errors.Add;
            // The sound gates are process-wide and a fresh store has no keys to load them from: start them open.
            MyAudioSettings.soundEffects = 1;
            MyAudioSettings.background = 1;
            Runtime = new Runtime { Store = _data.Store };
            Runtime.Audio.Started += (_, clip) => Clips.Add(clip.Name);
            VantoroScenes.Register(Runtime);
            Runtime.LoadSceneNow(Scenes.Splash);
            Driver = new Driver(Runtime, () =>
            {
                if (_errors.Count > 0) throw new AggregateException(_errors);
            });
            // The menu writes the level and aircraft keys itself, so they are set after it is up;
            // set any sooner, they would be overwritten.
            Driver.Until(() => Runtime.ActiveSceneIndex == Scenes.Menu, 20f);
            Runtime.Store.SetInt(StoreKeys.Level, level);
            Runtime.Store.SetInt(StoreKeys.PlaneNumber, 0);
            Runtime.LoadScene(Scenes.Gameplay);
            // The static instance may still hold a destroyed controller from an earlier session,
            // so being non-null is not enough.
            Driver.Until(() => HeliController.instance is { IsDestroyed: false } && Runtime.ActiveSceneIndex == Scenes.Gameplay, 10f);
            Driver.Seconds(0.5f);
            // Drops the splash and menu sounds but comes before play starts, so the opening call
            // is still caught.
            Clips.Clear();
            Assert.True(Driver.StartPlay(), "play from the briefing");
            Pilot = new TestPilot(Driver);
        }

        public Runtime Runtime { get; }

        public Driver Driver { get; }

        public TestPilot Pilot { get; }

        public List<string> Clips { get; } = [];

        public void Dispose()
        {
            // Delegates with the same target and method compare equal, so this removes the handler
            // added in the constructor. Log is process-wide, and without this later tests would go
            // on adding to this list.
            Log.ExceptionLogged -= _errors.Add;
            _data.Dispose();
        }
    }

    /// <summary>
    /// The last value is how long to listen: the call's own delay, where it has one, plus a second
    /// of slack.
    /// </summary>
    [Theory]
    [InlineData(1, VoiceLines.PassThroughSquares, 1f)]
    [InlineData(9, VoiceLines.GoodEvening, 1f)]
    [InlineData(15, VoiceLines.DontWorry, RadioCalls.DontWorryDelay + 1f)]
    [InlineData(HeliController.FreeFlightLevel, VoiceLines.LovelySeaside, RadioCalls.SeasideDelay + 1f)]
    public void Each_kind_of_level_opens_with_its_own_call_once(int level, string call, float seconds)
    {
        using var heard = new Heard(level);
        heard.Driver.Seconds(seconds);
        Assert.Single(heard.Clips, call);
        var openings = new[] { VoiceLines.PassThroughSquares, VoiceLines.GoodEvening, VoiceLines.DontWorry, VoiceLines.LovelySeaside };
        // Counts the four opening calls together, so a level that also played another kind's call
        // fails even though its own was heard once.
        Assert.Single(heard.Clips, openings.Contains);
        if (level == 15) Assert.True(heard.Clips.IndexOf(VoiceLines.EngineAlmostToBlow) < heard.Clips.IndexOf(call), "the tower answers the mayday");
    }

    [Fact]
    public void The_satellite_view_brings_the_call_to_follow_its_line()
    {
        using var heard = new Heard(1);
        heard.Driver.Press(Key.M);
        heard.Driver.Frames(2);
        Assert.Contains(VoiceLines.FollowRouteLine, heard.Clips);
    }

    [Fact]
    public void Too_slow_in_the_air_brings_one_reminder_to_watch_the_speed()
    {
        using var heard = new Heard(1);
        Assert.True(heard.Pilot.TakeOff(climbTo: 30f), "the take-off");
        heard.Clips.Clear();
        heard.Pilot.SetThrottle(0f);
        heard.Driver.Until(() => heard.Clips.Contains(VoiceLines.SlowSpeedDown), 15f);
        Assert.Single(heard.Clips, VoiceLines.SlowSpeedDown);
        // Half the gap keeps the wait inside the time in which a second reminder is held back,
        // although the aircraft may still be slow.
        heard.Driver.Seconds(RadioCalls.SpeedCallGap / 2f);
        Assert.Single(heard.Clips, VoiceLines.SlowSpeedDown);
    }

    [Fact]
    public void A_lesson_card_types_in_with_a_run_of_ticks()
    {
        using var heard = new Heard(0);
        // Waits for at least the full count, because a frame that started two ticks could step
        // over an exact match. The next line then checks that the run did not overshoot.
        heard.Driver.Until(() => heard.Clips.Count(static c => c == "typing tick") >= TypingOnShow.Ticks, 10f);
        Assert.Equal(TypingOnShow.Ticks, heard.Clips.Count(static c => c == "typing tick"));
    }

    [Fact]
    public void Diving_into_the_sea_makes_a_splash()
    {
        using var heard = new Heard(2);
        Assert.True(heard.Pilot.TakeOff(climbTo: 20f), "the take-off");
        // Out over the sea south of the harbour pier, then the nose down.
        Assert.True(heard.Pilot.FlyTo([new Waypoint(new System.Numerics.Vector2(150f, -700f), 20f)], 60f), "out over the sea");
        heard.Pilot.LetGo();
        heard.Clips.Clear();
        // The key is held, not pressed once, because the nose has to stay down until the water is
        // reached.
        heard.Driver.Input.KeyDown(Key.Down);
        heard.Driver.Until(() => collisionDetect.isWaterDetected, 30f);
        heard.Driver.Input.KeyUp(Key.Down);
        heard.Driver.Frames(2);
        Assert.True(collisionDetect.isWaterDetected, "the aircraft in the water");
        Assert.Contains("splash", heard.Clips);
    }

    [Fact]
    public void The_bird_strike_brings_a_cry_from_the_cabin()
    {
        using var heard = new Heard(16);
        heard.Pilot.FlyLevel();
        Assert.Contains(VoiceLines.OhMyGosh, heard.Clips);
    }
}
