/*
 * Runs DataManager against real files in a temporary data directory: the main save, its .bak copy
 * and the files it sets aside. The constructor opens a scene and initialises that scene's store; a
 * test then usually plants or changes files, calls Read, edits the live record and checks both the
 * record and the text on disk. Calling Init and Read again on the same store plays the part of the
 * next game start. The tests cover version upgrades, recovery from damaged files, failed writes
 * and the resets.
 */
using System.Text;
using System.Text.Json.Nodes;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Tests.Support;

namespace Plotline.Tests.Persistence;

public sealed class SaveStoreTests : IDisposable
{
    private readonly TestServices services = new();
    private readonly DataManager store;

    public SaveStoreTests()
    {
        // The scene has to exist first, because DataManager.Instance gives the store of the
        // current scene.
        services.NewScene();
        store = DataManager.Instance;
        store.Init();
    }

    public void Dispose() => services.Dispose();

    private string MainFile => services.Storage.PathOf(SaveFixture.FileName);
    private string BackupFile => MainFile + ".bak";
    /// <summary>
    /// Read from disk on each use, so an assertion sees the file as it is then; a test that needs
    /// an earlier state must copy it first.
    /// </summary>
    private string FileText => File.ReadAllText(MainFile);
    /// <summary>
    /// Fetched anew on each use instead of being cached, so that it follows whatever record the
    /// store holds after another Read.
    /// </summary>
    private GameSaveData Data => store.GetGameData();

    [Fact]
    public void FirstStartWritesANewGameUpgradedToTheCurrentVersion()
    {
        store.Read();
        Data.n_launchCount++;
        Assert.True(store.Save());

        string text = FileText;
        // A new record starts at version 1, so the 3 shows that Read ran the upgrade steps on a
        // new game too. The prefix also pins the field order and the writing of whole doubles as
        // 0.0.
        Assert.StartsWith("{\"SAVE_VERSION\":3,\"f_totalCash\":0.0,\"n_totalHardCurrency\":5,\"f_spentPrestigeCurrency\":0.0,", text);
        Assert.Contains("\"n_launchCount\":1,", text);
        Assert.Contains("\"arr_cashupgrade_listIndex\":[-1,-1,-1],", text);
        Assert.Contains("\"arr_prestigeupgrade_listIndex\":[0,1,2],", text);
        var cards = JsonNode.Parse(text)!["arr_cropCardSaveData"]!.AsArray();
        Assert.Equal(27, cards.Count);
        Assert.Equal(Enumerable.Range(0, 27).Select(i => i < 9), cards.Select(card => (bool)card!["unlocked"]!));
        Assert.False(store.RestoredFromBackup);
    }

    [Fact]
    public void AMissingDataDirectoryIsCreated()
    {
        Directory.Delete(services.Storage.DataDirectory, recursive: true);

        store.Read();

        // Save is not called here: Read alone creates the directory and writes the new game.
        Assert.StartsWith("{\"SAVE_VERSION\":3,", FileText);
    }

