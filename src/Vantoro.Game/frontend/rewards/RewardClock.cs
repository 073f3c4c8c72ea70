using System.Globalization;

namespace Vantoro.Game;

/// <summary>
/// The wall clock of the menu rewards, and the one way their dates are written and read: round-trip text in the
/// invariant culture, so a save moves between machines and languages intact.
/// </summary>
public static class RewardClock
{
    /// <summary>Replaced in tests.</summary>
    public static TimeProvider Time { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Time.GetUtcNow().UtcDateTime;

    public static string Format(DateTime utc) => utc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored date. Round-trip text first; older saves wrote the device's own format, which is tried last.
    /// Anything else is unreadable and gives false, never an exception.
    /// </summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        const DateTimeStyles styles = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
        {
            utc = exact.Kind == DateTimeKind.Local ? exact.ToUniversalTime() : DateTime.SpecifyKind(exact, DateTimeKind.Utc);
            return true;
        }

        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, styles, out utc)) return true;
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, styles, out utc);
    }
}
