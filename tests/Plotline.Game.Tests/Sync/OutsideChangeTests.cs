/*
 * Plays a farm while another save is put over game_data from outside, and checks that neither farm
 * is lost. WriteOtherFarm makes the second farm out of the save on disk, so the game must have
 * saved before it is called. The tests then run past a check or an autosave and answer, close or
 * ignore the choice that FarmChoice_Handler shows. Outcomes are read from disk: SavedFile gives
 * the save itself, OtherCopies and Read the farms set aside, and SavesInFolder whatever in the
 * folder parses as a save.
 */
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Sync;
using Plotline.Tests.Support;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Sync;

/// <summary>A save written into the folder by someone else (a sync service bringing the other computer's farm) while the game runs.</summary>
public sealed class OutsideChangeTests
{
    internal static FarmChoice_Handler Choice => FarmChoice_Handler.instance;
    /// <summary>
    /// The mark by which the tests tell the two farms apart on disk; the farm played here must
    /// never hold this amount.
    /// </summary>
    private const int OtherDiamonds = 4242;

    [Fact]
    public void A_farm_written_into_the_folder_while_the_game_runs_survives_five_harvests_and_an_autosave()
    {
        using var g = StartWith(data => Plant(data, 0));
        WriteOtherFarm(g.Services);
        // The harvests change the farm after the outside write, so the game has fresh progress of
        // its own that it could save over the other farm.
        for (var i = 0; i < 5; i++)
        {
            g.RunFor(3);
            g.Click(Produce(g, 0));
        }
        g.RunFor(GameManager.AUTOSAVE_SECONDS + 1);
        var saves = SavesInFolder(g.Services);
        Assert.Contains(saves, save => save.n_totalHardCurrency == OtherDiamonds);
        // And this farm, as the autosave wrote it.
        Assert.Contains(saves, save => save.f_totalCash == g.Data.f_totalCash && save.n_totalHardCurrency != OtherDiamonds);
    }

    [Fact]
    public void The_change_is_seen_within_a_few_seconds_and_both_farms_are_shown_side_by_side()
    {
        using var g = StartWith(data => Plant(data, 0));
        WriteOtherFarm(g.Services);
        // The limit follows CHECK_SECONDS: an interval of 3 would give 3 * 30 + 5 = 95. If the
        // choice is still closed by then, RunUntil returns false and the test fails.
        Assert.True(g.RunUntil(() => Choice.frame.IsOpen, (int)(FarmChoice_Handler.CHECK_SECONDS * 30) + 5));
        // The 98765 coins that WriteOtherFarm puts in, as the choice formats them.
        Assert.Equal("98,765", Choice.txt_other[0].Text);
        Assert.Equal("Playing now", Choice.txt_here[4].Text);
        Assert.Equal("From the folder", Choice.txt_head_other.Text);
        Assert.Contains(FarmChoice_Handler.EVENT_FOUND_OUTSIDE, g.Services.System.Events);
        // This farm is on disk beside it the moment the other is seen, before any write of its own.
        Assert.NotEqual(OtherDiamonds, Read(g.Services, Assert.Single(OtherCopies(g.Services))).n_totalHardCurrency);
        // Once: a check that finds the same farm again does not tell of it again.
        g.RunFor(FarmChoice_Handler.CHECK_SECONDS * 3);
        Assert.Single(g.Services.System.Events, e => e == FarmChoice_Handler.EVENT_FOUND_OUTSIDE);
    }

    [Fact]
    public void The_log_tells_of_the_farm_saved_aside_only_once_it_is_on_disk()
    {
        using var g = StartWith(data => Plant(data, 0));
        // Stays null until the log line is written. The copies are counted inside the callback, at
        // the moment of telling; a count taken after the run would also be 1 if the copy came
        // later than the line.
        int? copiesWhenTold = null;
        g.Services.Log.Written = line =>
        {
            if (line.Contains("was written by someone else"))
                copiesWhenTold = OtherCopies(g.Services).Count();
        };
        WriteOtherFarm(g.Services);
        Assert.True(g.RunUntil(() => copiesWhenTold != null, (int)(FarmChoice_Handler.CHECK_SECONDS * 30) + 5));
        Assert.Equal(1, copiesWhenTold);
    }

