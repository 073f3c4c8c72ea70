using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Playtest;

/// <summary>One leg of a flight plan: fly to a point at a height; the last leg of a landing is flown down the glide.</summary>
public readonly record struct Waypoint(Vector2 Point, float Height);

/// <summary>
/// A player who reads the world freely but acts only through keys, a quarter of a second at a time: the arrows
/// steer (whichever control set is chosen, the arrows work it), W and S move the throttle, Space brakes.
/// </summary>
public sealed partial class TestPilot
{
    /// <summary>A player's reaction time: the pilot looks and decides every this many frames.</summary>
    public const int ReactionFrames = 15;

    private const float HeadingDeadband = 4f;
    private const float HeightDeadband = 0.8f;
    // Wider than the turn circle, so the aircraft never orbits a point it cannot reach.
    private const float ArrivalRadius = 60f;

    // The approach: about 2.6° down to a point a little past the runway start, at a gentle throttle.
    private const float GlideSlope = 0.045f;
    private const float TouchdownInset = 25f;
    private const float LookAhead = 70f;
    private const float ApproachThrottle = 0.35f;
    private const float FlareHeight = 1.5f;
    private const float FloatSink = 0.05f;

    // A player reads the trend as well as the gap: steering acts on where the heading and height will be this far
    // ahead. Tilt answers later than a button, as the device eases over, so a tilting player looks further ahead.
    private const float LeadSeconds = 0.3f;
    private const float TiltLeadSeconds = 0.3f;

    // A small heading error is answered with a tap, a few frames of the key rather than the whole reaction, as sized
    // by how fast the aircraft has been seen to turn: a fast jet on tilt turns a right angle in half a second.
    private const int ShortestTap = 2;
    private const float FirstGuessTurnRate = 30f;

    // In flight the throttle is moved a reaction at a time, never closer than this to the aim.
    private const float ThrottleTolerance = 0.08f;

    private readonly Driver _driver;
    private readonly HashSet<Key> _held = [];
    private readonly Dictionary<Key, long> _releasedOn = [];
    private float? _throttleAim;
    private (Vector3 Position, float Heading, double Time)? _lastLook;
    private float _fastestTurn = FirstGuessTurnRate;
    private int _tapFrames;
    private float _climb;

    public TestPilot(Driver driver) => _driver = driver;

    /// <summary>Prints where the aircraft is every five seconds, for a flight that goes wrong.</summary>
    public static bool Trace { get; set; } = Environment.GetEnvironmentVariable("VANTORO_PILOT_TRACE") is "1" or "fine";

    /// <summary>Frames between trace lines: five seconds, or every reaction for a fine trace.</summary>
    private static readonly int TraceFrames = Environment.GetEnvironmentVariable("VANTORO_PILOT_TRACE") == "fine" ? ReactionFrames : 300;

    public HeliController Aircraft => HeliController.instance ?? throw new InvalidOperationException("no aircraft is flying");

    public Vector3 Position => Aircraft.Transform.Position;

    /// <summary>Heading in degrees clockwise from +z.</summary>
    public float Heading => Mathx.Wrap360(Aircraft.Transform.EulerAngles.Y);

    public float Throttle => Aircraft.Throttle?.Value ?? 0f;

    /// <summary>Full throttle, the roll, rotation at take-off speed, and a climb to the height asked.</summary>
    public bool TakeOff(float climbTo, float limitSeconds = 60f)
    {
        // The briefing and any first lesson are read before the throttle goes up.
        for (var i = 0; i < 10 && ReadPanels(); i++)
        {
        }

        SetThrottle(1f);
        return Fly(limitSeconds, () =>
        {
            Hold(Key.Up, Aircraft.displayV >= Aircraft.OptimalSpeed_TakeOff || HeliController.isTakeOff);
            // A holding line may stop the roll and take the throttle back: it goes up again, as the clearance says.
            Hold(Key.W, !HeliController.isTakeOff && Throttle < 0.96f);
            return HeliController.isTakeOff && Position.Y >= climbTo;
        });
    }

