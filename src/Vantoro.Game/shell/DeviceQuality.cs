using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Game.Shell;

/// <summary>The device's choice of render quality, which gives way to a level the player asked for at start.</summary>
public static class DeviceQuality
{
    public static void Apply(int level)
    {
        if (Services.QualityChoice is not null) return;
        Quality.Set(level);
    }

    /// <summary>The level for a platform SDK level: newer platforms run finer.</summary>
    public static int ForSdkLevel(int sdk) => sdk switch
    {
        > 25 => 5,
        >= 23 => sdk - 21,
        >= 20 => 1,
        _ => 0,
    };
}

/// <summary>Chooses the quality level from the platform's SDK level, on creation.</summary>
public sealed class Device_Spec : Component
{
    public int SDK_INT;

    protected override void OnCreate()
    {
        try
        {
            SDK_INT = getSDKInt();
        }
        catch (Exception e)
        {
            // The read failed: no level is set and the one in force stays.
            Log.Warning("Could not read the SDK level: " + e.Message);
            return;
        }

        DeviceQuality.Apply(DeviceQuality.ForSdkLevel(SDK_INT));
    }

    public static int getSDKInt() => Services.Device.SdkLevel;
}

/// <summary>
/// Chooses the quality level from the device's memory when its scene starts. It acts after <see cref="Device_Spec"/>,
/// so a memory tier's level is the one that stands.
/// </summary>
public sealed class QualityChecks : Component
{
    protected override void OnStart()
    {
        if (MemoryMb() <= 1024)
        {
            Log.Info("Requested Admob");
            DeviceQuality.Apply(0);
        }
        else if (MemoryMb() is >= 1025 and <= 1199)
        {
            // Level 1 already draws at a reduced resolution; the window keeps the size the player gave it.
            DeviceQuality.Apply(1);
        }
        else if (MemoryMb() is >= 1201 and <= 2048)
        {
            DeviceQuality.Apply(2);
        }
        else if (MemoryMb() is >= 2050 and <= 4099)
        {
            GameStore.SetInt(StoreKeys.TrafficOnLowDevices, 1);
            DeviceQuality.Apply(3);
        }
        else if (MemoryMb() >= 4101)
        {
            GameStore.SetInt(StoreKeys.AnimationOn, 1);
            DeviceQuality.Apply(4);
        }
    }

    // Read afresh for every comparison, as the tiers are tested in turn.
    private static int MemoryMb() => Services.Device.MemoryMb;
}
