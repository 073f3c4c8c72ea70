using System.Globalization;
using Vantoro.Engine;

namespace Vantoro.Game;

public sealed partial class HeliController
{
    /// <summary>The height bar is full at this height.</summary>
    private const float HeightBarTop = 200f;

    /// <summary>Feet per unit of height on the display, and the height the display counts from.</summary>
    private const float FeetPerUnit = 100f;

    private const float DisplayGround = 2f;

    /// <summary>Needle degrees per displayed speed unit, and its rest angle.</summary>
    private const float NeedleDegreesPerSpeed = 0.06f;

    private const float NeedleRest = -50f;

    /// <summary>Displayed speeds above which one, two and three air-flow effects show.</summary>
    private const float OneAirFlow = 500f;

    private const float TwoAirFlows = 800f;

    private const float ThreeAirFlows = 1200f;

    // The labels change only when their whole numbers do, so a steady flight makes no new strings.
    private int _shownSpeed = int.MinValue;
    private int _shownFeet = int.MinValue;

    /// <summary>Speed, height and needle.</summary>
    public void DisplaySpeed()
    {
        var dt = Clock.DeltaTime;
        displayV = speed * DisplayedSpeedFactor;
        displayV = Mathx.Ease(displayV, displayV * (Session?.speedMultiplyer1 ?? 1f), 2f * dt);
        var shownSpeed = (int)MathF.Round(displayV);
        if (spText is not null && (shownSpeed != _shownSpeed || spText.Text.Length == 0))
        {
            spText.Text = shownSpeed.ToString("000", CultureInfo.InvariantCulture);
            _shownSpeed = shownSpeed;
        }

        var session = Session;
        if (session?.HieghtFillAmount is { } bar) bar.Value = heightVal / HeightBarTop;
        var feet = (int)((heightVal - DisplayGround) * FeetPerUnit);
        if (session?.Hieghtext is { } label && (feet != _shownFeet || label.Text.Length == 0))
        {
            label.Text = feet.ToString(CultureInfo.InvariantCulture) + "ft";
            _shownFeet = feet;
        }
        Z_rotationNeedle = displayV * NeedleDegreesPerSpeed + NeedleRest;
        if (session?.SpeedNeedle is { } needle)
        {
            // The needle turns about z only; the quaternion's x and y stay 0 for it.
            var q = needle.Rotation;
            NeedleRotation = Mathx.Euler(q.X, q.Y, Z_rotationNeedle);
            needle.Rotation = NeedleRotation;
        }

        ShowAirFlow(displayV > OneAirFlow, displayV > TwoAirFlows, displayV > ThreeAirFlows);
    }

    private void ShowAirFlow(bool first, bool second, bool third)
    {
        air_particles?.SetActive(first);
        air_particles2?.SetActive(second);
        air_particles3?.SetActive(third);
    }
}
