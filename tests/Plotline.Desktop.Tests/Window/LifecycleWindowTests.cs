/*
 * Runs the real game in a window and checks how it starts, restarts, minimises, loses focus and
 * quits, judged by its exit code, its save file and its entries under /proc. StartWithWindow gives
 * every test a fresh data folder, a process and an X11 handle on its window. Save reads the file
 * once without retrying, so tests call it after WaitForSave has seen a save or after the game has
 * ended.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Plotline.Desktop.Tests.Window;

public sealed class LifecycleWindowTests
{
    /// <summary>
    /// Serves as both the wait and the yardstick: half of it, 3 of the 6 seconds, must show up as
    /// time played.
    /// </summary>
    private static readonly TimeSpan UnfocusedTime = TimeSpan.FromSeconds(6);

    [DisplayFact]
    public void Every_close_request_quits_on_the_first_try()
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // A fresh data folder for each attempt, so the launch count checked below is 1 every
            // time.
            using var game = StartWithWindow(out var window);
            // Each try closes at another moment after the first frame.
            Thread.Sleep(attempt * 333);

            window.RequestClose();

            Assert.True(game.WaitForExit(GameProcess.Patience) == 0, $"attempt {attempt}: still running after one close request\n" + game.Output);
            Assert.Equal(1, Save(game).GetProperty("n_launchCount").GetInt32());
            Assert.True(File.Exists(game.SavePath + ".bak"), "the quit path refreshes the last-good copy");
            window.Dispose();
        }
    }

    [DisplayFact]
    public void The_game_restarts_itself_once_with_its_start_settings_and_leaves_no_runtime_files_behind()
    {
        using var game = StartWithWindow(out var window);
        // An out variable cannot itself be declared with using, so this second name disposes the
        // window, and does so before the game's process.
        using var _ = window;

        // The kernel shows the environment handed over at exec, entries split by NUL, so the
        // settings must have been there when the program image started.
        var environment = File.ReadAllText($"/proc/{game.Id}/environ").Split('\0');
        foreach (var (name, value) in StartSettings.Wanted)
            Assert.Contains($"{name}={value}", environment);
        // Restarted by its own file, it keeps the name it was started by (here the dotnet host) in ps and top.
        Assert.Equal("dotnet", File.ReadAllText($"/proc/{game.Id}/comm").Trim());
        game.Terminate();

        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, game.Output);
        // Looked for after the exit and by process id, so files of other .NET programs in the
        // shared temp folder do not count.
        Assert.Empty(Directory.EnumerateFiles(Path.GetTempPath(), $"*-{game.Id}-*").Where(f => f.Contains("clr-debug-pipe") || f.Contains("dotnet-diagnostic")));
    }

    // Each of these once came in with a convenience the game could do without, and stays loaded for good.
    [DisplayFact]
    public void A_running_farm_leaves_the_libraries_it_has_no_use_for_unloaded()
    {
        using var game = StartWithWindow(out var window);
        using var _ = window;
        Assert.True(game.WaitForSave(root => root.GetProperty("n_launchCount").GetInt32() == 1), "the game never wrote its first save\n" + game.Output);

        var mapped = File.ReadAllText($"/proc/{game.Id}/maps");
        // Shows that the map does list managed assemblies by file name; without it the absences
        // checked next would prove nothing.
        Assert.Contains("System.Text.Json.dll", mapped);
        foreach (var library in new[] { "System.Threading.Tasks.Parallel.dll", "System.Collections.Concurrent.dll", "System.IO.Pipelines.dll", "System.Text.RegularExpressions.dll" })
            Assert.DoesNotContain(library, mapped);
        game.Terminate();
        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, game.Output);
    }

    [DisplayFact]
    public void Minimising_saves_at_once_and_a_signal_still_quits_while_minimised()
    {
        using var game = StartWithWindow(out var window);
        using var _ = window;
        Assert.True(game.WaitForSave(root => root.GetProperty("n_launchCount").GetInt32() == 1), "the game never wrote its first save\n" + game.Output);
        // Zero before minimising, so a positive stamp afterwards can only come from a save written
        // since.
        Assert.Equal(0.0, Save(game).GetProperty("f_idleTimestamp").GetDouble());

        window.Minimise();

        Assert.True(game.WaitForSave(root => root.GetProperty("f_idleTimestamp").GetDouble() > 0), "minimising wrote no save\n" + game.Output);
        game.Terminate();
        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, "a minimised game did not answer SIGTERM\n" + game.Output);
    }

    [DisplayFact]
    public void An_unfocused_window_keeps_playing_without_leaving_the_game()
    {
        using var game = StartWithWindow(out var window);
        using var _ = window;
        window.Focus();
        var focused = Stopwatch.StartNew();
        Thread.Sleep(500);

        window.Unfocus();
        var unfocused = Stopwatch.StartNew();
        // Time played is counted in frames (at 15 a second unfocused), so it is compared with this wall time loosely.
        Thread.Sleep(UnfocusedTime);
        window.RequestClose();
        // Both watches still run, so their difference stays fixed at the focused stretch, about
        // 0.5 s. The game must then report more than about 0.5 + 3 = 3.5 s played.
        var before = focused.Elapsed - unfocused.Elapsed;

        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, game.Output);
        // No pause was sent while unfocused, so the unfocused part counts as time played too.
        var played = Save(game).GetProperty("f_stat_timePlayed").GetDouble();
        Assert.True(played > before.TotalSeconds + UnfocusedTime.TotalSeconds / 2,
            $"time played {played} s after {before.TotalSeconds:0.0} s focused and {UnfocusedTime.TotalSeconds} s unfocused: the unfocused part was treated as time away");
    }

    private static GameProcess StartWithWindow(out X11Window window)
    {
        var game = GameProcess.Start(GameProcess.NewDataDirectory(), "--window", "540x960");
        window = new X11Window(game.Window());
        return game;
    }

    private static JsonElement Save(GameProcess game)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(game.SavePath));
        // Cloned because the element reads from the document, which is disposed on return.
        return document.RootElement.Clone();
    }
}
