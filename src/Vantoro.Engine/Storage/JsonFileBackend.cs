using System.Globalization;

namespace Vantoro.Engine;

/// <summary>
/// Keeps the store in one JSON file in a folder. A save writes a temporary file, forces it to disk and renames it
/// over the store, after moving the previous store aside as the last good copy; a process killed at any moment
/// leaves either the new file or the old one. A damaged store is moved aside and the last good copy loaded.
/// </summary>
public sealed class JsonFileBackend : IStoreBackend
{
    public const string FileName = "store.json";
    public const string BackupSuffix = ".last-good";
    public const string TempSuffix = ".writing";
    public const string DamagedInfix = ".damaged-";

    public JsonFileBackend(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + BackupSuffix;
        TempPath = FilePath + TempSuffix;
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>The step after which the last good copy is in place and the new store not yet.</summary>
    internal const string BackupMadeStep = "backup made";

    /// <summary>Called after each step of a save; the kill tests stop the process there.</summary>
    internal static Action<string>? AfterStep { get; set; }

    public Dictionary<string, StoredValue> Load()
    {
        var main = TryRead(FilePath);
        if (main.Values is not null) return main.Values;

        string? movedTo = null;
        if (main.Problem is not null) movedTo = MoveAside(FilePath);

        var backup = TryRead(BackupPath);
        if (main.Problem is null && backup.Values is null && backup.Problem is null) return []; // a fresh install

        string outcome;
        Dictionary<string, StoredValue> values;
        if (backup.Values is not null)
        {
            values = backup.Values;
            outcome = "loaded the last good copy";
        }
        else
        {
            values = [];
            var backupNote = backup.Problem is null ? "there is no last good copy" : $"the last good copy is damaged too ({backup.Problem}; moved to {MoveAside(BackupPath)})";
            outcome = backupNote + "; starting with an empty store";
        }

        var what = main.Problem is null ? $"{FilePath} is missing" : $"{FilePath} is damaged ({main.Problem}); moved it to {movedTo}";
        Log.Warning($"Saved game: {what}; {outcome}.");
        return values;
    }

    public void Save(IReadOnlyDictionary<string, StoredValue> values)
    {
        var bytes = StoreFileFormat.Write(values);
        using (var file = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }

        if (File.Exists(FilePath)) File.Move(FilePath, BackupPath, overwrite: true);
        AfterStep?.Invoke(BackupMadeStep);
        File.Move(TempPath, FilePath, overwrite: true);
        FolderSync.Flush(Folder);
    }

    private static (Dictionary<string, StoredValue>? Values, string? Problem) TryRead(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, null);
        }

        try
        {
            return (StoreFileFormat.Read(bytes), null);
        }
        catch (StoreFormatException e)
        {
            return (null, e.Message);
        }
    }

    /// <summary>Renames a damaged file to a name that says so, keeping it for a look later; returns the new path.</summary>
    private static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + DamagedInfix + stamp;
        for (var n = 2; File.Exists(target); n++) target = path + DamagedInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nowhere ({e.Message})";
        }
    }
}
