/*
 * Buys levels and then a whole plot by clicking in a headless farm, and inspects the saves written
 * along the way. Each check opens a SaveWrites on the game's services just before the click and
 * walks its Files afterwards, comparing plot state and coins within the same file. The plot test
 * also quits in the middle of a purchase and relaunches, so it covers a choice that was never
 * finished.
 */
using Plotline.Cards;
using Plotline.Core;
using Plotline.Tests.Support;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Farm;

/// <summary>
/// A purchase is never half on disk: whichever write a kill follows, the file holds the price and
/// what it bought together, or neither.
/// </summary>
[Collection(FarmCollection.Name)]
public class PurchaseWriteTests
{
    private const double Coins = 5000;

    /// <summary>
    /// Selector 0 is x1, 1 is x10 and 3 is Max, so with 1 the plot goes from level 5 to 15.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Every_write_of_a_level_purchase_holds_the_levels_and_the_coins_together(int selector)
    {
        using var g = StartWith(d =>
        {
            Plant(d, 1, level: 5);
            d.f_totalCash = Coins;
            d.n_moduleUpgradeModifier = selector;
        });
        g.Click(g.Farm.btn_upgrade);
        g.RunFrames(1);
        // Read before the click, because the purchase raises the level and with it the price.
        var (price, levels) = (Plot(1).f_upgradeCost, Plot(1).n_lvlToAdd);
        // Max can offer zero levels when coins are short, and the comparisons below would then
        // hold without any purchase.
        Assert.True(levels > 0 && price <= Coins);

        using var writes = new SaveWrites(g.Services);
        g.Click(Upgrade(g, 1));

        Assert.Equal(5 + levels, Plot(1).n_moduleLvl);
        Assert.NotEmpty(writes.Files);
        foreach (var file in writes.Files)
            Assert.Equal((5 + levels, Coins - price), (file.arr_moduleSaveData[1].n_level, file.f_totalCash));
    }

    [Fact]
    public void Quitting_while_the_crop_choice_is_open_costs_nothing_and_the_next_start_sells_the_plot_again()
    {
        using var first = StartWith(d =>
        {
            Plant(d, 0, level: 3);
            d.f_totalCash = 100;
        });
        using (var writes = new SaveWrites(first.Services))
        {
            first.Click(Produce(first, 1));
            Assert.True(first.Get<Crop_SelectScreen_Manager>().frame.Root.Active);
            // Passes on an empty list too: no save is needed here, but one that happens must still
            // show all 100 coins.
            Assert.All(writes.Files, file => Assert.Equal(100, file.f_totalCash));
        }
        first.Scene.SendApplicationQuit();

        using var g = first.Relaunch();
        Assert.Equal(100, g.Data.f_totalCash);
        Assert.False(g.Data.arr_moduleSaveData[1].b_isUnlocked);

        using var writes2 = new SaveWrites(g.Services);
        Buy(g, 1);

        Assert.True(Plot(1).b_isUnlocked);
        Assert.Equal(100 - ConstsData.arr_baseModuleCost[1], g.Data.f_totalCash);
        // Without this an empty list would let the loop below pass unchecked.
        Assert.NotEmpty(writes2.Files);
        foreach (var file in writes2.Files)
            Assert.Equal((true, 100.0 - ConstsData.arr_baseModuleCost[1]), (file.arr_moduleSaveData[1].b_isUnlocked, file.f_totalCash));
    }
}
