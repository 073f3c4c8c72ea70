using Vantoro.Content.World;

namespace Vantoro.Content;

/// <summary>
/// The career, one entry per level index 0 to 40, in four bands: the check-point flights (0–14), the emergency
/// landings (15–24), the rescue and air-to-air levels (25–39), and free flight (40), whose map and missions are
/// built on their own.
/// </summary>
public static partial class LevelTable
{
    public const int Count = 41;

    /// <summary>Free flight's entry: its fuel period and the texts the objective panel shows.</summary>
    public static Level FreeFlight { get; } = new("Free Flight", Start.OnRunway(Airports.International), Weather.Clear)
    {
        Briefing = "The whole archipelago is yours. Take off, explore, and take on the missions people ask of you.",
        Objectives = ["Take off and explore", "Pick a mission from the list", "Land at an airport after each one"],
        Course = Route.From(Airports.International).ClimbTo(18).Through(80f, -265f, 22f).Through(-610f, -265f, 20f).LandAt(Airports.InternationalSouth),
        // An hour: time enough for all five missions and the landings between them.
        Time = 3600,
        ThreeStars = 1800,
        FuelPeriod = Vantoro.Game.Game_Manager.FreeFlightFuelPeriod,
    };

    public static readonly IReadOnlyList<Level> All = [.. CheckPoints(), .. Emergencies(), .. Rescues(), .. AirToAir(), FreeFlight];
}
