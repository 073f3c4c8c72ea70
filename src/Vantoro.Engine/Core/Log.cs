using System.Runtime.CompilerServices;
using System.Text;

namespace Vantoro.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>
/// The game's log. Plain lines at three levels; only warnings and worse show unless verbose is on,
/// because the game writes trace lines at error level on many frames. A line that is off is never formatted.
/// </summary>
public static class Log
{
    /// <summary>Where lines go. Tests and tools may replace it.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;

    /// <summary>When false, info and error-level trace lines are dropped; warnings and exceptions always show.</summary>
    public static bool Verbose { get; set; }

    /// <summary>Raised for every exception logged; the test host and the playtest tool fail their run on it.</summary>
    public static event Action<Exception>? ExceptionLogged;

    public static bool IsOn(LogLevel level) => level switch
    {
        LogLevel.Warning or LogLevel.Exception => true,
        _ => Verbose,
    };

    public static void Info(string line)
    {
        if (Verbose) Sink(LogLevel.Info, line);
    }

    public static void Info([InterpolatedStringHandlerArgument] InfoLine line)
    {
        if (line.Enabled) Sink(LogLevel.Info, line.ToStringAndClear());
    }

    public static void Warning(string line) => Sink(LogLevel.Warning, line);

    /// <summary>Error level, which the game uses for plain trace lines too.</summary>
    public static void Error(string line)
    {
        if (Verbose) Sink(LogLevel.Error, line);
    }

    public static void Error([InterpolatedStringHandlerArgument] InfoLine line)
    {
        if (line.Enabled) Sink(LogLevel.Error, line.ToStringAndClear());
    }

    public static void Exception(Exception e, string? context = null)
    {
        Sink(LogLevel.Exception, context is null ? e.ToString() : context + ": " + e);
        ExceptionLogged?.Invoke(e);
    }

    private static void DefaultSink(LogLevel level, string line)
    {
        var prefix = level switch
        {
            LogLevel.Info => "info: ",
            LogLevel.Warning => "warn: ",
            LogLevel.Error => "trace: ",
            _ => "error: ",
        };
        Console.Error.WriteLine(prefix + line);
    }

    /// <summary>Builds an interpolated line only when verbose output is on.</summary>
    [InterpolatedStringHandler]
    public ref struct InfoLine
    {
        private StringBuilder? _builder;

        public InfoLine(int literalLength, int formattedCount, out bool enabled)
        {
            Enabled = enabled = Verbose;
            _builder = enabled ? new StringBuilder(literalLength + formattedCount * 8) : null;
        }

        public bool Enabled { get; }

        public readonly void AppendLiteral(string s) => _builder?.Append(s);

        public readonly void AppendFormatted<T>(T value) =>
            _builder?.Append(value is IFormattable f ? f.ToString(null, System.Globalization.CultureInfo.InvariantCulture) : value?.ToString());

        public string ToStringAndClear()
        {
            var s = _builder?.ToString() ?? string.Empty;
            _builder = null;
            return s;
        }
    }
}
