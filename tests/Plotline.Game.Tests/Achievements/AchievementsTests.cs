/*
 * Runs achievements through the whole headless game: unlocking, paying, saving, announcing and
 * showing them. A test prepares a save, starts the game on it, acts through clicks or the static
 * managers, and then compares live data, the written file, toasts and events. Older, damaged and
 * imported saves are covered too, with a relaunch where the state must outlive the process. Time
 * moves only when a test runs frames or seconds, so a periodic check has to be given time before
 * its result is read.
 */
using System.Text.Json.Nodes;
using Plotline.Achievements;
using Plotline.Boosts;
using Plotline.Core;
using Plotline.Missions;
using Plotline.Rewards;
using Plotline.Persistence;
using Plotline.Statistics;
using Plotline.Tests.Farm;
using Plotline.Tests.Missions;
using Plotline.Tests.Support;
using Plotline.Ui;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Achievements;

/// <summary>
/// Sharing a collection keeps xUnit from running these tests in parallel with others in it, which
/// matters because they reach the game through static instances.
/// </summary>
[Collection(FarmCollection.Name)]
public class AchievementsTests
{
    private static readonly Achievement FirstHarvest = AchievementRules.Find("harvest_1")!;

    /// <summary>
    /// Keeps the order of the save, so comparing with a list also checks the order in which unlocks
    /// were recorded.
    /// </summary>
    private static string[] Ids(GameSaveData data) => data.arr_achievementData.Select(a => a.s_id).ToArray();

    // The slots that hold a toast now.
    private static int[] Toasts(HeadlessGame g) => Enumerable.Range(0, ToastManager.NO_TOASTS).Where(slot => g.Toast(slot) != null).ToArray();

    // A farm that has earned no achievement yet, with its first plot planted.
    private static HeadlessGame FreshFarm() => StartWith(d =>
    {
        d.arr_achievementData = [];
        Plant(d, 0);
    });

    // A save written before the game kept achievements: no member for them, nor for their counters.
    private static TestServices OlderSave(Action<GameSaveData> edit, long harvests)
    {
        // The version is the current one, so the missing members alone make this save look old.
        var data = new GameSaveData { SAVE_VERSION = ConstsData.CURRENT_SAVE_VERSION, b_isScriptedMission = false };
        edit(data);
        var json = JsonNode.Parse(new SaveFileStore().Serialize(data).ToArray())!.AsObject();
        // Remove returns false for a member that is not there. Asserting on it makes a renamed
        // member fail here, instead of leaving a save that is no longer old in that respect.
        foreach (var member in new[] { "arr_achievementData", "n_stat_missionsClaimed", "n_stat_daysClaimed", "n_stat_birdFed", "n_stat_rainHours" })
            Assert.True(json.Remove(member), member);
        var services = new TestServices();
        HeadlessGame.WriteSave(services, json.ToJsonString());
        // Harvests are kept in the statistics file and not in the save, so they are written
        // separately, and before the game starts.
        StatisticsFile.Save(services.Storage, new StatisticsData { n_harvests = harvests });
        return services;
    }

