/*
 * Covers the selector's Next position, which buys all levels up to a plot's next milestone in one
 * go or nothing at all. NextFarm opens upgrade mode on a farm with one planted plot, and the tests
 * compare the offer, the price and the outcome of a click. PlotMilestone.After is tested directly
 * for its texts and for its null past the last milestone.
 */
using Plotline.Cards;
using Plotline.Core;
using Plotline.Economy;
using Plotline.Tests.Support;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Farm;

[Collection(FarmCollection.Name)]
public class UpgradeNextTests
{
    // Past the last milestone, and one level short of one, Next is one level at the x1 price.
    [Theory]
    [InlineData(1, 20, 25)]
    [InlineData(1, 24, 25)]
    [InlineData(1, 25, 50)]
    [InlineData(1, 450, 500)]
    [InlineData(1, 950, 1000)]
    [InlineData(0, 110, 200)]
    [InlineData(4, 1400, 1401)]
    public void Next_buys_exactly_the_levels_up_to_the_plots_next_milestone(int plot, int level, int reached)
    {
        // So many coins that the price never limits what Next offers.
        using var g = NextFarm(plot, level, coins: 1e300);
        var levels = reached - level;
        // A single level, as from 24 to 25 or 1400 to 1401, is priced by the x1 method; 20 to 25
        // is priced as five levels.
        var price = levels == 1
            ? AdV_Manager.Instance.GetModuleUpgradeCost(plot)
            : AdV_Manager.Instance.GetModuleMultipleUpgradeCost(plot, levels, 0);
        Assert.Equal("+" + levels, View(g, plot).txt_level_add.Text);
        Assert.Equal(Utils.FormatMoney(price), Pending(g, plot).Text);
        Assert.True(View(plot).btn_Upgrade.Interactable);

        g.Click(Upgrade(g, plot));

        Assert.Equal(reached, g.Data.arr_moduleSaveData[plot].n_level);
        Assert.Equal(1e300 - price, g.Data.f_totalCash);
    }

    [Theory]
    [InlineData(-0.01)]
    [InlineData(0)]
    public void Next_that_the_coins_do_not_reach_all_at_once_shows_disabled_and_buys_nothing(double shortBy)
    {
        var price = 0.0;
        // This farm only serves to read the price and is disposed before the next one starts. Next
        // prices the levels regardless of the coins, so 0 coins give the right figure.
        using (NextFarm(1, 20, coins: 0))
            price = Plot(1).f_upgradeCost;
        using var g = NextFarm(1, 20, coins: price + shortBy);

        Assert.Equal(shortBy >= 0, View(1).btn_Upgrade.Interactable);
        // One hundredth short leaves the plot at 20, with no partial purchase of the levels the
        // coins would cover; the exact price reaches 25.
        g.Click(Upgrade(g, 1));

        Assert.Equal(shortBy >= 0 ? 25 : 20, g.Data.arr_moduleSaveData[1].n_level);
    }

    /// <summary>
    /// After looks beyond the given level, so 399 yields 400 and 999 yields 1000. The effect
    /// depends on plot and card type: at level 50, MODULE_2 gets x0.5 time and MODULE_1 gets x0.8.
    /// </summary>
    [Theory]
    [InlineData(GameModule.MODULE_2, CropCardType.COMMON, 30, "Level 50: production time x0.5")]
    [InlineData(GameModule.MODULE_1, CropCardType.COMMON, 30, "Level 50: production time x0.8")]
    [InlineData(GameModule.MODULE_1, CropCardType.EPIC, 399, "Level 400: production time x0.6")]
    [InlineData(GameModule.MODULE_3, CropCardType.COMMON, 450, "Level 500: profit x4")]
    [InlineData(GameModule.MODULE_5, CropCardType.RARE, 1050, "Level 1100: profit x2")]
    [InlineData(GameModule.MODULE_2, CropCardType.COMMON, 999, "Level 1000: profit x444")]
    public void A_milestone_says_what_it_does_to_the_plots_own_time_and_profit(GameModule plot, CropCardType type, int level, string text) =>
        Assert.Equal(text, PlotMilestone.After(plot, type, level)!.Value.Text);

    /// <summary>
    /// The null here is the case in which Next falls back to offering one level.
    /// </summary>
    [Fact]
    public void There_is_no_milestone_past_the_last_one() =>
        Assert.Null(PlotMilestone.After(GameModule.MODULE_9, CropCardType.COMMON, 1400));

    // The shovel's mode with Next chosen, after a frame for the price check.
    private static HeadlessGame NextFarm(int plot, int level, double coins)
    {
        var g = StartWith(d =>
        {
            Plant(d, plot, level);
            d.f_totalCash = coins;
            d.n_moduleUpgradeModifier = ConstsData.UPGRADE_NEXT;
        });
        g.Click(g.Farm.btn_upgrade);
        g.RunFrames(1);
        return g;
    }
}
