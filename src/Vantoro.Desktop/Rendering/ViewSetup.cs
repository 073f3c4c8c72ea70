/*
 * Reads a camera's pose and settings once in For and keeps the matrices for one frame; the axes
 * come from turning unit vectors by the rotation, on each access.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Desktop.Rendering;

/// <summary>A camera's pose and projection for one drawn frame, in game space and in the library's form.</summary>
internal readonly record struct ViewSetup(Vector3 Position, Quaternion Rotation, Matrix4x4 View, Matrix4x4 Projection, float FieldOfView, float Aspect, int Width, int Height)
{
    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the view applies first and the
    /// projection second.
    /// </summary>
    public Matrix4x4 ViewProjection => View * Projection;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public static ViewSetup For(Camera camera, int width, int height)
    {
        var aspect = height == 0 ? 1f : (float)width / height;
        var pos = camera.Transform.Position;
        var rot = camera.Transform.Rotation;
        // Near is raised to 0.01 and far to near + 1, which keeps the depth range from being
        // empty: 0 and 0 become 0.01 and 1.01.
        var near = MathF.Max(camera.Near, 0.01f);
        var far = MathF.Max(camera.Far, near + 1f);
        var projection = camera.OrthographicSize > 0f
            ? GlSpace.Orthographic(camera.OrthographicSize * aspect, camera.OrthographicSize, near, far)
            : GlSpace.Perspective(camera.FieldOfView, aspect, near, far);
        return new ViewSetup(pos, rot, GlSpace.View(pos, rot), projection, camera.FieldOfView, aspect, width, height);
    }
}
