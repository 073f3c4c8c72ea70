using System.Numerics;
using Raylib_cs;
using Vantoro.Engine;

namespace Vantoro.Desktop.Rendering;

/// <summary>
/// Draws the sun's depth map over a box around the camera, for the lit shader to test against. What stands still
/// is drawn into a map of its own only when the box or the still casters change; each frame copies it and draws
/// only what moves on top, the aircraft above all.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    // How far in front of the camera the shadowed box is centred, as a share of its reach.
    private const float AheadShare = 0.6f;

    // Casters up to this far toward the sun still throw shadows into the box.
    private const float SunwardDepth = 250f;

    // The box follows the camera only once its ideal centre has drifted this share of the reach away, and is made
    // wider by as much, so the view stays covered in between.
    private const float DriftShare = 0.15f;

    private readonly ShaderProgram _depth = new(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
    private readonly ShadowCasterSort _sort = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> _still = [];
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> _moving = [];
    private Raylib_cs.Material _material;
    private DepthTarget _stillMap;
    private DepthTarget _frameMap;
    private int _size;
    private bool _boxSet;
    private Vector3 _boxCentre;
    private Vector3 _boxSun;
    private float _boxReach;
    private Matrix4x4 _lightView;
    private Matrix4x4 _lightProjection;
    private Frustum _boxFrustum;

    private struct DepthTarget
    {
        public uint Framebuffer;
        public uint Texture;
    }

    public ShadowPass() => _material = NewMaterial(_depth.Shader);

    /// <summary>The map the lit shader reads this frame.</summary>
    public uint DepthTexture { get; private set; }

    public int Size => _size;

    /// <summary>The world-to-shadow-clip matrix of the last pass.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    private static unsafe Raylib_cs.Material NewMaterial(Shader shader)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        return m;
    }

    private bool EnsureSize(int size)
    {
        if (size == _size) return _frameMap.Framebuffer != 0;
        Release();
        _size = size;
        var ok = MakeTarget(size, out _stillMap) && MakeTarget(size, out _frameMap);
        if (!ok)
        {
            Log.Warning("The shadow map could not be made; drawing without shadows.");
            Release();
            _size = size;
        }

        return ok;
    }

    private static bool MakeTarget(int size, out DepthTarget target)
    {
        target = new DepthTarget { Framebuffer = Rlgl.LoadFramebuffer(), Texture = Rlgl.LoadTextureDepth(size, size, false) };
        ShadowDepth.UseSixteenBits(target.Texture, size);
        Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.FramebufferAttach(target.Framebuffer, target.Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var ok = Rlgl.FramebufferComplete(target.Framebuffer);
        Rlgl.DisableFramebuffer();
        if (ok) DepthCompare.Enable(target.Texture);
        return ok;
    }

    /// <summary>
    /// False when a world box lies wholly outside the shadow map's box, where the lit shader's lookup finds
    /// nothing and reads every pixel as lit.
    /// </summary>
    public bool Reaches(Vector3 min, Vector3 max) => _boxSet && _boxFrustum.Intersects(min, max);

    /// <summary>Renders the casters into the depth map; false when there is no map to use.</summary>
    public bool Render(in ViewSetup view, Vector3 sunDirection, float reach, int size, List<MeshRenderer> meshes, GpuMeshes gpu)
    {
        if (!EnsureSize(size)) return false;
        var ideal = view.Position + view.Forward * reach * AheadShare;
        var refresh = !_boxSet || sunDirection != _boxSun || reach != _boxReach || Vector3.Distance(ideal, _boxCentre) > reach * DriftShare;
        if (refresh) PlaceBox(ideal, sunDirection, reach, size);
        Sort(meshes);
        if (refresh || _sort.StillSetChanged)
        {
            Draw(_stillMap, _still, gpu, clear: true);
            _sort.Baked();
        }

        if (_moving.Count == 0)
        {
            DepthTexture = _stillMap.Texture;
            return true;
        }

        Rlgl.DrawRenderBatchActive();
        DepthCopy.Copy(_stillMap.Framebuffer, _frameMap.Framebuffer, size);
        Draw(_frameMap, _moving, gpu, clear: false);
        DepthTexture = _frameMap.Texture;
        return true;
    }

    /// <summary>Centres the box ahead of the camera, on whole texels so shadow edges keep still when it moves.</summary>
    private void PlaceBox(Vector3 centre, Vector3 sunDirection, float reach, int size)
    {
        _boxSet = true;
        _boxCentre = centre;
        _boxSun = sunDirection;
        _boxReach = reach;
        var wide = reach * (1f + DriftShare);
        var rotation = Mathx.LookRotation(-sunDirection, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var texel = 2f * wide / size;
        var local = Vector3.Transform(centre, Quaternion.Inverse(rotation));
        local = new Vector3(MathF.Floor(local.X / texel) * texel, MathF.Floor(local.Y / texel) * texel, local.Z);
        var snapped = Vector3.Transform(local, rotation);
        var eye = snapped + sunDirection * SunwardDepth;
        _lightView = GlSpace.View(eye, rotation);
        _lightProjection = GlSpace.Orthographic(wide, wide, 0.5f, SunwardDepth + wide * 2f);
        LightViewProjection = _lightView * _lightProjection;
        _boxFrustum = Frustum.FromViewProjection(LightViewProjection);
    }

    private void Sort(List<MeshRenderer> meshes)
    {
        _still.Clear();
        _moving.Clear();
        _sort.Begin();
        foreach (var r in meshes)
        {
            // The ground receives shadows but casts none: at the shadow box's reach its hills barely shade each other.
            if (!r.CastShadows || r.Material!.Blend != Engine.BlendMode.Opaque || r.Material.Shader is ShaderKind.Water or ShaderKind.Sky or ShaderKind.Terrain) continue;
            var model = r.Transform.LocalToWorld;
            var (min, max) = Frustum.TransformBounds(r.Mesh!.BoundsMin, r.Mesh.BoundsMax, model);
            var inBox = _boxFrustum.Intersects(min, max);
            var moves = _sort.Moves(r, r.Mesh, model, inBox);
            if (!inBox) continue;
            (moves ? _moving : _still).Add((r, model));
        }
    }

    private void Draw(DepthTarget target, List<(MeshRenderer Renderer, Matrix4x4 World)> casters, GpuMeshes gpu, bool clear)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.Viewport(0, 0, _size, _size);
        if (clear) Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixModelView(GlSpace.ToLibrary(_lightView));
        Rlgl.SetMatrixProjection(GlSpace.ToLibrary(_lightProjection));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Both faces go in, so thin and open meshes still cast.
        Rlgl.DisableBackfaceCulling();
        foreach (var (r, world) in casters)
        {
            if (gpu.TryGet(r.Mesh!, out var mesh)) Raylib.DrawMesh(mesh, _material, GlSpace.ToLibrary(world));
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>A scene was left: its casters go from the lists, and the still map is made again for the next.</summary>
    public void SceneLeft()
    {
        _still.Clear();
        _moving.Clear();
        _sort.Invalidate();
    }

    private void Release()
    {
        Free(ref _stillMap);
        Free(ref _frameMap);
        _size = 0;
        _boxSet = false;
        _sort.Invalidate();
        DepthTexture = 0;
    }

    private static void Free(ref DepthTarget target)
    {
        if (target.Texture != 0) Rlgl.UnloadTexture(target.Texture);
        if (target.Framebuffer != 0) Rlgl.UnloadFramebuffer(target.Framebuffer);
        target = default;
    }

    public void Dispose()
    {
        Release();
        _depth.Dispose();
    }
}
