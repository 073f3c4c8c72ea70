using System.Numerics;
using Raylib_cs;
using Vantoro.Engine;

namespace Vantoro.Desktop.Rendering;

/// <summary>
/// The lit shader in its variants: a surface kind (standard, water, terrain, unlit) and the features a draw uses
/// (a texture, an emission map, a normal map, the shadow map, point lights, fog, the fine layer of waves), each compiled on first use with a material to draw through.
/// </summary>
/// <remarks>
/// Features are compiled in or out rather than switched by uniforms: without a graphics card the shader runs both
/// sides of a branch for every pixel, so a switched-off feature would still cost what it would if on.
/// </remarks>
internal sealed unsafe class LitShaders : IDisposable
{
    /// <summary>The material map slot the shadow map is bound to.</summary>
    private const int ShadowSlot = 1;

    /// <summary>The material map slot the emission texture is bound to.</summary>
    private const int EmissionSlot = 2;

    /// <summary>The material map slot the normal map is bound to.</summary>
    private const int NormalSlot = 3;

    internal enum Kind
    {
        Standard,
        Water,
        Terrain,
        Unlit,
    }

    [Flags]
    internal enum Feature
    {
        None = 0,
        Shadows = 1,
        EmissionMap = 2,
        Fine = 4,
        PointLights = 8,
        Texture = 16,
        Fog = 32,
        NormalMap = 64,
    }

    private readonly Dictionary<(Kind, Feature), Variant> _variants = [];
    private readonly Vector4[] _pointPos = new Vector4[ShaderSources.MaxPointLights];
    private readonly Vector3[] _pointColor = new Vector3[ShaderSources.MaxPointLights];
    private FrameLighting _frame;
    private int _pointCount;
    private int _frameId;

    internal sealed class Variant : IDisposable
    {
        public Variant(string defines)
        {
            Program = new ShaderProgram(ShaderSources.LitVertexFor(defines), ShaderSources.LitFragmentFor(defines));
            var shader = Program.Shader;
            // The base colour is set as floats by us, not as bytes by the library.
            shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = -1;
            shader.Locs[(int)ShaderLocationIndex.MapAlbedo + ShadowSlot] = Program.Location("shadowMap");
            shader.Locs[(int)ShaderLocationIndex.MapAlbedo + EmissionSlot] = Program.Location("emissionMap");
            shader.Locs[(int)ShaderLocationIndex.MapAlbedo + NormalSlot] = Program.Location("normalMap");
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = shader;
        }

        public ShaderProgram Program { get; }

        public Raylib_cs.Material Material;

        /// <summary>The frame whose shared values were last given to this variant.</summary>
        public int FrameId = -1;

        public void Dispose()
        {
            // The material's map table is the library's; its textures and shader are ours and go on their own.
            Raylib.MemFree(Material.Maps);
            Program.Dispose();
        }
    }

    private static Kind KindOf(Engine.Material m) =>
        m.Unlit || m.Shader == ShaderKind.Sky ? Kind.Unlit : m.Shader switch
        {
            ShaderKind.Water => Kind.Water,
            ShaderKind.Terrain => Kind.Terrain,
            _ => Kind.Standard,
        };

    private Variant For(Engine.Material m, bool texture, bool emissionMap, bool normalMap, bool inShadowBox)
    {
        var kind = KindOf(m);
        var features = Feature.None;
        // Unlit surfaces take no light, so no shadow either; only the sea has a fine layer.
        if (_frame.ShadowTexture != 0 && inShadowBox && kind != Kind.Unlit) features |= Feature.Shadows;
        if (emissionMap) features |= Feature.EmissionMap;
        // Only lit surfaces other than the ground bend their light by a map.
        if (normalMap && kind is Kind.Standard or Kind.Water) features |= Feature.NormalMap;
        if (texture) features |= Feature.Texture;
        if (_frame.Settings.Fog) features |= Feature.Fog;
        if (_frame.FineShading && kind == Kind.Water) features |= Feature.Fine;
        if (_pointCount > 0 && kind != Kind.Unlit) features |= Feature.PointLights;
        if (!_variants.TryGetValue((kind, features), out var v))
        {
            v = new Variant(Defines(kind, features));
            _variants[(kind, features)] = v;
        }

        if (v.FrameId != _frameId) Share(v);
        return v;
    }

