namespace Vantoro.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record StartOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The --data-dir folder, or null for the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    public bool Verbose { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Null keeps the level the player chose last.</summary>
    public int? Quality { get; init; }

    /// <summary>
    /// Meshes and textures let their own arrays go once uploaded, the renderer's copy being the only one drawn from.
    /// For a process with one window: a second window could not upload what the first has let go.
    /// </summary>
    public bool ReleaseHostCopies { get; init; }

    /// <summary>Reads "1280x720"; null when it is not two positive whole numbers.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h)) return null;
        if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide) return null;
        return (w, h);
    }

    // Below this the UI cannot lay out; above it no monitor exists.
    private const int MinSide = 160;
    private const int MaxSide = 16384;
}
