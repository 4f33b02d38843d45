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

        g.Click(Produce(0));
        Assert.True(Plot(0).b_isProducing);
        g.RunFor(1.0);
        Assert.Equal(2, Plot(0).f_productionTotal);
        Assert.Equal("2", g.Text(Pending(0)));

        g.Click(Produce(0));

        Assert.Equal(2, g.Data.f_totalCash);
        Assert.Equal("2", g.Text(CoinLabel));
        Assert.Contains("\"f_totalCash\":2", g.SaveFileText());
        Assert.True(Plot(0).b_isProducing);
        Assert.Equal(0, Plot(0).f_productionTotal);

        Assert.False(Plot(0).obj_Coin.Active);
        Assert.NotNull(g.Scene.Find("placeholder/coin_flying"));
        g.RunFor(0.8);
        Assert.Null(g.Scene.Find("placeholder/coin_flying"));
        Assert.True(Plot(0).obj_Coin.Active);
    }
}
