using Vantoro.Content.Aircraft;
using Vantoro.Game;

namespace Vantoro.Content.Menu;

/// <summary>
/// What the store asks for each aircraft and the bars it shows. A career win pays 6,000 to 7,000 and the player starts
/// with 1,000, so the cheapest aircraft is in reach after two wins, and a full career buys most of the rest.
/// </summary>
public static class AircraftShop
{
    public static IReadOnlyList<int> Prices { get; } =
    [
        0, 12_000, 14_000, 16_000, 19_000, 22_000, 25_000, 28_000,
        0, 13_000, 16_000, 20_000, 24_000,
        0, 18_000, 22_000, 30_000, 38_000,
    ];

    public static readonly string[] BarNames = ["Top speed", "Turning", "Banking", "Lift-off"];

    /// <summary>A fast model covers this many times the distance of a standard one at the same throttle.</summary>
    public const float FastModelSpeed = 5f;

    // Each bar maps the tuning's range across the aircraft onto 40–95 of the bar.
    private const int BarFloor = 40;

    /// <summary>The four bars of an aircraft, read from how it is tuned to fly.</summary>
    public static PlaneStats StatsOf(AircraftTuning t)
    {
        var speed = t.IsPlaneMax ? 100 : BarFloor;
        // A fast model's turn gain is spread over five times the distance, so it turns wider.
        var turn = t.TurningAngle / (t.IsPlaneMax ? FastModelSpeed : 1f);
        return new PlaneStats(
            speed,
            Bar(turn, 10f, 14f),
            Bar(t.BendYAxis, 10f, 13f),
            Bar(400f - t.OptimalSpeedTakeOff, 0f, 45f));
    }

    private static int Bar(float value, float low, float high) => (int)MathF.Round(Math.Clamp(BarFloor + (value - low) / (high - low) * 55f, 5f, 100f));

    public static PlaneStats[] AllStats() => [.. Tuning.All.Select(StatsOf)];

    /// <summary>The colour the painter sprays on an aircraft: its livery's stripe.</summary>
    public static Engine.Color PaintOf(int index) => AircraftCatalog.Get(index).Spec.Livery.Stripe;
}
