/*
 * Sends real pointer taps to a running game and judges them by its save file. The farm is seeded
 * with its first plot at level 1 and coins to spare; one tap on the shovel opens upgrade mode,
 * then two taps at once on the price button must take the plot to level 3.
 */
using System.Text.Json;

namespace Plotline.Desktop.Tests.Window;

public sealed class QuickClickWindowTests
{
    // In a 540 x 960 window: the shovel of the bottom bar, which gives way to the planting message,
    // and the first plot's price button in upgrade mode.
    private static readonly (int X, int Y) Shovel = (45, 915);
    private static readonly (int X, int Y) FirstPlotPrice = (90, 745);

    [DisplayFact]
    public void A_tap_too_quick_for_any_poll_clicks_and_two_at_once_click_twice()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        using var game = GameProcess.Start(new SeededSave().PastTheTutorial().Coins(1e9).Planted(1, level: 1).NewFarm(), "--window", "540x960");
        var window = game.WindowWhenPlaying();

        Screen.TapAndWait(window, Shovel, Screen.BottomBar, "upgrade mode starting");
        Xdotool.Tap(window, FirstPlotPrice.X, FirstPlotPrice.Y, times: 2);

        // Overwritten at each look at the save, so the failure message gives the last level read:
        // 2 means one tap was lost.
        var level = 1;
        Assert.True(game.WaitForSave(root => (level = root.GetProperty("arr_moduleSaveData")[0].GetProperty("n_level").GetInt32()) >= 3),
            $"two taps at once left the plot at level {level}:\n" + game.Output);
        game.Terminate();
        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, "the game did not quit on SIGTERM:\n" + game.Output);
        // The wait above also accepts more than 3, so the save left after exit must show exactly
        // 3.
        using var save = JsonDocument.Parse(File.ReadAllText(game.SavePath));
        Assert.Equal(3, save.RootElement.GetProperty("arr_moduleSaveData")[0].GetProperty("n_level").GetInt32());
    }
}
