using System.Numerics;
using System.Runtime.InteropServices;

namespace Vantoro.Engine;

/// <summary>
/// The emitter and simulation of a particle effect. Particles live in one buffer sized by the cap, reused for the
/// effect's life, so a running effect allocates nothing. The runner advances it with scaled time after the late steps.
/// </summary>
public partial class ParticleSystem
{
    /// <summary>How many particles an effect keeps when nothing else is set.</summary>
    public const int DefaultMaxParticles = 1000;

    private readonly List<ParticleBurst> _bursts = [];
    private Vector3[] _simPosition = [];
    private Vector3[] _simVelocity = [];
    private float[] _startSize = [];
    private Color[] _startColor = [];
    private int _maxParticles = DefaultMaxParticles;
    private float _time;
    private float _emitDebt;
    private float _distanceDebt;
    private Vector3 _lastEmitterPosition;
    private bool _hasLastPosition;
    private int _nextBurst;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle when one ends; otherwise emission stops after one.</summary>
    public bool Loop { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second while playing; the game scales it, for example with speed.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles per unit the node moves while playing.</summary>
    public float RateOverDistance { get; set; }

    public IList<ParticleBurst> Bursts => _bursts;

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each new particle's colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorB { get; set; }

    /// <summary>Multiplies the start colour over the life, 0 to 1; none when null.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over the life, 0 to 1; none when null.</summary>
    public Curve? SizeOverLifetime { get; set; }

    /// <summary>Share of the world's gravity the particles fall with.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone(25f);

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    /// <summary>The most particles alive at once; new ones are not born past it.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_simPosition.Length != 0) Allocate();
        }
    }

    /// <summary>Emitting; false after <see cref="Stop"/> or the end of a cycle that does not loop.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => IsPlaying || Live.Count > 0;

    public int ParticleCount => Live.Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public void Play()
    {
        if (_simPosition.Length == 0) Allocate();
        if (!IsPlaying)
        {
            _time = 0f;
            _nextBurst = 0;
            _emitDebt = 0f;
            _distanceDebt = 0f;
            _hasLastPosition = false;
        }

        IsPlaying = true;
        Runtime.Particles.Add(this);
    }

    /// <summary>Stops emitting; the particles alive live out their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => Live.Clear();

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        if (_simPosition.Length == 0) Allocate();
        Runtime.Particles.Add(this);
        var origin = Transform.Position;
        for (var i = 0; i < count; i++) Spawn(origin);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
        Runtime.Particles.Remove(this);
    }

    /// <summary>One step: age, move and drop particles, then emit.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (IsPlaying) EmitOverTime(dt);
        WriteDrawnState();
    }

    private void Allocate()
    {
        var n = _maxParticles;
        Array.Resize(ref _simPosition, n);
        Array.Resize(ref _simVelocity, n);
        Array.Resize(ref _startSize, n);
        Array.Resize(ref _startColor, n);
        if (Live.Count > n) Live.RemoveRange(n, Live.Count - n);
        Live.Capacity = Math.Max(Live.Capacity, n);
    }

    private void Age(float dt)
    {
        var gravity = Runtime.Physics.Gravity * GravityModifier;
        if (SimulationSpace == SimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        var keep = MathF.Max(0f, 1f - Drag * dt);
        var live = CollectionsMarshal.AsSpan(Live);
        var count = live.Length;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                RemoveAt(i, count - 1);
                count--;
                live = CollectionsMarshal.AsSpan(Live);
                continue;
            }

            _simVelocity[i] = (_simVelocity[i] + gravity * dt) * keep;
            _simPosition[i] += _simVelocity[i] * dt;
        }
    }

    // Swaps the last particle into the gap, so removal costs the same however many there are.
    private void RemoveAt(int i, int last)
    {
        if (i != last)
        {
            Live[i] = Live[last];
            _simPosition[i] = _simPosition[last];
            _simVelocity[i] = _simVelocity[last];
            _startSize[i] = _startSize[last];
            _startColor[i] = _startColor[last];
        }

        Live.RemoveAt(last);
    }

    private void EmitOverTime(float dt)
    {
        var position = Transform.Position;
        var from = _hasLastPosition ? _lastEmitterPosition : position;
        _hasLastPosition = true;
        _lastEmitterPosition = position;

        _emitDebt += MathF.Max(0f, EmissionRate) * dt;
        if (RateOverDistance > 0f) _distanceDebt += Vector3.Distance(from, position) * RateOverDistance;
        var count = (int)_emitDebt + (int)_distanceDebt;
        _emitDebt -= (int)_emitDebt;
        _distanceDebt -= (int)_distanceDebt;

        _time += dt;
        while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= _time)
        {
            count += _bursts[_nextBurst].Count;
            _nextBurst++;
        }

        // Spread this step's particles along the path the node took, so a fast trail has no gaps.
        for (var k = 0; k < count; k++) Spawn(Vector3.Lerp(from, position, (k + 1f) / count));

        if (_time < Duration) return;
        if (!Loop)
        {
            IsPlaying = false;
            return;
        }

        _time -= Duration;
        _nextBurst = 0;
        while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= _time)
        {
            Spawn(position, _bursts[_nextBurst].Count);
            _nextBurst++;
        }

    }

    private void Spawn(Vector3 origin, int count)
    {
        for (var i = 0; i < count; i++) Spawn(origin);
    }

    private void Spawn(Vector3 worldOrigin)
    {
        if (Live.Count >= _maxParticles) return;
        Shape.Sample(out var localPos, out var localDir);
        var speed = StartSpeed.Pick();
        var i = Live.Count;
        if (SimulationSpace == SimulationSpace.Local)
        {
            // Local particles keep the offset of where the node was when they were born within the step.
            _simPosition[i] = localPos + Transform.InverseTransformPoint(worldOrigin);
            _simVelocity[i] = localDir * speed;
        }
        else
        {
            _simPosition[i] = worldOrigin + Transform.TransformDirection(localPos * Transform.LossyScale);
            _simVelocity[i] = Transform.TransformDirection(localDir) * speed;
        }

        _startSize[i] = StartSize.Pick();
        _startColor[i] = StartColorB is { } b ? Color.Lerp(StartColor, b, Rng.Value) : StartColor;
        Live.Add(new Particle
        {
            Position = _simPosition[i],
            Velocity = _simVelocity[i],
            Size = _startSize[i],
            Rotation = StartRotation.Pick(),
            Color = _startColor[i],
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick()),
        });
    }

    private void WriteDrawnState()
    {
        var local = SimulationSpace == SimulationSpace.Local;
        var live = CollectionsMarshal.AsSpan(Live);
        for (var i = 0; i < live.Length; i++)
        {
            ref var p = ref live[i];
            var life = p.Age / p.Lifetime;
            p.Position = local ? Transform.TransformPoint(_simPosition[i]) : _simPosition[i];
            p.Velocity = local ? Transform.TransformDirection(_simVelocity[i]) : _simVelocity[i];
            p.Size = _startSize[i] * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            p.Color = ColorOverLifetime is { } g ? _startColor[i] * g.Evaluate(life) : _startColor[i];
        }
    }
}
