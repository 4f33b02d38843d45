/*
 * Runs the program three times on one data folder to follow a crash from its report to the notice
 * at the next start. The first start crashes on request, the second must tell of it and clear the
 * untold mark, and the third must say nothing. The order matters, since each start depends on the
 * files the one before it left behind.
 */
using Plotline.Desktop.Services;
using Plotline.Ui;
using static Plotline.Desktop.Tests.Window.PublishedProgram;

namespace Plotline.Desktop.Tests.Window;

public sealed class CrashWindowTests
{
    [DisplayFact]
    public void A_crash_leaves_a_report_and_the_save_as_it_was_and_the_next_start_tells_of_it_once()
    {
        var dir = GameProcess.NewDataDirectory();
        // Not disposed until the last start: disposing removes the data folder.
        var crashing = GameProcess.Start(dir, "--window", "540x960", "--crash");
        // The crash has an exit code of its own, so a normal quit (0) or a game still running
        // (null) fails here.
        Assert.True(crashing.WaitForExit(GameProcess.Patience) == StartMessages.Crashed, "the testers' crash did not end the program after its report:\n" + crashing.Output);

        var report = File.ReadAllText(Assert.Single(Directory.GetFiles(dir, CrashReports.Prefix + "*.txt")));
        Assert.Contains("System.InvalidOperationException: a crash asked for with --crash", report);
        Assert.Contains("at Plotline.Desktop.DesktopHost.", report);
        Assert.Contains("Version: 1.0.0", report);
        Assert.DoesNotContain(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + "/", report);
        // The quit path did not run: the save is the one written at start, and its last-good copy was not refreshed.
        Assert.Equal(1, ReadJson(Path.Combine(dir, "game_data")).GetProperty("n_launchCount").GetInt32());
        // A normal quit refreshes the .bak copy, so its absence shows that the crash skipped that
        // path.
        Assert.False(File.Exists(Path.Combine(dir, "game_data.bak")), "the crash went through the quit path");
        Assert.Contains("Plotline closed unexpectedly (InvalidOperationException: a crash asked for with --crash). A report was saved to ", File.ReadAllText(Path.Combine(dir, PlayerLog.FileName)));

        // The frame count makes this start end by itself, without anyone to close the notice.
        var told = GameProcess.Start(dir, "--window", "540x960", "--screenshot", Path.Combine(dir, "told.png"), "--frames", "60");
        Assert.True(told.WaitForExit(GameProcess.Patience) == 0, "the start after the crash failed:\n" + told.Output);
        Assert.Contains("[CrashNotice] told of crash-", told.Output);
        Assert.False(File.Exists(Path.Combine(dir, CrashNotice.UntoldFile)), "the crash is told of again next time");
        // The crashed start counted as launch 1 and this one as 2, so the save was carried on and
        // not begun anew.
        Assert.Equal(2, ReadJson(Path.Combine(dir, "game_data")).GetProperty("n_launchCount").GetInt32());

        // Only this last start is disposed, which deletes the folder that all three share.
        using var after = GameProcess.Start(dir, "--window", "540x960", "--screenshot", Path.Combine(dir, "after.png"), "--frames", "30");
        Assert.True(after.WaitForExit(GameProcess.Patience) == 0, "the third start failed:\n" + after.Output);
        Assert.DoesNotContain("[CrashNotice]", after.Output);
    }
}
