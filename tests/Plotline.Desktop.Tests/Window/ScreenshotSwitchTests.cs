/*
 * Starts the game with a screenshot path that cannot be written, and checks that it exits with the
 * screenshot code, names the path in its output and still writes its save.
 */
namespace Plotline.Desktop.Tests.Window;

/// <summary>A screenshot that could not be written is said so, and the program ends with its own exit code.</summary>
public sealed class ScreenshotSwitchTests
{
    [DisplayTheory]
    [InlineData("its folder is a file")]
    [InlineData("a folder stands where the file goes")]
    [InlineData("it is not an image file name")]
    public void A_screenshot_that_is_not_written_fails_the_run(string why)
    {
        var dir = GameProcess.NewDataDirectory();
        var path = why switch
        {
            "its folder is a file" => Path.Combine(dir, "file", "shot.png"),
            "a folder stands where the file goes" => Path.Combine(dir, "shot.png"),
            _ => Path.Combine(dir, "pictures", "shot"),
        };
        // Both obstacles are made in every case; the path alone decides whether it meets the file,
        // the folder or neither.
        File.WriteAllText(Path.Combine(dir, "file"), "the player's");
        Directory.CreateDirectory(Path.Combine(dir, "shot.png"));

        using var game = GameProcess.Start(dir, "--window", "540x960", "--screenshot", path, "--frames", "5");

        Assert.Equal(DesktopHost.ScreenshotFailed, game.WaitForExit(GameProcess.Patience));
        // Output may still be arriving once the process has ended, so the message gets two more
        // seconds.
        Assert.True(GameProcess.Until(() => game.Output.Contains("could not save the screenshot to " + path), TimeSpan.FromSeconds(2)), game.Output);
        Assert.DoesNotContain("screenshot saved", game.Output);
        Assert.DoesNotContain("Exception", game.Output);
        // File.Exists is false for a folder, so the one standing at shot.png passes.
        Assert.False(File.Exists(path));
        // The farm still quits as it always does.
        Assert.True(File.Exists(game.SavePath), "the save was not written:\n" + game.Output);
    }
}
