#pragma warning disable CS8981 // The scenes name this component in lower case.

using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The off-screen target pointer, on the target itself: an icon over the target while it is in view, and at the
/// screen's edge, turned toward it, while it is not. A target behind the camera is never in view.
/// </summary>
public sealed class WindowsQuestPointer : Component
{
    public Camera? mainCamera;
    public UiRect? m_icon;
    public UiImage? m_iconImage;
    public Canvas? mainCanvas;
    public Vector3 m_cameraOffsetUp;
    public Vector3 m_cameraOffsetRight;
    public Vector3 m_cameraOffsetForward;
    public Texture? m_targetIconOnScreen;
    public Texture? m_targetIconOffScreen;
    public Color IconTint = Color.White;
    public float m_edgeBuffer;
    public Vector3 m_targetIconScale = Vector3.One;
    public bool PointTarget = true;
    public bool ShowDebugLines;
    public bool m_outOfScreen;

    /// <summary>The icon's side in reference units, before <see cref="m_targetIconScale"/>.</summary>
    public float IconSide = 48f;

    protected override void OnStart()
    {
        mainCamera ??= Camera.Main;
        mainCanvas ??= Node.Scene.FindComponent<Canvas>();
        if (mainCanvas is null) return;
        var icon = new Node(Node.Name + ": OTI icon", mainCanvas.Node);
        var side = IconSide * m_targetIconScale.X;
        m_icon = icon.AddComponent<UiRect>().Anchor(Vector2.Zero, new Vector2(side), pivot: new Vector2(0.5f, 0.5f));
        // A ring marks the target in view; off screen the arrow inside it points the way.
        m_iconImage = icon.AddComponent(new UiImage { Texture = m_targetIconOnScreen, Color = IconTint, Radius = side / 2f, Outline = side / 12f, OutlineColor = IconTint, RaycastTarget = false });
    }

    protected override void OnLateFrame()
    {
        var camera = Camera.Main ?? mainCamera;
        if (camera is null || m_icon is null) return;
        var screen = Runtime.Current.Screen;
        var place = Place(camera, Transform.Position, screen.Width, screen.Height, m_edgeBuffer);
        m_outOfScreen = place.OffScreen;
        var scale = mainCanvas?.ScaleFactor ?? 1f;
        m_icon.AnchoredPosition = place.Pixel / scale;
        if (m_iconImage is not null)
        {
            m_iconImage.Texture = place.OffScreen ? m_targetIconOffScreen : m_targetIconOnScreen;
            m_iconImage.Color = m_iconImage.Texture is null ? IconTint.WithAlpha(0f) : IconTint;
        }
        m_icon.Rotation = place.OffScreen && PointTarget ? place.Rotation : 0f;
    }

    /// <summary>Where the icon goes for a target, in pixels from the bottom left, and how it turns off screen.</summary>
    public readonly record struct Placement(Vector2 Pixel, bool OffScreen, float Rotation);

    public static Placement Place(Camera camera, Vector3 target, int width, int height, float edgeBuffer)
    {
        var v = Viewport(camera, target, width, height);
        var behind = v.Z < 0f;
        var off = behind || v.X > 1f || v.Y > 1f || v.X < 0f || v.Y < 0f;
        if (behind)
        {
            // Mirror the point and push it to the edge, so the icon sits on the side the target lies toward.
            var m = new Vector3(1f - v.X, 1f - v.Y, 0f);
            v = m / MathF.Max(0f, MathF.Max(1f - v.X, 1f - v.Y));
        }

        var pixel = new Vector2(
            Math.Clamp(v.X * width, edgeBuffer, width - edgeBuffer),
            Math.Clamp(v.Y * height, edgeBuffer, height - edgeBuffer));
        var local = camera.Transform.InverseTransformDirection(target - camera.Transform.Position);
        var rotation = MathF.Atan2(local.X, local.Y) * -Mathx.Rad2Deg - 90f;
        return new Placement(pixel, off, rotation);
    }

    /// <summary>The target's viewport point: x, y in 0..1 on screen, z the depth ahead, negative behind.</summary>
    public static Vector3 Viewport(Camera camera, Vector3 world, int width, int height)
    {
        var local = camera.Transform.InverseTransformPoint(world);
        var f = 1f / MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2f);
        var aspect = (float)width / height;
        var z = MathF.Abs(local.Z) < 1e-4f ? 1e-4f : local.Z;
        return new Vector3(local.X * f / aspect / z * 0.5f + 0.5f, local.Y * f / z * 0.5f + 0.5f, local.Z);
    }
}