    [Fact]
    public void Keeping_the_farm_played_here_puts_it_back_in_the_save_and_keeps_the_other_beside_it()
    {
        using var g = StartWith(data => Plant(data, 0));
        WriteOtherFarm(g.Services);
        g.RunFor(1);
        g.Click(Produce(g, 0));
        g.RunFor(GameManager.AUTOSAVE_SECONDS + 1);
        // An autosave is due by now, yet the save still holds the other farm: while the choice
        // waits, the game does not write over it.
        Assert.Equal(OtherDiamonds, SavedFile.Read(g.Services).n_totalHardCurrency);
        g.Click(Choice.btn_keep_here);
        Assert.False(Choice.frame.IsOpen);
        var here = SavedFile.Read(g.Services);
        Assert.NotEqual(OtherDiamonds, here.n_totalHardCurrency);
        Assert.Equal(g.Data.f_totalCash, here.f_totalCash);
        // The backup must hold the chosen farm too, or falling back to it would bring the other
        // one in.
        Assert.Equal(here.f_totalCash, Read(g.Services, "game_data.bak").f_totalCash);
        // The other farm is the only "other" copy left: the one this farm waited in is gone with the choice.
        var kept = Assert.Single(OtherCopies(g.Services));
        Assert.Equal(OtherDiamonds, Read(g.Services, kept).n_totalHardCurrency);
        Assert.Contains(FarmChoice_Handler.EVENT_KEPT_HERE, g.Services.System.Events);
        // Played on, the farm is written to the save again.
        g.RunFor(3);
        g.Click(Produce(g, 0));
        Assert.Equal(g.Data.f_totalCash, SavedFile.Read(g.Services).f_totalCash);
    }

    [Fact]
    public void Keeping_the_other_farm_restarts_on_it_and_keeps_the_one_played_here_beside_it()
    {
        using var g = StartWith(data => Plant(data, 0));
        g.RunFor(3);
        g.Click(Produce(g, 0));
        // Noted after the harvest and before the other farm arrives, so that the copy set aside
        // can be recognised by these coins.
        var coinsHere = g.Data.f_totalCash;
        WriteOtherFarm(g.Services);
        g.RunFor(FarmChoice_Handler.CHECK_SECONDS + 1);
        g.Click(Choice.btn_keep_other);
        // The handler only requests the restart; the test carries it out itself with Relaunch
        // below.
        Assert.Equal(1, g.Services.System.RestartRequests);
        Assert.Contains(FarmChoice_Handler.EVENT_KEPT_OTHER, g.Services.System.Events);
        // The old scene writes nothing more, even as it quits.
        g.Scene.SendApplicationQuit();
        Assert.Equal(OtherDiamonds, SavedFile.Read(g.Services).n_totalHardCurrency);
        Assert.Equal(OtherDiamonds, Read(g.Services, "game_data.bak").n_totalHardCurrency);
        var kept = Assert.Single(OtherCopies(g.Services));
        Assert.Equal(coinsHere, Read(g.Services, kept).f_totalCash);
        using var next = g.Relaunch();
        // The new game loads the chosen farm and does not take the copy beside it as a reason to
        // ask again.
        Assert.Equal(OtherDiamonds, next.Data.n_totalHardCurrency);
        Assert.False(FarmChoice_Handler.instance.frame.IsOpen);
    }

    [Fact]
    public void Closed_unchosen_the_choice_comes_back_and_with_nobody_there_quitting_writes_over_neither()
    {
        using var g = StartWith(data => Plant(data, 0));
        // Kept as raw bytes, since even writing the same farm again could change the file.
        var otherBytes = WriteOtherFarm(g.Services);
        g.RunFor(FarmChoice_Handler.CHECK_SECONDS + 1);
        g.PressBack();
        Assert.False(Choice.frame.IsOpen);
        // Half the reminder time is too early. The second wait completes it and adds one check
        // interval and a second, so that a check falls after the reminder is due.
        g.RunFor(FarmChoice_Handler.REMIND_SECONDS / 2);
        Assert.False(Choice.frame.IsOpen);
        g.RunFor(FarmChoice_Handler.REMIND_SECONDS / 2 + FarmChoice_Handler.CHECK_SECONDS + 1);
        Assert.True(Choice.frame.IsOpen);
        // Losing the focus and quitting are both moments when a game may save; neither may touch
        // the other farm while the choice is unanswered.
        g.Scene.SendApplicationFocus(false);
        g.Scene.SendApplicationQuit();
        Assert.Equal(otherBytes, File.ReadAllBytes(g.Services.Storage.PathOf("game_data")));
        var kept = Assert.Single(OtherCopies(g.Services));
        Assert.NotEqual(OtherDiamonds, Read(g.Services, kept).n_totalHardCurrency);
    }

