using System.Numerics;

namespace Vantoro.Engine;

/// <summary>
/// The root of a UI tree, covering the whole screen. Its children are laid out in reference units that scale with
/// the screen, so one layout serves every window from 4:3 to 21:9.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 720);

    /// <summary>Halfway between matching the reference width and height.</summary>
    public const float DefaultMatch = 0.5f;

    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales with the width alone, 1 with the height alone.</summary>
    public float MatchWidthOrHeight { get; set; } = DefaultMatch;

    internal int EnableSerial { get; private set; }

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Runtime.Current.Screen;
            if (screen.Width <= 0 || screen.Height <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;

            // Blending in log space keeps the scale symmetric: twice as wide and half as tall gives 1.
            var logW = MathF.Log2(screen.Width / ReferenceResolution.X);
            var logH = MathF.Log2(screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, logW + (logH - logW) * Mathx.Clamp01(MatchWidthOrHeight));
        }
    }

    public static Rect ScreenRect => new(0, 0, Runtime.Current.Screen.Width, Runtime.Current.Screen.Height);

    protected internal override void OnEnable() => EnableSerial = Runtime.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Runtime.Ui.RemoveCanvas(this);
}
