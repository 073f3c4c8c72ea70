/*
 * Turns an airport's data into meshes, runway paint, lamps and colliders, all of it added to the
 * SceneryKit the caller passes in. AddAirport is the way in: it walks the airport's pads for the
 * paving, sets the lights, then puts up buildings and parked traffic where the airport has an
 * apron. The helpers place things from a centre point with two unit vectors, f along the heading
 * and r across it. Boxes take the heading as their yaw, so their x runs across the runway and
 * their z along it. Calls to kit.Solid give sizes of their own, so when a drawn shape changes, its
 * collider must be changed by hand.
 */
using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;

namespace Vantoro.Content.World;

/// <summary>Runways with their markings and lights, taxiways, aprons, and the buildings and traffic of each airport.</summary>
internal static partial class Scenery
{
    /// <summary>
    /// Raises the drawn runway over the pads' level so the two don't flicker against each other;
    /// colliders ignore it and keep their tops at exactly Map.RunwayHeight.
    /// </summary>
    private const float PavingLift = 0.02f;
    /// <summary>
    /// A target, not the exact gap: AddRunwayLights stretches or shrinks it to fit a whole number
    /// of gaps into the runway.
    /// </summary>
    private const float LightSpacing = 12f;
    private const float ApproachLightsReach = 60f;
    private const float AirportDraw = 900f;

    // A lamp's glow at night is this many times the lamp's own size, so a row of them reads from the approach.
    private const float LampGlowScale = 3.5f;

    private static readonly Color Taxiway = Color.Hex("#4A4D52");
    private static readonly Color Apron = Color.Hex("#8E8F8C");
    private static readonly Color Yellow = Color.Hex("#F2C230");
    private static readonly Color EdgeLight = Color.Hex("#FFF6D8");
    private static readonly Color GreenLight = Color.Hex("#5CFF7A");
    private static readonly Color RedLight = Color.Hex("#FF4A3A");
    private static readonly Color BlueLight = Color.Hex("#4A8CFF");
    private static readonly Color Glass = Color.Hex("#3E6A8E");
    private static readonly Color Wall = Color.Hex("#E8E4DA");
    private static readonly Color Metal = Color.Hex("#A9B2BA");

    public static void AddAirport(SceneryKit kit, Airport a)
    {
        foreach (var pad in a.Pads)
        {
            // Grounds and Pier pads match neither branch, so they get no paving or collider here.
            if (pad.Kind == PadKind.Runway) AddRunway(kit, a, pad);
            else if (pad.Kind is PadKind.Taxiway or PadKind.Apron) AddPaving(kit, pad);
        }

        AddRunwayLights(kit, a);
        // An extra runway's pads stop before the apron and grounds, and AddBuildings looks both up
        // with First, which throws when there is none.
        if (a.Size != AirportSize.ExtraRunway) AddBuildings(kit, a);
    }

    /// <summary>
    /// Builds the strip as its own mesh, paired with its painted texture in kit.Runways, where the
    /// other paving goes into the kit's shared Paving layer.
    /// </summary>
    private static void AddRunway(SceneryKit kit, Airport a, Pad pad)
    {
        var mb = new MeshBuilder();
        const int pieces = 12;
        var f = a.Forward;
        var r = a.Right * (a.Width / 2f);
        var y = new Vector3(0, PavingLift, 0);
        // Each piece has its own four vertices, and v runs from 0 to 1 over all twelve, so the
        // texture is stretched once along the runway. On a 220 long runway a piece is about 18.3
        // long.
        for (var i = 0; i < pieces; i++)
        {
            var t0 = (float)i / pieces;
            var t1 = (float)(i + 1) / pieces;
            var p0 = a.Position - f * (a.Length / 2f) + f * (a.Length * t0);
            var p1 = p0 + f * (a.Length * (t1 - t0));
            // The texture's row 0 is the start threshold; seen rolling down it, the pilot's left is its right edge.
            var left0 = mb.Vertex(p0 - r + y, Vector3.UnitY, new Vector2(1, t0));
            var left1 = mb.Vertex(p1 - r + y, Vector3.UnitY, new Vector2(1, t1));
            var right1 = mb.Vertex(p1 + r + y, Vector3.UnitY, new Vector2(0, t1));
            var right0 = mb.Vertex(p0 + r + y, Vector3.UnitY, new Vector2(0, t0));
            mb.Quad(left0, left1, right1, right0);
        }

        var paint = Painter.Runway(a);
        // Free flight's snow is painted over the home runway's own markings, perhaps after they were first shown.
        paint.KeepPixels = a == Airports.International;
        kit.Runways.Add(new RunwaySurface(a, mb.ToMesh($"runway {a.Name}"), paint));
        // The box is 1 thick and centred 0.5 down, so its top is level with the runway height. The
        // extra 2 of length carries it 1 past each threshold.
        kit.Solid(pad.Name, pad.Position3 - new Vector3(0, 0.5f, 0), new Vector3(a.Width, 1f, a.Length + 2f), a.Heading, WorldTags.Runway);
    }

