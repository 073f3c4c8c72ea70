/*
 * Builds an aircraft's nodes from its spec in two stages. MakeParts does the costly work, merging
 * hull, wings, tail, pods, struts and nacelles into one body mesh, and keeping apart what moves or
 * needs its own material: propellers, gear legs, glass and lamps. The result is cached by the
 * spec's index, either ahead of time by Prepare or on demand by Build, which then wraps the shared
 * meshes in new nodes and materials. In the coordinates used throughout, +z is the nose, +y is up
 * and the left side is −x. Mirrored parts are described once for the right side and repeated with
 * x negated.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;

namespace Vantoro.Content.Aircraft;

/// <summary>Turns one aircraft's table entry into a node tree. Meshes and the painted texture are made once per aircraft.</summary>
public static class AircraftBuilder
{
    private static readonly Color Tyre = Color.Hex("#23262B");
    private static readonly Color Metal = Color.Hex("#9AA3AD");
    private static readonly Color Dark = Color.Hex("#2A2F38");
    private static readonly Color Blade = Color.Hex("#30343A");
    private static readonly Color BladeTip = Color.Hex("#F2C230");
    /// <summary>
    /// Keyed by index alone, so two specs with the same index would share one set of meshes, and a
    /// spec altered after its first build keeps its old shape. It is a concurrent dictionary
    /// because Prepare may fill it on another thread while Build reads it. Racing calls may both
    /// run the factory, but only one result is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<int, Parts> Cache = new();

    /// <summary>
    /// Hub is in the aircraft's axes while the mesh is centred on its own origin, so turning the
    /// node spins the propeller about its hub.
    /// </summary>
    private sealed record PropMesh(Vector3 Hub, Mesh Mesh);

    /// <summary>
    /// Mount is in the aircraft's axes, but Contact is measured from the mount, because its node
    /// hangs under the leg.
    /// </summary>
    private sealed record GearMesh(string Name, Vector3 Mount, Quaternion Folded, Vector3 Contact, Mesh Mesh);

    private sealed record Parts(Mesh Body, Mesh? Glass, Texture Livery, PropMesh[] Propellers, GearMesh[] Gear, Mesh Lamp);

    /// <summary>
    /// Makes the meshes and livery of every aircraft now, rather than on each one's first build: the gameplay scene
    /// builds all of them. Safe off the main thread, as nothing here reaches the runtime or the graphics device.
    /// </summary>
    public static void Prepare(IEnumerable<AircraftSpec> specs)
    {
        foreach (var spec in specs)
        {
            // Packing happens inside the factory, so it touches only liveries made by this call;
            // an aircraft that Build has already cached keeps its livery as it is.
            Cache.GetOrAdd(spec.Index, _ =>
            {
                var parts = MakeParts(spec);
                // Most liveries wait a long while for their aircraft to be flown or shown, and pack to a few
                // per cent of their size.
                parts.Livery.Pack();
                return parts;
            });
        }
    }

    public static Node Build(AircraftSpec spec, Node? parent)
    {
        // An aircraft that was not prepared pays for its meshes and livery here, on its first
        // build.
        var parts = Cache.GetOrAdd(spec.Index, _ => MakeParts(spec));
        var root = new Node($"Aircraft.{spec.Index:00}", parent);
        var model = new AircraftModel { Spec = spec };

        var body = new Node("Body", root);
        body.AddComponent(new MeshRenderer(parts.Body, new Material(Color.White, "livery") { Texture = parts.Livery, Gloss = 0.45f }));
        if (parts.Glass is not null)
        {
            var glass = new Node("Glass", root);
            glass.AddComponent(new MeshRenderer(parts.Glass, new Material(Color.Hex("#1D3350"), "glass") { Gloss = 0.95f }));
        }

        var propMaterial = new Material(Color.White, "propeller") { Gloss = 0.3f };
        var props = new List<Node>();
        for (var i = 0; i < parts.Propellers.Length; i++)
        {
            var p = new Node($"Propeller.{i}", root);
            p.Transform.LocalPosition = parts.Propellers[i].Hub;
            p.AddComponent(new MeshRenderer(parts.Propellers[i].Mesh, propMaterial));
            props.Add(p);
        }

        var gearMaterial = new Material(Color.White, "gear") { Gloss = 0.25f };
        var gear = new List<GearNode>();
        foreach (var g in parts.Gear)
        {
            var leg = new Node($"Gear.{g.Name}", root);
            leg.Transform.LocalPosition = g.Mount;
            leg.AddComponent(new MeshRenderer(g.Mesh, gearMaterial) { CastShadows = true });
            // A child of the leg, so the point swings with the wheel when the leg turns.
            var contact = new Node($"Point.Contact.{g.Name}", leg);
            contact.Transform.LocalPosition = g.Contact;
            // Fixed gear gets the same rotation for both poses, so moving between them leaves the
            // leg where it is.
            gear.Add(new GearNode(leg, Quaternion.Identity, spec.FixedGear ? Quaternion.Identity : g.Folded, contact));
        }

        // The wing tip lamps are moved outward by 0.012, the same figure MakeParts gives the lamp
        // mesh, so they stand clear of the tip surface. All four lamps share one mesh and take
        // their colour from the material.
        var wing = spec.Wing;
        var lights = new List<Node>
        {
            Lamp(root, parts.Lamp, AircraftModel.LeftLight, wing.TipCentre(left: true) - Vector3.UnitX * 0.012f, new Color(1f, 0.12f, 0.1f)),
            Lamp(root, parts.Lamp, AircraftModel.RightLight, wing.TipCentre() + Vector3.UnitX * 0.012f, new Color(0.1f, 1f, 0.3f)),
            Lamp(root, parts.Lamp, AircraftModel.TailLight, spec.TailLightAt, Color.White),
            Lamp(root, parts.Lamp, AircraftModel.Beacon, spec.BeaconAt, new Color(1f, 0.2f, 0.1f)),
        };

        Point(root, AircraftModel.Eye, spec.Eye);
        // Puts the wing tip points 85% of the way back along the tip chord: with a tip chord of
        // 0.2 they lie 0.17 behind the leading edge, just short of the trailing edge.
        var trailing = wing.TipChord * 0.85f;
        Point(root, AircraftModel.LeftWingTip, wing.LeadingEdgeAt(1f, left: true) - Vector3.UnitZ * trailing);
        Point(root, AircraftModel.RightWingTip, wing.LeadingEdgeAt(1f) - Vector3.UnitZ * trailing);
        var exhausts = new List<Node>();
        // The number comes from the count so far, so skipped pushers leave no gap: one mirrored
        // jet gives 0 for the side in the spec and 1 for its twin. A buried engine's Front is
        // itself the opening, while the others exhaust a full engine length behind theirs.
        foreach (var at in EngineCentres(spec).Where(e => e.Engine.Kind != EngineKind.Pusher))
        {
            exhausts.Add(Point(root, AircraftModel.ExhaustPrefix + exhausts.Count, at.Engine.Kind == EngineKind.Buried ? at.Front : at.Front - Vector3.UnitZ * at.Engine.Length));
        }

        model.Propellers = props;
        model.Gear = gear;
        model.Lights = lights;
        model.Exhausts = exhausts;
        model.Collider = Collider(spec);
        // Added once its lists and collider are filled, so the component is complete when it joins
        // the node.
        root.AddComponent(model);
        return root;
    }

    private static Node Lamp(Node root, Mesh mesh, string name, Vector3 at, Color color)
    {
        var n = new Node(name, root);
        n.Transform.LocalPosition = at;
        n.AddComponent(new MeshRenderer(mesh, new Material(color, name) { Emission = color, Unlit = true }) { CastShadows = false });
        return n;
    }

    private static Node Point(Node root, string name, Vector3 at)
    {
        var n = new Node(name, root);
        n.Transform.LocalPosition = at;
        return n;
    }

    /// <summary>
    /// Approximates the aircraft by two boxes, each a centre and a size: one round the body, one
    /// round the wing. Body width is doubled because the spec gives it from the centreline, and the
    /// hump is counted in the height.
    /// </summary>
    private static AircraftCollider Collider(AircraftSpec spec)
    {
        var b = spec.Body;
        var bottom = b.Y - b.Height * b.Belly;
        var top = b.Y + b.Height + b.HumpHeight;
        var w = spec.Wing;
        var span = 2f * (MathF.Abs(w.Root.X) + w.Span);
        var wingFront = w.Root.Z;
        var wingBack = w.LeadingEdgeAt(1f).Z - w.TipChord;
        var wingBackRoot = w.Root.Z - w.RootChord;
        // Takes whichever trailing edge lies further back, so a swept wing's tips are covered.
        // With the root's leading edge at 0.2 and chord 0.3, and the tip's at −0.1 and chord 0.1,
        // the edges are −0.1 and −0.2; the box runs from 0.2 to −0.2, 0.4 deep. The 0.02 floor
        // below keeps a thin wing from becoming a sheet.
        var back = MathF.Min(wingBack, wingBackRoot);
        return new AircraftCollider(
            new Vector3(0f, (top + bottom) / 2f, b.Z),
            new Vector3(b.Width * 2f, top - bottom, b.Length),
            new Vector3(0f, w.Root.Y, (wingFront + back) / 2f),
            new Vector3(span, MathF.Max(w.RootChord * w.Thickness, 0.02f), wingFront - back));
    }

    /// <summary>
    /// Yields each engine as written, then its mirrored twin. An engine within 0.0001 of the
    /// centreline gets no twin, which would otherwise lie on top of it. Build's exhausts and
    /// MakeParts' nacelles both come from here, so they agree on how many engines there are and
    /// where.
    /// </summary>
    private static IEnumerable<(EngineSpec Engine, Vector3 Front, bool Left)> EngineCentres(AircraftSpec spec)
    {
        foreach (var e in spec.Engines)
        {
            yield return (e, e.Front, false);
            if (e.Mirror && MathF.Abs(e.Front.X) > 1e-4f) yield return (e, e.Front with { X = -e.Front.X }, true);
        }
    }

    private static Parts MakeParts(AircraftSpec spec)
    {
        var l = spec.Livery;
        // The whole body shares one livery texture, so parts coloured by paint rather than artwork
        // take their texture coordinate from WhiteUv.
        var mb = new MeshBuilder { PaintUv = LiveryPainter.WhiteUv };
        var b = spec.Body;
        // Only a tail end wider than 0.25 is closed with a dark cap; for a narrower one no cap
        // colour is passed.
        var tailCap = b.TailEnd > 0.25f ? Dark : (Color?)null;
        Shapes.Loft(mb, b.Stations(), b.Segments, 0f, null, LiveryPainter.BodyUv, tailCap);

        foreach (var side in Sides(spec.Wing.Mirror)) Shapes.Foil(mb, spec.Wing.Sections(side), (_, _) => l.Wing);
        foreach (var s in spec.Tail)
        {
            foreach (var side in Sides(s.Mirror))
            {
                // Vertical tail surfaces carry the livery's fin art, so they pass no paint. The
                // first section's up vector tells FinUv which face looks toward +x.
                if (s.Vertical) Shapes.Foil(mb, s.Sections(side), null, FinUv(s.Sections(side)[0].Up));
                else Shapes.Foil(mb, s.Sections(side), (_, _) => l.Wing);
            }
        }

        foreach (var s in spec.Surfaces)
        {
            foreach (var side in Sides(s.Mirror)) Shapes.Foil(mb, s.Sections(side), (_, _) => s.Vertical ? l.Tail : l.Wing);
        }

        foreach (var p in spec.Pods)
        {
            var color = p.Paint switch { 1 => l.Belly, 2 => l.Accent, _ => l.Base };
            // A height of zero or less means the pod is as tall as it is wide, using the radius
            // for both.
            foreach (var side in Sides(p.Mirror)) Pod(mb, side ? p.Centre with { X = -p.Centre.X } : p.Centre, p.Length, p.Radius, p.Height > 0 ? p.Height : p.Radius, color);
        }

        foreach (var s in spec.Struts)
        {
            foreach (var side in Sides(s.Mirror))
            {
                var from = side ? s.From with { X = -s.From.X } : s.From;
                var to = side ? s.To with { X = -s.To.X } : s.To;
                Strut(mb, from, to, s.Chord, 0.22f, l.Wing);
            }
        }

        var props = new List<PropMesh>();
        foreach (var (e, front, _) in EngineCentres(spec))
        {
            Nacelle(mb, e, front, l);
            if (e.Kind is EngineKind.Turboprop or EngineKind.Radial or EngineKind.Pusher)
            {
                var pusher = e.Kind == EngineKind.Pusher;
                // The hub sits 0.005 clear of the nacelle so the two do not overlap. With the
                // front at z 1 and a length of 0.4, a pusher's hub is at 0.595, behind the rear,
                // and any other propeller's is at 1.005.
                var hub = pusher ? front - Vector3.UnitZ * (e.Length + 0.005f) : front + Vector3.UnitZ * 0.005f;
                props.Add(new PropMesh(hub, Propeller(e, l, pusher)));
            }
        }

        // Stays null for an aircraft without canopies, and Build then adds no Glass node.
        Mesh? glass = null;
        if (spec.Canopies.Length > 0)
        {
            var gb = new MeshBuilder { Paint = Color.White };
            foreach (var c in spec.Canopies) Canopy(gb, c);
            glass = gb.ToMesh($"{spec.Name} glass");
        }

        var gear = new List<GearMesh>();
        foreach (var g in spec.Gear)
        {
            foreach (var side in Sides(g.Mirror))
            {
                var name = g.Mirror ? g.Name + (side ? ".Left" : ".Right") : g.Name;
                var mount = side ? g.Mount with { X = -g.Mount.X } : g.Mount;
                // Mirroring across the centre plane keeps a turn about x and reverses turns about
                // y and z: a fold of (90, 0, 20) becomes (90, 0, −20), so both legs fold
                // symmetrically. The leg mesh is itself symmetrical in x and needs no mirroring.
                var fold = side ? new Vector3(g.Fold.X, -g.Fold.Y, -g.Fold.Z) : g.Fold;
                gear.Add(new GearMesh(name, mount, Mathx.Euler(fold), new Vector3(0f, -g.LegLength - g.WheelRadius, 0f), Leg(g, l)));
            }
        }

        var lamp = new MeshBuilder();
        Shapes.Lamp(lamp, Vector3.Zero, 0.012f);
        return new Parts(mb.ToMesh($"{spec.Name} body"), glass, LiveryPainter.Paint(spec), [.. props], [.. gear], lamp.ToMesh("lamp"));
    }

    /// <summary>
    /// Fin art read from either side: the face toward +x runs the picture from the trailing edge, so words and
    /// pictures face forward on both sides.
    /// </summary>
    private static Func<float, float, bool, Vector2> FinUv(Vector3 up) =>
        (span, chord, upper) => LiveryPainter.FinUv(span, (upper ? up.X : -up.X) > 0f ? 1f - chord : chord);

    /// <summary>
    /// The flag means "mirrored to the left". The side in the spec comes first, so body[0]-style
    /// ordering of paired parts is right, then left.
    /// </summary>
    private static bool[] Sides(bool mirror) => mirror ? [false, true] : [false];

    private static void Pod(MeshBuilder mb, Vector3 centre, float length, float radius, float height, Color color)
    {
        // Positions as fractions of the length, paired by index with the radius scales below, so
        // the two arrays must stay the same length. The scale is zero at both ends, which closes
        // the pod, and full at the middle: a pod of length 2 and radius 0.1 is 0.095 in radius
        // 0.44 ahead of its centre.
        float[] t = [-0.5f, -0.42f, -0.25f, 0f, 0.22f, 0.38f, 0.47f, 0.5f];
        float[] s = [0f, 0.45f, 0.85f, 1f, 0.95f, 0.75f, 0.4f, 0f];
        var stations = t.Select((z, i) => new Station(centre.Z + z * length, centre.Y, radius * s[i], height * s[i], height * s[i], 2.2f)).ToArray();
        Shapes.Loft(mb, stations, 12, centre.X, (_, _) => color);
    }

    /// <summary>A flat aerofoil strut or pylon between two points, its chord running back along z.</summary>
    private static void Strut(MeshBuilder mb, Vector3 from, Vector3 to, float chord, float thickness, Color color)
    {
        var along = to - from;
        var up = Vector3.Cross(along, Vector3.UnitZ);
        // A strut running along z has no cross product with z, and normalising a zero vector would
        // give NaN, so x stands in.
        if (up.LengthSquared() < 1e-10f) up = Vector3.UnitX;
        up = Vector3.Normalize(up);
        // Sections start at the leading edge, so this half chord forward centres the strut on its
        // two end points.
        var half = Vector3.UnitZ * (chord * 0.5f);
        Shapes.Foil(mb, [new FoilSection(from + half, -Vector3.UnitZ * chord, up, thickness), new FoilSection(to + half, -Vector3.UnitZ * chord, up, thickness)], (_, _) => color);
    }

    private static void Nacelle(MeshBuilder mb, EngineSpec e, Vector3 front, Livery l)
    {
        var r = e.Radius;
        var len = e.Length;
        var rear = front - Vector3.UnitZ * len;
        var centre = front - Vector3.UnitZ * (len * 0.5f);
        // The pylon is an offset from the nacelle's centre to its attachment, given for the right
        // side and flipped when the engine sits at negative x. Zero means no pylon and must be
        // skipped, as it cannot be normalised. The strut starts at 0.6 of the radius, inside the
        // nacelle, so no gap shows at the joint.
        if (e.Pylon != Vector3.Zero)
        {
            var pylon = front.X < 0f ? e.Pylon with { X = -e.Pylon.X } : e.Pylon;
            var dir = Vector3.Normalize(pylon);
            Strut(mb, centre + dir * (r * 0.6f), centre + pylon, len * 0.7f, 0.28f, l.Wing);
        }

        switch (e.Kind)
        {
            case EngineKind.Jet:
                // Profiles are pairs of distance along the axis and radius, running from the rear
                // forward. Index 4 is the last pair, which makes the intake lip metal. The two
                // small shapes that follow are cones, one pointing forward from the intake and one
                // backward from the exhaust.
                Shapes.Lathe(mb, rear, Vector3.UnitZ, [(0f, r * 0.62f), (len * 0.12f, r * 0.8f), (len * 0.55f, r), (len * 0.9f, r), (len, r * 0.88f)], 16, i => i == 4 ? Metal : l.Engine, Dark);
                Shapes.Lathe(mb, front - Vector3.UnitZ * 0.004f, Vector3.UnitZ, [(-0.01f, r * 0.42f), (0f, r * 0.38f), (r * 0.35f, 0f)], 8, _ => Metal);
                Shapes.Lathe(mb, rear, -Vector3.UnitZ, [(-0.01f, r * 0.45f), (0f, r * 0.42f), (r * 0.7f, 0f)], 8, _ => Metal);
                break;
            case EngineKind.Turboprop:
                Shapes.Lathe(mb, rear, Vector3.UnitZ, [(0f, r * 0.3f), (len * 0.3f, r * 0.88f), (len * 0.7f, r), (len * 0.92f, r * 0.9f), (len, r * 0.62f)], 12, _ => l.Engine, Dark);
                break;
            case EngineKind.Radial:
                Shapes.Lathe(mb, rear, Vector3.UnitZ, [(0f, r * 0.72f), (len * 0.4f, r * 0.98f), (len * 0.85f, r), (len, r * 0.86f)], 16, i => i >= 2 ? l.Accent : l.Engine, Dark);
                break;
            case EngineKind.Pusher:
                Shapes.Lathe(mb, rear, Vector3.UnitZ, [(0f, r * 0.55f), (len * 0.25f, r * 0.9f), (len * 0.6f, r), (len * 0.9f, r * 0.8f), (len, r * 0.3f)], 12, _ => l.Engine, l.Engine);
                break;
            case EngineKind.Buried:
                // Only a thin metal ring with a dark cap, since the engine itself is inside the
                // hull.
                Shapes.Lathe(mb, front - Vector3.UnitZ * 0.01f, Vector3.UnitZ, [(0f, r), (0.02f, r * 1.05f)], 12, _ => Metal, Dark);
                break;
        }
    }

    private static Mesh Propeller(EngineSpec e, Livery l, bool pusher)
    {
        var mb = new MeshBuilder();
        // Without a propeller radius in the spec, 3.2 times the engine's is used: 0.1 gives 0.32.
        // The spinner is then the smaller of 0.06 and 0.0704, so a fat engine cannot swallow a
        // small propeller.
        var radius = e.PropRadius > 0f ? e.PropRadius : e.Radius * 3.2f;
        var sr = MathF.Min(e.Radius * 0.6f, radius * 0.22f);
        // A pusher's axis is reversed, which turns both the spinner and the pitch of the blades to
        // face backward.
        var axis = pusher ? -Vector3.UnitZ : Vector3.UnitZ;
        Shapes.Lathe(mb, Vector3.Zero, axis, [(-sr * 0.5f, sr * 0.9f), (0f, sr), (sr * 0.8f, sr * 0.78f), (sr * 1.5f, sr * 0.35f), (sr * 1.8f, 0f)], 12, _ => l.Accent, l.Accent);
        // Blade stations from root to tip, matched by index: distance and chord as fractions of
        // the radius, and pitch in degrees, falling from 58 to 20 to give the blade its twist.
        float[] at = [0.08f, 0.4f, 0.7f, 1f];
        float[] chord = [0.18f, 0.19f, 0.15f, 0.07f];
        float[] pitch = [58f, 42f, 28f, 20f];
        for (var k = 0; k < e.Blades; k++)
        {
            var phi = MathF.Tau * k / e.Blades;
            var span = new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0f);
            var tangent = new Vector3(-MathF.Sin(phi), MathF.Cos(phi), 0f);
            var sections = new FoilSection[at.Length];
            for (var i = 0; i < at.Length; i++)
            {
                var beta = pitch[i] * Mathx.Deg2Rad;
                var c = (tangent * MathF.Cos(beta) - axis * MathF.Sin(beta)) * (chord[i] * radius);
                var up = Vector3.Normalize(Vector3.Cross(span, c));
                sections[i] = new FoilSection(span * (at[i] * radius) - c * 0.4f + axis * (sr * 0.3f), c, up, 0.12f);
            }

            Shapes.Foil(mb, sections, (s, _) => s > 0.9f ? BladeTip : Blade, capRoot: false);
        }

        return mb.ToMesh("propeller");
    }

    private static void Canopy(MeshBuilder mb, CanopySpec c)
    {
        float[] t = [-1f, -0.85f, -0.55f, -0.15f, 0.25f, 0.6f, 0.85f, 1f];
        var stations = t.Select(v =>
        {
            // Scales each cross-section along an ellipse, so the glass closes to a point at both
            // ends: v of 0.6 gives 0.8 of full width and height. The floor at zero keeps rounding
            // from putting a negative number under the root.
            var s = MathF.Sqrt(MathF.Max(0f, 1f - v * v));
            return new Station(c.Base.Z + v * c.Length / 2f, c.Base.Y, c.HalfWidth * s, c.Height * s, c.Height * 0.25f * s, 2.2f);
        }).ToArray();
        Shapes.Loft(mb, stations, 18, c.Base.X);
    }

    /// <summary>A leg in its own axes: the mount at the origin, wheels below it touching the ground.</summary>
    private static Mesh Leg(GearLeg g, Livery l)
    {
        var mb = new MeshBuilder();
        var r = g.WheelRadius;
        var width = r * 0.75f;
        var axle = new Vector3(0f, -g.LegLength, 0f);
        Shapes.Rod(mb, Vector3.Zero, axle, MathF.Max(r * 0.18f, 0.004f), 6, Metal);
        // Wheel positions relative to the axle: one in the centre, two side by side, and for any
        // other count two pairs, fore and aft. A wheel radius of 0.1 gives a width of 0.075 and
        // centres 0.04875 to each side, leaving a gap of 0.0225 between the tyres.
        var wheels = g.Wheels switch
        {
            1 => [Vector3.Zero],
            2 => [new(-width * 0.65f, 0f, 0f), new Vector3(width * 0.65f, 0f, 0f)],
            _ => new[] { new Vector3(-width * 0.65f, 0f, r * 1.1f), new(width * 0.65f, 0f, r * 1.1f), new(-width * 0.65f, 0f, -r * 1.1f), new(width * 0.65f, 0f, -r * 1.1f) },
        };
        if (g.Wheels == 2) Shapes.Rod(mb, axle + wheels[0], axle + wheels[1], r * 0.15f, 6, Metal);
        // The beam reaches 1.3 radii each way, a little past the wheel centres at 1.1.
        if (g.Wheels >= 4) Shapes.Rod(mb, axle + new Vector3(0f, 0f, -r * 1.3f), axle + new Vector3(0f, 0f, r * 1.3f), r * 0.18f, 6, Metal);
        foreach (var w in wheels) Shapes.Wheel(mb, axle + w, r, width, Tyre, Metal, 10);
        if (g.Spats)
        {
            Pod(mb, axle + new Vector3(0f, r * 0.3f, 0f), r * 3.2f, width * 0.9f, r * 0.95f, l.Belly);
        }

        return mb.ToMesh($"gear {g.Name}");
    }
}
