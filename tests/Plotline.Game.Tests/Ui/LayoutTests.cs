/*
 * Measures the laid-out scene to catch widgets that cover each other or stick out of what holds
 * them. The tests start a game, open a screen where needed, and pass view objects to
 * Layout.Overlap or Layout.Room; where a shape is round or moving, they work from world positions
 * and half extents instead. Room is taken for an inner object within an outer one, and a negative
 * result is how far it sticks out. Tests that open a screen run the game for a second before
 * measuring, where a clip could still be moving it.
 */
using System.Numerics;
using Plotline.Boosts;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Fx;
using Plotline.Insight;
using Plotline.Platform;
using Plotline.Rewards;
using Plotline.Statistics;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;

namespace Plotline.Tests.Ui;

/// <summary>Things drawn side by side keep apart, and what a screen holds keeps clear of its rim.</summary>
[Collection(FarmCollection.Name)]
public class LayoutTests
{
    // The farm's widgets the theory below sets side by side, by the names its cases use.
    private static readonly Dictionary<string, Func<HeadlessGame, ViewObject>> Widgets = new()
    {
        ["silo coin"] = g => g.Get<Silo_Manager>().obj_coin,
        ["silo arrow"] = g => g.Get<Silo_Manager>().obj_icon_upgrade.gameObject,
        ["bird"] = g => g.Get<HUD_Manager>().bird_anim!.gameObject,
        ["market hint"] = g => g.Hud.PrestigeHint,
        ["rain timer"] = g => g.Hud.obj_cloud_boosticon,
        ["testers' button"] = g => g.Get<Debug_Handler>().btn_open.Owner,
        ["hay 1"] = g => g.Get<AnimHayJump>().obj_hay_1,
        ["hay 2"] = g => g.Get<AnimHayJump>().obj_hay_2,
        ["tutorial box"] = g => g.Get<HUD_Manager>().box_mission!,
        ["coins"] = g => g.Hud.txt_totalMoney.Owner,
        ["coin icon"] = g => g.Hud.obj_money_cash,
        ["diamonds"] = g => g.Hud.txt_totalHC.Owner,
        ["diamond icon"] = g => g.Hud.obj_money_hc,
        ["seeds"] = g => g.Hud.txt_totalPC.Owner,
        ["seed icon"] = g => g.Hud.obj_money_pc,
        ["cart crates"] = g => g.Get<CrateButtonView>().arr_count_badges[0].Badge,
        ["cart best buy"] = g => g.Get<BestBuyMarker>().obj_cartMarker,
        ["cart alert"] = g => g.Get<CashUpgrade_Handler>().icon_alert.gameObject,
    };

    // The silo's coin and arrow, the bird beside it, the market hint over the rain timer, and the
    // testers' button among the hay bales, the tutorial's box and the silo.
    [Theory]
    [InlineData("silo coin", "bird")]
    [InlineData("silo arrow", "bird")]
    [InlineData("market hint", "rain timer")]
    [InlineData("testers' button", "hay 1")]
    [InlineData("testers' button", "hay 2")]
    [InlineData("testers' button", "tutorial box")]
    [InlineData("testers' button", "silo coin")]
    // Each amount in the currency bar keeps off its icon, however long the number.
    [InlineData("coins", "coin icon")]
    [InlineData("diamonds", "diamond icon")]
    [InlineData("seeds", "seed icon")]
    // The cart's crates waiting, its best buy and its "!" can all show at once.
    [InlineData("cart crates", "cart best buy")]
    [InlineData("cart crates", "cart alert")]
    [InlineData("cart best buy", "cart alert")]
    public void Neighbours_on_the_farm_do_not_overlap(string a, string b)
    {
        // The testers' button is one of the widgets compared, so the game starts with the test
        // tools on.
        using var g = HeadlessGame.Start(services: new TestServices { TestTools = true });

        // A name in a case that the dictionary lacks throws, so a misspelt widget cannot pass
        // unnoticed.
        Assert.False(Layout.Overlap(Widgets[a](g), Widgets[b](g)), $"the {a} covers the {b}");
    }

