/*
 * Puts a second version of a farm's save beside it under a name such as sync services give, starts
 * the game again over the same folder and checks what the player is offered. FarmWithCopy prepares
 * the folder, Relaunch plays the next start, and the results are read from the files on disk as
 * well as from the screen. Names that must not count as copies are checked against the name rule
 * alone, without a game. The choice screen and the helpers that list and read set-aside saves come
 * from OutsideChangeTests through the static using.
 */
using Plotline.Persistence;
using Plotline.Sync;
using Plotline.Tests.Support;
using static Plotline.Tests.Sync.OutsideChangeTests;

namespace Plotline.Tests.Sync;

/// <summary>The copies the common sync services leave beside the save when both computers changed it, found at start.</summary>
public sealed class ConflictCopyTests
{
    /// <summary>
    /// Has to differ from the currency of a newly started farm, or the last check could not tell
    /// which version is being played.
    /// </summary>
    private const int CopyDiamonds = 777;

    [Theory]
    [InlineData("game_data (DESKTOP's conflicted copy 2027-01-03)", "Dropbox", false)]
    [InlineData("game_data (DESKTOP's conflicted copy 2027-01-03)", "Dropbox", true)]
    [InlineData("game_data (conflicted copy 2027-01-03 140210)", "Nextcloud", false)]
    [InlineData("game_data (conflicted copy 2027-01-03 140210)", "Nextcloud", true)]
    [InlineData("game_data.sync-conflict-20270103-140210-ABCD123", "Syncthing", false)]
    [InlineData("game_data.sync-conflict-20270103-140210-ABCD123", "Syncthing", true)]
    [InlineData("game_data-DESKTOP", "OneDrive", false)]
    [InlineData("game_data-DESKTOP", "OneDrive", true)]
    public void A_conflict_copy_is_offered_at_start_and_whichever_is_kept_the_other_stays_in_the_folder(string name, string service, bool keepCopy)
    {
        // Relaunch hands the temporary folder on to the newer game, so disposing the older ones
        // leaves it alone and only the last one started deletes it.
        using var first = FarmWithCopy(name, out var copyBytes);
        using var g = first.Relaunch();
        Assert.True(Choice.frame.IsOpen);
        Assert.Contains(service, Choice.txt_intro.Text);
        Assert.Contains(name, Choice.txt_intro.Text);
        Assert.Equal("The copy", Choice.txt_head_other.Text);
        Assert.Contains(FarmChoice_Handler.EVENT_FOUND_COPY, g.Services.System.Events);
        // Read before the click, because keeping the copy overwrites game_data and this farm's own
        // amount could no longer be read from there.
        var here = SavedFile.Read(g.Services);
        g.Click(keepCopy ? Choice.btn_keep_other : Choice.btn_keep_here);
        // Whichever side loses must survive as exactly one set-aside file, and the sync service's
        // name must be gone.
        var kept = Assert.Single(OtherCopies(g.Services));
        Assert.False(File.Exists(g.Services.Storage.PathOf(name)));
        if (keepCopy)
        {
            Assert.Equal(1, g.Services.System.RestartRequests);
            Assert.Equal(copyBytes, File.ReadAllBytes(g.Services.Storage.PathOf("game_data")));
            Assert.Equal(here.n_totalHardCurrency, Read(g.Services, kept).n_totalHardCurrency);
        }
        else
        {
            Assert.Equal(copyBytes, File.ReadAllBytes(kept));
            Assert.Equal(here.n_totalHardCurrency, SavedFile.Read(g.Services).n_totalHardCurrency);
        }
        // The restart request is only counted by the fake system, so this relaunch stands in for
        // it and shows that the question is not asked twice.
        using var next = g.Relaunch();
        Assert.False(Choice.frame.IsOpen);
        Assert.Equal(keepCopy ? CopyDiamonds : here.n_totalHardCurrency, next.Data.n_totalHardCurrency);
    }

    /// <summary>
    /// The near misses fix the edges of the rule: an incomplete date and time after sync-conflict,
    /// nothing after the hyphen, or a name that does not begin with the save's own.
    /// </summary>
    [Theory]
    [InlineData("game_data.bak")]
    [InlineData("game_data.tmp")]
    [InlineData("game_data.other-20270103T140210Z")]
    [InlineData("game_data.corrupt-20270103T140210Z")]
    [InlineData("game_data.before-import-20270103T140210Z")]
    [InlineData("game_data.last-import")]
    [InlineData("game_data.sync-conflict-2027-ABC")]
    [InlineData("game_data (1)")]
    [InlineData("game_data-")]
    [InlineData("my game_data-DESKTOP")]
    [InlineData("statistics.json")]
    public void The_games_own_files_and_other_names_are_no_conflict_copies(string name) =>
        Assert.Null(ConflictCopyNames.ServiceOf("game_data", name));

    [Fact]
    public void A_copy_that_does_not_read_or_holds_the_save_itself_is_not_offered_and_left_as_it_is()
    {
        using var first = FarmWithCopy("game_data-LAPTOP", out _);
        // Replaces the readable copy that FarmWithCopy wrote, so the name still matches but the
        // content does not parse.
        File.WriteAllText(first.Services.Storage.PathOf("game_data-LAPTOP"), "not a save");
        File.Copy(first.Services.Storage.PathOf("game_data"), first.Services.Storage.PathOf("game_data.sync-conflict-20270103-140210-ABCD123"));
        using var g = first.Relaunch();
        Assert.False(Choice.frame.IsOpen);
        Assert.Equal("not a save", File.ReadAllText(g.Services.Storage.PathOf("game_data-LAPTOP")));
        Assert.True(File.Exists(g.Services.Storage.PathOf("game_data.sync-conflict-20270103-140210-ABCD123")));
    }

    // A farm played and left, with a sync service's copy of another version beside its save.
    private static HeadlessGame FarmWithCopy(string name, out byte[] copyBytes)
    {
        // The quit comes first so that the copy is made from the save as the farm left it; only
        // the currency is then changed, to 777.
        var g = HeadlessGame.Start();
        g.Scene.SendApplicationQuit();
        var copy = SavedFile.Read(g.Services);
        copy.n_totalHardCurrency = CopyDiamonds;
        copyBytes = new SaveFileStore().Serialize(copy).ToArray();
        File.WriteAllBytes(g.Services.Storage.PathOf(name), copyBytes);
        return g;
    }
}
