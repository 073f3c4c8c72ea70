using System.Numerics;
using Raylib_cs;
using Vantoro.Engine;

namespace Vantoro.Desktop.Rendering;

/// <summary>Draws the sun's depth map over a box around the camera, for the lit shader to test against.</summary>
internal sealed class ShadowPass : IDisposable
{
    // How far in front of the camera the shadowed box is centred, as a share of its reach.
    private const float AheadShare = 0.6f;

    // Casters up to this far toward the sun still throw shadows into the box.
    private const float SunwardDepth = 250f;

    private readonly ShaderProgram _depth = new(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
    private Raylib_cs.Material _material;
    private uint _framebuffer;
    private uint _depthTexture;
    private int _size;

    public ShadowPass() => _material = NewMaterial(_depth.Shader);

    public uint DepthTexture => _depthTexture;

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
        if (size == _size) return _framebuffer != 0;
        Release();
        _size = size;
        _framebuffer = Rlgl.LoadFramebuffer();
        _depthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.FramebufferAttach(_framebuffer, _depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var ok = Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        if (ok) DepthCompare.Enable(_depthTexture);
        if (!ok)
        {
            Log.Warning("The shadow map could not be made; drawing without shadows.");
            Release();
            _size = size;
        }

        return ok;
    }

    /// <summary>Renders the casters into the depth map; false when there is no map to use.</summary>
    public bool Render(in ViewSetup view, Vector3 sunDirection, float reach, int size, List<MeshRenderer> meshes, GpuMeshes gpu)
    {
        if (!EnsureSize(size)) return false;
        var center = view.Position + view.Forward * reach * AheadShare;
        var rotation = Mathx.LookRotation(-sunDirection, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        // Move the box in whole texels so shadow edges do not crawl as the camera moves.
        var texel = 2f * reach / size;
        var local = Vector3.Transform(center, Quaternion.Inverse(rotation));
        local = new Vector3(MathF.Floor(local.X / texel) * texel, MathF.Floor(local.Y / texel) * texel, local.Z);
        center = Vector3.Transform(local, rotation);
        var eye = center + sunDirection * SunwardDepth;
        var lightView = GlSpace.View(eye, rotation);
        var lightProjection = GlSpace.Orthographic(reach, reach, 0.5f, SunwardDepth + reach * 2f);
        LightViewProjection = lightView * lightProjection;
        var frustum = Frustum.FromViewProjection(LightViewProjection);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixModelView(GlSpace.ToLibrary(lightView));
        Rlgl.SetMatrixProjection(GlSpace.ToLibrary(lightProjection));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Both faces go in, so thin and open meshes still cast.
        Rlgl.DisableBackfaceCulling();
        foreach (var r in meshes)
        {
            // The ground receives shadows but casts none: at the shadow box's reach its hills barely shade each other.
            if (!r.CastShadows || r.Material!.Blend != Engine.BlendMode.Opaque || r.Material.Shader is ShaderKind.Water or ShaderKind.Sky or ShaderKind.Terrain) continue;
            var model = r.Transform.LocalToWorld;
            var (min, max) = Frustum.TransformBounds(r.Mesh!.BoundsMin, r.Mesh.BoundsMax, model);
            if (!frustum.Intersects(min, max) || !gpu.TryGet(r.Mesh, out var mesh)) continue;
            Raylib.DrawMesh(mesh, _material, GlSpace.ToLibrary(model));
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        return true;
    }

    private void Release()
    {
        if (_depthTexture != 0) Rlgl.UnloadTexture(_depthTexture);
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        _depthTexture = 0;
        _framebuffer = 0;
        _size = 0;
    }

    public void Dispose()
    {
        Release();
        _depth.Dispose();
    }
}
