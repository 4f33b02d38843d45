using Plotline.Core;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Core.AwayGame;
using static Plotline.Tests.Farm.FarmGame;
using static Plotline.Tests.Upgrades.PrestigeGame;

namespace Plotline.Tests.Scenes;

/// <summary>One run of the farm from the first plot to the market, and the start of the next, as a player plays it.</summary>
[Collection(FarmCollection.Name)]
public class WholeRunTests
{

    [Fact]
    public void A_new_farm_grows_to_the_market_is_sold_for_seeds_and_the_next_run_earns_faster()
    {
        // A new farm, whose player has already levelled it up to the silo with the missions.
        using var g = StartWith(d => d.n_xp_level = ConstsData.SILO_UNLOCK);

        // The first plot is free, and a click harvests it.
        Buy(g, 0);
        var firstRunProfit = Plot(0).f_productionQty;
        g.Click(Produce(g, 0));
        g.RunFor(Plot(0).f_productionTime + 0.1);
        g.Click(Produce(g, 0));
        Assert.Equal(firstRunProfit, g.Data.f_totalCash);

        // An afternoon of harvests later, the upgrades screen sells a profit upgrade and the automation.
        GameManager.instance.AddMoneyCash(5000);
        g.Click(g.Hud.Upgrades);
        BuyCoinUpgrade(g, "Carrot profit x2");
        BuyCoinUpgrade(g, "Automate Carrot production");
        g.Click(g.Get<CashUpgrade_Handler>().btn_close);
        Assert.True(Plot(0).b_AutoProduce);
        // A "x2" adds 2 to the plot's bonus of 1.
        Assert.Equal(3 * firstRunProfit, Plot(0).f_productionQty);

        // Many harvests later the farm has seven plots, and the truck waits on the road.
        GameManager.instance.AddMoneyCash(1e12);
        for (var plot = 1; plot < PlotsPlanted; plot++)
            Buy(g, plot);
        Assert.True(g.Get<HUD_Manager>().obj_truck.ActiveInHierarchy);

        // Minimised for two hours: the offline popup offers the waiting coins and its video pays them twice.
        g.Background(2 * 3600);
        g.RunFrames(1);
        Assert.True(g.Get<IdleProfits_Manager>().frame.Root.ActiveInHierarchy);
        var offered = IdleProfits_Manager.instance.amount;
        var beforeOffer = g.Data.f_totalCash;
        g.Click(g.Get<IdleProfits_Manager>().btn_video);
        Assert.Equal(beforeOffer + 2 * offered, g.Data.f_totalCash, 3);
        g.RunFor(0.5);

        // The silo filled while away: a click on it and "Claim" pay what it stored.
        var stored = Silo_Manager.instance.GetIdleQty();
        Assert.True(stored > 0);
        var beforeSilo = g.Data.f_totalCash;
        g.Click(g.Get<Silo_Manager>().btn_open_silo);
        g.Click(g.Get<Silo_IdlePopup>().btnClaim);
        Assert.Equal(beforeSilo + stored, g.Data.f_totalCash, 3);
        g.RunFor(0.5);

        // The day's wait is skipped with a video: the farm goes into prestige mode and the truck loads.
        g.Click(g.Get<HUD_Manager>().btn_harvest);
        var seedsShown = g.Get<PrestigeView>().txt_seeds.Text;
        g.RunFor(0.6);
        g.Click(g.Get<PrestigeView>().btn_video);
        Assert.True(g.Data.isPrestigeMode);
        Assert.Equal(HudClips.TRUCK_IDLE, g.Get<HUD_Manager>().obj_truck.GetComponent<AnimationPlayer>()!.CurrentClip);

        // Every crop tapped three times: the truck leaves, the seeds are paid and rain into their counter.
        HarvestAll(g);
        Assert.Equal(HudClips.TRUCK_OUT, g.Get<HUD_Manager>().obj_truck.GetComponent<AnimationPlayer>()!.CurrentClip);
        Assert.Equal("Harvest #1", g.Get<SetData_PrestigeBox>().txt_title.Text);
        Assert.Equal(seedsShown, g.Get<SetData_PrestigeBox>().txt_seed.Text);
        var seeds = g.Data.f_claimedPrestigeCurrency;
        Assert.Equal("+ " + Utils.FormatMoney(seeds, true), seedsShown);
        Assert.True(seeds > 50);
        Assert.Equal(0, g.Data.f_totalCash);
        g.RunFor(0.6);
        Assert.NotEmpty(g.Get<AnimSeedSpawner>().seedParent!.Children);
        g.RunFor(Prestige_Manager.DELAY_AFTER_PRESTIGE);
        Assert.False(g.Get<PrestigeView>().box_prestige.gameObject.ActiveInHierarchy);

        // A seed upgrade for the first plot, bought with one seed.
        g.Click(g.Hud.Upgrades);
        Assert.Equal("Carrot profit x2", g.Get<PrestigeUpgrade_Handler>().entries[0].txt_description.Text);
        g.Click(g.Get<PrestigeUpgrade_Handler>().entries[0].btn_Buy);
        Assert.Equal(seeds - 1, PrestigeCurrencyLeft(g));
        g.Click(g.Get<CashUpgrade_Handler>().btn_close);

        // The next run: the same free plot at the same level pays far more per cycle.
        Buy(g, 0);
        Assert.Equal(1, Plot(0).n_moduleLvl);
        // Unspent seeds at 0.02 each multiply every profit; the seed upgrade adds 2 to the plot's bonus of 1.
        var bonus = Math.Round((seeds - 1) * 0.02, 2);
        Assert.Equal(Math.Round(firstRunProfit * 3 * bonus), Plot(0).f_productionQty);
        Assert.True(Plot(0).f_productionQty > 2 * firstRunProfit);
    }

    private static void BuyCoinUpgrade(HeadlessGame g, string description)
    {
        var offer = g.Get<CashUpgrade_Handler>().entries.First(e => e.gameObject.ActiveInHierarchy && e.txt_description.Text == description);
        g.Click(offer.btn_Buy);
    }

    private static double PrestigeCurrencyLeft(HeadlessGame g) => g.Data.f_claimedPrestigeCurrency - g.Data.f_spentPrestigeCurrency;
}
