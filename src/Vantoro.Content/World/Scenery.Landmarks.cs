/*
 * Builds the man-made landmarks of the world: city, roads, houses, bridge, harbour, ships, wind
 * farm, lighthouse and oil rig. Each public Add method reads positions from the landmark and
 * airport tables, samples the terrain, and writes shapes into mesh builders that the SceneryKit
 * hands out by position, layer, tier and draw distance. Alongside the drawn shapes it registers
 * simplified boxes through Solid, and adds glowing points and turning rotors to the kit's own
 * lists, so a shape and its box must be changed together. The methods keep no state of their own;
 * the kit collects everything. AddBridge has to run before AddRoads, because the roads start from
 * the two ends it returns.
 */
using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;

namespace Vantoro.Content.World;

/// <summary>The city, the bridge, roads, houses, the harbour, ships, the wind farm, the lighthouse and the rig.</summary>
internal static partial class Scenery
{
    private const float CityRadius = 88f;
    /// <summary>
    /// Spacing of the tower grid. Streets run half a cell off it, so the widest footprint plus a
    /// street's width must stay below this value.
    /// </summary>
    private const float CityGrid = 16f;
    private const float CityYaw = 20f;
    private const float HouseDraw = 600f;
    private const float TurbineHeight = 8f;
    /// <summary>
    /// Sets both the blade length in RotorMesh and the size of the rotor's solid. The hub sits
    /// about TurbineHeight above the ground, so this has to stay well below that height for the
    /// blades to clear it.
    /// </summary>
    public const float RotorRadius = 3.2f;

    private static readonly Color Road = Color.Hex("#505357");
    private static readonly Color Concrete = Color.Hex("#B4B2AA");
    private static readonly Color Steel = Color.Hex("#7F8A94");
    private static readonly Color Orange = Color.Hex("#E8742A");
    private static readonly Color Red = Color.Hex("#C8352E");
    private static readonly Color White = Color.Hex("#F3F3EF");
    private static readonly Color Lamp = Color.Hex("#FFF2B0");

    /// <summary>
    /// This palette and the two below are indexed modulo their length, so entries may be added or
    /// removed freely, though doing so recolours existing buildings. An empty palette would divide
    /// by zero.
    /// </summary>
    private static readonly Color[] TowerTints = [Color.Hex("#FFFFFF"), Color.Hex("#D8E6F2"), Color.Hex("#F2E6D2"), Color.Hex("#CFD8DC"), Color.Hex("#E6EEF6")];
    private static readonly Color[] Walls = [Color.Hex("#F1E9DA"), Color.Hex("#E8D7BC"), Color.Hex("#F4F1EA"), Color.Hex("#DCCFB8"), Color.Hex("#EADFCF")];
    private static readonly Color[] Roofs = [Color.Hex("#B5523B"), Color.Hex("#8E4A3A"), Color.Hex("#5A5F66"), Color.Hex("#A8643F")];

    /// <summary>A quad that faces the given way, whatever order its corners come in.</summary>
    private static void Face(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        // Only the sign of the dot product matters, so outward need not have unit length, and a
        // rough direction is enough. The normal comes from the first three corners; the corners
        // must still follow the outline in one direction or the other, because reversing the list
        // cannot untangle a crossed quad.
        if (Vector3.Dot(MeshBuilder.FaceNormal(a, b, c), outward) >= 0f) mb.FlatQuad(a, b, c, d, color);
        else mb.FlatQuad(d, c, b, a, color);
    }

    private static void Face(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        // Same test as for the quad: a triangle wound away from outward is emitted in reverse
        // order.
        if (Vector3.Dot(MeshBuilder.FaceNormal(a, b, c), outward) >= 0f) mb.FlatTriangle(a, b, c, color);
        else mb.FlatTriangle(c, b, a, color);
    }

    /// <summary>
    /// Places towers on a rotated grid clipped to a circle, then lays streets between the rows.
    /// Sizes and tints come from the cell indices, not from a running random sequence, so skipping
    /// one tower leaves the others unchanged.
    /// </summary>
    public static void AddCity(SceneryKit kit)
    {
        var c = Landmarks.City.At;
        var axis = Map.Direction(CityYaw);
        var across = Map.Direction(CityYaw + 90f);
        // With a radius of 88 and a grid of 16 this gives 5 + 1 = 6. The extra ring makes sure the
        // loops reach past the circle, and the distance test below trims the surplus.
        var n = (int)(CityRadius / CityGrid) + 1;
        for (var j = -n; j <= n; j++)
        {
            for (var i = -n; i <= n; i++)
            {
                var p = c + across * (i * CityGrid) + axis * (j * CityGrid);
                var d = Vector2.Distance(p, c);
                if (d > CityRadius) continue;
                var centre = i == 0 && j == 0;
                var closeness = 1f - d / CityRadius;
                // Height falls from the centre to a floor of 5 at the rim, and the hash varies
                // only the part above that floor. One cell out, closeness is 1 - 16/88 = 0.82,
                // which the power turns into 0.755; a hash of 0.5 then gives 5 + 32 * 0.755 *
                // 0.725, about 22.5.
                var height = centre ? 40f : 5f + 32f * MathF.Pow(closeness, 1.4f) * (0.45f + 0.55f * Noise.Hash(i, j, 5));
                var w = centre ? 8f : 5.5f + 4f * Noise.Hash(i, j, 6);
                var depth = centre ? 8f : 5.5f + 4f * Noise.Hash(i, j, 7);
                // The 50 keeps the tint index from going negative, since the C# remainder takes
                // the sign of its left operand. Inside the circle i * 7 + j * 3 reaches down to
                // -41, so a larger radius or a finer grid needs a larger offset.
                Tower(kit, new Vector3(p.X, 0, p.Y), CityYaw, w, depth, height, TowerTints[(i * 7 + j * 3 + 50) % TowerTints.Length], centre);
            }
        }

        for (var k = -n; k <= n; k++)
        {
            // The half-cell shift puts streets midway between tower rows. Each is a chord of the
            // city circle: at k = 4 the offset is 72 and half the chord is about 50.6. Max guards
            // the square root where the offset lies outside the circle, and chords with a
            // half-length under 8 are dropped.
            var off = (k + 0.5f) * CityGrid;
            var half = MathF.Sqrt(MathF.Max(CityRadius * CityRadius - off * off, 0f));
            if (half < 8f) continue;
            AddRoad(kit, [c + across * off - axis * half, c + across * off + axis * half], 2f);
            AddRoad(kit, [c + axis * off - across * half, c + axis * off + across * half], 2f);
        }
    }

