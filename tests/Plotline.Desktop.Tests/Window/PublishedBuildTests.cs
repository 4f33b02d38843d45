using System.Diagnostics;
using static Plotline.Desktop.Tests.Window.PublishedProgram;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// The published Linux program, made by tools/publish.sh as a player gets it (compiled to native
/// code, so whatever trimming drops shows here and nowhere else), draws the farm, saves, and once
/// installed by its install.sh or its .deb reads its save again, and both remove it cleanly.
/// Publishing takes a while (a quarter to half a minute here, longer on a loaded machine), so it
/// is done once for these tests.
/// </summary>
// Beside the other window tests: the program's first frames come later on a busy machine, which
// only its generous waits notice.
public sealed class PublishedBuildTests(LinuxPublish published) : IClassFixture<LinuxPublish>
{
    private const string Deb = "plotline_1.0.0_amd64.deb";

    // Everything the package installs; dpkg must take every one of them away again.
    private static readonly string[] Installed =
        ["/opt/plotline", "/usr/games/plotline", "/usr/share/applications/plotline.desktop", "/usr/share/icons/hicolor/256x256/apps/plotline.png"];

    [DisplayFact]
    public void The_published_linux_program_runs_alone_and_draws_its_first_frame()
    {
        var folder = published.Folder;
        var output = Path.Combine(published.Output, "folder");
        // One program with the runtime and the game inside it, beside raylib and the assets it reads.
        Assert.Equal(new[] { "install.sh", "libraylib.so", "plotline", "plotline.desktop", "plotline.png", "uninstall.sh" }, Names(Directory.GetFiles(folder)));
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
        (string, string)[] user = [("HOME", home), ("XDG_DATA_HOME", Path.Combine(home, "share"))];
        var install = Run(Path.Combine(folder, "install.sh"), RunTimeout, user);
        Assert.True(install.ExitCode == 0, "install.sh failed:\n" + install.Output);
        var again = RunGame(Path.Combine(home, ".local", "bin", "plotline"), data, Path.Combine(output, "second.png"));
        Assert.DoesNotContain("a new game", again);
        Assert.Equal(2, ReadJson(Path.Combine(data, "game_data")).GetProperty("n_launchCount").GetInt32());
        Assert.Equal(540, ReadJson(Path.Combine(data, "settings.json")).GetProperty("window.width").GetInt32());

        // The installed copy's uninstall.sh takes away all that install.sh made, and nothing else.
        var uninstall = Run(Path.Combine(home, ".local", "opt", "plotline", "uninstall.sh"), RunTimeout, user);
        Assert.True(uninstall.ExitCode == 0, "uninstall.sh failed:\n" + uninstall.Output);
        Assert.Empty(Directory.GetFileSystemEntries(home, "*", SearchOption.AllDirectories).Where(File.Exists));
        Assert.True(File.Exists(Path.Combine(data, "game_data")), "uninstalling removed the farm");
    }

    [DebFact]
    public void The_deb_installs_the_game_for_all_users_starts_from_the_menu_command_and_is_removed_cleanly()
    {
        var data = Path.Combine(published.Output, "deb-data");
        using var only = DebTestLock();
        Dpkg("--install", Path.Combine(published.Output, Deb));
        var screen = VirtualScreen.Take();
        Process? game = null;
        try
        {
            var entry = File.ReadAllLines("/usr/share/applications/plotline.desktop");
            Assert.Contains("Exec=/usr/games/plotline", entry);
            var wmClass = Assert.Single(entry, l => l.StartsWith("StartupWMClass=", StringComparison.Ordinal))["StartupWMClass=".Length..];
            Assert.True(File.Exists("/usr/share/icons/hicolor/256x256/apps/plotline.png"), "no icon installed");

            game = Start("/usr/games/plotline", [("DISPLAY", screen.Name)], "--data-dir", data, "--window", "540x960");
            var said = Said(game);
            var window = Xdotool.FindWindow(screen.Name, game.Id, GameProcess.Patience);
            Assert.True(window != null, "the installed program opened no window");
            // Docks match a running window to its menu entry by this class.
            Assert.Contains($"\"{wmClass}\"", Capture("xprop", "-display", screen.Name, "-id", window!.Id, "WM_CLASS"));
            Assert.True(GameProcess.Until(() => File.Exists(Path.Combine(data, "game_data"))), "the installed program did not save");
            using (var x = new X11Window(window))
                x.RequestClose();
            Assert.True(game.WaitForExit(GameProcess.Patience), "the installed program did not close");
            game.WaitForExit();
            if (game.ExitCode != 0)
                Assert.Fail($"the installed program ended with {game.ExitCode}:\n" + Output(said));
        }
        finally
        {
            // A game left running would play on into the next test's use of the screen.
            if (game is { HasExited: false })
                game.Kill(entireProcessTree: true);
            game?.Dispose();
            screen.Dispose();
            Dpkg("--remove", "plotline");
        }
        Assert.Empty(Installed.Where(p => File.Exists(p) || Directory.Exists(p)));
        Assert.True(File.Exists(Path.Combine(data, "game_data.bak")), "the farm is the player's, not the package's");
    }

    private static string RunGame(string program, string data, string shot)
    {
        var game = Run(program, RunTimeout, [("DOTNET_ROOT", "/nonexistent")],
            "--data-dir", data, "--window", "540x960", "--screenshot", shot, "--frames", "20");
        Assert.True(game.ExitCode == 0, "the published program failed:\n" + game.Output);
        return game.Output;
    }

    // dpkg takes one caller at a time: another's install (a test run beside this one, or apt) is waited out.
    private static void Dpkg(params string[] args)
    {
        var until = DateTime.UtcNow + GameProcess.Patience;
        while (true)
        {
            var (code, output) = Run("dpkg", RunTimeout, [], args);
            if (code == 0)
                return;
            Assert.True(output.Contains("lock") && DateTime.UtcNow < until, $"dpkg {string.Join(' ', args)} failed:\n" + output);
            Thread.Sleep(1000);
        }
    }

    // Test runs side by side (each developer's) install the same package: one at a time.
    private static FileStream DebTestLock()
    {
        var until = DateTime.UtcNow + PublishTimeout;
        while (true)
        {
            try
            {
                return new FileStream(Path.Combine(Path.GetTempPath(), "plotline-deb-test.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(1000);
            }
        }
    }

    private static string Capture(string program, params string[] args) => Run(program, RunTimeout, [], args).Output;
}