    [Fact]
    public void A_harvest_unlocks_the_first_achievement_whose_diamond_rides_in_the_write_that_records_it()
    {
        using var g = FreshFarm();
        // Taken before any harvest, so the later checks measure just what the achievement adds.
        int diamonds = g.Data.n_totalHardCurrency;
        g.RunFor(1);
        Assert.Empty(g.Data.arr_achievementData);
        // Opened before the clicks, so that the write recording the unlock is among the files
        // examined below.
        using var writes = new SaveWrites(g.Services);

        g.Click(Produce(g, 0));
        g.RunFor(1);
        // The first click on the plot must not count as a harvest; the second one does.
        Assert.Empty(g.Data.arr_achievementData);
        g.Click(Produce(g, 0));
        // Slightly more than one interval, so a periodic check is sure to fall due after the
        // harvest.
        g.RunFor(Achievement_Manager.CHECK_SECONDS + 0.1);

        var entry = Assert.Single(g.Data.arr_achievementData);
        Assert.Equal(FirstHarvest.Id, entry.s_id);
        Assert.Equal(TimeManager.GetNowTime(), entry.f_timestamp, 0);
        Assert.Equal(diamonds + FirstHarvest.Reward, g.Data.n_totalHardCurrency);
        // No write ever holds the unlock without its diamond, or the diamond without the unlock.
        Assert.All(writes.Files, f => Assert.Equal(f.arr_achievementData.Length == 1, f.n_totalHardCurrency == diamonds + FirstHarvest.Reward));
        Assert.Equal([FirstHarvest.Id], Ids(SavedFile.Read(g.Services)));
        var slot = Assert.Single(Toasts(g));
        Assert.Equal(Achievement_Manager.ToastText(FirstHarvest), g.ToastText(slot).Text);
        Assert.Equal(FirstHarvest.Icon, g.ToastIcon(slot).Image!.Sprite);
        Assert.Equal(["sfx/ACHIEV_COMPLETE"], g.Services.Audio.Channels["sfx_celebrate"].Played);
        Assert.Equal(["Achievement:Unlock:harvest_1", "source:Diamonds:1:Achievement:harvest_1"],
            g.Services.System.Events.Where(e => e.Contains("Achievement")));

        // Unlocked once: the next checks and the next start pay nothing more.
        g.RunFor(3);
        g.Scene.SendApplicationQuit();
        // The new game starts from the file left by the quit, so a reward paid again at load would
        // show in the diamond count.
        using var next = g.Relaunch();
        next.RunFor(2);
        Assert.Equal(diamonds + FirstHarvest.Reward, next.Data.n_totalHardCurrency);
        Assert.Empty(Toasts(next));
    }

    [Fact]
    public void A_claimed_mission_and_calendar_day_a_fed_bird_and_each_period_of_rain_are_counted_in_the_write_that_pays_them()
    {
        // Progress 10 makes the first mission ready to claim, so the claim below is accepted.
        using var g = MissionGame.Start(d => d.arr_missionData[0].n_progress = 10);

        Mission_Handler.instance.OnBtnClaim(0);
        DailyReward_Handler.instance.OnClickOpen();
        DailyReward_Handler.instance.OnClickClaim();
        // Calls the reward step directly, without showing a video.
        FeedBird_Handler.instance.GiveVideoReward();
        // Eight periods of four hours stack at most; a video past them brings no rain.
        for (int i = 0; i <= ConstsData.n_maxBoostAds; i++)
            AdBoost_Manager.instance.GiveVideoReward();

        var saved = SavedFile.Read(g.Services);
        // The loop gives one reward more than the stack holds. Eight periods of four hours make
        // 32; a ninth that was counted would make 36.
        Assert.Equal((1, 1, 1, 32), (saved.n_stat_missionsClaimed, saved.n_stat_daysClaimed, saved.n_stat_birdFed, saved.n_stat_rainHours));
    }

