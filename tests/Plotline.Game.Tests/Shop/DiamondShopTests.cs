using Plotline.Core;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Shop;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;

namespace Plotline.Tests.Shop;

[Collection(FarmCollection.Name)]
public class DiamondShopTests
{
    private const string Screen = "UpgradesScreen";
    private const string Section = Screen + "/panel/content/page_shop/shop/DiamondShop";

    private static string Buy(int item) => $"{Section}/item_{item}/btn_Buy";

    private static string Confirm(int item) => $"{Section}/item_{item}/btn_confirm";

    private static bool Shown(HeadlessGame g, string path) => g.Find(path).ActiveInHierarchy;

    private static HeadlessGame OpenShop(int diamonds, bool planted = true, TestServices? services = null)
    {
        var g = FarmGame.StartWith(d =>
        {
            d.n_totalHardCurrency = diamonds;
            if (planted)
                FarmGame.Plant(d, 0, level: 10);
        }, services);
        OpenShopTab(g);
        return g;
    }

    private static void OpenShopTab(HeadlessGame g)
    {
        g.Click(g.Hud.Upgrades);
        g.Click(g.Get<UpgradesTabs>().arr_tabs[2]);
    }

    private static void CloseScreen(HeadlessGame g) => g.Click(g.Get<CashUpgrade_Handler>().btn_close);

    private static void BuyItem(HeadlessGame g, int item)
    {
        g.Click(Buy(item));
        g.Click(Confirm(item));
    }

    [Fact]
    public void A_first_tap_asks_for_confirmation_which_runs_out_after_three_seconds_and_buys_nothing()
    {
        using var g = OpenShop(diamonds: 500);
        Assert.Equal("100", g.Text(Buy(0) + "/txt_cost"));
        Assert.Equal("100", g.Text(Confirm(0) + "/txt_cost"));
        Assert.False(Shown(g, Confirm(0)));

        g.Click(Buy(0));
        Assert.True(Shown(g, Confirm(0)));
        Assert.False(Shown(g, Buy(0)));
        g.RunFor(3.1);
        Assert.False(Shown(g, Confirm(0)));
        Assert.True(Shown(g, Buy(0)));

        g.Click(Buy(0));
        Assert.True(Shown(g, Confirm(0)));
        Assert.Equal(500, g.Data.n_totalHardCurrency);
    }

    [Fact]
    public void Tapping_another_item_moves_the_confirmation_there_and_restarts_its_window()
    {
        using var g = OpenShop(diamonds: 500);
        g.Click(Buy(0));
        g.RunFor(2);
        g.Click(Buy(1));

        Assert.True(Shown(g, Buy(0)));
        Assert.False(Shown(g, Confirm(0)));
        Assert.True(Shown(g, Confirm(1)));
        g.RunFor(2);
        Assert.True(Shown(g, Confirm(1)));
        g.Click(Confirm(1));
        Assert.Equal(250, g.Data.n_totalHardCurrency);
    }

    [Fact]
    public void Four_hours_of_profit_for_100_of_120_diamonds_then_the_next_is_refused()
    {
        using var g = OpenShop(diamonds: 120);
        var plot = FarmGame.Plot(0);
        var profit = 4 * 3600 / plot.f_productionTime * plot.f_productionQty;
        var coins = g.Data.f_totalCash;

        BuyItem(g, 0);

        Assert.Equal(20, g.Data.n_totalHardCurrency);
        Assert.Equal(coins + profit, g.Data.f_totalCash, 6);
        Assert.True(FarmGame.Shows(g.Scene, "4h profit: +" + Utils.FormatMoney(profit, true)));
        Assert.Equal(["sfx/ACHIEV_COMPLETE"], g.Services.Audio.Channels["sfx_celebrate"].Played);
        Assert.True(Shown(g, Buy(0)));
        Assert.Equal(["sink:Diamonds:100:Shop:Profit_4h"], g.Services.System.Events.Where(e => e.StartsWith("sink")));

        BuyItem(g, 0);
        Assert.Equal(20, g.Data.n_totalHardCurrency);
        Assert.Equal(coins + profit, g.Data.f_totalCash, 6);
        Assert.True(FarmGame.Shows(g.Scene, Shop_Manager.TXT_NOT_ENOUGH));
        Assert.Single(g.Services.Audio.Channels["sfx_celebrate"].Played);
        Assert.True(Shown(g, Buy(0)));
        Assert.False(Shown(g, Confirm(0)));
    }

