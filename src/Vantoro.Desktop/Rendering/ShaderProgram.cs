/*
 * Wraps one linked GPU shader and sets its uniforms by name. The constructor compiles or throws,
 * so an instance always holds a program of its own, which Dispose unloads. The setters go through
 * Location, which asks the driver once per name and then answers from the dictionary.
 */
using System.Numerics;
using Raylib_cs;

namespace Vantoro.Desktop.Rendering;

/// <summary>A compiled shader with its uniform locations looked up once by name.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = [];

    public ShaderProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib can hand back its default shader when compiling fails, and drawing would then go
        // on without these uniforms, so that id is refused as well as zero.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("A shader failed to compile; see the log above.");
    }

    public Shader Shader { get; }

    public int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var loc))
        {
            // A uniform that is compiled out gives -1, which is cached too. OpenGL ignores values
            // set at -1, so callers can set the same names on every variant.
            loc = Raylib.GetShaderLocation(Shader, name);
            _locations[name] = loc;
        }

        return loc;
    }

    public void Set(string name, float v) => Raylib.SetShaderValue(Shader, Location(name), v, ShaderUniformDataType.Float);

    public void Set(string name, int v) => Raylib.SetShaderValue(Shader, Location(name), v, ShaderUniformDataType.Int);

    public void Set(string name, Vector2 v) => Raylib.SetShaderValue(Shader, Location(name), v, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 v) => Raylib.SetShaderValue(Shader, Location(name), v, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 v) => Raylib.SetShaderValue(Shader, Location(name), v, ShaderUniformDataType.Vec4);

    public void Set(string name, Engine.Color c) => Set(name, new Vector4(c.R, c.G, c.B, c.A));

    /// <summary>
    /// Drops alpha, for uniforms declared vec3; the type sent must match the declaration.
    /// </summary>
    public void SetRgb(string name, Engine.Color c) => Set(name, new Vector3(c.R, c.G, c.B));

    /// <summary>A matrix given in our row-vector form.</summary>
    public void Set(string name, Matrix4x4 m) => Raylib.SetShaderValueMatrix(Shader, Location(name), GlSpace.ToLibrary(m));

    public void SetArray(string name, ReadOnlySpan<Vector4> values)
    {
        // An empty span pins to a null pointer. The array's old values stay, so the shader must go
        // by its count.
        if (values.Length == 0) return;
        fixed (Vector4* p = values) Raylib.SetShaderValueV(Shader, Location(name), p, ShaderUniformDataType.Vec4, values.Length);
    }

    public void SetArray(string name, ReadOnlySpan<Vector3> values)
    {
        if (values.Length == 0) return;
        fixed (Vector3* p = values) Raylib.SetShaderValueV(Shader, Location(name), p, ShaderUniformDataType.Vec3, values.Length);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