    [Fact]
    public void An_older_farm_unlocks_all_it_has_earned_at_its_first_start_with_one_toast_and_pays_each_once()
    {
        var services = OlderSave(d =>
        {
            // Nine plots at level 30 earn the three plot tiers, level_25 and all_25; the five
            // automated ones earn auto_1 and auto_5.
            for (int i = 0; i < 9; i++)
                Plant(d, i, level: 30, automated: i < 5);
            (d.f_lifetimeMoney, d.n_noPrestige, d.f_claimedPrestigeCurrency, d.n_totalHardCurrency) = (2e9, 1, 150, 20);
            // Five days of this calendar round claimed and two boxes of the bird filled: the save shows that much.
            (d.n_daily_index, d.b_feed_timer_started, d.n_feed_no_watched, d.f_feed_timestamp) = (5, true, 2, 1.8e9);
        }, harvests: 2000);
        // 2,000 harvests and 2e9 coins earn three tiers each, 150 seeds and one prestige earn one
        // each. The five claimed days and two boxes stand in for counters this save lacks, enough
        // for days_1 and bird_1 but not the next tiers. That makes 17 ids, in table order.
        string[] expected =
        [
            "harvest_1", "harvest_100", "harvest_1k", "coins_1k", "coins_1m", "coins_1b", "plots_2", "plots_5", "plots_9",
            "level_25", "all_25", "auto_1", "auto_5", "prestige_1", "seeds_100", "days_1", "bird_1",
        ];
        int reward = expected.Sum(id => AchievementRules.Find(id)!.Reward);

        using var g = HeadlessGame.Start(services: services);

        Assert.Equal(expected, Ids(g.Data));
        // The save held 20 diamonds, so the total is 20 plus the sum of the 17 rewards, each paid
        // once.
        Assert.Equal(20 + reward, g.Data.n_totalHardCurrency);
        Assert.Equal(expected, Ids(SavedFile.Read(services)));
        var slot = Assert.Single(Toasts(g));
        var toast = g.Toast(slot);
        Assert.StartsWith($"{expected.Length} achievements unlocked! +{reward}", g.ToastText(slot).Text);
        // The toast is shared, but one unlock event is still sent for each achievement.
        Assert.Equal(expected.Length, services.System.Events.Count(e => e.StartsWith(Achievement_Manager.EVENT_UNLOCK)));
        // The next check finds nothing new: the same toast, no more diamonds.
        g.RunFor(Achievement_Manager.CHECK_SECONDS * 1.5);
        // Assert.Same compares references, so a new toast with the same text would fail as well.
        Assert.Same(toast, g.Toast(Assert.Single(Toasts(g))));
        Assert.Equal(20 + reward, g.Data.n_totalHardCurrency);
    }

    [Fact]
    public void Achievements_survive_a_prestige_and_travel_with_an_export_into_another_farm()
    {
        using var g = StartWith(d => d.arr_achievementData = [new AchievementSaveData { s_id = "coins_1k", f_timestamp = 1.7e9 }]);
        DataManager.Instance.Prestige();
        Assert.Equal(["coins_1k"], Ids(SavedFile.Read(g.Services)));
        // Exported before the second game starts, while DataManager.Instance still serves the
        // first farm.
        var exported = DataManager.Instance.Export();

        var other = new TestServices();
        using var elsewhere = HeadlessGame.Start(services: other);
        Assert.Equal(SaveImportResult.Imported, DataManager.Instance.Import(exported));
        // The imported save is checked after a relaunch, which shows that it was written to the
        // second farm's storage and loads from there.
        using var imported = elsewhere.Relaunch();

        var entry = Assert.Single(imported.Data.arr_achievementData);
        Assert.Equal(("coins_1k", 1.7e9), (entry.s_id, entry.f_timestamp));
        Assert.Equal(1, Achievement_Manager.instance!.UnlockedCount);
    }

    [Fact]
    public void A_damaged_entry_costs_only_itself_the_file_is_kept_aside_and_an_id_of_a_newer_build_is_carried()
    {
        var services = new TestServices();
        // This first game is started to obtain a real save file, whose achievement list is then
        // replaced by hand.
        var earlier = HeadlessGame.Start(services: services);
        earlier.Data.b_isScriptedMission = false;
        DataManager.Instance.Save();
        var json = JsonNode.Parse(File.ReadAllText(services.Storage.PathOf("game_data")))!.AsObject();
        json["arr_achievementData"] = JsonNode.Parse("""
            [{"s_id":"coins_1k","f_timestamp":1700000000.0}, 5, {"s_id":7,"f_timestamp":1.0}, {"s_id":"from_a_newer_build","f_timestamp":2.0}]
            """);
        HeadlessGame.WriteSave(services, json.ToJsonString());

        using var g = HeadlessGame.Start(services: services);

        // The bare 5 is no entry and is dropped. The entry whose id is a number stays, with an
        // empty id, and the unknown id is kept as it is.
        Assert.Equal(["coins_1k", "", "from_a_newer_build"], Ids(g.Data));
        // Three entries remain but one counts, since neither the empty id nor the unknown one is
        // in the table.
        Assert.Equal(1, Achievement_Manager.instance!.UnlockedCount);
        Assert.NotEmpty(Directory.GetFiles(services.Storage.DataDirectory, "game_data.partial-*"));
        DataManager.Instance.Save();
        Assert.Contains("from_a_newer_build", Ids(SavedFile.Read(services)));
    }