    /// <summary>
    /// Draws one tower, or nothing when the spot lies on an approach path or its ground is less
    /// than 0.6 above the sea. Walls go to the Windows layer with texture coordinates, while the
    /// roof parts go to the default layer in flat colours.
    /// </summary>
    private static void Tower(SceneryKit kit, Vector3 at, float yaw, float w, float d, float height, Color tint, bool landmark)
    {
        if (SceneryKit.OnApproach(at.X, at.Z, 10f)) return;
        var ground = SceneryKit.Ground(at, w / 2f, d / 2f, yaw);
        if (ground < Map.SeaLevel + 0.6f) return;
        // The walls start 0.3 below the sampled ground, so that uneven terrain does not show a gap
        // under them.
        var baseY = ground - 0.3f;
        var top = ground + height;
        var pose = Shapes.Pose(new Vector3(at.X, 0, at.Z), yaw);
        var mb = kit.At(at, SceneryLayer.Windows);
        // Takes x and z as -1 or 1 for the sides of the footprint, but y as a world height, which
        // works because the pose is built with a Y of zero.
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x * w / 2f, y, z * d / 2f), pose);
        // One window row per 0.6 of height and one column per 1.2 of width. Facade halves both
        // counts, so a single texture repeat spans two rows and two columns; a wall 6 wide has u =
        // 5 and covers 2.5 repeats.
        var floors = (top - baseY) / 0.6f;
        Facade(mb, P(-1, baseY, -1), P(-1, top, -1), P(1, top, -1), P(1, baseY, -1), w / 1.2f, floors);
        Facade(mb, P(1, baseY, 1), P(1, top, 1), P(-1, top, 1), P(-1, baseY, 1), w / 1.2f, floors);
        Facade(mb, P(-1, baseY, 1), P(-1, top, 1), P(-1, top, -1), P(-1, baseY, -1), d / 1.2f, floors);
        Facade(mb, P(1, baseY, -1), P(1, top, -1), P(1, top, 1), P(1, baseY, 1), d / 1.2f, floors);

        void Facade(MeshBuilder m, Vector3 a, Vector3 b, Vector3 cc, Vector3 dd, float u, float v)
        {
            // The normal follows from the corner order, and nothing here turns it round as Face
            // does, so each call must list its corners in the same sense as seen from outside. V
            // is 0 at the roof, which puts any cut-off window row at the ground.
            var nrm = MeshBuilder.FaceNormal(a, b, cc);
            m.Quad(m.Vertex(a, nrm, new(0, v / 2f), tint), m.Vertex(b, nrm, new(0, 0), tint), m.Vertex(cc, nrm, new(u / 2f, 0), tint), m.Vertex(dd, nrm, new(u / 2f, v / 2f), tint));
        }

        var props = kit.At(at);
        Shapes.Box(props, pose, new Vector3(0, top + 0.15f, 0), new Vector3(w + 0.2f, 0.3f, d + 0.2f), Concrete);
        if (landmark)
        {
            // The pieces stack exactly: the roof slab ends at top + 0.3, the tapered cap at top +
            // 3.3 and the spike at top + 9.3, where the light box and its glow point sit. Changing
            // one height means moving everything above it.
            Shapes.Prism(props, pose, new Vector3(0, top + 0.3f, 0), w * 0.35f, w * 0.2f, 3f, 6, Steel);
            Shapes.Prism(props, pose, new Vector3(0, top + 3.3f, 0), 0.2f, 0f, 6f, 4, Steel);
            Shapes.Box(kit.At(at, SceneryLayer.Lights), pose, new Vector3(0, top + 9.3f, 0), new Vector3(0.4f, 0.4f, 0.4f), RedLight);
            kit.Lamps.Add(new GlowPoint(new Vector3(at.X, top + 9.3f, at.Z), RedLight, 3f));
        }
        else if (height > 18f)
        {
            Shapes.Box(props, pose, new Vector3(w * 0.15f, top + 0.9f, 0), new Vector3(w * 0.4f, 1.2f, d * 0.4f), Steel);
        }

        kit.Solid("tower", new Vector3(at.X, (baseY + top) / 2f, at.Z), new Vector3(w, top - baseY, d), yaw);
    }

    /// <summary>A strip of road laid on the ground through a list of points.</summary>
    public static void AddRoad(SceneryKit kit, Vector2[] points, float width = 1.5f)
    {
        // Longest stretch laid as one quad. Shorter pieces follow the terrain more closely but
        // cost more triangles.
        const float step = 5f;
        for (var s = 0; s + 1 < points.Length; s++)
        {
            var a = points[s];
            var b = points[s + 1];
            var len = Vector2.Distance(a, b);
            // Consecutive points must differ, since the direction is divided by their distance. A
            // list with fewer than two points lays nothing, as the loop does not run.
            var dir = (b - a) / len;
            var side = new Vector2(dir.Y, -dir.X) * (width / 2f);
            // Rounding up keeps pieces equal and no longer than the step: a leg of 12 becomes
            // three pieces of 4.
            var pieces = Math.Max(1, (int)MathF.Ceiling(len / step));
            for (var k = 0; k < pieces; k++)
            {
                var p0 = a + dir * (len * k / pieces);
                var p1 = a + dir * (len * (k + 1) / pieces);
                // Leaves out a piece that starts on or within 1 of an airport pad, or on ground at
                // or near sea level, so a road may be drawn straight through either and simply
                // breaks there. Only the start of the piece is tested.
                if (Terrain.DistanceToPads(p0.X, p0.Y) < 1f || Terrain.HeightAt(p0.X, p0.Y) < Map.SeaLevel + 0.2f) continue;
                // Every corner samples its own ground height, so the strip tilts with the slope.
                // The lift of 0.07 keeps the surface from coinciding with the terrain.
                Vector3 G(Vector2 p) => new(p.X, Terrain.HeightAt(p.X, p.Y) + 0.07f, p.Y);
                var mb = kit.At(G(p0), SceneryLayer.Paving, 0, 700f);
                Face(mb, G(p0 - side), G(p1 - side), G(p1 + side), G(p0 + side), Vector3.UnitY, Road);
            }
        }
    }

    /// <summary>A house with a gabled roof, its ridge along the yaw.</summary>
    private static void House(SceneryKit kit, Vector2 at, float yaw, float w, float d, float h, int seed, int tier)
    {
        var ground = SceneryKit.Ground(new Vector3(at.X, 0, at.Y), w / 2f, d / 2f, yaw);
        // Callers scatter houses without checking the ground; low or paved spots are rejected
        // here, so fewer houses may appear than were asked for.
        if (ground < Map.SeaLevel + 0.5f || Terrain.IsPaved(at.X, at.Y, 4f)) return;
        var mb = kit.At(new Vector3(at.X, 0, at.Y), SceneryLayer.Props, tier, HouseDraw);
        var pose = Shapes.Pose(new Vector3(at.X, ground - 0.2f, at.Y), yaw);
        var wall = Walls[seed % Walls.Length];
        // Division comes before the remainder, so the roof changes every third seed while the wall
        // changes with each one. Seed 7 gives wall 2 and roof 2. The seed must not be negative.
        var roof = Roofs[seed / 3 % Roofs.Length];
        // The pose is sunk 0.2 into the ground and the box is 0.2 taller to make up for it, which
        // leaves the eaves exactly h above the sampled ground.
        Shapes.Box(mb, pose, new Vector3(0, (h + 0.2f) / 2f, 0), new Vector3(w, h + 0.2f, d), wall);
        var top = h + 0.2f;
        var rise = w * 0.45f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), pose);
        // Overhang of the roof beyond the walls. The gable triangles below leave it out, so they
        // stay flush with the wall box.
        var e = 0.12f;
        var right = Vector3.TransformNormal(Vector3.UnitX, pose);
        var fwd = Vector3.TransformNormal(Vector3.UnitZ, pose);
        // Each slope faces partly sideways and partly up, so the sum of the two directions is
        // enough for Face to pick the winding. TransformNormal turned them with the house without
        // adding its position.
        Face(mb, P(-w / 2f - e, top, -d / 2f - e), P(0, top + rise, -d / 2f - e), P(0, top + rise, d / 2f + e), P(-w / 2f - e, top, d / 2f + e), -right + Vector3.UnitY, roof);
        Face(mb, P(w / 2f + e, top, -d / 2f - e), P(0, top + rise, -d / 2f - e), P(0, top + rise, d / 2f + e), P(w / 2f + e, top, d / 2f + e), right + Vector3.UnitY, roof * 0.9f);
        Face(mb, P(-w / 2f, top, d / 2f), P(0, top + rise, d / 2f), P(w / 2f, top, d / 2f), fwd, wall);
        Face(mb, P(-w / 2f, top, -d / 2f), P(0, top + rise, -d / 2f), P(w / 2f, top, -d / 2f), -fwd, wall);
        // Only tier 0 houses get a solid; those in higher tiers are drawn shapes without one.
        if (tier == 0) kit.Solid("house", new Vector3(at.X, ground + (top + rise) / 2f, at.Y), new Vector3(w, top + rise, d), yaw);
    }

    public static void AddHouses(SceneryKit kit)
    {
        // Suburbs round the city, denser at higher quality.
        var c = Landmarks.City.At;
        // Tries 160 spots in a ring starting 8 outside the city circle. The first 60 go to tier 0,
        // the next 50 to tier 2 and the last 50 to tier 3. Because the index also seeds the spot,
        // changing the count keeps the earlier houses where they are.
        for (var k = 0; k < 160; k++)
        {
            var ang = Noise.Hash(k, 1, 90) * MathF.Tau;
            var dist = CityRadius + 8f + 60f * Noise.Hash(k, 2, 90);
            var p = c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * dist;
            if (SceneryKit.OnApproach(p.X, p.Y, 0f)) continue;
            House(kit, p, CityYaw + 90f * (k % 2), 1.6f, 2.2f, 1f, k, k < 60 ? 0 : k < 110 ? 2 : 3);
        }

        // Farmsteads in the fields: a house, a barn.
        for (var k = 0; k < 14; k++)
        {
            // Candidates fill a square centred on the farmland, and those that miss the actual
            // fields are dropped on the next line. The barn below is not tested against the fields
            // again, only by House for its ground.
            var p = Landmarks.Farmland.At + new Vector2(Noise.Hash(k, 3, 91) - 0.5f, Noise.Hash(k, 4, 91) - 0.5f) * (TerrainPalette.FarmRadius * 1.6f);
            if (!TerrainPalette.IsFarmland(p.X, p.Y)) continue;
            House(kit, p, 35f, 1.5f, 2.2f, 1f, k, 0);
            House(kit, p + new Vector2(3.2f, 1.5f), 35f, 2.6f, 3.6f, 1.4f, k + 5, 1);
        }

        Village(kit, Airports.Valley.Apron + Airports.Valley.Right * 40f, 14, 30f, 2);
        Village(kit, Airports.Atoll.Apron - Airports.Atoll.Right * 22f, 5, 18f, 0);
        Village(kit, new Vector3(Landmarks.RiverMouth.At.X - 40f, 0f, Landmarks.RiverMouth.At.Y - 40f), 12, 30f, 1);
    }

    /// <summary>
    /// Scatters houses over a square reaching radius to each side of the centre; the height of at
    /// is ignored. The seed selects a separate set of hashes, so villages with different seeds do
    /// not repeat one layout. The first half, rounded down, goes to tier 0: a count of 5 gives two
    /// there and three in tier 2.
    /// </summary>
    private static void Village(SceneryKit kit, Vector3 at, int count, float radius, int seed)
    {
        for (var k = 0; k < count; k++)
        {
            var p = new Vector2(at.X, at.Z) + new Vector2(Noise.Hash(k, 5, seed) - 0.5f, Noise.Hash(k, 6, seed) - 0.5f) * (2f * radius);
            if (SceneryKit.OnApproach(p.X, p.Y, 0f)) continue;
            House(kit, p, 90f * Noise.Hash(k, 7, seed), 1.5f, 2f, 0.9f, k + seed, k < count / 2 ? 0 : 2);
        }
    }

    /// <summary>
    /// Needs the ends returned by AddBridge. Roads join only by sharing a point: (-100, 70) links
    /// the airport, bridge and city roads, and (300, -120) links the two southern ones, so a
    /// junction must be moved in every list that holds it.
    /// </summary>
    public static void AddRoads(SceneryKit kit, (Vector2 West, Vector2 East) bridge)
    {
        // First throws if the airport has no pad of the Grounds kind.
        var intl = Airports.International.Pads.First(p => p.Kind == PadKind.Grounds).Center + new Vector2(0f, 20f);
        AddRoad(kit, [intl, new(-100f, 70f), bridge.East]);
        AddRoad(kit, [bridge.West, new(-230f, 300f), new(-300f, 330f)]);
        AddRoad(kit, [new(-100f, 70f), new(60f, 95f), Landmarks.City.At + new Vector2(-80f, -30f)]);
        AddRoad(kit, [Landmarks.City.At + new Vector2(40f, -80f), new(320f, 20f), new(300f, -120f), new(292f, -262f)]);
        AddRoad(kit, [new(300f, -120f), new(190f, -200f), new(150f, -286f)]);
    }

    /// <summary>The high bridge over the river gorge; returns its two ends.</summary>
    public static (Vector2 West, Vector2 East) AddBridge(SceneryKit kit)
    {
        var c = Landmarks.Bridge.At;
        var axis = Map.Direction(Landmarks.Bridge.Heading);
        var deckTop = Map.BridgeDeck + 1.2f;
        // Walks outward from the centre in steps of 2 until the terrain comes within 0.3 of the
        // deck's top, then adds 4 so the deck runs into the bank. If no such ground is found, it
        // settles for 140.
        float Reach(float sign)
        {
            for (var s = 20f; s < 140f; s += 2f)
            {
                var p = c + axis * (s * sign);
                if (Terrain.HeightAt(p.X, p.Y) >= deckTop - 0.3f) return s + 4f;
            }

            return 140f;
        }

        var east = Reach(1f);
        var west = Reach(-1f);
        // The two reaches can differ, so the deck is centred between its ends and not on the
        // landmark. With 60 east and 40 west the middle moves 10 east and the length is 100.
        var mid = c + axis * ((east - west) / 2f);
        var length = east + west;
        var at = new Vector3(mid.X, 0, mid.Y);
        var yaw = Landmarks.Bridge.Heading;
        var pose = Shapes.Pose(at, yaw);
        var mb = kit.At(at);
        Shapes.ClosedBox(mb, pose, new Vector3(0, Map.BridgeDeck + 0.6f, 0), new Vector3(3.2f, 1.2f, length), Concrete);
        Shapes.Box(mb, pose, new Vector3(0, deckTop + 0.02f, 0), new Vector3(2.2f, 0.05f, length), Road);
        foreach (var s in new[] { -1f, 1f }) Shapes.Box(mb, pose, new Vector3(s * 1.55f, deckTop + 0.3f, 0), new Vector3(0.1f, 0.6f, length), White);
        kit.Solid("bridge deck", at with { Y = Map.BridgeDeck + 0.6f }, new Vector3(3.2f, 1.2f, length), yaw);

        // Two pylons carry fans of cables.
        var pylonTop = deckTop + 13f;
        foreach (var side in new[] { -1f, 1f })
        {
            var along = side * length * 0.22f;
            var pc = Vector3.Transform(new Vector3(0, 0, along), pose);
            // Taking the lower of terrain and sea level, less 1, lets the legs reach below the
            // water surface even where the pylon stands on higher ground.
            var ground = MathF.Min(Terrain.HeightAt(pc.X, pc.Z), Map.SeaLevel) - 1f;
            foreach (var leg in new[] { -1f, 1f })
            {
                Shapes.Box(mb, pose, new Vector3(leg * 2.1f, (ground + pylonTop) / 2f, along), new Vector3(0.7f, pylonTop - ground, 0.9f), White);
            }

            Shapes.Box(mb, pose, new Vector3(0, pylonTop - 1f, along), new Vector3(4.9f, 0.6f, 0.8f), White);
            Shapes.Box(mb, pose, new Vector3(0, Map.BridgeDeck - 0.3f, along), new Vector3(4.9f, 0.6f, 1.2f), White);
            kit.Solid("bridge pylon", pc with { Y = (ground + pylonTop) / 2f }, new Vector3(5f, pylonTop - ground, 1f), yaw);
            for (var k = 1; k <= 4; k++)
            {
                foreach (var dir in new[] { -1f, 1f })
                {
                    // Cables land every 5% of the length on both sides of the pylon. With the
                    // pylon at 22% from the middle, the feet lie between 2% and 42%, so they stay
                    // on the deck, which ends at 50%.
                    var foot = along + dir * k * length * 0.05f;
                    foreach (var leg in new[] { -1f, 1f }) Cable(mb, pose, new Vector3(leg * 1.5f, deckTop, foot), new Vector3(leg * 2.1f, pylonTop - 1.5f - k * 0.8f, along));
                }
            }
        }

        return (c - axis * west, c + axis * east);
    }

    private static void Cable(MeshBuilder mb, Matrix4x4 pose, Vector3 from, Vector3 to, float thickness = 0.08f)
    {
        var mid = (from + to) / 2f;
        var d = to - from;
        // The box is long in local z, so the rotation turns z towards the cable's direction.
        // Matrices apply from left to right here: turn, move to the midpoint, then place with the
        // pose, so both ends must be given in the pose's space. They must not coincide.
        var rot = Matrix4x4.CreateFromQuaternion(Mathx.LookRotation(d, Vector3.UnitY));
        // Thickness also picks the colour: the bridge's default of 0.08 is white, while the rig's
        // 0.3 takes the other one.
        Shapes.Box(mb, rot * Matrix4x4.CreateTranslation(mid) * pose, Vector3.Zero, new Vector3(thickness, thickness, d.Length()), thickness > 0.1f ? Color.Hex("#E5B83A") : White);
    }

    public static void AddHarbour(SceneryKit kit)
    {
        var h = Landmarks.Harbour.At;
        // Searches towards lower z in steps of 1 for water at least 0.6 deep, giving up after 80.
        // The quay edge then goes 3 further out.
        var coast = h.Y;
        while (Terrain.HeightAt(h.X, coast) > Map.SeaLevel - 0.6f && coast > h.Y - 80f) coast -= 1f;
        var quayEdge = coast - 3f;
        var quayTop = 2.4f;
        // Makes the quay span from quayEdge to 4 behind the landmark. If h.Y were 100 and the
        // coast 80, the edge would be 77, the depth 27 and the centre 90.5.
        var quayDepth = h.Y - quayEdge + 4f;
        var quay = new Vector3(h.X, 0, h.Y + 4f - quayDepth / 2f);
        var mb = kit.At(quay);
        // Centre and height together give a block from -6 up to quayTop, deep enough to stand in
        // the water.
        Shapes.Box(mb, Matrix4x4.Identity, new Vector3(quay.X, (quayTop - 6f) / 2f, quay.Z), new Vector3(70f, quayTop + 6f, quayDepth), Concrete);
        kit.Solid("quay", new Vector3(quay.X, (quayTop - 6f) / 2f, quay.Z), new Vector3(70f, quayTop + 6f, quayDepth));

        for (var k = 0; k < 4; k++)
        {
            Crane(kit, new Vector3(h.X - 24f + k * 15f, quayTop, quayEdge + 3f), k);
        }

        // Stacks of containers and two sheds behind the cranes.
        for (var k = 0; k < 36; k++)
        {
            var row = k / 12;
            var col = k % 12;
            // One to three containers high for hashes from 0 up to but not including 1. The bottom
            // layer is tier 0 and the upper ones tier 2, so a stack never lacks its base when the
            // upper tier is present.
            var stack = 1 + (int)(Noise.Hash(k, 1, 60) * 3);
            for (var s = 0; s < stack; s++)
            {
                var p = new Vector3(h.X - 30f + col * 2.4f, quayTop + 0.4f + s * 0.8f, quayEdge + 10f + row * 3.2f);
                Shapes.Box(kit.At(p, SceneryLayer.Props, s == 0 ? 0 : 2, 700f), Matrix4x4.Identity, p, new Vector3(2f, 0.8f, 0.9f), Liveries[(k + s) % Liveries.Length]);
            }
        }

        foreach (var dx in new[] { 8f, 24f })
        {
            var p = new Vector3(h.X + dx, quayTop + 1.5f, quayEdge + 14f);
            kit.Block("warehouse", p, new Vector3(12f, 3f, 8f), 0f, Color.Hex("#9AA7B0"));
        }
    }

    /// <summary>
    /// Expects at to lie on the quay surface, as all parts are measured up from it. The boom runs
    /// from 14.5 in front to 4.5 behind, along negative z.
    /// </summary>
    private static void Crane(SceneryKit kit, Vector3 at, int seed)
    {
        var mb = kit.At(at);
        var color = seed % 2 == 0 ? Orange : Red;
        const float legH = 9f, span = 4f, depth = 3f;
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sz in new[] { -1f, 1f }) Shapes.Box(mb, Matrix4x4.Identity, at + new Vector3(sx * span / 2f, legH / 2f, sz * depth / 2f), new Vector3(0.4f, legH, 0.4f), color);
            Shapes.Box(mb, Matrix4x4.Identity, at + new Vector3(sx * span / 2f, legH * 0.45f, 0), new Vector3(0.3f, 0.3f, depth), color);
        }

        // The boom reaches out over the water to the south; a counterweight hangs off the back.
        Shapes.Box(mb, Matrix4x4.Identity, at + new Vector3(0, legH + 0.4f, -5f), new Vector3(span + 0.4f, 0.8f, depth + 16f), color);
        Shapes.Box(mb, Matrix4x4.Identity, at + new Vector3(0, legH + 1.4f, 3.5f), new Vector3(span, 1.4f, 2f), Steel);
        Shapes.Box(mb, Matrix4x4.Identity, at + new Vector3(0, legH - 0.5f, -2f), new Vector3(1.2f, 1f, 1.2f), White);
        // A single box encloses legs and boom, so the open space under the boom counts as solid
        // too.
        kit.Solid("crane", at + new Vector3(0, (legH + 2f) / 2f, -4f), new Vector3(span + 0.4f, legH + 2f, depth + 18f));
    }

    public static void AddShips(SceneryKit kit)
    {
        Ship(kit, Landmarks.Freighter, 12f, 2f, Color.Hex("#2D4F7C"), cargo: true);
        Ship(kit, Landmarks.Tanker, 15f, 2.4f, Color.Hex("#9E2B25"), cargo: false);
        Ferry(kit, Landmarks.Ferry);
    }

    private static void Ship(SceneryKit kit, Landmark l, float length, float beam, Color hull, bool cargo)
    {
        var at = l.Position;
        var pose = Shapes.Pose(at, l.Heading);
        var mb = kit.At(at);
        Hull(mb, pose, length, beam, 1.4f, hull);
        // Must equal the deck height inside Hull, or the superstructure and cargo would float or
        // sink. The bow points along +z, so the negative offsets below place the bridge at the
        // stern.
        var deck = 0.8f;
        Shapes.Box(mb, pose, new Vector3(0, deck + 1.3f, -length * 0.4f), new Vector3(beam * 0.9f, 2.6f, length * 0.12f), White);
        Shapes.Box(mb, pose, new Vector3(0, deck + 2.9f, -length * 0.4f), new Vector3(beam * 1.1f, 0.5f, length * 0.1f), White);
        Shapes.Prism(mb, pose, new Vector3(0, deck + 2.6f, -length * 0.47f), 0.35f, 0.3f, 1.6f, 6, hull);
        if (cargo)
        {
            for (var k = 0; k < 8; k++)
            {
                // Eight bays at a pitch of 0.085 of the length, each 0.08 long, which leaves a
                // narrow gap: 0.06 on a ship of 12.
                for (var s = 0; s < 2; s++) Shapes.Box(mb, pose, new Vector3(0, deck + 0.4f + s * 0.8f, -length * 0.3f + k * length * 0.085f), new Vector3(beam * 0.85f, 0.78f, length * 0.08f), Liveries[(k * 3 + s) % Liveries.Length]);
            }
        }
        else
        {
            Shapes.Box(mb, pose, new Vector3(0, deck + 0.3f, length * 0.05f), new Vector3(0.3f, 0.3f, length * 0.6f), Steel);
            for (var k = 0; k < 4; k++) Shapes.Box(mb, pose, new Vector3(0, deck + 0.5f, -length * 0.2f + k * length * 0.15f), new Vector3(beam * 0.7f, 0.2f, 0.3f), Steel);
        }

        kit.Solid(l.Name, at + Vector3.Transform(new Vector3(0, 0.4f, 0), Shapes.Yaw(l.Heading)), new Vector3(beam, 2.4f, length), l.Heading);
        // Solid takes a world centre, so the offset towards the stern is first turned by the
        // heading and then added to the position.
        kit.Solid(l.Name + " bridge", at + Vector3.Transform(new Vector3(0, deck + 1.6f, -length * 0.4f), Shapes.Yaw(l.Heading)), new Vector3(beam * 1.1f, 3.2f, length * 0.12f), l.Heading);
    }

    private static void Ferry(SceneryKit kit, Landmark l)
    {
        var at = l.Position;
        var pose = Shapes.Pose(at, l.Heading);
        var mb = kit.At(at);
        const float length = 8f, beam = 1.8f;
        Hull(mb, pose, length, beam, 1.2f, Color.Hex("#1F3C66"));
        Shapes.Box(mb, pose, new Vector3(0, 1.3f, -0.3f), new Vector3(beam * 0.95f, 1.1f, length * 0.7f), White);
        // The glass is slightly wider than the cabin but shorter, so it shows as a band along the
        // sides and stays hidden inside at both ends.
        Shapes.Box(mb, pose, new Vector3(0, 1.35f, -0.3f), new Vector3(beam * 0.97f, 0.3f, length * 0.68f), Glass);
        Shapes.Box(mb, pose, new Vector3(0, 2.2f, -0.6f), new Vector3(beam * 0.8f, 0.7f, length * 0.45f), White);
        Shapes.Prism(mb, pose, new Vector3(0, 2.5f, -1.8f), 0.35f, 0.3f, 1f, 6, Red);
        kit.Solid(l.Name, at + new Vector3(0, 1f, 0), new Vector3(beam, 3f, length), l.Heading);
    }

    /// <summary>A hull with a pointed bow along +z, its deck at 0.8 above the water and keel below.</summary>
    private static void Hull(MeshBuilder mb, Matrix4x4 pose, float length, float beam, float depth, Color color)
    {
        var deck = 0.8f;
        var keel = deck - depth;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), pose);
        // Five points in order round the deck: square stern, straight sides, and a bow tapering
        // from a quarter of the length forward. The wrap-around in the loop closes the stern.
        var outline = new[] { new Vector2(-beam / 2f, -length / 2f), new Vector2(-beam / 2f, length * 0.25f), new Vector2(0, length / 2f), new Vector2(beam / 2f, length * 0.25f), new Vector2(beam / 2f, -length / 2f) };
        var centre = P(0, deck, 0);
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var mid = (a + b) / 2f;
            // The midpoint of an edge serves as its outward direction. That holds because the
            // outline is convex and surrounds the origin; a concave hull would need another test.
            var outward = Vector3.TransformNormal(new Vector3(mid.X, 0, mid.Y), pose);
            Face(mb, P(a.X, deck, a.Y), P(b.X, deck, b.Y), P(b.X * 0.8f, keel, b.Y * 0.95f), P(a.X * 0.8f, keel, a.Y * 0.95f), outward, color);
            Face(mb, centre, P(a.X, deck, a.Y), P(b.X, deck, b.Y), Vector3.UnitY, Color.Hex("#8C7B64"));
        }
    }

    public static void AddWindFarm(SceneryKit kit)
    {
        var from = new Vector2(220f, -228f);
        var to = new Vector2(380f, -214f);
        const int count = 7;
        const float facing = 225f;
        // One mesh is shared by all turbines. The blades go into the kit's rotor list and not into
        // the static builder, because they have to turn.
        var rotor = RotorMesh();
        for (var k = 0; k < count; k++)
        {
            // The float divisor avoids integer division and puts the first and last turbines
            // exactly on the two ends, about 27 apart.
            var p = Vector2.Lerp(from, to, k / (count - 1f));
            var ground = Terrain.HeightAt(p.X, p.Y);
            var at = new Vector3(p.X, ground - 0.2f, p.Y);
            var mb = kit.At(at);
            Shapes.Prism(mb, Matrix4x4.Identity, at, 0.35f, 0.2f, TurbineHeight, 8, White, cap: false);
            var pose = Shapes.Pose(at + new Vector3(0, TurbineHeight, 0), facing);
            Shapes.Box(mb, pose, new Vector3(0, 0.2f, -0.3f), new Vector3(0.5f, 0.45f, 1.3f), White);
            var hub = Vector3.Transform(new Vector3(0, 0.2f, 0.45f), pose);
            kit.Rotors.Add(new Rotor(hub, facing, rotor));
            kit.Solid("wind turbine", at + new Vector3(0, TurbineHeight / 2f, 0), new Vector3(0.7f, TurbineHeight, 0.7f));
            // A square slab as wide as the swept circle, so it does not depend on where the blades
            // currently stand.
            kit.Solid("wind turbine rotor", hub, new Vector3(RotorRadius * 2f, RotorRadius * 2f, 0.4f), facing);
        }
    }

    /// <summary>Three blades round a hub, turning about local z.</summary>
    private static Mesh RotorMesh()
    {
        var mb = new MeshBuilder();
        // The quarter turn about x lays the upright cone along +z, the rotor's axis, with its base
        // at -0.2 and its tip at 0.3.
        Shapes.Prism(mb, Matrix4x4.CreateRotationX(MathF.PI / 2f), new Vector3(0, -0.2f, 0), 0.2f, 0f, 0.5f, 6, White);
        for (var k = 0; k < 3; k++)
        {
            var turn = Matrix4x4.CreateRotationZ(k * MathF.Tau / 3f);
            // The blade is first twisted about its own length and then swung to its place round z.
            // In the other order the twist would act about a fixed axis and each blade would be
            // pitched differently.
            Shapes.ClosedBox(mb, Matrix4x4.CreateRotationY(0.25f) * turn, new Vector3(0, RotorRadius / 2f + 0.1f, 0), new Vector3(0.28f, RotorRadius, 0.05f), White);
        }

        return mb.ToMesh("wind turbine rotor");
    }

    public static void AddLighthouse(SceneryKit kit)
    {
        var p = Landmarks.Lighthouse.At;
        var ground = SceneryKit.Ground(new Vector3(p.X, 0, p.Y), 1.4f, 1.4f);
        var at = new Vector3(p.X, ground - 0.3f, p.Y);
        var mb = kit.At(at);
        const int bands = 5;
        const float tower = 10.5f;
        var r0 = 1.3f;
        var r1 = 0.85f;
        for (var b = 0; b < bands; b++)
        {
            var t0 = (float)b / bands;
            var t1 = (float)(b + 1) / bands;
            // Each band's top radius equals the next one's bottom radius, so the taper has no
            // steps. The radius shrinks by 0.09 per band, from 1.3 to 0.85, and the odd bands are
            // red.
            Shapes.Prism(mb, Matrix4x4.Identity, at + new Vector3(0, tower * t0, 0), r0 + (r1 - r0) * t0, r0 + (r1 - r0) * t1, tower / bands, 10, b % 2 == 0 ? White : Red, cap: false);
        }

        var top = at.Y + tower;
        Shapes.Prism(mb, Matrix4x4.Identity, at with { Y = top }, 1.25f, 1.25f, 0.25f, 10, Steel);
        // The lamp room fills the gap between the gallery, which ends at top + 0.25, and the roof
        // cone, which starts at top + 1.45. The glow point sits at its middle height.
        Shapes.Prism(kit.At(at, SceneryLayer.Lights), Matrix4x4.Identity, at with { Y = top + 0.25f }, 0.65f, 0.65f, 1.2f, 8, Lamp, cap: false);
        kit.Lamps.Add(new GlowPoint(at with { Y = top + 0.85f }, Lamp, 8f));
        Shapes.Prism(mb, Matrix4x4.Identity, at with { Y = top + 1.45f }, 0.85f, 0f, 0.9f, 8, Red);
        kit.Solid("lighthouse", at + new Vector3(0, (tower + 2.4f) / 2f, 0), new Vector3(2.6f, tower + 2.4f, 2.6f));
        House(kit, p + new Vector2(4f, -2.5f), 0f, 2f, 3f, 1.1f, 2, 0);
    }

    public static void AddOilRig(SceneryKit kit)
    {
        var l = Landmarks.OilRig;
        var at = l.Position;
        var mb = kit.At(at);
        // World height of the deck's underside, where the legs end. Parts placed relative to at
        // subtract at.Y to cancel the landmark's own height.
        const float deck = 9f;
        var legFoot = Terrain.HeightAt(at.X, at.Z) - 0.5f;
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sz in new[] { -1f, 1f })
            {
                Shapes.Prism(mb, Matrix4x4.Identity, new Vector3(at.X + sx * 6f, legFoot, at.Z + sz * 6f), 0.9f, 0.8f, deck - legFoot, 8, Color.Hex("#E5B83A"), cap: false);
                kit.Solid("rig leg", new Vector3(at.X + sx * 6f, (legFoot + deck) / 2f, at.Z + sz * 6f), new Vector3(1.8f, deck - legFoot, 1.8f));
            }
        }

        Shapes.ClosedBox(mb, Matrix4x4.Identity, at with { Y = deck + 0.6f }, new Vector3(16f, 1.2f, 16f), Steel);
        Shapes.Box(mb, Matrix4x4.Identity, at + new Vector3(-2f, deck + 2.4f - at.Y, 2f), new Vector3(10f, 2.4f, 10f), Color.Hex("#D9DCDD"));
        Shapes.Box(mb, Matrix4x4.Identity, at + new Vector3(4.5f, deck + 2f - at.Y, -4f), new Vector3(5f, 1.6f, 6f), Orange);
        kit.Solid("rig decks", at with { Y = deck + 1.8f }, new Vector3(16f, 3.6f, 16f));

        // The derrick: four leaning posts with cross bars.
        var baseY = deck + 1.2f;
        const float derrick = 13f;
        var foot = at + new Vector3(3f, baseY - at.Y, 3f);
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var low = foot + new Vector3(sx * 1.8f, 0, sz * 1.8f);
            var high = foot + new Vector3(sx * 0.4f, derrick, sz * 0.4f);
            Cable(mb, Matrix4x4.Identity, low, high, 0.3f);
        }

        for (var k = 1; k <= 4; k++)
        {
            var y = derrick * k / 5f;
            // Follows the lean of the posts, whose half-spacing goes from 1.8 at the foot to 0.4
            // at the top. At k = 1 the bar is at 2.6 with a half-width of 1.52, so it meets the
            // posts.
            var half = 1.8f - 1.4f * k / 5f;
            Shapes.Box(mb, Matrix4x4.Identity, foot + new Vector3(0, y, 0), new Vector3(half * 2f, 0.15f, half * 2f), Color.Hex("#E5B83A"));
        }

        kit.Solid("rig derrick", foot + new Vector3(0, derrick / 2f, 0), new Vector3(3.6f, derrick, 3.6f));

        // Helideck, and the flare on its boom.
        var pad = at + new Vector3(-5f, deck + 3.4f - at.Y, -5f);
        Shapes.Box(mb, Matrix4x4.Identity, pad - new Vector3(0, 1.1f, 0), new Vector3(2.5f, 2.2f, 2.5f), Steel);
        Shapes.Prism(mb, Matrix4x4.Identity, pad, 3.2f, 3.2f, 0.3f, 10, Color.Hex("#3F8F4F"));
        Shapes.Box(mb, Matrix4x4.Identity, pad + new Vector3(0, 0.32f, 0), new Vector3(0.4f, 0.02f, 2f), White);
        kit.Solid("rig helideck", pad + new Vector3(0, 0.15f, 0), new Vector3(6.4f, 0.3f, 6.4f));
        // The flare cone starts at this same point, so boom and flame move together. The boom's
        // other end is just inside the deck's edge, at 7.5 of 8.
        var boomEnd = at + new Vector3(15f, deck + 8f - at.Y, -2f);
        Cable(mb, Matrix4x4.Identity, at + new Vector3(7.5f, deck + 1.2f - at.Y, -2f), boomEnd, 0.3f);
        Shapes.Prism(kit.At(at, SceneryLayer.Lights), Matrix4x4.Identity, boomEnd, 0.5f, 0f, 1.6f, 5, Color.Hex("#FF9A2E"));
    }
}
