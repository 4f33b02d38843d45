using static Plotline.Desktop.Tests.Window.PublishedProgram;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// The published Linux program, made by tools/publish.sh as a player gets it (compiled to native
/// code, so whatever trimming drops shows here and nowhere else), draws the farm, saves, and once
/// installed by its install.sh reads its save again. Publishing takes a while (a quarter to half a minute here, longer on a loaded
/// machine), so it is done once, by this one test.
/// </summary>
// Alone, as the program's first frames come later on a machine busy with the other window tests.
[Collection(WindowCollection.Name)]
public sealed class PublishedBuildTests
{
    [DisplayFact]
    public void The_published_linux_program_runs_alone_and_draws_its_first_frame()
    {
        var output = GameProcess.NewDataDirectory();
        var folder = Publish("linux-x64", output);
        // One program with the runtime and the game inside it, beside raylib and the assets it reads.
        Assert.Equal(new[] { "install.sh", "libraylib.so", "plotline", "plotline.desktop", "plotline.png" }, Names(Directory.GetFiles(folder)));
        Assert.Equal(new[] { "assets", "data" }, Names(Directory.GetDirectories(folder)));
        var entry = File.ReadAllLines(Path.Combine(folder, "plotline.desktop"));
        Assert.Contains("Exec=plotline", entry);
        Assert.Contains("Icon=plotline", entry);

        var data = Path.Combine(output, "data");
        var shot = Path.Combine(output, "first.png");
        var game = RunGame(Path.Combine(folder, "plotline"), data, shot);
        Assert.Contains("[Host] first frame", game);
        AssertFarmIn(shot);
        Assert.True(File.Exists(Path.Combine(data, "game_data")), "the published program did not save");

        // Started again through the command install.sh makes, a symbolic link to the installed copy.
        var home = Path.Combine(output, "home");
        var install = Run(Path.Combine(folder, "install.sh"), RunTimeout, [("HOME", home), ("XDG_DATA_HOME", Path.Combine(home, "share"))]);
        Assert.True(install.ExitCode == 0, "install.sh failed:\n" + install.Output);
        var again = RunGame(Path.Combine(home, ".local", "bin", "plotline"), data, Path.Combine(output, "second.png"));
        Assert.DoesNotContain("a new game", again);
        Assert.Equal(2, ReadJson(Path.Combine(data, "game_data")).GetProperty("n_launchCount").GetInt32());
        Assert.Equal(540, ReadJson(Path.Combine(data, "settings.json")).GetProperty("window.width").GetInt32());
        Directory.Delete(output, recursive: true);
    }

    private static string RunGame(string program, string data, string shot)
    {
        var game = Run(program, RunTimeout, [("DOTNET_ROOT", "/nonexistent")],
            "--data-dir", data, "--window", "540x960", "--screenshot", shot, "--frames", "20");
        Assert.True(game.ExitCode == 0, "the published program failed:\n" + game.Output);
        return game.Output;
    }
}
