/*
 * Pins the two factors that depend on the levels of the plots together, f_globalBSpeedInc and
 * f_globalBMultiplier. The calculator stores them, so the tests change levels in the save record
 * and then call Init or GetModuleLevelProgress to recompute them. The lowest plot decides, and a
 * single lagging one holds both factors back.
 */
using Plotline.Core;
using Plotline.Economy;
using Plotline.Tests.Support;

namespace Plotline.Tests.Economy;

public sealed class GlobalFactorTests : EconomyTest
{
    /// <summary>
    /// Level 99 passes three thresholds, 2 x 2 x 2 = 8, and 399 passes the sixth for 64, where the
    /// factor stays. With the last plot at 23 the others' 400 counts for nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(24, 24, 2f)]
    [InlineData(400, 23, 1f)]
    [InlineData(400, 99, 8f)]
    [InlineData(398, 398, 32f)]
    [InlineData(399, 399, 64f)]
    [InlineData(5000, 5000, 64f)]
    public void Speed_factor_doubles_per_threshold_that_every_plot_reached(int eightPlots, int lastPlot, float expected)
    {
        SetAllLevels(eightPlots);
        SetLevel(GameModule.MODULE_9, lastPlot);

        Economy.Init();

        Assert.Equal(expected, Economy.f_globalBSpeedInc);
    }

    /// <summary>
    /// The lowest level counts here too: 699 passes three thresholds for 8, whatever the 2000 of
    /// the others, and 1099 passes the seventh and last for 128.
    /// </summary>
    [Theory]
    [InlineData(498, 498, 1f)]
    [InlineData(499, 498, 1f)]
    [InlineData(499, 499, 2f)]
    [InlineData(2000, 699, 8f)]
    [InlineData(1099, 1099, 128f)]
    [InlineData(5000, 5000, 128f)]
    public void Profit_factor_doubles_per_threshold_that_every_plot_reached(int eightPlots, int firstPlot, float expected)
    {
        SetAllLevels(eightPlots);
        SetLevel(GameModule.MODULE_1, firstPlot);

        Economy.Init();

        Assert.Equal(expected, Economy.f_globalBMultiplier);
    }

    [Fact]
    public void Level_progress_recomputes_both_factors_so_they_fall_back_after_prestige()
    {
        SetAllLevels(1099);
        Economy.Init();
        Assert.Equal(64f, Economy.f_globalBSpeedInc);
        Assert.Equal(128f, Economy.f_globalBMultiplier);

        SetLevel(GameModule.MODULE_5, 0);
        // Writing a level leaves the stored factor as it was until the next recompute.
        Assert.Equal(64f, Economy.f_globalBSpeedInc);

        Economy.GetModuleLevelProgress((int)GameModule.MODULE_5);
        Assert.Equal(1f, Economy.f_globalBSpeedInc);
        Assert.Equal(1f, Economy.f_globalBMultiplier);
    }

    [Fact]
    public void Init_ends_the_income_boost_and_each_scene_has_its_own_calculator()
    {
        Economy.boost_1 = 2;
        Economy.f_globalBMultiplier = 4;
        Economy.Init();
        Assert.Equal(1, Economy.boost_1);
        Assert.Equal(1f, Economy.f_globalBMultiplier);

        Economy.boost_1 = 2;
        // Held before the other scene is made, because Economy would then return that scene's
        // calculator.
        AdV_Manager first = Economy;
        using var other = new TestServices();
        other.NewScene();

        Assert.NotSame(first, AdV_Manager.Instance);
        Assert.Equal(1, AdV_Manager.Instance.boost_1);
        Assert.Equal(1f, AdV_Manager.Instance.f_globalBSpeedInc);
        Assert.Equal(0, AdV_Manager.Instance.f_prestigeBonusPercent);
    }

    [Fact]
    public void Advert_boost_of_offline_production_is_two()
    {
        Assert.Equal(2, Economy.GetAdBoost());
    }
}
