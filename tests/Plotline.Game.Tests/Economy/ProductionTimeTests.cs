/*
 * Pins the growing time of a plot, which comes from its base time, card type, own speed steps and
 * the global speed factor. Init runs after the levels are set, because the global factor is stored
 * and would otherwise be stale. Expected values are exact floats, so a change to double precision
 * or to the order of the arithmetic can fail these tests.
 */
using Plotline.Cards;
using Plotline.Core;

namespace Plotline.Tests.Economy;

public sealed class ProductionTimeTests : EconomyTest
{
    // The first plot's times are powers of the float 0.8f (slightly above 0.8), taken in single
    // precision: 0.8f² is 0.64000005f, not the float nearest 0.64.
    [Theory]
    [InlineData(GameModule.MODULE_1, CropCardType.COMMON, 0, 0.8f)]
    [InlineData(GameModule.MODULE_1, CropCardType.COMMON, 24, 0.8f)]
    [InlineData(GameModule.MODULE_1, CropCardType.COMMON, 25, 0.64000004529953f)]
    [InlineData(GameModule.MODULE_1, CropCardType.RARE, 49, 0.64000004529953f)]
    [InlineData(GameModule.MODULE_1, CropCardType.COMMON, 50, 0.5120000243186951f)]
    [InlineData(GameModule.MODULE_1, CropCardType.COMMON, 400, 0.20971521735191345f)]
    [InlineData(GameModule.MODULE_1, CropCardType.COMMON, 3000, 0.20971521735191345f)]
    [InlineData(GameModule.MODULE_1, CropCardType.EPIC, 100, 0.12960001826286316f)]
    [InlineData(GameModule.MODULE_2, CropCardType.COMMON, 24, 4f)]
    [InlineData(GameModule.MODULE_2, CropCardType.COMMON, 25, 2f)]
    [InlineData(GameModule.MODULE_2, CropCardType.COMMON, 400, 0.0625f)]
    [InlineData(GameModule.MODULE_2, CropCardType.EPIC, 50, 0.75f)]
    [InlineData(GameModule.MODULE_8, CropCardType.COMMON, 199, 87.5f)]
    [InlineData(GameModule.MODULE_9, CropCardType.RARE, 300, 48f)]
    [InlineData(GameModule.MODULE_9, CropCardType.EPIC, 0, 1152f)]
    public void Time_shrinks_at_each_speed_step_of_the_plot(GameModule module, CropCardType type, int level, float expected)
    {
        // The other plots stay at level 0, which keeps the global factor at 1. MODULE_2 halves at
        // each step, 4 / 64 = 0.0625 from level 400. An epic card takes three quarters of the
        // time, so MODULE_1 starts at 0.6 and after three steps has 0.6 to the 4th = 0.1296.
        SetLevel(module, level);
        Economy.Init();

        Assert.Equal(expected, Economy.GetProductionTime((int)module, type, true));
    }

    /// <summary>
    /// Level 24 is one short of a plot's own first step, so 4 / 2 = 2 comes from the global factor
    /// alone. At 400 both apply: MODULE_9 epic takes 1152 / 64 / 64 = 0.28125.
    /// </summary>
    [Theory]
    [InlineData(24, GameModule.MODULE_1, CropCardType.COMMON, 0.4000000059604645f)]
    [InlineData(24, GameModule.MODULE_2, CropCardType.COMMON, 2f)]
    [InlineData(400, GameModule.MODULE_1, CropCardType.COMMON, 0.0032768002711236477f)]
    [InlineData(400, GameModule.MODULE_9, CropCardType.EPIC, 0.28125f)]
    public void Global_speed_factor_divides_every_time(int allLevels, GameModule module, CropCardType type, float expected)
    {
        SetAllLevels(allLevels);
        Economy.Init();

        Assert.Equal(expected, Economy.GetProductionTime((int)module, type, true));
        Assert.Equal(expected, Economy.GetProductionTime((int)module, type, false));
    }
}
