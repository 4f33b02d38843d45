/*
 * Plays the daily missions through a headless farm: dealing rows from a table into three slots,
 * counting progress, claiming, skipping and waiting. Start prepares the save and, where given, a
 * replacement table; the tests then press buttons or call Mission_Handler and move the clock. A
 * claimed or skipped slot goes on cooldown, and when that ends it takes the row
 * n_mission_next_index points to, passing over rows the farm cannot do yet and wrapping at the
 * end. Many checks read the saved file besides the live data, since progress and waits must
 * survive a restart.
 */
using Plotline.Boosts;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Rewards;
using Plotline.Tests.Cards;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Tests.Upgrades;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Missions.MissionGame;

namespace Plotline.Tests.Missions;

/// <summary>
/// Mission_Handler, GameManager and HUD_Manager are reached through static instances, so two of
/// these games must not run at once; sharing the collection keeps the tests sequential.
/// </summary>
[Collection(FarmCollection.Name)]
public class DailyMissionTests
{
    /// <summary>
    /// Looked up again at each use, so after a Relaunch it yields the current handler and not the
    /// one from the earlier game.
    /// </summary>
    private static Mission_Handler Missions => Mission_Handler.instance;

    /// <summary>
    /// A goal of 1 changes the wording: "once" for the cloud and the bird, a singular noun for
    /// crops and seed upgrades. A type without a text, such as 42, gets TXT_UNKNOWN and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(MissionType.Crop_Plant_0, 20, CropCardType.COMMON, "Plant 20 more Carrots!")]
    [InlineData(MissionType.Crop_Plant_1, 10, CropCardType.RARE, "Plant 10 more Chickens!")]
    [InlineData(MissionType.Crop_Plant_5, 25, CropCardType.EPIC, "Plant 25 more Cauliflowers!")]
    [InlineData(MissionType.Crop_Plant_8, 1, CropCardType.COMMON, "Plant 1 more Watermelon!")]
    [InlineData(MissionType.Cloud_Boost, 3, CropCardType.COMMON, "Use Cloud 3 times!")]
    [InlineData(MissionType.Feed_Bird, 1, CropCardType.COMMON, "Feed the Bird once!")]
    [InlineData(MissionType.Seed_Upgrade_Buy, 1, CropCardType.COMMON, "Buy 1 Seed Upgrade!")]
    [InlineData(MissionType.Prestige, 2, CropCardType.COMMON, "Go to Market 2 times!")]
    [InlineData((MissionType)42, 5, CropCardType.COMMON, MissionTexts.TXT_UNKNOWN)]
    public void Every_kind_says_what_to_do(MissionType type, int goal, CropCardType rarity, string text) =>
        Assert.Equal(text, MissionTexts.Describe(type, goal, rarity));

