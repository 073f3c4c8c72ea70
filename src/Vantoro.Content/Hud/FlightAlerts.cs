using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Hud;

/// <summary>Runs the aircraft's route count-down every frame while the route alert is up.</summary>
public sealed class RouteCountdown : Component
{
    protected override void OnFrame()
    {
        if (HeliController.instance is { IsActiveAndEnabled: true } aircraft) aircraft.boundry_timer();
    }
}

/// <summary>
/// The HUD's watch on the flown aircraft: the altitude alert near the ceiling, and the gear hint when it comes
/// down low with the gear still up.
/// </summary>
public sealed class AircraftWatch : Component
{
    /// <summary>The altitude alert shows this close under the ceiling, where a climb stops dead.</summary>
    public const float CeilingMargin = 12f;

    /// <summary>The gear hint shows below this height with the gear up, well before the ground forces it down.</summary>
    public const float GearHintHeight = 14f;

    public Node? Altitude { get; set; }

    public Node? GearHint { get; set; }

    public Game_Manager? Session { get; set; }

    private bool _gearHintShown;

    protected override void OnFrame()
    {
        if (HeliController.instance is not { IsActiveAndEnabled: true } aircraft || aircraft.IsWrecked)
        {
            Altitude?.SetActive(false);
            GearHint?.SetActive(false);
            _gearHintShown = false;
            return;
        }

        var height = aircraft.Transform.Position.Y;
        Altitude?.SetActive(HeliController.isTakeOff && height > Map.Ceiling - CeilingMargin);

        // Shown once per descent: the gear button hides it at once, even while the gear is still locked.
        var low = HeliController.isTakeOff && !aircraft.isLandingGear && height < GearHintHeight && !aircraft.AutoPilot;
        if (low && !_gearHintShown)
        {
            _gearHintShown = true;
            GearHint?.SetActive(true);
            Session?.LandingGearOff?.SetActive(false);
        }
        else if (!low)
        {
            _gearHintShown = false;
            GearHint?.SetActive(false);
        }
    }
}

/// <summary>Fills the fuel gauge while it is shown, over the wait of a fuel stop, in real time.</summary>
public sealed class FuelGauge : Component
{
    public UiImage? Fill { get; set; }

    protected override void OnEnable()
    {
        if (Fill is not null) Fill.FillAmount = 0f;
    }

    protected override void OnFrame()
    {
        if (Fill is null) return;
        Fill.FillAmount = Math.Min(1f, Fill.FillAmount + Clock.UnscaledDeltaTime / HeliController.FuelStopWait);
    }
}

/// <summary>A fuel stand shows the aircraft's fuel gauge when it rolls in; leaving the stand hides the gauge again.</summary>
public sealed class FuelStand : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (HeliController.instance is { } aircraft && other.AttachedBody?.Node == aircraft.Node) aircraft.FuelFill?.Node.Parent?.SetActive(true);
    }
}
