using System.Numerics;

namespace Vantoro.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public float Rotation;
    public Color Color;
    public float Age;
    public float Lifetime;
}

/// <summary>
/// The drawable side of a particle effect: the live particles and how they are blended.
/// (The emitter and its simulation belong to the effects layer.)
/// </summary>
public partial class ParticleSystem : Component
{
    protected readonly List<Particle> Live = [];

    public IReadOnlyList<Particle> Particles => Live;

    /// <summary>The sprite each particle is drawn with; a soft round dot when none.</summary>
    public Texture? Sprite { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Transparent;
}

/// <summary>A line through world points with a width, for ropes, hoses and trails.</summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> Points { get; } = [];

    public float Width { get; set; } = 0.05f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Points are in the node's local space rather than the world's.</summary>
    public bool LocalSpace { get; set; }
}