    /// <summary>Flies to each point in turn at its height.</summary>
    public bool FlyTo(IEnumerable<Waypoint> legs, float limitSeconds = 180f)
    {
        foreach (var leg in legs)
        {
            if (!Fly(limitSeconds, () =>
            {
                Steer(leg.Point, leg.Height);
                return Vector2.Distance(new Vector2(Position.X, Position.Z), leg.Point) < ArrivalRadius;
            }))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Follows the centre line down the glide to the runway start, then brakes to a stop on the runway.</summary>
    public bool Land(Vector3 runwayStart, Vector3 runwayEnd, float limitSeconds = 120f, float throttle = ApproachThrottle, Func<bool>? slowNow = null)
    {
        var along3 = Vector3.Normalize(runwayEnd - runwayStart);
        var along = Vector2.Normalize(new Vector2(along3.X, along3.Z));
        var touchdown = new Vector2(runwayStart.X, runwayStart.Z) + along * TouchdownInset;
        AimThrottle(throttle);
        var landed = Fly(limitSeconds, () =>
        {
            // Chase a point on the centre line ahead, and the glide's height at the distance left.
            var p = new Vector2(Position.X, Position.Z);
            var s = Vector2.Dot(p - touchdown, along);
            // A race is flown flat out to the finish, and the landing after it at the approach throttle.
            Hold(Key.S, slowNow?.Invoke() == true && Throttle > ApproachThrottle);
            // Past the touchdown point the pilot aims below the runway and closes the throttle: an aircraft still
            // above its take-off speed a hand's breadth over the runway answers only nose up, and floats on.
            var floating = s >= 0f && Position.Y < Map.RunwayHeight + FlareHeight && _climb > -FloatSink;
            var glide = s < 0f ? Map.RunwayHeight + 0.1f - s * GlideSlope : floating ? Map.RunwayHeight - HeightDeadband : Map.RunwayHeight + 0.1f;
            if (floating) AimThrottle(0f);
            LowerGear();
            Steer(touchdown + along * (s + LookAhead), glide);
            // In the flare the wings are held level: a turn this low on tilt swings the nose off the runway.
            if (s >= 0f && Position.Y < Map.RunwayHeight + FlareHeight)
            {
                Release(Key.Left);
                Release(Key.Right);
                _tapFrames = 0;
            }
            return !HeliController.isTakeOff && Position.Y < Map.RunwayHeight + 0.3f;
        });
        LetGo();
        if (!landed) return false;
        _throttleAim = null;
        // Down on the runway the brake goes on at once, and the throttle is closed under it; the nose is kept on the
        // centre line, and the brake stays held until the level ends or a taxi begins.
        Hold(Key.Space, true);
        SetThrottle(0f);
        return Fly(30f, () =>
        {
            var p = new Vector2(Position.X, Position.Z);
            SteerOnGround(touchdown + along * (Vector2.Dot(p - touchdown, along) + LookAhead));
            return Aircraft.speed <= 0.05f;
        });
    }

    /// <summary>On the approach a gear still up is put down with G, as often as it takes while its lock runs.</summary>
    private void LowerGear()
    {
        if (!HeliController.isTakeOff || Aircraft.isLandingGear || Aircraft.AutoPilot) return;
        if (_driver.Runtime.Ui.ControlForKey(Key.G) is null) return;
        if (Trace) Console.WriteLine($"  gear down at {Position}");
        _driver.Press(Key.G);
    }

    /// <summary>Rolling on the ground, only the heading is steered, toward a point.</summary>
    private void SteerOnGround(Vector2 point)
    {
        var p = Position;
        var bearing = Mathx.Wrap360(MathF.Atan2(point.X - p.X, point.Y - p.Z) * Mathx.Rad2Deg);
        var error = Mathx.DeltaAngle(Heading, bearing);
        Hold(Key.Right, error > HeadingDeadband);
        Hold(Key.Left, error < -HeadingDeadband);
        _tapFrames = 0;
        Hold(Key.Up, false);
        Hold(Key.Down, false);
    }

    /// <summary>Moves the throttle with W and S until it stands near the value asked.</summary>
    public void SetThrottle(float target)
    {
        for (var i = 0; i < 600 && MathF.Abs(Throttle - target) > 0.04f; i++)
        {
            Hold(Key.W, Throttle < target);
            Hold(Key.S, Throttle > target);
            _driver.Frames(1);
        }

        Release(Key.W);
        Release(Key.S);
    }

    /// <summary>Moves the throttle toward a value a reaction at a time while the flying goes on.</summary>
    public void AimThrottle(float target) => _throttleAim = target;

    public void Press(Key key) => _driver.Press(key);

    /// <summary>
    /// A panel that waits for its main button (the briefing, a lesson, the gear pop-up) is read and answered with
    /// Enter, as a player reads and taps it. The offer to watch an ad for boosts is declined by flying on, and free
    /// flight's mission pop-ups are choices left to whoever flies.
    /// </summary>
    public bool ReadPanels()
    {
        if (_driver.Runtime.Ui.ControlForKey(Key.Enter) is not { } control || IsAdOffer(control.Node) || IsMissionChoice(control.Node)) return false;
        if (Trace) Console.WriteLine($"  reads {control.Node.Parent?.Name}/{control.Node.Name}");
        _driver.Press(Key.Enter);
        return true;
    }

    private static bool IsAdOffer(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.Name == "BoostPopUp") return true;
        }

        return false;
    }

