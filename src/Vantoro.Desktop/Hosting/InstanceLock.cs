using System.Runtime.InteropServices;
using Vantoro.Engine;

namespace Vantoro.Desktop.Hosting;

/// <summary>
/// Keeps a second copy of the game off the same data folder. The lock is the operating system's lock on an open
/// file, so it ends with the process however the process ends, and a crash leaves nothing stale behind.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "vantoro.lock";

    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock; null when another process holds it. Other failures throw.</summary>
    public static InstanceLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        // The lock is emptied and written below; through a link that would land on whatever the link points to.
        if (FolderEntry.KindOf(path) == EntryKind.Link) File.Delete(path);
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
        catch (IOException e) when (e.HResult == HeldElsewhereCode(CurrentSystem))
        {
            return null;
        }
    }

    /// <summary>
    /// The runtime reports a lock held by another process as an IOException carrying the system's own code for it:
    /// "would block" on Unix, whose number differs between Linux and the BSDs with macOS, and a sharing violation on
    /// Windows.
    /// </summary>
    public static int HeldElsewhereCode(OSPlatform system) =>
        system == OSPlatform.Windows ? WindowsSharingViolation
        : system == OSPlatform.OSX || system == OSPlatform.FreeBSD ? BsdWouldBlock
        : LinuxWouldBlock;

    private static OSPlatform CurrentSystem =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() || OperatingSystem.IsTvOS() || OperatingSystem.IsMacCatalyst() ? OSPlatform.OSX
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OSPlatform.Linux;

    public void Dispose() => _file.Dispose();
}
