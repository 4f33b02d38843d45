using System.Numerics;
using Plotline.Boosts;
using Plotline.Core;
using Plotline.Insight;
using Plotline.Statistics;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Xunit;

namespace Plotline.Tests.Ui;

/// <summary>Things drawn side by side keep apart, and what a screen holds keeps clear of its rim.</summary>
[Collection(FarmCollection.Name)]
public class LayoutTests
{
    private const string Cart = "HUD/bottom/btn_upgrades";

    // The silo's coin and arrow, the bird beside it, the market hint over the rain timer, and the
    // testers' button among the hay bales, the tutorial's box and the silo.
    [Theory]
    [InlineData("Silo/obj_coin_marker/obj_coin", "HUD/bird/img_bird")]
    [InlineData("Silo/obj_arrow/obj_icon_upgrade", "HUD/bird/img_bird")]
    [InlineData("HUD/prestige_helper_text", "HUD/cloud_timer")]
    [InlineData("btn_debug", "HayBales/obj_hay_1")]
    [InlineData("btn_debug", "HayBales/obj_hay_2")]
    [InlineData("btn_debug", "HUD/box_mission")]
    [InlineData("btn_debug", "Silo/obj_coin_marker/obj_coin")]
    // Each amount in the currency bar keeps off its icon, however long the number.
    [InlineData("HUD/top/obj_money_cash/txt_money_cash", "HUD/top/obj_money_cash/img_money_cash")]
    [InlineData("HUD/top/obj_money_hc/txt_money_hc", "HUD/top/obj_money_hc/img_money_hc")]
    [InlineData("HUD/top/obj_money_pc/txt_money_pc", "HUD/top/obj_money_pc/img_money_pc")]
    // The cart's crates waiting, its best buy and its "!" can all show at once.
    [InlineData(Cart + "/crate_badge", Cart + "/" + InsightPrefab.CART_MARKER)]
    [InlineData(Cart + "/crate_badge", Cart + "/icon_alert")]
    [InlineData(Cart + "/" + InsightPrefab.CART_MARKER, Cart + "/icon_alert")]
    public void Neighbours_on_the_farm_do_not_overlap(string a, string b)
    {
        using var g = HeadlessGame.Start(services: new TestServices { TestTools = true });

        Assert.False(Layout.Overlap(g.Find(a), g.Find(b)), $"{a} covers {b}");
    }

    [Theory]
    [InlineData("common")]
    [InlineData("rare")]
    [InlineData("epic")]
    public void Every_rarity_of_the_crop_cards_keeps_clear_of_the_screen_rim(string rarity)
    {
        const float rim = 20;
        using var g = HeadlessGame.Start();

        var room = Layout.Room(g.Find("CropCardsScreen/panel/content/section_" + rarity), g.Find("CropCardsScreen/panel"));

        Assert.True(room >= rim, $"the {rarity} cards are {room} from the rim");
    }

    // The tutorial box's goal, bar and hint stay within its edge.
    [Theory]
    [InlineData("txt_mission_text")]
    [InlineData("bar")]
    [InlineData("txt_mission_hint")]
    public void The_tutorial_box_holds_its_goal_bar_and_hint_inside_its_edge(string part)
    {
        using var g = HeadlessGame.Start();

        var room = Layout.Room(g.Find("HUD/box_mission/" + part), g.Find("HUD/box_mission"));

        Assert.True(room >= 0, $"{part} sticks {-room} out of the box");
    }

    // Privacy and credits open over the settings: its title and close button must not peek out beside theirs.
    [Fact]
    public void The_privacy_and_credits_text_hides_the_settings_screen_it_opens_over()
    {
        using var g = HeadlessGame.Start();
        g.Click("HUD/top/btn_settings");
        Settings_Handler.instance.OnCreditsBtn();
        g.RunFor(1);

        var room = Layout.Room(g.Find("SettingsScreen/panel"), g.Find("SettingsInfo/panel"));

        Assert.True(room >= 0, $"the settings screen sticks {-room} out from under the credits");
    }

    [Fact]
    public void The_daily_rewards_open_below_the_currency_bar()
    {
        using var g = FarmGame.PastTutorial();
        g.Click("HUD/bottom/btn_daily_reward");
        g.RunFor(1);

        Assert.False(Layout.Overlap(g.Find("DailyRewardPopup/panel"), g.Find("HUD/top")), "the daily rewards reach up over the currency bar");
    }

