using System.Numerics;
using Raylib_cs;
using Vantoro.Engine;
using GameMesh = Vantoro.Engine.Mesh;

namespace Vantoro.Desktop.Rendering;

/// <summary>The sky dome: one screen-filling quad whose shader works out each pixel's view direction.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly ShaderProgram _shader = new(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
    private readonly GameMesh _quad = new("sky quad")
    {
        Positions = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    private Raylib_cs.Material _material;

    public SkyPass()
    {
        _quad.Changed();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public void Draw(in ViewSetup view, Sky sky, Vector3 sunDirection, float time, bool fine, GpuMeshes gpu)
    {
        if (!gpu.TryGet(_quad, out var mesh)) return;
        var tan = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        _shader.Set("camRight", view.Right);
        _shader.Set("camUp", view.Up);
        _shader.Set("camForward", view.Forward);
        _shader.Set("tanHalf", new Vector2(tan * view.Aspect, tan));
        _shader.Set("resolution", new Vector2(view.Width, view.Height));
        _shader.SetRgb("zenith", sky.Zenith);
        _shader.SetRgb("horizon", sky.Horizon);
        _shader.SetRgb("ground", sky.Ground);
        _shader.Set("sunDir", sunDirection);
        _shader.SetRgb("sunColor", sky.SunColor);
        _shader.Set("sunSize", sky.SunSize);
        _shader.Set("stars", sky.Stars);
        _shader.Set("clouds", sky.Clouds);
        _shader.Set("time", time);
        _shader.Set("fine", fine ? 1f : 0f);
        // Drawn after the solid scene with the depth test on: covered pixels skip the sky's noise.
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => _shader.Dispose();
}
