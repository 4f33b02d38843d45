using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;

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
    private static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    [DisplayFact]
    public void The_published_linux_program_runs_alone_and_draws_its_first_frame()
    {
        var root = RepositoryRoot();
        var output = GameProcess.NewDataDirectory();
        var publish = Run(Path.Combine(root, "tools", "publish.sh"), PublishTimeout, [("RIDS", "linux-x64")], output);
        Assert.True(publish.ExitCode == 0, "publish failed:\n" + publish.Output);
        var folder = Path.Combine(output, "linux-x64");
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
        using (var image = new Screenshot(shot))
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // The meadow around the plots and the brown bar at the bottom are on screen.
            Assert.True(image.Share(0.02f, 0.3f, 0.98f, 0.35f, IsMeadow) > 0.3, "no meadow in the first frame");
            Assert.True(image.Share(0.02f, 0.993f, 0.98f, 0.999f, IsBarBrown) > 0.5, "no bottom bar in the first frame");
        }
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

    private static JsonElement ReadJson(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.Clone();
    }

    private static bool IsMeadow(Color c) => c.G > 150 && c.G > c.R + 30 && c.G > c.B + 60;

    private static bool IsBarBrown(Color c) => c.R > c.B + 15 && c.R < 140 && c.G < 110;

    private static string[] Names(string[] paths) => paths.Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Plotline.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    private static (int? ExitCode, string Output) Run(string program, TimeSpan timeout, (string Name, string Value)[] env, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        foreach (var (name, value) in env)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (null, "timed out after " + timeout);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
