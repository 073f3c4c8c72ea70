using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Vantoro.Engine;

/// <summary>The store file's contents could not be read as a store.</summary>
public sealed class StoreFormatException(string message) : Exception(message);

/// <summary>
/// A store file read: its values, the number of the save that wrote it (none in files of the first versions), and
/// the entries left out because they could not be read, each with why.
/// </summary>
public sealed record StoreFileContents(Dictionary<string, StoredValue> Values, long? Generation, IReadOnlyList<string> Dropped);

/// <summary>
/// The text form of the store: one JSON object whose "keys" list holds an entry per key, its value in a member that
/// names the type: <c>{"key": "level", "int": 3}</c>, <c>{"key": "sensitvity", "float": 0.5}</c>, <c>{"key": "UserName", "string": "Ann"}</c>.
/// "generation" counts the saves, so that of two complete files the newer is known. A file edited by hand may start
/// with a byte-order mark, and one entry that cannot be read costs only that entry.
/// </summary>
public static class StoreFileFormat
{
    public const int Version = 1;

    private const string GenerationMember = "generation";
    private const string IntMember = "int";
    private const string FloatMember = "float";
    private const string StringMember = "string";

    // Text that is not valid UTF-16 (an unpaired surrogate) cannot be JSON text, so it is kept as its code units.
    private const string Utf16Member = "utf16";

    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> values, long generation = 0)
    {
        var buffer = new ArrayBufferWriter<byte>(256 + values.Count * 48);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Version);
            if (generation > 0) w.WriteNumber(GenerationMember, generation);
            w.WriteStartArray("keys");
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                w.WriteStartObject();
                WriteText(w, "key", "key16", key);
                WriteValue(w, values[key]);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a whole file; throws <see cref="StoreFormatException"/> for anything that is not a store, or one whose
    /// every entry is bad. A single bad entry is left out and named in <see cref="StoreFileContents.Dropped"/>.
    /// </summary>
    public static StoreFileContents Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        if (bytes.IsEmpty) throw new StoreFormatException("the file is empty");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes.ToArray());
        }
        catch (JsonException e)
        {
            throw new StoreFormatException(string.Create(CultureInfo.InvariantCulture, $"bad JSON at line {(e.LineNumber ?? 0) + 1}"));
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new StoreFormatException("the top level is not an object");
            if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var version) || version != Version)
                throw new StoreFormatException("unknown format");
            if (!root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array)
                throw new StoreFormatException("no list of keys");
            long? generation = root.TryGetProperty(GenerationMember, out var g) && g.TryGetInt64(out var n) ? n : null;

            var values = new Dictionary<string, StoredValue>(keys.GetArrayLength(), StringComparer.Ordinal);
            var dropped = new List<string>();
            var index = 0;
            foreach (var entry in keys.EnumerateArray())
            {
                index++;
                string? key = null;
                try
                {
                    if (entry.ValueKind != JsonValueKind.Object) throw new StoreFormatException("not an object");
                    key = ReadText(entry, "key", "key16") ?? throw new StoreFormatException("no key");
                    values[key] = ReadValue(entry);
                }
                catch (StoreFormatException e)
                {
                    dropped.Add(key is null ? string.Create(CultureInfo.InvariantCulture, $"entry {index}: {e.Message}") : $"\"{key}\": {e.Message}");
                }
            }

            if (values.Count == 0 && dropped.Count > 0) throw new StoreFormatException($"no entry can be read ({dropped[0]})");
            return new StoreFileContents(values, generation, dropped);
        }
    }

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static void WriteValue(Utf8JsonWriter w, StoredValue v)
    {
        switch (v.Kind)
        {
            case StoredKind.Int:
                w.WriteNumber(IntMember, v.Int);
                break;
            case StoredKind.Float:
                var f = (float)v.Float;
                // JSON has no NaN or infinity; those few are kept as their invariant names.
                if (float.IsFinite(f)) w.WriteNumber(FloatMember, f);
                else w.WriteString(FloatMember, f.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                WriteText(w, StringMember, Utf16Member, v.Text ?? string.Empty);
                break;
        }
    }

    private static StoredValue ReadValue(JsonElement entry)
    {
        if (entry.TryGetProperty(IntMember, out var i))
        {
            if (i.ValueKind == JsonValueKind.Number && i.TryGetInt64(out var n)) return new StoredValue(StoredKind.Int, n, 0, null);
            throw new StoreFormatException("an int that is not a whole number in range");
        }

        if (entry.TryGetProperty(FloatMember, out var f))
        {
            if (f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out var x)) return StoredValue.Of(x);
            if (f.ValueKind == JsonValueKind.String && float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out x) && !float.IsFinite(x))
                return StoredValue.Of(x);
            throw new StoreFormatException("a float that is not a number");
        }

        var text = ReadText(entry, StringMember, Utf16Member);
        if (text is not null) return StoredValue.Of(text);
        throw new StoreFormatException("a value of unknown shape");
    }

    private static void WriteText(Utf8JsonWriter w, string name, string utf16Name, string text)
    {
        if (IsValidUtf16(text))
        {
            w.WriteString(name, text);
            return;
        }

        w.WriteStartArray(utf16Name);
        foreach (var c in text) w.WriteNumberValue((int)c);
        w.WriteEndArray();
    }

    private static string? ReadText(JsonElement entry, string name, string utf16Name)
    {
        if (entry.TryGetProperty(name, out var s))
        {
            if (s.ValueKind != JsonValueKind.String) throw new StoreFormatException($"\"{name}\" that is not text");
            try
            {
                return s.GetString();
            }
            catch (InvalidOperationException)
            {
                throw new StoreFormatException($"\"{name}\" with broken text");
            }
        }

        if (!entry.TryGetProperty(utf16Name, out var units)) return null;
        if (units.ValueKind != JsonValueKind.Array) throw new StoreFormatException($"\"{utf16Name}\" that is not a list");
        var chars = new char[units.GetArrayLength()];
        var k = 0;
        foreach (var u in units.EnumerateArray())
        {
            if (!u.TryGetInt32(out var code) || code is < 0 or > char.MaxValue) throw new StoreFormatException($"\"{utf16Name}\" with a bad code unit");
            chars[k++] = (char)code;
        }

        return new string(chars);
    }

    private static bool IsValidUtf16(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c)) return false;
        }

        return true;
    }
}
