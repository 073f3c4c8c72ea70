using Vantoro.Engine;

namespace Vantoro.Platform;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}

/// <summary>Banner sizes the network offers.</summary>
public enum BannerSize
{
    /// <summary>The standard strip, 320 × 50.</summary>
    Standard,

    /// <summary>A strip across the whole screen width, its height chosen by the network for the screen.</summary>
    Adaptive,

    /// <summary>The 300 × 250 box.</summary>
    MediumRectangle,
}

public enum BannerPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}

public static class AdFormats
{
    public static readonly IReadOnlyList<AdFormat> All = Enum.GetValues<AdFormat>();

    /// <summary>The kinds whose show can earn a reward.</summary>
    public static bool IsRewarded(this AdFormat format) => format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    public static bool IsFullScreen(this AdFormat format) => format is not AdFormat.Banner;

    /// <summary>The nominal size in screen points; the adaptive strip's width is the screen's.</summary>
    public static (float Width, float Height) NominalSize(this BannerSize size, float screenWidth) => size switch
    {
        BannerSize.Adaptive => (screenWidth, screenWidth >= 728 ? 90 : 50),
        BannerSize.MediumRectangle => (300, 250),
        _ => (320, 50),
    };
}

/// <summary>Error codes the network reports; a configured failure may use any other number.</summary>
public static class AdErrorCodes
{
    public const int Internal = 0;
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int AlreadyShown = 4;
    public const int ShowFailed = 5;
}

public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"{Message} (code {Code})";
}

/// <summary>What one impression earned, in millionths of <see cref="Currency"/>.</summary>
public readonly record struct AdValue(long Micros, string Currency);

/// <summary>What a rewarded ad grants when it was watched to the end.</summary>
public sealed record AdReward(string Type, double Amount);

/// <summary>One request to the network. Extras are name-value pairs the network reads, such as the collapsible banner's.</summary>
public sealed record AdRequest
{
    /// <summary>The extra that makes a banner collapsible, and the edge it collapses to.</summary>
    public const string CollapsibleKey = "collapsible";
    public const string CollapsibleBottom = "bottom";

    public static readonly AdRequest Plain = new();

    public IReadOnlyDictionary<string, string> Extras { get; private init; } = new Dictionary<string, string>();

    /// <summary>A banner request that opens expanded and collapses towards the bottom edge.</summary>
    public static AdRequest Collapsible { get; } = Plain.WithExtra(CollapsibleKey, CollapsibleBottom);

    public string? CollapsibleEdge => Extras.TryGetValue(CollapsibleKey, out var edge) ? edge : null;

    public AdRequest WithExtra(string name, string value) =>
        new() { Extras = new Dictionary<string, string>(Extras) { [name] = value } };
}

/// <summary>What initialisation reports: each adapter's name and state.</summary>
public sealed record AdNetworkStatus(IReadOnlyDictionary<string, string> Adapters);

/// <summary>A screen rectangle in pixels, screen y upward, as the game's UI measures it.</summary>
public readonly record struct AdScreenSpace(Rect Rect);
