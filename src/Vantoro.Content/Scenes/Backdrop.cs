using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;

namespace Vantoro.Content;

/// <summary>A sunny island in the sea under a clear sky, with a sun and a camera: the stage of a scene.</summary>
public static class Backdrop
{
    private const int GridSize = 96;
    private const float Extent = 600f;
    private const float SeaLevel = 1.6f;

    public static Camera Build(Scene scene, Vector3 cameraPosition, Vector3 lookAt)
    {
        scene.Render.Sky = new Sky { Clouds = 0.35f };
        scene.Render.Ambient = new Color(0.42f, 0.48f, 0.58f);

        var sun = new Node("sun");
        sun.Transform.Rotation = Mathx.LookRotation(-scene.Render.Sky.SunDirection);
        sun.AddComponent(new Light { Color = new Color(1f, 0.96f, 0.9f), Intensity = 1.1f });

        var land = new Node("island");
        land.AddComponent(new MeshRenderer(IslandMesh(), new Material(Color.White, "island") { Gloss = 0.05f, Shader = ShaderKind.Terrain }));

        var sea = new Node("sea");
        var seaMesh = new MeshBuilder();
        var s = Extent * 6f;
        seaMesh.FlatQuad(new(-s, SeaLevel, -s), new(-s, SeaLevel, s), new(s, SeaLevel, s), new(s, SeaLevel, -s), Color.Hex("#1F7FA8"));
        sea.AddComponent(new MeshRenderer(seaMesh.ToMesh("sea"), new Material(Color.White, "sea") { Shader = ShaderKind.Water, Gloss = 0.9f }) { CastShadows = false });

        var cam = new Node("camera");
        cam.Transform.Position = cameraPosition;
        cam.Transform.LookAt(lookAt);
        return cam.AddComponent(new Camera { FieldOfView = 55f, Far = 4000f });
    }

    /// <summary>Terrain height of the backdrop island.</summary>
    public static float HeightAt(float x, float z)
    {
        var r = MathF.Sqrt(x * x + z * z) / 420f;
        var shape = 1f - r * r;
        var hills = 0.5f + 0.5f * MathF.Sin(x * 0.013f) * MathF.Cos(z * 0.011f) + 0.25f * MathF.Sin(x * 0.041f + z * 0.027f);
        return -6f + MathF.Max(shape, -1f) * (14f + 38f * hills * MathF.Max(shape, 0f));
    }

    private static Mesh IslandMesh()
    {
        var b = new MeshBuilder();
        var step = Extent * 2f / GridSize;
        var index = new int[GridSize + 1, GridSize + 1];
        for (var i = 0; i <= GridSize; i++)
        {
            for (var j = 0; j <= GridSize; j++)
            {
                var x = -Extent + i * step;
                var z = -Extent + j * step;
                var y = HeightAt(x, z);
                var n = Vector3.Normalize(new Vector3(HeightAt(x - 1f, z) - HeightAt(x + 1f, z), 2f, HeightAt(x, z - 1f) - HeightAt(x, z + 1f)));
                index[i, j] = b.Vertex(new Vector3(x, y, z), n, new Vector2(x, z) * 0.05f, Tint(y, n.Y));
            }
        }

        for (var i = 0; i < GridSize; i++)
        {
            for (var j = 0; j < GridSize; j++) b.Quad(index[i, j], index[i, j + 1], index[i + 1, j + 1], index[i + 1, j]);
        }

        return b.ToMesh("island");
    }

    private static Color Tint(float height, float flatness)
    {
        if (height < SeaLevel + 0.6f) return Color.Hex("#E8D7A5");
        if (flatness < 0.75f) return Color.Hex("#8C8577");
        if (height > 38f) return Color.Hex("#F2F4F7");
        return Color.Lerp(Color.Hex("#5FAE4E"), Color.Hex("#2F7A3A"), Mathx.InverseLerp(4f, 30f, height));
    }
}
