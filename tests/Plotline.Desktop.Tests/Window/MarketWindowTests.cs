/*
 * Sells a farm through the market with real clicks and checks the result in the save. ReadyFarm
 * seeds a save in which the sale is already open, the test clicks through the popup and then over
 * each planted plot, and the sale is recognised by n_noPrestige reaching 1. Only then is the game
 * ended and its last save read.
 */
using System.Text.Json;
using Plotline.Persistence;

namespace Plotline.Desktop.Tests.Window;

public sealed class MarketWindowTests
{
    // In a 540 x 960 window (half the canvas): the market button, "Go to Market!", and the seven planted plots.
    private static readonly (int X, int Y) MarketButton = (495, 915);
    private static readonly (int X, int Y) GoToMarket = (270, 727);
    /// <summary>
    /// The button's surroundings, watched twice: they change when the popup appears and again when
    /// it goes.
    /// </summary>
    private static readonly (int X0, int Y0, int X1, int Y1) AroundGoToMarket = (180, 700, 360, 755);
    /// <summary>
    /// Rows of three from the bottom up, 180 pixels apart across and about 147 up, so the seventh
    /// plot starts the third row.
    /// </summary>
    private static readonly (int X, int Y)[] Plots = [(90, 700), (270, 700), (450, 700), (90, 553), (270, 553), (450, 553), (90, 405)];

    [DisplayFact]
    public void The_market_sells_a_ready_farm_for_its_seeds_after_three_clicks_on_every_crop()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        using var game = GameProcess.Start(ReadyFarm(), "--window", "540x960");
        var window = game.WindowWhenPlaying();

        Screen.ClickAndWait(window, MarketButton, AroundGoToMarket, "the market popup opening");
        Screen.ClickAndWait(window, GoToMarket, AroundGoToMarket, "the market popup closing into the market");
        foreach (var (x, y) in Plots)
        {
            for (var tap = 0; tap < 3; tap++)
            {
                Xdotool.Click(window, x, y);
                // Keeps the clicks apart; the 21 of them take a little over three seconds.
                Thread.Sleep(150);
            }
        }

        // Waits for the sale to be saved before ending the game, so the checks below read a farm
        // already sold.
        Assert.True(game.WaitForSave(root => root.GetProperty("n_noPrestige").GetInt32() == 1),
            "the last crop did not sell the farm:\n" + game.Output);
        game.Terminate();
        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, "the game did not quit on SIGTERM:\n" + game.Output);
        using var save = JsonDocument.Parse(File.ReadAllText(game.SavePath));
        var root = save.RootElement;
        Assert.Equal(11, root.GetProperty("f_claimedPrestigeCurrency").GetDouble());
        // The seeded 5000 coins do not survive the sale.
        Assert.Equal(0, root.GetProperty("f_totalCash").GetDouble());
        Assert.False(root.GetProperty("b_prestigeUnlocked").GetBoolean());
        Assert.False(root.GetProperty("isPrestigeMode").GetBoolean());
        // Covers all plots in the save, the seven seeded as planted among them.
        Assert.All(root.GetProperty("arr_moduleSaveData").EnumerateArray(), plot => Assert.False(plot.GetProperty("b_isUnlocked").GetBoolean()));
    }

    // Seven plots planted, a run that earned 10^9 coins (11 seeds), and the day's wait over.
    private static string ReadyFarm() => new SeededSave().Coins(5000).Planted(7, level: 10)
        .Set(nameof(GameSaveData.f_currentRunMoney), 1e9).Set(nameof(GameSaveData.f_lifetimeMoney), 1e9)
        .Set(nameof(GameSaveData.b_prestigeUnlocked), true).Set(nameof(GameSaveData.b_prestigeCan), true)
        .NewFarm();
}