    [Fact]
    public void An_import_while_the_choice_waits_keeps_the_other_farm_beside_it_too()
    {
        using var g = StartWith(data => Plant(data, 0));
        WriteOtherFarm(g.Services);
        g.RunFor(FarmChoice_Handler.CHECK_SECONDS + 1);
        // The save on disk is the other farm at this point, so the imported one is a copy of it
        // with 5555 diamonds as its own mark. Three farms are now in play.
        var imported = SavedFile.Read(g.Services);
        imported.n_totalHardCurrency = 5555;
        Assert.Equal(SaveImportResult.Imported, DataManager.Instance.Import(new SaveFileStore().Serialize(imported).ToArray()));
        Assert.Equal(5555, SavedFile.Read(g.Services).n_totalHardCurrency);
        // The import has replaced the save, so the other farm can be found here only if it was set
        // aside first.
        Assert.Contains(SavesInFolder(g.Services), save => save.n_totalHardCurrency == OtherDiamonds);
    }

    [Fact]
    public void A_rewrite_that_is_not_a_save_is_kept_aside_as_unreadable_and_the_farm_goes_on()
    {
        using var g = StartWith(data => Plant(data, 0));
        // Valid JSON up to the colon and then cut off, so it cannot be parsed as a save and there
        // is no second farm to offer.
        File.WriteAllText(g.Services.Storage.PathOf("game_data"), "{\"f_totalCash\":");
        g.RunFor(GameManager.AUTOSAVE_SECONDS + 1);
        Assert.False(Choice.frame.IsOpen);
        Assert.Single(Directory.GetFiles(g.Services.Storage.DataDirectory, "game_data.corrupt-*"));
        // Once the broken file is out of the way, the autosave writes the running farm as usual.
        Assert.Equal(g.Data.f_totalCash, SavedFile.Read(g.Services).f_totalCash);
    }

    /// <summary>The other computer's farm, as a sync service puts it: a whole new file in the save's place.</summary>
    internal static byte[] WriteOtherFarm(TestServices services, int diamonds = OtherDiamonds)
    {
        // Starting from the present save keeps the remaining fields valid; only diamonds and cash
        // differ. Without a readable game_data there is nothing to start from.
        var other = SavedFile.Read(services);
        other.n_totalHardCurrency = diamonds;
        other.f_totalCash = 98765;
        var bytes = new SaveFileStore().Serialize(other).ToArray();
        var path = services.Storage.PathOf("game_data");
        // Written under another name and then moved, so the game meets either the old save or the
        // whole new one. The move also leaves no third file behind to be counted by SavesInFolder.
        File.WriteAllBytes(path + ".synctmp", bytes);
        File.Move(path + ".synctmp", path, overwrite: true);
        return bytes;
    }

    /// <summary>
    /// Matches the names that DataManager gives to farms set aside, in the data folder itself and
    /// not below it.
    /// </summary>
    internal static string[] OtherCopies(TestServices services) =>
        Directory.GetFiles(services.Storage.DataDirectory, "game_data." + DataManager.OTHER_KIND + "-*");

    /// <summary>
    /// The name is relative to the data folder. A file that does not parse gives null despite the
    /// return type, and the caller then fails on its first field access.
    /// </summary>
    internal static GameSaveData Read(TestServices services, string name) =>
        SaveFileStore.Parse(File.ReadAllBytes(Path.Combine(services.Storage.DataDirectory, name)), new List<string>(), out _)!;

    /// <summary>Every file in the data folder (and below) that reads as a save.</summary>
    internal static List<GameSaveData> SavesInFolder(TestServices services) =>
        Directory.GetFiles(services.Storage.DataDirectory, "*", SearchOption.AllDirectories)
            .Select(path => SaveFileStore.Parse(File.ReadAllBytes(path), new List<string>(), out _))
            .OfType<GameSaveData>()
            .ToList();
}
