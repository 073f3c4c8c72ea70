using System.Numerics;

namespace Vantoro.Content.Geometry;

/// <summary>
/// A tapered, swept surface: wing, tailplane, fin or canard. <see cref="Root"/> is the leading edge at the root on
/// the right side (+x); a mirrored surface repeats it on the left. Sweep is of the leading edge, degrees.
/// A vertical surface rises along y, leaning out by <see cref="Cant"/> degrees.
/// </summary>
public sealed record Planform(Vector3 Root, float RootChord, float TipChord, float Span, float Sweep, float Dihedral = 0f, float Thickness = 0.12f)
{
    public bool Vertical { get; init; }

    public bool Mirror { get; init; } = true;

    public float Cant { get; init; }

    public float Camber { get; init; }

    /// <summary>Leading-edge point at a span fraction, on the right side or mirrored to the left.</summary>
    public Vector3 LeadingEdgeAt(float span, bool left = false)
    {
        var p = Root + SpanDirection * Span * span - Vector3.UnitZ * (Span * span * MathF.Tan(Sweep * MathF.PI / 180f));
        return left ? p with { X = -p.X } : p;
    }

    public float ChordAt(float span) => RootChord + (TipChord - RootChord) * span;

    /// <summary>The middle of the tip chord: where lights and vapour trails go.</summary>
    public Vector3 TipCentre(bool left = false) => LeadingEdgeAt(1f, left) - Vector3.UnitZ * (TipChord * 0.5f);

    public Vector3 SpanDirection
    {
        get
        {
            var a = (Vertical ? Cant : Dihedral) * MathF.PI / 180f;
            return Vertical ? new Vector3(MathF.Sin(a), MathF.Cos(a), 0f) : new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        }
    }

    public FoilSection[] Sections(bool left)
    {
        var a = (Vertical ? Cant : Dihedral) * MathF.PI / 180f;
        var up = Vertical ? new Vector3(MathF.Cos(a), -MathF.Sin(a), 0f) : new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
        if (left) up = up with { X = -up.X };
        var spans = new[] { 0f, 0.5f, 1f };
        return [.. spans.Select(s => new FoilSection(LeadingEdgeAt(s, left), -Vector3.UnitZ * ChordAt(s), up, Thickness * (1f - 0.25f * s), Vertical ? 0f : Camber))];
    }
}
