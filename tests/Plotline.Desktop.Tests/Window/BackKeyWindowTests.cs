namespace Plotline.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class BackKeyWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // In a 540 x 960 window (half the canvas): the cards button of the bottom bar and the leave question's "Yes".
    private static readonly (int X, int Y) CardsButton = (225, 915);
    private static readonly (int X, int Y) Yes = (372, 582);

    [DisplayFact]
    public void Escape_closes_the_open_screen_and_asks_to_leave_only_with_nothing_open()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        // Past the tutorial, so the cards button is out.
        var dir = GameProcess.NewDataDirectory();
        File.WriteAllText(Path.Combine(dir, "game_data"), "{\"SAVE_VERSION\":3,\"b_isScriptedMission\":false}");
        using var game = GameProcess.Start(dir, "--window", "540x960");
        var window = Xdotool.FindWindow(game.Id, TimeSpan.FromSeconds(30));
        Assert.True(window != null, "no game window appeared:\n" + game.Output);
        Thread.Sleep(2000);

        Xdotool.Click(window!, CardsButton.X, CardsButton.Y);
        Thread.Sleep(500);
        Xdotool.Key(window!, "Escape");
        Thread.Sleep(700);
        // The screen closed and nothing asked: "Yes" is not there to press.
        Xdotool.Click(window!, Yes.X, Yes.Y);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(2)) == null, "the game quit while a screen was open:\n" + game.Output);

        Xdotool.Key(window!, "Escape");
        Thread.Sleep(700);
        Xdotool.Click(window!, Yes.X, Yes.Y);

        Assert.True(game.WaitForExit(Patience) == 0, "yes to the leave question did not quit:\n" + game.Output);
        Assert.Contains("\"n_launchCount\":1,", File.ReadAllText(game.SavePath));
        Assert.True(File.Exists(game.SavePath + ".bak"), "leaving quits through the normal path, backup included");
    }
}
