/*
 * Follows plots through their life: bought, planted, harvested by taps, and emptied again by the
 * run reset. Gestures go through the real buttons, and results are checked in the plot, the saved
 * record, the HUD and the view, which must agree. Where the screen offers no way to a case, the
 * manager is called directly.
 */
using Plotline.Farm;
using Plotline.Tests.Support;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Farm;

[Collection(FarmCollection.Name)]
public class FarmFlowTests
{
    [Fact]
    public void The_free_first_plot_is_bought_through_the_crop_choice_and_harvested_by_taps()
    {
        using var g = HeadlessGame.Start();
        Assert.Equal(SpriteType_Plot.READY, Plot(0).e_background);

        Buy(g, 0);

        Assert.True(Plot(0).b_isUnlocked);
        Assert.Equal(1, Plot(0).n_moduleLvl);
        Assert.Equal(SpriteType_Plot.PLANTED, Plot(0).e_background);
        Assert.True(g.Data.arr_moduleSaveData[0].b_isUnlocked);
        Assert.Equal(0, g.Data.f_totalCash);

        // A plot that is not automated needs this tap to start its cycle. It yields 2 coins after
        // 0.8 s, so one second is enough.
        g.Click(Produce(g, 0));
        Assert.True(Plot(0).b_isProducing);
        g.RunFor(1.0);
        Assert.Equal(2, Plot(0).f_productionTotal);
        Assert.Equal("2", Pending(g, 0).Text);

        // One tap does two things: it pays out the waiting coins and starts the next cycle.
        g.Click(Produce(g, 0));

        Assert.Equal(2, g.Data.f_totalCash);
        Assert.Equal("2", g.Hud.txt_totalMoney.Text);
        Assert.Contains("\"f_totalCash\":2", g.SaveFileText());
        Assert.True(Plot(0).b_isProducing);
        Assert.Equal(0, Plot(0).f_productionTotal);

        // The plot's own coin is hidden while a copy flies away, and returns once the flying one
        // has been removed.
        Assert.False(View(0).obj_Coin.Active);
        Assert.NotNull(g.Farm.placeholder.Find("coin_flying"));
        g.RunFor(0.8);
        Assert.Null(g.Farm.placeholder.Find("coin_flying"));
        Assert.True(View(0).obj_Coin.Active);
    }

    [Fact]
    public void A_second_crop_choice_for_a_planted_plot_changes_nothing()
    {
        using var g = StartWith(d => Plant(d, 0, level: 7));
        var manager = GameplayModule_Manager.instance;
        var planted = manager.n_plantedCropCount;

        // Goes past the choice screen to reach the manager's own guard. Without it a second choice
        // would reset level 7, swap the crop and count the plot twice.
        manager.UnlockModule(Plotline.Core.GameModule.MODULE_1, Plotline.Cards.CropCardType.RARE);

        Assert.Equal(7, Plot(0).n_moduleLvl);
        Assert.Equal(Plotline.Cards.CropCardType.COMMON, Plot(0).e_cropCardType);
        Assert.Equal(planted, manager.n_plantedCropCount);
    }

    [Fact]
    public void The_run_reset_returns_every_plot_to_a_locked_empty_plot_with_the_first_one_free()
    {
        // The second plot carries automation and 500 unharvested coins, so the reset has to clear
        // more than the levels.
        using var g = StartWith(d =>
        {
            Plant(d, 0, level: 40);
            Plant(d, 1, level: 12, automated: true);
            d.arr_moduleSaveData[1].f_productionTotal = 500;
        });

        Plotline.Core.GameManager.instance.OnResetAll(true);
        g.RunFrames(2);

        Assert.All(GameplayModule_Manager.instance.arr_modules, p =>
        {
            Assert.False(p.b_isUnlocked);
            Assert.Equal(0, p.n_moduleLvl);
            Assert.False(p.b_AutoProduce);
            Assert.Equal(0, p.f_productionTotal);
        });
        Assert.Equal(0, GameplayModule_Manager.instance.n_plantedCropCount);
        Assert.Equal(SpriteType_Plot.READY, Plot(0).e_background);
        Assert.Equal("0", Pending(g, 0).Text);
        // With the plots locked again the labels show prices, not coins: 0 for the free first plot
        // and 60 for the second.
        Assert.Equal("60", Pending(g, 1).Text);
        Assert.Empty(View(g, 1).placeholder_crop.Children);
    }
}
