/*
 * Pins the price of the next level, of a fixed number of levels, and of as many as the coins
 * allow. All three grow from the plot's base cost by the same ratio per level, starting at the
 * level in the save record. Single prices are rounded to the cent, the fixed-number sum is not,
 * and the maximum must never cost more than the coins held.
 */
using Plotline.Core;

namespace Plotline.Tests.Economy;

// The cost ratio is the float 1.1 widened (1.100000023841858); the exact 1.1 gives visibly
// different prices from level 50 or so (55122.45 instead of 55122.57 at level 100).
public sealed class UpgradeCostTests : EconomyTest
{
    /// <summary>
    /// Level 0 costs the base price itself, and level 10 of MODULE_1 costs 4 x 2.5937 = 10.37.
    /// </summary>
    [Theory]
    [InlineData(GameModule.MODULE_1, 0, 4)]
    [InlineData(GameModule.MODULE_1, 1, 4.4)]
    [InlineData(GameModule.MODULE_1, 10, 10.37)]
    [InlineData(GameModule.MODULE_1, 100, 55122.57)]
    [InlineData(GameModule.MODULE_2, 0, 60)]
    [InlineData(GameModule.MODULE_2, 25, 650.08)]
    [InlineData(GameModule.MODULE_3, 50, 105651.88)]
    [InlineData(GameModule.MODULE_9, 0, 2733750000000000)]
    public void Next_level_costs_ratio_to_the_level_times_base_cost_to_the_cent(GameModule module, int level, double expected)
    {
        SetLevel(module, level);

        Assert.Equal(expected, Economy.GetModuleUpgradeCost((int)module));
    }

    /// <summary>
    /// Two levels from 0 cost 4 + 4 x 1.100000023841858 = 8.400000095367432, with the ratio's
    /// excess left in. The price follows from level and count alone; the differing index values do
    /// not change it.
    /// </summary>
    [Theory]
    [InlineData(GameModule.MODULE_1, 0, 1, 0, 4)]
    [InlineData(GameModule.MODULE_1, 0, 2, 1, 8.400000095367432)]
    [InlineData(GameModule.MODULE_1, 0, 10, 2, 63.74970569202947)]
    [InlineData(GameModule.MODULE_1, 10, 10, 0, 165.35035431101537)]
    [InlineData(GameModule.MODULE_2, 25, 25, 3, 63933.74572763846)]
    public void Several_levels_cost_the_unrounded_sum_of_their_single_costs(GameModule module, int level, int levels, int index, double expected)
    {
        SetLevel(module, level);

        Assert.Equal(expected, Economy.GetModuleMultipleUpgradeCost((int)module, levels, index), Math.Abs(expected) * 1e-13);
    }

    /// <summary>
    /// Exactly 8.4 coins buy two levels although their unrounded sum is slightly higher, so the
    /// total is taken to the cent; 8.39 buys one. Too few coins for a single level give zero levels
    /// at zero cost.
    /// </summary>
    [Theory]
    [InlineData(GameModule.MODULE_1, 0, 0, 0, 0)]
    [InlineData(GameModule.MODULE_1, 0, 3.99, 0, 0)]
    [InlineData(GameModule.MODULE_1, 0, 4, 1, 4)]
    [InlineData(GameModule.MODULE_1, 0, 8.4, 2, 8.4)]
    [InlineData(GameModule.MODULE_1, 0, 8.39, 1, 4)]
    [InlineData(GameModule.MODULE_1, 0, 8.41, 2, 8.4)]
    [InlineData(GameModule.MODULE_1, 1, 4.4, 1, 4.4)]
    [InlineData(GameModule.MODULE_1, 1, 4.39, 0, 0)]
    [InlineData(GameModule.MODULE_1, 1, 9.24, 2, 9.24)]
    [InlineData(GameModule.MODULE_2, 10, 1e6, 67, 921841.12)]
    [InlineData(GameModule.MODULE_3, 100, 1e12, 94, 964649000609.63)]
    [InlineData(GameModule.MODULE_1, 0, 1e300, 7208, 9.132766577482333e299)]
    public void Max_buys_as_many_levels_as_the_coins_allow(GameModule module, int level, double cash, double levels, double cost)
    {
        SetLevel(module, level);
        Data.f_totalCash = cash;

        var max = Economy.GetModuleMaxUpgradeCost((int)module);

        Assert.Equal(levels, max.levels);
        Assert.Equal(cost, max.cost, Math.Abs(cost) * 1e-13);
        Assert.True(max.cost <= cash);
    }

    /// <summary>
    /// At level 8000 the ratio's power is about 10 to the 331st, beyond the range of a double, so
    /// the price is infinite. Carrying on with infinity could yield NaN, which would spread into
    /// the coin total, hence the plain zeros.
    /// </summary>
    [Fact]
    public void Max_is_zero_not_undefined_once_the_level_cost_has_overflowed()
    {
        SetLevel(GameModule.MODULE_1, 8000);
        Data.f_totalCash = 1e300;

        var max = Economy.GetModuleMaxUpgradeCost(0);

        Assert.Equal(double.PositiveInfinity, Economy.GetModuleUpgradeCost(0));
        Assert.Equal(0, max.levels);
        Assert.Equal(0, max.cost);
    }
}
