using System.Numerics;
using Raylib_cs;
using Vantoro.Engine;
using EngineBlend = Vantoro.Engine.BlendMode;

namespace Vantoro.Desktop.Rendering;

/// <summary>Draws the active scene: render-texture cameras first, then the main camera to the screen.</summary>
internal sealed class SceneRenderer : IDisposable
{
    // Lights past this many are left out; the nearest ones to the camera win.
    private const int MaxPointLights = ShaderSources.MaxPointLights;

    // The shader clock wraps so float precision holds in long sessions.
    private const double ShaderTimeWrap = 3600.0;

    private readonly GpuMeshes _meshes;
    private readonly GpuTextures _textures;
    private readonly SceneItems _items = new();
    private readonly LitShaders _lit = new();
    private readonly ShadowPass _shadows = new();
    private readonly SkyPass _sky = new();
    private readonly EffectsPass _effects = new();
    private readonly List<(MeshRenderer Renderer, float Distance)> _blended = [];
    private readonly List<(MeshRenderer Renderer, float Distance, bool Shadowed)> _opaque = [];
    private readonly Vector4[] _pointPos = new Vector4[MaxPointLights];
    private readonly Vector3[] _pointColor = new Vector3[MaxPointLights];

    public SceneRenderer(GpuMeshes meshes, GpuTextures textures)
    {
        _meshes = meshes;
        _textures = textures;
    }

    /// <summary>Counts from the last camera drawn, for the verbose log and the benchmark.</summary>
    public RenderStats Stats { get; private set; }

    /// <summary>
    /// A scene was left: lets go what the last frame drew, so the collection that follows can take the scene's
    /// meshes and textures, and every lit and sky shader variant. Without a graphics card each variant holds about
    /// a megabyte, and levels of other weathers, times of day and places compile their own, so those of every level
    /// flown would otherwise pile up. The next scene compiles the ones it draws through on first use.
    /// </summary>
    public void SceneLeft()
    {
        _items.Clear();
        _opaque.Clear();
        _blended.Clear();
        _shadows.SceneLeft();
        _lit.Clear();
        _sky.Clear();
    }

    /// <summary>How many lit and sky shader variants are compiled.</summary>
    public int ShaderVariants => _lit.Count + _sky.Count;

