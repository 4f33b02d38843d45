using System.Text.Json;

namespace Plotline.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class UpgradesWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // In a 540 x 960 window (half the canvas): the cart button, the first coin upgrade's buy button, the leave question's "Yes".
    private static readonly (int X, int Y) CartButton = (135, 915);
    private static readonly (int X, int Y) FirstBuy = (420, 302);
    private static readonly (int X, int Y) Yes = (372, 582);

    [DisplayFact]
    public void The_cart_opens_the_upgrades_a_click_buys_one_and_escape_closes_the_screen_before_asking_to_leave()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        var dir = GameProcess.NewDataDirectory();
        File.WriteAllText(Path.Combine(dir, "game_data"), "{\"SAVE_VERSION\":3,\"f_totalCash\":1500.0,\"b_isScriptedMission\":false}");
        using var game = GameProcess.Start(dir, "--window", "540x960");
        var window = game.WindowWhenPlaying();

        Xdotool.Click(window, CartButton.X, CartButton.Y);
        Thread.Sleep(800);
        Xdotool.Click(window, FirstBuy.X, FirstBuy.Y);
        Assert.True(game.WaitForSave( root => root.GetProperty("f_totalCash").GetDouble() == 500),
            "the click on the first offer bought nothing:\n" + game.Output);
        Xdotool.Key(window, "Escape");
        Thread.Sleep(700);
        Xdotool.Click(window, Yes.X, Yes.Y);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(2)) == null, "the game quit while the upgrades screen was open:\n" + game.Output);
        Xdotool.Key(window, "Escape");
        Thread.Sleep(700);
        Xdotool.Click(window, Yes.X, Yes.Y);

        Assert.True(game.WaitForExit(Patience) == 0, "yes to the leave question did not quit:\n" + game.Output);
        using var save = JsonDocument.Parse(File.ReadAllText(game.SavePath));
        var root = save.RootElement;
        Assert.Equal(500, root.GetProperty("f_totalCash").GetDouble());
        Assert.Equal(3, root.GetProperty("arr_moduleSaveData")[1].GetProperty("f_cashupgradeBonus").GetDouble());
        Assert.Equal("[1,2,3]", root.GetProperty("arr_cashupgrade_listIndex").GetRawText());
    }
}
