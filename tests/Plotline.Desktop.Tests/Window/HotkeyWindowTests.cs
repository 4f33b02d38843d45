using System.Text.Json;

namespace Plotline.Desktop.Tests.Window;

public sealed class HotkeyWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [DisplayFact]
    public void Typed_keys_reach_the_game_the_key_help_holds_them_and_escape_closes_it_before_upgrade_mode()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key events (.ci/run installs it)");
        using var game = GameProcess.Start(new SeededSave().PastTheTutorial().Planted(1, level: 5).NewFarm(), "--window", "540x960");
        var window = Xdotool.FindWindow(game.Display, game.Id, TimeSpan.FromSeconds(30));
        Assert.True(window != null, "no game window appeared:\n" + game.Output);
        // Keys go to the game once the splash has made way for it.
        Assert.True(WaitFor(() => game.Output.Contains(FirstFrame.GameShown)), "the farm never showed\n" + game.Output);

        // Upgrade mode on; the help over it holds "u"; Escape closes the help, not the mode; "4" then picks Max.
        // A gap between keys puts each in a frame of its own, as a player's typing is.
        foreach (var key in new[] { "u", "question", "u", "Escape", "4" })
        {
            Xdotool.Key(window!, key);
            Thread.Sleep(400);
        }
        game.Terminate();

        Assert.True(game.WaitForExit(Patience) == 0, "the game did not quit:\n" + game.Output);
        using var save = JsonDocument.Parse(File.ReadAllText(game.SavePath));
        Assert.Equal(3, save.RootElement.GetProperty("n_moduleUpgradeModifier").GetInt32());
    }

    private static bool WaitFor(Func<bool> condition)
    {
        for (var i = 0; i < 300; i++)
        {
            if (condition())
                return true;
            Thread.Sleep(100);
        }
        return false;
    }
}
