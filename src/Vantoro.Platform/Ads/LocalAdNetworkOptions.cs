namespace Vantoro.Platform;

/// <summary>How the in-process network serves one format.</summary>
public sealed record LocalAdFormatOptions
{
    /// <summary>The share of requests that get an ad, 0 to 1.</summary>
    public double FillRate { get; init; } = 1;

    /// <summary>Seconds from a request to its answer.</summary>
    public double DelaySeconds { get; init; } = 0.2;

    /// <summary>When not zero, every request fails with this code and <see cref="FailureMessage"/>.</summary>
    public int FailureCode { get; init; }

    public string FailureMessage { get; init; } = "";

    /// <summary>What one impression earns, in millionths of the network's currency.</summary>
    public long PaidMicros { get; init; } = 10_000;
}

public sealed record LocalAdNetworkOptions
{
    /// <summary>When true, every request fails as a real one does with no network.</summary>
    public bool Offline { get; init; }

    public string Currency { get; init; } = "USD";

    /// <summary>Seconds initialisation takes.</summary>
    public double InitializeSeconds { get; init; } = 0.1;

    /// <summary>What a rewarded kind grants when watched to the end.</summary>
    public AdReward Reward { get; init; } = new("reward", 1);

    public IReadOnlyDictionary<AdFormat, LocalAdFormatOptions> Formats { get; init; } = new Dictionary<AdFormat, LocalAdFormatOptions>();

    public LocalAdFormatOptions For(AdFormat format) => Formats.TryGetValue(format, out var options) ? options : Default;

    private static readonly LocalAdFormatOptions Default = new();
}
