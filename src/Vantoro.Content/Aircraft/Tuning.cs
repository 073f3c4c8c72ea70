using Vantoro.Game;

namespace Vantoro.Content.Aircraft;

/// <summary>
/// How one aircraft flies: the controller's gains and take-off speed, whether it is a fast model, and where its
/// engine sound sits. Better aircraft turn and climb harder and lift off sooner, so the store's bars mean something.
/// </summary>
public sealed record AircraftTuning(int TurningAngle, int BendYAxis, int OptimalSpeedTakeOff, bool IsPlaneMax = false)
{
    public float MaximumVolume { get; init; } = 0.35f;

    public float MinimumVolume { get; init; } = 0.12f;

    /// <summary>Play rate of the engine loops at full throttle.</summary>
    public float MaximumPitch { get; init; } = 1.25f;

    /// <summary>Play rate of the engine loops with the throttle closed.</summary>
    public float MinimumPitch { get; init; } = 0.8f;

    public void ApplyTo(HeliController heli)
    {
        heli.TurningAngle = TurningAngle;
        heli.bend_yAxis = BendYAxis;
        heli.OptimalSpeed_TakeOff = OptimalSpeedTakeOff;
        heli.isPlane_Max = IsPlaneMax;
        heli.Maximum_Volume = MaximumVolume;
        heli.Minimum_Volume = MinimumVolume;
        heli.Maximum_Pitch = MaximumPitch;
        heli.Minimum_Pitch = MinimumPitch;
    }
}

/// <summary>The tuning of the 18 aircraft, by index.</summary>
public static class Tuning
{
    // Rescue aircraft sound a little brighter and climb higher at full power; jets reach highest of all, their loops
    // kept lower since the crackle in them peaks well above their average.
    private static AircraftTuning Rescue(int turn, int bend, int takeOff) =>
        new(turn, bend, takeOff) { MaximumVolume = 0.38f, MaximumPitch = 1.35f, MinimumPitch = 0.8f };

    private static AircraftTuning Jet(int turn, int bend, int takeOff, bool fast = false) =>
        new(turn, bend, takeOff, fast) { MaximumVolume = 0.3f, MinimumVolume = 0.12f, MaximumPitch = 1.4f, MinimumPitch = 0.75f };

    /// <summary>
    /// Aircraft 0 keeps the controller's own defaults; courses are laid for it. The fast models cover five times
    /// the distance per frame, so their turn gain is about five times the default to fly the same bends.
    /// </summary>
    public static IReadOnlyList<AircraftTuning> All { get; } =
    [
        new(10, 10, 400),
        new(10, 10, 395),
        new(11, 10, 390),
        new(11, 11, 390),
        new(11, 11, 385),
        new(12, 11, 380),
        new(12, 11, 380),
        new(12, 12, 375),
        Rescue(12, 11, 370),
        Rescue(12, 12, 365),
        Rescue(13, 12, 360),
        Rescue(13, 12, 355),
        Rescue(13, 12, 355),
        Jet(13, 12, 390),
        Jet(14, 12, 385),
        Jet(14, 13, 380),
        Jet(48, 13, 380, fast: true),
        Jet(52, 13, 375, fast: true),
    ];

    public static AircraftTuning Of(int index) => All[index];
}
