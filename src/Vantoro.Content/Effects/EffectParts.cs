using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Effects;

/// <summary>Fades a light out over its life, with a flicker, for flashes and fire.</summary>
public sealed class LightFade : Component
{
    public float Seconds { get; set; } = 0.6f;

    /// <summary>0 for a steady fade, up to 1 for a light that jumps from frame to frame.</summary>
    public float Flicker { get; set; }

    private float _start;
    private float _age;

    protected override void OnStart() => _start = GetComponent<Light>()?.Intensity ?? 0f;

    protected override void OnFrame()
    {
        if (GetComponent<Light>() is not { } light) return;
        _age += Clock.DeltaTime;
        var t = Mathx.Clamp01(1f - _age / MathF.Max(Seconds, 1e-3f));
        light.Intensity = _start * t * t * (1f - Flicker * Rng.Value);
    }
}

/// <summary>
/// A ribbon behind a wing tip: the last second of the tip's path, fading along its length. It shows only above a
/// speed, and thickens while the aircraft banks or pitches hard, as condensation does in a pulled turn.
/// </summary>
public sealed class TrailRibbon : Component
{
    private const int Segments = 10;
    private const float JumpDistance = 40f;

    private readonly List<(Vector3 Position, float Age, float Strength)> _points = [];
    private readonly List<LineRenderer> _lines = [];
    private Vector3 _last;
    private bool _seen;
    private float _speed;

    /// <summary>Units a second below which no trail forms, and at which it is full.</summary>
    public float MinSpeed { get; set; } = 8f;

    public float FullSpeed { get; set; } = 14f;

    /// <summary>Seconds the ribbon lasts.</summary>
    public float Seconds { get; set; } = 1.1f;

    public float Width { get; set; } = 0.03f;

    public Color Color { get; set; } = new(1f, 1f, 1f, 0.6f);

    /// <summary>Share of the ribbon shown in level flight at full speed; a hard turn shows all of it.</summary>
    public float LevelShare { get; set; } = 0.25f;

    /// <summary>Height over the ground below which no trail forms.</summary>
    public float AboveGround { get; set; } = 1.5f;

    public int PointCount => _points.Count;

    protected override void OnCreate()
    {
        for (var i = 0; i < Segments; i++) _lines.Add(Node.AddComponent(new LineRenderer { Width = Width, Color = Color.Clear }));
    }

    protected override void OnEnable()
    {
        _points.Clear();
        _seen = false;
    }

    protected override void OnLateFrame()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        var p = Transform.Position;
        if (_seen && Vector3.Distance(p, _last) > JumpDistance) _points.Clear();
        _speed = _seen ? Mathx.Lerp(_speed, Vector3.Distance(p, _last) / dt, 0.2f) : 0f;
        _last = p;
        _seen = true;

        for (var i = _points.Count - 1; i >= 0; i--)
        {
            var q = _points[i];
            q.Age += dt;
            if (q.Age >= Seconds) _points.RemoveAt(i);
            else _points[i] = q;
        }

        // Up leaning away from the world's up means the aircraft banks or pitches.
        var pull = Mathx.Clamp01((1f - MathF.Abs(Transform.Up.Y)) * 3f);
        var fast = Mathx.Clamp01((_speed - MinSpeed) / MathF.Max(FullSpeed - MinSpeed, 1e-3f));

        // No vapour while rolling: the tips must be clear of the ground.
        var ground = GetComponentInParent<HeliController>()?.Ground_Y_Position ?? 2.1f;
        if (p.Y < ground + AboveGround) fast = 0f;
        _points.Add((p, 0f, fast * (LevelShare + (1f - LevelShare) * pull)));
        Draw();
    }

    private void Draw()
    {
        var n = _points.Count;
        var per = Math.Max(2, (int)MathF.Ceiling(n / (float)Segments) + 1);
        for (var s = 0; s < Segments; s++)
        {
            var line = _lines[s];
            line.Points.Clear();
            var from = s * (per - 1);
            if (from >= n - 1)
            {
                line.Color = Color.Clear;
                continue;
            }

            var strength = 0f;
            var age = 0f;
            var count = 0;
            for (var i = from; i < Math.Min(n, from + per); i++)
            {
                line.Points.Add(_points[i].Position);
                strength += _points[i].Strength;
                age += _points[i].Age;
                count++;
            }

            var fade = 1f - age / count / Seconds;
            line.Color = Color.WithAlpha(Color.A * strength / count * fade * fade);
            line.Width = Width * (0.5f + 0.5f * (1f - fade));
        }
    }
}

/// <summary>
/// Short lines that stream past the drawing camera: points fixed in the world, drawn with the length the camera
/// moves in a moment, so they show speed without any rule knowing about them.
/// </summary>
public sealed class StreakField : Component
{
    private readonly List<LineRenderer> _lines = [];
    private readonly List<Vector3> _at = [];
    private Vector3 _lastCamera;
    private bool _seen;