    private static bool IsMissionChoice(Node node)
    {
        if (FreeFlightManager.instance is not { } missions) return false;
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == missions.FindMissionPopUp || n == missions.MissionPopUp || n == missions.CompletePopUp) return true;
        }

        return false;
    }

    /// <summary>Lets go of every key the pilot holds.</summary>
    public void LetGo()
    {
        foreach (var key in _held.ToArray()) Release(key);
    }

    private void Steer(Vector2 point, float height)
    {
        var p = Position;
        var heading = Heading;
        var (climbRate, turnRate) = Trend(p, heading);
        _climb = climbRate;
        var lead = _driver.Runtime.Store.GetInt(Vantoro.Game.Shell.StoreKeys.SelectedControl, Game_Manager.ButtonsControl) == Game_Manager.TiltControl ? TiltLeadSeconds : LeadSeconds;
        var bearing = Mathx.Wrap360(MathF.Atan2(point.X - p.X, point.Y - p.Z) * Mathx.Rad2Deg);
        var error = Mathx.DeltaAngle(heading + turnRate * lead, bearing);
        var ahead = p.Y + climbRate * lead;
        Hold(Key.Right, error > HeadingDeadband);
        Hold(Key.Left, error < -HeadingDeadband);
        _fastestTurn = MathF.Max(_fastestTurn, MathF.Abs(turnRate));
        var turnPerReaction = _fastestTurn * ReactionFrames / 60f;
        _tapFrames = MathF.Abs(error) > HeadingDeadband ? Math.Clamp((int)MathF.Ceiling(ReactionFrames * MathF.Abs(error) / turnPerReaction), ShortestTap, ReactionFrames) : 0;
        Hold(Key.Up, ahead < height - HeightDeadband);
        Hold(Key.Down, ahead > height + HeightDeadband);
    }

    /// <summary>Climb in units a second and turn in degrees a second since the last look.</summary>
    private (float Climb, float Turn) Trend(Vector3 position, float heading)
    {
        var now = _driver.Runtime.Clock.Time;
        var last = _lastLook;
        _lastLook = (position, heading, now);
        if (last is not { } l || now - l.Time <= 0.0 || now - l.Time > 1.0) return (0f, 0f);
        var dt = (float)(now - l.Time);
        return ((position.Y - l.Position.Y) / dt, Mathx.DeltaAngle(l.Heading, heading) / dt);
    }

    private void MoveThrottle()
    {
        if (_throttleAim is not { } aim) return;
        var gap = aim - Throttle;
        Hold(Key.W, gap > ThrottleTolerance);
        Hold(Key.S, gap < -ThrottleTolerance);
        if (MathF.Abs(gap) <= ThrottleTolerance) _throttleAim = null;
    }

    /// <summary>Decides every reaction time until done, or fails when the limit of game seconds passes or the flight ends.</summary>
    private bool Fly(float limitSeconds, Func<bool> decide)
    {
        for (var t = 0f; t < limitSeconds; t += ReactionFrames / 60f)
        {
            if (Game_Manager.isFailed || HeliController.instance is null) return false;
            // A won level is over: what the results panel offers is the player's own choice, not part of the flight.
            if (Game_Manager.isComplete) return true;
            // Keys held while a panel froze the controls never reached them: let go and press again, as a hand would.
            if (ReadPanels())
            {
                LetGo();
                _driver.Frames(1);
            }

            if (Trace && _driver.Runtime.Clock.FrameCount % TraceFrames < ReactionFrames) Console.WriteLine($"  t {_driver.Runtime.Clock.Time:0} pos {Position} hdg {Heading:0} keys {string.Join("", _held.Select(k => k.ToString()[0]))} speed {Aircraft.speed:0.00} thr {Throttle:0.00} ts {_driver.Runtime.Clock.TimeScale} auto {Aircraft.AutoPilot} rival {AirplaneRaceAI.instance?.Transform.Position} {AirplaneRaceAI.instance?.CurrentPathPointIndex} finish {RaceTrigger.instance?.once} failed {Game_Manager.isFailed}");
            MoveThrottle();
            _tapFrames = 0;
            if (decide()) return true;
            if (_tapFrames is > 0 and < ReactionFrames)
            {
                _driver.Frames(_tapFrames);
                Release(Key.Left);
                Release(Key.Right);
                _driver.Frames(ReactionFrames - _tapFrames);
            }
            else
            {
                _driver.Frames(ReactionFrames);
            }
        }

        return false;
    }

    private void Hold(Key key, bool down)
    {
        if (down == _held.Contains(key)) return;
        var frame = _driver.Runtime.Clock.FrameCount;
        if (down)
        {
            // A key let go and pressed again before the next frame reads as let go: a hand takes a frame.
            if (_releasedOn.TryGetValue(key, out var released) && released == frame) _driver.Frames(1);
            _held.Add(key);
            _driver.Input.KeyDown(key);
        }
        else
        {
            _held.Remove(key);
            _releasedOn[key] = frame;
            _driver.Input.KeyUp(key);
        }
    }

    private void Release(Key key) => Hold(key, false);
}
