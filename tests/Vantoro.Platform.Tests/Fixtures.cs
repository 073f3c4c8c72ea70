/*
 * Shared helpers for observing code that logs or calls back from other threads. LogCapture
 * replaces the process-wide log sink until it is disposed, and Recorder lets a test block until a
 * given text has been recorded.
 */
using System.Collections.Concurrent;
using Vantoro.Engine;

namespace Vantoro.Platform.Tests;

/// <summary>Collects every log line while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the settings from before
    /// the capture, and Dispose puts them back.
    /// </summary>
    private readonly Action<LogLevel, string> _previous = Log.Sink;
    private readonly bool _verbose = Log.Verbose;

    public LogCapture()
    {
        Log.Verbose = true;
        Log.Sink = (level, line) => Lines.Enqueue((level, line));
    }

    public ConcurrentQueue<(LogLevel Level, string Line)> Lines { get; } = new();

    public IEnumerable<string> Warnings => Lines.Where(static l => l.Level == LogLevel.Warning).Select(static l => l.Line);

    public void Dispose()
    {
        Log.Sink = _previous;
        Log.Verbose = _verbose;
    }
}

/// <summary>Records what happened, from any thread, and waits for a given record.</summary>
public sealed class Recorder
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly List<string> _records = [];

    public IReadOnlyList<string> Records
    {
        get
        {
            // Returns a copy, so a caller can compare it while other threads go on adding.
            lock (_records) return [.. _records];
        }
    }

    public void Add(string record)
    {
        lock (_records)
        {
            _records.Add(record);
            Monitor.PulseAll(_records);
        }
    }

    public void WaitFor(string record)
    {
        lock (_records)
        {
            var until = DateTime.UtcNow + Patience;
            // Looks through the whole list, so a record that came before the call, or an earlier
            // one with the same text, ends the wait at once.
            while (!_records.Contains(record))
            {
                // Worked out again after each wake-up, so unrelated records cannot extend the ten
                // seconds. Wait releases the lock meanwhile, which lets Add in.
                var left = until - DateTime.UtcNow;
                Assert.True(left > TimeSpan.Zero, $"\"{record}\" never came; had: {string.Join(", ", _records)}");
                Monitor.Wait(_records, left);
            }
        }
    }
}
