using System.Text.Json.Nodes;

namespace Plotline.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // In a 540 x 960 window (half the canvas): the gear, the settings' saves button, the saves screen's import button.
    private static readonly (int X, int Y) Gear = (502, 40);
    private static readonly (int X, int Y) SavesButton = (270, 497);
    private static readonly (int X, int Y) ImportButton = (167, 467);
    private static readonly (int X, int Y) MusicSwitch = (120, 302);
    private static readonly (int X, int Y) SoundSwitch = (270, 302);
    private static readonly (int X, int Y) NotationButton = (270, 417);

    [DisplayFact]
    public void The_settings_switches_answer_real_clicks_and_are_kept_for_the_next_launch()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        var data = GameProcess.NewDataDirectory();
        using var game = GameProcess.Start(data, "--window", "540x960");
        var window = Xdotool.FindWindow(game.Id, TimeSpan.FromSeconds(30));
        Assert.True(window != null, "no game window appeared:\n" + game.Output);
        Thread.Sleep(2000);
        foreach (var (x, y) in new[] { Gear, MusicSwitch, SoundSwitch, NotationButton })
        {
            Xdotool.Click(window!, x, y);
            Thread.Sleep(700);
        }

        Assert.True(game.WaitForSave(s => !s.GetProperty("b_musicOn").GetBoolean() && !s.GetProperty("b_soundOn").GetBoolean()), game.Output);
        Assert.Contains("\"notation\": \"scientific\"", File.ReadAllText(Path.Combine(data, "settings.json")));
        Xdotool.Key(window!, "Escape");
        Thread.Sleep(700);
        game.Terminate();
        Assert.True(game.WaitForExit(Patience) == 0, game.Output);
        var save = JsonNode.Parse(File.ReadAllText(game.SavePath))!;
        Assert.Equal((false, false, true), (save["b_musicOn"]!.GetValue<bool>(), save["b_soundOn"]!.GetValue<bool>(), save["b_notifOn"]!.GetValue<bool>()));
    }

    [DisplayFact]
    public void An_imported_save_replaces_the_farm_in_the_running_window_and_the_old_one_is_kept_aside()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        var data = GameProcess.NewDataDirectory();
        // A first session writes the save the offered one is made from; its disposal at the end removes the folder.
        using var first = GameProcess.Start(data, "--window", "540x960", "--screenshot", "first.png", "--frames", "20");
        Assert.True(first.WaitForExit(Patience) == 0, first.Output);
        var offered = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "game_data")))!;
        offered["f_totalCash"] = 7654321.0;
        offered["n_launchCount"] = 40;
        Directory.CreateDirectory(Path.Combine(data, "import"));
        File.WriteAllText(Path.Combine(data, "import", "farm.json"), offered.ToJsonString());

        using var game = GameProcess.Start(data, "--window", "540x960");
        var window = Xdotool.FindWindow(game.Id, TimeSpan.FromSeconds(30));
        Assert.True(window != null, "no game window appeared:\n" + game.Output);
        Thread.Sleep(2000);
        foreach (var (x, y) in new[] { Gear, SavesButton, ImportButton, ImportButton })
        {
            Xdotool.Click(window!, x, y);
            Thread.Sleep(700);
        }

        // The new scene reads the imported save and counts a launch of its own.
        Assert.True(game.WaitForSave(s => s.GetProperty("f_totalCash").GetDouble() == 7654321 && s.GetProperty("n_launchCount").GetInt32() == 41), game.Output);
        Assert.Contains("[Host] restarting from the save", game.Output);
        game.Terminate();
        Assert.True(game.WaitForExit(Patience) == 0, game.Output);
        Assert.Equal(7654321, JsonNode.Parse(File.ReadAllText(game.SavePath))!["f_totalCash"]!.GetValue<double>());
        var aside = Assert.Single(Directory.GetFiles(data, "game_data.before-import-*"));
        Assert.Equal(2, JsonNode.Parse(File.ReadAllBytes(aside))!["n_launchCount"]!.GetValue<int>());
    }
}