    /// <summary>
    /// Draws a taxiway, link, crossing or apron as one flat quad. Only the taxiway kind gets a
    /// yellow centre line.
    /// </summary>
    private static void AddPaving(SceneryKit kit, Pad pad)
    {
        var mb = kit.At(pad.Position3, SceneryLayer.Paving);
        var f = Map.Direction3(pad.Heading) * (pad.Length / 2f);
        var r = Map.Direction3(pad.Heading + 90f) * (pad.Width / 2f);
        // Half the runway's lift: links reach in to the runway's centreline, and at 0.01 against
        // 0.02 their paving stays hidden under the runway surface.
        var c = pad.Position3 + new Vector3(0, PavingLift * 0.5f, 0);
        var color = pad.Kind == PadKind.Apron ? Apron : Taxiway;
        mb.FlatQuad(c - f - r, c + f - r, c + f + r, c - f + r, color);
        if (pad.Kind == PadKind.Taxiway)
        {
            var line = Map.Direction3(pad.Heading + 90f) * 0.12f;
            var cl = c + new Vector3(0, PavingLift * 0.5f, 0);
            mb.FlatQuad(cl - f - line, cl + f - line, cl + f + line, cl - f + line, Yellow);
        }

        // Aprons carry the Taxiway tag too, so code that reads tags can't tell the two apart.
        kit.Solid(pad.Name, pad.Position3 - new Vector3(0, 0.5f, 0), new Vector3(pad.Width, 1f, pad.Length), pad.Heading, WorldTags.Taxiway);
    }

    private static void AddRunwayLights(SceneryKit kit, Airport a)
    {
        var f = a.Forward;
        var r = a.Right;
        var start = a.Position - f * (a.Length / 2f);
        // Stands one lamp at p's x and z; p's height is ignored and worked out from the terrain,
        // with open water counted as ground at sea level.
        void Lamp(Vector3 p, Color color, float size = 0.22f)
        {
            var ground = MathF.Max(Terrain.HeightAt(p.X, p.Z), Map.SeaLevel);
            // A lamp never sits below runway level, so approach lights past a shore or pier stay
            // in line with the runway, while on higher land they follow the ground.
            var at = new Vector3(p.X, MathF.Max(ground, Map.RunwayHeight) + 0.08f, p.Z);
            Shapes.Prism(kit.At(at, SceneryLayer.Lights), Matrix4x4.Identity, at - new Vector3(0, 0.07f, 0), size * 0.7f, 0f, 0.2f, 3, color);
            kit.Lamps.Add(new GlowPoint(at + new Vector3(0, 0.1f, 0), color, size * LampGlowScale));
            // Lamps left hanging get a post down to the ground or water. Over the sea, 1.6 + 0.3
            // is under 2.08, so a post 0.48 tall is added; on ground at 2 there is none.
            if (ground + 0.3f < at.Y) Shapes.Box(kit.At(at, SceneryLayer.Props), Matrix4x4.Identity, new Vector3(at.X, (ground + at.Y) / 2f, at.Z), new Vector3(0.1f, at.Y - ground, 0.1f), Metal);
        }

        // The step divides the length evenly, so the last pair falls on the far threshold: 220 /
        // 12 rounds to 18 gaps of about 12.22, which makes 19 pairs. The 0.01 keeps rounding
        // errors in the running sum from dropping that pair.
        for (var s = 0f; s <= a.Length + 0.01f; s += a.Length / MathF.Round(a.Length / LightSpacing))
        {
            foreach (var side in new[] { -1f, 1f }) Lamp(start + f * s + r * (side * (a.Width / 2f + 0.5f)), EdgeLight);
        }

        // Five lamps a fifth of the width apart, just outside each threshold: green at the start
        // and red at the end, as seen flying the airport's own heading.
        for (var k = -2; k <= 2; k++)
        {
            Lamp(start + r * (k * a.Width / 5f) - f * 0.6f, GreenLight);
            Lamp(start + f * a.Length + r * (k * a.Width / 5f) + f * 0.6f, RedLight);
        }

        foreach (var end in new[] { -1f, 1f })
        {
            var threshold = a.Position + f * (end * a.Length / 2f);
            // Rows stand every 6 units out to 60 at both ends. Those at 30 and 60 are seven lamps
            // wide and the other eight are three wide, 38 lamps an end. Multiples of 6 are exact
            // in a float, so the test against 0 holds; a fractional step could miss it.
            for (var d = 6f; d <= ApproachLightsReach; d += 6f)
            {
                var bar = d % 30f == 0f ? 3 : 1;
                for (var k = -bar; k <= bar; k++) Lamp(threshold + f * (end * d) + r * (k * 0.9f), EdgeLight, 0.3f);
            }
        }

        foreach (var pad in a.Pads.Where(p => p.Kind == PadKind.Taxiway))
        {
            var pf = Map.Direction3(pad.Heading);
            var pr = Map.Direction3(pad.Heading + 90f);
            // The spacing is fixed here, so the last pair can stop short of the pad's end: a 204
            // long taxiway gets 14 pairs, the last 9 before its end.
            for (var s = -pad.Length / 2f; s <= pad.Length / 2f; s += 15f)
            {
                foreach (var side in new[] { -1f, 1f }) Lamp(pad.Position3 + pf * s + pr * (side * (pad.Width / 2f + 0.3f)), BlueLight, 0.16f);
            }
        }
    }

