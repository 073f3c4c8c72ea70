using Vantoro.Engine;

namespace Vantoro.Desktop.Hosting;

/// <summary>The data folder in use for this run: its lock, its store and the settings read for it.</summary>
public sealed class OpenedDataFolder(string folder, InstanceLock instanceLock, KeyValueStore store, GameSettings settings) : IDisposable
{
    public string Folder { get; } = folder;

    public KeyValueStore Store { get; } = store;

    public GameSettings Settings { get; } = settings;

    /// <summary>Writes what the store still holds, then lets the folder go to the next copy of the game.</summary>
    public void Dispose()
    {
        Store.Dispose();
        instanceLock.Dispose();
    }
}

/// <summary>What opening the data folder gave: the folder, or a one-line error and the exit code to leave with.</summary>
public sealed record DataFolderOpening(OpenedDataFolder? Opened, string? Error, int ExitCode);

/// <summary>Starts the desktop's stand-ins for the phone's storage: the data folder, its lock, settings and store.</summary>
public static class DesktopHost
{
    public const int ExitFolderUnusable = 3;
    public const int ExitAlreadyRunning = 4;

    /// <param name="dataDirOption">The <c>--data-dir</c> value, or null for the user's data folder.</param>
    /// <param name="executableFolder">Where the default settings.json lies; the program's own folder when null.</param>
    public static DataFolderOpening OpenDataFolder(string? dataDirOption, string? executableFolder = null)
    {
        var folder = DataFolder.Resolve(dataDirOption);
        if (DataFolder.Ensure(folder) is { } error) return new DataFolderOpening(null, error, ExitFolderUnusable);

        InstanceLock? instanceLock;
        try
        {
            instanceLock = InstanceLock.TryAcquire(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderOpening(null, $"Cannot lock the data folder {folder}: {e.Message}", ExitFolderUnusable);
        }

        if (instanceLock is null)
            return new DataFolderOpening(null, $"Another copy of Vantoro is already running on the data folder {folder}.", ExitAlreadyRunning);

        var (settings, problems) = SettingsReader.Load(
            Path.Combine(folder, SettingsReader.FileName),
            Path.Combine(executableFolder ?? AppContext.BaseDirectory, SettingsReader.FileName));
        foreach (var problem in problems) Log.Warning("Settings: " + problem);

        KeyValueStore store;
        try
        {
            store = new KeyValueStore(new JsonFileBackend(folder), writeInBackground: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            instanceLock.Dispose();
            return new DataFolderOpening(null, $"Cannot read the saved game in {folder}: {e.Message}", ExitFolderUnusable);
        }

        return new DataFolderOpening(new OpenedDataFolder(folder, instanceLock, store, settings), null, 0);
    }
}
