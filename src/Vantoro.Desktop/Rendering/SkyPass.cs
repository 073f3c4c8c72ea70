using System.Numerics;
using Raylib_cs;
using Vantoro.Engine;
using GameMesh = Vantoro.Engine.Mesh;

namespace Vantoro.Desktop.Rendering;

/// <summary>The sky dome: one screen-filling quad whose shader works out each pixel's view direction.</summary>
/// <remarks>Stars, clouds and the finest cloud octave are compiled in only where the sky has them, as they cost every pixel.</remarks>
internal sealed class SkyPass : IDisposable
{
    private readonly Dictionary<(bool Stars, bool Clouds, bool Fine), Variant> _variants = [];
    private readonly GameMesh _quad = new("sky quad")
    {
        Positions = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    public SkyPass() => _quad.Changed();

    private sealed class Variant(ShaderProgram program)
    {
        public ShaderProgram Program { get; } = program;

        public Raylib_cs.Material Material = Raylib.LoadMaterialDefault() with { Shader = program.Shader };

        public unsafe void Dispose()
        {
            Raylib.MemFree(Material.Maps);
            Program.Dispose();
        }
    }

    public int Count => _variants.Count;

    private Variant For(bool stars, bool clouds, bool fine)
    {
        if (!_variants.TryGetValue((stars, clouds, fine), out var v))
        {
            v = new Variant(new ShaderProgram(ShaderSources.SkyVertex, ShaderSources.SkyFragmentFor(Defines(stars, clouds, fine))));
            _variants[(stars, clouds, fine)] = v;
        }

        return v;
    }

    internal static string Defines(bool stars, bool clouds, bool fine) =>
        (stars ? "#define STARS\n" : "") + (clouds ? "#define CLOUDS\n" : "") + (fine && clouds ? "#define FINE\n" : "");

    public void Draw(in ViewSetup view, Sky sky, Vector3 sunDirection, float time, bool fine, GpuMeshes gpu)
    {
        if (!gpu.TryGet(_quad, out var mesh)) return;
        var variant = For(sky.Stars > 0f, sky.Clouds > 0f, fine);
        var shader = variant.Program;
        var tan = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        shader.Set("camRight", view.Right);
        shader.Set("camUp", view.Up);
        shader.Set("camForward", view.Forward);
        shader.Set("tanHalf", new Vector2(tan * view.Aspect, tan));
        shader.Set("resolution", new Vector2(view.Width, view.Height));
        shader.SetRgb("zenith", sky.Zenith);
        shader.SetRgb("horizon", sky.Horizon);
        shader.SetRgb("ground", sky.Ground);
        shader.Set("sunDir", sunDirection);
        shader.SetRgb("sunColor", sky.SunColor);
        shader.Set("sunDisc", new Vector2(MathF.Cos(0.0105f * sky.SunSize), MathF.Cos(0.0085f * sky.SunSize)));
        shader.Set("stars", sky.Stars);
        shader.Set("clouds", sky.Clouds);
        shader.Set("time", time);
        // Drawn after the solid scene with the depth test on: covered pixels skip the sky's noise.
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, variant.Material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Lets every sky go; each is compiled again when it is next drawn.</summary>
    public void Clear()
    {
        foreach (var v in _variants.Values) v.Dispose();
        _variants.Clear();
    }

    public void Dispose() => Clear();
}
