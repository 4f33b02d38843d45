/*
 * Starts a farm whose save says it was left two hours ago, and checks the welcome back popup, the
 * silo's content and the "Next" purchase amount. The popup is recognised by a cream strip where
 * the farm would show through, and it is closed before the shovel and the selector are used. The
 * chosen amount and the level reached are checked in the save once the game has quit.
 */
using Plotline.Core;
using Plotline.Persistence;

namespace Plotline.Desktop.Tests.Window;

public sealed class WelcomeBackWindowTests
{
    // In a 540 x 960 window (half the canvas): the popup's close button, the cream strip under its
    // video button, the shovel, the selector's Next and the first plot's price in upgrade mode.
    private static readonly (int X, int Y) Close = (467, 172);
    /// <summary>
    /// Just 18 pixels high and free of text and buttons, so nearly all of it is cream while the
    /// popup is open.
    /// </summary>
    private static readonly (int X0, int Y0, int X1, int Y1) UnderVideo = (60, 786, 480, 804);
    private static readonly (int X, int Y) Shovel = (45, 915);
    private static readonly (int X, int Y) Next = (484, 835);
    private static readonly (int X0, int Y0, int X1, int Y1) Selector = (110, 812, 530, 858);
    private static readonly (int X, int Y) FirstPlotPrice = (90, 745);

    [DisplayFact]
    public void After_two_hours_away_the_welcome_back_shows_and_next_buys_the_levels_to_the_milestone()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real pointer events (.ci/run installs it)");
        // Two automated plots with ripe crops give the silo something to gather, and the XP level
        // and the flag make it available. The idle timestamp lies 7200 seconds back, which is two
        // hours. A million coins leave the purchase limited by the selector and not by the money.
        var seed = new SeededSave().PastTheTutorial().Coins(1e6).Planted(2, level: 20, ripe: true, automated: true)
            .Set(nameof(GameSaveData.n_xp_level), ConstsData.SILO_UNLOCK)
            .Set(nameof(GameSaveData.b_silo_can_show), true)
            .Set(nameof(GameSaveData.f_idleTimestamp), DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 7200);
        using var game = GameProcess.Start(seed.NewFarm(), "--window", "540x960");
        var window = game.WindowWhenPlaying();

        Assert.True(GameProcess.Until(() => IsCream(Screen.Look(window))), "the welcome back never showed:\n" + game.Output);
        // Polled, since the popup can show before the silo's content has reached the save.
        Assert.True(game.WaitForSave(root => root.GetProperty(nameof(GameSaveData.f_silo_idleQty)).GetDouble() > 0),
            "the silo holds nothing after two hours away");
        Screen.ClickAndWait(window, Close, UnderVideo, "the welcome back closing");
        // The wait above is about the strip changing; this makes sure it changed to something
        // other than the popup.
        Assert.False(IsCream(Screen.Look(window)));
        Screen.ClickAndWait(window, Shovel, Selector, "upgrade mode starting");
        Screen.ClickAndWait(window, Next, Selector, "the selector picking Next");
        // From level 20 the next milestone is 25: five levels, where x10 would make 30 and Max far more.
        Screen.ClickUntil(window, FirstPlotPrice, () => game.SaveHolds(root =>
            root.GetProperty(nameof(GameSaveData.arr_moduleSaveData))[0].GetProperty(nameof(ModuleSaveData.n_level)).GetInt32() != 20),
            "the click on the first plot bought nothing:\n" + game.Output);
        game.Terminate();

        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, "the game did not quit:\n" + game.Output);
        using var save = System.Text.Json.JsonDocument.Parse(File.ReadAllText(game.SavePath));
        // The selector's choice is kept in the save too, not just applied to the one purchase.
        Assert.Equal(ConstsData.UPGRADE_NEXT, save.RootElement.GetProperty(nameof(GameSaveData.n_moduleUpgradeModifier)).GetInt32());
        // The wait above accepts any level but 20, so a wrong amount, such as 30 from x10, fails
        // here with the level it reached instead of running out of time.
        Assert.Equal(25, save.RootElement.GetProperty(nameof(GameSaveData.arr_moduleSaveData))[0].GetProperty(nameof(ModuleSaveData.n_level)).GetInt32());
    }

    // The popup's cream panel where the farm shows its plots and road.
    private static bool IsCream(WindowPicture picture) =>
        picture.Share(UnderVideo.X0, UnderVideo.Y0, UnderVideo.X1, UnderVideo.Y1, c => c.R > 240 && c.G > 230 && c.B is > 200 and < 235) > 0.9;
}
