/*
 * Runs the save against simulated faults: disks that refuse writes, kills and power cuts. A
 * FaultPlan placed in the storage says what goes wrong and records what became durable, and
 * SimulatedKill.During tells whether the kill struck. AtEveryStepOfASession replays one session
 * with the kill a step later each time, restarts the game and hands it to the calling test's
 * check. WriteFarm supplies the save those sessions start from, and CutThePower rewrites the files
 * to what a disk could hold afterwards.
 */
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Tests.Support;
using Plotline.Ui;
using Xunit.Abstractions;

namespace Plotline.Tests.Persistence;

/// <summary>The save under full and read-only disks, kills and power cuts between the steps of its writes.</summary>
public sealed class SaveFaultTests(ITestOutputHelper output)
{
    /// <summary>
    /// Coins in the farm that WriteFarm puts on disk. A new game starts with none, so a lost save
    /// cannot be mistaken for a resumed one.
    /// </summary>
    private const double StartCoins = 1000;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_that_cannot_be_written_is_said_on_screen_until_a_save_succeeds(bool readOnly)
    {
        var plan = new FaultPlan();
        using var game = HeadlessGame.Start(s => s.Storage.Faults = plan);
        var banner = game.Get<SaveWarning>().obj_banner!;
        Assert.False(banner.ActiveInHierarchy);

        (plan.Full, plan.ReadOnly) = (!readOnly, readOnly);
        GameManager.instance.AddMoneyCash(5);
        GameManager.instance.AddMoneyCash(5);
        game.RunFrames(1);

        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(SaveWarning.Text(game.Services.Storage.DataDirectory), game.Get<SaveWarning>().txt_warning!.Text);
        // Single, not Contains: failed writes must not fill the log with repeats of the same line.
        Assert.Single(game.Services.Log.Lines, l => l.StartsWith("[DataManager] Could not write") && l.EndsWith("The previous file stays."));
        game.RunFor(5);
        Assert.True(banner.ActiveInHierarchy, "the warning must last, not fade like a toast");

        (plan.Full, plan.ReadOnly) = (false, false);
        GameManager.instance.AddMoneyCash(5);
        game.RunFrames(1);

        Assert.False(banner.ActiveInHierarchy);
        // The 10 coins earned while the disk refused writes stay in memory and reach the file with
        // the 5 earned afterwards, so 15 is expected.
        Assert.Equal(10 + 5, SavedFile.Read(game.Services).f_totalCash);
    }

    [Fact]
    public void A_first_start_on_a_full_disk_does_not_claim_an_earlier_file_stays()
    {
        // No farm is written first, so the failing write has nothing to fall back on and the log
        // line must end differently from the one for an existing save.
        using var game = HeadlessGame.Start(s => s.Storage.Faults = new FaultPlan { Full = true });

        Assert.Contains(game.Services.Log.Lines, l => l.StartsWith("[DataManager] Could not write") && l.EndsWith("There is no earlier file."));
        Assert.DoesNotContain(game.Services.Log.Lines, l => l.Contains("stays"));
        game.RunFrames(1);
        Assert.True(game.Get<SaveWarning>().obj_banner!.ActiveInHierarchy);
    }

    [Fact]
    public void A_kill_at_any_step_of_a_session_resumes_no_older_than_the_last_completed_save()
    {
        // The durable amount is ignored here, because a kill leaves written files as they are.
        // More coins than the last completed save are allowed, since the interrupted write may
        // already have put its file in place.
        var kills = AtEveryStepOfASession(powerCut: false, (next, completed, _, step) =>
            Assert.True(next.Data.f_totalCash >= completed, $"kill at step {step}: resumed {next.Data.f_totalCash} coins, the last completed save had {completed}"));

        output.WriteLine($"{kills} kills, one at each step of a session");
        // Guards the loop itself: if the fault plan stopped counting steps, no kill would happen
        // and the test would pass without checking anything.
        Assert.True(kills >= 20, $"only {kills} steps were tried");
    }

    [Fact]
    public void A_kill_at_any_step_of_a_recovery_resumes_the_last_good_copy()
    {
        var kills = 0;
        // Counts up with a fresh folder each time and ends at the first start that gets through
        // without being killed. KillAt is the bare number here, because the recovery happens
        // during the start itself.
        for (var killAt = 1; ; killAt++)
        {
            using var services = new TestServices();
            WriteFarm(services);
            // The save is cut off in the middle of a member name while the backup stays whole, so
            // the start has to recover from the backup.
            File.WriteAllText(services.Storage.PathOf("game_data"), "{\"SAVE_VERSION\":3,\"f_tot");
            services.Storage.Faults = new FaultPlan { KillAt = killAt };
            HeadlessGame? game = null;
            if (!SimulatedKill.During(() => game = HeadlessGame.Start(services: services)))
                break;
            kills++;

            services.Storage.Faults = null;
            var next = HeadlessGame.Start(services: services);

            Assert.Equal(StartCoins, next.Data.f_totalCash);
            // The broken text must also survive, unchanged, under a game_data.corrupt-* name,
            // whichever step the kill struck.
            Assert.Contains(Directory.GetFiles(services.Storage.DataDirectory, "game_data.corrupt-*"), f => File.ReadAllText(f) == "{\"SAVE_VERSION\":3,\"f_tot");
        }
        output.WriteLine($"{kills} kills, one at each step of a recovery");
        Assert.True(kills >= 4, $"only {kills} steps were tried");
    }

