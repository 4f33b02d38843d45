using Raylib_cs;

namespace Plotline.Desktop.Tests.Window;

public sealed class FirstLaunchWindowTests
{
    [DisplayFact]
    public void First_launch_draws_the_currency_bar_and_quits_with_the_save_written()
    {
        var dir = GameProcess.NewDataDirectory();
        using var game = GameProcess.Start(dir, "--window", "540x960", "--screenshot", Path.Combine(dir, "shot.png"), "--frames", "60");
        var shot = game.FileInData("shot.png");

        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, game.Output);

        using (var image = new Screenshot(shot))
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // The brown bar runs across the top (here behind the diamonds' dark chip), with the gold coin at its left end.
            Assert.True(image.Share(0.4f, 0.005f, 0.44f, 0.07f, IsBarBrown) + image.Share(0.4f, 0.005f, 0.44f, 0.07f, IsDark) > 0.5);
            Assert.True(image.Share(0.01f, 0.01f, 0.12f, 0.07f, IsGold) > 0.1, "no coin icon at the top left");
            // Below the bar (and the farm level under it) the farm is drawn, not a cleared screen: sky above, meadow around the field,
            // each beside or below the tutorial's mission box and darkened by the tutorial's veil.
            Assert.True(image.Share(0.62f, 0.122f, 0.78f, 0.145f, c => c.B > c.R + 8 && c.B is > 45 and < 80) > 0.5, "no sky under the bar");
            Assert.True(image.Share(0.3f, 0.28f, 0.7f, 0.33f, c => c.G > c.R + 5 && c.G > c.B + 25 && c.G < 90) > 0.5, "no meadow above the field");
        }
        var save = File.ReadAllText(game.SavePath);
        Assert.StartsWith("{\"SAVE_VERSION\":3,", save);
        Assert.Contains("\"n_launchCount\":1,", save);
        Assert.True(File.Exists(game.SavePath + ".bak"), "quitting refreshes the last-good copy");
    }

    [DisplayFact]
    public void Stopping_the_program_from_a_terminal_quits_it_with_the_save_written()
    {
        using var game = GameProcess.Start(GameProcess.NewDataDirectory(), "--window", "540x960");
        game.WindowWhenPlaying();

        game.Terminate();

        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, game.Output);
        Assert.Contains("\"n_launchCount\":1,", File.ReadAllText(game.SavePath));
        Assert.True(File.Exists(game.SavePath + ".bak"), "the quit path refreshes the last-good copy");
    }

    private static bool IsBarBrown(Color c) => c.R is > 60 and < 130 && c.G is > 35 and < 90 && c.B < 60;
    private static bool IsDark(Color c) => c.R < 70 && c.G < 50 && c.B < 40;
    private static bool IsGold(Color c) => c.R > 200 && c.G > 140 && c.B < 110;
}
