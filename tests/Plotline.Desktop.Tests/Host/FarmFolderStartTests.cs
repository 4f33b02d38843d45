/*
 * Exercises FarmFolderStart.Settle on real folders under the temp directory. Each test may write a
 * FarmPointer into the standard folder, calls Settle with that folder, and then checks the
 * outcome, the files in both folders and sometimes the pointer left behind. A pointer holds the
 * folder to play and, when a move is wanted, the folder to move from. An outcome without a folder
 * means the game must not start, and its exit code says why.
 */
using Plotline.Desktop.Services;
using Plotline.Sync;

namespace Plotline.Desktop.Tests.Host;

/// <summary>Where a start without --data-dir plays: the standard folder, or the one the pointer names, moving the farm there first.</summary>
public sealed class FarmFolderStartTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the GUID gives every test folders of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "plotline-tests", "start-" + Guid.NewGuid().ToString("N"));

    public FarmFolderStartTests()
    {
        Directory.CreateDirectory(Standard);
        Directory.CreateDirectory(Chosen);
        File.WriteAllText(Path.Combine(Standard, "game_data"), "the farm");
        File.WriteAllText(Path.Combine(Standard, "plotline.log"), "this computer's log");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Standard => Path.Combine(root, "standard");
    private string Chosen => Path.Combine(root, "chosen");

    [Fact]
    public void Without_a_pointer_the_standard_folder_is_played_and_with_one_the_folder_it_names()
    {
        Assert.Equal(Standard, FarmFolderStart.Settle(Standard).Folder);
        new FarmPointer(Chosen, null).Write(Standard);
        Assert.Equal(new FarmFolderStart.Outcome(Chosen, null), FarmFolderStart.Settle(Standard));
        // The pointer had no folder to move from, so the farm in the standard folder is left
        // alone.
        Assert.True(File.Exists(Path.Combine(Standard, "game_data")));
    }

    [Fact]
    public void A_move_asked_for_is_made_before_the_game_starts_and_the_pointer_then_names_only_the_folder()
    {
        // The second value asks for the move: take the farm from Standard and play it in Chosen.
        new FarmPointer(Chosen, Standard).Write(Standard);
        var outcome = FarmFolderStart.Settle(Standard);
        Assert.Equal(Chosen, outcome.Folder);
        Assert.Contains("Moved the farm", outcome.Said);
        Assert.Equal("the farm", File.ReadAllText(Path.Combine(Chosen, "game_data")));
        Assert.False(File.Exists(Path.Combine(Standard, "game_data")));
        // The log belongs to the computer and not to the farm, so it stays behind.
        Assert.True(File.Exists(Path.Combine(Standard, "plotline.log")));
        // The request is cleared once carried out, so the next start does not try to move again.
        Assert.Equal(new FarmPointer(Chosen, null), FarmPointer.Read(Standard));
    }

    [Fact]
    public void A_move_that_cannot_be_made_leaves_the_farm_where_it_was_and_plays_it_there()
    {
        // With settings.json in both folders, a move would have to overwrite a file that is
        // already there; Settle has to refuse and leave both sides as they are.
        File.WriteAllText(Path.Combine(Chosen, "settings.json"), "someone else's");
        File.WriteAllText(Path.Combine(Standard, "settings.json"), "the farm's");
        new FarmPointer(Chosen, Standard).Write(Standard);
        var outcome = FarmFolderStart.Settle(Standard);
        Assert.Equal(Standard, outcome.Folder);
        Assert.Contains("could not be moved", outcome.Said);
        Assert.Equal("someone else's", File.ReadAllText(Path.Combine(Chosen, "settings.json")));
        Assert.Equal("the farm", File.ReadAllText(Path.Combine(Standard, "game_data")));
        // The pointer now names the standard folder with no move pending, so the failed move is
        // not tried again at the next start.
        Assert.Equal(new FarmPointer(Standard, null), FarmPointer.Read(Standard));
    }

    [Fact]
    public void A_folder_that_cannot_be_found_stops_the_start_and_says_how_to_play_the_standard_folder_again()
    {
        // This folder is never created, as with a drive that is not connected.
        new FarmPointer(Path.Combine(root, "unplugged"), null).Write(Standard);
        var outcome = FarmFolderStart.Settle(Standard);
        Assert.Null(outcome.Folder);
        Assert.Equal(DesktopHost.StorageUnusable, outcome.ExitCode);
        Assert.Contains(Path.Combine(Standard, FarmPointer.FILE_NAME), outcome.Said);
        Assert.True(File.Exists(Path.Combine(Standard, "game_data")));
    }

    [Fact]
    public void A_farm_in_play_is_not_moved_from_under_its_game()
    {
        // Held until the method ends, and so released before Dispose deletes the folders.
        using var playing = FarmLock.TryTake(Standard);
        new FarmPointer(Chosen, Standard).Write(Standard);
        var outcome = FarmFolderStart.Settle(Standard);
        Assert.Null(outcome.Folder);
        Assert.Equal(DesktopHost.AlreadyPlaying, outcome.ExitCode);
        Assert.True(File.Exists(Path.Combine(Standard, "game_data")));
        // The wildcard also catches copies under a longer name, such as one left by a move broken
        // off halfway.
        Assert.Empty(Directory.GetFiles(Chosen, "game_data*"));
    }
}
