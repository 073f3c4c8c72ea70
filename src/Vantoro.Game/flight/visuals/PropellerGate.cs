using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>Propellers turn until a crash or a water landing marks the flight failed in the store.</summary>
internal static class PropellerGate
{
    public static void ArmForScene() => GameStore.SetInt(StoreKeys.Failed, 0);

    public static bool Turning => GameStore.GetInt(StoreKeys.Failed, 0) == 0;
}
