/*
 * Checks how LocalRemoteConfig turns an optional JSON file into typed values, each marked with the
 * source it came from. Every test writes its file in a temporary folder, then goes through fetch
 * and activate before reading values with GetValue. A fetch only stages what it read; activation
 * puts it in force.
 */
namespace Vantoro.Platform.Tests;

public sealed class RemoteConfigTests
{
    private static readonly IReadOnlyDictionary<string, object> Defaults = new Dictionary<string, object>
    {
        ["adTimer"] = 30L,
        ["ratio"] = 0.25,
        ["on"] = false,
        ["name"] = "",
    };

    /// <summary>
    /// No file at all counts as a successful fetch that leaves the defaults. Text converts to the
    /// type asked for, so "1e-1" reads as 0.1 and "TRUE" as true. Cut-off JSON, a root that is not
    /// an object and a nested array each fail the fetch.
    /// </summary>
    public static TheoryData<string?, FetchStatus, long, double, bool, ValueSource> Files => new()
    {
        { null, FetchStatus.Success, 30, 0.25, false, ValueSource.Default },
        { """{ "adTimer": 45, "ratio": 0.5, "on": true }""", FetchStatus.Success, 45, 0.5, true, ValueSource.Remote },
        { """{ "adTimer": "12", "ratio": "1e-1", "on": "TRUE" }""", FetchStatus.Success, 12, 0.1, true, ValueSource.Remote },
        { """{ "adTimer": 45, """, FetchStatus.Failure, 30, 0.25, false, ValueSource.Default },
        { """[ 45 ]""", FetchStatus.Failure, 30, 0.25, false, ValueSource.Default },
        { """{ "adTimer": [45] }""", FetchStatus.Failure, 30, 0.25, false, ValueSource.Default },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public async Task A_fetch_reads_the_optional_file_and_only_a_good_one_changes_the_values(string? content, FetchStatus status, long adTimer, double ratio, bool on, ValueSource source)
    {
        using var folder = new TempFolder();
        var path = folder.Sub(LocalRemoteConfig.FileName);
        if (content is not null) File.WriteAllText(path, content);
        var config = new LocalRemoteConfig(path);

        await config.SetDefaultsAsync(Defaults);
        // A maximum age of zero accepts no cached result, so the file is read.
        Assert.Equal(status, await config.FetchAsync(TimeSpan.Zero));
        Assert.Equal(status, config.Info.LastFetchStatus);
        // Activation is skipped after a failure, so the checks below show that the failed fetch
        // itself left the defaults alone.
        if (status == FetchStatus.Success) await config.ActivateAsync();

        Assert.Equal(adTimer, config.GetValue("adTimer").AsLong());
        Assert.Equal(ratio, config.GetValue("ratio").AsDouble());
        Assert.Equal(on, config.GetValue("on").AsBool());
        Assert.Equal(source, config.GetValue("adTimer").Source);
        Assert.Equal(ValueSource.Static, config.GetValue("missing").Source);
    }

    [Fact]
    public async Task Fetched_values_wait_for_activation_and_a_young_cache_is_reused()
    {
        using var folder = new TempFolder();
        var path = folder.Sub(LocalRemoteConfig.FileName);
        File.WriteAllText(path, """{ "adTimer": 45 }""");
        var config = new LocalRemoteConfig(path);

        await config.FetchAsync(TimeSpan.Zero);
        // No defaults are set in this test, so an unactivated key falls through to Static.
        Assert.Equal(ValueSource.Static, config.GetValue("adTimer").Source);
        Assert.True(await config.ActivateAsync());
        Assert.Equal(45, config.GetValue("adTimer").AsLong());

        File.WriteAllText(path, """{ "adTimer": 60 }""");
        // The last fetch is far younger than an hour, so the 60 on disk is not picked up and
        // activation finds nothing new.
        await config.FetchAsync(TimeSpan.FromHours(1));
        Assert.False(await config.ActivateAsync());
        Assert.Equal(45, config.GetValue("adTimer").AsLong());

        await config.FetchAsync(TimeSpan.Zero);
        Assert.True(await config.ActivateAsync());
        Assert.Equal(60, config.GetValue("adTimer").AsLong());
    }
}