    // Version 1 kept card progress on the plots; version 2 moved it to nine cards and left the plots' copy
    // behind, stale: only the steps after the file's own version may run over it.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AnOlderFileGrowsToTwentySevenCardsWithItsCardProgress(int version)
    {
        // Builds the older file from a current new game: the card list is cut to nine, and the
        // progress goes where that version kept it, on the plots for 1 and on the cards for 2.
        File.WriteAllText(MainFile, SaveFixture.NewGameJson(root =>
        {
            root["SAVE_VERSION"] = version;
            var cards = root["arr_cropCardSaveData"]!.AsArray();
            while (cards.Count > 9)
                cards.RemoveAt(cards.Count - 1);
            // Locked on purpose, so that the unlocked check below passes only if the upgrade
            // itself opens the nine cards.
            foreach (JsonNode? card in cards)
                card!["unlocked"] = false;
            var plots = root["arr_moduleSaveData"]!.AsArray();
            for (int i = 0; i < 9; i++)
            {
                JsonNode progress = version == 1 ? plots[i]! : cards[i]!;
                progress["n_card_currentBonus"] = 10 + i;
                progress["n_card_currentNo"] = 20 + i;
                progress["n_card_targetNo"] = 30 + i;
                progress["n_card_index"] = 40 + i;
                // A decoy in the stale plot copy. If the step from version 1 ran on this file,
                // card 3 would read 93 instead of 13.
                if (version == 2)
                    plots[i]!["n_card_currentBonus"] = 90 + i;
            }
        }));

        store.Read();

        CropCardSaveData[] read = Data.arr_cropCardSaveData;
        Assert.Equal(27, read.Length);
        for (int i = 0; i < 9; i++)
        {
            Assert.True(read[i].unlocked);
            // For card 3 the four values are 13, 23, 33 and 43, whichever version they came from.
            Assert.Equal((10 + i, 20 + i, 30 + i, 40 + i), (read[i].n_card_currentBonus, read[i].n_card_currentNo, read[i].n_card_targetNo, read[i].n_card_index));
        }
        Assert.All(read.Skip(9), card => SaveFixture.AssertSameData(new CropCardSaveData(), card, "card"));
        Assert.Equal(3, Data.SAVE_VERSION);
        Assert.StartsWith("{\"SAVE_VERSION\":3,", FileText);
        Assert.Equal(27, JsonNode.Parse(FileText)!["arr_cropCardSaveData"]!.AsArray().Count);
    }

    [Fact]
    public void ANewerVersionIsLoadedAsItIsAndNotRewritten()
    {
        string json = SaveFixture.NewGameJson(root =>
        {
            // One above the version this code writes. Plot 0 gets 50 and card 0 gets 8, so an
            // upgrade step run by mistake would show as 50 on the card.
            root["SAVE_VERSION"] = 4;
            root["arr_moduleSaveData"]![0]!["n_card_currentBonus"] = 50;
            root["arr_cropCardSaveData"]![0]!["n_card_currentBonus"] = 8;
        });
        File.WriteAllText(MainFile, json);

        store.Read();

        Assert.Equal(4, Data.SAVE_VERSION);
        Assert.Equal(8, Data.arr_cropCardSaveData[0].n_card_currentBonus);
        // Compares the whole text: even a rewrite with equal values would be caught if it changed
        // the layout or the version.
        Assert.Equal(json, FileText);
    }

    /// <summary>
    /// An empty file, one cut off inside a key and one holding just NUL characters: none parses as
    /// JSON, and no backup exists to fall back on.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"SAVE_VERSION\":3,\"f_totalCash\":1200.0,\"n_totalHard")]
    [InlineData("\u0000\u0000\u0000")]
    public void AnUnreadableFileIsKeptAsideAndANewGameStarts(string content)
    {
        File.WriteAllText(MainFile, content);

        store.Read();

        // The name ends in the time of the test services' clock, which makes it predictable here.
        string aside = services.Storage.PathOf("game_data.corrupt-20270115T080000Z");
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(5, Data.n_totalHardCurrency);
        Assert.Equal(3, Data.SAVE_VERSION);
        Assert.StartsWith("{\"SAVE_VERSION\":3,", FileText);
        // Starting a new game does not count as a restore, so the flag stays false.
        Assert.False(store.RestoredFromBackup);
        Assert.Contains(services.Log.Lines, line => line.StartsWith("[DataManager] Could not read \"game_data\""));
        Assert.Contains("[DataManager] Kept \"game_data\" aside as \"game_data.corrupt-20270115T080000Z\".", services.Log.Lines);
    }

