using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The tower's calls during a flight: one to open the level, chosen by what kind of level it is, and a reminder to
/// watch the speed when the aircraft flies too slow to stay up, or comes down to land too fast.
/// </summary>
public sealed class RadioCalls : Component
{
    /// <summary>Seconds after the mayday of an emergency before the tower answers it.</summary>
    public const float DontWorryDelay = 4.5f;

    /// <summary>Seconds into free flight before the view is remarked on, once the aircraft is on its way.</summary>
    public const float SeasideDelay = 8f;

    /// <summary>The least time between two speed reminders, in seconds of game time.</summary>
    public const float SpeedCallGap = 20f;

    /// <summary>How long the speed must stay wrong before the reminder, in seconds.</summary>
    public const float SpeedCallHold = 1.5f;

    /// <summary>Above this height over the ground, with the gear down, the aircraft counts as on the way in to land.</summary>
    public const float ApproachHeight = 25f;

    /// <summary>Faster than this many times its take-off speed is too fast to come in to land.</summary>
    public const float ApproachSpeedFactor = 1.6f;

    private bool _opened;
    private float _wrongFor;
    private float _sinceCall = SpeedCallGap;

    protected override void OnFrame()
    {
        if (Game_Manager.instance is not { IsDestroyed: false, InPlay: true }) return;
        if (!_opened)
        {
            _opened = true;
            Open(LevelType.instance);
        }

        _sinceCall += Clock.DeltaTime;
        if (HeliController.instance is not { IsDestroyed: false, IsActiveAndEnabled: true } plane || collisionDetect.environment_collision)
        {
            _wrongFor = 0f;
            return;
        }

        var call = SpeedCall(plane);
        _wrongFor = call is null ? 0f : _wrongFor + Clock.DeltaTime;
        if (call is null || _wrongFor < SpeedCallHold || _sinceCall < SpeedCallGap) return;
        _sinceCall = 0f;
        _wrongFor = 0f;
        call();
    }

    /// <summary>The reminder the aircraft's speed calls for now, if any.</summary>
    private static Action? SpeedCall(HeliController plane)
    {
        if (!HeliController.isTakeOff || PlaySound.instance is not { } sound) return null;
        if (plane.displayV < plane.OptimalSpeed_TakeOff) return sound.PlayIncreaseSpeedSound;
        var overGround = plane.Transform.Position.Y - plane.Ground_Y_Position;
        if (plane.isLandingGear && overGround < ApproachHeight && plane.displayV > plane.OptimalSpeed_TakeOff * ApproachSpeedFactor) return sound.PlaySlowSpeedSound;
        return null;
    }

    private void Open(LevelType? level)
    {
        if (level is null) return;
        if (level.IsEmergencyLanding) Invoke(DontWorry, DontWorryDelay);
        else if (level.IsFreeFlight) Invoke(Seaside, SeasideDelay);
        else if (level.IsNight) PlaySound.instance?.PlayGoodEveningSound();
        else if (level.Checkpoints is { } rings && rings.Children.Any()) PlaySound.instance?.PlayPassThroughSound();
    }

    private void DontWorry() => PlaySound.instance?.PlayDont_WorrySound();

    private void Seaside() => PlaySound.instance?.PlayLovely_seaside_Sound();
}

/// <summary>A short run of typewriter ticks each time its node is shown, as a message comes in over the radio.</summary>
public sealed class TypingOnShow : Component
{
    public const int Ticks = 5;
    public const float TickSeconds = 0.07f;

    private int _left;
    private float _wait;

    protected override void OnEnable()
    {
        _left = Ticks;
        _wait = 0f;
    }

    protected override void OnFrame()
    {
        if (_left <= 0) return;
        _wait -= Clock.UnscaledDeltaTime;
        if (_wait > 0f) return;
        if (PlaySound.instance is not { IsDestroyed: false } sound) return;
        sound.play_Typing_Sound1();
        _left--;
        _wait = TickSeconds;
    }
}