    [Theory]
    [InlineData("common")]
    [InlineData("rare")]
    [InlineData("epic")]
    public void Every_rarity_of_the_crop_cards_keeps_clear_of_the_screen_rim(string rarity)
    {
        const float rim = 20;
        using var g = HeadlessGame.Start();

        // The section is found by name, such as section_rare, and measured against the panel, not
        // against the content area it sits in.
        var room = Layout.Room(g.Get<Crop_Manager>().frame.Content.Get<ViewObject>("section_" + rarity), g.Get<Crop_Manager>().frame.Panel);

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

        var room = Layout.Room(g.Get<HUD_Manager>().box_mission!.Get<ViewObject>(part), g.Get<HUD_Manager>().box_mission!);

        // Zero is allowed: a part may touch the edge. The sign is turned in the message, so a room
        // of -3 reads as sticking 3 out.
        Assert.True(room >= 0, $"{part} sticks {-room} out of the box");
    }

    // Privacy and credits open over the settings: its title and close button must not peek out beside theirs.
    [Fact]
    public void The_privacy_and_credits_text_hides_the_settings_screen_it_opens_over()
    {
        using var g = HeadlessGame.Start();
        g.Click(g.Hud.Settings);
        // The credits are opened by a direct call to the handler, after the settings screen they
        // have to lie over.
        Settings_Handler.instance.OnCreditsBtn();
        g.RunFor(1);

        // The settings panel is the inner object here and the credits panel the outer one, since
        // the upper panel has to cover the lower one entirely.
        var room = Layout.Room(g.Get<Settings_Handler>().frame.Panel, g.Get<Settings_Handler>().infoFrame.Panel);

        Assert.True(room >= 0, $"the settings screen sticks {-room} out from under the credits");
    }

    // The focus ring stands out around the slider's track, which leaves room for it beside its name and value.
    [Theory]
    [InlineData("music")]
    [InlineData("sound")]
    public void The_focus_ring_around_a_volume_slider_keeps_off_its_name_and_value(string which)
    {
        using var g = FarmGame.PastTutorial();
        var settings = g.Get<Settings_Handler>();
        var slider = which == "music" ? settings.sld_music : settings.sld_sound;
        g.Click(g.Hud.Settings);
        g.RunFor(1);
        var focus = g.Get<Plotline.Focus.FocusNavigator>();
        // Tab walks the focus until it lands on the slider's track. The limit of 20 presses keeps
        // the loop from running forever if the track can't be reached, and the assert after it
        // then reports that.
        for (var i = 0; i < 20 && focus.Focused != slider.btn_track; i++)
        {
            g.Scene.Keys.Press(GameKey.Tab);
            g.RunFrames(1);
        }
        Assert.Same(slider.btn_track, focus.Focused);

        // The ring is a single object that follows the focus, so it has to be measured after the
        // track has been reached.
        var ring = g.Get<Plotline.Focus.FocusRing>().obj_outer;
        Assert.False(Layout.Overlap(ring, slider.gameObject.FindChild("txt_caption")!), $"the ring covers the {which} slider's name");
        Assert.False(Layout.Overlap(ring, slider.txt_value.Owner), $"the ring covers the {which} slider's value");
    }

    [Fact]
    public void The_daily_rewards_open_below_the_currency_bar()
    {
        using var g = FarmGame.PastTutorial();
        g.Click(g.Hud.DailyReward);
        g.RunFor(1);

        Assert.False(Layout.Overlap(g.Get<DailyReward_Handler>().frame.Panel, g.Hud.Top), "the daily rewards reach up over the currency bar");
    }

    [Fact]
    public void The_crop_cards_opened_from_the_upgrades_screen_show_their_title_and_close_button_below_the_currency_bar()
    {
        using var g = FarmGame.PastTutorial();
        g.Click(g.Hud.Upgrades);
        g.Click(g.Get<UpgradesTabs>().arr_tabs[1]);
        // Tab and page share an index, so the click on tab 1 has to come first to bring out the
        // page that holds this button.
        g.Click(g.Get<UpgradesTabs>().arr_pages[1].Get<Button>("btn_collection"));

        var bar = g.Hud.Top;
        Assert.True(g.Get<Crop_Manager>().frame.Root.ActiveInHierarchy);
        // Guards the premise of the test: the bar must be drawn in front, for otherwise it could
        // not cover the title and the two checks below would prove nothing.
        Assert.True(bar.SortingLayer > g.Get<Crop_Manager>().frame.Root.SortingLayer, "the currency bar is no longer in front here");
        Assert.False(Layout.Overlap(g.Get<Crop_Manager>().frame.Title.Owner, bar), "the currency bar covers the title");
        Assert.False(Layout.Overlap(g.Get<Crop_Manager>().btn_close.Owner, bar), "the currency bar covers the close button");
    }

