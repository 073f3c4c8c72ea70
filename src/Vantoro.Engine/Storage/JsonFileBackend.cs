using System.Globalization;
using System.Security.Cryptography;

namespace Vantoro.Engine;

/// <summary>How a load found the saved game.</summary>
public enum StoreLoadOutcome
{
    /// <summary>Nothing was saved: a fresh install.</summary>
    Fresh,

    /// <summary>The store, or a complete newer save that had not yet replaced it, was read.</summary>
    Loaded,

    /// <summary>The store was damaged or missing and the last good copy was read in its place.</summary>
    Restored,

    /// <summary>The store was damaged and no good copy was left: the game starts afresh.</summary>
    Reset,
}

/// <summary>What a load found, for the player to be told when it was not simply the store.</summary>
public sealed record StoreLoadReport(StoreLoadOutcome Outcome, IReadOnlyList<string> Dropped);

/// <summary>
/// Keeps the store in one JSON file in a folder. A save writes a new file of its own, under a unique name created
/// afresh so that nothing already there (a link least of all) is written through, forces it to disk, puts a copy of
/// the previous store in place as the last good copy, and renames the new file over the store: the store is there at
/// every moment, and a process killed at any step leaves the old store or the new one. Of the files a killed save may
/// leave, a complete one newer than the store is taken at the next load. Only regular files are read; anything else
/// at the store's name, and a damaged store, is moved aside and the last good copy loaded.
/// </summary>
public sealed class JsonFileBackend : IStoreBackend
{
    public const string FileName = "store.json";
    public const string BackupSuffix = ".last-good";

    /// <summary>A save in progress is "store.json.writing-" and a random name; older versions used "store.json.writing".</summary>
    public const string TempInfix = ".writing-";

    public const string LegacyTempSuffix = ".writing";

    /// <summary>The last good copy in progress is "store.json.copying-" and a random name.</summary>
    public const string CopyInfix = ".copying-";

    public const string DamagedInfix = ".damaged-";

    /// <summary>Larger than any store the game writes by far; a bigger file is not read into memory.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>The step after which the last good copy is in place and the new store not yet.</summary>
    internal const string BackupMadeStep = "backup made";

    // The store's bytes as this backend last read or wrote them: what the next save keeps as the last good copy.
    private byte[]? _current;
    private long _generation;

