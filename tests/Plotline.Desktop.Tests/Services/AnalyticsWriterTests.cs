/*
 * Exercises JsonLinesAnalytics on a real folder: the lines it writes, what it does when a write
 * fails, and how it treats a pipe standing where its file belongs. xUnit makes a new instance of
 * the class for each case, so each has its own folder, made in the constructor and deleted in
 * Dispose, and its own in-memory Log. FixedClock pins the time so the written stamp can be
 * compared exactly, and Log gathers what the writer reports so that the tests can count it.
 */
using System.Diagnostics;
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
        Assert.Equal(("design", "VideoAd:Status:Start", 1_800_000_000d),
            (lines[0].GetProperty("kind").GetString(), lines[0].GetProperty("id").GetString(), lines[0].GetProperty("t").GetDouble()));
        var sink = lines[1];
        Assert.Equal(("sink", "Diamonds", 25f, "Silo", "Upgrade"),
            (sink.GetProperty("flow").GetString(), sink.GetProperty("currency").GetString(), sink.GetProperty("amount").GetSingle(),
             sink.GetProperty("itemType").GetString(), sink.GetProperty("itemId").GetString()));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_write_that_fails_is_dropped_logged_once_and_writing_resumes_when_it_can()
    {
        // A folder under the file's own name makes opening it for writing fail even for root, whom
        // missing permissions would not stop.
        Directory.CreateDirectory(FilePath);
        var analytics = new JsonLinesAnalytics(dir, new FixedClock(), log);

        analytics.DesignEvent("Silo:Popup:Open");
        analytics.ResourceEvent(true, "Diamonds", 5, "Bird", "Free");

        // Two events failed by now, but only the first may report it.
        Assert.Single(log.Lines);
        Assert.StartsWith("[Analytics] could not write", log.Lines[0]);

        // The folder is still empty, so a plain delete works. The same writer is used again, which
        // shows that it retries the file on a later event.
        Directory.Delete(FilePath);
        analytics.DesignEvent("Silo:Popup:Claim");
        Assert.Single(File.ReadAllLines(FilePath), l => l.Contains("\"Silo:Popup:Claim\""));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pipe_in_the_log_s_place_is_never_opened_and_turns_analytics_off_for_the_run_with_one_line(bool throughALink)
    {
        // In the link case the log's name is a symbolic link to a pipe beside it, so a look at the
        // name that does not follow the link would miss the pipe.
        var pipe = throughALink ? FilePath + ".pipe" : FilePath;
        using (var mkfifo = Process.Start("mkfifo", [pipe]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        if (throughALink)
            File.CreateSymbolicLink(FilePath, pipe);
        var analytics = new JsonLinesAnalytics(dir, new FixedClock(), log);

        // Opening a pipe to write waits for a reader that never comes.
        var events = Task.Run(() =>
        {
            analytics.Initialize();
            analytics.DesignEvent("Silo:Popup:Open");
        });
        // The events run on a pool thread so that a blocked open fails the test after ten seconds
        // instead of hanging the run.
        Assert.True(events.Wait(TimeSpan.FromSeconds(10)), "an event waited on the pipe");
        Assert.StartsWith("[Analytics] off for this run:", Assert.Single(log.Lines));

        // Off for the run, even once a file could be written there.
        File.Delete(FilePath);
        // The delete above removed the link or the pipe itself, so in both cases the name is free
        // and only the writer's own decision keeps a file from appearing.
        analytics.DesignEvent("Silo:Popup:Claim");
        Assert.False(File.Exists(FilePath));
        Assert.Single(log.Lines);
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