    [Fact]
    public void ASecondUnreadableFileInTheSameSecondDoesNotReplaceTheFirst()
    {
        File.WriteAllText(MainFile, "first");
        store.Read();
        // The first Read has already put a new game in the main file's place, so this damages a
        // fresh file while the clock still shows the same second.
        File.WriteAllText(MainFile, "second");

        store.Read();

        Assert.Equal("first", File.ReadAllText(services.Storage.PathOf("game_data.corrupt-20270115T080000Z")));
        // When the stamped name is taken, a counter starting at 2 is appended, so both damaged
        // files remain.
        Assert.Equal("second", File.ReadAllText(services.Storage.PathOf("game_data.corrupt-20270115T080000Z-2")));
    }

    [Fact]
    public void AnUnreadableFileResumesFromTheLastGoodCopy()
    {
        store.Read();
        Data.n_totalHardCurrency = 321;
        store.Save();
        Assert.True(store.BackupLastGood());
        // Saved to the main file but not backed up. Once that file is damaged, 999 is lost and the
        // game resumes with 321.
        Data.n_totalHardCurrency = 999;
        store.Save();
        File.WriteAllText(MainFile, "{\"SAVE_VERSION\":3,\"f_tot");

        store.Init();
        store.Read();

        Assert.True(store.RestoredFromBackup);
        Assert.Equal(321, Data.n_totalHardCurrency);
        // The restored state is written back to the main file at once, identical to the backup.
        Assert.Equal(File.ReadAllText(BackupFile), FileText);
        Assert.Contains("[DataManager] Resumed from \"game_data.bak\", the newest good copy.", services.Log.Lines);
    }

    [Fact]
    public void AGoodSavePassedOverForANewerLastGoodCopyIsKeptAsOlder()
    {
        store.Read();
        Data.n_totalHardCurrency = 321;
        store.Save();
        byte[] older = File.ReadAllBytes(MainFile);
        Data.n_totalHardCurrency = 654;
        // No Save comes between the change to 654 and this call, yet 654 is what comes back below:
        // the backup is made from the live record, not copied from the older main file.
        Assert.True(store.BackupLastGood());
        // The unflushed save lost its last write to a power cut: the flushed copy is newer.
        File.WriteAllBytes(MainFile, older);
        // Sets the order of the two write times explicitly, since files written moments apart
        // might not differ clearly. The main file is still readable, so its age is what makes the
        // store prefer the backup.
        File.SetLastWriteTimeUtc(MainFile, File.GetLastWriteTimeUtc(BackupFile).AddMinutes(-1));

        store.Init();
        store.Read();

        Assert.True(store.RestoredFromBackup);
        Assert.Equal(654, Data.n_totalHardCurrency);
        // Named older instead of corrupt, because the passed-over save is intact and might still
        // be wanted.
        Assert.Equal(older, File.ReadAllBytes(services.Storage.PathOf("game_data.older-20270115T080000Z")));
    }

    [Fact]
    public void AnUnreadableBackupIsKeptAsideBeforeTheNextBackupReplacesIt()
    {
        store.Read();
        store.Save();
        // The main file stays good, so the start succeeds; what matters is that the next backup
        // does not wipe out the damaged copy.
        File.WriteAllText(BackupFile, "{broken");

        store.Init();
        store.Read();
        Assert.True(store.BackupLastGood());

        Assert.Equal("{broken", File.ReadAllText(services.Storage.PathOf("game_data.bak.corrupt-20270115T080000Z")));
        Assert.Equal(FileText, File.ReadAllText(BackupFile));
    }

    [Fact]
    public void AFailedWriteKeepsThePreviousFileAndTheNextSaveRetries()
    {
        store.Read();
        Data.n_totalHardCurrency = 40;
        store.Save();
        string before = FileText;
        // A directory where the temporary file goes makes the write fail, as a full or read-only disk would.
        File.Delete(MainFile + ".tmp");
        // A file of the same name would block the directory, hence the delete before it;
        // File.Delete does not complain if there is none.
        Directory.CreateDirectory(MainFile + ".tmp");

        Data.n_totalHardCurrency = 41;
        Assert.False(store.Save());

        Assert.Equal(before, FileText);
        Assert.Contains(services.Log.Lines, line => line.StartsWith($"[DataManager] Could not write \"{MainFile}\"") && line.EndsWith("The previous file stays."));
        Directory.Delete(MainFile + ".tmp");
        // The record is not touched between the two calls, so 41 can reach the file only if the
        // failed save did not count as done.
        Assert.True(store.Save());
        Assert.Contains("\"n_totalHardCurrency\":41,", FileText);
    }

