/*
 * Starts the real game, moves and resizes its window through xdotool, and checks what it restores
 * on the next start. The main test runs three starts in turn on one data directory: each is ended
 * before the next, so the settings written by one are what the next reads. The other test starts
 * the game with an oversized window and expects it to end without a save. Window changes arrive
 * some time after they are asked for, so conditions are polled rather than checked once.
 */
using System.Text.Json;

namespace Plotline.Desktop.Tests.Window;

public sealed class WindowPlacementWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [DisplayFact]
    public void The_window_opens_again_where_and_as_large_as_it_was_left_and_F11_full_screen_is_kept_too()
    {
        var dir = GameProcess.NewDataDirectory();
        var first = GameProcess.Start(dir);
        var window = WindowOf(first);
        Xdotool.Place(window, 200, 60, 450, 800);
        // Waits for the new size before quitting, or the game could save the old one. The position
        // is checked only through the second start.
        Assert.True(WaitFor(() => Xdotool.Geometry(window) is { Width: 450, Height: 800 }), "the window did not take the new size");
        Quit(first);
        var prefs = Prefs(dir);
        Assert.Equal(450, prefs.GetProperty("window.width").GetInt32());
        Assert.Equal(800, prefs.GetProperty("window.height").GetInt32());
        Assert.False(prefs.GetProperty("window.fullscreen").GetBoolean());

        var second = GameProcess.Start(dir);
        window = WindowOf(second);
        Assert.True(WaitFor(() => Xdotool.Geometry(window) is { X: 200, Y: 60, Width: 450, Height: 800 }),
            $"the window opened at {Xdotool.Geometry(window)}\n" + second.Output);
        Xdotool.Key(window, "F11");
        // The numbers are the size of the whole screen, so the test needs a display of 1280 by
        // 1024.
        Assert.True(WaitFor(() => Xdotool.Geometry(window) is { Width: 1280, Height: 1024 }), $"F11 gave {Xdotool.Geometry(window)}");
        Quit(second);
        Assert.True(Prefs(dir).GetProperty("window.fullscreen").GetBoolean());
        // The saved width stays 450 although the window was 1280 wide at the quit: full screen
        // must not overwrite the windowed size.
        Assert.Equal(450, Prefs(dir).GetProperty("window.width").GetInt32());

        using var third = GameProcess.Start(dir);
        window = WindowOf(third);
        Assert.True(WaitFor(() => Xdotool.Geometry(window) is { Width: 1280, Height: 1024 }), $"full screen was not kept: {Xdotool.Geometry(window)}");
        first.Dispose();
        second.Dispose();
    }

    [DisplayTheory]
    [InlineData("40000x40000")]
    [InlineData("65535x65535")]
    public void A_window_size_larger_than_the_screen_is_refused_as_a_wrong_switch_is(string size)
    {
        using var game = GameProcess.Start(GameProcess.NewDataDirectory(), "--window", size);

        Assert.Equal(DesktopHost.BadSwitch, game.WaitForExit(GameProcess.Patience));
        // The text is polled even after the exit, as the last output may be collected a little
        // later.
        Assert.True(GameProcess.Until(() => game.Output.Contains($"Plotline: --window {size} is larger than the screen ("), TimeSpan.FromSeconds(2)), game.Output);
        Assert.DoesNotContain("X Error", game.Output);
        Assert.False(File.Exists(game.SavePath), "the farm was played in a refused window");
    }

    private static GameWindow WindowOf(GameProcess game)
    {
        var id = Xdotool.FindWindow(game.Display, game.Id, Patience);
        Assert.True(id != null, "no game window appeared (xdotool is needed):\n" + game.Output);
        // The window is placed before the first frame: moving it earlier would race the game's own placing.
        Assert.True(WaitFor(() => game.Output.Contains("[Host] first frame")), "no first frame\n" + game.Output);
        return id!;
    }

    /// <summary>
    /// Requires exit code 0, so the settings are read only after an orderly end.
    /// </summary>
    private static void Quit(GameProcess game)
    {
        game.Terminate();
        Assert.True(game.WaitForExit(Patience) == 0, "the game did not quit\n" + game.Output);
    }

    private static JsonElement Prefs(string dir)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "settings.json")));
        // The clone outlives the document, which is disposed on return and would take its elements
        // with it.
        return document.RootElement.Clone();
    }

    private static bool WaitFor(Func<bool> condition)
    {
        // 300 tries with 100 ms between them give at least 30 seconds, plus the time the condition
        // itself takes.
        for (var i = 0; i < 300; i++)
        {
            if (condition())
                return true;
            Thread.Sleep(100);
        }
        return false;
    }
}
