/*
 * Starts a farm from a save whose upgrade selector is out of range and checks that label, stored
 * position and price all fall back to x1.
 */
using Plotline.Economy;
using Plotline.Tests.Support;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Farm;

[Collection(FarmCollection.Name)]
public class SavedSelectorTests
{
    /// <summary>
    /// The cycle has five positions counted from 0, so 5 is the first one past its end.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_selector_position_the_game_never_writes_starts_the_farm_on_x1(int saved)
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0, level: 5);
            d.f_totalCash = 1e6;
            d.n_moduleUpgradeModifier = saved;
        });

        g.Click(g.Farm.btn_upgrade);

        Assert.Equal("x1", g.Farm.txt_multiUpgrade.Text);
        Assert.Equal(0, g.Data.n_moduleUpgradeModifier);
        Assert.Equal(AdV_Manager.Instance.GetModuleUpgradeCost(0), Plot(0).f_upgradeCost);
        // One press must lead to x10, which shows the cycle continues from the repaired position.
        g.Click(g.Farm.btn_multiUpgrade);
        Assert.Equal("x10", g.Farm.txt_multiUpgrade.Text);
    }
}
