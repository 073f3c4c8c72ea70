using System.Numerics;

namespace Vantoro.Engine;

/// <summary>Draws a mesh with a material at its node's pose.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer()
    {
    }

    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Beyond this distance from the camera the mesh is not drawn; 0 draws it at any distance.</summary>
    public float DrawDistance { get; set; }

    /// <summary>The quality level from which it is drawn at all, for scenery density.</summary>
    public int MinQuality { get; set; }

    /// <summary>Tints the material, for blinking lights and fades.</summary>
    public Color Tint { get; set; } = Color.White;
}

/// <summary>Cameras draw the scene; the enabled one of highest priority draws to the screen.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 3000f;

    public int Priority { get; set; }

    /// <summary>When set, the camera draws into this texture rather than the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>Orthographic half height, when above 0: a map view.</summary>
    public float OrthographicSize { get; set; }

    /// <summary>Draws only the sky colour behind, no sky dome.</summary>
    public Color? ClearColor { get; set; }

    /// <summary>Layers not drawn by this camera.</summary>
    public int HiddenLayers { get; set; }

    public static IReadOnlyList<Camera> AllCameras => Runtime.Current.Cameras;

    /// <summary>The enabled camera of highest priority that draws to the screen.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in Runtime.Current.Cameras)
            {
                if (c.Target is not null || !c.IsActiveAndEnabled) continue;
                if (best is null || c.Priority > best.Priority) best = c;
            }

            return best;
        }
    }

    protected internal override void OnEnable() => Runtime.Current.Cameras.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Cameras.Remove(this);

    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view);
            return view;
        }
    }

    /// <summary>Screen point of a world point: x, y in pixels from the bottom left, z the depth ahead (negative when behind).</summary>
    public Vector3 WorldToScreen(Vector3 world, int width, int height)
    {
        var local = Vector3.Transform(world, ViewMatrix);
        if (OrthographicSize > 0f)
        {
            var aspectO = (float)width / height;
            return new Vector3((local.X / (OrthographicSize * aspectO) * 0.5f + 0.5f) * width, (local.Y / OrthographicSize * 0.5f + 0.5f) * height, local.Z);
        }

        var z = MathF.Max(local.Z, 1e-4f);
        var f = 1f / MathF.Tan(FieldOfView * Mathx.Deg2Rad / 2f);
        var aspect = (float)width / height;
        var x = local.X * f / aspect / z;
        var y = local.Y * f / z;
        return new Vector3((x * 0.5f + 0.5f) * width, (y * 0.5f + 0.5f) * height, local.Z);
    }

    /// <summary>The world ray through a screen pixel (origin at the bottom left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenRay(Vector2 screen, int width, int height)
    {
        var f = MathF.Tan(FieldOfView * Mathx.Deg2Rad / 2f);
        var aspect = (float)width / height;
        var x = (screen.X / width * 2f - 1f) * f * aspect;
        var y = (screen.Y / height * 2f - 1f) * f;
        var dir = Transform.TransformDirection(Vector3.Normalize(new Vector3(x, y, 1f)));
        return (Transform.Position, dir);
    }
}

public enum LightKind
{
    Directional,
    Point,
}

/// <summary>A light. The scene's directional light is the sun, which casts the shadows.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light.</summary>
    public float Range { get; set; } = 10f;

    public bool Shadows { get; set; } = true;
}

/// <summary>The scene's sky, haze and ambient light.</summary>
public sealed class RenderSettings
{
    public Color Ambient { get; set; } = new(0.45f, 0.5f, 0.6f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.7f, 0.78f, 0.86f);

    /// <summary>Fog density for exponential fog.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Distance haze, always on, that melts land into the horizon; separate from fog.</summary>
    public float HazeStart { get; set; } = 400f;

    public float HazeEnd { get; set; } = 2200f;

    public Sky Sky { get; set; } = new();
}

/// <summary>A sky gradient with a sun; the renderer draws it behind everything.</summary>
public sealed record Sky
{
    public Color Zenith { get; init; } = Color.Hex("#3F7FD6");

    public Color Horizon { get; init; } = Color.Hex("#BFD9F2");

    public Color Ground { get; init; } = Color.Hex("#9FB7C9");

    public Vector3 SunDirection { get; init; } = Vector3.Normalize(new Vector3(0.4f, 0.7f, 0.55f));

    public Color SunColor { get; init; } = new(1f, 0.96f, 0.88f);

    public float SunSize { get; init; } = 1f;

    /// <summary>0 to 1: how many stars show.</summary>
    public float Stars { get; init; }

    /// <summary>0 to 1: cloud cover of the sky dome.</summary>
    public float Clouds { get; init; } = 0.3f;

    public string Name { get; init; } = "clear";
}

/// <summary>Quality level 0 to 5: draw distance, scenery density, shadows and anti-aliasing.</summary>
public static class Quality
{
    private static int _level = 2;

    public static int Level
    {
        get => _level;
        set => _level = Math.Clamp(value, 0, 5);
    }

    public static event Action? Changed;

    public static void Set(int level)
    {
        Level = level;
        Changed?.Invoke();
    }
}
