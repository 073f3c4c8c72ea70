using Vantoro.Engine;
using Vantoro.Platform;

namespace MirovakSdk.AdMob;

/// <summary>Where each paid impression's revenue, in micros, is reported; attribution sets it.</summary>
public static class AdRevenueReport
{
    public static Action<double>? LogAdMob { get; set; }

    internal static void Paid(AdValue value) => LogAdMob?.Invoke(value.Micros);
}

/// <summary>
/// A back-off counter with its pending retry, as a unit manager and each unit keep one: after the n-th failure in
/// a row the retry waits 2^min(n, 6) s; a success resets it.
/// </summary>
public sealed class AdRetry
{
    /// <summary>The exponent stops growing here: the longest wait is 64 s.</summary>
    public const int MaxExponent = 6;

    public int _adRequestsSent;
    public Routine? _adReloadRoutine;

    public static float DelayFor(int failures) => MathF.Pow(2f, Math.Min(failures, MaxExponent));

    /// <summary>Counts one more failure and schedules <paramref name="reload"/> after the back-off.</summary>
    public void BackOff(Action reload)
    {
        var n = ++_adRequestsSent;
        _adReloadRoutine = AdManager.Main?.ReloadAd(DelayFor(n), reload, ResetReloadRequests);
    }

    /// <summary>The counter to 0 now; the pending retry stops at the next main-thread frame.</summary>
    public void ResetReloadRequests()
    {
        _adRequestsSent = 0;
        AdManager.Main?.BroadcastAdResult(() => AdManager.Main?.StopReloading(_adReloadRoutine));
    }
}

/// <summary>What every configured unit of every format has.</summary>
public abstract class AdUnitBase
{
    public string AdUnitID { get; set; } = "";

    public bool ExcludeFromAutoplay { get; set; }

    public AdRetry Retry { get; } = new();

    public int _adRequestsSent => Retry._adRequestsSent;

    public void ResetReloadRequests() => Retry.ResetReloadRequests();

    /// <summary>The id a request uses: the network's test unit in a development build, else the configured one.</summary>
    protected string RequestUnitId(AdFormat format) =>
        Services.Device.IsDevelopmentBuild && Services.Ads is { } network ? network.TestUnitId(format) : AdUnitID;

    protected static AdManager Layer => AdManager.Main!;

    /// <summary>Hands a network event to the main thread, where every handler runs.</summary>
    protected static Action OnMain(Action handler) => () => Services.MainThread.Post(handler);

    protected static Action<T> OnMain<T>(Action<T> handler) => value => Services.MainThread.Post(() => handler(value));
}

/// <summary>The automatic rotation over a format's units, and the checks on a configured index.</summary>
public static class AdRotation
{
    /// <summary>
    /// Picks the next unit not excluded from the rotation, from the pointer on, and moves the pointer past it.
    /// With <paramref name="settleOnIncluded"/> the pointer then skips on to a unit in the rotation. Returns −1
    /// when no unit is in the rotation.
    /// </summary>
    public static int Pick(IReadOnlyList<AdUnitBase> units, ref int adIDIndex, bool settleOnIncluded)
    {
        if (units.Count == 0 || units.All(static u => u.ExcludeFromAutoplay)) return -1;
        if (adIDIndex < 0 || adIDIndex >= units.Count) adIDIndex = 0;
        int chosen;
        while (true)
        {
            chosen = adIDIndex++;
            if (!units[chosen].ExcludeFromAutoplay) break;
            if (adIDIndex >= units.Count) adIDIndex = 0;
        }

        if (adIDIndex >= units.Count) adIDIndex = 0;
        if (settleOnIncluded)
        {
            while (units[adIDIndex].ExcludeFromAutoplay) adIDIndex = (adIDIndex + 1) % units.Count;
        }

        return chosen;
    }

    /// <summary>True when the index names a unit; otherwise warns, naming the format, so the call is skipped.</summary>
    public static bool InRange(int index, int count, string format)
    {
        if (index >= 0 && index < count) return true;
        Log.Warning($"{format}: there is no ad unit {index} (the list has {count}); the request is skipped.");
        return false;
    }
}