    [Fact]
    public void The_crop_cards_opened_from_the_upgrades_screen_show_their_title_and_close_button_below_the_currency_bar()
    {
        using var g = FarmGame.PastTutorial();
        g.Click(Cart);
        g.Click("UpgradesScreen/panel/content/tabs/btn_tab_1");
        g.Click("UpgradesScreen/panel/content/page_cards/btn_collection");

        var bar = g.Find("HUD/top");
        Assert.True(g.Find("CropCardsScreen").ActiveInHierarchy);
        Assert.True(bar.SortingLayer > g.Find("CropCardsScreen").SortingLayer, "the currency bar is no longer in front here");
        Assert.False(Layout.Overlap(g.Find("CropCardsScreen/panel/txt_title"), bar), "the currency bar covers the title");
        Assert.False(Layout.Overlap(g.Find("CropCardsScreen/panel/btn_close"), bar), "the currency bar covers the close button");
    }

    [Fact]
    public void The_rain_popups_cloud_stays_inside_its_round_sky_as_it_floats()
    {
        using var g = HeadlessGame.Start();
        var sky = g.Find("CloudBoostPopup/panel/content/obj_sky");
        var cloud = g.Find("CloudBoostPopup/panel/content/obj_sky/icon_active");

        var radius = sky.WorldHalfExtents.X;
        var farthest = Vector2.Abs(cloud.WorldPosition - sky.WorldPosition) + cloud.WorldHalfExtents + new Vector2(0, CloudClips.BOB_HEIGHT);
        Assert.True(farthest.Length() <= radius, $"the cloud's corner is {farthest.Length()} from the middle of a sky {radius} round");
    }

    [Fact]
    public void The_bird_at_its_last_stop_stands_beside_the_seeds_not_on_them()
    {
        using var g = HeadlessGame.Start();
        var handler = g.Find("FeedBird").GetComponent<Plotline.Rewards.FeedBird_Handler>()!;
        handler.obj_bird.PlaceAt(handler.arr_birdWaypoints[^1].LocalPosition);

        Assert.False(Layout.Overlap(g.Find("FeedBirdPopup/panel/content/obj_sky/obj_bird"), g.Find("FeedBirdPopup/panel/content/obj_sky/img_seeds")));
    }

    // A crop harvested for the market flies from its plot to the harvest target: never across the result's title.
    [Fact]
    public void No_crop_loaded_for_the_market_flies_over_the_harvest_result_title()
    {
        using var g = HeadlessGame.Start();
        var title = g.Find("PrestigeResult/txt_title");
        var target = g.Find("Field/target_Harvest").WorldPosition;

        for (var plot = 0; plot < Plotline.Core.ConstsData.NO_MODULES; plot++)
        {
            var from = g.Find($"Field/MODULE_{plot + 1}").WorldPosition;
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                var at = Vector2.Lerp(from, target, t);
                var gap = Vector2.Abs(at - title.WorldPosition) - title.WorldHalfExtents - Plotline.Farm.GameplayModuleView.FLYING_CROP_SIZE / 2;
                Assert.False(gap.X < 0 && gap.Y < 0, $"plot {plot + 1}'s crop crosses the title at {at}");
            }
        }
    }

    // The last runs take their places from the left and this run the rest, so no part of the chart stands empty.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_income_chart_fills_its_width_whatever_the_number_of_runs(int pastRuns)
    {
        using var g = HeadlessGame.Start();
        var stats = Statistics_Manager.instance!.Stats;
        for (var i = 0; i < pastRuns; i++)
            stats.arr_pastRuns.Add([new IncomeSample(0, 5, false), new IncomeSample(600, 50, false)]);
        g.Data.n_noPrestige = pastRuns;
        stats.n_prestigesSeen = pastRuns;
        g.Click("HUD/top_group/" + StatisticsPrefab.OPEN_BUTTON);

        const string bars = StatisticsPrefab.SCREEN + "/panel/content/chart/bars";
        var area = g.Find(bars);
        var axes = Enumerable.Range(0, StatisticsPrefab.RUNS_SHOWN).Select(i => g.Find($"{bars}/axis_{i}")).Where(a => a.ActiveInHierarchy).ToList();
        Assert.Equal(pastRuns + 1, axes.Count);
        var left = axes.Min(a => a.WorldPosition.X - a.WorldHalfExtents.X);
        var right = axes.Max(a => a.WorldPosition.X + a.WorldHalfExtents.X);
        var width = area.WorldHalfExtents.X * 2;
        Assert.True(right - left >= width * 0.95f, $"the runs cover {right - left} of a chart {width} wide");
        var firstBar = g.Find($"{bars}/bar_{StatisticsPrefab.RUNS_SHOWN - 1 - pastRuns}_0");
        Assert.InRange(firstBar.WorldPosition.X, area.WorldPosition.X - area.WorldHalfExtents.X, area.WorldPosition.X - area.WorldHalfExtents.X * 0.9f);
    }
}