    /// <summary>
    /// Needs an airport with both a Grounds and an Apron pad.
    /// </summary>
    private static void AddBuildings(SceneryKit kit, Airport a)
    {
        var grounds = a.Pads.First(p => p.Kind == PadKind.Grounds);
        var apron = a.Pads.First(p => p.Kind == PadKind.Apron);
        var f = a.Forward;
        // Points from the runway toward the buildings whichever side they are on, so the offsets
        // below need no case for the side.
        var r = a.Right * a.Side;
        var y = Map.RunwayHeight;
        // The line the terminal, tower and hangars share, 9 in from the far edge of the grounds.
        var back = grounds.Position3 + r * (grounds.Width / 2f - 9f);
        var yaw = a.Heading;

        // Terminal: a long hall with a glass band, for larger airports.
        var terminalLength = a.Size switch { AirportSize.Large => 60f, AirportSize.Medium => 26f, _ => 12f };
        var term = back - f * (a.ApronLength * 0.12f) + new Vector3(0, 0, 0);
        var termHeight = a.Size == AirportSize.Large ? 3.2f : 2f;
        kit.Block(a.Name + " terminal", term + new Vector3(0, termHeight / 2f, 0), new Vector3(7f, termHeight, terminalLength), yaw, Wall, 0, AirportDraw);
        // Slightly wider than the hall, so the glass stands 0.05 proud of both long walls, and 1
        // shorter, so it stays inside the end walls.
        Shapes.Box(kit.At(term, SceneryLayer.Windows, 0, AirportDraw), Shapes.Pose(term + new Vector3(0, termHeight * 0.55f, 0), yaw), Vector3.Zero, new Vector3(7.1f, termHeight * 0.4f, terminalLength - 1f), Glass);
        Shapes.Box(kit.At(term, SceneryLayer.Props, 0, AirportDraw), Shapes.Pose(term + new Vector3(0, termHeight, 0), yaw), Vector3.Zero, new Vector3(7.6f, 0.3f, terminalLength + 0.6f), Metal);

        // Control tower beside the terminal.
        var towerAt = term + f * (terminalLength / 2f + 5f);
        var towerHeight = a.Size == AirportSize.Large ? 11f : 6f;
        var tb = kit.At(towerAt, SceneryLayer.Props, 0, AirportDraw);
        Shapes.Prism(tb, Matrix4x4.Identity, towerAt with { Y = y }, 1.1f, 0.8f, towerHeight, 8, Wall);
        Shapes.Prism(tb, Matrix4x4.Identity, towerAt with { Y = y + towerHeight }, 1.6f, 2f, 1.5f, 8, Glass);
        Shapes.Prism(tb, Matrix4x4.Identity, towerAt with { Y = y + towerHeight + 1.5f }, 2.1f, 0.6f, 0.5f, 8, Metal);
        Shapes.Prism(kit.At(towerAt, SceneryLayer.Lights), Matrix4x4.Identity, towerAt with { Y = y + towerHeight + 2.0f }, 0.12f, 0.12f, 0.5f, 4, RedLight);
        kit.Lamps.Add(new GlowPoint(towerAt with { Y = y + towerHeight + 2.3f }, RedLight, 1.6f));
        // One box for shaft, cab and roof: the 2 added to the height is the cab's 1.5 plus the
        // roof's 0.5. The red light above is left out.
        kit.Solid(a.Name + " tower", towerAt with { Y = y + (towerHeight + 2f) / 2f }, new Vector3(3.6f, towerHeight + 2f, 3.6f), yaw);

        // Hangars with rounded roofs on the other side.
        var hangars = a.Size switch { AirportSize.Large => 3, AirportSize.Medium => 4, _ => 1 };
        for (var i = 0; i < hangars; i++)
        {
            var at = back + f * (a.ApronLength * 0.22f + i * 13f);
            Hangar(kit, a.Name + " hangar", at, yaw, a.Size == AirportSize.Medium ? Color.Hex("#8D9A7A") : Color.Hex("#C7CDD2"));
        }

        // Parked aircraft and service vehicles on the apron.
        var parked = a.Size switch { AirportSize.Large => 9, AirportSize.Medium => 8, _ => 3 };
        var apronFront = apron.Position3 + r * (apron.Width / 2f - 5f);
        for (var i = 0; i < parked; i++)
        {
            // Centres the row on the apron. Nine aircraft on a 110 long apron stand 12 apart, from
            // -48 to 48; a shorter apron closes them up to length / parked.
            var along = (i - (parked - 1) / 2f) * MathF.Min(12f, apron.Length / parked);
            var at = apronFront + f * along;
            var kind = a.Size switch { AirportSize.Large => i % 3 == 2 ? 1 : 0, AirportSize.Medium => 2, _ => 3 };
            // Turning by 90 times Side points the noses away from the runway, toward the
            // buildings.
            ParkedAircraft(kit, a.Name + " parked", at with { Y = y + PavingLift }, a.Heading + 90f * a.Side, kind, i);
            if (i % 2 == 0) Vehicle(kit, at + f * 4f - r * 3f, yaw, i);
        }
    }