    public int Count { get; set; } = 26;

    /// <summary>Camera speeds, units a second, at which the streaks start to show and are full.</summary>
    public float MinSpeed { get; set; } = 6f;

    public float FullSpeed { get; set; } = 30f;

    /// <summary>Seconds of camera motion one streak is long.</summary>
    public float Exposure { get; set; } = 0.05f;

    public float InnerRadius { get; set; } = 1.4f;

    public float OuterRadius { get; set; } = 4.5f;

    public float Near { get; set; } = 1f;

    public float Far { get; set; } = 24f;

    public Color Color { get; set; } = new(1f, 1f, 1f, 0.45f);

    public int LineCount => _lines.Count;

    protected override void OnCreate()
    {
        for (var i = 0; i < Count; i++)
        {
            _lines.Add(Node.AddComponent(new LineRenderer { Width = 0.016f, Color = Color.Clear }));
            _at.Add(Vector3.Zero);
        }
    }

    protected override void OnEnable() => _seen = false;

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } cam) return;
        var dt = MathF.Max(Clock.DeltaTime, 1e-4f);
        var camPos = cam.Transform.Position;
        var velocity = _seen ? (camPos - _lastCamera) / dt : Vector3.Zero;
        var first = !_seen;
        _lastCamera = camPos;
        _seen = true;
        var speed = velocity.Length();
        if (speed > 400f)
        {
            // The camera jumped: start over around its new place.
            velocity = Vector3.Zero;
            speed = 0f;
            first = true;
        }

        var strength = Mathx.Clamp01((speed - MinSpeed) / MathF.Max(FullSpeed - MinSpeed, 1e-3f));
        var ct = cam.Transform;
        for (var i = 0; i < _lines.Count; i++)
        {
            var local = ct.InverseTransformPoint(_at[i]);
            var radial = new Vector2(local.X, local.Y).Length();
            if (first || local.Z < Near || local.Z > Far * 1.2f || radial > OuterRadius * 1.5f)
            {
                local = Respawn(first);
                _at[i] = ct.TransformPoint(local);
            }

            var line = _lines[i];
            line.Points.Clear();
            if (strength <= 0f)
            {
                line.Color = Color.Clear;
                continue;
            }

            line.Points.Add(_at[i]);
            line.Points.Add(_at[i] + velocity * Exposure);

            // Fade in from the far end and out when very close, so none pops.
            var depth = Mathx.Clamp01((Far - local.Z) / (Far * 0.4f)) * Mathx.Clamp01((local.Z - Near) / 2f);
            line.Color = Color.WithAlpha(Color.A * strength * depth);
        }
    }

    private Vector3 Respawn(bool anywhere)
    {
        var a = Rng.Range(0f, MathF.Tau);
        var r = Rng.Range(InnerRadius, OuterRadius);
        var z = anywhere ? Rng.Range(Near + 1f, Far) : Rng.Range(Far * 0.7f, Far);
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.75f, z);
    }
}

/// <summary>Scales the emission of the effects below it with how fast its node moves, for dust thrown by rolling wheels.</summary>
public sealed class SpeedEmission : Component
{
    private readonly List<(ParticleSystem System, float Rate)> _systems = [];
    private Vector3 _last;
    private bool _seen;

    /// <summary>Speed, units a second, at which the rates set on the effects are reached.</summary>
    public float FullSpeed { get; set; } = 12f;

    protected override void OnCreate()
    {
        foreach (var s in Node.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) _systems.Add((s, s.EmissionRate));
    }

    protected override void OnEnable() => _seen = false;

    protected override void OnFrame()
    {
        var dt = MathF.Max(Clock.DeltaTime, 1e-4f);
        var p = Transform.Position;
        var speed = _seen ? Vector3.Distance(p, _last) / dt : 0f;
        _last = p;
        _seen = true;
        var share = Mathx.Clamp01(speed / FullSpeed);
        foreach (var (system, rate) in _systems) system.EmissionRate = rate * share;
    }
}

/// <summary>
/// Smoke from the main wheels when they meet the runway after a flight: the aircraft had been off the ground for
/// a moment and comes down onto the controller's ground height while rolling fast. The wheels smoke for a short
/// stretch of runway, thicker the faster the touchdown.
/// </summary>
public sealed class TouchdownPuffs : Component
{
    private const float Clearance = 0.12f;
    private const float AirborneSeconds = 0.4f;

    private Vector3 _last;
    private bool _seen;
    private float _airborne;
    private float _smoking;

    public List<ParticleSystem> Wheels { get; } = [];

    /// <summary>Puffs per unit of runway each wheel leaves at full landing speed, and for how long.</summary>
    public float PuffsPerUnit { get; set; } = 7f;

    public float SmokeSeconds { get; set; } = 0.45f;

    /// <summary>Speed, units a second, below which no smoke shows, and at which it is full.</summary>
    public float MinSpeed { get; set; } = 2f;

    public float FullSpeed { get; set; } = 12f;

