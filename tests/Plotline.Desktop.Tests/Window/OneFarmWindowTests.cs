/*
 * Starts two real game processes on the same data folder, one after the other, and checks what the
 * second does. In the first test the first game is alive but frozen, so file snapshots from before
 * and after the second start can be compared, and it is resumed to answer the request to show its
 * window. In the second test the first game is killed, and the next start must carry on from its
 * save.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Plotline.Desktop.Services;

namespace Plotline.Desktop.Tests.Window;

/// <summary>One farm per data folder, between real programs: a second start stops, and a killed one holds nothing.</summary>
public sealed class OneFarmWindowTests
{
    private static readonly TimeSpan FewSeconds = TimeSpan.FromSeconds(15);

    [DisplayFact]
    public void A_second_start_on_a_farm_in_play_stops_at_once_leaves_every_file_as_it_was_and_brings_the_window_forward()
    {
        using var game = GameProcess.Start(GameProcess.NewDataDirectory(), "--window", "540x960");
        using var window = new X11Window(game.WindowWhenPlaying());
        // Takes the focus away first, so that finding it on the window later shows it was brought
        // forward.
        window.Unfocus();
        // Held still, the running game writes nothing (and keeps its lock): whatever changes is the second start's doing.
        game.Signal("STOP");
        var before = Files(game.DataDirectory);

        var clock = Stopwatch.StartNew();
        using var second = GameProcess.Start(game.DataDirectory, "--window", "540x960");
        // Null when the second start is still running after the wait, which the message below
        // reports as "none".
        var exit = second.WaitForExit(FewSeconds);
        clock.Stop();

        // Taken before the first game is resumed, or its own saves would look like changes made by
        // the second start.
        var after = Files(game.DataDirectory);
        game.Signal("CONT");
        Assert.True(exit == DesktopHost.AlreadyPlaying, $"the second start did not stop by itself (exit {exit?.ToString() ?? "none"} after {clock.Elapsed.TotalSeconds:0.0} s)\n" + second.Output);
        Assert.True(GameProcess.Until(() => second.Output.Contains("Plotline is already playing the farm in"), TimeSpan.FromSeconds(2)), second.Output);
        // Going through the names of both snapshots catches files added or removed as well as
        // changed ones. The write time is compared too, so rewriting a file with the same bytes
        // also counts.
        Assert.DoesNotContain(before.Keys.Union(after.Keys), name => !before.TryGetValue(name, out var was) || !after.TryGetValue(name, out var now) || was != now);
        // Needs the first game running again: a stopped process could neither raise its window nor
        // remove the request.
        Assert.True(GameProcess.Until(() => window.HasFocus, FewSeconds), "the running game's window was not brought forward\n" + game.Output);
        Assert.True(GameProcess.Until(() => !File.Exists(game.FileInData(FarmLock.SHOW_REQUEST)), FewSeconds), "the running game left the request to show its window behind");
    }

    [DisplayFact]
    public void A_game_killed_outright_leaves_its_farm_folder_playable_at_once()
    {
        using var killed = GameProcess.Start(GameProcess.NewDataDirectory(), "--window", "540x960");
        killed.WindowWhenPlaying();
        // This signal cannot be caught, so no quit code runs to save or tidy up.
        killed.Signal("KILL");
        // Only asks that the process has ended; a killed one has no clean exit code to expect.
        Assert.NotNull(killed.WaitForExit(GameProcess.Patience));
        Assert.True(File.Exists(killed.FileInData(FarmLock.FILE_NAME)), "the lock's file stays: being there means nothing");

        using var next = GameProcess.Start(killed.DataDirectory, "--window", "540x960");
        next.WindowWhenPlaying();
        // A count of 2 means the killed game's save was loaded and continued; a farm begun anew
        // would say 1.
        Assert.True(next.WaitForSave(root => root.GetProperty("n_launchCount").GetInt32() == 2), "the next start did not play the farm\n" + next.Output);
        next.Terminate();
        Assert.True(next.WaitForExit(GameProcess.Patience) == 0, next.Output);
        Assert.DoesNotContain("already playing", next.Output);
    }

    // Every file but the lock's own (which the running game holds shut) and the request the second start leaves.
    private static Dictionary<string, (string Hash, DateTime Written)> Files(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) is not (FarmLock.FILE_NAME or FarmLock.SHOW_REQUEST))
            .ToDictionary(path => Path.GetRelativePath(folder, path), path => (Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))), File.GetLastWriteTimeUtc(path)));
}
