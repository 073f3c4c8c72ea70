/*
 * Follows ad revenue from LogRevenue to the JSON lines on disk and checks that the start key
 * reaches neither the file nor the log. The order of calls matters: revenue logged before Start
 * leaves no line, while consent set before it does.
 */
using System.Text.Json;

namespace Vantoro.Platform.Tests;

public sealed class AttributionTests
{
    [Fact]
    public void Revenue_is_recorded_in_dollars_after_the_start_and_the_key_is_never_written()
    {
        const string Key = "k3y-that-must-stay-secret";
        using var folder = new TempFolder();
        using var log = new LogCapture();
        using var delivery = new ThreadDelivery();
        using var file = new JsonLinesFile(folder.Sub(LocalAttribution.FileName), 64 * 1024);
        var attribution = new LocalAttribution(file, delivery);
        var responses = new Recorder();
        // Attached before Start so that the response cannot come unheard, and formatted
        // invariantly to match the "200" awaited below.
        attribution.ResponseReceived += code => responses.Add(code.ToString(System.Globalization.CultureInfo.InvariantCulture));

        attribution.LogRevenue(AdRevenue.FromMicros(999, "early"));
        attribution.SetConsent(AttributionConsent.Granted);
        attribution.Start(Key);
        attribution.LogRevenue(AdRevenue.FromMicros(1_500_000, "rewarded"));
        Assert.True(file.Flush(TimeSpan.FromSeconds(10)));
        responses.WaitFor("200");

        var lines = File.ReadAllLines(file.Path);
        // Of the three calls that could write, only consent and the "rewarded" revenue leave
        // lines; the "early" one is dropped.
        Assert.Equal(2, lines.Length);
        Assert.True(JsonDocument.Parse(lines[0]).RootElement.GetProperty("consent").GetProperty("adPersonalization").GetBoolean());
        var revenue = JsonDocument.Parse(lines[1]).RootElement;
        // 1,500,000 micros divided by a million is 1.5 dollars.
        Assert.Equal(1.5, revenue.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", revenue.GetProperty("currency").GetString());
        Assert.Equal("rewarded", revenue.GetProperty("label").GetString());
        Assert.DoesNotContain(Key, File.ReadAllText(file.Path), StringComparison.Ordinal);
        // LogCapture turns verbose logging on, so this search covers the detailed lines too.
        Assert.DoesNotContain(log.Lines, l => l.Line.Contains(Key, StringComparison.Ordinal));
    }
}
