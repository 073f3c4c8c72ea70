using System.Numerics;
using Raylib_cs;
using Vantoro.Engine;

namespace Vantoro.Desktop.Rendering;

/// <summary>The lit shader in its variants (standard, water, terrain, unlit), each with a material to draw through.</summary>
internal sealed unsafe class LitShaders : IDisposable
{
    /// <summary>The material map slot the shadow map is bound to.</summary>
    private const int ShadowSlot = 1;

    /// <summary>The material map slot the emission texture is bound to.</summary>
    private const int EmissionSlot = 2;

    private readonly Variant[] _variants;

    public LitShaders()
    {
        _variants =
        [
            new Variant(""),
            new Variant("#define WATER\n"),
            new Variant("#define TERRAIN\n"),
            new Variant("#define UNLIT\n"),
        ];
    }

    internal sealed class Variant : IDisposable
    {
        public Variant(string defines)
        {
            Program = new ShaderProgram(ShaderSources.LitVertex, ShaderSources.LitFragmentFor(defines));
            var shader = Program.Shader;
            // The base colour is set as floats by us, not as bytes by the library.
            shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = -1;
            shader.Locs[(int)ShaderLocationIndex.MapAlbedo + ShadowSlot] = Program.Location("shadowMap");
            shader.Locs[(int)ShaderLocationIndex.MapAlbedo + EmissionSlot] = Program.Location("emissionMap");
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = shader;
        }

        public ShaderProgram Program { get; }

        public Raylib_cs.Material Material;

        public void Dispose() => Program.Dispose();
    }

    public Variant For(Engine.Material m) =>
        m.Unlit || m.Shader == ShaderKind.Sky ? _variants[3] : m.Shader switch
        {
            ShaderKind.Water => _variants[1],
            ShaderKind.Terrain => _variants[2],
            _ => _variants[0],
        };

    /// <summary>What every draw of a frame shares.</summary>
    internal readonly record struct FrameLighting(
        Vector3 SunDirection,
        Engine.Color SunColor,
        Engine.Color Ambient,
        Vector3 CameraPosition,
        RenderSettings Settings,
        float Time,
        Matrix4x4 LightViewProjection,
        uint ShadowTexture,
        int ShadowSize,
        bool FineShading);

    public void BeginFrame(in FrameLighting f, ReadOnlySpan<Vector4> pointPositions, ReadOnlySpan<Vector3> pointColors)
    {
        var shadowTex = f.ShadowTexture != 0
            ? new Texture2D { Id = f.ShadowTexture, Width = f.ShadowSize, Height = f.ShadowSize, Mipmaps = 1, Format = PixelFormat.UncompressedR32 }
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        foreach (var v in _variants)
        {
            var p = v.Program;
            v.Material.Maps[ShadowSlot].Texture = shadowTex;
            p.Set("sunDir", f.SunDirection);
            p.SetRgb("sunColor", f.SunColor);
            p.SetRgb("ambient", f.Ambient);
            p.Set("camPos", f.CameraPosition);
            p.Set("fogOn", f.Settings.Fog ? 1f : 0f);
            p.Set("fogDensity", f.Settings.FogDensity);
            p.SetRgb("fogColor", f.Settings.FogColor);
            p.Set("haze", new Vector2(f.Settings.HazeStart, MathF.Max(f.Settings.HazeEnd, f.Settings.HazeStart + 1f)));
            p.SetRgb("hazeColor", f.Settings.Sky.Horizon);
            p.Set("shadowOn", f.ShadowTexture != 0 ? 1f : 0f);
            p.Set("shadowTexel", f.ShadowSize > 0 ? 1f / f.ShadowSize : 0f);
            p.Set("lightVP", f.LightViewProjection);
            p.Set("time", f.Time);
            p.Set("fine", f.FineShading ? 1f : 0f);
            p.Set("pointCount", pointPositions.Length);
            p.SetArray("pointPos", pointPositions);
            p.SetArray("pointColor", pointColors);
        }
    }

    /// <summary>Sets one draw's surface and returns the material to draw it with.</summary>
    public Raylib_cs.Material Prepare(Engine.Material m, Engine.Color tint, Texture2D? texture, Texture2D? emissionTexture, float time)
    {
        var v = For(m);
        var p = v.Program;
        p.Set("colDiffuse", m.Color * tint);
        p.Set("emission", m.Emission * tint);
        p.Set("gloss", Math.Clamp(m.Gloss, 0f, 1f));
        p.Set("uvScale", m.UvScale);
        p.Set("uvOffset", m.UvScroll * time);
        p.Set("useFog", m.Fog ? 1f : 0f);
        p.Set("emissionMapOn", emissionTexture is null ? 0f : 1f);
        v.Material.Maps[0].Texture = texture ?? White;
        v.Material.Maps[EmissionSlot].Texture = emissionTexture ?? White;
        return v.Material;
    }

    private static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public void Dispose()
    {
        foreach (var v in _variants) v.Dispose();
    }
}
