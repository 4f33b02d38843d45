/*
 * Plays upgrade mode as a player would: btn_upgrade switches it on and off, btn_multiUpgrade steps
 * the selector, and a plot's own button buys levels. Expected prices come from AdV_Manager and are
 * compared with the plot's state, its texts and the saved data. The stored selector position
 * stands for x1, x10, x25, Max and Next in that order from 0, and many tests set it in the
 * starting data instead of clicking through. Where arrows or buttons must react to changed coins,
 * a frame is run before the check.
 */
using Plotline.Core;
using Plotline.Economy;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Tests.Support;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Farm;

[Collection(FarmCollection.Name)]
public class UpgradeModeTests
{
    [Fact]
    public void The_selector_cycles_x1_x10_x25_Max_Next_and_back_and_every_press_reprices_every_plot()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0, level: 5);
            Plant(d, 1, level: 3);
            // Max depends on the coins, so this amount decides how many levels it offers each
            // plot.
            d.f_totalCash = 500;
        });
        g.Click(g.Farm.btn_upgrade);
        Assert.True(g.Farm.btn_multiUpgrade.Owner.Active);
        Assert.Equal("x1", g.Farm.txt_multiUpgrade.Text);

        // Listed in the order of the presses, starting after x1 because the farm opens there; the
        // fifth press comes back to it. Costs and levels are functions so that they are worked out
        // after each press. Next aims at level 25 for both plots: 20 levels from 5, and 22 from 3.
        var expected = new (string Text, Func<int, double> Cost, Func<int, int> Levels)[]
        {
            ("x10", p => AdV_Manager.Instance.GetModuleMultipleUpgradeCost(p, 10, 0), _ => 10),
            ("x25", p => AdV_Manager.Instance.GetModuleMultipleUpgradeCost(p, 25, 0), _ => 25),
            ("Max", p => AdV_Manager.Instance.GetModuleMaxUpgradeCost(p).cost, p => (int)AdV_Manager.Instance.GetModuleMaxUpgradeCost(p).levels),
            ("Next", p => AdV_Manager.Instance.GetModuleMultipleUpgradeCost(p, 25 - Plot(p).n_moduleLvl, 0), p => 25 - Plot(p).n_moduleLvl),
            ("x1", p => AdV_Manager.Instance.GetModuleUpgradeCost(p), _ => 1),
        };
        foreach (var (text, cost, levels) in expected)
        {
            g.Click(g.Farm.btn_multiUpgrade);
            Assert.Equal(text, g.Farm.txt_multiUpgrade.Text);
            // Ties the stored position to the label shown, so the two cannot drift apart.
            Assert.Equal(g.Data.n_moduleUpgradeModifier, Array.IndexOf(ConstsData.arr_moduleUpgradeMultiTxt, text));
            for (var p = 0; p < 2; p++)
            {
                Assert.Equal(cost(p), Plot(p).f_upgradeCost);
                Assert.Equal(Utils.FormatMoney(cost(p)), Pending(g, p).Text);
                Assert.Equal("+" + levels(p), View(g, p).txt_level_add.Text);
            }
        }
    }

    [Fact]
    public void Buying_levels_spends_the_price_and_raises_the_level()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0, level: 1);
            d.f_totalCash = 1000;
            // Position 1 is x10, which takes the plot from level 1 to 11.
            d.n_moduleUpgradeModifier = 1;
        });
        g.Click(g.Farm.btn_upgrade);
        // Kept from before the click, since the plot is repriced once it has gained levels.
        var price = Plot(0).f_upgradeCost;

        g.Click(Upgrade(g, 0));

        Assert.Equal(11, Plot(0).n_moduleLvl);
        Assert.Equal(11, g.Data.arr_moduleSaveData[0].n_level);
        // Compared to six decimals because the price is a fractional double.
        Assert.Equal(1000 - price, g.Data.f_totalCash, 6);
        Assert.Equal("11", View(g, 0).txt_level.Text);
    }

    [Fact]
    public void Max_with_too_few_coins_shows_the_price_of_25_levels_plus_0_and_a_disabled_button()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0, level: 1);
            // Level 2 costs 4.4 coins, so 3 coins buy nothing and Max has zero levels to offer.
            d.f_totalCash = 3;
            d.n_moduleUpgradeModifier = 3;
        });
        g.Click(g.Farm.btn_upgrade);
        g.RunFrames(1);

        var price25 = AdV_Manager.Instance.GetModuleMultipleUpgradeCost(0, 25, 0);
        Assert.Equal(Utils.FormatMoney(price25), Pending(g, 0).Text);
        Assert.Equal("+0", View(g, 0).txt_level_add.Text);
        Assert.False(View(0).btn_Upgrade.Interactable);

        // A click on the disabled button must leave level and coins as they were.
        g.Click(Upgrade(g, 0));
        Assert.Equal(1, Plot(0).n_moduleLvl);
        Assert.Equal(3, g.Data.f_totalCash);
    }

    [Fact]
    public void In_upgrade_mode_the_crop_picture_clears_the_price_and_the_level_badge()
    {
        using var g = StartWith(d =>
        {
            // Fills all nine plots, two of them with rare crops, so that each position on the
            // field is checked for overlaps.
            for (var p = 0; p < 9; p++)
                Plant(d, p, level: 3);
            d.arr_moduleSaveData[1].e_cropCardType = Plotline.Cards.CropCardType.RARE;
            d.arr_moduleSaveData[2].e_cropCardType = Plotline.Cards.CropCardType.RARE;
        });
        g.Click(g.Farm.btn_upgrade);
        g.RunFor(1);

        for (var p = 0; p < 9; p++)
        {
            // Exactly one picture may remain; an earlier one left behind in the placeholder would
            // fail here.
            var crop = Assert.Single(View(p).placeholder_crop.Children);
            var plot = Plot(p).gameObject;
            // Messages count plots from 1, while the loop counts from 0.
            Assert.True(Layout.Inside(crop, plot), $"plot {p + 1}: the crop leaves the plot");
            foreach (var control in new[] { View(p).obj_level_add, View(p).btn_Upgrade.Owner, View(p).obj_progressLevel, View(p).obj_level })
                Assert.False(Layout.Overlap(crop, control), $"plot {p + 1}: the crop is under {control.Name}");
        }
    }

    // Plots 4 and 5 are the ones the coins reach in the middle of the test.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_upgrade_arrows_follow_the_coins_and_the_price_on_x1_and_on_Max(int selector)
    {
        using var g = StartWith(d =>
        {
            foreach (var (plot, level) in new[] { (0, 60), (1, 40), (2, 30), (3, 20), (4, 1) })
                Plant(d, plot, level);
            d.f_totalCash = 10;
            d.n_moduleUpgradeModifier = selector;
        });
        g.RunFrames(1);
        AssertArrowsShowWhatOneLevelCosts(g);

        // Enough for one level of plots 4 and 5 (indexes 3 and 4), which must light up after a
        // single frame.
        GameManager.instance.AddMoneyCash(748_384);
        g.RunFrames(1);
        Assert.True(View(3).icon_upgrade_available.Active && View(4).icon_upgrade_available.Active);
        AssertArrowsShowWhatOneLevelCosts(g);

        // Free levels raise the price while the coins stay.
        GameplayModule_Manager.instance.AddLevelToModule(4);
        g.RunFrames(1);
        // The arrow has to go out on a price change alone, so refreshing it only when coins change
        // would not be enough.
        Assert.False(View(4).icon_upgrade_available.Active);
        AssertArrowsShowWhatOneLevelCosts(g);
    }

    /// <summary>
    /// An arrow must show when the coins cover one level, equality included, whatever the selector
    /// says. On Max the plot's own price may be for many levels, which is why the single-level
    /// price is used here. The loop stops at the five plots the caller planted.
    /// </summary>
    private static void AssertArrowsShowWhatOneLevelCosts(HeadlessGame g)
    {
        for (var p = 0; p < 5; p++)
            Assert.Equal(AdV_Manager.Instance.GetModuleUpgradeCost(p) <= g.Data.f_totalCash, View(p).icon_upgrade_available.Active);
    }

    // 4.4 coins are exactly the price x1 shows for level 2 of the first plot.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_coins_for_exactly_one_level_buy_it_on_x1_and_on_Max(int selector)
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0, level: 1);
            d.f_totalCash = 4.4;
            d.n_moduleUpgradeModifier = selector;
        });
        g.Click(g.Farm.btn_upgrade);
        g.RunFrames(1);

        // Max must count a price equal to the coins as affordable, or it would offer +0 here.
        Assert.Equal("+1", View(g, 0).txt_level_add.Text);
        Assert.True(View(0).btn_Upgrade.Interactable);
        g.Click(Upgrade(g, 0));

        Assert.Equal(2, Plot(0).n_moduleLvl);
        // Nine decimals allow for rounding when 4.4 is taken from 4.4.
        Assert.Equal(0, g.Data.f_totalCash, 9);
    }

    [Fact]
    public void Crossing_the_speed_step_from_level_20_to_30_toasts_the_halved_production_time()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 1, level: 20);
            d.f_totalCash = 1e6;
            // x10 from level 20 ends at 30 and passes the milestone at 25, the one that halves the
            // time.
            d.n_moduleUpgradeModifier = 1;
        });
        // Must be read before the purchase, which is what shortens it.
        var before = Plot(1).f_productionTime;
        g.Click(g.Farm.btn_upgrade);

        g.Click(Upgrade(g, 1));
        g.RunFrames(2);

        Assert.Equal(30, Plot(1).n_moduleLvl);
        Assert.True(Shows(g.Scene, GameplayModule.TOAST_SPEED_STEP));
        Assert.Equal(before / 2, Plot(1).f_productionTime, 6);
    }

    [Fact]
    public void Leaving_upgrade_mode_brings_back_the_full_crop_and_pending_coins()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0);
            d.arr_moduleSaveData[0].f_productionTotal = 7;
        });
        // The same button enters and leaves the mode. Inside it the plot cannot be harvested and
        // crop_single_0 takes the place of crop_0.
        g.Click(g.Farm.btn_upgrade);
        Assert.False(Produce(g, 0).Button!.Interactable);
        Assert.NotNull(View(g, 0).placeholder_crop.Find("crop_single_0"));

        g.Click(g.Farm.btn_upgrade);

        Assert.False(g.Farm.btn_multiUpgrade.Owner.Active);
        Assert.NotNull(View(g, 0).placeholder_crop.Find("crop_0"));
        Assert.Null(View(g, 0).placeholder_crop.Find("crop_single_0"));
        // The 7 coins come back as the pending amount, so switching modes neither harvests nor
        // loses them.
        Assert.Equal("7", Pending(g, 0).Text);
        Assert.True(Pending(g, 0).Owner.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_plot_not_yet_bought_keeps_its_purchase_price_whatever_the_selector(int selector)
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0);
            // More than the 60 the plot costs, so its background must be READY; a price multiplied
            // by the selector would break both checks.
            d.f_totalCash = 100;
            d.n_moduleUpgradeModifier = selector;
        });
        g.RunFrames(2);

        Assert.Equal(60, Plot(1).f_upgradeCost);
        Assert.Equal("60", Pending(g, 1).Text);
        Assert.Equal(SpriteType_Plot.READY, Plot(1).e_background);
    }

    [Fact]
    public void The_upgrade_button_follows_the_coins_while_upgrade_mode_lasts_and_again_after_reentering()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0, level: 5);
            d.f_totalCash = 0;
        });
        var button = View(0).btn_Upgrade;
        var green = SpriteConsts_Manager.instance.GetButtonColor(SpriteType_Button.GREEN);
        var grey = SpriteConsts_Manager.instance.GetButtonColor(SpriteType_Button.GREY);
        g.Click(g.Farm.btn_upgrade);
        Assert.False(button.Interactable);
        Assert.Equal(grey, View(0).img_Upgrade.Color);

        // Adds exactly the price to 0 coins, the smallest amount that may turn the button green.
        GameManager.instance.AddMoneyCash(Plot(0).f_upgradeCost);
        g.RunFrames(1);
        Assert.True(button.Interactable);
        Assert.Equal(green, View(0).img_Upgrade.Color);

        g.Click(g.Farm.btn_upgrade);
        // The coins are spent while the mode is off, so entering again has to check them afresh
        // and not keep the earlier green.
        GameManager.instance.SubtractMoneyCash(g.Data.f_totalCash);
        g.Click(g.Farm.btn_upgrade);
        Assert.False(button.Interactable);
        Assert.Equal(grey, View(0).img_Upgrade.Color);
    }
}