    /// <summary>Touchdowns seen, for tests and tuning.</summary>
    public int Touchdowns { get; private set; }

    protected override void OnLateFrame()
    {
        var dt = MathF.Max(Clock.DeltaTime, 1e-4f);
        var p = Transform.Position;
        var speed = _seen ? Vector3.Distance(p, _last) / dt : 0f;
        _last = p;
        _seen = true;
        if (_smoking > 0f)
        {
            _smoking -= dt;
            if (_smoking <= 0f) SetRate(0f);
        }

        var ground = GetComponentInParent<HeliController>()?.Ground_Y_Position ?? 2.1f;
        if (p.Y > ground + Clearance)
        {
            _airborne += dt;
            return;
        }

        var down = p.Y <= ground + 0.02f;
        if (down && _airborne >= AirborneSeconds)
        {
            var share = Mathx.Clamp01((speed - MinSpeed) / (FullSpeed - MinSpeed));
            if (share > 0f)
            {
                Touchdowns++;
                _smoking = SmokeSeconds * (0.5f + 0.5f * share);
                SetRate(PuffsPerUnit * (0.4f + 0.6f * share));
                foreach (var w in Wheels) w.Emit(4);
            }
        }

        if (down) _airborne = 0f;
    }

    private void SetRate(float perUnit)
    {
        foreach (var w in Wheels) w.RateOverDistance = perUnit;
    }
}

/// <summary>Shows a lamp's glowing mesh only while its light is on, so a blinking beacon blinks on the mesh too.</summary>
public sealed class LampFollowsLight : Component
{
    public Light? Light { get; set; }

    protected override void OnLateFrame()
    {
        if (Light is null || GetComponent<MeshRenderer>() is not { } lamp) return;
        lamp.Enabled = Light.Enabled;
    }
}

/// <summary>
/// Emits a particle system's rate from the node itself each frame, for effects that move with a fast aircraft:
/// the system's own emission spreads a frame's particles along the path flown, which in the aircraft's axes would
/// leave a chain of them behind. The rate is still the system's, so whoever sets it keeps control.
/// </summary>
public sealed class EmitAtNode : Component
{
    private float _debt;

    protected override void OnCreate()
    {
        if (GetComponent<ParticleSystem>() is not { } system) return;
        system.PlayOnEnable = false;
        system.Stop();
    }

    protected override void OnEnable() => _debt = 0f;

    protected override void OnFrame()
    {
        if (GetComponent<ParticleSystem>() is not { } system) return;
        _debt += MathF.Max(0f, system.EmissionRate) * Clock.DeltaTime;
        var count = (int)_debt;
        if (count <= 0) return;
        _debt -= count;
        system.Emit(count);
    }
}

/// <summary>
/// Lets a trail of smoke thin out and lift away once its aircraft slows to a roll or stops: with no airflow to carry
/// it off, smoke at the full rate would pile up round the aircraft and hide it. The rate the effect has when moving,
/// set at any time by whoever owns it, is kept; below <see cref="MovingSpeed"/> it eases down toward
/// <see cref="RestShare"/> of it, and the smoke already out rises off the aircraft as hot smoke does in still air.
/// </summary>
public sealed class ThinAtRest : Component
{
    private Vector3 _last;
    private bool _seen;
    private float _moving = 1f;
    private float _full = -1f;
    private float _set = -1f;
    private float _lift = float.NaN;
    private float _setLift = float.NaN;

    public ParticleSystem? Smoke { get; set; }

    /// <summary>Speed, units a second, from which the smoke trails at its full rate.</summary>
    public float MovingSpeed { get; set; } = 12f;

    /// <summary>The share of the full rate left when standing still.</summary>
    public float RestShare { get; set; } = 0.12f;

    /// <summary>The gravity modifier added when standing still: negative, so the smoke rises.</summary>
    public float RestLift { get; set; } = -0.3f;

    /// <summary>How far toward the wanted state the smoke moves in a second.</summary>
    public float Ease { get; set; } = 1.5f;

    protected override void OnEnable() => _seen = false;

    protected override void OnFrame()
    {
        if (Smoke is null) return;
        var dt = MathF.Max(Clock.DeltaTime, 1e-4f);
        var p = Transform.Position;
        var speed = _seen ? Vector3.Distance(p, _last) / dt : MovingSpeed;
        _last = p;
        _seen = true;
        // A rate or a pull changed by someone else is the new moving one.
        if (Smoke.EmissionRate != _set) _full = Smoke.EmissionRate;
        if (Smoke.GravityModifier != _setLift) _lift = Smoke.GravityModifier;
        var wanted = Mathx.Clamp01(speed / MovingSpeed);
        _moving = Mathx.MoveTowards(_moving, wanted * wanted, Ease * dt);
        Smoke.EmissionRate = _set = _full * (RestShare + (1f - RestShare) * _moving);
        Smoke.GravityModifier = _setLift = _lift + RestLift * (1f - _moving);
    }
}
