using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Vantoro.Engine;

namespace Vantoro.Desktop.Hosting;

/// <summary>
/// Reads typed settings key by key from the data folder's file, then the defaults beside the executable, then the
/// built-in value. A file that is not JSON is left out whole; a value of the wrong type is left out alone. Each is
/// one problem line naming the file and what is wrong with it.
/// </summary>
public sealed class SettingsReader
{
    public const string FileName = "settings.json";

    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly List<(string Path, IConfiguration Values)> _layers = [];
    private readonly List<string> _problems = [];

    /// <param name="paths">Settings files, the strongest first; missing ones are skipped.</param>
    public SettingsReader(params string[] paths)
    {
        foreach (var path in paths)
        {
            if (Open(path) is { } values) _layers.Add((path, values));
        }
    }

    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Reads both files into typed settings.</summary>
    public static (GameSettings Settings, IReadOnlyList<string> Problems) Load(string dataFolderFile, string defaultsFile)
    {
        var reader = new SettingsReader(dataFolderFile, defaultsFile);
        return (GameSettings.Read(reader), reader.Problems);
    }

    public int Int(string key, int fallback, int min = int.MinValue) => OptionalInt(key, min) ?? fallback;

    public int? OptionalInt(string key, int min = int.MinValue) =>
        Find(key, min == int.MinValue ? "a whole number" : $"a whole number of at least {min.ToString(CultureInfo.InvariantCulture)}", text =>
            int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min ? v : (int?)null);

    public double Number(string key, double fallback) =>
        Find(key, "a number", text =>
            double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : (double?)null) ?? fallback;

    /// <summary>A number within [min, max]; one outside is named as a problem and the default holds.</summary>
    public double Number(string key, double fallback, double min, double max) =>
        Find(key, $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}", text =>
            double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max ? v : (double?)null) ?? fallback;

    public bool Bool(string key, bool fallback) =>
        Find(key, "true or false", text => bool.TryParse(text, out var v) ? v : (bool?)null) ?? fallback;

    public string? Text(string key) => Find<string>(key, "text", static text => text);

    private T? Find<T>(string key, string expected, Func<string, T?> parse)
    {
        foreach (var (path, values) in _layers)
        {
            var section = values.GetSection(key);
            if (section.Value is { } text)
            {
                // A JSON null reads as an empty text; it leaves the key to the next file.
                if (text.Length == 0 && typeof(T) != typeof(string)) continue;
                if (parse(text) is { } parsed) return parsed;
                _problems.Add($"{path}: \"{key}\" should be {expected}, not \"{text}\"; using the default.");
                continue;
            }

            if (section.GetChildren().Any()) _problems.Add($"{path}: \"{key}\" should be {expected}, not a list or an object; using the default.");
        }

        return default;
    }

    private IConfiguration? Open(string path)
    {
        if (!File.Exists(path)) return null;
        if (!IsRegularFile(path))
        {
            // A FIFO or a device would hold the start up for ever, or never end.
            _problems.Add($"{path}: not a regular file; ignoring it.");
            return null;
        }

        try
        {
            // Checked here first, as the configuration library's own message does not say where the fault is. A file
            // saved by an editor that starts it with a byte-order mark is read all the same.
            var bytes = File.ReadAllBytes(path).AsMemory();
            if (bytes.Span.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
            using (JsonDocument.Parse(bytes, Lenient))
            {
            }

            return new ConfigurationBuilder().AddJsonFile(path, optional: true, reloadOnChange: false).Build();
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $"line {(line + 1).ToString(CultureInfo.InvariantCulture)}: " : string.Empty;
            _problems.Add($"{path}: {where}{ShortMessage(e.Message)}; ignoring this file.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
        {
            _problems.Add($"{path}: {e.InnerException?.Message ?? e.Message}; ignoring this file.");
        }

        return null;
    }

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>A regular file, or a link that ends at one.</summary>
    private static bool IsRegularFile(string path)
    {
        var kind = FolderEntry.KindOf(path);
        if (kind != EntryKind.Link) return kind == EntryKind.RegularFile;
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true) is { } target && FolderEntry.KindOf(target.FullName) == EntryKind.RegularFile;
        }
        catch (IOException)
        {
            return false;
        }
    }

    // The parser appends its own path and position, which the line number already gives.
    private static string ShortMessage(string message)
    {
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd('.', ' ');
    }
}
