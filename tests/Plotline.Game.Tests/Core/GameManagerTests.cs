/*
 * Checks the purse, the resets, and the saving done around launch, autosave, leaving and
 * returning. Each test starts a headless game, acts through GameManager or sends the scene an
 * application event, then compares the live record, the HUD label and the save file, which must
 * agree. Money tests probe the limits of int and double, often from a hand-written save. Timing
 * tests advance the game or its clock and read the file as a next start would find it.
 */
using Plotline.Core;
using Plotline.Economy;
using Plotline.Persistence;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;

namespace Plotline.Tests.Core;

public sealed class GameManagerTests
{

    /// <summary>
    /// The refused spend is one coin too large and must leave the record as it was. Lifetime and
    /// current-run money count what was earned, so spending everything brings the held cash to 0
    /// but leaves both at 1,234,567.
    /// </summary>
    [Fact]
    public void Spending_exactly_what_is_held_succeeds_one_coin_more_fails_and_changes_nothing()
    {
        using var game = HeadlessGame.Start();
        var gm = GameManager.instance;
        gm.AddMoneyCash(1_234_567);
        Assert.Equal("1.23M", game.Hud.txt_totalMoney.Text);
        Assert.False(gm.SubtractMoneyCash(1_234_568));
        Assert.Equal(1_234_567, game.Data.f_totalCash);
        Assert.True(gm.SubtractMoneyCash(1_234_567));
        Assert.Equal(0, gm.f_totalMoneyCash);
        Assert.Equal("0", game.Hud.txt_totalMoney.Text);
        Assert.Equal(1_234_567, game.Data.f_lifetimeMoney);
        Assert.Equal(1_234_567, game.Data.f_currentRunMoney);
        // The test never asks for a save itself, so finding 0.0 here means the spend wrote the
        // file.
        Assert.Contains("\"f_totalCash\":0.0,", game.SaveFileText());
        Assert.Contains("\"f_lifetimeMoney\":1234567.0,", game.SaveFileText());
    }

    /// <summary>
    /// A new game holds 5 diamonds, so 6 is refused; adding 10 makes exactly 15, which may be spent
    /// down to 0.
    /// </summary>
    [Fact]
    public void Diamonds_are_checked_before_they_are_spent_and_saved_at_once()
    {
        using var game = HeadlessGame.Start();
        var gm = GameManager.instance;
        Assert.Equal("5", game.Hud.txt_totalHC.Text);
        Assert.False(gm.SubtractMoneyHC(6));
        gm.AddMoneyHC(10);
        Assert.True(gm.SubtractMoneyHC(15));
        Assert.Equal("0", game.Hud.txt_totalHC.Text);
        Assert.Contains("\"n_totalHardCurrency\":0,", game.SaveFileText());
    }

    /// <summary>
    /// Spending does not lower the claimed amount; it raises a separate spent total, and what is
    /// usable is the difference: 2,500,000 - 1,000,000 = 1,500,000. Both totals have to come
    /// through a prestige, or the label and the final check would change.
    /// </summary>
    [Fact]
    public void Seeds_are_spent_from_what_was_claimed_and_their_label_survives_a_prestige()
    {
        using var game = HeadlessGame.Start();
        var gm = GameManager.instance;
        game.Data.f_claimedPrestigeCurrency = 2_500_000;
        Assert.False(gm.SubtractMoneyPC(2_500_001));
        Assert.Equal(0, game.Data.f_spentPrestigeCurrency);
        Assert.True(gm.SubtractMoneyPC(1_000_000));
        Assert.Equal("1.50M", game.Hud.txt_totalPC.Text);
        Assert.Contains("\"f_spentPrestigeCurrency\":1000000.0,", game.SaveFileText());
        gm.OnResetAll(isPrestige: true);
        Assert.Equal("1.50M", game.Hud.txt_totalPC.Text);
        Assert.True(gm.HasEnoughMoneyPC(1_500_000));
    }

    // A restore or the tester's panel writes the record itself: the purse holds no copy that could lag behind it.
    [Fact]
    public void The_amounts_spent_are_the_records_own_with_no_copy_that_could_drift()
    {
        using var game = HeadlessGame.Start();
        var gm = GameManager.instance;
        // Written straight into the record, bypassing AddMoneyCash and AddMoneyHC, so the manager
        // can only report these amounts by reading the record each time.
        game.Data.f_totalCash = 900;
        game.Data.n_totalHardCurrency = 70;

        Assert.Equal((900.0, 70), (gm.f_totalMoneyCash, gm.n_totalHardCurrency));
        Assert.True(gm.HasEnoughMoneyCash(900) && gm.HasEnoughMoneyHC(70));
        Assert.True(gm.SubtractMoneyCash(900));
        Assert.True(gm.SubtractMoneyHC(70));
        gm.AddMoneyHC(1);
        Assert.Equal((0.0, 1), (game.Data.f_totalCash, game.Data.n_totalHardCurrency));
    }