    /// <summary>
    /// Walls are a box and the roof half an ellipse on top, in six strips of 30 degrees, with a fan
    /// of triangles closing each end.
    /// </summary>
    private static void Hangar(SceneryKit kit, string name, Vector3 at, float yaw, Color color)
    {
        var mb = kit.At(at, SceneryLayer.Props, 0, AirportDraw);
        var pose = Shapes.Pose(at with { Y = Map.RunwayHeight }, yaw);
        const float w = 10f, d = 9f, wall = 2.2f;
        Shapes.Box(mb, pose, new Vector3(0, wall / 2f, 0), new Vector3(d, wall, w), color);
        const int segs = 6;
        for (var i = 0; i < segs; i++)
        {
            var a0 = MathF.PI * i / segs;
            var a1 = MathF.PI * (i + 1) / segs;
            // A point on the roof's curve at angle a and depth z: angle 0 is the top of one wall,
            // half way is the ridge at 4.4, and pi is the other wall.
            Vector3 P(float a, float z) => Vector3.Transform(new Vector3(-MathF.Cos(a) * d / 2f, wall + MathF.Sin(a) * 2.2f, z), pose);
            mb.FlatQuad(P(a0, w / 2f), P(a1, w / 2f), P(a1, -w / 2f), P(a0, -w / 2f), color * 0.92f);
            var mid0 = Vector3.Transform(new Vector3(0, wall, -w / 2f), pose);
            var mid1 = Vector3.Transform(new Vector3(0, wall, w / 2f), pose);
            mb.FlatTriangle(mid0, P(a0, -w / 2f), P(a1, -w / 2f), color);
            // The two arc points are swapped compared with the other end, so that the triangles of
            // each end face outward.
            mb.FlatTriangle(mid1, P(a1, w / 2f), P(a0, w / 2f), color);
        }

        // 4.4 is the wall's 2.2 plus the roof's rise of 2.2, and the centre is half of that;
        // change them together.
        kit.Solid(name, at with { Y = Map.RunwayHeight + 2.2f }, new Vector3(d, 4.4f, w), yaw);
    }

