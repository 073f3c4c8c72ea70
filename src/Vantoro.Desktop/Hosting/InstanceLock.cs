namespace Vantoro.Desktop.Hosting;

/// <summary>
/// Keeps a second copy of the game off the same data folder. The lock is the operating system's lock on an open
/// file, so it ends with the process however the process ends, and a crash leaves nothing stale behind.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "vantoro.lock";

    // The runtime reports a lock held elsewhere as an IOException carrying the system's "would block" error.
    private const int LockHeldError = 11;

    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock; null when another process holds it. Other failures throw.</summary>
    public static InstanceLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // An exclusive open takes an exclusive lock on the file, which another process cannot share.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            file.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            file.Write(pid);
            file.Flush();
            return new InstanceLock(file);
        }
        catch (IOException e) when (e.HResult == LockHeldError)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
