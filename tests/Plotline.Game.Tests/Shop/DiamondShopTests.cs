/*
 * Plays purchases in the diamond shop through a headless game by clicking its real buttons, then
 * checks diamonds, coins, multiplier, button colours and logged events. OpenShop starts a game
 * with a chosen balance and opens the shop tab; BuyItem then makes the two clicks a purchase
 * takes, Buy followed by Confirm. An item's index selects both its entry in script_item_shop and
 * its confirm button, so those arrays must stay in the same order. The kill test also relaunches
 * the game to see what a cut-off purchase left in storage.
 */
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

    private static SetItemData_Upgrade Item(HeadlessGame g, int item) => g.Get<Shop_Manager>().script_item_shop[item];

    private static Button Buy(HeadlessGame g, int item) => Item(g, item).btn_Buy;

    private static Button Confirm(HeadlessGame g, int item) => g.Get<Shop_Manager>().arr_btn_shop_confirm[item];
    /// <summary>
    /// With planted false no plot is set up, so the profit items have nothing to pay out; the test
    /// of that refusal depends on it.
    /// </summary>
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

    /// <summary>
    /// The second click has an effect only if the first one brought up the confirmation. When the
    /// price is out of reach it does not, so a refused purchase can go through this helper too.
    /// </summary>
    private static void BuyItem(HeadlessGame g, int item)
    {
        g.Click(Buy(g, item));
        g.Click(Confirm(g, item));
    }

    [Fact]
    public void A_first_tap_asks_for_confirmation_which_runs_out_after_three_seconds_and_buys_nothing()
    {
        using var g = OpenShop(diamonds: 500);
        Assert.Equal("100", Item(g, 0).txt_cost.Text);
        Assert.Equal("100", g.Get<Shop_Manager>().arr_txt_shop_confirm[0].Text);
        Assert.False(Confirm(g, 0).Owner.ActiveInHierarchy);

        g.Click(Buy(g, 0));
        Assert.True(Confirm(g, 0).Owner.ActiveInHierarchy);
        Assert.False(Buy(g, 0).Owner.ActiveInHierarchy);
        // Just past the three seconds the confirmation lasts.
        g.RunFor(3.1);
        Assert.False(Confirm(g, 0).Owner.ActiveInHierarchy);
        Assert.True(Buy(g, 0).Owner.ActiveInHierarchy);

        // After the window has run out, a tap counts as a first tap again: it asks, and the 500
        // diamonds stay untouched.
        g.Click(Buy(g, 0));
        Assert.True(Confirm(g, 0).Owner.ActiveInHierarchy);
        Assert.Equal(500, g.Data.n_totalHardCurrency);
    }

    [Fact]
    public void Tapping_another_item_moves_the_confirmation_there_and_restarts_its_window()
    {
        using var g = OpenShop(diamonds: 500);
        g.Click(Buy(g, 0));
        g.RunFor(2);
        g.Click(Buy(g, 1));

        Assert.True(Buy(g, 0).Owner.ActiveInHierarchy);
        Assert.False(Confirm(g, 0).Owner.ActiveInHierarchy);
        Assert.True(Confirm(g, 1).Owner.ActiveInHierarchy);
        // Four seconds have now passed since the first tap but two since the second, so a window
        // that was not restarted would have closed by here.
        g.RunFor(2);
        Assert.True(Confirm(g, 1).Owner.ActiveInHierarchy);
        g.Click(Confirm(g, 1));
        Assert.Equal(250, g.Data.n_totalHardCurrency);
    }

    [Fact]
    public void Four_hours_of_profit_for_100_of_120_diamonds_then_the_next_is_refused()
    {
        using var g = OpenShop(diamonds: 120);
        var plot = FarmGame.Plot(0);
        // Production cycles in four hours (14400 seconds over the time of one cycle) times the
        // yield of a cycle. It is worked out before buying, as is the coin balance it is added to.
        var profit = 4 * 3600 / plot.f_productionTime * plot.f_productionQty;
        var coins = g.Data.f_totalCash;

        BuyItem(g, 0);

        Assert.Equal(20, g.Data.n_totalHardCurrency);
        Assert.Equal(coins + profit, g.Data.f_totalCash, 6);
        Assert.True(FarmGame.Shows(g.Scene, "4h profit: +" + Utils.FormatMoney(profit, true)));
        Assert.Equal(["sfx/ACHIEV_COMPLETE"], g.Services.Audio.Channels["sfx_celebrate"].Played);
        Assert.True(Buy(g, 0).Owner.ActiveInHierarchy);
        Assert.Equal(["sink:Diamonds:100:Shop:Profit_4h"], g.Services.System.Events.Where(e => e.StartsWith("sink")));

        // The 20 diamonds left are below the price of 100, so coins and balance must stay as they
        // were and the celebration sound must not play a second time.
        BuyItem(g, 0);
        Assert.Equal(20, g.Data.n_totalHardCurrency);
        Assert.Equal(coins + profit, g.Data.f_totalCash, 6);
        Assert.True(FarmGame.Shows(g.Scene, Shop_Manager.TXT_NOT_ENOUGH));
        Assert.Single(g.Services.Audio.Channels["sfx_celebrate"].Played);
        Assert.True(Buy(g, 0).Owner.ActiveInHierarchy);
        Assert.False(Confirm(g, 0).Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_multiplier_goes_from_none_to_3_then_6_and_the_plots_earn_with_it()
    {
        using var g = OpenShop(diamonds: 800);
        var description = Item(g, 2).txt_description;
        // Taken before any purchase as the yield to multiply. The later checks show that bonuses
        // add up: two purchases give 3 + 3 = 6 times this yield, not 3 * 3 = 9.
        var single = FarmGame.Plot(0).f_productionQty;
        Assert.Equal("Add 3x profit multiplier! Current Multiplier: 0x", description.Text);

        BuyItem(g, 2);
        Assert.Equal(3, g.Data.n_globalHCProfitBonus);
        Assert.Equal("Add 3x profit multiplier! Current Multiplier: 3x", description.Text);
        Assert.Equal(3 * single, FarmGame.Plot(0).f_productionQty);
        Assert.True(FarmGame.Shows(g.Scene, "Profit multiplier: 3x"));

        BuyItem(g, 2);
        Assert.Equal(6, g.Data.n_globalHCProfitBonus);
        Assert.Equal(6 * single, FarmGame.Plot(0).f_productionQty);
        Assert.Equal("Add 3x profit multiplier! Current Multiplier: 6x", description.Text);
        // Every opening reads the multiplier again.
        CloseScreen(g);
        // Changed behind the closed screen, so the label can show 9x only if opening the tab reads
        // the value afresh.
        g.Data.n_globalHCProfitBonus = 9;
        OpenShopTab(g);
        Assert.Equal("Add 3x profit multiplier! Current Multiplier: 9x", description.Text);
        Assert.Equal(0, g.Data.n_totalHardCurrency);
        Assert.Equal(["sink:Diamonds:400:Shop:Multiplier", "sink:Diamonds:400:Shop:Multiplier"],
            g.Services.System.Events.Where(e => e.StartsWith("sink")));
    }

    [Fact]
    public void A_price_the_diamonds_do_not_reach_looks_it_and_a_tap_on_it_says_why_at_once()
    {
        using var g = OpenShop(diamonds: 120);
        Rgba Face(int item) => Item(g, item).img_btn.Color;
        // 120 diamonds reach the first price of 100 but not the 250 and 400 of the other two.
        Assert.Equal([UiStyle.ButtonGreen, UiStyle.ButtonGrey, UiStyle.ButtonGrey], Enumerable.Range(0, 3).Select(Face));

        g.Click(Buy(g, 2));
        Assert.False(Confirm(g, 2).Owner.ActiveInHierarchy);
        Assert.True(Buy(g, 2).Owner.ActiveInHierarchy);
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
        // 300 diamonds cover the price of 250, which leaves the missing plot as the reason for the
        // refusal.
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
        // Each round starts a fresh game and kills it one storage step later than the round
        // before. The loop ends at the first round in which the purchase completes before its kill
        // point is reached.
        for (var step = 1; ; step++)
        {
            var services = new TestServices();
            var plan = new FaultPlan();
            services.Storage.Faults = plan;
            var g = OpenShop(diamonds, services: services);
            g.Click(Buy(g, item));
            // Points already passed by start-up and the first tap are added in, so step 1 is the
            // first one the confirmed purchase itself reaches.
            plan.KillAt = plan.Points + step;
            var killed = SimulatedKill.During(() => g.Click(Confirm(g, item)));
            // The relaunch must be able to use the storage without being killed as well.
            services.Storage.Faults = null;

            using var next = g.Relaunch();

            var data = next.Data;
            var bought = data.n_totalHardCurrency == diamonds - DiamondShop.Price(item);
            // Paying and receiving must be stored together: the balance is either untouched or
            // lower by the exact price, and the checks below demand the matching reward. For the
            // multiplier that is 260 diamonds with a bonus of 3, or 660 with the unbought value of
            // 1.
            Assert.True(bought || data.n_totalHardCurrency == diamonds, $"step {step}: {data.n_totalHardCurrency} diamonds");
            if (item == DiamondShop.ITEM_MULTIPLIER)
                Assert.Equal(bought ? 3 : 1, data.n_globalHCProfitBonus);
            else
                Assert.Equal(bought, data.f_totalCash > 0);
            if (!killed)
            {
                Assert.True(bought);
                // Finishing at step 1 would mean that no kill ever struck, and the test would have
                // proved nothing.
                Assert.True(step > 1, "the purchase wrote nothing");
                return;
            }
        }
    }

    [Fact]
    public void A_confirmation_left_waiting_when_the_screen_closes_runs_out_as_if_it_had_stayed_open()
    {
        using var g = OpenShop(diamonds: 500);
        g.Click(Buy(g, 2));
        CloseScreen(g);
        OpenShopTab(g);
        // No time was run between closing and reopening, so the window is still open.
        Assert.True(Confirm(g, 2).Owner.ActiveInHierarchy);

        CloseScreen(g);
        // The time passes while the screen is closed and must count all the same.
        g.RunFor(3.1);
        OpenShopTab(g);
        Assert.True(Buy(g, 2).Owner.ActiveInHierarchy);
        Assert.False(Confirm(g, 2).Owner.ActiveInHierarchy);
        Assert.Equal(500, g.Data.n_totalHardCurrency);
    }
}
