using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content.Geometry;

/// <summary>
/// A cross-section of a lofted body at one point of its spine: a superellipse of its own half width and of separate
/// heights above and below its centre. Power 2 is an ellipse; higher powers square it off.
/// </summary>
public readonly record struct Station(float Z, float Y, float HalfWidth, float Top, float Bottom, float Power = 2f)
{
    public static Station Round(float z, float y, float radius) => new(z, y, radius, radius, radius);

    /// <summary>The section's height at an angle from the top (0) toward the right (π/2), as a fraction of Top or Bottom.</summary>
    public static float HeightFraction(float angle, float power) => Curve(MathF.Cos(angle), power);

    public static float WidthFraction(float angle, float power) => Curve(MathF.Sin(angle), power);

    public Vector3 Point(float angle, float x = 0f)
    {
        var h = HeightFraction(angle, Power);
        return new Vector3(x + HalfWidth * WidthFraction(angle, Power), Y + (h >= 0f ? Top : Bottom) * h, Z);
    }

    private static float Curve(float c, float power) => MathF.CopySign(MathF.Pow(MathF.Abs(c), 2f / power), c);
}

/// <summary>One chordwise section of a wing, fin or blade: where its leading edge is, which way and how long the chord runs.</summary>
public readonly record struct FoilSection(Vector3 LeadingEdge, Vector3 Chord, Vector3 Up, float Thickness, float Camber = 0f);

/// <summary>The building blocks of the aircraft: lofted bodies, aerofoil surfaces, turned parts.</summary>
public static class Shapes
{
    /// <summary>Chord fractions from the trailing edge over the top to the leading edge; the bottom reuses them.</summary>
    private static readonly float[] FoilStations = [1f, 0.82f, 0.6f, 0.38f, 0.2f, 0.08f, 0.02f, 0f];

    /// <summary>
    /// A smooth-shaded body lofted through its stations along z, with texture u running tail to nose and v round the
    /// section from the top, right side first. A station of zero size is a pole; other ends get a flat cap.
    /// </summary>
    public static void Loft(
        MeshBuilder mb,
        IReadOnlyList<Station> stations,
        int segments,
        float x = 0f,
        Func<Vector3, float, Color>? paint = null,
        Func<float, float, Vector2>? uv = null,
        Color? capColor = null)
    {
        var rings = new Vector3[stations.Count][];
        var angles = new float[segments];
        for (var j = 0; j < segments; j++) angles[j] = MathF.Tau * j / segments;
        for (var i = 0; i < stations.Count; i++) rings[i] = [.. angles.Select(a => stations[i].Point(a, x))];
        var z0 = stations.Min(s => s.Z);
        var z1 = stations.Max(s => s.Z);
        new RingSkin(rings)
        {
            Paint = paint is null ? null : (_, j, p) => paint(p, angles[j]),
            Uv = uv is null ? null : (i, around) => uv((stations[i].Z - z0) / MathF.Max(z1 - z0, 1e-6f), around),
            CapColor = capColor,
        }.AddTo(mb);
    }

    /// <summary>A turned part: circles of the given radii at distances along an axis.</summary>
    public static void Lathe(
        MeshBuilder mb,
        Vector3 origin,
        Vector3 axis,
        IReadOnlyList<(float At, float Radius)> profile,
        int segments,
        Func<int, Color>? ringColor = null,
        Color? capColor = null)
    {
        axis = Vector3.Normalize(axis);
        var side = MathF.Abs(axis.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, axis)) : Vector3.UnitX;
        var up = Vector3.Cross(axis, side);
        var rings = new Vector3[profile.Count][];
        for (var i = 0; i < profile.Count; i++)
        {
            var (at, r) = profile[i];
            rings[i] = new Vector3[segments];
            for (var j = 0; j < segments; j++)
            {
                var a = MathF.Tau * j / segments;
                rings[i][j] = origin + axis * at + (up * MathF.Cos(a) + side * MathF.Sin(a)) * r;
            }
        }