    [Fact]
    public void After_a_power_cut_at_any_step_the_farm_resumes_from_the_last_durable_copy()
    {
        // The completed amount is ignored: a save can be complete and still be lost with the power
        // if it was not flushed. Only the last durable copy sets the lower bound.
        var cuts = AtEveryStepOfASession(powerCut: true, (next, _, durable, step) =>
        {
            Assert.True(next.Data.f_totalCash >= durable, $"cut at step {step}: resumed {next.Data.f_totalCash} coins, the durable copy had {durable}");
            Assert.True(next.Data.f_totalCash >= StartCoins, "a new farm after a power cut");
        });

        output.WriteLine($"{cuts} power cuts, one at each step of a session");
        Assert.True(cuts >= 20, $"only {cuts} steps were tried");
    }

    [Fact]
    public void Thirty_seconds_of_play_make_the_last_good_copy_durable()
    {
        var plan = new FaultPlan();
        using var game = HeadlessGame.Start(s => s.Storage.Faults = plan);
        GameManager.instance.AddMoneyCash(77);
        // Nothing is durable right after the coins are added, which shows that the copy found
        // below comes from the time played.
        Assert.Null(plan.DurableBackup);

        // The half second carries the run past the autosave moment instead of stopping right on
        // it.
        game.RunFor(GameManager.AUTOSAVE_SECONDS + 0.5);

        Assert.Equal(77, SaveFileStore.Parse(plan.DurableBackup, [], out _)!.f_totalCash);
    }

    [Theory]
    // A torn temporary file is a write that never finished: removed, never taken.
    [InlineData("game_data.tmp", "{\"SAVE_VERSION\":3,\"f_totalCash\":99", StartCoins)]
    [InlineData("game_data.bak.tmp", "\0\0\0\0", StartCoins)]
    // A complete one, written after the save, is the newest record: read like any save, then removed.
    [InlineData("game_data.tmp", null, 4321.0)]
    public void A_temporary_file_found_at_start_is_read_before_it_is_trusted_and_never_stays(string name, string? content, double coins)
    {
        using var game = HeadlessGame.Start(s =>
        {
            WriteFarm(s);
            // The pause gives the temporary file a later write time than the save, even where file
            // times are coarse. The last case depends on it being the newer one.
            Thread.Sleep(20);
            // A null content stands for a complete farm with 4321 coins. The torn contents must
            // leave the 1000 coins of the save.
            File.WriteAllText(s.Storage.PathOf(name), content ?? Farm(4321));
        });

        Assert.Equal(coins, game.Data.f_totalCash);
        AssertNoTemporaryFiles(game.Services);
    }

    [Fact]
    public void A_folder_at_the_temporary_name_is_set_aside_and_saving_works()
    {
        // A folder at this name would block the write of the temporary file. It is expected to be
        // renamed to game_data.tmp.folder-*, not deleted, as it may hold something of the
        // player's.
        using var game = HeadlessGame.Start(s =>
        {
            WriteFarm(s);
            Directory.CreateDirectory(s.Storage.PathOf("game_data.tmp"));
        });

        Assert.True(DataManager.Instance.Save());

        Assert.Single(Directory.GetDirectories(game.Services.Storage.DataDirectory, "game_data.tmp.folder-*"));
        Assert.False(Directory.Exists(game.Services.Storage.PathOf("game_data.tmp")));
    }

    [Fact]
    public void What_a_component_made_after_the_game_manager_copies_at_quit_is_in_the_one_write()
    {
        using var game = HeadlessGame.Start();
        game.Scene.CreateObject("late").AddComponent<LateSaver>();

        // LateSaver joins the scene after the game manager and changes the record only in its own
        // quit handler. A write made as soon as the game manager hears of the quit would miss the
        // 99, so both the save and its backup are checked.
        game.Scene.SendApplicationQuit();

        Assert.Equal(99, SavedFile.Read(game.Services).n_noBtnClicks);
        Assert.Equal(99, SaveFileStore.Parse(File.ReadAllBytes(game.Services.Storage.PathOf("game_data.bak")), [], out _)!.n_noBtnClicks);
    }

    [Fact]
    public void The_save_record_cannot_be_read_before_it_is_loaded_and_the_game_manager_is_made_first()
    {
        using var services = new TestServices();
        services.NewScene();
        // Init alone does not load a record. Throwing at this point keeps a component from working
        // on an empty record that could later be written over the player's save.
        DataManager.Instance.Init();

        Assert.Throws<InvalidOperationException>(() => DataManager.Instance.GetGameData());

        using var game = HeadlessGame.Start();
        Assert.IsType<GameManager>(game.Scene.Components[0]);
    }

