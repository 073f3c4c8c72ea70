using System.Numerics;

namespace Vantoro.Engine;

/// <summary>A value picked at random between two bounds for each new particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value)
        : this(value, value)
    {
    }

    public float Pick() => Min == Max ? Min : Rng.Range(Min, Max);

    public static implicit operator FloatRange(float value) => new(value);
}

/// <summary>Colours over a particle's life, through keys at times 0 to 1.</summary>
public sealed class Gradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(static k => k.Time).ToArray();
        _times = sorted.Select(static k => k.Time).ToArray();
        _colors = sorted.Select(static k => k.Color).ToArray();
    }

    /// <summary>From one colour to another, as a fade out is from a colour to its clear twin.</summary>
    public static Gradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public Color Evaluate(float t)
    {
        if (t <= _times[0]) return _colors[0];
        for (var i = 1; i < _times.Length; i++)
        {
            if (t <= _times[i])
            {
                var span = _times[i] - _times[i - 1];
                return Color.Lerp(_colors[i - 1], _colors[i], span > 0f ? (t - _times[i - 1]) / span : 1f);
            }
        }

        return _colors[^1];
    }
}

public enum ParticleShapeKind
{
    /// <summary>From the node's origin in every direction.</summary>
    Point,

    /// <summary>From inside a ball, outward.</summary>
    Sphere,

    /// <summary>From inside the forward half of a ball, outward.</summary>
    Hemisphere,

    /// <summary>From a disc, within an angle of forward.</summary>
    Cone,

    /// <summary>From inside a box, forward.</summary>
    Box,
}

/// <summary>Where particles are born and which way they go, in the node's axes (forward is +z).</summary>
public readonly record struct ParticleShape(ParticleShapeKind Kind, float Radius = 0f, float Angle = 25f, Vector3 BoxSize = default)
{
    public static ParticleShape Point => new(ParticleShapeKind.Point);

    public static ParticleShape Sphere(float radius) => new(ParticleShapeKind.Sphere, radius);

    public static ParticleShape Hemisphere(float radius) => new(ParticleShapeKind.Hemisphere, radius);

    public static ParticleShape Cone(float angleDegrees, float radius = 0f) => new(ParticleShapeKind.Cone, radius, angleDegrees);

    public static ParticleShape Box(Vector3 size) => new(ParticleShapeKind.Box, BoxSize: size);

    /// <summary>A local start position and unit direction.</summary>
    public void Sample(out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
            case ParticleShapeKind.Hemisphere:
                direction = RandomDirection();
                if (Kind == ParticleShapeKind.Hemisphere && direction.Z < 0f) direction.Z = -direction.Z;
                position = direction * Radius * MathF.Cbrt(Rng.Value);
                return;
            case ParticleShapeKind.Cone:
                var spin = Rng.Range(0f, 2f * MathF.PI);
                var r = Radius * MathF.Sqrt(Rng.Value);
                position = new Vector3(MathF.Cos(spin) * r, MathF.Sin(spin) * r, 0f);
                // Uniform over the cap of directions within the angle.
                var cosMax = MathF.Cos(Math.Clamp(Angle, 0f, 180f) * Mathx.Deg2Rad);
                var z = Rng.Range(cosMax, 1f);
                var s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
                direction = new Vector3(MathF.Cos(spin) * s, MathF.Sin(spin) * s, z);
                return;
            case ParticleShapeKind.Box:
                position = new Vector3(Rng.Range(-0.5f, 0.5f) * BoxSize.X, Rng.Range(-0.5f, 0.5f) * BoxSize.Y, Rng.Range(-0.5f, 0.5f) * BoxSize.Z);
                direction = Vector3.UnitZ;
                return;
            default:
                position = Vector3.Zero;
                direction = RandomDirection();
                return;
        }
    }

    private static Vector3 RandomDirection()
    {
        var z = Rng.Range(-1f, 1f);
        var a = Rng.Range(0f, 2f * MathF.PI);
        var s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * s, MathF.Sin(a) * s, z);
    }
}

/// <summary>A number of particles emitted at once, at a time into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

public enum SimulationSpace
{
    /// <summary>Particles stay where they were born when the node moves: smoke, trails.</summary>
    World,

    /// <summary>Particles move with the node: an engine glow.</summary>
    Local,
}