    [Fact]
    public void A_new_farm_deals_the_first_rows_and_levels_advance_only_the_first_mission_of_their_kind()
    {
        using var g = Start();
        Assert.Equal(new[] { 0, 1, 2 }, Enumerable.Range(0, 3).Select(s => Slot(s).n_index));
        // Rows 0 to 2 are now in the slots, so the index already names the row that the next free
        // slot will receive.
        Assert.Equal(3, g.Data.n_mission_next_index);
        g.Click(g.Hud.Missions);
        Assert.Equal("Plant 10 more Carrots!", Row(g, 0).txt_description!.Text);
        Assert.Equal("carrot", Row(g, 0).icon!.Sprite);
        Assert.Equal("x5", Row(g, 0).txt_reward_hc!.Text);
        Assert.Equal("DailyMissions:Open", g.Services.System.Events.Last());

        // Three levels bought in upgrade mode, then the seeds' 25: progress beyond the goal shows as the goal.
        g.Click(g.Get<Mission_Handler>().btn_close);
        // Pays for the three levels bought below; a purchase that failed would leave the progress
        // short of 3.
        GameManager.instance.AddMoneyCash(1000);
        g.Click(g.Farm.btn_upgrade);
        for (var i = 0; i < 3; i++)
            g.Click(FarmGame.Upgrade(g, 0));
        g.Click(g.Farm.btn_upgrade);
        Assert.Equal(3, Slot(0).n_progress);
        // The file must already hold the progress without any explicit save by the test.
        Assert.Equal(3, SavedFile.Read(g.Services).arr_missionData[0].n_progress);
        Assert.False(g.Get<Mission_Handler>().icon_alert.gameObject.ActiveInHierarchy);
        FarmGame.Plot(0).AddLevelToModule();
        // Plot 0's levels are credited to slot 0 only; slot 2 gets none of them, not even those
        // beyond slot 0's goal.
        Assert.Equal(0, Slot(2).n_progress);
        Assert.True(g.Get<Mission_Handler>().icon_alert.gameObject.ActiveInHierarchy);

        g.Click(g.Hud.Missions);
        // The stored progress has passed the goal of 10, but the label and the bar stop at full.
        Assert.Equal("10 / 10", Progress(g, 0).Text);
        Assert.Equal(1f, Row(g, 0).p_progressBar!.img!.FillAmount);
        Assert.True(Claim(g, 0).Interactable);
        Assert.False(Claim(g, 1).Interactable);
        // Progress short of a goal elsewhere leaves the badge pulsing for the mission that is done.
        Missions.AddToMission(MissionType.Coin_Upgrade_Buy, 1);
        Assert.Equal("1 / 2", Progress(g, 1).Text);
        Assert.True(g.Get<Mission_Handler>().icon_alert.gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void While_the_tutorial_runs_nothing_counts()
    {
        using var g = Start(d => d.b_isScriptedMission = true);
        // Set on the live HUD once the game is up. The amounts below exceed the goals of 10 and 2,
        // so anything counted by mistake would show in the progress and light the badge.
        HUD_Manager.instance.b_tutorialInScene = true;
        Missions.AddToMission(MissionType.Crop_Plant_0, 50);
        Missions.AddToMission(MissionType.Coin_Upgrade_Buy, 5);
        Assert.All(Missions.arr_missionData, m => Assert.Equal(0, m.n_progress));
        Assert.False(g.Get<Mission_Handler>().icon_alert.gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_claim_pays_xp_then_diamonds_waits_twelve_hours_and_the_next_row_comes_in_not_claimable()
    {
        // Row 0 has a goal of 10, so the farm starts with a mission ready to claim.
        using var g = Start(d => d.arr_missionData[0].n_progress = 10);
        var diamonds = g.Data.n_totalHardCurrency;
        g.Click(g.Hud.Missions);
        // Drops the events from starting the game and opening the screen, leaving only the claim's
        // own for the exact, ordered comparison below.
        g.Services.System.Events.Clear();
        g.Click(Claim(g, 0));

        Assert.Equal(diamonds + ConstsData.MONEY_HC_FEED_VALUE, g.Data.n_totalHardCurrency);
        Assert.Equal(FarmLevel.PTS_MISSION_COMPLETE, g.Data.f_xp_currentPts);
        // Empty places in the clone array are skipped. The order of the rest matters: the XP toast
        // comes before the diamond toast.
        var toasts = ToastManager().arr_clones.Where(t => t != null).Select(t => t!.Find(ToastPrefab.TextName)!.Label!.Text).ToList();
        Assert.Equal(new[] { "+50", "+5" }, toasts);
        Assert.Equal(
            new[] { "source:Diamonds:5:DailyMission:Free", "DailyMissions:ClaimType:Empty", "DailyMissions:Claim" },
            g.Services.System.Events);
        Assert.True(Slot(0).b_cooldown);
        Assert.True(Waiting(g, 0) is { gameObject.ActiveInHierarchy: true });
        Assert.Equal("12h 00m 00s", Waiting(g, 0)!.txt_progress.Text);
        Assert.False(g.Get<Mission_Handler>().icon_alert.gameObject.ActiveInHierarchy);

        // Stops five seconds before the wait ends; the frame that follows lets the label refresh.
        // Under an hour, the text leaves out the hours.
        g.Services.Clock.Advance(ConstsData.MISSION_TIME_COOLDOWN - 5);
        g.RunFrames(1);
        Assert.Equal("00m 05s", Waiting(g, 0)!.txt_progress.Text);
        // Crosses the end of the wait. Slot 0 then takes row 3 with its progress back at 0, so the
        // 10 from the claimed mission cannot make the new one claimable.
        g.RunFor(5.1);
        Assert.Equal(3, Slot(0).n_index);
        Assert.Equal(0, Slot(0).n_progress);
        Assert.Equal("Use Cloud once!", Row(g, 0).txt_description!.Text);
        Assert.False(Claim(g, 0).Interactable);
        Assert.Equal(3, SavedFile.Read(g.Services).arr_missionData[0].n_index);
    }

    [Fact]
    public void A_claim_is_taken_only_when_due_whatever_the_button_shows()
    {
        using var g = Start(d => d.arr_missionData[1].n_progress = 1);
        var diamonds = g.Data.n_totalHardCurrency;
        g.Click(g.Hud.Missions);
        // Progress is 1 of 2, so the claim is not due. Forcing the button on, then calling the
        // handler directly, shows that the handler checks the mission itself and does not rely on
        // the button's state.
        Claim(g, 1).Interactable = true;
        g.Click(Claim(g, 1));
        Missions.OnBtnClaim(1);
        Assert.Equal(diamonds, g.Data.n_totalHardCurrency);
        Assert.False(Slot(1).b_cooldown);
        Assert.Equal(0f, g.Data.f_xp_currentPts);
    }

    [Fact]
    public void Every_write_of_a_claim_holds_the_emptied_slot_with_its_diamonds_and_xp_and_the_next_start_cannot_claim_it_again()
    {
        using var g = Start(d => d.arr_missionData[0].n_progress = 10);
        var diamonds = g.Data.n_totalHardCurrency;
        g.Click(g.Hud.Missions);
        // Collects the files saved while the claim runs. If one of them held the reward but not
        // the cooldown, quitting at that moment would let the mission be paid twice; the reverse
        // would lose the reward.
        using (var writes = new SaveWrites(g.Services))
        {
            g.Click(Claim(g, 0));
            // Assert.All passes on an empty collection, so without this check a claim that saved
            // nothing would go unnoticed.
            Assert.NotEmpty(writes.Files);
            Assert.All(writes.Files, file =>
            {
                Assert.True(file.arr_missionData[0].b_cooldown);
                Assert.Equal(diamonds + ConstsData.MONEY_HC_FEED_VALUE, file.n_totalHardCurrency);
                Assert.Equal(FarmLevel.PTS_MISSION_COMPLETE, file.f_xp_currentPts);
            });
        }

        // Starts again from what was saved. The slot must still be waiting, and a second claim
        // must leave the diamonds at the amount paid once.
        using var next = g.Relaunch();
        Assert.True(Slot(0).b_cooldown);
        Missions.OnBtnClaim(0);
        Assert.Equal(diamonds + ConstsData.MONEY_HC_FEED_VALUE, next.Data.n_totalHardCurrency);
    }

    [Fact]
    public void A_skip_gives_nothing_and_waits_like_a_claim()
    {
        using var g = Start();
        var diamonds = g.Data.n_totalHardCurrency;
        g.Click(g.Hud.Missions);
        g.Services.System.Events.Clear();
        g.Click(Skip(g, 1));
        Assert.Equal(diamonds, g.Data.n_totalHardCurrency);
        Assert.True(SavedFile.Read(g.Services).arr_missionData[1].b_cooldown);
        // The clock moves on with the frames the click runs, so the stamp may lie up to two frames
        // before the present time.
        Assert.InRange(SavedFile.Read(g.Services).arr_mission_timer[1], g.Services.Clock.Now - 2 * HeadlessGame.FrameTime, g.Services.Clock.Now);
        Assert.Equal(new[] { "DailyMissions:SkipType:UpgradeCoin", "DailyMissions:Skip" }, g.Services.System.Events);
        Assert.True(Waiting(g, 1) is { gameObject.ActiveInHierarchy: true });
        // Escape closes the screen like its close button, and brings the currency bar back behind.
        g.PressBack();
        Assert.False(g.Get<Mission_Handler>().frame.Root.ActiveInHierarchy);
        Assert.Equal(HUD_Manager.CURRENCY_BEHIND, g.Hud.Top.SortingLayer);
    }

    // Three coin-upgrade rows dealt to the new farm, then the row under test, then coin upgrades again.
    private static string TableWith(MissionType type) =>
        $"5\nindex,type,goal\n0,13,1\n1,13,1\n2,13,1\n3,{(int)type},2\n4,13,2\n";

    /// <summary>
    /// The farm string chooses the setup, and an empty one leaves Start's farm unchanged. Planting
    /// plot 8 comes with crates being openable. The seventh-plot setup unlocks prestige, which is
    /// enough for a prestige mission but not for a seed upgrade mission: that needs n_noPrestige to
    /// be 1.
    /// </summary>
    [Theory]
    [InlineData(MissionType.Crop_Plant_0, "", true)]
    [InlineData(MissionType.Crop_Plant_8, "", false)]
    [InlineData(MissionType.Crop_Plant_8, "ninth plot", true)]
    [InlineData(MissionType.Crate_Open, "", false)]
    [InlineData(MissionType.Crate_Open, "ninth plot", true)]
    [InlineData(MissionType.Prestige, "", false)]
    [InlineData(MissionType.Prestige, "seventh plot", true)]
    [InlineData(MissionType.Seed_Upgrade_Buy, "seventh plot", false)]
    [InlineData(MissionType.Seed_Upgrade_Buy, "sold once", true)]
    [InlineData(MissionType.Cloud_Boost, "", true)]
    [InlineData(MissionType.Feed_Bird, "", true)]
    public void A_slot_is_dealt_the_next_row_whose_action_the_farm_has_open(MissionType type, string farm, bool dealt)
    {
        using var g = Start(d =>
        {
            if (farm == "ninth plot")
            {
                FarmGame.Plant(d, 8);
                d.b_crate_canOpen = true;
            }
            if (farm == "seventh plot")
            {
                FarmGame.Plant(d, 6);
                d.b_prestigeUnlocked = true;
            }
            if (farm == "sold once")
                d.n_noPrestige = 1;
        }, TableWith(type));
        g.Click(g.Hud.Missions);
        // Skipping is the quickest way to free a slot; moving the clock by the full cooldown then
        // makes it due for a new row.
        g.Click(Skip(g, 0));
        g.Services.Clock.Advance(ConstsData.MISSION_TIME_COOLDOWN);
        g.RunFrames(3);

        // Row 3 holds the type under test. If it is open, slot 0 takes it and the index moves to
        // 4. If not, the row is passed over, the slot takes row 4, and the index wraps to 0
        // because the table has five rows.
        Assert.Equal(dealt ? 3 : 4, Slot(0).n_index);
        Assert.Equal(dealt ? type : MissionType.Coin_Upgrade_Buy, Slot(0).e_type);
        Assert.Equal(dealt ? 4 : 0, g.Data.n_mission_next_index);
    }

    [Fact]
    public void After_the_last_row_the_table_starts_over()
    {
        // Points at the last row, so the two slots freed together straddle the table's end: slot 0
        // takes row 3, slot 1 wraps to row 0, and row 1 is next.
        using var g = Start(d => d.n_mission_next_index = 3);
        g.Click(g.Hud.Missions);
        g.Click(Skip(g, 0));
        g.Click(Skip(g, 1));
        g.Services.Clock.Advance(ConstsData.MISSION_TIME_COOLDOWN);
        g.RunFrames(3);
        Assert.Equal(3, Slot(0).n_index);
        Assert.Equal(0, Slot(1).n_index);
        Assert.Equal(1, g.Data.n_mission_next_index);
    }

    [Fact]
    public void Saved_slots_are_repaired_a_wait_never_stamped_starts_now_and_rows_outside_the_table_are_dealt_again()
    {
        // Prepares three kinds of bad slot: one waiting with no start time, one holding row 4,
        // just past the last row, and one with a negative row. The next index is past the end as
        // well.
        using var g = Start(d =>
        {
            d.arr_missionData[0] = new MissionData { b_cooldown = true, n_index = 2, n_progress = 7 };
            d.arr_mission_timer[0] = 0;
            d.arr_missionData[1].n_index = 4;
            d.arr_missionData[2].n_index = -7;
            d.n_mission_next_index = 4;
        });
        var stampedAt = g.Services.Clock.Now;
        var saved = SavedFile.Read(g.Services);
        Assert.True(saved.arr_missionData[0].b_cooldown);
        // A waiting slot holds no mission, so its old row is cleared to -1; its wait is kept and
        // stamped with the time of this start.
        Assert.Equal(-1, saved.arr_missionData[0].n_index);
        Assert.InRange(saved.arr_mission_timer[0], stampedAt - 1, stampedAt);
        // The next row (4) was past the table: it starts over at 0.
        Assert.Equal(new[] { 0, 1 }, new[] { saved.arr_missionData[1].n_index, saved.arr_missionData[2].n_index });
        g.Click(g.Hud.Missions);
        Assert.Equal("12h 00m 00s", Waiting(g, 0)!.txt_progress.Text);
    }

    [Fact]
    public void A_clock_set_back_keeps_the_wait_and_back_and_forth_never_pays_a_mission_twice()
    {
        using var g = Start(d => d.arr_missionData[0].n_progress = 10);
        var diamonds = g.Data.n_totalHardCurrency;
        g.Click(g.Hud.Missions);
        g.Click(Claim(g, 0));
        var claimedAt = SavedFile.Read(g.Services).arr_mission_timer[0];

        // Going back three days puts the claim in the future. Plain subtraction would show 84
        // hours left, but the remaining time is capped at the full twelve.
        g.Services.Clock.Advance(-3 * 86400);
        g.RunFrames(1);
        Assert.Equal("12h 00m 00s", Waiting(g, 0)!.txt_progress.Text);
        g.Services.Clock.Advance(3 * 86400);
        g.RunFrames(2);
        Assert.Equal("12h 00m 00s", Waiting(g, 0)!.txt_progress.Text);
        // Back at the real time the wait has hardly begun, so this claim must pay nothing. The
        // saved stamp is also unchanged, showing that the clock's jumps did not restart the wait.
        Missions.OnBtnClaim(0);

        Assert.Equal(claimedAt, SavedFile.Read(g.Services).arr_mission_timer[0]);
        Assert.Equal(diamonds + ConstsData.MONEY_HC_FEED_VALUE, g.Data.n_totalHardCurrency);
    }

    [Fact]
    public void A_new_farm_after_a_full_reset_deals_the_first_rows_again()
    {
        // Leaves traces the reset has to clear: a waiting slot, a mission at its goal of 2, and an
        // index already on row 3.
        using var g = Start(d =>
        {
            d.arr_missionData[0] = new MissionData { b_cooldown = true };
            d.arr_missionData[1].n_progress = 2;
            d.n_mission_next_index = 3;
        });
        GameManager.instance.OnResetAll(false);
        g.Click(g.Hud.Missions);
        Assert.Equal(new[] { 0, 1, 2 }, Enumerable.Range(0, 3).Select(s => Slot(s).n_index));
        Assert.Equal("0 / 2", Progress(g, 1).Text);
        Assert.False(Waiting(g, 0) is { gameObject.ActiveInHierarchy: true });
    }

    [Fact]
    public void An_empty_table_leaves_every_slot_waiting()
    {
        // A table that declares zero rows has nothing to deal, so the slots begin on cooldown.
        using var g = Start(table: "0\n");
        Assert.All(Missions.arr_missionData, m => Assert.True(m.b_cooldown));
        // The wait is over, yet with no row to hand out the slots must stay on cooldown and the
        // index at 0, without failing or looping.
        g.Services.Clock.Advance(ConstsData.MISSION_TIME_COOLDOWN + 1);
        g.RunFrames(5);
        Assert.All(Missions.arr_missionData, m => Assert.True(m.b_cooldown));
        Assert.Equal(0, g.Data.n_mission_next_index);
        g.Click(g.Hud.Missions);
        Assert.True(Waiting(g, 2) is { gameObject.ActiveInHierarchy: true });
    }

    [Fact]
    public void Coin_upgrades_cloud_videos_crates_and_bird_videos_count_and_the_progress_is_written()
    {
        // Makes crates openable and provides a free one. The table's first three rows fill the
        // slots with a coin upgrade, a cloud and a crate mission; the bird's row stays in reserve
        // until slot 2 is freed.
        using var g = Start(d =>
        {
            d.b_crate_canOpen = true;
            d.n_crate_free_no = 1;
        }, table: "4\nindex,type,goal\n0,13,2\n1,9,1\n2,10,1\n3,12,2\n");
        g.Click(g.Hud.Cloud);
        g.RunFor(0.6);
        g.Click(g.Get<AdBoost_Manager>().btnVideo);
        Assert.Equal(1, SavedFile.Read(g.Services).arr_missionData[1].n_progress);
        Assert.True(Slot(1).b_canClaim);
        g.Click(g.Get<AdBoost_Manager>().btnClose);

        // Enough coins to buy the first upgrade, which must advance slot 0 and leave the cloud's
        // progress as it is.
        GameManager.instance.AddMoneyCash(1e6);
        g.Click(g.Hud.Upgrades);
        g.Click(g.Get<CashUpgrade_Handler>().entries[0].btn_Buy);
        Assert.Equal(1, SavedFile.Read(g.Services).arr_missionData[0].n_progress);

        CrateGame.OpenScreen(g);
        CrateGame.TapCrate(g, 6);
        Assert.Equal(1, SavedFile.Read(g.Services).arr_missionData[2].n_progress);

        // The skipped crate mission makes way for the bird's.
        g.PressBack();
        g.PressBack();
        // Calls the skip on the handler, as the missions screen is not open here. After the
        // cooldown, slot 2 is the only one free and takes row 3, the bird mission.
        Missions.OnBtnRefresh(2);
        g.Services.Clock.Advance(ConstsData.MISSION_TIME_COOLDOWN);
        g.RunFrames(1);
        Assert.Equal(MissionType.Feed_Bird, Slot(2).e_type);
        g.Click(g.Hud.Bird);
        g.Click(g.Get<FeedBird_Handler>().btn_feed);
        Assert.Equal(1, SavedFile.Read(g.Services).arr_missionData[2].n_progress);
    }

    [Fact]
    public void A_seed_upgrade_and_a_prestige_count_and_the_progress_is_written()
    {
        // Builds a farm that can do both actions: planted plots and run money for the prestige,
        // five seeds for the seed upgrade, and one past prestige so that seed upgrade missions can
        // be dealt.
        using var g = Start(d =>
        {
            for (var plot = 0; plot < PrestigeGame.PlotsPlanted; plot++)
                FarmGame.Plant(d, plot, level: 10);
            d.f_currentRunMoney = PrestigeGame.RunMoney;
            (d.b_prestigeUnlocked, d.b_prestigeCan, d.n_noPrestige, d.f_claimedPrestigeCurrency) = (true, true, 1, 5);
        }, table: "3\nindex,type,goal\n0,11,1\n1,14,1\n2,13,5\n");
        // Makes sure neither row was passed over at the start; otherwise the progress read below
        // would belong to other missions.
        Assert.Equal((MissionType.Seed_Upgrade_Buy, MissionType.Prestige), (Slot(0).e_type, Slot(1).e_type));

        g.Click(g.Hud.Upgrades);
        g.Click(g.Get<PrestigeUpgrade_Handler>().entries[0].btn_Buy);
        Assert.Equal(1, SavedFile.Read(g.Services).arr_missionData[0].n_progress);
        g.PressBack();

        g.Click(g.Get<HUD_Manager>().btn_harvest);
        g.Click(g.Get<PrestigeView>().btn_prestige);
        PrestigeGame.HarvestAll(g);
        // The prestige count rises from 1 to 2, and the mission's progress must come through that
        // run reset into the saved file.
        Assert.Equal(2, g.Data.n_noPrestige);
        Assert.Equal(1, SavedFile.Read(g.Services).arr_missionData[1].n_progress);
        Assert.True(Slot(1).b_canClaim);
    }

    /// <summary>
    /// Needs a started game: the toast manager is taken from the current GameManager and assumed to
    /// be present.
    /// </summary>
    private static Plotline.Ui.ToastManager ToastManager() => GameManager.instance.toastManager!;
}
