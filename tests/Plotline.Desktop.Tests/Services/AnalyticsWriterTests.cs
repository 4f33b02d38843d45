/*
 * Checks the analytics file that JsonLinesAnalytics writes, using a real directory, a clock that
 * stands still and a log that keeps its lines in memory. Each test sends events, then reads the
 * file and the log straight away, so an event must be on disk when its call returns. xUnit makes a
 * new instance for each test, so each gets its own directory, deleted in Dispose.
 */
using System.Text.Json;
using Plotline.Desktop.Services;
using Plotline.Platform;

namespace Plotline.Desktop.Tests.Services;

public sealed class AnalyticsWriterTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plotline-analytics-tests", Guid.NewGuid().ToString("N"));
    private readonly Log log = new();

    public AnalyticsWriterTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, JsonLinesAnalytics.FileName);

    [Fact]
    public void Each_event_is_one_json_line_with_its_fields()
    {
        var analytics = new JsonLinesAnalytics(dir, new FixedClock(), log);

        analytics.DesignEvent("VideoAd:Status:Start");
        analytics.ResourceEvent(false, "Diamonds", 25, "Silo", "Upgrade");

        var lines = File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(2, lines.Length);
        // The time can be compared exactly because FixedClock gives the same second on each call.
        Assert.Equal(("design", "VideoAd:Status:Start", 1_800_000_000d),
            (lines[0].GetProperty("kind").GetString(), lines[0].GetProperty("id").GetString(), lines[0].GetProperty("t").GetDouble()));
        var sink = lines[1];
        // The false passed as the first argument is what makes the flow "sink".
        Assert.Equal(("sink", "Diamonds", 25f, "Silo", "Upgrade"),
            (sink.GetProperty("flow").GetString(), sink.GetProperty("currency").GetString(), sink.GetProperty("amount").GetSingle(),
             sink.GetProperty("itemType").GetString(), sink.GetProperty("itemId").GetString()));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_write_that_fails_is_dropped_logged_once_and_writing_resumes_when_it_can()
    {
        // A directory in the file's place makes opening it for writing fail.
        Directory.CreateDirectory(FilePath);
        var analytics = new JsonLinesAnalytics(dir, new FixedClock(), log);

        analytics.DesignEvent("Silo:Popup:Open");
        analytics.ResourceEvent(true, "Diamonds", 5, "Bird", "Free");

        // Two events failed, but the log holds one line.
        Assert.Single(log.Lines);
        Assert.StartsWith("[Analytics] could not write", log.Lines[0]);

        // With the directory gone the same writer must create the file and go on, without being
        // built again.
        Directory.Delete(FilePath);
        analytics.DesignEvent("Silo:Popup:Claim");
        Assert.Single(File.ReadAllLines(FilePath), l => l.Contains("\"Silo:Popup:Claim\""));
    }

    private sealed class FixedClock : IClock
    {
        public double UtcNowSeconds() => 1_800_000_000;
    }

    private sealed class Log : ILog
    {
        public List<string> Lines { get; } = new();
        public void Write(string line) => Lines.Add(line);
    }
}
