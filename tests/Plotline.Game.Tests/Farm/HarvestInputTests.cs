/*
 * Checks how taps, drags and a resting finger turn into harvests and purchases. Tests move the
 * pointer over the plots' buttons, either through the click and drag helpers or step by step, and
 * read the cash and the plots afterwards. A drag may harvest but not buy, and a harvest has to
 * reach the save file as a whole.
 */
using System.Text.Json;
using Plotline.Tests.Support;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Farm;

[Collection(FarmCollection.Name)]
public class HarvestInputTests
{
    /// <summary>
    /// Plots 0, 1 and 2 hold 10, 20 and 30 coins. The amounts differ, so a total tells which plots
    /// were harvested.
    /// </summary>
    private static HeadlessGame ThreePlotsWithCoinsWaiting() => StartWith(d =>
    {
        for (var i = 0; i < 3; i++)
        {
            Plant(d, i);
            d.arr_moduleSaveData[i].f_productionTotal = 10 * (i + 1);
        }
    });

    [Fact]
    public void A_drag_across_three_plots_harvests_each_once_and_measures_the_time_on_each()
    {
        using var g = ThreePlotsWithCoinsWaiting();

        g.Drag(Produce(g, 0), Produce(g, 1), Produce(g, 2));

        // 10 + 20 + 30: each plot paid once.
        Assert.Equal(60, g.Data.f_totalCash);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(0, Plot(i).f_productionTotal);
            Assert.True(Plot(i).b_isProducing);
            var button = View(i).btn_Produce;
            // The drag harvests without counting as a click, yet the button still records how long
            // the pointer stayed on it.
            Assert.False(button.didClick);
            Assert.True(button.f_lastDwellTime > 0);
        }
    }

    [Fact]
    public void A_resting_finger_triggers_once_and_again_only_after_leaving_and_coming_back()
    {
        using var g = ThreePlotsWithCoinsWaiting();
        var plot1 = Produce(g, 0).WorldPosition;

        g.Scene.Pointer.Down(plot1);
        g.RunFor(2);
        Assert.Equal(10, g.Data.f_totalCash);
        // Two seconds would hold two cycles of 0.8 s, but the plot stops after one, and the finger
        // resting on it neither harvests nor restarts it.
        Assert.Equal(2, Plot(0).f_productionTotal);

        // No frame runs between these moves, so nothing grows meanwhile: entering the second plot
        // pays 20, coming back pays the 2 grown above, and lifting the finger adds nothing.
        g.Scene.Pointer.Move(Produce(g, 1).WorldPosition);
        g.Scene.Pointer.Move(plot1);
        g.Scene.Pointer.Up(plot1);

        Assert.Equal(10 + 20 + 2, g.Data.f_totalCash);
    }

    [Fact]
    public void A_drag_over_a_locked_plot_never_buys_it_but_a_tap_does_and_plots_unlock_in_price_order()
    {
        // 100 coins cover the second plot's price of 60, so the drag fails to buy it for being a
        // drag and not for lack of money.
        using var g = StartWith(d =>
        {
            Plant(d, 0);
            d.f_totalCash = 100;
        });
        g.RunFrames(1);
        Assert.Equal(Plotline.Farm.SpriteType_Plot.READY, Plot(1).e_background);
        Assert.Equal(Plotline.Farm.SpriteType_Plot.LOCKED, Plot(2).e_background);
        Assert.Equal("60", Pending(g, 1).Text);

        g.Drag(Produce(g, 0), Produce(g, 1), Produce(g, 2));
        Assert.False(Plot(1).b_isUnlocked);
        Assert.Equal(100, g.Data.f_totalCash);

        g.Click(Produce(g, 2));
        Assert.False(Plot(2).b_isUnlocked);
        Assert.Equal(100, g.Data.f_totalCash);

        Buy(g, 1);
        Assert.True(Plot(1).b_isUnlocked);
        Assert.Equal(40, g.Data.f_totalCash);
        Assert.True(g.Data.arr_moduleSaveData[1].b_isUnlocked);
        Assert.Equal(Plotline.Farm.SpriteType_Plot.PLANTED, Plot(1).e_background);
    }

    /// <summary>
    /// If the coins and the emptied plot were written separately, a crash in between could leave
    /// the 20 coins both in the purse and on the plot, to be harvested again. The file is therefore
    /// read right after the tap, with no frame run.
    /// </summary>
    [Fact]
    public void A_harvest_writes_the_coins_and_the_emptied_plot_in_one_save_so_a_crash_cannot_pay_twice()
    {
        using var g = ThreePlotsWithCoinsWaiting();

        g.Click(Produce(g, 1));

        using var disk = JsonDocument.Parse(g.SaveFileText());
        var root = disk.RootElement;
        Assert.Equal(20, root.GetProperty("f_totalCash").GetDouble());
        Assert.Equal(0, root.GetProperty("arr_moduleSaveData")[1].GetProperty("f_productionTotal").GetDouble());
        Assert.Equal(10, root.GetProperty("arr_moduleSaveData")[0].GetProperty("f_productionTotal").GetDouble());
    }
}
