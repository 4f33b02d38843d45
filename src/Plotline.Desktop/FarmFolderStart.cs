using System.Diagnostics;
using Plotline.Desktop.Services;
using Plotline.Sync;

namespace Plotline.Desktop;

/// <summary>
/// The folder a start without --data-dir plays: the standard one, or the one the player chose in the settings,
/// named by the pointer in the standard folder. A move the player asked for is made here, before anything else
/// opens either folder, with both folders' locks held; a move that cannot be made leaves the farm where it was.
/// </summary>
public static class FarmFolderStart
{
    /// <summary>The folder to play and a line for the log; or no folder, why, and the exit code.</summary>
    public sealed record Outcome(string? Folder, string? Said, int ExitCode = 0);

    public static Outcome Settle(string standard)
    {
        if (FarmPointer.Read(standard) is not { } pointer)
            return new Outcome(standard, null);
        var to = pointer.Folder;
        if (pointer.MoveFrom is not { } from || from == to)
            return Directory.Exists(to) ? new Outcome(to, null) : Missing(to, standard);
        if (!Directory.Exists(to))
            return StayIn(from, standard, $"\"{to}\" cannot be found");
        using var fromLock = FarmLock.TryTake(from);
        if (fromLock == null)
            return Playing(from);
        using var toLock = FarmLock.TryTake(to);
        if (toLock == null)
            return Playing(to);
        var joined = File.Exists(Path.Join(to, FarmFolder.SAVE));
        if (FarmFolder.Move(from, to) is { } problem)
            return StayIn(from, standard, problem);
        new FarmPointer(to, null).Write(standard);
        return new Outcome(to, joined
            ? $"[FarmFolder] Playing the farm already in \"{to}\"; the one in \"{from}\" stays there as it was."
            : $"[FarmFolder] Moved the farm from \"{from}\" to \"{to}\".");
    }

    /// <summary>Starts the program again with the same switches but the data folder, so the pointer picks the farm.</summary>
    public static void Relaunch(IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--data-dir")
                i++;
            else
                start.ArgumentList.Add(args[i]);
        }
        Process.Start(start)?.Dispose();
    }

    private static Outcome StayIn(string from, string standard, string why)
    {
        new FarmPointer(from, null).Write(standard);
        return new Outcome(from, $"[FarmFolder] The farm could not be moved ({why}); it stays in \"{from}\".");
    }

    private static Outcome Playing(string folder) => new(null,
        $"Plotline is already playing the farm in \"{folder}\", so it cannot be moved now. Close that copy of the game and start again.",
        DesktopHost.AlreadyPlaying);

    private static Outcome Missing(string folder, string standard) => new(null,
        $"Plotline cannot start: your farm is kept in \"{folder}\" (chosen in the settings), which cannot be found now. Connect that drive or "
        + $"sync folder and start again; or delete \"{Path.Join(standard, FarmPointer.FILE_NAME)}\" to play the standard folder again.",
        DesktopHost.StorageUnusable);
}
