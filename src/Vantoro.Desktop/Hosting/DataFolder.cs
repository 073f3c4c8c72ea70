namespace Vantoro.Desktop.Hosting;

/// <summary>Where the game keeps its saved state: <c>$XDG_DATA_HOME/vantoro</c>, else <c>~/.local/share/vantoro</c>.</summary>
public static class DataFolder
{
    public const string AppFolderName = "vantoro";

    /// <summary>The folder to use: the command line's choice when given, else the user's data folder.</summary>
    public static string Resolve(string? dataDirOption, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption)) return Path.GetFullPath(dataDirOption);
        environment ??= Environment.GetEnvironmentVariable;
        // A relative XDG_DATA_HOME is invalid by the convention and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>Makes the folder when it is missing; null when it is there, else a one-line reason.</summary>
    public static string? Ensure(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"Cannot use the data folder {folder}: {e.Message}";
        }
    }
}