    // Diamonds held, the operation and its amount, diamonds after (in the cache, the label and the file).
    [Theory]
    [InlineData(int.MaxValue, "add", 5, int.MaxValue)]
    [InlineData(int.MaxValue - 1, "add", int.MaxValue, int.MaxValue)]
    [InlineData(10, "subtract", int.MinValue, 10)]
    [InlineData(100, "subtract", 40, 60)]
    public void Diamonds_stop_at_the_largest_count_instead_of_wrapping(int held, string operation, int amount, int expected)
    {
        // The save is written before the game starts, so the held amount comes in through normal
        // loading. In plain int arithmetic int.MaxValue + 5 would wrap to a negative number, and
        // int.MinValue would pass a simple "held is at least the amount" check, so both must be
        // caught before the sum.
        using var game = HeadlessGame.Start(s => HeadlessGame.WriteSave(s, $"{{\"SAVE_VERSION\":3,\"n_totalHardCurrency\":{held}}}"));
        var gm = GameManager.instance;
        Assert.Equal(held, gm.n_totalHardCurrency);
        if (operation == "add")
            gm.AddMoneyHC(amount);
        else
            gm.SubtractMoneyHC(amount);
        Assert.Equal(expected, gm.n_totalHardCurrency);
        Assert.Equal(Utils.FormatWhole(expected), game.Hud.txt_totalHC.Text);
        Assert.Equal(expected, SavedFile.Read(game.Services).n_totalHardCurrency);
    }

    // Coins held, the operation and its amount, coins after: never infinity or NaN; a NaN pays nothing and a spend must be a price.
    [Theory]
    [InlineData(double.MaxValue, "add", double.MaxValue, double.MaxValue)]
    [InlineData(1000.0, "add", double.PositiveInfinity, double.MaxValue)]
    [InlineData(1000.0, "add", double.NaN, 1000.0)]
    [InlineData(1000.0, "subtract", double.NaN, 1000.0)]
    [InlineData(1000.0, "subtract", double.NegativeInfinity, 1000.0)]
    [InlineData(1000.0, "subtract", -double.MaxValue, 1000.0)]
    [InlineData(1000.0, "subtract", 1000.0, 0.0)]
    public void Coins_stop_at_the_largest_amount_and_stay_a_number(double held, string operation, double amount, double expected)
    {
        // Lifetime money starts at 1.7e308, close to the largest double of about 1.8e308, so the
        // big additions would push it to infinity unless it is capped as the held cash is.
        // Subtracting a negative amount would pay coins out, and NaN fails every ordinary
        // comparison, so neither may count as a price.
        using var game = HeadlessGame.Start(s => HeadlessGame.WriteSave(s, $"{{\"SAVE_VERSION\":3,\"f_totalCash\":{Json(held)},\"f_lifetimeMoney\":1.7e308}}"));
        var gm = GameManager.instance;
        if (operation == "add")
            gm.AddMoneyCash(amount);
        else
            gm.SubtractMoneyCash(amount);
        Assert.Equal(expected, gm.f_totalMoneyCash);
        var saved = SavedFile.Read(game.Services);
        Assert.Equal(expected, saved.f_totalCash);
        Assert.True(double.IsFinite(saved.f_lifetimeMoney) && double.IsFinite(saved.f_currentRunMoney));
    }

    // Seeds claimed, the amount spent, seeds to spend after: a spend that is not a price changes nothing.
    [Theory]
    [InlineData(50.0, double.NaN, 50.0)]
    [InlineData(50.0, double.NegativeInfinity, 50.0)]
    [InlineData(50.0, -double.MaxValue, 50.0)]
    [InlineData(50.0, 20.0, 30.0)]
    public void Seeds_are_spent_only_by_a_price_and_stay_a_number(double claimed, double spent, double expected)
    {
        using var game = HeadlessGame.Start(s => HeadlessGame.WriteSave(s, $"{{\"SAVE_VERSION\":3,\"f_claimedPrestigeCurrency\":{Json(claimed)}}}"));
        GameManager.instance.SubtractMoneyPC(spent);
        Assert.Equal(expected, AdV_Manager.Instance.GetUsablePrestigeCurrency());
        var saved = SavedFile.Read(game.Services);
        // Usable seeds are not stored as such; the file keeps both totals, and their difference
        // has to match: 50 claimed less 20 spent gives 30.
        Assert.Equal(expected, saved.f_claimedPrestigeCurrency - saved.f_spentPrestigeCurrency);
    }

