using System.Text.RegularExpressions;
using Plotline.Persistence;

namespace Plotline.Desktop.Tests.Window;

public sealed partial class IdleWindowTests
{
    // In a 540 x 960 window: the shovel of the bottom bar, which gives way to the planting message.
    private static readonly (int X, int Y) Shovel = (45, 915);

    // The sky's first sunset takes its first eight seconds; after it only two clouds drift on a farm at rest.
    private static readonly TimeSpan Sunset = TimeSpan.FromSeconds(9);
    private static readonly TimeSpan AtRest = TimeSpan.FromSeconds(8);

    [DisplayFact]
    public void A_farm_at_rest_is_mostly_not_presented_again_and_a_tap_acts_while_the_game_sleeps_between_frames()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real pointer events (.ci/run installs it)");
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // The daily box claimed a moment ago, so its badge does not beat on the bottom bar.
        var farm = new SeededSave().PastTheTutorial().Planted(1, level: 1)
            .Set(nameof(GameSaveData.b_daily_locked), false).Set(nameof(GameSaveData.b_daily_can_claim), false)
            .Set(nameof(GameSaveData.f_daily_claim_timestamp), now).Set(nameof(GameSaveData.f_daily_claim_latest), now);
        using var game = GameProcess.Start(farm.NewFarm(), "--window", "540x960");
        var window = game.WindowWhenPlaying();
        Thread.Sleep(Sunset);

        Screen.TapAndWait(window, Shovel, Screen.BottomBar, "upgrade mode starting");
        Thread.Sleep(AtRest);
        game.Terminate();

        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, "the game did not quit on SIGTERM:\n" + game.Output);
        var counts = FramesShown().Match(game.Output);
        Assert.True(counts.Success, "the host did not say how many frames it showed:\n" + game.Output);
        var (shown, run) = (long.Parse(counts.Groups[1].Value), long.Parse(counts.Groups[2].Value));
        Assert.True(shown * 4 < run * 3, $"{shown} of {run} frames were presented, though the farm stood still for most of them");
    }

    // A frame that drew and freed its driver's commands once gave the memory back at once and
    // faulted it in again the next frame: some 500 fresh pages a frame, 15,000 a second.
    [DisplayFact]
    public void A_farm_in_full_swing_draws_frame_after_frame_without_faulting_in_fresh_memory()
    {
        using var game = GameProcess.Start(new SeededSave().PastTheTutorial().Planted(9, level: 25, ripe: true).NewFarm(), "--window", "540x960");
        game.WindowWhenPlaying();
        Thread.Sleep(TimeSpan.FromSeconds(2));
        var (faults, clock) = (MinorFaults(game.Id), System.Diagnostics.Stopwatch.StartNew());
        Thread.Sleep(TimeSpan.FromSeconds(4));
        var perSecond = (MinorFaults(game.Id) - faults) / clock.Elapsed.TotalSeconds;
        game.Terminate();

        Assert.True(perSecond < 1500, $"{perSecond:0} pages a second faulted in while the farm played");
        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, game.Output);
    }

    // Field 10 of /proc/PID/stat, counted after the command's parenthesis.
    private static long MinorFaults(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        return long.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[7]);
    }

    [GeneratedRegex(@"\[Host\] (\d+) of (\d+) frames shown")]
    private static partial Regex FramesShown();
}
