/*
 * Builds each of the catalogue's eighteen aircraft and measures the resulting node tree: named
 * parts, size, triangle count, landing gear and the pilot's view. The theories share one list of
 * indices and build a new model per case, so folding the gear or adding a cockpit in one case
 * leaves the others alone. Geometry is judged on mesh vertices moved into world space by the
 * helpers at the end, which also visit inactive renderers when they collect a node's bounds or
 * lowest point.
 */
using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Engine;

namespace Vantoro.Game.Tests.Aircraft;

public sealed class AircraftCatalogTests
{
    /// <summary>
    /// Upper limit for one aircraft's triangles summed over its renderers, hidden ones included.
    /// </summary>
    private const int TriangleBudget = 6000;

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every aircraft is built in a
    /// fresh runtime with an empty scene loaded.
    /// </summary>
    public AircraftCatalogTests()
    {
        var runtime = new Runtime();
        runtime.RegisterScene(0, "aircraft", _ => { });
        runtime.LoadSceneNow(0);
    }

    public static TheoryData<int> Indices() => [.. Enumerable.Range(0, 18)];

    [Fact]
    public void The_catalogue_holds_eighteen_named_aircraft_in_their_groups()
    {
        var all = AircraftCatalog.All;
        Assert.Equal(18, all.Count);
        Assert.Equal(Enumerable.Range(0, 18), all.Select(a => a.Index));
        Assert.Equal(18, all.Select(a => a.Name).Distinct().Count());
        Assert.All(all, a => Assert.Equal(AircraftCatalog.GroupOf(a.Index), a.Group));
        // The group sizes add up to the whole catalogue: 8 + 5 + 5 = 18.
        Assert.Equal([8, 5, 5], new[] { AircraftGroup.Airliner, AircraftGroup.Rescue, AircraftGroup.Jet }.Select(g => all.Count(a => a.Group == g)));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_aircraft_builds_with_its_named_parts_its_size_and_budget(int index)
    {
        var entry = AircraftCatalog.Get(index);
        var root = entry.Build(null);
        var model = root.GetComponent<AircraftModel>();
        Assert.NotNull(model);

        foreach (var name in new[] { AircraftModel.LeftLight, AircraftModel.RightLight, AircraftModel.TailLight, AircraftModel.Beacon })
        {
            Assert.NotNull(root.Find(name)?.GetComponent<MeshRenderer>());
        }

        Assert.True(root.Find(AircraftModel.LeftLight)!.Transform.Position.X < -0.1f, "the red light belongs on the left tip");
        Assert.True(root.Find(AircraftModel.RightLight)!.Transform.Position.X > 0.1f, "the green light belongs on the right tip");
        Assert.NotNull(root.Find(AircraftModel.Eye));
        Assert.NotNull(root.Find(AircraftModel.LeftWingTip));
        Assert.NotNull(root.Find(AircraftModel.RightWingTip));

        // A mirrored engine entry stands for two engines. One mirrored turboprop and one
        // unmirrored radial make 2 + 1 = 3 propellers; kinds outside these three add none.
        var propellerEngines = entry.Spec.Engines.Sum(e => e.Kind is EngineKind.Turboprop or EngineKind.Radial or EngineKind.Pusher ? (e.Mirror ? 2 : 1) : 0);
        Assert.Equal(propellerEngines, model.Propellers.Count);
        Assert.All(model.Propellers, p => Assert.StartsWith("Propeller.", p.Name));
        // Pushers have a propeller but no exhaust, so a mirrored pusher adds two propellers above
        // and nothing here.
        Assert.Equal(entry.Spec.Engines.Sum(e => e.Kind == EngineKind.Pusher ? 0 : e.Mirror ? 2 : 1), model.Exhausts.Count);

        Assert.True(model.Gear.Count >= 3 || (index == 8 && model.Gear.Count == 3), "a nose or tail leg and two mains");
        // Index 17 is the one aircraft with fixed gear; the folding test branches on the same
        // flag.
        Assert.Equal(index == 17, !model.GearFolds);

        // The stated length may stray 15% from its group's: a group length of 10 allows 8.5 to
        // 11.5. The built mesh is then held to the stated length along Z, with more room above
        // than below.
        var size = AircraftCatalog.GroupLength(entry.Group);
        Assert.InRange(entry.Length, size * 0.85f, size * 1.15f);
        var (min, max) = Bounds(root);
        Assert.InRange(max.Z - min.Z, entry.Length * 0.95f, entry.Length * 1.2f);

        var triangles = root.GetComponentsInChildren<MeshRenderer>(true).Sum(r => r.Mesh!.TriangleCount);
        Assert.InRange(triangles, 1000, TriangleBudget);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Wheels_stand_on_the_ground_and_fold_up_off_it(int index)
    {
        var root = AircraftCatalog.Get(index).Build(null);
        var model = root.GetComponent<AircraftModel>()!;
        Assert.All(model.Gear, g => Assert.Equal(GearLeg.Ground, g.Contact.Transform.Position.Y, 0.002f));
        // The contact node is only a marker, so the wheel meshes themselves are measured as well.
        var lowest = model.Gear.Min(g => LowestPoint(g.Node));
        Assert.Equal(GearLeg.Ground, lowest, 0.003f);
        // Leaving out the gear shows whether a propeller, engine or belly hangs too near the
        // runway.
        var (min, _) = Bounds(root, skipGear: true);
        Assert.True(min.Y > GearLeg.Ground + 0.01f, "only the wheels touch the runway");

        // Folding changes the model, so it comes after the checks of the standing pose. Fixed gear
        // must ignore the call and keep its contacts on the ground.
        model.SetGear(1f);
        if (model.GearFolds) Assert.All(model.Gear, g => Assert.True(g.Contact.Transform.Position.Y > GearLeg.Ground + 0.03f, $"{g.Node.Name} folds up"));
        else Assert.All(model.Gear, g => Assert.Equal(GearLeg.Ground, g.Contact.Transform.Position.Y, 0.002f));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void From_the_seat_the_whole_instrument_panel_shows(int index)
    {
        var root = AircraftCatalog.Get(index).Build(null);
        var eye = root.Find(AircraftModel.Eye)!;
        // The cockpit is attached beneath the eye node, which is why the panel is looked up from
        // there and is not a direct child of the root, as the skin parts are.
        Cockpit.Build(eye, (int)AircraftCatalog.GroupOf(index));
        var from = eye.Transform.Position;
        var panel = eye.Find("Cockpit/Panel")!.GetComponent<MeshRenderer>()!;
        var corners = panel.Mesh!.Positions.Select(p => Vector3.Transform(p, panel.Node.Transform.LocalToWorld)).ToArray();

        // The aircraft's own skin, seen from outside, is all that could stand between the seat and the panel: a
        // body the eye sits inside is culled from within, but one whose top rises between the eye and the panel is not.
        var skin = root.GetComponentsInChildren<MeshRenderer>(true).Where(r => !r.Node.Name.StartsWith("Gear.", StringComparison.Ordinal) && r.Node.Parent == root).ToList();
        for (var i = 0; i < corners.Length; i++)
        {
            // Five points along each edge, at 0, 0.25, 0.5, 0.75 and 1, catch a skin part that
            // hides the middle of an edge but leaves both corners in view. The modulo joins the
            // last corner to the first.
            for (var k = 0; k <= 4; k++)
            {
                var target = Vector3.Lerp(corners[i], corners[(i + 1) % corners.Length], k / 4f);
                var blocker = skin.FirstOrDefault(r => FacingHit(r, from, target));
                Assert.True(blocker is null, $"{blocker?.Node.Name} hides the panel at {target} from the eye at {from}");
            }
        }
    }

    /// <summary>Whether a triangle of the renderer that faces the eye lies on the segment from the eye to a point.</summary>
    private static bool FacingHit(MeshRenderer r, Vector3 from, Vector3 to)
    {
        var m = r.Mesh!;
        var world = r.Node.Transform.LocalToWorld;
        // Left unnormalised, so that distances along it come out as fractions of the way from eye
        // to target.
        var dir = to - from;
        for (var i = 0; i + 2 < m.Indices.Length; i += 3)
        {
            var a = Vector3.Transform(m.Positions[m.Indices[i]], world);
            var b = Vector3.Transform(m.Positions[m.Indices[i + 1]], world);
            var c = Vector3.Transform(m.Positions[m.Indices[i + 2]], world);
            // Which way a triangle faces is read from its vertex normals, as the lighting reads it.
            var normal = Vector3.TransformNormal(m.Normals[m.Indices[i]] + m.Normals[m.Indices[i + 1]] + m.Normals[m.Indices[i + 2]], world);
            // Only the sign matters, so the summed normal needs no scaling. Zero or less means the
            // triangle faces away or is edge-on, and cannot hide the panel.
            if (Vector3.Dot(normal, from - a) <= 0f) continue;
            // Moller-Trumbore, the hit kept strictly between the two ends.
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(dir, e2);
            var det = Vector3.Dot(e1, p);
            // A determinant near zero means the segment runs parallel to the triangle, and
            // dividing by it would give useless values.
            if (MathF.Abs(det) < 1e-12f) continue;
            var t0 = from - a;
            var u = Vector3.Dot(t0, p) / det;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(t0, e1);
            var v = Vector3.Dot(dir, q) / det;
            // u and v are weights within the triangle and may total at most 1: 0.7 and 0.5 make
            // 1.2, a point outside.
            if (v < 0f || u + v > 1f) continue;
            var t = Vector3.Dot(e2, q) / det;
            // t is 0 at the eye and 1 at the target. Stopping at 0.98 ignores skin that touches
            // the panel's edge, and the small lower bound ignores a hit at the eye itself.
            if (t > 1e-4f && t < 0.98f) return true;
        }

        return false;
    }

    /// <summary>
    /// Needs at least one renderer with vertices under the node, since Min throws on an empty
    /// sequence.
    /// </summary>
    private static float LowestPoint(Node node) =>
        node.GetComponentsInChildren<MeshRenderer>(true).Min(r => r.Mesh!.Positions.Min(p => Vector3.Transform(p, r.Node.Transform.LocalToWorld).Y));

    private static (Vector3 Min, Vector3 Max) Bounds(Node root, bool skipGear = false)
    {
        // The box starts inside out so that the first vertex sets both corners; with no vertices
        // it is returned that way.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (skipGear && r.Node.Name.StartsWith("Gear.", StringComparison.Ordinal)) continue;
            foreach (var p in r.Mesh!.Positions)
            {
                var w = Vector3.Transform(p, r.Node.Transform.LocalToWorld);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }

        return (min, max);
    }
}