    /// <summary>
    /// Round-trip format keeps the exact double, even double.MaxValue, and the invariant culture
    /// keeps a point as the decimal separator, which JSON requires on any machine. Infinity and NaN
    /// have no JSON form, so callers pass finite values only.
    /// </summary>
    private static string Json(double value) => value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The starting 5 plus 37 gives 42, which prestige must keep while the cash goes to 0; the full
    /// reset then puts diamonds back to the starting 5.
    /// </summary>
    [Fact]
    public void Prestige_keeps_the_diamonds_a_full_reset_gives_five()
    {
        using var game = HeadlessGame.Start();
        var gm = GameManager.instance;
        gm.AddMoneyHC(37);
        gm.AddMoneyCash(500);
        gm.OnResetAll(isPrestige: true);
        Assert.Equal("42", game.Hud.txt_totalHC.Text);
        Assert.Equal("0", game.Hud.txt_totalMoney.Text);
        Assert.Equal(0, game.Data.f_totalCash);
        gm.OnResetAll(isPrestige: false);
        Assert.Equal("5", game.Hud.txt_totalHC.Text);
        Assert.Equal(5, game.Data.n_totalHardCurrency);
    }

    [Fact]
    public void A_first_launch_counts_one_launch_and_writes_the_save()
    {
        using var game = HeadlessGame.Start();
        Assert.Equal(1, game.Data.n_launchCount);
        Assert.StartsWith("{\"SAVE_VERSION\":3,", game.SaveFileText());
        Assert.Equal(game.Services.System.AppVersion, GameManager.s_gameVersion);
        Assert.Equal(30, game.Services.System.TargetFrameRate);
    }