    [Fact]
    public void The_trophy_screen_shows_the_count_then_on_its_second_tab_each_date_or_progress_page_by_page()
    {
        const double unlockedAt = 1.7e9;
        using var g = StartWith(d =>
        {
            // Both entries match what the table knows, and three claimed missions fall short of
            // missions_10, so the count stays at two.
            d.arr_achievementData = [new() { s_id = FirstHarvest.Id, f_timestamp = unlockedAt }, new() { s_id = "missions_1", f_timestamp = unlockedAt }];
            d.n_stat_missionsClaimed = 3;
        });
        var statistics = g.Get<Statistics_Handler>();
        var page = g.Get<Achievements_Handler>();
        var achievementsPage = statistics.tabs.arr_pages[StatisticsPrefab.ACHIEVEMENTS];
        g.Click(g.Hud.Statistics);
        // The count stands on the statistics tab, so it must be right before the second tab has
        // been opened.
        Assert.Equal($"2 / {AchievementRules.ALL.Count}", statistics.txt_values[10].Text);
        Assert.False(achievementsPage.ActiveInHierarchy);

        g.Click(statistics.tabs.arr_tabs[StatisticsPrefab.ACHIEVEMENTS]);

        Assert.Equal("Achievements", statistics.frame.Title.Text);
        Assert.False(statistics.tabs.arr_pages[StatisticsPrefab.STATISTICS].ActiveInHierarchy);
        // The 1 added to the first harvest's reward is the reward of missions_1.
        Assert.Equal($"2 / {AchievementRules.ALL.Count} unlocked, {FirstHarvest.Reward + 1}<sprite name=\"diamond\"> earned", page.txt_summary.Text);
        var first = page.rows[0];
        Assert.Equal(FirstHarvest.Name, first.txt_name.Text);
        Assert.Equal(Achievements_Handler.TXT_UNLOCKED + Achievements_Handler.DateText(unlockedAt), first.txt_status.Text);
        Assert.True(first.obj_check.ActiveInHierarchy);
        Assert.False(first.obj_bar.ActiveInHierarchy);
        // The second row is harvest_100, still locked on a farm without harvests, so it shows
        // progress and a bar in place of a date.
        Assert.Equal("0 / 100", page.rows[1].txt_status.Text);
        Assert.True(page.rows[1].obj_bar.ActiveInHierarchy);
        Assert.Equal("1 / " + Achievements_Handler.PageCount, page.txt_page.Text);

        // The daily missions' tier is on a later page, three of its ten claimed.
        int missions = AchievementRules.ALL.ToList().FindIndex(a => a.Id == "missions_10");
        for (int i = 0; i < missions / AchievementsPrefab.ROWS; i++)
            g.Click(page.btn_next);
        var row = page.rows[missions % AchievementsPrefab.ROWS];
        Assert.Equal("Dependable", row.txt_name.Text);
        Assert.Equal("3 / 10", row.txt_status.Text);
        // Three of ten fills 0.3 of the bar's width.
        Assert.Equal(0.3f * row.obj_bar.Size.X, row.obj_fill.Size.X, 1);
        // Back from the first page is the last one, whose rows past the table stay empty.
        while (page.txt_page.Text != "1 / " + Achievements_Handler.PageCount)
            g.Click(page.btn_next);
        g.Click(page.btn_prev);
        // What is left after all the full pages before the last one. With 44 achievements and six
        // rows, for example, eight pages would leave 44 - 42 = 2 rows in use.
        int onLast = AchievementRules.ALL.Count - (Achievements_Handler.PageCount - 1) * AchievementsPrefab.ROWS;
        Assert.Equal(onLast, page.rows.Count(r => r.obj_row.ActiveInHierarchy));

        g.PressBack();
        Assert.False(statistics.frame.IsOpen);
        // The trophy opens on the statistics again.
        g.Click(g.Hud.Statistics);
        Assert.True(statistics.tabs.arr_pages[StatisticsPrefab.STATISTICS].ActiveInHierarchy);
        Assert.Equal(Statistics_Handler.TITLE, statistics.frame.Title.Text);
    }
}
