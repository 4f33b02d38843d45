/*
 * Points at buttons in a headless farm and checks what the insight tip says and when it shows. The
 * scenario tests start a game, let frames run so the managers have settled, hover or click, then
 * read InsightTip's label and visibility. Expected waits are computed from the live
 * BestBuy_Manager and plot costs and passed through Payback, so balance changes do not break them.
 * The one theory checks the income text alone, without a game.
 */
using Plotline.Core;
using Plotline.Economy;
using Plotline.Insight;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Insight;

/// <summary>
/// The game is reached through static instances, so these tests share one xunit collection, whose
/// tests do not run in parallel.
/// </summary>
[Collection(FarmCollection.Name)]
public class HoverTipTests
{
    /// <summary>
    /// Two producing plots keep the farm's total income apart from plot 1's own, which the tip uses
    /// for different lines.
    /// </summary>
    private static HeadlessGame Farm(double coins) => StartWith(d =>
    {
        Plant(d, 0, level: 10);
        Plant(d, 1, level: 3);
        d.f_totalCash = coins;
    });

    [Fact]
    public void Resting_on_a_plot_shows_its_income_and_when_its_next_level_is_affordable()
    {
        using var g = Farm(coins: 0);
        g.RunFrames(3);
        g.Hover(Produce(g, 1));

        var income = BestBuy_Manager.instance!.Income;
        var plotIncome = BestBuy_Manager.instance.IncomeOf(1);
        // A plot's income is its yield per cycle divided by the cycle's duration, compared to nine
        // decimals.
        Assert.Equal(AdV_Manager.Instance.GetProductionQty(1, Plotline.Cards.CropCardType.COMMON) / AdV_Manager.Instance.GetProductionTime(1, Plotline.Cards.CropCardType.COMMON, true), plotIncome, 9);
        Assert.True(g.Get<InsightTip>().obj_tip.ActiveInHierarchy);
        var lines = g.Get<InsightTip>().txt_tip.Text.Split('\n');
        Assert.Equal(InsightTip.PerSecond(plotIncome), lines[0]);
        // With no coins held, the wait is the full price over the whole farm's income, not over
        // this plot's.
        Assert.Equal("Next level " + Payback.FormatIn(Plot(1).f_upgradeCost / income), lines[1]);
    }

    /// <summary>
    /// 99.96 rounds to 100 and drops its decimal; 1234.4 loses its fraction and gains a thousands
    /// separator.
    /// </summary>
    [Theory]
    [InlineData(2.5, "2.5 coins/s")]
    [InlineData(0, "0 coins/s")]
    [InlineData(99.96, "100 coins/s")]
    [InlineData(1234.4, "1,234 coins/s")]
    public void Incomes_read_with_a_decimal_while_small(double income, string text) =>
        Assert.Equal(text, InsightTip.PerSecond(income));

    [Fact]
    public void The_wait_shrinks_as_coins_come_in_and_goes_once_the_price_is_held()
    {
        using var g = Farm(coins: 0);
        g.RunFrames(3);
        g.Hover(Upgrade(g, 1));
        var first = g.Get<InsightTip>().txt_tip.Text;
        GameManager.instance.AddMoneyCash(Plot(1).f_upgradeCost / 2);
        g.RunFrames(1);
        Assert.NotEqual(first, g.Get<InsightTip>().txt_tip.Text);
        // Coins held are now one and a half times the price, so there is nothing left to wait for.
        GameManager.instance.AddMoneyCash(Plot(1).f_upgradeCost);
        g.RunFrames(1);
        Assert.DoesNotContain("Next level", g.Get<InsightTip>().txt_tip.Text);
    }

    [Fact]
    public void Hovering_sends_no_button_event_and_a_press_hides_the_tip_and_enters_as_before()
    {
        using var g = Farm(coins: 0);
        g.RunFor(3);
        var entered = 0;
        // Counts the button's own enter event, which hovering must leave at 0 and the click must
        // raise to exactly 1.
        Produce(g, 0).Button!.PointerEnter += () => entered++;
        g.Hover(Produce(g, 0));
        Assert.Equal(0, entered);
        Assert.True(g.Get<InsightTip>().obj_tip.ActiveInHierarchy);

        g.Click(Produce(g, 0));
        Assert.False(g.Get<InsightTip>().obj_tip.ActiveInHierarchy);
        Assert.Equal(1, entered);

        g.Hover(g.Hud.Top);
        Assert.False(g.Get<InsightTip>().obj_tip.ActiveInHierarchy);
    }

    [Fact]
    public void An_offer_out_of_reach_says_when_it_will_be_affordable()
    {
        using var g = Farm(coins: 0);
        g.RunFrames(3);
        g.Click(g.Hud.Upgrades);
        g.Hover(g.Get<CashUpgrade_Handler>().entries[0].btn_Buy.Owner);
        var cost = Plotline.Upgrades.CashUpgrade_Handler.instance.arr_cashUpgradeItem[0].cost;
        Assert.Contains("Affordable " + Payback.FormatIn(cost / BestBuy_Manager.instance!.Income), g.Get<InsightTip>().txt_tip.Text.Split('\n'));
    }
}
