/*
 * Buys one upgrade by pointer on a seeded farm, then checks that Escape closes the open screen
 * first and asks about leaving the next time. The game ends through the question's "Yes" and not
 * by a signal, and the save is read after that.
 */
using System.Text.Json;

namespace Plotline.Desktop.Tests.Window;

public sealed class UpgradesWindowTests
{
    // In a 540 x 960 window (half the canvas): the cart button, the first coin upgrade's buy button, the leave question's "Yes".
    private static readonly (int X, int Y) CartButton = (135, 915);
    private static readonly (int X, int Y) FirstBuy = (420, 302);
    private static readonly (int X, int Y) Yes = (372, 582);
    private static readonly (int X0, int Y0, int X1, int Y1) AroundFirstBuy = (360, 280, 480, 325);
    private static readonly (int X0, int Y0, int X1, int Y1) AroundYes = (300, 550, 445, 615);

    [DisplayFact]
    public void The_cart_opens_the_upgrades_a_click_buys_one_and_escape_closes_the_screen_before_asking_to_leave()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        using var game = GameProcess.Start(new SeededSave().PastTheTutorial().Coins(1500).NewFarm(), "--window", "540x960");
        var window = game.WindowWhenPlaying();

        Screen.ClickAndWait(window, CartButton, AroundFirstBuy, "the upgrades screen opening");
        // The farm starts with 1500 coins and the first offer costs 1000, so exactly 500 left
        // means one purchase.
        Screen.ClickUntil(window, FirstBuy, () => game.SaveHolds(root => root.GetProperty("f_totalCash").GetDouble() == 500),
            "the click on the first offer bought nothing:\n" + game.Output);
        Screen.KeyAndWait(window, "Escape", AroundFirstBuy, "the upgrades screen closing");
        // A probe: had the first Escape opened the leave question too, this click would quit the
        // game. A null exit code after two seconds means it is still running.
        Xdotool.Click(window, Yes.X, Yes.Y);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(2)) == null, "the game quit while the upgrades screen was open:\n" + game.Output);
        Screen.KeyAndWait(window, "Escape", AroundYes, "the leave question opening");
        Xdotool.Click(window, Yes.X, Yes.Y);

        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, "yes to the leave question did not quit:\n" + game.Output);
        using var save = JsonDocument.Parse(File.ReadAllText(game.SavePath));
        var root = save.RootElement;
        Assert.Equal(500, root.GetProperty("f_totalCash").GetDouble());
        Assert.Equal(3, root.GetProperty("arr_moduleSaveData")[1].GetProperty("f_cashupgradeBonus").GetDouble());
        // Compared as raw text, so the order of the entries and the lack of spaces count as well.
        Assert.Equal("[1,2,3]", root.GetProperty("arr_cashupgrade_listIndex").GetRawText());
    }
}
