/*
 * Tries the debug panel, which is there only when TestTools is set, and its buttons for currency,
 * skipped time and ending the tutorial. WithTools starts a game and opens the panel; the tests
 * then click a tool and compare the running farm, the labels and the save file. Skipped time is
 * measured against a real absence and against the clock after a relaunch. Managers are reached
 * through static instances, so a test with two games reads what it needs from the first before
 * starting the second.
 */
using System.Numerics;
using Plotline.Boosts;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Economy;
using Plotline.Fx;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Rewards;
using Plotline.Statistics;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;

namespace Plotline.Tests.Ui;

public sealed class DebugPanelTests
{
    /// <summary>
    /// Looked up by name because a normal run has no Debug_Handler from which to get the button.
    /// </summary>
    private const string Open = "btn_debug";

    /// <summary>
    /// Without an edit the game starts on a new farm, with one on a save changed by it. The panel
    /// is open on return, and the caller has to dispose of the game.
    /// </summary>
    private static HeadlessGame WithTools(Action<GameSaveData>? edit = null)
    {
        var services = new TestServices { TestTools = true };
        var game = edit == null ? HeadlessGame.Start(services: services) : FarmGame.StartWith(edit, services);
        game.RunFor(1);
        game.Click(game.Get<Debug_Handler>().btn_open);
        return game;
    }

    [Fact]
    public void A_normal_run_has_no_panel()
    {
        using var game = HeadlessGame.Start();

        Assert.Null(game.Scene.Find(Open));
        Assert.Null(game.Scene.Find("DebugPanel"));
        Assert.Null(game.Scene.FindSingleton<Debug_Handler>());
    }

    [Fact]
    public void The_panel_opens_from_its_button_and_closes_by_its_button_and_by_Escape()
    {
        using var game = WithTools();
        Assert.True(game.Get<Debug_Handler>().frame.Root.ActiveInHierarchy);

        game.Click(game.Get<Debug_Handler>().btn_close);
        Assert.False(game.Get<Debug_Handler>().frame.Root.ActiveInHierarchy);

        game.Click(game.Get<Debug_Handler>().btn_open);
        game.PressBack();
        Assert.False(game.Get<Debug_Handler>().frame.Root.ActiveInHierarchy);
    }

    [Fact]
    public void Currency_tools_add_to_the_purse_labels_and_save_file()
    {
        using var game = WithTools();
        // The farm may begin with diamonds, so they are compared by difference. Coins and seeds
        // are checked as totals, which holds only because this farm starts with none.
        var diamonds = game.Data.n_totalHardCurrency;

        game.Click(game.Get<Debug_Handler>().btn_addCash);
        game.Click(game.Get<Debug_Handler>().btn_addCash);
        game.Click(game.Get<Debug_Handler>().btn_addDiamonds);
        game.Click(game.Get<Debug_Handler>().btn_addSeeds);
        game.Click(game.Get<Debug_Handler>().btn_addSeeds);

        Assert.Equal(2 * Debug_Handler.MIN_COINS_ADDED, GameManager.instance.f_totalMoneyCash);
        Assert.Equal("2,000", game.Hud.txt_totalMoney.Text);
        Assert.Equal(diamonds + Debug_Handler.DIAMONDS_ADDED, game.Data.n_totalHardCurrency);
        Assert.Equal(2 * Debug_Handler.MIN_SEEDS_ADDED, AdV_Manager.Instance.GetUsablePrestigeCurrency());
        Assert.Equal("20", game.Hud.txt_totalPC.Text);
        var saved = game.SaveFileText();
        // Spaces are taken out so that the check does not depend on how the JSON is laid out.
        Assert.Contains("\"f_totalCash\":2000", saved.Replace(" ", ""));
        Assert.Contains("\"f_claimedPrestigeCurrency\":20", saved.Replace(" ", ""));
    }

    [Fact]
    public void Skipping_an_hour_pays_what_an_hour_away_pays()
    {
        // Both games get this same farm, with the silo unlocked and two automated plots. Any
        // difference in the silo then comes from the way the hour passed.
        static void Farm(GameSaveData d)
        {
            d.n_xp_level = ConstsData.SILO_UNLOCK;
            FarmGame.Plant(d, 0, level: 1, automated: true);
            FarmGame.Plant(d, 1, level: 1, automated: true);
        }
        double awaySilo;
        using (var away = FarmGame.StartWith(Farm))
        {
            away.RunFor(1);
            away.Background(Debug_Handler.SKIP_SECONDS);
            // Read while the first game is alive, since Silo_Manager.instance serves the second
            // one later.
            awaySilo = Silo_Manager.instance.GetIdleQty();
        }
        using var game = WithTools(Farm);

        game.Click(game.Get<Debug_Handler>().btn_skipTime);

        // Guards the comparison below, which two empty silos would also satisfy.
        Assert.True(awaySilo > 0);
        Assert.Equal(awaySilo, Silo_Manager.instance.GetIdleQty(), 6);
        Assert.True(game.Get<IdleProfits_Manager>().frame.Root.ActiveInHierarchy);
    }

