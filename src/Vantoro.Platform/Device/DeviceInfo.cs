namespace Vantoro.Platform;

/// <summary>What the game asks of the device it runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>Memory size in megabytes.</summary>
    int MemoryMb { get; }

    /// <summary>The platform's SDK level; quality choices read it.</summary>
    int SdkLevel { get; }

    /// <summary>True in development builds, which load test ad units and send no analytics.</summary>
    bool IsDevelopmentBuild { get; }
}

/// <summary>The desktop's own values, unless settings override them.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    /// <summary>The SDK level a current phone reports.</summary>
    public const int CurrentSdkLevel = 35;

    public DesktopDeviceInfo(int? memoryMb = null, int? sdkLevel = null, bool? developmentBuild = null)
    {
        MemoryMb = memoryMb ?? (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        SdkLevel = sdkLevel ?? CurrentSdkLevel;
#if DEBUG
        IsDevelopmentBuild = developmentBuild ?? true;
#else
        IsDevelopmentBuild = developmentBuild ?? false;
#endif
    }

    public int MemoryMb { get; }

    public int SdkLevel { get; }

    public bool IsDevelopmentBuild { get; }
}

/// <summary>The app's own life: quitting after the store is saved.</summary>
public interface IAppControl
{
    void Quit();
}
