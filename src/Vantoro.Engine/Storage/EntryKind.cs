using System.Runtime.InteropServices;

namespace Vantoro.Engine;

/// <summary>What a name in a folder is, the name itself and not what a link points to.</summary>
public enum EntryKind
{
    Missing,
    RegularFile,
    Directory,
    Link,

    /// <summary>A FIFO, a socket or a device: opening one to read can block for ever or never end.</summary>
    Other,
}

/// <summary>Looks at a folder entry without following a link and without opening it.</summary>
public static partial class FolderEntry
{
    // File type bits of the runtime's own portable status record, the same on every Unix.
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int LinkType = 0xA000;

    private static bool _statUnavailable;

    public static EntryKind KindOf(string path)
    {
        if (!OperatingSystem.IsWindows() && !_statUnavailable)
        {
            try
            {
                if (LinkStatus(path, out var status) != 0) return EntryKind.Missing;
                return (status.Mode & TypeMask) switch
                {
                    RegularType => EntryKind.RegularFile,
                    DirectoryType => EntryKind.Directory,
                    LinkType => EntryKind.Link,
                    _ => EntryKind.Other,
                };
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _statUnavailable = true;
            }
        }

        FileAttributes attributes;
        try
        {
            attributes = File.GetAttributes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return EntryKind.Missing;
        }

        if ((attributes & FileAttributes.ReparsePoint) != 0) return EntryKind.Link;
        if ((attributes & FileAttributes.Directory) != 0) return EntryKind.Directory;
        return (attributes & FileAttributes.Device) != 0 ? EntryKind.Other : EntryKind.RegularFile;
    }

    /// <summary>The start of the runtime's status record; the buffer is larger than the whole record.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct Status
    {
        public int Flags;
        public int Mode;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_LStat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinkStatus(string path, out Status status);
}
