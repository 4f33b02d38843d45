using System.Text.Json;

namespace Plotline.Desktop.Tests.Window;

/// <summary>The first minutes of a new farm played with the keyboard alone: the focus, Enter and Space, the arrows and Escape.</summary>
public sealed class KeysOnlyWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // In a 540 x 960 window: the middle of the screen, where the crop choice and the upgrades open.
    private static readonly (int X0, int Y0, int X1, int Y1) Middle = (40, 300, 500, 660);

    [DisplayFact]
    public void A_new_farm_is_planted_harvested_upgraded_and_its_upgrades_opened_and_closed_by_keys_alone()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key events (.ci/run installs it)");
        using var game = GameProcess.Start(new SeededSave().PastTheTutorial().NewFarm(), "--window", "540x960", "--clock-speed", "10");
        var window = game.Window();

        // The focus starts on plot 1: Enter opens its crop choice on the first crop, Enter plants it.
        Screen.KeyAndWait(window, "Return", Middle, "the crop choice opening");
        Xdotool.Key(window, "Return");
        Assert.True(GameProcess.Until(() => Plot(game).GetProperty("b_isUnlocked").GetBoolean(), Patience), "plot 1 was not planted");

        // Space on the ripe plot harvests it; a few harvests pay for a level.
        Assert.True(GameProcess.Until(() =>
        {
            Xdotool.Key(window, "space");
            return GameProcess.Until(() => Coins(game) >= 8, TimeSpan.FromSeconds(2));
        }, Patience), "the harvests paid nothing");

        // Down to the bottom bar and left to the shovel: upgrade mode; up over the amount button to
        // plot 1's upgrade button, and a level bought.
        Keys(window, "Down", "Left");
        Screen.KeyAndWait(window, "Return", Screen.BottomBar, "upgrade mode starting");
        Keys(window, "Up", "Up", "Return");
        Assert.True(GameProcess.Until(() => Plot(game).GetProperty("n_level").GetInt32() >= 2, Patience), "no level was bought");

        // Down again to the shovel to leave upgrade mode, right to the upgrades, which open and close.
        Keys(window, "Down", "Down");
        Screen.KeyAndWait(window, "Return", Screen.BottomBar, "upgrade mode ending");
        Keys(window, "Right");
        Screen.KeyAndWait(window, "Return", Middle, "the upgrades opening");
        Screen.KeyAndWait(window, "Escape", Middle, "the upgrades closing");
        game.Terminate();

        Assert.True(game.WaitForExit(Patience) == 0, "the game did not quit:\n" + game.Output);
        Assert.True(Plot(game).GetProperty("n_level").GetInt32() >= 2);
    }

    // A moment between keys, as a player's typing has: two presses of one key in one frame are one.
    private static void Keys(GameWindow window, params string[] keys)
    {
        foreach (var key in keys)
        {
            Xdotool.Key(window, key);
            Thread.Sleep(250);
        }
    }

    private static JsonElement Plot(GameProcess game) => Save(game).GetProperty("arr_moduleSaveData")[0];

    private static double Coins(GameProcess game) => Save(game).GetProperty("f_totalCash").GetDouble();

    // Read whole each time: the game replaces the file with every harvest and purchase.
    private static JsonElement Save(GameProcess game)
    {
        using var save = JsonDocument.Parse(File.ReadAllText(game.SavePath));
        return save.RootElement.Clone();
    }
}
