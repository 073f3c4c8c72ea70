/*
 * Builds a scene wholly from code: Build creates the nodes, meshes and materials, and the nested
 * components then animate them frame by frame. HeightAt is the common ground truth, used for the
 * island mesh, for the sea's depth colours and for standing objects on the terrain. DrawUi is
 * separate from Build and fills a draw list from the current runtime's clock and active scene. The
 * two meet in MapView, which the map camera renders into and the UI shows. The UI textures are
 * computed once, when the class is first used, and shared by later scene loads.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Desktop;

/// <summary>
/// A small scene the renderer's tests draw: an island with hills, the sea, a few shapes, smoke, a beacon light and
/// a hand-drawn UI. Arrows orbit the camera, F toggles fog.
/// </summary>
internal static class DevScene
{
    public const string Name = "showcase";

    // The island's size and its highest hill, in world units.
    private const float IslandHalfSize = 150f;
    /// <summary>
    /// Cells along each side: 300 / 72 gives cells about 4.2 units wide, with 73 × 73 vertices.
    /// </summary>
    private const int IslandCells = 72;
    /// <summary>
    /// A scale, not a ceiling: the peak term in HeightAt uses all of it and the rolling hills 0.45
    /// of it, so the ground at (60, 50) comes to about 28.8.
    /// </summary>
    private const float HillHeight = 26f;
    /// <summary>
    /// Sets the water plane, the depth colours and the lowest footing in Place. The sand, rock and
    /// snow limits in IslandMesh are absolute heights and do not follow it.
    /// </summary>
    private const float SeaLevel = 0f;

    private static readonly Color Sand = new(0.87f, 0.8f, 0.6f);
    private static readonly Color Grass = new(0.36f, 0.62f, 0.27f);
    private static readonly Color Forest = new(0.2f, 0.45f, 0.2f);
    private static readonly Color Rock = new(0.52f, 0.5f, 0.47f);
    private static readonly Color Snow = new(0.95f, 0.96f, 0.98f);
    private static readonly Color Shallow = new(0.16f, 0.62f, 0.64f);
    private static readonly Color Deep = new(0.05f, 0.27f, 0.48f);

    /// <summary>The top-down map a second camera draws, shown in the UI.</summary>
    private static readonly RenderTexture MapView = new(256, 256);

    /// <summary>A soft white ring, drawn as a radial countdown.</summary>
    private static readonly Texture Ring = MakeRing(96);

    /// <summary>A rounded frame, nine-sliced round the map.</summary>
    private static readonly Texture Frame = MakeFrame(24, 8);

    /// <summary>A pointer shape, turned to show the aircraft's heading.</summary>
    private static readonly Texture Needle = MakeNeedle(32);

    public static void Build(Scene scene)
    {
        scene.Render.FogColor = new Color(0.72f, 0.8f, 0.88f);
        scene.Render.FogDensity = 0.006f;
        scene.Render.HazeStart = 350f;
        // Keep this below the main camera's Far of 3000, so that the haze is complete before the
        // distant sea is cut off.
        scene.Render.HazeEnd = 2600f;

        var sun = new Node("Sun");
        // Takes the direction from the sky so that light and sky agree. It is read once here, so a
        // later change to the sky does not turn this node.
        sun.Transform.Rotation = Mathx.LookRotation(-scene.Render.Sky.SunDirection);
        sun.AddComponent(new Light { Color = new Color(1f, 0.95f, 0.86f), Intensity = 1.05f });

        var terrain = new Node("Island");
        terrain.AddComponent(new MeshRenderer(IslandMesh(), new Material(Color.White, "ground") { Shader = ShaderKind.Terrain, Gloss = 0.05f }));

        var sea = new Node("Sea");
        sea.AddComponent(new MeshRenderer(SeaMesh(), new Material(Color.White, "sea") { Shader = ShaderKind.Water, Gloss = 0.9f }) { CastShadows = false });

        // Both meshes are one unit across and centred on the origin, so the size given to Place is
        // the finished size in world units, and one mesh serves many nodes.
        var box = Shapes.Box(Vector3.One);
        var ball = Shapes.Sphere(0.5f, 24, 16);
        Place("Red box", box, new Color(0.9f, 0.2f, 0.18f), new Vector3(-8f, 0f, -40f), new Vector3(6f, 6f, 6f), 20f);
        Place("Yellow box", box, new Color(0.98f, 0.75f, 0.15f), new Vector3(6f, 0f, -46f), new Vector3(4f, 9f, 4f), -10f);
        Place("Blue ball", ball, new Color(0.2f, 0.45f, 0.95f), new Vector3(16f, 0f, -34f), new Vector3(7f, 7f, 7f), 0f, gloss: 0.8f);
        Place("White ball", ball, new Color(0.95f, 0.95f, 0.95f), new Vector3(-20f, 0f, -30f), new Vector3(5f, 5f, 5f), 0f, gloss: 0.6f);
        var glass = Place("Glass", box, new Color(0.6f, 0.9f, 1f, 0.45f), new Vector3(0f, 0f, -28f), new Vector3(3f, 3f, 3f), 45f, gloss: 1f);
        // Place makes a new material on each call, so this changes the glass alone; its alpha of
        // 0.45 comes from the colour above.
        glass.GetComponent<MeshRenderer>()!.Material!.Blend = BlendMode.Transparent;

        // Shares x and z with the red box, and so its ground height. The box's top is at ground +
        // 5.8 and the beacon's underside at ground + 7.0, which leaves it hovering 1.2 above.
        var beacon = Place("Beacon", ball, new Color(1f, 0.3f, 0.2f), new Vector3(-8f, 7.2f, -40f), new Vector3(1.2f, 1.2f, 1.2f), 0f);
        beacon.GetComponent<MeshRenderer>()!.Material!.Emission = new Color(0.9f, 0.15f, 0.1f);
        beacon.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.35f, 0.25f), Intensity = 1.5f, Range = 22f });
        // Blinker looks up the MeshRenderer and the Light on its own node each frame without a
        // null check, so both must be there before it first runs.
        beacon.AddComponent<Blinker>();

        var chimney = Place("Chimney", box, new Color(0.45f, 0.42f, 0.4f), new Vector3(28f, 0f, -20f), new Vector3(2f, 10f, 2f), 0f);
        var smoke = new Node("Smoke");
        // The chimney's position is its centre and it is 10 tall, so 5.5 up is half a unit above
        // its top.
        smoke.Transform.Position = chimney.Transform.Position + new Vector3(0f, 5.5f, 0f);
        smoke.AddComponent<Smoke>();

        var plane = new Node("Aircraft");
        plane.AddComponent<Circler>();
        // The parts are children of the node that Circler moves, with the nose toward +z: a body 4
        // long, a wing 6 across and a fin near the tail at z = -1.8.
        Part(plane, box, new Color(0.95f, 0.95f, 0.97f), Vector3.Zero, new Vector3(0.7f, 0.7f, 4f));
        Part(plane, box, new Color(0.16f, 0.3f, 0.62f), new Vector3(0f, 0f, 0.3f), new Vector3(6f, 0.12f, 1f));
        Part(plane, box, new Color(0.16f, 0.3f, 0.62f), new Vector3(0f, 0.6f, -1.8f), new Vector3(0.12f, 1.2f, 0.7f));
        var trail = plane.AddComponent(new LineRenderer { Width = 0.25f, Color = new Color(1f, 1f, 1f, 0.55f) });
        // Trail writes into this very LineRenderer, so the line must be created first and handed
        // over.
        plane.AddComponent(new Trail(trail));

        var map = new Node("Map camera");
        map.Transform.Position = new Vector3(0f, 300f, -10f);
        map.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
        // Looking straight down from 300, Near and Far cover heights from 299 to -100, which takes
        // in both the hilltops and the seabed at -7.5.
        map.AddComponent(new Camera { Target = MapView, OrthographicSize = 170f, Near = 1f, Far = 400f, ClearColor = Deep });

        var cam = new Node("Camera");
        cam.AddComponent(new Camera { FieldOfView = 55f, Near = 0.3f, Far = 3000f });
        // The camera gets no pose here; OrbitCamera sets it on each late frame, so a frame has to
        // run before the view is right.
        cam.AddComponent<OrbitCamera>();
    }

    private static Node Place(string name, Mesh mesh, Color color, Vector3 groundPoint, Vector3 size, float yaw, float gloss = 0.25f)
    {
        var n = new Node(name);
        var ground = HeightAt(groundPoint.X, groundPoint.Z);
        // Y in groundPoint is extra height above the ground, not a world height. Half the size
        // lifts the centred mesh onto its base, and 0.2 sinks it a little so that a gentle slope
        // shows no gap. With ground at 4 and size 6 the centre is at 6.8 and the base at 3.8. Over
        // water the sea level stands in for the ground.
        n.Transform.Position = new Vector3(groundPoint.X, MathF.Max(ground, SeaLevel) + groundPoint.Y + size.Y * 0.5f - 0.2f, groundPoint.Z);
        n.Transform.LocalScale = size;
        n.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
        n.AddComponent(new MeshRenderer(mesh, new Material(color, name) { Gloss = gloss }));
        return n;
    }

    private static void Part(Node parent, Mesh mesh, Color color, Vector3 at, Vector3 size)
    {
        var n = new Node("Part", parent);
        n.Transform.LocalPosition = at;
        n.Transform.LocalScale = size;
        n.AddComponent(new MeshRenderer(mesh, new Material(color) { Gloss = 0.5f }));
    }

    /// <summary>Ground height: a few soft hills that fall away into the sea toward the island's edge.</summary>
    public static float HeightAt(float x, float z)
    {
        // 0 at the centre and 1 at the middle of an edge, but about 1.41 at the island's corners
        // and 20 or more at the far ends of the sea.
        var r = MathF.Sqrt(x * x + z * z) / IslandHalfSize;
        // Full height out to 67.5 units (0.45 × 150), then easing to nothing at 150. Points beyond
        // that depend on SmoothStep holding its result between 0 and 1.
        var falloff = 1f - Mathx.SmoothStep((r - 0.45f) / 0.55f);
        // The waves add at most 0.57 either way, so this stays between -0.02 and 1.12 and the
        // rolling part below between about 0 and 13 units.
        var hills = 0.55f + 0.25f * MathF.Sin(x * 0.045f + 1.3f) * MathF.Cos(z * 0.038f - 0.4f)
            + 0.2f * MathF.Sin(x * 0.11f - z * 0.07f) + 0.12f * MathF.Cos(x * 0.23f + z * 0.19f);
        // One round hill centred on (60, 50), down to 1/e of its height about 42 units away.
        var peak = MathF.Exp(-((x - 60f) * (x - 60f) + (z - 50f) * (z - 50f)) / 1800f);
        // The last terms sink the edge: with falloff 0 the ground is -6 - 1.5 = -7.5, the flat
        // seabed. Inland, average hills give 0.55 × 11.7 - 1.5, about 4.9.
        return falloff * (hills * HillHeight * 0.45f + peak * HillHeight) - (1f - falloff) * 6f - 1.5f;
    }

    private static Mesh IslandMesh()
    {
        var n = IslandCells + 1;
        var positions = new Vector3[n * n];
        var colors = new Color[n * n];
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                var x = -IslandHalfSize + 2f * IslandHalfSize * i / IslandCells;
                var z = -IslandHalfSize + 2f * IslandHalfSize * j / IslandCells;
                var h = HeightAt(x, z);
                // Row by row, x fastest, which is the layout GridIndices expects; the colour must
                // go to the same index.
                positions[j * n + i] = new Vector3(x, h, z);
                // Rise over one unit along x plus rise over one unit along z, sampled from the
                // function itself, so it does not depend on the cell size.
                var slope = MathF.Abs(HeightAt(x + 1f, z) - h) + MathF.Abs(HeightAt(x, z + 1f) - h);
                // The order matters, as later tests override earlier ones. Flat ground at 9 is
                // half grass, half forest; at 20 it is forest blended 0.8 toward rock; above 24
                // snow replaces whatever was chosen.
                var c = h < 1.2f ? Sand : Color.Lerp(Grass, Forest, Mathx.InverseLerp(4f, 14f, h));
                if (slope > 0.9f || h > 19f) c = Color.Lerp(c, Rock, 0.8f);
                if (h > 24f) c = Snow;
                colors[j * n + i] = c;
            }
        }

        var mesh = new Mesh("island") { Positions = positions, Colors = colors, Indices = Shapes.GridIndices(IslandCells, IslandCells) };
        // Needs the positions and indices set above. Changed is called last, once the arrays are
        // complete, as for the other meshes built here.
        mesh.ComputeNormals();
        mesh.Changed();
        return mesh;
    }

    /// <summary>A flat sea, fine near the island for the shallows' colour and coarse out to the horizon.</summary>
    private static Mesh SeaMesh()
    {
        // Grid lines used for both x and z. They must ascend, or GridIndices would turn some
        // triangles to face down: the far list runs from the outside in, so it is negated in order
        // and then added backwards.
        List<float> steps = [];
        float[] far = [3000f, 1500f, 800f, 450f, 280f];
        foreach (var f in far) steps.Add(-f);
        // Gives 37 lines, 10 apart. The half unit of slack in the limit keeps the line at 180 even
        // if the repeated adding were to round up.
        for (var v = -180f; v <= 180.5f; v += 10f) steps.Add(v);
        for (var i = far.Length - 1; i >= 0; i--) steps.Add(far[i]);
        var n = steps.Count;
        var positions = new Vector3[n * n];
        var colors = new Color[n * n];
        var normals = new Vector3[n * n];
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                var x = steps[i];
                var z = steps[j];
                positions[j * n + i] = new Vector3(x, SeaLevel, z);
                normals[j * n + i] = Vector3.UnitY;
                // Positive under water. The colour ramp runs from 0.5 to 7 deep, so 3.75 is an
                // even mix, and the open sea, 7.5 deep, lies past its deep end.
                var depth = SeaLevel - HeightAt(x, z);
                colors[j * n + i] = Color.Lerp(Shallow, Deep, Mathx.InverseLerp(0.5f, 7f, depth));
            }
        }

        var mesh = new Mesh("sea") { Positions = positions, Normals = normals, Colors = colors, Indices = Shapes.GridIndices(n - 1, n - 1) };
        mesh.Changed();
        return mesh;
    }

    /// <summary>Two panels, a button, a bar and some text, drawn by hand into the list.</summary>
    public static void DrawUi(UiDrawList list, Screen screen)
    {
        var navy = Color.Hex("#14213DE6");
        var amber = Color.Hex("#FFB020");
        var w = screen.Width;
        var h = screen.Height;
        // Boxes sit 24 from the window's edges and are worked out from its current width and
        // height, so they keep to their corners when it is resized.
        var panel = new Rect(24, h - 24 - 120, 360, 120);
        list.Box(panel, navy, radius: 16, shadow: 18);
        list.Text(new Rect(panel.X + 20, panel.YMax - 56, 320, 44), "Vantoro", 34, Color.White, TextAlign.Left, FontWeight.Bold);
        list.Text(new Rect(panel.X + 20, panel.Y + 14, 320, 50), "Arrows orbit the camera, F toggles fog, F11 full screen, F12 saves a picture.", 15, new Color(0.85f, 0.9f, 1f), TextAlign.TopLeft, FontWeight.Regular, wrap: true);

        var fuel = new Rect(w - 24 - 260, h - 24 - 64, 260, 64);
        list.Box(fuel, navy, radius: 12, shadow: 12);
        list.Text(new Rect(fuel.X + 16, fuel.YMax - 30, 228, 22), "FUEL", 14, new Color(0.7f, 0.8f, 0.95f), TextAlign.Left, FontWeight.SemiBold);
        var bar = new Rect(fuel.X + 16, fuel.Y + 14, 228, 14);
        // The faint full-width track goes in first and the fill over it; 228 is the panel's 260
        // less 16 on each side.
        list.Box(bar, new Color(1f, 1f, 1f, 0.12f), radius: 7);
        // Swings between 0.35 and 0.95, so the bar is never empty and never runs past its track.
        var share = 0.35f + 0.3f * MathF.Sin((float)Runtime.Current.Clock.Time * 0.5f) + 0.3f;
        list.Box(bar with { Width = bar.Width * share }, new Color(0.3f, 0.85f, 0.45f), radius: 7);

        var button = new Rect(w - 24 - 200, 24, 200, 64);
        list.Box(button, amber, radius: 32, shadow: 14, outline: 3, outlineColor: Color.Hex("#FFE2A0"));
        list.Text(button, "FLY", 26, Color.Hex("#1B2A4A"), TextAlign.Center, FontWeight.Bold);

        var mapFrame = new Rect(24, 80, 188, 188);
        list.Box(mapFrame, navy, radius: 12, shadow: 12);
        // Inset by 6 on each side of the 188 panel. MapView holds what the map camera drew into
        // it, so this shows nothing useful unless a scene from Build is running.
        list.Add(new UiCommand { Kind = UiCommandKind.RenderTexture, Rect = new Rect(30, 86, 176, 176), Target = MapView, Color = Color.White, FillAmount = 1f });
        // The slice of 8 must match the border given to MakeFrame, or the rounded corners would
        // stretch. The frame starts at 26 and is 8 thick, so it covers the outer 4 units of the
        // map.
        list.Add(new UiCommand { Kind = UiCommandKind.Image, Rect = new Rect(26, 82, 184, 184), Texture = Frame, Color = amber, Slice = new Vector4(8, 8, 8, 8), SliceScale = 1f, FillAmount = 1f });
        // 14 repeats Circler's DegreesPerSecond, so change both together. The remainder is taken
        // in double before the cast, which keeps the turn smooth when the clock is large.
        var heading = (float)(Runtime.Current.Clock.Time * 14.0 % 360.0);
        list.Image(new Rect(182, 238, 24, 24), Needle, Color.White, rotation: heading);

        var timer = new Rect(w - 24 - 200 - 84, 24, 64, 64);
        list.Box(timer, navy, radius: 32, shadow: 10);
        // Goes from 0 to 1 every 8 seconds. At 2 seconds it is 0.25: the ring is 0.75 full and the
        // label reads 6. Rounding up makes the label start at 8 and show 1 during the last second.
        var turn = (float)(Runtime.Current.Clock.Time / 8.0 % 1.0);
        list.Add(new UiCommand { Kind = UiCommandKind.Image, Rect = timer, Texture = Ring, Color = amber, Fill = FillMethod.Radial360, FillAmount = 1f - turn });
        list.Text(timer, $"{(int)MathF.Ceiling(8f * (1f - turn))}", 22, Color.White, TextAlign.Center, FontWeight.Bold);

        var tag = new Rect(24, 24, 300, 40);
        list.Box(tag, new Color(1f, 1f, 1f, 0.85f), radius: 8, outline: 2, outlineColor: new Color(0.08f, 0.13f, 0.24f));
        // Has to be paired with PopClip, or the clip would also apply to whatever is added to the
        // list afterwards.
        list.PushClip(tag);
        list.Text(tag, Runtime.Current.ActiveScene.Render.Fog ? "Fog on" : "Clear sky", 18, new Color(0.08f, 0.13f, 0.24f), TextAlign.Center, FontWeight.SemiBold);
        list.PopClip();
    }

    private static Texture MakeFrame(int size, int border)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance outside a rounded square inset by the border, so the corners come out round.
                var dx = MathF.Max(MathF.Abs(x + 0.5f - size / 2f) - (size / 2f - border), 0f);
                var dy = MathF.Max(MathF.Abs(y + 0.5f - size / 2f) - (size / 2f - border), 0f);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // Distance beyond the inner square by the larger axis: negative inside it, which
                // leaves the middle clear for the map.
                var edge = MathF.Max(MathF.Abs(x + 0.5f - size / 2f), MathF.Abs(y + 0.5f - size / 2f)) - (size / 2f - border);
                // The first factor rounds the outer corners off at a radius of border, the second
                // is strongest mid-border and drops to 0.4 at both rims. For size 24 and border 8,
                // a pixel halfway along the outer edge has d and edge of 7.5, so 0.5 × 0.475 gives
                // an alpha of 60.
                var a = edge < 0f ? 0f : Mathx.Clamp01(border - d) * Mathx.Clamp01(1f - MathF.Abs(edge - border / 2f) / (border / 2f) * 0.6f);
                var i = (y * size + x) * 4;
                // White everywhere, with the shape in alpha alone, so the UI command's colour
                // tints it and clear pixels bring no dark fringe when filtered. The needle and the
                // ring do the same.
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * 255f);
            }
        }

        return new Texture("frame", size, size, rgba) { Mipmaps = false };
    }

    private static Texture MakeNeedle(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A triangle pointing to the top of the picture (row 0).
                var u = (x + 0.5f) / size - 0.5f;
                var v = (y + 0.5f) / size;
                // The half-width grows with the distance from the top: at mid-height the needle
                // spans 0.4 of the picture. The 0.95 limit leaves the last two rows of 32 clear.
                var inside = MathF.Abs(u) < v * 0.4f && v < 0.95f;
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = inside ? (byte)255 : (byte)0;
            }
        }

        return new Texture("needle", size, size, rgba) { Mipmaps = false };
    }

    private static Texture MakeRing(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                // A band centred on 0.84 of the radius, solid to 0.045 either side and fading to
                // nothing at 0.09. It ends at 0.93, inside the texture's edge.
                var a = Mathx.Clamp01((1f - MathF.Abs(r - 0.84f) / 0.09f) * 2f);
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * 255f);
            }
        }

        return new Texture("ring", size, size, rgba) { Mipmaps = false };
    }

    /// <summary>Circles the camera round the island; arrows move it.</summary>
    private sealed class OrbitCamera : Component
    {
        private const float Radius = 95f;
        private const float DegreesPerSecond = 4f;
        private float _angle = 200f;
        private float _height = 22f;

        protected override void OnLateFrame()
        {
            var input = Runtime.Input;
            var turn = (input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.Left) ? 1f : 0f);
            // The camera drifts by itself at 4 degrees a second; holding Right makes that 44 and
            // holding Left -36.
            _angle += (DegreesPerSecond + turn * 40f) * Clock.DeltaTime;
            _height = Math.Clamp(_height + ((input.GetKey(Key.Up) ? 1f : 0f) - (input.GetKey(Key.Down) ? 1f : 0f)) * 15f * Clock.DeltaTime, 3f, 120f);
            if (input.GetKeyDown(Key.F)) Runtime.ActiveScene.Render.Fog = !Runtime.ActiveScene.Render.Fog;
            var a = _angle * Mathx.Deg2Rad;
            // The orbit's centre, z = -30, must match the point looked at below; Circler uses it
            // too. At the starting angle of 200 the camera is near (-32, 22, -119).
            Transform.Position = new Vector3(MathF.Sin(a) * Radius, _height, MathF.Cos(a) * Radius) + new Vector3(0f, 0f, -30f);
            Transform.LookAt(new Vector3(0f, 6f, -30f));
        }
    }

    /// <summary>Flies a wide circle, banking into the turn.</summary>
    private sealed class Circler : Component
    {
        private const float Radius = 70f;
        private const float Height = 30f;
        private const float DegreesPerSecond = 14f;

        protected override void OnFrame()
        {
            // Taken from the clock instead of being added up, so the path is the same at any frame
            // rate; a lap takes 360 / 14, about 26 seconds.
            var a = (float)Clock.Time * DegreesPerSecond * Mathx.Deg2Rad;
            var pos = new Vector3(MathF.Cos(a) * Radius, Height + 3f * MathF.Sin(a * 2f), MathF.Sin(a) * Radius - 30f);
            // The direction of travel round the circle, without the 3-unit bob, so the nose stays
            // level while the height varies from 27 to 33.
            var ahead = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a));
            Transform.Position = pos;
            Transform.Rotation = Transform.Multiply(Mathx.LookRotation(ahead), Mathx.Euler(0f, 0f, 25f));
        }
    }

    /// <summary>Keeps a short wake of past positions behind a moving node.</summary>
    private sealed class Trail(LineRenderer line) : Component
    {
        private const int Points = 40;

        protected override void OnFrame()
        {
            // Points are added by frame, not by time, so the wake's length depends on frame rate:
            // 40 points cover about 120 frames, 2 seconds at 60 a second.
            if (Clock.FrameCount % 3 != 0) return;
            // Newest first, in world space, so old points stay put as the aircraft moves on. The
            // body ends at z = -2, so -2.2 is just behind the tail.
            line.Points.Insert(0, Transform.TransformPoint(new Vector3(0f, 0f, -2.2f)));
            if (line.Points.Count > Points) line.Points.RemoveAt(line.Points.Count - 1);
        }
    }

    /// <summary>Blinks a beacon's light and glow once a second.</summary>
    private sealed class Blinker : Component
    {
        protected override void OnFrame()
        {
            var on = Clock.Time % 1.0 < 0.5;
            GetComponent<MeshRenderer>()!.Tint = on ? Color.White : new Color(0.3f, 0.3f, 0.3f);
            // The lit value of 1.5 repeats the intensity Build gives the beacon; keep the two
            // equal.
            GetComponent<Light>()!.Intensity = on ? 1.5f : 0.2f;
        }
    }

    /// <summary>A column of soft grey puffs rising and spreading.</summary>
    private sealed class Smoke : ParticleSystem
    {
        private const int Count = 40;
        private const float Life = 6f;
        protected override void OnFrame()
        {
            var dt = Clock.DeltaTime;
            // Runs backwards so that removing a puff does not make the loop skip the next one.
            for (var i = Live.Count - 1; i >= 0; i--)
            {
                var p = Live[i];
                p.Age += dt;
                if (p.Age >= p.Lifetime)
                {
                    Live.RemoveAt(i);
                    continue;
                }

                p.Position += p.Velocity * dt;
                p.Size += dt * 0.9f;
                // Fades in a straight line from the 0.55 a puff is born with, reaching 0.275 at 3
                // seconds and 0 at the end of its life, so its removal is not seen.
                p.Color = p.Color with { A = 0.55f * (1f - p.Age / p.Lifetime) };
                Live[i] = p;
            }

            // One puff every 9 frames that lives 6 seconds makes 40 at 60 frames a second, just
            // the limit; at higher rates the limit holds back new ones.
            if (Live.Count < Count && Clock.FrameCount % 9 == 0)
            {
                Live.Add(new Particle
                {
                    Position = Transform.Position,
                    Velocity = new Vector3(Rng.Range(-0.3f, 0.3f) + 0.8f, 2.2f, Rng.Range(-0.3f, 0.3f)),
                    Size = 1.4f,
                    Rotation = Rng.Range(0f, 360f),
                    Color = new Color(0.82f, 0.82f, 0.84f, 0.55f),
                    Lifetime = Life,
                });
            }
        }
    }

    /// <summary>Meshes for the showcase, wound clockwise seen from outside.</summary>
    internal static class Shapes
    {
        /// <summary>Triangles of a grid of cells, vertices row by row along x then z, facing +y.</summary>
        public static int[] GridIndices(int cellsX, int cellsZ)
        {
            var n = cellsX + 1;
            var indices = new int[cellsX * cellsZ * 6];
            var k = 0;
            for (var j = 0; j < cellsZ; j++)
            {
                for (var i = 0; i < cellsX; i++)
                {
                    // a and b are the same corner in this row and the next. With 2 cells across,
                    // the second cell gives 1, 4, 5 and 1, 5, 2. The vertices must ascend in x and
                    // z for both triangles to face +y.
                    var a = j * n + i;
                    var b = a + n;
                    indices[k++] = a;
                    indices[k++] = b;
                    indices[k++] = b + 1;
                    indices[k++] = a;
                    indices[k++] = b + 1;
                    indices[k++] = a + 1;
                }
            }

            return indices;
        }

        public static Mesh Box(Vector3 size)
        {
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var uvs = new List<Vector2>();
            var indices = new List<int>();
            Vector3[] faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
            var half = size * 0.5f;
            foreach (var n in faces)
            {
                // Any axis not parallel to the normal will do, since a parallel one would make the
                // cross product below zero.
                var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
                u = Vector3.Normalize(u - n * Vector3.Dot(u, n));
                // With v = u × n the corners below run clockwise seen from outside.
                var v = Vector3.Cross(u, n);
                var c = n * half;
                // Taken before the corners are added, so the indices point at this face's own four
                // vertices. Faces share none (24 in all), which keeps a separate normal on each
                // side and the edges sharp.
                var start = positions.Count;
                Vector3[] corners = [c - u * half - v * half, c - u * half + v * half, c + u * half + v * half, c + u * half - v * half];
                foreach (var p in corners)
                {
                    positions.Add(p);
                    normals.Add(n);
                }

                uvs.AddRange([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
                indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
            }

            var mesh = new Mesh("box") { Positions = [.. positions], Normals = [.. normals], Uvs = [.. uvs], Indices = [.. indices] };
            mesh.Changed();
            return mesh;
        }

        public static Mesh Sphere(float radius, int segments, int rings)
        {
            var positions = new List<Vector3>();
            var uvs = new List<Vector2>();
            for (var r = 0; r <= rings; r++)
            {
                var lat = MathF.PI * r / rings;
                // One column more than there are segments: the last repeats the first column's
                // position with u = 1, so the texture does not run backwards across the seam.
                for (var s = 0; s <= segments; s++)
                {
                    var lon = MathF.Tau * s / segments;
                    positions.Add(new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon)) * radius);
                    uvs.Add(new Vector2((float)s / segments, 1f - (float)r / rings));
                }
            }

            var indices = new List<int>();
            for (var r = 0; r < rings; r++)
            {
                for (var s = 0; s < segments; s++)
                {
                    var a = r * (segments + 1) + s;
                    var b = a + segments + 1;
                    AddOutward(indices, positions, a, b, b + 1);
                    AddOutward(indices, positions, a, b + 1, a + 1);
                }
            }

            var mesh = new Mesh("sphere") { Positions = [.. positions], Uvs = [.. uvs], Indices = [.. indices] };
            // The sphere is centred on the origin, so a position's direction is its normal. This
            // needs a radius above zero, as a zero vector cannot be normalized.
            mesh.Normals = [.. positions.Select(Vector3.Normalize)];
            mesh.Changed();
            return mesh;
        }

        // Keeps the triangle's face normal pointing away from the centre.
        private static void AddOutward(List<int> indices, List<Vector3> p, int a, int b, int c)
        {
            var normal = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            // At the poles a whole row shares one point, so one triangle of each cell there has
            // practically no area and is left out.
            if (normal.LengthSquared() < 1e-12f) return;
            // The sum of the corners points from the centre through the triangle; if the normal
            // points the other way, swapping two corners reverses the winding.
            if (Vector3.Dot(normal, p[a] + p[b] + p[c]) < 0) (b, c) = (c, b);
            indices.AddRange([a, b, c]);
        }
    }
}
