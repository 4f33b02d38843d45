using System.Text.Json;

namespace Plotline.Desktop.Tests.Window;

public sealed class HotkeyWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // In a 540 x 960 window (half the canvas): the key help's panel and the selector's Max button.
    private static readonly (int X0, int Y0, int X1, int Y1) KeyHelp = (30, 165, 510, 800);
    private static readonly (int X0, int Y0, int X1, int Y1) MaxButton = (365, 812, 440, 858);

    [DisplayFact]
    public void Typed_keys_reach_the_game_the_key_help_holds_them_and_escape_closes_it_before_upgrade_mode()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key events (.ci/run installs it)");
        using var game = GameProcess.Start(new SeededSave().PastTheTutorial().Planted(1, level: 5).NewFarm(), "--window", "540x960");
        var window = game.Window();

        // Upgrade mode on; the help over it holds "u"; Escape closes the help, not the mode; "4" then picks Max.
        // Each key waits for what it shows, so each comes in a frame of its own, as a player's typing does.
        Screen.KeyAndWait(window, "u", Screen.BottomBar, "upgrade mode starting");
        Screen.KeyAndWait(window, "question", KeyHelp, "the key help opening");
        Xdotool.Key(window, "u");
        Screen.WaitUntilStill(window, KeyHelp, "the key help");
        Screen.KeyAndWait(window, "Escape", KeyHelp, "the key help closing");
        // Had "u" left upgrade mode, the selector would be gone and "4" would change nothing here.
        Screen.KeyAndWait(window, "4", MaxButton, "the selector picking Max");
        game.Terminate();

        Assert.True(game.WaitForExit(Patience) == 0, "the game did not quit:\n" + game.Output);
        using var save = JsonDocument.Parse(File.ReadAllText(game.SavePath));
        Assert.Equal(3, save.RootElement.GetProperty("n_moduleUpgradeModifier").GetInt32());
    }
}