    [Fact]
    public void PrestigeClearsTheRunAndWritesTheFile()
    {
        store.Read();
        // Held to show below that a prestige clears the record in place: code that keeps a
        // reference to it goes on seeing the live data.
        GameSaveData data = Data;
        data.f_totalCash = 5000;
        data.n_totalHardCurrency = 60;
        data.f_prestigeBonus = 0.5;
        data.arr_moduleSaveData[3].n_level = 80;
        data.arr_cropCardSaveData[12].n_card_index = 4;
        data.n_xp_level = 7;
        data.f_silo_time = 600;

        store.Prestige();

        Assert.Same(data, Data);
        Assert.Equal(0.0, data.f_totalCash);
        // The bonus does not clear to zero: 0.5 gives way to a starting value of 0.02.
        Assert.Equal(0.02, data.f_prestigeBonus);
        Assert.Equal(0, data.arr_moduleSaveData[3].n_level);
        // Hard currency, card progress, level and silo time belong to the player and not to the
        // run, so they come through unchanged.
        Assert.Equal((60, 4, 7, 600.0), (data.n_totalHardCurrency, data.arr_cropCardSaveData[12].n_card_index, data.n_xp_level, data.f_silo_time));
        Assert.Contains("\"f_totalCash\":0.0,\"n_totalHardCurrency\":60,", FileText);
    }

    [Fact]
    public void AFullResetStartsANewGameInTheSameRecord()
    {
        store.Read();
        GameSaveData data = Data;
        data.n_totalHardCurrency = 60;

        store.OnResetAll();

        Assert.Same(data, Data);
        Assert.Equal(5, data.n_totalHardCurrency);
        // The reset writes the file by itself, with no Save from the caller.
        Assert.Contains("\"n_totalHardCurrency\":5,", FileText);
    }

    [Fact]
    public void CardsCollectedAfterAFullResetSurviveTheNextStart()
    {
        store.Read();
        store.OnResetAll();
        // A full reset of the bare record puts SAVE_VERSION back to 1, and a file saved like that
        // would have its cards overwritten from the plots at the next start. Progress made after
        // the reset would then vanish, so the store must have the record at version 3 again before
        // it is saved.
        Data.arr_cropCardSaveData[0].CopyProgressFrom(4, 2, 7, 2);
        // Index 9 is the first card that a new game leaves locked.
        Data.arr_cropCardSaveData[9].unlocked = true;
        store.Save();

        store.Init();
        store.Read();

        Assert.Equal(3, Data.SAVE_VERSION);
        Assert.Equal((4, 2, 7, 2), (Data.arr_cropCardSaveData[0].n_card_currentBonus, Data.arr_cropCardSaveData[0].n_card_currentNo,
            Data.arr_cropCardSaveData[0].n_card_targetNo, Data.arr_cropCardSaveData[0].n_card_index));
        Assert.True(Data.arr_cropCardSaveData[9].unlocked);
    }

    [Fact]
    public void PlotRecordsAreReachedByPlot()
    {
        store.Read();
        var plot = new ModuleSaveData { n_level = 9 };

        store.SetModuleData(GameModule.MODULE_9, plot);

        Assert.Same(plot, store.GetModuleData(GameModule.MODULE_9));
        // MODULE_9 maps to index 8, and the record is stored by reference, not copied.
        Assert.Same(plot, Data.arr_moduleSaveData[8]);
    }

    [Fact]
    public void EachSceneHasItsOwnStore()
    {
        using var other = new TestServices();
        other.NewScene();

        // The store field still holds the first scene's instance, while Instance now answers for
        // the scene opened last.
        Assert.NotSame(store, DataManager.Instance);
    }
}