    /// <summary>
    /// Plays the same session once per step of its file writes, killed (or the power cut) at that step, and
    /// checks the next start with the coins of the last completed save and of the last durable copy.
    /// </summary>
    private static int AtEveryStepOfASession(bool powerCut, Action<HeadlessGame, double, double, int> check)
    {
        // Has no upper bound: it ends when a session runs to its end unkilled. With 25 steps, step
        // 26 is the first that does not strike, and 25 is returned.
        for (var step = 1; ; step++)
        {
            using var services = new TestServices();
            WriteFarm(services);
            // The farm was written straight to disk, past the plan, so the plan is told of the
            // backup here. Otherwise DurableBackup would be null for a fault that comes before the
            // first new backup.
            var plan = new FaultPlan { DurableBackup = File.ReadAllBytes(services.Storage.PathOf("game_data.bak")) };
            services.Storage.Faults = plan;
            var game = HeadlessGame.Start(services: services);
            double completed = StartCoins;
            // Written marks the end of a save, so this keeps the coins as they stood at that
            // moment and not those added later in the session.
            DataManager.Instance.Written += () => completed = DataManager.Instance.GetGameData().f_totalCash;
            // Points already holds the steps used by the start, so adding it aims the kill at the
            // session: after 6 steps at the start, step 1 strikes at 7.
            plan.KillAt = plan.Points + step;
            if (!SimulatedKill.During(() => PlayASession(game)))
                return step - 1;
            var durable = SaveFileStore.Parse(plan.DurableBackup, [], out _)!.f_totalCash;
            if (powerCut)
                CutThePower(services, plan);

            // The faults go before the relaunch, or the next start would meet them too.
            services.Storage.Faults = null;
            using var next = game.Relaunch();

            check(next, completed, durable, step);
            AssertNoTemporaryFiles(services);
        }
    }

    /// <summary>
    /// Each round adds 20 coins before going to the background, so the rounds leave different
    /// balances and a resume from too old a save shows as too few coins. The quit adds its own
    /// write to the steps tried.
    /// </summary>
    private static void PlayASession(HeadlessGame game)
    {
        for (var round = 0; round < 2; round++)
        {
            GameManager.instance.AddMoneyCash(10);
            GameManager.instance.AddMoneyCash(10);
            game.Background(60);
        }
        game.Scene.SendApplicationQuit();
    }

    // What the disk holds after the power went: the unflushed save is torn, and a last-good copy whose
    // replace had not reached its folder flush is the previous one, with the new bytes (if flushed) left at its temporary name.
    private static void CutThePower(TestServices services, FaultPlan plan)
    {
        var main = services.Storage.PathOf("game_data");
        // Zeros of the same length stand for a file whose size reached the disk but whose content
        // did not.
        if (File.Exists(main))
            File.WriteAllBytes(main, new byte[new FileInfo(main).Length]);
        // With no backup being replaced, the one on disk is left as it is.
        if (plan.BackupInFlight is not { } inFlight)
            return;
        File.WriteAllBytes(services.Storage.PathOf("game_data.bak"), plan.DurableBackup!);
        File.WriteAllBytes(services.Storage.PathOf("game_data.bak.tmp"), inFlight.Flushed ? inFlight.Bytes : new byte[inFlight.Bytes.Length]);
    }

    /// <summary>
    /// Asks for file system entries, so that a folder at such a name counts too. A folder set aside
    /// as game_data.tmp.folder-* does not match, since its name does not end in .tmp.
    /// </summary>
    private static void AssertNoTemporaryFiles(TestServices services) =>
        Assert.Empty(Directory.GetFileSystemEntries(services.Storage.DataDirectory, "*.tmp"));

    /// <summary>
    /// Both copies hold the same coins, so a test that damages one of them knows what the other
    /// must give back.
    /// </summary>
    private static void WriteFarm(TestServices services)
    {
        File.WriteAllText(services.Storage.PathOf("game_data"), Farm(StartCoins));
        File.WriteAllText(services.Storage.PathOf("game_data.bak"), Farm(StartCoins));
    }

    private static string Farm(double coins) => SaveFixture.NewGameJson(root =>
    {
        // A new record is written as version 1, so the current version is set to make this look
        // like an up-to-date save.
        root["SAVE_VERSION"] = ConstsData.CURRENT_SAVE_VERSION;
        root["f_totalCash"] = coins;
        var cards = root["arr_cropCardSaveData"]!.AsArray();
        // Fills the list up to 27 cards. Each needs a clone, because a JSON node can have only one
        // parent and adding cards[0] again would throw.
        while (cards.Count < 27)
            cards.Add(cards[0]!.DeepClone());
    });

    /// <summary>
    /// Changes the record at quit without asking for a save, so its value reaches the file only if
    /// the write comes after it.
    /// </summary>
    private sealed class LateSaver : Component
    {
        protected internal override void OnApplicationQuit() => DataManager.Instance.GetGameData().n_noBtnClicks = 99;
    }
}
