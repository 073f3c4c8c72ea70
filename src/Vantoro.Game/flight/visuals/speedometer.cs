using System.Globalization;
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

#pragma warning disable CS8981 // The scenes name this component in lower case.

/// <summary>
/// A dial speedometer for the rigid body it sits on: a label with the value and a needle drawn over the dial on
/// screen. The value is speed times the frame time, so it reads per frame, not per second.
/// </summary>
public sealed class speedometer : Component
{
    public const double MetresPerSecondToKph = 3.6;
    public const float DisplayScale = 15f;
    public const float NeedleScale = 2f;

    // The dial's place and size as shares of the screen width and height.
    public const float DialLeft = 0.45f;
    public const float DialTop = 0.75f;
    public const float DialSide = 0.15f;
    public const float NeedleWidth = 0.06f;
    public const float NeedleHeightShare = 0.5f;

    public double kph;
    public float displayV;
    public Node? speedText;
    public UiText? spText;
    public Texture? dialTex;
    public Texture? needleTex;
    public float topSpeed;
    public float stopAngle;
    public float topSpeedAngle;
    public float speedMov;

    private Rigidbody? _body;

    /// <summary>The needle's angle in degrees, clockwise on screen, from the stop angle toward the top-speed angle.</summary>
    public float NeedleAngle => stopAngle + (topSpeedAngle - stopAngle) * Mathx.Clamp01(topSpeed == 0f ? 0f : speedMov / topSpeed);

    protected override void OnStart()
    {
        kph = 0;
        _body = GetComponent<Rigidbody>();
        spText = speedText?.GetComponentInChildren<UiText>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        var velocity = _body?.Velocity ?? Vector3.Zero;
        kph = velocity.Length() * MetresPerSecondToKph * Clock.DeltaTime;
        displayV = (float)(kph * DisplayScale);
        if (spText is not null) spText.Text = displayV.ToString("0.000", CultureInfo.InvariantCulture);
        speedMov = displayV * NeedleScale;
        DrawDial();
    }

    private void DrawDial()
    {
        if (dialTex is null || needleTex is null) return;
        var screen = Runtime.Screen;
        float w = screen.Width, h = screen.Height;
        var side = DialSide * w;

        // Laid out from the top left, y down, then turned into the screen's y-up space.
        var dialTopLeft = new Vector2(DialLeft * w, DialTop * h);
        var pivot = dialTopLeft + new Vector2(side / 2f);
        var needleHeight = NeedleHeightShare * needleTex.Height;
        var needleTopLeft = new Vector2(pivot.X, pivot.Y - needleTex.Height / 2);
        var needleCentre = needleTopLeft + new Vector2(NeedleWidth * w, needleHeight) / 2f;

        // Clockwise on a y-down screen turns the centre about the pivot by the angle, as it looks.
        var angle = NeedleAngle * Mathx.Deg2Rad;
        var offset = needleCentre - pivot;
        var turned = pivot + new Vector2(
            offset.X * MathF.Cos(angle) - offset.Y * MathF.Sin(angle),
            offset.X * MathF.Sin(angle) + offset.Y * MathF.Cos(angle));

        var ui = Runtime.Ui;
        ui.DrawImmediate(FromTopLeft(dialTopLeft, new Vector2(side), h), dialTex, Color.White);
        var needleSize = new Vector2(NeedleWidth * w, needleHeight);
        ui.DrawImmediate(FromTopLeft(turned - needleSize / 2f, needleSize, h), needleTex, Color.White, -NeedleAngle);
    }

    private static Rect FromTopLeft(Vector2 topLeft, Vector2 size, float screenHeight) =>
        new(topLeft.X, screenHeight - topLeft.Y - size.Y, size.X, size.Y);
}
