/*
 * Checks how plots grow, by hand or automated, and how prestige mode clears them. Growth is driven
 * by the game's frames and clock, and compared with each plot's own cycle time and quantity, so
 * the tests follow changes in balance. Prestige mode counts harvested plots until the last one
 * performs the prestige. One test calls the manager's update on its own to measure its memory use.
 */
using Plotline.Farm;
using Plotline.Tests.Support;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Farm;

[Collection(FarmCollection.Name)]
public class ProductionAndPrestigeTests
{
    [Fact]
    public void Prestige_mode_harvests_each_planted_plot_in_three_taps_and_ends_on_the_last_one()
    {
        using var g = StartWith(d =>
        {
            for (var i = 0; i < 3; i++)
                Plant(d, i, level: 4);
        });
        var manager = GameplayModule_Manager.instance;
        manager.SetPrestigeMode();
        Assert.True(g.Data.isPrestigeMode);

        for (var plot = 0; plot < 3; plot++)
        {
            for (var tap = 1; tap <= 3; tap++)
            {
                // Just before the ninth and last tap, two plots are counted and no prestige has
                // happened yet, so it is this single tap that sets it off.
                if (plot == 2 && tap == 3)
                {
                    Assert.Equal(2, manager.n_harvestCount);
                    Assert.True(g.Data.isPrestigeMode);
                    Assert.Equal(0, g.Data.n_noPrestige);
                }
                g.Click(Produce(g, plot));
            }
            Assert.False(Plot(plot).b_isUnlocked);
            Assert.Empty(View(g, plot).placeholder_crop.Children);
            // Left out for the last plot, because by then its harvest has performed the prestige,
            // which ends the mode and resets counter and save.
            if (plot < 2)
            {
                Assert.True(g.Data.isPrestigeMode);
                Assert.Equal(plot + 1, manager.n_harvestCount);
                Assert.False(Produce(g, plot).Button!.Interactable);
                // Harvested away in prestige mode, a plot is not saved as locked before the prestige.
                Assert.True(g.Data.arr_moduleSaveData[plot].b_isUnlocked);
                Assert.Equal(4, g.Data.arr_moduleSaveData[plot].n_level);
            }
        }

        // The last one performed the prestige: a new run on a new farm, in normal mode.
        Assert.Equal(0, manager.n_harvestCount);
        Assert.Equal(0, manager.n_plantedCropCount);
        Assert.Equal(1, g.Data.n_noPrestige);
        Assert.False(g.Data.isPrestigeMode);
        Assert.All(manager.arr_modules, p => Assert.False(p.b_isPrestigeMode));
        Assert.All(g.Data.arr_moduleSaveData, m => Assert.Equal(0, m.n_level));
    }

    /// <summary>
    /// The plot finishes the cycle it was in and starts a new one, however many would have fitted
    /// into the hour. Three frames must stay shorter than a cycle, or a second quantity would be
    /// added.
    /// </summary>
    [Fact]
    public void An_automated_plot_back_from_a_long_absence_adds_one_cycle_not_one_per_cycle_missed()
    {
        using var g = StartWith(d => Plant(d, 1, automated: true));
        g.RunFrames(2);
        var plot = Plot(1);
        Assert.True(plot.b_isProducing);
        var qty = plot.f_productionQty;
        var before = plot.f_productionTotal;

        g.Background(3600);
        g.RunFrames(3);

        Assert.Equal(before + qty, plot.f_productionTotal);
        Assert.True(plot.b_isProducing);
    }