    [Fact]
    public void The_rain_popups_cloud_stays_inside_its_round_sky_as_it_floats()
    {
        using var g = HeadlessGame.Start();
        var sky = g.Get<AdBoost_Manager>().sky_anim.gameObject;
        var cloud = g.Get<AdBoost_Manager>().icon_active.Owner;

        // The sky is a circle, so its half width is its radius.
        var radius = sky.WorldHalfExtents.X;
        // Builds the cloud's farthest corner from the middle of the sky: the offset without its
        // sign, plus half the cloud's size, plus the height of its bob. A centred cloud with half
        // extents of 30 and 33 and a bob of 7 would give (30, 40), which is 50 from the middle and
        // needs a radius of at least 50. A plain box comparison would miss corners outside the
        // circle.
        var farthest = Vector2.Abs(cloud.WorldPosition - sky.WorldPosition) + cloud.WorldHalfExtents + new Vector2(0, CloudClips.BOB_HEIGHT);
        Assert.True(farthest.Length() <= radius, $"the cloud's corner is {farthest.Length()} from the middle of a sky {radius} round");
    }

    [Fact]
    public void The_bird_at_its_last_stop_stands_beside_the_seeds_not_on_them()
    {
        using var g = HeadlessGame.Start();
        var handler = g.Get<FeedBird_Handler>();
        // The bird is put straight on its last waypoint, so the feeding scene need not be played
        // to get there.
        handler.obj_bird.PlaceAt(handler.arr_birdWaypoints[^1].LocalPosition);

        Assert.False(Layout.Overlap(g.Get<FeedBird_Handler>().obj_bird.gameObject, g.Get<FeedBird_Handler>().frame.Content.Get<ViewObject>("obj_sky/img_seeds")));
    }

    // A crop harvested for the market flies from its plot to the harvest target: never across the result's title.
    [Fact]
    public void No_crop_loaded_for_the_market_flies_over_the_harvest_result_title()
    {
        using var g = HeadlessGame.Start();
        var title = g.Get<SetData_PrestigeBox>().txt_title.Owner;
        // Plot 0's harvest target is used as the end of the flight for every plot.
        var target = FarmGame.View(g, 0).target_Harvest.WorldPosition;

        for (var plot = 0; plot < Plotline.Core.ConstsData.NO_MODULES; plot++)
        {
            var from = FarmGame.View(g, plot).gameObject.WorldPosition;
            // Samples the straight path in steps of 0.05, from the plot towards the target.
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                var at = Vector2.Lerp(from, target, t);
                // The gap between the two boxes on each axis: the distance of their centres less
                // half of both sizes. With a title half 200 wide and a crop half 30 wide, centres
                // 210 apart give -20. The boxes cross when both axes are negative; one alone means
                // the crop passes above, below or beside.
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
        // The save and the statistics are given the same number of prestiges as there are runs in
        // the list, and this has to happen before the screen opens and draws them.
        g.Data.n_noPrestige = pastRuns;
        stats.n_prestigesSeen = pastRuns;
        g.Click(g.Hud.Statistics);

        var chart = g.Get<Statistics_Handler>();
        var area = chart.obj_bars;
        var axes = chart.img_axes.Where(a => a.ActiveInHierarchy).ToList();
        // One axis for each past run and one for the run in progress: with 2 past runs, 3.
        Assert.Equal(pastRuns + 1, axes.Count);
        var left = axes.Min(a => a.WorldPosition.X - a.WorldHalfExtents.X);
        var right = axes.Max(a => a.WorldPosition.X + a.WorldHalfExtents.X);
        var width = area.WorldHalfExtents.X * 2;
        // Five percent is left for gaps: on a chart 600 wide the axes must span at least 570.
        Assert.True(right - left >= width * 0.95f, $"the runs cover {right - left} of a chart {width} wide");
        // The bar groups are filled from the end, with the current run in the last one. Two past
        // runs make the oldest group RUNS_SHOWN - 3; with none, the current run's group is also
        // the first.
        var firstBar = chart.img_bars[StatisticsPrefab.RUNS_SHOWN - 1 - pastRuns][0];
        // The first bar's middle must lie in the leftmost twentieth of the chart. With half
        // extents of 300, that is within 30 of the left edge.
        Assert.InRange(firstBar.WorldPosition.X, area.WorldPosition.X - area.WorldHalfExtents.X, area.WorldPosition.X - area.WorldHalfExtents.X * 0.9f);
    }
}