    [Fact]
    public void The_multiplier_goes_from_none_to_3_then_6_and_the_plots_earn_with_it()
    {
        using var g = OpenShop(diamonds: 800);
        const string description = Section + "/item_2/txt_description";
        var single = FarmGame.Plot(0).f_productionQty;
        Assert.Equal("Add 3x profit multiplier! Current Multiplier: 0x", g.Text(description));

        BuyItem(g, 2);
        Assert.Equal(3, g.Data.n_globalHCProfitBonus);
        Assert.Equal("Add 3x profit multiplier! Current Multiplier: 3x", g.Text(description));
        Assert.Equal(3 * single, FarmGame.Plot(0).f_productionQty);
        Assert.True(FarmGame.Shows(g.Scene, "Profit multiplier: 3x"));

        BuyItem(g, 2);
        Assert.Equal(6, g.Data.n_globalHCProfitBonus);
        Assert.Equal(6 * single, FarmGame.Plot(0).f_productionQty);
        Assert.Equal("Add 3x profit multiplier! Current Multiplier: 6x", g.Text(description));
        // Every opening reads the multiplier again.
        CloseScreen(g);
        g.Data.n_globalHCProfitBonus = 9;
        OpenShopTab(g);
        Assert.Equal("Add 3x profit multiplier! Current Multiplier: 9x", g.Text(description));
        Assert.Equal(0, g.Data.n_totalHardCurrency);
        Assert.Equal(["sink:Diamonds:400:Shop:Multiplier", "sink:Diamonds:400:Shop:Multiplier"],
            g.Services.System.Events.Where(e => e.StartsWith("sink")));
    }

    [Fact]
    public void A_price_the_diamonds_do_not_reach_looks_it_and_a_tap_on_it_says_why_at_once()
    {
        using var g = OpenShop(diamonds: 120);
        Rgba Face(int item) => g.Find(Buy(item)).Panel!.Color;
        Assert.Equal([UiStyle.ButtonGreen, UiStyle.ButtonGrey, UiStyle.ButtonGrey], Enumerable.Range(0, 3).Select(Face));

        g.Click(Buy(2));
        Assert.False(Shown(g, Confirm(2)));
        Assert.True(Shown(g, Buy(2)));
        Assert.True(FarmGame.Shows(g.Scene, Shop_Manager.TXT_NOT_ENOUGH));
        Assert.Equal(120, g.Data.n_totalHardCurrency);
        Assert.DoesNotContain(g.Services.System.Events, e => e.StartsWith("sink"));

        // What is left after a purchase no longer reaches its price either.
        BuyItem(g, 0);
        Assert.Equal(UiStyle.ButtonGrey, Face(0));
    }

    [Fact]
    public void A_profit_item_that_would_pay_nothing_is_refused_before_any_diamond_is_taken()
    {
        using var g = OpenShop(diamonds: 300, planted: false);

        BuyItem(g, 1);

        Assert.Equal(300, g.Data.n_totalHardCurrency);
        Assert.Equal(0, g.Data.f_totalCash);
        Assert.True(FarmGame.Shows(g.Scene, Shop_Manager.TXT_NOTHING_TO_PAY));
        Assert.Contains("\"n_totalHardCurrency\":300,", g.SaveFileText());
    }

    [Theory]
    [InlineData(DiamondShop.ITEM_24_HOURS)]
    [InlineData(DiamondShop.ITEM_MULTIPLIER)]
    public void A_kill_at_any_step_of_a_purchase_leaves_either_nothing_bought_or_everything_paid(int item)
    {
        const int diamonds = 660;
        for (var step = 1; ; step++)
        {
            var services = new TestServices();
            var plan = new FaultPlan();
            services.Storage.Faults = plan;
            var g = OpenShop(diamonds, services: services);
            g.Click(Buy(item));
            plan.KillAt = plan.Points + step;
            var killed = SimulatedKill.During(() => g.Click(Confirm(item)));
            services.Storage.Faults = null;

            using var next = g.Relaunch();

            var data = next.Data;
            var bought = data.n_totalHardCurrency == diamonds - DiamondShop.Price(item);
            Assert.True(bought || data.n_totalHardCurrency == diamonds, $"step {step}: {data.n_totalHardCurrency} diamonds");
            if (item == DiamondShop.ITEM_MULTIPLIER)
                Assert.Equal(bought ? 3 : 1, data.n_globalHCProfitBonus);
            else
                Assert.Equal(bought, data.f_totalCash > 0);
            if (!killed)
            {
                Assert.True(bought);
                Assert.True(step > 1, "the purchase wrote nothing");
                return;
            }
        }
    }

    [Fact]
    public void A_confirmation_left_waiting_when_the_screen_closes_runs_out_as_if_it_had_stayed_open()
    {
        using var g = OpenShop(diamonds: 500);
        g.Click(Buy(2));
        CloseScreen(g);
        OpenShopTab(g);
        Assert.True(Shown(g, Confirm(2)));

        CloseScreen(g);
        g.RunFor(3.1);
        OpenShopTab(g);
        Assert.True(Shown(g, Buy(2)));
        Assert.False(Shown(g, Confirm(2)));
        Assert.Equal(500, g.Data.n_totalHardCurrency);
    }
}
