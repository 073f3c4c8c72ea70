/*
 * Builds aircraft skins with Shapes and MeshBuilder and checks them by geometry alone: normals,
 * winding, enclosed volume and self-crossing. The fuselage test lofts a catalogue body and
 * compares its normals with the spine that SpineAt interpolates from the same stations. The part
 * test builds one sample wing, fin, wheel or blade along with a point known to lie inside it. Both
 * pass such an inside point to SignedVolume, and the part test also runs CrossingFaces, which
 * casts a ray from each face through Hits.
 */
using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Content.Geometry;
using Vantoro.Engine;

namespace Vantoro.Game.Tests.Aircraft;

public sealed class ShapeTests
{
    /// <summary>
    /// Gives 0 to 17. The range is written out here and not read from the catalogue, so adding an
    /// aircraft means raising it.
    /// </summary>
    public static TheoryData<int> Indices() => [.. Enumerable.Range(0, 18)];

    [Theory]
    [MemberData(nameof(Indices))]
    public void Fuselage_normals_point_away_from_the_spine_and_the_skin_encloses_its_volume(int index)
    {
        var body = AircraftCatalog.Get(index).Spec.Body;
        var stations = body.Stations();
        var mb = new MeshBuilder();
        Shapes.Loft(mb, stations, body.Segments);
        var mesh = mb.ToMesh("body");

        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            var p = mesh.Positions[i];
            // The spine stops just short of the ends, so the end caps face away from it too.
            var away = p - SpineAt(stations, Math.Clamp(p.Z, body.TailZ + 0.01f, body.NoseZ - 0.01f));
            // A vertex within 1e-4 of its spine point gives no usable direction, so it is judged
            // along Z from the body's own Z instead.
            if (away.LengthSquared() < 1e-8f) away = new Vector3(0f, 0f, p.Z - body.Z);
            Assert.True(Vector3.Dot(mesh.Normals[i], away) > 0f, $"vertex {i} at {p} faces {mesh.Normals[i]}");
        }

