using Vantoro.Engine;

namespace Vantoro.Platform;

/// <summary>The configured ad unit ids of each format, in order; a unit's position is its index.</summary>
public sealed class AdUnitCatalog
{
    /// <summary>Banner units the game addresses by index: 0 a plain strip, 1 the adaptive banner, 2 the medium rectangle.</summary>
    public const int BannerUnitsNeeded = 3;

    private readonly Dictionary<AdFormat, IReadOnlyList<string>> _units;

    public AdUnitCatalog(IReadOnlyDictionary<AdFormat, IReadOnlyList<string>> units) => _units = new(units);

    /// <summary>The in-process network's own test units, three banners among them.</summary>
    public static AdUnitCatalog LocalTest { get; } = new(AdFormats.All.ToDictionary(
        static f => f,
        static f => (IReadOnlyList<string>)Enumerable.Repeat(LocalAdNetwork.TestUnit(f), f == AdFormat.Banner ? BannerUnitsNeeded : 1).ToArray()));

    public IReadOnlyList<string> Configured(AdFormat format) => _units.GetValueOrDefault(format) ?? [];

    /// <summary>
    /// The units of a format that the game can use. A list that is empty, holds a blank id, or has too few banners
    /// is named in a warning and skipped for <paramref name="fallback"/>; an unusable fallback is skipped too.
    /// </summary>
    public IReadOnlyList<string> Usable(AdFormat format, AdUnitCatalog? fallback = null)
    {
        if (Problem(format, Configured(format)) is not { } problem) return Configured(format);
        Log.Warning($"Ad units of {format}: {problem}; the list is skipped.");
        if (fallback is null || fallback == this) return [];
        return fallback.Usable(format);
    }

    private static string? Problem(AdFormat format, IReadOnlyList<string> units)
    {
        if (units.Count == 0) return "none are configured";
        if (units.Any(string.IsNullOrWhiteSpace)) return "a unit id is blank";
        if (format == AdFormat.Banner && units.Count < BannerUnitsNeeded) return $"{units.Count} given where the game needs {BannerUnitsNeeded}";
        return null;
    }
}