    private static readonly Color[] Liveries = [Color.Hex("#1F5FBF"), Color.Hex("#D23C3C"), Color.Hex("#16A085"), Color.Hex("#F39C12"), Color.Hex("#6C3FB5")];

    /// <summary>A parked aircraft: kind 0 airliner, 1 wide-body, 2 jet, 3 light aircraft. Nose along the heading.</summary>
    private static void ParkedAircraft(SceneryKit kit, string name, Vector3 at, float heading, int kind, int seed)
    {
        var (length, span, body) = kind switch { 0 => (1.5f, 1.4f, 0.18f), 1 => (2.0f, 1.9f, 0.24f), 2 => (0.8f, 0.55f, 0.1f), _ => (0.7f, 1.0f, 0.09f) };
        var mb = kit.At(at, SceneryLayer.Props, 1, AirportDraw);
        var pose = Shapes.Pose(at, heading);
        var white = kind == 2 ? Color.Hex("#8A949C") : Color.Hex("#F4F6F8");
        var livery = Liveries[seed % Liveries.Length];
        // Height of the fuselage's underside over the paving; the other parts are placed from it,
        // in fractions of body, span and length.
        var lift = kind == 3 ? 0.12f : body * 1.4f;
        Shapes.Box(mb, pose, new Vector3(0, lift + body / 2f, 0), new Vector3(body, body, length), white);
        Shapes.Box(mb, pose, new Vector3(0, lift + body * 0.2f, length * 0.52f), new Vector3(body * 0.7f, body * 0.6f, length * 0.06f), white);
        // The light aircraft carries its wing at the top of the fuselage, the others low down.
        Shapes.Box(mb, pose, new Vector3(0, lift + body * (kind == 3 ? 1f : 0.3f), length * 0.05f), new Vector3(span, body * 0.12f, length * 0.14f), white);
        Shapes.Box(mb, pose, new Vector3(0, lift + body * 0.45f, -length * 0.42f), new Vector3(span * 0.35f, body * 0.08f, length * 0.08f), white);
        Shapes.Box(mb, pose, new Vector3(0, lift + body * 1.2f, -length * 0.44f), new Vector3(body * 0.1f, body * 1.3f, length * 0.12f), livery);
        Shapes.Box(mb, pose, new Vector3(0, lift + body * 0.62f, 0), new Vector3(body * 1.02f, body * 0.12f, length * 0.9f), livery);
        if (kind <= 1)
        {
            foreach (var s in new[] { -1f, 1f }) Shapes.Box(mb, pose, new Vector3(s * span * 0.22f, lift - body * 0.05f, length * 0.1f), new Vector3(body * 0.35f, body * 0.35f, length * 0.12f), Metal);
        }

        kit.Solid(name, at + new Vector3(0, lift + body / 2f, 0), new Vector3(span, body * 2f, length), heading);
    }

    private static void Vehicle(SceneryKit kit, Vector3 at, float yaw, int seed)
    {
        // Callers pass even seeds, so halving gives 0, 1, 2 in turn: seeds 0, 2 and 4 are yellow,
        // near white and red.
        var color = (seed / 2 % 3) switch { 0 => Color.Hex("#F2C230"), 1 => Color.Hex("#E9EEF2"), _ => Color.Hex("#D23C3C") };
        var mb = kit.At(at, SceneryLayer.Props, 2, 400f);
        var p = at with { Y = Map.RunwayHeight + PavingLift };
        Shapes.Box(mb, Shapes.Pose(p, yaw), new Vector3(0, 0.1f, 0), new Vector3(0.18f, 0.16f, 0.42f), color);
        Shapes.Box(mb, Shapes.Pose(p, yaw), new Vector3(0, 0.2f, 0.12f), new Vector3(0.17f, 0.08f, 0.14f), Glass);
    }
}
