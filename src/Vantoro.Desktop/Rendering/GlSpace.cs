using System.Numerics;

namespace Vantoro.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed axes (z forward) meet the right-handed graphics library (which looks
/// down −z). World data stays in game axes; only the view matrix mirrors z. Matrices here are row-vector (v × M).
/// </summary>
internal static class GlSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>The library's view matrix for a camera pose in game space.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out var gameView);
        return gameView * MirrorZ;
    }

    /// <summary>A perspective projection to the library's clip space, depth −1 at near to 1 at far.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) =>
        new(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);

    /// <summary>The library stores matrices for column vectors: the transpose of ours.</summary>
    public static Matrix4x4 ToLibrary(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>
    /// Game triangles wind clockwise seen from the front. After the z mirror they are still clockwise on screen,
    /// so the library's counter-clockwise "front" is our back: cull that one.
    /// </summary>
    public const int CullFaceForBackOfGameTriangles = 0;
}