    public void DrawFrame(Runtime runtime, int width, int height)
    {
        FrameProfile.Start();
        _items.Gather([runtime.ActiveScene, runtime.PersistentScene]);
        FrameProfile.Mark("gather");
        var time = (float)(runtime.Clock.Time % ShaderTimeWrap);
        var settings = runtime.ActiveScene.Render;
        foreach (var camera in Camera.AllCameras)
        {
            if (camera.Target is not { } target || !camera.IsActiveAndEnabled) continue;
            var rt = _textures.Target(target);
            Raylib.BeginTextureMode(rt);
            DrawCamera(camera, settings, target.Width, target.Height, time, allowShadows: false, rt);
            Raylib.EndTextureMode();
        }

        if (Camera.Main is not { } main)
        {
            Raylib.ClearBackground(ToLibrary(settings.Sky.Horizon));
            return;
        }

        var scale = QualityProfile.For(Quality.Level).RenderScale;
        if (scale >= 1f)
        {
            DrawCamera(main, settings, width, height, time, allowShadows: true, null);
            return;
        }

        var (w, h) = (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
        var small = Scaled(w, h);
        Raylib.BeginTextureMode(small);
        DrawCamera(main, settings, w, h, time, allowShadows: true, small);
        Raylib.EndTextureMode();
        FrameProfile.Mark("endtexture");
        Stretch(small, w, h, width, height);
        FrameProfile.Mark("stretch");
    }

    private RenderTexture2D _scaled;


    /// <summary>The texture the world is drawn into below full size, made again when the size changes.</summary>
    private RenderTexture2D Scaled(int width, int height)
    {
        if (_scaled.Id != 0 && _scaled.Texture.Width == width && _scaled.Texture.Height == height) return _scaled;
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
        _scaled = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
        return _scaled;
    }

    private Shader _stretch;

    private void Stretch(RenderTexture2D source, int w, int h, int width, int height)
    {
        // The library's own vertex shader, which hands over the texture coordinates.
        if (_stretch.Id == 0) _stretch = Raylib.LoadShaderFromMemory(null, ShaderSources.StretchFragment);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        // Copied, not blended: where the world left alpha below 1, the last frame must not show through.
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first, hence the negative height.
        Raylib.BeginShaderMode(_stretch);
        Raylib.DrawTexturePro(source.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private void DrawCamera(Camera camera, RenderSettings settings, int width, int height, float time, bool allowShadows, RenderTexture2D? target)
    {
        var view = ViewSetup.For(camera, width, height);
        var profile = QualityProfile.For(Quality.Level);
        var (sunDir, sunColor, sunShadows) = Sun(settings);
        var hasShadows = false;
        if (allowShadows && sunShadows && profile.HasShadows)
        {
            FrameProfile.Mark("pre-shadow");
            hasShadows = _shadows.Render(view, sunDir, profile.ShadowReach, profile.ShadowMapSize, _items.Meshes, _meshes);
            if (target is { } rt) Rlgl.EnableFramebuffer(rt.Id);
            FrameProfile.Mark("shadow");
        }

        Rlgl.Viewport(0, 0, width, height);
        Raylib.ClearBackground(ToLibrary(camera.ClearColor ?? settings.Sky.Horizon));

        Rlgl.SetMatrixModelView(GlSpace.ToLibrary(view.View));
        Rlgl.SetMatrixProjection(GlSpace.ToLibrary(view.Projection));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlSpace.CullFaceForBackOfGameTriangles);

        var lights = GatherPointLights(view.Position);
        _lit.BeginFrame(
            new LitShaders.FrameLighting(sunDir, sunColor, settings.Ambient, view.Position, settings, time,
                hasShadows ? _shadows.LightViewProjection : Matrix4x4.Identity, hasShadows ? _shadows.DepthTexture : 0u, _shadows.Size, profile.FineShading),
            _pointPos.AsSpan(0, lights), _pointColor.AsSpan(0, lights));

        FrameProfile.Mark("clear+begin");

        var frustum = Frustum.FromViewProjection(view.ViewProjection);
        var stats = new RenderStats();
        _blended.Clear();
        _opaque.Clear();
        foreach (var r in _items.Meshes)
        {
            if ((camera.HiddenLayers & (1 << r.Node.Layer)) != 0 || r.MinQuality > Quality.Level) continue;
            var model = r.Transform.LocalToWorld;
            var (min, max) = Frustum.TransformBounds(r.Mesh!.BoundsMin, r.Mesh.BoundsMax, model);
            var distance = Vector3.Distance(Vector3.Clamp(view.Position, min, max), view.Position);
            if (r.DrawDistance > 0f && distance > r.DrawDistance * profile.DrawDistanceScale || !frustum.Intersects(min, max))
            {
                stats.Culled++;
                continue;
            }

            if (r.Material!.Blend != EngineBlend.Opaque)
            {
                _blended.Add((r, Vector3.Distance((min + max) * 0.5f, view.Position)));
                continue;
            }

            // A backdrop wider than the view's reach (the seabed under the sea) goes after the rest, as what stands
            // on it hides most of it: drawn first, it would fill the whole view only to be painted over.
            _opaque.Add((r, max.X - min.X > camera.Far ? float.MaxValue : distance, hasShadows && _shadows.Reaches(min, max)));
        }

        // Near to far, so hidden pixels fail the depth test before they are shaded.
        _opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        FrameProfile.Mark("cull");
        var handedOver = 0;
        foreach (var (r, _, shadowed) in _opaque)
        {
            if (stats.Triangles - handedOver >= DeviceFlush.TrianglesPerPiece)
            {
                DeviceFlush.Now();
                handedOver = stats.Triangles;
            }

            var before = stats.Triangles;
            DrawMesh(r, r.Transform.LocalToWorld, time, ref stats, shadowed);
            FrameProfile.Sum(r.Material!.Name, stats.Triangles - before);
        }
        FrameProfile.Mark("opaque");
        if (camera.ClearColor is null) _sky.Draw(view, settings.Sky, sunDir, time, profile.FineShading, _meshes);
        FrameProfile.Mark("sky");
        Rlgl.SetMatrixModelView(GlSpace.ToLibrary(view.View));
        Rlgl.SetMatrixProjection(GlSpace.ToLibrary(view.Projection));

        // Blended surfaces go back to front over the solid scene, without writing depth.
        _blended.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var (r, _) in _blended)
        {
            Raylib.BeginBlendMode(r.Material!.Blend == EngineBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            DrawMesh(r, r.Transform.LocalToWorld, time, ref stats);
            Raylib.EndBlendMode();
        }

        Rlgl.EnableDepthMask();
        FrameProfile.Mark("blended");
        _effects.Draw(view, _items.Particles, _items.Lines, _textures);
        FrameProfile.Mark("effects");
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Stats = stats;
    }

    private void DrawMesh(MeshRenderer r, Matrix4x4 model, float time, ref RenderStats stats, bool shadowed = true)
    {
        if (!_meshes.TryGet(r.Mesh!, out var gpu)) return;
        var m = r.Material!;
        Texture2D? tex = m.Texture is { } t ? _textures.Get(t, m.Shader == ShaderKind.Terrain) : null;
        Texture2D? glow = m.EmissionTexture is { } g ? _textures.Get(g) : null;
        Texture2D? bump = m.NormalMap is { } b ? _textures.Get(b) : null;
        var material = _lit.Prepare(m, r.Tint, tex, glow, bump, time, shadowed);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(gpu, material, GlSpace.ToLibrary(model));
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
        stats.Drawn++;
        stats.Triangles += gpu.TriangleCount;

    }

    private (Vector3 Direction, Engine.Color Color, bool Shadows) Sun(RenderSettings settings)
    {
        foreach (var l in _items.Lights)
        {
            if (l.Kind != LightKind.Directional) continue;
            // A light shines along its forward; the shader wants the way toward the sun.
            return (-Vector3.Normalize(l.Transform.Forward), l.Color * l.Intensity, l.Shadows);
        }

        return (Vector3.Normalize(settings.Sky.SunDirection), settings.Sky.SunColor, true);
    }

    private int GatherPointLights(Vector3 eye)
    {
        var points = _items.Lights.Where(static l => l.Kind == LightKind.Point)
            .OrderBy(l => Vector3.DistanceSquared(l.Transform.Position, eye)).Take(MaxPointLights);
        var n = 0;
        foreach (var l in points)
        {
            _pointPos[n] = new Vector4(l.Transform.Position, MathF.Max(l.Range, 0.01f));
            var c = l.Color * l.Intensity;
            _pointColor[n] = new Vector3(c.R, c.G, c.B);
            n++;
        }

        return n;
    }

    public static Raylib_cs.Color ToLibrary(Engine.Color c)
    {
        var v = c.ToRgba32();
        return new Raylib_cs.Color((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
    }

    public void Dispose()
    {
        _lit.Dispose();
        _shadows.Dispose();
        _sky.Dispose();
        _effects.Dispose();
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
        if (_stretch.Id != 0 && _stretch.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_stretch);
    }
}

/// <summary>How much one camera drew.</summary>
internal struct RenderStats
{
    public int Drawn;
    public int Culled;
    public int Triangles;
}
