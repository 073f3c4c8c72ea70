using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Free flight's mission list: the aircraft tells it when it lifts off and when it has landed.</summary>
public sealed class FreeFlightManager : Component
{
    public static FreeFlightManager? instance;

    protected override void OnCreate() => instance = this;

    /// <summary>The aircraft lifted off in free flight.</summary>
    public void CallFindMission()
    {
    }

    /// <summary>The aircraft came to a stop in a free-flight landing zone.</summary>
    public void Landed()
    {
    }
}
