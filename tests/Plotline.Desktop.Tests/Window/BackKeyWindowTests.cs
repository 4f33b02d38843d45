namespace Plotline.Desktop.Tests.Window;

public sealed class BackKeyWindowTests
{

    // In a 540 x 960 window (half the canvas): the cards button of the bottom bar and the leave question's "Yes".
    private static readonly (int X, int Y) CardsButton = (225, 915);
    private static readonly (int X, int Y) Yes = (372, 582);
    private static readonly (int X0, int Y0, int X1, int Y1) AroundYes = (300, 550, 445, 615);

    // The cloud in the sky, the rain popup's video button and its text (the time left once it rains),
    // and a stretch of the window the video covers where nothing of it moves.
    private static readonly (int X, int Y) Cloud = (436, 180);
    private static readonly (int X, int Y) BoostFarm = (270, 662);
    private static readonly (int X0, int Y0, int X1, int Y1) RainText = (110, 480, 430, 560);
    private static readonly (int X0, int Y0, int X1, int Y1) UnderTheVideo = (60, 712, 480, 748);
    private static readonly TimeSpan VideoPatience = TimeSpan.FromSeconds(3);

    [DisplayFact]
    public void Escape_closes_the_open_screen_and_asks_to_leave_only_with_nothing_open()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        using var game = StartPastTheTutorial();
        var window = game.WindowWhenPlaying();

        Screen.ClickAndWait(window, CardsButton, AroundYes, "the cards screen opening");
        Screen.KeyAndWait(window, "Escape", AroundYes, "the cards screen closing");
        // The screen closed and nothing asked: "Yes" is not there to press.
        Xdotool.Click(window, Yes.X, Yes.Y);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(2)) == null, "the game quit while a screen was open:\n" + game.Output);

        Screen.KeyAndWait(window, "Escape", AroundYes, "the leave question opening");
        Xdotool.Click(window, Yes.X, Yes.Y);

        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, "yes to the leave question did not quit:\n" + game.Output);
        Assert.Contains("\"n_launchCount\":1,", File.ReadAllText(game.SavePath));
        Assert.True(File.Exists(game.SavePath + ".bak"), "leaving quits through the normal path, backup included");
    }

    [DisplayFact]
    public void Escape_skips_the_video_as_its_skip_button_does_and_pays_nothing()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        using var game = StartPastTheTutorial();
        var window = game.WindowWhenPlaying();
        Screen.ClickAndWait(window, Cloud, RainText, "the rain popup opening");
        var offer = Screen.Look(window);

        // The built-in service gets its first video ready a moment after the start; a click before
        // that starts nothing and is made again, but not before a video it did start has had time to show.
        Assert.True(GameProcess.Until(() =>
        {
            Xdotool.Click(window, BoostFarm.X, BoostFarm.Y);
            return GameProcess.Until(() => Screen.Look(window).Changed(offer, UnderTheVideo.X0, UnderTheVideo.Y0, UnderTheVideo.X1, UnderTheVideo.Y1) > 0.5, VideoPatience);
        }), "the video never started");
        Screen.WaitUntilStill(window, UnderTheVideo, "the video");
        Screen.KeyAndWait(window, "Escape", UnderTheVideo, "the video ending");

        // A video watched to the end would have started the rain: the popup would show its time left.
        Assert.True(Screen.Look(window).Changed(offer, RainText.X0, RainText.Y0, RainText.X1, RainText.Y1) < 0.02, "the rain started: the video was not skipped");
        Assert.DoesNotContain(Plotline.Boosts.Ad_Manager.EVENT_FINISH, File.ReadAllText(game.FileInData("analytics.jsonl")));
    }

    // Past the tutorial, so the cards button and the cloud are out.
    private static GameProcess StartPastTheTutorial()
    {
        return GameProcess.Start(new SeededSave().PastTheTutorial().NewFarm(), "--window", "540x960");
    }
}