        new RingSkin(rings)
        {
            Paint = ringColor is null ? null : (i, _, _) => ringColor(i),
            CapColor = capColor,
        }.AddTo(mb);
    }

    /// <summary>A round rod between two points.</summary>
    public static void Rod(MeshBuilder mb, Vector3 from, Vector3 to, float radius, int segments = 6, Color? color = null)
    {
        var length = (to - from).Length();
        Lathe(mb, from, to - from, [(0f, radius), (length, radius)], segments, color is null ? null : _ => color.Value, color);
    }

    /// <summary>A wheel turning about x, centred on a point: dark tyre, light hub.</summary>
    public static void Wheel(MeshBuilder mb, Vector3 centre, float radius, float width, Color tyre, Color hub, int segments = 10)
    {
        var w = width / 2f;
        Lathe(
            mb,
            centre,
            Vector3.UnitX,
            [(-w, radius * 0.55f), (-w, radius * 0.88f), (-w * 0.6f, radius), (w * 0.6f, radius), (w, radius * 0.88f), (w, radius * 0.55f)],
            segments,
            _ => tyre,
            hub);
    }

    /// <summary>A small round lamp.</summary>
    public static void Lamp(MeshBuilder mb, Vector3 centre, float radius) =>
        Lathe(mb, centre, Vector3.UnitZ, [(-radius, 0f), (-radius * 0.5f, radius * 0.87f), (radius * 0.5f, radius * 0.87f), (radius, 0f)], 6);

    /// <summary>
    /// A closed aerofoil skin through its sections: rounded leading edge, sharp trailing edge. The colour and texture
    /// coordinate come from the span fraction and the chord fraction; the texture coordinate also hears whether the
    /// point is on the face toward the sections' Up.
    /// </summary>
    public static void Foil(
        MeshBuilder mb,
        IReadOnlyList<FoilSection> sections,
        Func<float, float, Color>? paint = null,
        Func<float, float, bool, Vector2>? uv = null,
        bool capRoot = true)
    {
        var k = FoilStations.Length;
        var perRing = 2 * k - 2;
        var rings = new Vector3[sections.Count][];
        var chordAt = new float[perRing];
        for (var i = 0; i < sections.Count; i++)
        {
            var s = sections[i];
            rings[i] = new Vector3[perRing];
            for (var j = 0; j < perRing; j++)
            {
                var top = j < k;
                var c = top ? FoilStations[j] : FoilStations[perRing - j];
                chordAt[j] = c;
                var half = HalfThickness(c) * s.Thickness * s.Chord.Length();
                var mean = s.Camber * s.Chord.Length() * 4f * c * (1f - c);
                rings[i][j] = s.LeadingEdge + s.Chord * c + s.Up * (mean + (top ? half : -half));
            }
        }

        var spanFrac = new float[sections.Count];
        for (var i = 1; i < sections.Count; i++) spanFrac[i] = spanFrac[i - 1] + (sections[i].LeadingEdge - sections[i - 1].LeadingEdge).Length();
        for (var i = 0; i < sections.Count; i++) spanFrac[i] /= MathF.Max(spanFrac[^1], 1e-6f);
        new RingSkin(rings)
        {
            Paint = paint is null ? null : (i, j, _) => paint(spanFrac[i], chordAt[j]),
            Uv = uv is null ? null : (i, around) =>
            {
                var j = (int)MathF.Round(around * perRing);
                return uv(spanFrac[i], chordAt[j % perRing], j < k);
            },
            CapStart = capRoot,
        }.AddTo(mb);
    }

    /// <summary>Half thickness of a symmetric section per unit of thickness ratio, closed at the trailing edge.</summary>
    public static float HalfThickness(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return 5f * (0.2969f * MathF.Sqrt(x) - 0.126f * x - 0.3516f * x * x + 0.2843f * x * x * x - 0.1036f * x * x * x * x);
    }
}