    [Fact]
    public void A_skipped_hour_leaves_no_stamp_in_the_future_and_counts_after_a_restart_on_the_real_clock()
    {
        using var game = WithTools(d =>
        {
            d.n_xp_level = ConstsData.SILO_UNLOCK;
            FarmGame.Plant(d, 0, level: 1, automated: true);
            FarmGame.Plant(d, 1, level: 1, automated: true);
            // Enough progress for the claim below to go through.
            d.arr_missionData[0].n_progress = 1000;
            d.b_prestigeUnlocked = true;
        });
        // These rewards and claims set timers going before the skip. Stamps still at zero would
        // pass the check against the clock without showing anything.
        AdBoost_Manager.instance.GiveVideoReward();
        Crate_Manager.instance.GiveVideoReward();
        Mission_Handler.instance.OnBtnClaim(0);
        DailyReward_Handler.instance.calendar.Unlock();
        DailyReward_Handler.instance.OnClickClaim();
        FeedBird_Handler.instance.GiveVideoReward();
        game.RunFrames(1);
        // Seconds left before the skip, kept for the comparison after the relaunch.
        var rain = Boost_Manager.instance.GetTimer(BoostType.BOOST_CLOUD);
        var daily = DailyReward_Handler.instance.calendar.SecondsLeft(TimeManager.GetNowTime());

        game.Click(game.Get<Debug_Handler>().btn_skipTime);
        game.RunFrames(1);
        game.Scene.SendApplicationQuit();

        // The service clock does not take part in the skip; only the game's own time runs ahead.
        // With the clock at 10:00 the game is at 11:00, and a stamp saved as 11:00 would lie in
        // the future for the next start.
        var now = game.Services.Clock.Now;
        var saved = SavedFile.Read(game.Services);
        double[] stamps =
        [
            saved.f_idleTimestamp, saved.f_crate_timestamp_Video, saved.f_prestigeTimestamp,
            saved.f_daily_claim_timestamp, saved.f_daily_claim_latest, saved.f_feed_timestamp, saved.f_feed_latest,
            .. saved.arr_boostData.SelectMany(b => new[] { b.f_timestamp, b.f_timestamp_cool }),
            .. saved.arr_moduleSaveData.Select(m => m.f_startTimestamp),
            .. saved.arr_mission_timer,
            StatisticsFile.Load(game.Services.Storage).f_leftAt,
        ];
        Assert.All(stamps, stamp => Assert.True(stamp <= now, $"{stamp} lies after {now}"));

        using var again = game.Relaunch();
        again.RunFrames(2);
        // The skipped hour stays counted: a timer with 10,000 seconds left should show about 6,400
        // here, give or take a second for the frames run.
        Assert.Equal(rain - Debug_Handler.SKIP_SECONDS, Boost_Manager.instance.GetTimer(BoostType.BOOST_CLOUD), 1.0);
        Assert.Equal(daily - Debug_Handler.SKIP_SECONDS, DailyReward_Handler.instance.calendar.SecondsLeft(TimeManager.GetNowTime()), 1.0);
        // The lead over the clock ends with the session, so the new game is back on real time.
        Assert.Equal(now, TimeManager.GetNowTime(), 1.0);
    }

    [Fact]
    public void Finishing_the_tutorial_brings_out_the_full_farm()
    {
        using var game = WithTools();
        Assert.True(game.Data.b_isScriptedMission);

        game.Click(game.Get<Debug_Handler>().btn_finish_scripted);
        // The rest of the HUD comes out only after this delay; the extra 0.1 carries the run past
        // it.
        game.RunFor(HUD_Manager.DELAY_AFTER_SCRIPTED + 0.1);

        Assert.False(game.Data.b_isScriptedMission);
        Assert.Contains("\"b_isScriptedMission\":false", game.SaveFileText().Replace(" ", ""));
        Assert.True(game.Hud.Missions.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Finishing_the_tutorial_stops_the_hint_on_the_button_its_step_needed()
    {
        // Puts the tutorial at the step that needs the upgrade button, with a crop planted, so
        // that the button is already breathing when the tool is used.
        using var game = WithTools(d =>
        {
            d.b_isScriptedMission = true;
            d.n_scriptedMissionIndex = 1;
            FarmGame.Plant(d, 0);
        });
        var shovel = game.Farm.btn_upgrade.Owner;
        var breathing = shovel.GetComponent<AnimButtonBreathe>()!;
        Assert.True(breathing.doAnim);

        game.Click(game.Get<Debug_Handler>().btn_finish_scripted);
        // Two waiting periods, so that a hint still running would have started another breath and
        // the scale would not be sure to rest at one.
        game.RunFor(2 * breathing.WAIT);

        Assert.False(breathing.doAnim);
        Assert.Equal(Vector2.One, shovel.LocalScale);
    }
}
