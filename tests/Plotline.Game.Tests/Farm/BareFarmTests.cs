/*
 * Plays one plot through growing, harvesting and upgrading with no display set, and checks the
 * events, the coins and the save file. BareFarm.Start writes the edited save first and then loads
 * it in a new scene.
 */
using Plotline.Tests.Support;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Farm;

[Collection(FarmCollection.Name)]
public class BareFarmTests
{
    [Fact]
    public void The_farm_grows_harvests_and_levels_with_no_view_at_all()
    {
        using var farm = BareFarm.Start(d =>
        {
            Plant(d, 1, level: 1);
            d.f_totalCash = 1000;
        });
        var plot = farm.Plot(1);
        double harvested = 0;
        var levels = 0;
        farm.Farm.ModuleHarvested += (_, coins) => harvested += coins;
        farm.Farm.LevelsAdded += (_, n) => levels += n;

        plot.OnClickProduceBtn(false);
        // Rounds up to whole frames and adds two to spare, so the crop is ripe before the harvest
        // click.
        farm.RunFrames((int)Math.Ceiling(plot.f_productionTime / HeadlessGame.FrameTime) + 2);
        Assert.Equal(plot.f_productionQty, plot.f_productionTotal);
        plot.OnClickProduceBtn(true);

        Assert.Equal(30, harvested);
        Assert.Equal(1030, farm.Data.f_totalCash);

        farm.Farm.OnBtnUpgrade();
        // Read before the click, since the price rises with the level.
        var price = plot.f_upgradeCost;
        plot.OnClickUpgradeBtn();

        Assert.Equal(1, levels);
        Assert.Equal(2, farm.OnDisk().arr_moduleSaveData[1].n_level);
        Assert.Equal(1030 - price, farm.OnDisk().f_totalCash, 6);
    }
}
