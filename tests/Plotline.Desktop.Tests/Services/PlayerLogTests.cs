/*
 * Checks the log file PlayerLog keeps across runs: how many runs stay, how long one may grow, and
 * what happens when its folder cannot be used. The first two tests go through Run, which opens,
 * fills and closes the log once per pretended run on the same folder, and then read the file back.
 */
using Plotline.Desktop.Services;

namespace Plotline.Desktop.Tests.Services;

public sealed class PlayerLogTests : IDisposable
{
    /// <summary>
    /// Nothing creates this folder up front: Open has to do it in the first two tests, and Dispose
    /// would throw if it were missing.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plotline-log-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, PlayerLog.FileName);

    /// <summary>
    /// The log is disposed before Run returns, so the next run opens a finished file.
    /// </summary>
    private void Run(params string[] lines)
    {
        using var log = PlayerLog.Open(dir, "1.2.3", TextWriter.Null);
        foreach (var line in lines)
            log.Write(line);
    }

    [Fact]
    public void The_file_keeps_the_last_runs_with_their_lines_and_drops_older_ones()
    {
        for (var run = 1; run <= PlayerLog.RunsKept + 2; run++)
            Run($"run {run} first", $"run {run} second");

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(PlayerLog.RunsKept, lines.Count(l => l.StartsWith(PlayerLog.RunMark + "1.2.3 on ", StringComparison.Ordinal)));
        // Two runs more than the limit are written, so runs 1 and 2 drop out and the kept ones
        // start at 3.
        Assert.DoesNotContain("run 2 second", lines);
        var newest = Enumerable.Range(3, PlayerLog.RunsKept).SelectMany(run => new[] { $"run {run} first", $"run {run} second" });
        Assert.Equal(newest, lines.Where(l => l.StartsWith("run ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_run_that_writes_too_much_is_cut_short_and_the_file_stays_small()
    {
        // This comes to about 200,000 characters a run, enough to pass MaxRunBytes.
        var chatty = Enumerable.Range(0, 5000).Select(i => $"line {i} of a run that says far too much").ToArray();
        for (var run = 0; run < PlayerLog.RunsKept + 1; run++)
            Run(chatty);

        Assert.True(new FileInfo(FilePath).Length < PlayerLog.RunsKept * (PlayerLog.MaxRunBytes + 1024), "the log grew to " + new FileInfo(FilePath).Length);
        // Each kept run carries the mark once, including those carried over from earlier opens.
        Assert.Equal(PlayerLog.RunsKept, File.ReadAllLines(FilePath).Count(l => l == PlayerLog.CutShort));
    }

    [Fact]
    public void A_folder_that_is_a_file_gives_a_log_without_a_file_and_leaves_the_file_alone()
    {
        Directory.CreateDirectory(dir);
        var notAFolder = Path.Combine(dir, "plotline");
        File.WriteAllText(notAFolder, "a file of the player's");

        using var log = PlayerLog.Open(notAFolder, "1.2.3", TextWriter.Null);
        log.Write("said elsewhere only");

        Assert.Null(log.Path);
        Assert.Equal("a file of the player's", File.ReadAllText(notAFolder));
    }
}
