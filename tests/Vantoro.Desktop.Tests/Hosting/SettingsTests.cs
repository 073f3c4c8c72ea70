/*
 * Checks how settings are merged from two files, the player's in the data folder over the defaults
 * beside the program, and what is reported when one is faulty. Load writes the given texts to a
 * temporary folder and returns the merged settings with a list of problems. A fault never throws
 * in these tests: it adds one problem that names the file, and the values fall back to the next
 * source. The FIFO test calls the reader directly, since it needs a special file and a time limit.
 */
using Vantoro.Desktop.Hosting;

namespace Vantoro.Desktop.Tests.Hosting;

public sealed class SettingsTests
{
    private const string Defaults = """
        {
          "device": { "memoryMb": 3000, "sdkLevel": 30, "developmentBuild": false },
          "window": { "width": 1600, "height": 900 }
        }
        """;

    [Fact]
    public void The_data_folder_file_overrides_the_defaults_key_by_key()
    {
        // The text also covers what the reader tolerates: a comment, trailing commas and keys
        // whose case differs from the defaults file.
        var (settings, problems) = Load(Defaults, """
            // the player's own
            { "Device": { "MemoryMb": 2048 }, "window": { "quality": 2, }, }
            """);
        Assert.Empty(problems);
        Assert.Equal(2048, settings.Device.MemoryMb);
        // The data file has a device section without this key, so 30 shows that sections are
        // merged and not replaced whole.
        Assert.Equal(30, settings.Device.SdkLevel);
        Assert.False(settings.Device.DevelopmentBuild);
        Assert.Equal((1600, 900, 2), (settings.Window.Width, settings.Window.Height, settings.Window.Quality));
    }

    [Fact]
    public void With_neither_file_the_built_in_values_hold()
    {
        var (settings, problems) = Load(null, null);
        Assert.Empty(problems);
        Assert.Equal(new WindowSettings(), settings.Window);
        Assert.True(settings.Device.MemoryMb > 0);
        Assert.Null(settings.Window.Quality);
    }

    [Theory]
    [InlineData("{\n  \"device\": {\n    \"memoryMb\": 2048,\n  \"window\": }", "line 4")]
    [InlineData("{ \"device\": { \"memoryMb\": 2048 } ", "line 1")]
    [InlineData("", "line 1")]
    [InlineData("[1, 2]", "must be an object")]
    public void A_file_that_is_not_json_is_named_with_its_fault_and_the_defaults_hold(string broken, string fault)
    {
        var (settings, problems) = Load(Defaults, broken);
        var problem = Assert.Single(problems);
        // The folder name tells the two files apart, since both have the same file name and the
        // defaults lie under exe.
        Assert.Contains(Path.Combine("data", SettingsReader.FileName), problem);
        Assert.Contains(fault, problem);
        Assert.Equal(3000, settings.Device.MemoryMb);
        Assert.Equal(1600, settings.Window.Width);
    }

    /// <summary>
    /// Each row has one bad value and a good sdkLevel of 33. The last two rows have the right type
    /// but fall out of range, and are handled the same way: one problem, and the fallback value.
    /// </summary>
    [Theory]
    [InlineData("""{ "device": { "memoryMb": "lots", "sdkLevel": 33 } }""", "device:memoryMb", "lots")]
    [InlineData("""{ "device": { "memoryMb": 1.5, "sdkLevel": 33 } }""", "device:memoryMb", "1.5")]
    [InlineData("""{ "device": { "memoryMb": [1, 2], "sdkLevel": 33 } }""", "device:memoryMb", "a list or an object")]
    [InlineData("""{ "device": { "developmentBuild": "yes", "sdkLevel": 33 } }""", "device:developmentBuild", "yes")]
    [InlineData("""{ "device": { "sdkLevel": 33 }, "window": { "width": 0 } }""", "window:width", "at least 1")]
    [InlineData("""{ "device": { "sdkLevel": 33 }, "connectivity": { "probeIntervalSeconds": 0 } }""", "connectivity:probeIntervalSeconds", "from 1 to 3600")]
    public void A_value_of_the_wrong_type_is_named_with_its_key_and_the_other_values_still_hold(string file, string key, string shown)
    {
        var (settings, problems) = Load(Defaults, file);
        var problem = Assert.Single(problems);
        Assert.Contains(Path.Combine("data", SettingsReader.FileName), problem);
        Assert.Contains($"\"{key}\"", problem);
        Assert.Contains(shown, problem);
        // The bad key falls back to the defaults file; the file's good key still counts.
        Assert.Equal(3000, settings.Device.MemoryMb);
        Assert.False(settings.Device.DevelopmentBuild);
        Assert.Equal(1600, settings.Window.Width);
        Assert.Equal(33, settings.Device.SdkLevel);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        // WriteAllText adds no mark of its own, so the leading character becomes the mark's bytes
        // at the start of the file.
        var (settings, problems) = Load(Defaults, "\uFEFF{ \"device\": { \"memoryMb\": 2048 } }");
        Assert.Empty(problems);
        Assert.Equal(2048, settings.Device.MemoryMb);
    }

    [Fact]
    public void A_fifo_in_place_of_the_file_is_named_and_left_unread()
    {
        using var temp = new TempFolder();
        var dataFile = temp.Sub(SettingsReader.FileName);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [dataFile])) mkfifo.WaitForExit();
        (GameSettings, IReadOnlyList<string>)? loaded = null;
        // Opening a FIFO for reading blocks until a writer appears, so the load runs on its own
        // thread and a hang becomes a failed assertion after ten seconds. The thread is a
        // foreground one and would keep the process alive if left blocked.
        var reading = new Thread(() => loaded = SettingsReader.Load(dataFile, temp.Sub("none.json")));
        reading.Start();
        var finished = reading.Join(TimeSpan.FromSeconds(10));
        if (!finished)
        {
            // Let the blocked reader go.
            using var writer = new FileStream(dataFile, FileMode.Open, FileAccess.Write);
        }

        Assert.True(finished, "reading the settings hung on a FIFO");
        Assert.Contains("not a regular file", Assert.Single(loaded!.Value.Item2));
    }

    /// <summary>
    /// A null text means that file is not written at all, unlike an empty string, which makes an
    /// empty file. The folder is deleted on return, so the settings must be fully read by then.
    /// </summary>
    private static (GameSettings Settings, IReadOnlyList<string> Problems) Load(string? defaults, string? data)
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.Sub("exe"));
        Directory.CreateDirectory(temp.Sub("data"));
        var defaultsFile = Path.Combine(temp.Sub("exe"), SettingsReader.FileName);
        var dataFile = Path.Combine(temp.Sub("data"), SettingsReader.FileName);
        if (defaults is not null) File.WriteAllText(defaultsFile, defaults);
        if (data is not null) File.WriteAllText(dataFile, data);
        return SettingsReader.Load(dataFile, defaultsFile);
    }
}
