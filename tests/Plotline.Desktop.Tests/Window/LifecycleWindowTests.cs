using System.Text.Json;

namespace Plotline.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class LifecycleWindowTests
{
    private static readonly TimeSpan Quick = TimeSpan.FromSeconds(8);

    [DisplayFact]
    public void Every_close_request_quits_on_the_first_try()
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            using var game = StartWithWindow(out var window);
            Thread.Sleep(700 + attempt * 333);

            window.RequestClose();

            Assert.True(game.WaitForExit(Quick) == 0, $"attempt {attempt}: still running after one close request\n" + game.Output);
            Assert.Equal(1, Save(game).GetProperty("n_launchCount").GetInt32());
            Assert.True(File.Exists(game.SavePath + ".bak"), "the quit path refreshes the last-good copy");
            window.Dispose();
        }
    }

    [DisplayFact]
    public void Minimising_saves_at_once_and_a_signal_still_quits_while_minimised()
    {
        using var game = StartWithWindow(out var window);
        using var _ = window;
        Thread.Sleep(1500);
        Assert.Equal(0.0, Save(game).GetProperty("f_idleTimestamp").GetDouble());

        window.Minimise();

        Assert.True(WaitFor(() => Save(game).GetProperty("f_idleTimestamp").GetDouble() > 0), "minimising wrote no save\n" + game.Output);
        game.Terminate();
        Assert.True(game.WaitForExit(Quick) == 0, "a minimised game did not answer SIGTERM\n" + game.Output);
    }

    [DisplayFact]
    public void An_unfocused_window_keeps_playing_without_leaving_the_game()
    {
        using var game = StartWithWindow(out var window);
        using var _ = window;
        Thread.Sleep(1000);
        window.Focus();
        Thread.Sleep(500);

        window.Unfocus();
        Thread.Sleep(2500);
        window.RequestClose();

        Assert.True(game.WaitForExit(Quick) == 0, game.Output);
        // No pause was sent while unfocused, so the whole session after the splash counts as time played.
        var played = Save(game).GetProperty("f_stat_timePlayed").GetDouble();
        Assert.True(played > 2.5, $"time played {played} s: the unfocused part was treated as time away");
    }

    private static GameProcess StartWithWindow(out X11Window window)
    {
        var game = GameProcess.Start(GameProcess.NewDataDirectory(), "--window", "540x960");
        var id = Xdotool.FindWindow(game.Id, TimeSpan.FromSeconds(30));
        Assert.True(id != null, "no game window appeared (xdotool is needed):\n" + game.Output);
        window = new X11Window(id!);
        return game;
    }

    private static JsonElement Save(GameProcess game)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(game.SavePath));
        return document.RootElement.Clone();
    }

    private static bool WaitFor(Func<bool> condition)
    {
        var until = DateTime.UtcNow + Quick;
        while (DateTime.UtcNow < until)
        {
            if (condition())
                return true;
            Thread.Sleep(100);
        }
        return condition();
    }
}
