using System.Text;
using Vantoro.Engine;

namespace Vantoro.Platform;

/// <summary>
/// A file of JSON lines, written in order on a thread of its own so no frame waits for the disk. When the next line
/// would pass the size cap the file is moved aside to "NAME.1" (replacing the older copy) and a fresh one begun.
/// A file that cannot be written drops its lines, logging the fault once; the game plays on.
/// </summary>
public sealed class JsonLinesFile : IDisposable
{
    /// <summary>How long disposing waits for the last lines.</summary>
    public static readonly TimeSpan DisposeWait = TimeSpan.FromSeconds(2);

    private readonly object _gate = new();
    private readonly Queue<string> _queue = new();
    private readonly Thread _thread;
    private long _queued;
    private long _written;
    private long _size = -1;
    private bool _stopping;
    private int _faultLogged;

    public JsonLinesFile(string path, long maxBytes)
    {
        Path = path;
        MaxBytes = Math.Max(1, maxBytes);
        _thread = new Thread(Run) { IsBackground = true, Name = "lines " + System.IO.Path.GetFileName(path) };
        _thread.Start();
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>The moved-aside copy.</summary>
    public string OlderPath => Path + ".1";

    /// <summary>True once a write has failed.</summary>
    public bool HasFailed => Volatile.Read(ref _faultLogged) != 0;

    /// <summary>Adds one line; it must be one JSON value with no line break.</summary>
    public void Append(string line)
    {
        lock (_gate)
        {
            if (_stopping) return;
            _queue.Enqueue(line);
            _queued++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every line appended so far is written or dropped; false when the wait ran out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        lock (_gate)
        {
            var target = _queued;
            var until = DateTime.UtcNow + timeout;
            while (_written < target)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }

            return true;
        }
    }

    public void Dispose()
    {
        Flush(DisposeWait);
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
    }

    private void Run()
    {
        var batch = new List<string>();
        while (true)
        {
            lock (_gate)
            {
                while (_queue.Count == 0)
                {
                    if (_stopping) return;
                    Monitor.Wait(_gate);
                }

                batch.AddRange(_queue);
                _queue.Clear();
            }

            Write(batch);
            lock (_gate)
            {
                _written += batch.Count;
                Monitor.PulseAll(_gate);
            }

            batch.Clear();
        }
    }

    private void Write(List<string> lines)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (_size < 0) _size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
            FileStream? stream = null;
            try
            {
                foreach (var line in lines)
                {
                    var bytes = Encoding.UTF8.GetBytes(line + "\n");
                    if (_size > 0 && _size + bytes.Length > MaxBytes)
                    {
                        stream?.Dispose();
                        stream = null;
                        File.Move(Path, OlderPath, overwrite: true);
                        _size = 0;
                    }

                    stream ??= new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                    stream.Write(bytes);
                    _size += bytes.Length;
                }
            }
            finally
            {
                stream?.Dispose();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Measured afresh next time, as the failed batch may have been partly written.
            _size = -1;
            if (Interlocked.Exchange(ref _faultLogged, 1) == 0) Log.Warning($"Cannot write {Path}, its lines are dropped: {e.Message}");
        }
    }
}