    public JsonFileBackend(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + BackupSuffix;
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    /// <summary>What the last <see cref="Load"/> found.</summary>
    public StoreLoadReport? LastLoad { get; private set; }

    /// <summary>Called after each step of a save; the kill tests stop the process there.</summary>
    internal static Action<string>? AfterStep { get; set; }

    private sealed record Candidate(string Path, StoreFileContents Contents, byte[] Bytes, DateTime Written)
    {
        public bool IsNewerThan(Candidate other) =>
            Contents.Generation is { } mine && other.Contents.Generation is { } theirs ? mine > theirs : Written > other.Written;
    }

    private readonly record struct Reading(Candidate? Good, string? Problem);

    public Dictionary<string, StoredValue> Load()
    {
        RemoveStrays(CopyInfix);
        var main = TryRead(FilePath);
        var temps = TempFiles().Select(TryRead).ToList();
        var backup = TryRead(BackupPath);
        // A new save must count past every complete file in the folder, so that it is the newest.
        _generation = temps.Append(main).Append(backup).Select(r => r.Good?.Contents.Generation ?? 0).Max();

        // The store wins unless a complete save newer than it was waiting; without a store, the newest copy wins.
        var chosen = main.Good;
        var rivals = main.Good is null ? temps.Append(backup) : temps;
        foreach (var rival in rivals)
        {
            if (rival.Good is { } r && (chosen is null || r.IsNewerThan(chosen))) chosen = r;
        }

        string? movedTo = null;
        if (main.Problem is not null) movedTo = MoveAside(FilePath);
        string? backupMovedTo = null;
        if (backup.Problem is not null && (chosen is null || FolderEntry.KindOf(BackupPath) != EntryKind.RegularFile)) backupMovedTo = MoveAside(BackupPath);

        var outcome = chosen is null
            ? main.Problem is null && backup.Problem is null ? StoreLoadOutcome.Fresh : StoreLoadOutcome.Reset
            : main.Problem is null && chosen != backup.Good ? StoreLoadOutcome.Loaded : StoreLoadOutcome.Restored;
        var dropped = chosen?.Contents.Dropped ?? [];
        LastLoad = new StoreLoadReport(outcome, dropped);

        if (chosen is not null && chosen != main.Good) PutInPlace(chosen, main.Good);
        else _current = chosen?.Bytes;
        RemoveStrays(TempInfix);
        RemoveLegacyTemp();

        Tell(outcome, chosen, main, backup, movedTo, backupMovedTo);
        if (dropped.Count > 0) Log.Warning($"Saved game: left out {dropped.Count} entr{(dropped.Count == 1 ? "y" : "ies")} that could not be read, kept the rest: {string.Join("; ", dropped)}.");
        return chosen is null ? [] : new Dictionary<string, StoredValue>(chosen.Contents.Values, StringComparer.Ordinal);
    }

    public void Save(IReadOnlyDictionary<string, StoredValue> values)
    {
        var generation = _generation + 1;
        var bytes = StoreFileFormat.Write(values, generation);
        var temp = WriteNew(TempInfix, bytes);
        try
        {
            if (_current is { } previous) KeepAsLastGood(previous);
            AfterStep?.Invoke(BackupMadeStep);
            File.Move(temp, FilePath, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        _current = bytes;
        _generation = generation;
        FolderSync.Flush(Folder);
    }

    /// <summary>Makes the chosen copy the store, keeping a good store that lost to a newer save as the last good copy.</summary>
    private void PutInPlace(Candidate chosen, Candidate? replacedStore)
    {
        try
        {
            if (replacedStore is not null) KeepAsLastGood(replacedStore.Bytes);
            var path = chosen.Path == BackupPath ? WriteNew(TempInfix, chosen.Bytes) : chosen.Path;
            File.Move(path, FilePath, overwrite: true);
            FolderSync.Flush(Folder);
            _current = chosen.Bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder still plays from what was read; saving will say it cannot.
            Log.Warning($"Saved game: could not put {chosen.Path} in place of {FilePath}: {e.Message}");
            _current = replacedStore?.Bytes;
        }
    }

    private void KeepAsLastGood(byte[] bytes)
    {
        var copy = WriteNew(CopyInfix, bytes);
        try
        {
            File.Move(copy, BackupPath, overwrite: true);
        }
        catch
        {
            TryDelete(copy);
            throw;
        }
    }

    /// <summary>Writes a file under a name made for it and forced to disk; creating it new never opens what is there.</summary>
    private string WriteNew(string infix, byte[] bytes)
    {
        for (var attempt = 0; ; attempt++)
        {
            var path = FilePath + infix + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
            FileStream file;
            try
            {
                file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < 3 && Path.Exists(path))
            {
                continue;
            }

            using (file)
            {
                try
                {
                    file.Write(bytes);
                    file.Flush(flushToDisk: true);
                }
                catch
                {
                    file.Dispose();
                    TryDelete(path);
                    throw;
                }
            }

            return path;
        }
    }

    private IEnumerable<string> TempFiles()
    {
        var legacy = FilePath + LegacyTempSuffix;
        if (FolderEntry.KindOf(legacy) == EntryKind.RegularFile) yield return legacy;
        foreach (var path in Entries(FileName + TempInfix + "*"))
        {
            if (FolderEntry.KindOf(path) == EntryKind.RegularFile) yield return path;
        }
    }

    private IEnumerable<string> Entries(string pattern)
    {
        try
        {
            return Directory.GetFileSystemEntries(Folder, pattern);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Removes what killed saves left under one of this backend's own names; a link is only unlinked.</summary>
    private void RemoveStrays(string infix)
    {
        foreach (var path in Entries(FileName + infix + "*"))
        {
            if (FolderEntry.KindOf(path) is EntryKind.RegularFile or EntryKind.Link) TryDelete(path);
        }
    }

    private void RemoveLegacyTemp()
    {
        var legacy = FilePath + LegacyTempSuffix;
        if (FolderEntry.KindOf(legacy) == EntryKind.RegularFile) TryDelete(legacy);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static Reading TryRead(string path)
    {
        switch (FolderEntry.KindOf(path))
        {
            case EntryKind.Missing: return new Reading(null, null);
            case EntryKind.Directory: return new Reading(null, "it is a folder, not a file");
            case EntryKind.Link: return new Reading(null, "it is a link, not a file");
            case EntryKind.Other: return new Reading(null, "it is not a regular file");
        }

        byte[] bytes;
        DateTime written;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes) return new Reading(null, string.Create(CultureInfo.InvariantCulture, $"it is too large ({info.Length} bytes)"));
            written = info.LastWriteTimeUtc;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new Reading(null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Reading(null, "it cannot be read: " + e.Message);
        }

        try
        {
            return new Reading(new Candidate(path, StoreFileFormat.Read(bytes), bytes, written), null);
        }
        catch (StoreFormatException e)
        {
            return new Reading(null, e.Message);
        }
    }

    private void Tell(StoreLoadOutcome outcome, Candidate? chosen, Reading main, Reading backup, string? movedTo, string? backupMovedTo)
    {
        if (chosen is not null && chosen != main.Good && chosen != backup.Good)
            Log.Info($"Saved game: took the newer complete save {chosen.Path}.");
        if (outcome is StoreLoadOutcome.Fresh or StoreLoadOutcome.Loaded && main.Problem is null) return;

        var what = main.Problem is null ? $"{FilePath} is missing" : $"{FilePath} is damaged ({main.Problem}); moved it to {movedTo}";
        string result;
        if (outcome == StoreLoadOutcome.Reset)
        {
            var backupNote = backup.Problem is null ? "there is no last good copy" : $"the last good copy is damaged too ({backup.Problem}; moved to {backupMovedTo})";
            result = backupNote + "; starting with an empty store";
        }
        else result = chosen == backup.Good ? "loaded the last good copy" : $"loaded the newer complete save {chosen?.Path}";

        Log.Warning($"Saved game: {what}; {result}.");
    }

    /// <summary>Renames a damaged entry to a name that says so, keeping it for a look later; returns the new path.</summary>
    private static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + DamagedInfix + stamp;
        for (var n = 2; Path.Exists(target) || FolderEntry.KindOf(target) != EntryKind.Missing; n++)
            target = path + DamagedInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (FolderEntry.KindOf(path) == EntryKind.Directory) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nowhere ({e.Message})";
        }
    }
}
