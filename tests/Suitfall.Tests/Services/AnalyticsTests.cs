/*
 * Checks the JSON lines that analytics calls produce, both in a file and in memory. Tests place a
 * JsonLinesAnalytics in the static AnalyticsController.Service, log through the controller and
 * parse the lines back with JsonDocument. The fallback test calls the service directly, and the
 * last one goes through a stage fixture to show that events reach the host's data folder. Each
 * test instance has its own temporary folder, deleted in Dispose.
 */
using System.Globalization;
using System.Text.Json;
using Suitfall.Platform;
using Suitfall.Shell.Services;
using Suitfall.Tests.StagePopups;

namespace Suitfall.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-analytics-" + Guid.NewGuid().ToString("N"));

    public AnalyticsTests() => Directory.CreateDirectory(_Folder);

    [Fact]
    public void EveryEventIsOneJsonLineWithItsTimeNameAndParameters()
    {
        string file = Path.Combine(_Folder, JsonLinesAnalytics.FileName);
        // One time for each expected line. The stage id writes one line and the Gem_200 string
        // writes two, an event and an app event; a fourth would throw, because the queue is empty
        // by then.
        var times = new Queue<DateTime>(new[] { new DateTime(2027, 1, 2, 3, 4, 5, 678, DateTimeKind.Utc), new DateTime(2027, 1, 2, 3, 4, 6, DateTimeKind.Utc), new DateTime(2027, 1, 2, 3, 4, 7, DateTimeKind.Utc) });
        AnalyticsController.Service = new JsonLinesAnalytics(file, () => times.Dequeue());

        AnalyticsController.AnalyticsLog(AnalyticsLogIds.clear_stage_1_05);
        AnalyticsController.AnalyticsLog("Gem_200");

        string[] lines = File.ReadAllLines(file);
        Assert.Equal(3, lines.Length);
        // The first byte must be the opening brace, so the file carries no byte order mark that
        // could upset a line-by-line JSON reader.
        Assert.Equal((byte)'{', File.ReadAllBytes(file)[0]);
        using (var first = JsonDocument.Parse(lines[0]))
        {
            Assert.Equal("2027-01-02T03:04:05.678Z", first.RootElement.GetProperty("time").GetString());
            Assert.Equal("clear_stage_1_05", first.RootElement.GetProperty("event").GetString());
            Assert.Empty(first.RootElement.GetProperty("params").EnumerateObject());
        }

        using (var purchase = JsonDocument.Parse(lines[1]))
        {
            Assert.Equal("Gem_200", purchase.RootElement.GetProperty("event").GetString());
        }

        using var app = JsonDocument.Parse(lines[2]);
        Assert.Equal("Gem_200", app.RootElement.GetProperty("appEvent").GetString());
        // The app event carries a value of 1, checked as a JSON number; the purchase value further
        // down is a string.
        Assert.Equal(1.0, app.RootElement.GetProperty("value").GetDouble());
    }

    // Price text, the number read (null: no purchase event).
    [Theory]
    [InlineData("₩1,200", 1200.0)]
    [InlineData("US$ 4.99", 4.99)]
    [InlineData("free", null)]
    [InlineData("", null)]
    public void APurchaseLogsItsPriceFromTheFirstDigitOn(string price, double? value)
    {
        // Without a file path the lines are still available from Lines, so no disk access is
        // needed here.
        var analytics = new JsonLinesAnalytics(null);
        AnalyticsController.Service = analytics;
        var culture = CultureInfo.CurrentCulture;
        // Pinned so that "1,200" reads as 1200 on any machine, since a culture with a decimal
        // comma would give 1.2. The finally block restores it even if the call throws.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture; // groups thousands with a comma
        try
        {
            AnalyticsController.PurchaseLog("Gem_550", price, "KRW");
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        // Filtered by event name because the call may log other lines too. A price without digits,
        // such as "free" or an empty text, must leave this list empty.
        var purchase = analytics.Lines.Where(l => l.Contains(AnalyticsController.PurchaseEventName, StringComparison.Ordinal)).ToList();
        Assert.Equal(value == null ? 0 : 1, purchase.Count);
        if (value is { } expected)
        {
            using var doc = JsonDocument.Parse(purchase[0]);
            var parameters = doc.RootElement.GetProperty("params");
            Assert.Equal("Gem_550", parameters.GetProperty("item_name").GetString());
            Assert.Equal("KRW", parameters.GetProperty("currency").GetString());
            // The value travels as text, so it is parsed with the invariant culture whatever the
            // machine uses.
            Assert.Equal(expected, double.Parse(parameters.GetProperty("value").GetString()!, CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void AFileThatCannotBeWrittenKeepsTheEventsInMemory()
    {
        string blocked = Path.Combine(_Folder, "blocked");
        // A directory occupies the path, so opening it as a file fails; the event must still be
        // kept and no exception may escape.
        Directory.CreateDirectory(blocked);
        var analytics = new JsonLinesAnalytics(blocked);

        analytics.LogEvent("ad_magic", Array.Empty<KeyValuePair<string, string>>());

        Assert.Single(analytics.Lines);
    }

    [Fact]
    public void TheStageLogsTheSolitairesAdvertEventsToTheDataFolder()
    {
        using var f = new StagePopupsFixture(fieldResets: 0);
        f.Layer.Services.AnalyticsLog("ad_reset");

        string file = Path.Combine(f.Host.DataFolder, JsonLinesAnalytics.FileName);
        Assert.Contains(File.ReadAllLines(file), l => l.Contains("\"event\":\"ad_reset\"", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(_Folder, recursive: true);
}