    internal static string Defines(Kind kind, Feature features)
    {
        var s = kind switch
        {
            Kind.Water => "#define WATER\n",
            Kind.Terrain => "#define TERRAIN\n",
            Kind.Unlit => "#define UNLIT\n",
            _ => "",
        };
        if (features.HasFlag(Feature.Shadows)) s += "#define SHADOWS\n";
        if (features.HasFlag(Feature.EmissionMap)) s += "#define EMISSION_MAP\n";
        if (features.HasFlag(Feature.Fine)) s += "#define FINE\n";
        if (features.HasFlag(Feature.PointLights)) s += "#define POINT_LIGHTS\n";
        if (features.HasFlag(Feature.Texture)) s += "#define TEXTURED\n";
        if (features.HasFlag(Feature.Fog)) s += "#define FOG\n";
        if (features.HasFlag(Feature.NormalMap)) s += "#define NORMAL_MAP\n";
        return s;
    }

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

    /// <summary>Keeps the frame's shared values; each variant gets them when it is first used in the frame.</summary>
    public void BeginFrame(in FrameLighting f, ReadOnlySpan<Vector4> pointPositions, ReadOnlySpan<Vector3> pointColors)
    {
        _frame = f;
        _frameId++;
        _pointCount = Math.Min(pointPositions.Length, _pointPos.Length);
        pointPositions[.._pointCount].CopyTo(_pointPos);
        pointColors[.._pointCount].CopyTo(_pointColor);
    }

    private void Share(Variant v)
    {
        v.FrameId = _frameId;
        var f = _frame;
        var shadowTex = f.ShadowTexture != 0
            ? new Texture2D { Id = f.ShadowTexture, Width = f.ShadowSize, Height = f.ShadowSize, Mipmaps = 1, Format = PixelFormat.UncompressedR32 }
            : White;
        var p = v.Program;
        v.Material.Maps[ShadowSlot].Texture = shadowTex;
        p.Set("sunDir", f.SunDirection);
        p.SetRgb("sunColor", f.SunColor);
        p.SetRgb("ambient", f.Ambient);
        p.Set("camPos", f.CameraPosition);
        p.Set("fogDensity", f.Settings.FogDensity);
        p.SetRgb("fogColor", f.Settings.FogColor);
        p.Set("haze", new Vector2(f.Settings.HazeStart, MathF.Max(f.Settings.HazeEnd, f.Settings.HazeStart + 1f)));
        p.SetRgb("hazeColor", f.Settings.Sky.Horizon);
        p.Set("shadowTexel", f.ShadowSize > 0 ? 1f / f.ShadowSize : 0f);
        p.Set("lightVP", f.LightViewProjection);
        p.Set("time", f.Time);
        p.Set("pointCount", _pointCount);
        p.SetArray("pointPos", _pointPos.AsSpan(0, _pointCount));
        p.SetArray("pointColor", _pointColor.AsSpan(0, _pointCount));
    }

    /// <summary>
    /// Sets one draw's surface and returns the material to draw it with. A surface wholly outside the shadow
    /// map's box is drawn without the lookup: every pixel of it would read as lit.
    /// </summary>
    public Raylib_cs.Material Prepare(Engine.Material m, Engine.Color tint, Texture2D? texture, Texture2D? emissionTexture, Texture2D? normalMap, float time, bool inShadowBox = true)
    {
        var v = For(m, texture is not null, emissionTexture is not null, normalMap is not null, inShadowBox);
        var p = v.Program;
        p.Set("colDiffuse", m.Color * tint);
        p.Set("emission", m.Emission * tint);
        p.Set("gloss", Math.Clamp(m.Gloss, 0f, 1f));
        p.Set("uvScale", m.UvScale);
        p.Set("uvOffset", m.UvScroll * time);
        p.Set("useFog", m.Fog ? 1f : 0f);
        v.Material.Maps[0].Texture = texture ?? White;
        v.Material.Maps[EmissionSlot].Texture = emissionTexture ?? White;
        v.Material.Maps[NormalSlot].Texture = normalMap ?? White;
        return v.Material;
    }

    /// <summary>How many variants are compiled.</summary>
    public int Count => _variants.Count;

    /// <summary>Lets every variant go; each is compiled again when it is next drawn through.</summary>
    public void Clear()
    {
        foreach (var v in _variants.Values) v.Dispose();
        _variants.Clear();
    }

    private static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public void Dispose() => Clear();
}