    [Fact]
    public void A_fast_plot_never_shows_its_production_bar()
    {
        using var g = StartWith(d =>
        {
            // Raising the level does not plant these; only plot 0 is unlocked below.
            foreach (var module in d.arr_moduleSaveData)
                module.n_level = 200;
            Plant(d, 0, level: 200, automated: true);
        });
        Assert.True(Plot(0).f_productionTime < GameplayModule.TH_PROGRESSBAR);

        for (var frame = 0; frame < 10; frame++)
        {
            g.RunFrames(1);
            Assert.False(View(g, 0).p_progressProd.gameObject.ActiveInHierarchy);
        }
        // Shows that the plot was producing all along, so the bar was hidden for its speed and not
        // because nothing grew.
        Assert.True(Plot(0).f_productionTotal > 0);
    }

    [Fact]
    public void A_slow_plot_fills_its_production_bar_as_the_cycle_runs()
    {
        using var g = StartWith(d => Plant(d, 2));
        g.Click(Produce(g, 2));
        g.RunFor(Plot(2).f_productionTime / 2);

        Assert.True(View(g, 2).p_progressProd.gameObject.ActiveInHierarchy);
        // The range leaves room for the cycle being advanced in whole frames.
        Assert.InRange(View(2).p_progressProd.GetFixedValue(), 0.4f, 0.6f);
    }

    [Fact]
    public void Profit_for_hours_sums_the_planted_plots_and_locked_ones_add_nothing()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0, level: 3);
            Plant(d, 1, level: 2);
        });
        // For each plot this is the seconds in two hours divided by the cycle time, times the
        // quantity, with part cycles counted.
        var expected = 2 * 3600 / Plot(0).f_productionTime * Plot(0).f_productionQty
            + 2 * 3600 / Plot(1).f_productionTime * Plot(1).f_productionQty;

        Assert.Equal(expected, GameplayModule_Manager.instance.GetProfitHours(2), 6);
    }

    /// <summary>
    /// The farm mixes a locked plot, an automated one, one started by a tap and one planted but
    /// idle, so the update passes through different states while it is measured.
    /// </summary>
    [Fact]
    public void Frames_in_which_the_plots_only_grow_allocate_nothing()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 1, level: 3, automated: true);
            Plant(d, 2, level: 2);
            Plant(d, 3, level: 1);
            d.f_totalCash = 50;
        });
        g.Click(Produce(g, 2));
        // These frames run before measuring, so that what is allocated once at the start of a
        // cycle is not counted.
        g.RunFrames(2);
        var manager = GameplayModule_Manager.instance;
        Assert.True(Plot(1).b_isProducing && Plot(2).b_isProducing);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            // Called directly to leave the rest of the scene out of the count. The clock's advance
            // is measured too, so it must not allocate either, and assertions stay outside the
            // loop.
            manager.UpdateM();
            g.Services.Clock.Advance(HeadlessGame.FrameTime);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The bar has moved, so the measured frames did real work.
        Assert.True(View(2).p_progressProd.GetFixedValue() > 0);
    }

    [Fact]
    public void Automating_a_plot_restarts_its_cycles_by_itself_and_only_then_counts_its_coins_as_offline_pay()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0);
            Plant(d, 1);
            d.arr_moduleSaveData[1].f_productionTotal = 30;
        });
        var manager = GameplayModule_Manager.instance;
        // The pair holds the coins waiting on the plots and whether any plot is automated. The 30
        // coins are counted already, but the flag is still false.
        Assert.Equal((30d, false), manager.GetCurrentIdleProduction());

        manager.AutomateModule(0);
        g.RunFrames(1);

        Assert.Equal(ModuleState.STATE_AUTO, Plot(0).e_state);
        Assert.True(Plot(0).b_isProducing);
        g.RunFor(Plot(0).f_productionTime * 3);
        // Three cycles have passed, but two are asked for, which allows for the frame in which
        // each one ends.
        Assert.True(Plot(0).f_productionTotal >= 2 * Plot(0).f_productionQty);
        // One automated plot turns the flag for the whole farm, and the sum still includes the 30
        // coins of the plot that is not automated.
        Assert.Equal((30 + Plot(0).f_productionTotal, true), manager.GetCurrentIdleProduction());
    }
}
