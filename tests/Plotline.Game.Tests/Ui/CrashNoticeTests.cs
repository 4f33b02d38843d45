/*
 * Checks the notice that tells of a crash at the next start. A marker file in the data folder
 * names the report, and reading it removes it, so the notice comes once. Two tests write the
 * marker ahead of a start and watch the banner, which is the owner of the close button; the last
 * calls TakeUntold directly on a folder of its own.
 */
using Plotline.Core;
using Plotline.Tests.Core;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Ui;

public sealed class CrashNoticeTests
{
    [Fact]
    public void After_a_crash_the_next_start_tells_once_where_the_report_is_and_a_tap_closes_it()
    {
        // The callback runs early enough for this start to find the marker. The line break at the
        // end must not reach the notice, whose text is compared below with the bare name.
        using var game = HeadlessGame.Start(s => File.WriteAllText(s.Storage.PathOf(CrashNotice.UntoldFile), "crash-20270103T095000Z.txt\n"));
        var banner = game.Get<CrashNotice>().btn_close!.Owner;

        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(CrashNotice.Text(game.Services.Storage.DataDirectory, "crash-20270103T095000Z.txt"), game.Get<CrashNotice>().txt_notice!.Text);
        Assert.False(File.Exists(game.Services.Storage.PathOf(CrashNotice.UntoldFile)), "told once: the marker goes as it shows");
        game.Click(game.Get<CrashNotice>().btn_close!);
        Assert.False(banner.ActiveInHierarchy);

        using var again = game.Relaunch();
        Assert.False(again.Get<CrashNotice>().btn_close!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_notice_steps_aside_for_a_popup_or_screen_in_front_and_comes_back_when_the_farm_is_clear()
    {
        using var g = AwayGame.TwoPlots();
        File.WriteAllText(g.Services.Storage.PathOf(CrashNotice.UntoldFile), "crash-1.txt");
        using var game = g.Relaunch();
        game.RunFor(1);
        var banner = game.Get<CrashNotice>().btn_close!.Owner;
        Assert.True(banner.ActiveInHierarchy);

        // Two hours away bring up the idle profits screen, which must hide the notice without
        // using it up.
        game.Background(7200);
        game.RunFrames(1);
        Assert.True(game.Get<IdleProfits_Manager>().frame.Root.ActiveInHierarchy);
        Assert.False(banner.ActiveInHierarchy, "the notice covers the welcome back");
        game.Click(game.Get<IdleProfits_Manager>().btn_close);
        game.RunFor(1);
        Assert.True(banner.ActiveInHierarchy, "the notice did not come back once the farm was clear");

        game.Click(game.Get<CrashNotice>().btn_close!);
        // The same absence again, now after the player closed the notice: stepping aside is
        // temporary, closing is final.
        game.Background(7200);
        game.RunFrames(1);
        game.Click(game.Get<IdleProfits_Manager>().btn_close);
        game.RunFor(1);
        Assert.False(banner.ActiveInHierarchy, "a notice closed by the player came back");
    }

    /// <summary>
    /// An empty marker tells nothing. A name with folders is cut to its last part, so
    /// "../../elsewhere/crash-1.txt" becomes "crash-1.txt".
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("../../elsewhere/crash-1.txt", "crash-1.txt")]
    public void The_marker_names_a_file_beside_the_save_only(string marker, string? told)
    {
        var dir = Path.Combine(Path.GetTempPath(), "plotline-crash-notice", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, CrashNotice.UntoldFile), marker);

        Assert.Equal(told, CrashNotice.TakeUntold(dir, new RecordingLog()));
        // The first call took the marker away, so the second finds nothing, in the empty case too.
        Assert.Null(CrashNotice.TakeUntold(dir, new RecordingLog()));
        Directory.Delete(dir, recursive: true);
    }
}