    /// <summary>
    /// Leaving can arrive as two events. The 60 seconds between them must not move the stamp, as
    /// time away is counted from the first.
    /// </summary>
    [Fact]
    public void Focus_lost_then_pause_stamps_the_idle_time_once_with_the_first_event()
    {
        using var game = HeadlessGame.Start();
        var first = game.Services.Clock.Now;
        game.Scene.SendApplicationFocus(false);
        game.Services.Clock.Advance(60);
        game.Scene.SendApplicationPause(true);
        Assert.Equal(first, game.Data.f_idleTimestamp);
        Assert.Contains("\"f_idleTimestamp\":" + first.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture), game.SaveFileText());
        Assert.True(File.Exists(game.Services.Storage.PathOf("game_data.bak")));
    }

    /// <summary>
    /// The second event leaves the idle stamp alone but still has to refresh the backup: the click
    /// count is saved between the two events, so a backup made only at the first would lack it.
    /// </summary>
    [Fact]
    public void The_last_good_copy_follows_what_is_saved_on_the_second_event_of_a_pair()
    {
        using var game = HeadlessGame.Start();
        game.Scene.SendApplicationFocus(false);
        game.Data.n_noBtnClicks = 7;
        DataManager.Instance.Save();
        game.Scene.SendApplicationPause(true);
        Assert.Equal(game.SaveFileText(), File.ReadAllText(game.Services.Storage.PathOf("game_data.bak")));
        Assert.Contains("\"n_noBtnClicks\":7,", game.SaveFileText());
    }

    /// <summary>
    /// Returning is also a pair, pause false then focus true. The first clears the video flag; the
    /// flag is then set again by hand, and its survival shows that the second event was not handled
    /// as another return.
    /// </summary>
    [Fact]
    public void A_return_after_a_video_only_clears_the_video_flag_and_a_resume_focus_pair_counts_once()
    {
        using var game = HeadlessGame.Start();
        game.RunFor(0.5);
        GameManager.videoAdDisplayed = true;
        game.Scene.SendApplicationFocus(false);
        game.Scene.SendApplicationPause(true);
        game.Scene.SendApplicationPause(false);
        Assert.False(GameManager.videoAdDisplayed);
        GameManager.videoAdDisplayed = true;
        game.Scene.SendApplicationFocus(true);
        Assert.True(GameManager.videoAdDisplayed);
        Assert.Equal(2, game.Services.System.CancelAllCalls);
    }

    [Fact]
    public void Time_played_is_added_when_the_game_leaves_the_foreground()
    {
        using var game = HeadlessGame.Start();
        game.RunFor(10);
        game.Scene.SendApplicationQuit();
        // The range leaves room for time advancing in whole frames, so the total need not be
        // exactly 10.
        Assert.InRange(game.Data.f_stat_timePlayed, 9.9, 10.2);
        Assert.Contains("\"f_stat_timePlayed\":", game.SaveFileText());
    }

    [Fact]
    public void Time_played_goes_into_every_autosave_so_a_session_killed_without_a_goodbye_keeps_it()
    {
        using var game = HeadlessGame.Start();
        // Runs one second past the autosave so that it has surely happened; no leave or quit event
        // is sent.
        game.RunFor(GameManager.AUTOSAVE_SECONDS + 1);

        // Read from the file alone, as the next start after a kill would.
        Assert.InRange(SavedFile.Read(game.Services).f_stat_timePlayed, GameManager.AUTOSAVE_SECONDS - 1, GameManager.AUTOSAVE_SECONDS + 1);

        // Nothing is counted twice when the session then ends properly.
        game.RunFor(5);
        game.Scene.SendApplicationQuit();
        // One second after the autosave plus five more makes AUTOSAVE_SECONDS + 6. If quitting
        // added the whole session again instead of the part since the last autosave, the total
        // would be far above this range.
        Assert.InRange(game.Data.f_stat_timePlayed, GameManager.AUTOSAVE_SECONDS + 5.5, GameManager.AUTOSAVE_SECONDS + 6.5);
    }

    [Fact]
    public void A_kill_at_any_moment_loses_at_most_the_last_autosave_period_of_an_automated_plots_pile()
    {
        using var game = FarmGame.StartWith(d => FarmGame.Plant(d, 0, level: 5, automated: true));
        var pileAt = new List<double>();
        const int seconds = 100;
        for (int second = 0; second <= seconds; second++)
        {
            // Recorded before the game runs on, so the list index equals the second at which the
            // pile was seen.
            pileAt.Add(FarmGame.Plot(0).f_productionTotal);
            // What the next start would find after a kill now.
            double onFile = SavedFile.Read(game.Services).arr_moduleSaveData[0].f_productionTotal;
            // The file may lag by one autosave period plus a second of slack. The index is
            // negative until that much time has passed, when there is no earlier pile to compare;
            // the first real comparison is with pileAt[0].
            int periodAgo = second - (int)GameManager.AUTOSAVE_SECONDS - 1;
            if (periodAgo >= 0)
                Assert.True(onFile >= pileAt[periodAgo], $"at {second} s the file holds {onFile}, the pile was {pileAt[periodAgo]} at {periodAgo} s");
            game.RunFor(1);
        }
        // Guards the loop above, which would also pass if the pile stayed at zero throughout.
        Assert.True(pileAt[seconds] > pileAt[(int)GameManager.AUTOSAVE_SECONDS + 1], "the plot piled nothing up");
    }

    [Fact]
    public void An_autosave_writes_the_farm_once_however_many_plots_it_has()
    {
        using var game = FarmGame.StartWith(d =>
        {
            for (int plot = 0; plot < 9; plot++)
                FarmGame.Plant(d, plot, level: 5, automated: true);
        });
        game.RunFor(GameManager.AUTOSAVE_SECONDS - 2);
        // Recording starts two seconds before the autosave is due and the game then runs four, so
        // the window holds one autosave and leaves out the writes of start-up.
        using var writes = new SaveWrites(game.Services);
        game.RunFor(4);
        Assert.Single(writes.Files);
        Assert.True(writes.Files[0].arr_moduleSaveData[0].f_productionTotal > 0, "the first plot's pile is not in the autosave");
    }

    /// <summary>
    /// Quitting leaves a good backup with 5 + 20 diamonds and one launch. The main file is then cut
    /// off in the middle of a key so that it cannot be parsed. The relaunch must carry on from the
    /// backup, giving 25 diamonds and launch 2, keep the broken file under a corrupt name, and show
    /// the restored message.
    /// </summary>
    [Fact]
    public void An_unreadable_save_with_a_good_backup_resumes_from_the_backup_and_says_so()
    {
        var first = HeadlessGame.Start();
        GameManager.instance.AddMoneyHC(20);
        first.Scene.SendApplicationQuit();
        File.WriteAllText(first.Services.Storage.PathOf("game_data"), "{\"SAVE_VERSION\":3,\"f_tot");
        using var second = first.Relaunch();
        Assert.Equal(25, second.Data.n_totalHardCurrency);
        Assert.Equal(2, second.Data.n_launchCount);
        Assert.Contains(Directory.GetFiles(second.Services.Storage.DataDirectory), f => Path.GetFileName(f).StartsWith("game_data.corrupt"));
        Assert.Equal(GameManager.TOAST_RESTORED, second.ToastText(0).Text);
    }
}