        var inside = Vector3.Transform(SpineAt(stations, body.Z), Matrix4x4.Identity);
        // The last argument is an absolute tolerance of 90 % of the estimate, so the mesh may
        // enclose 0.1 to 1.9 times it. An estimate of 2 accepts 0.2 to 3.8, which catches a wrong
        // scale but not a small change of shape.
        Assert.Equal(EllipsoidVolume(body), SignedVolume(mesh, inside), EllipsoidVolume(body) * 0.9f);
        Assert.True(SignedVolume(mesh, inside) > 0f);
    }

    public static TheoryData<string> Parts() => ["wing", "fin", "wheel", "blade"];

    [Theory]
    [MemberData(nameof(Parts))]
    public void Every_part_is_an_outward_facing_closed_skin(string part)
    {
        var mb = new MeshBuilder();
        Vector3 inside;
        switch (part)
        {
            case "wing":
                var wing = new Planform(new Vector3(0.05f, 0f, 0.1f), 0.3f, 0.1f, 0.6f, 30f, 6f, 0.13f) { Camber = 0.03f };
                Shapes.Foil(mb, wing.Sections(left: true));
                // Aft is −Z, so this steps back three tenths of the local chord from the leading
                // edge, to a point between the upper and lower skins.
                inside = wing.LeadingEdgeAt(0.5f, left: true) - Vector3.UnitZ * (wing.ChordAt(0.5f) * 0.3f);
                break;
            case "fin":
                var fin = new Planform(new Vector3(0.05f, 0.1f, 0f), 0.2f, 0.1f, 0.2f, 40f, 0f, 0.12f) { Vertical = true, Cant = 20f };
                Shapes.Foil(mb, fin.Sections(left: false));
                inside = fin.LeadingEdgeAt(0.5f) - Vector3.UnitZ * (fin.ChordAt(0.5f) * 0.3f);
                break;
            case "wheel":
                Shapes.Wheel(mb, new Vector3(0.3f, 0.2f, 0f), 0.05f, 0.04f, Color.Black, Color.White);
                inside = new Vector3(0.3f, 0.2f, 0f);
                break;
            // Takes "blade" and also any name without a case, so a part added to Parts needs its
            // own case or it is tested as a blade.
            default:
                // A thin blade twisted from 60° at the root to 20° at the tip, about an axis at 40 % of its chord.
                Shapes.Foil(mb, [.. new[] { (0.0225f, 60f, 0.03f), (0.09f, 35f, 0.0255f), (0.15f, 20f, 0.012f) }.Select(s =>
                {
                    // Each tuple is the height along Y, the pitch in degrees and the chord length.
                    var pitch = s.Item2 * Mathx.Deg2Rad;
                    // The cosine and sine form a unit vector, so the chord keeps the length Item3:
                    // at 60° and 0.03 it is about (−0.015, 0, −0.026).
                    var chord = new Vector3(-MathF.Cos(pitch), 0f, -MathF.Sin(pitch)) * s.Item3;
                    var up = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, chord));
                    // Starting 40 % of the chord ahead of the Y axis makes that axis pass through
                    // each section, which is why a point on it at the middle section's height
                    // serves as the inside point.
                    return new FoilSection(new Vector3(0f, s.Item1, 0f) - chord * 0.4f, chord, up, 0.12f);
                })]);
                inside = new Vector3(0f, 0.09f, 0f);
                break;
        }

        var mesh = mb.ToMesh(part);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // The edge cross product follows the winding, so it must agree with the summed vertex
            // normals. The strict comparison also fails a triangle of zero area, whose cross
            // product is zero.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"triangle {t / 3} is wound against its normals");
        }

        Assert.True(SignedVolume(mesh, inside) > 0f, "the skin is inside out");
        Assert.Equal(0, CrossingFaces(mesh));
    }

    /// <summary>
    /// Walks the stations in Z order to the first span whose upper end reaches z, and interpolates
    /// there. It needs at least one station.
    /// </summary>
    private static Vector3 SpineAt(IReadOnlyList<Station> stations, float z)
    {
        var sorted = stations.OrderBy(s => s.Z).ToArray();
        for (var i = 0; i + 1 < sorted.Length; i++)
        {
            if (z > sorted[i + 1].Z) continue;
            var t = Mathx.InverseLerp(sorted[i].Z, sorted[i + 1].Z, z);
            var y = Mathx.Lerp(sorted[i].Y, sorted[i + 1].Y, t);
            // Top and Bottom are distances up and down from Y, so the middle of the section lies
            // half their difference above it: 0.3 and 0.1 put it 0.1 above Y.
            var mid = (Mathx.Lerp(sorted[i].Top, sorted[i + 1].Top, t) - Mathx.Lerp(sorted[i].Bottom, sorted[i + 1].Bottom, t)) / 2f;
            return new Vector3(0f, y + mid, z);
        }

        // Reached when z lies past the highest station, or when there is only one.
        return new Vector3(0f, sorted[^1].Y, z);
    }

    /// <summary>
    /// Only a rough scale for the wide tolerance above. Belly scales the height: 1 leaves it whole,
    /// 0.5 gives three quarters of it.
    /// </summary>
    private static float EllipsoidVolume(BodySpec b) => MathF.PI * b.Width * b.Height * (1f + b.Belly) / 2f * b.Length * 0.8f;

    /// <summary>Volume enclosed, positive when the triangles face outward.</summary>
    private static float SignedVolume(Mesh mesh, Vector3 origin)
    {
        var v = 0f;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]] - origin;
            var b = mesh.Positions[mesh.Indices[t + 1]] - origin;
            var c = mesh.Positions[mesh.Indices[t + 2]] - origin;
            // Adds the signed tetrahedron between the origin and the triangle. Corners (1,0,0),
            // (0,1,0), (0,0,1) give a cross product of (1,1,1) and so +1/6; reversing the winding
            // gives −1/6. Over a closed skin the sum does not depend on the origin.
            v += Vector3.Dot(Vector3.Cross(b - a, c - a), a) / 6f;
        }

        return v;
    }

    /// <summary>
    /// Triangles whose outward ray, from the centre of the face, crosses the skin an odd number of times: the skin
    /// passes through itself there, as the two faces of a badly split twisted blade do.
    /// </summary>
    private static int CrossingFaces(Mesh mesh)
    {
        var p = mesh.Positions;
        var ix = mesh.Indices;
        var count = 0;
        for (var t = 0; t < ix.Length; t += 3)
        {
            var (a, b, c) = (p[ix[t]], p[ix[t + 1]], p[ix[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A sliver this small has no reliable normal to cast a ray along.
            if (face.LengthSquared() < 1e-20f) continue;
            var dir = Vector3.Normalize(face);
            // Lifts the start just off the face, so the ray sets out from outside the skin.
            var origin = (a + b + c) / 3f + dir * 1e-6f;
            var hits = 0;
            for (var u = 0; u < ix.Length; u += 3)
            {
                if (u != t && Hits(origin, dir, p[ix[u]], p[ix[u + 1]], p[ix[u + 2]])) hits++;
            }

            // A ray that starts outside a closed skin enters and leaves it in pairs, 0 or 2 hits
            // for example. An odd count means it started inside another part of the skin.
            if (hits % 2 == 1) count++;
        }

        return count;
    }

    /// <summary>
    /// Möller–Trumbore ray and triangle test: u and v are the barycentric coordinates of the
    /// crossing, and points on the triangle's edges count as hits.
    /// </summary>
    private static bool Hits(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var h = Vector3.Cross(dir, e2);
        var det = Vector3.Dot(e1, h);
        // A determinant near zero means the ray runs parallel to the triangle, and dividing by it
        // would blow up.
        if (MathF.Abs(det) < 1e-14f) return false;
        var s = origin - a;
        var u = Vector3.Dot(s, h) / det;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(dir, q) / det;
        if (v < 0f || u + v > 1f) return false;
        // With a unit dir this is the distance along the ray, so crossings behind the start or
        // right at it are left out.
        return Vector3.Dot(e2, q) / det > 1e-7f;
    }
}
