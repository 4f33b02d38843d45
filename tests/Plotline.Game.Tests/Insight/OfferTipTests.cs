/*
 * Checks the tips on upgrade offers, first as plain text from OfferEffect and then as shown in a
 * running farm. The theories feed fixed multipliers to the formatters; the two facts prepare a
 * save, open the upgrades screen, hover a buy button and compare InsightTip's text with one built
 * from the save's values.
 */
using Plotline.Insight;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Insight;

[Collection(FarmCollection.Name)]
public class OfferTipTests
{
    /// <summary>
    /// The percentage is the gain relative to the old multiplier: from 3 to 5 it is 2 / 3, shown as
    /// +67 %.
    /// </summary>
    [Theory]
    [InlineData("Carrot", 3, 5, "Carrot profit x3 -> x5, +67 %")]
    [InlineData("Tomato", 1, 3, "Tomato profit x1 -> x3, +200 %")]
    [InlineData("All Crops", 2, 2.5, "All Crops profit x2 -> x2.5, +25 %")]
    public void A_profit_offer_reads_as_before_after_and_the_share_it_adds(string name, double before, double after, string text) =>
        Assert.Equal(text, OfferEffect.Profit(name, before, after));

    /// <summary>
    /// Bonuses arrive as multipliers and read as the part above 1, so 1.8 becomes +80 % and 1
    /// becomes +0 %.
    /// </summary>
    [Theory]
    [InlineData(40, 1.8, 1, "-40 seeds: seed bonus +80 % -> +0 %")]
    [InlineData(1, 1.8, 1.78, "-1 seeds: seed bonus +80 % -> +78 %")]
    [InlineData(5, 1, 1, "-5 seeds: seed bonus +0 % -> +0 %")]
    public void Seeds_spent_read_as_the_seed_bonus_before_and_after(double cost, double before, double after, string text) =>
        Assert.Equal(text, OfferEffect.SeedsSpent(cost, before, after));

    [Fact]
    public void A_coin_offers_tip_shows_the_crops_profit_before_and_after_whoever_asks()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0);
            Plant(d, 1);
            d.arr_moduleSaveData[1].f_cashupgradeBonus = 3;
        });
        g.Click(g.Hud.Upgrades);
        var handler = CashUpgrade_Handler.instance;
        // Takes the first item on offer that raises crop 1's profit; its n_indexList then leads to
        // the row showing it.
        var item = handler.arr_cashUpgradeItem.First(i => i.hasOffer && !i.b_autoProduceItem && i.typeIndex == 1);
        var buy = handler.entries[item.n_indexList].btn_Buy;

        g.Hover(buy.Owner);

        var expected = UpgradeOfferText.CropName(1) + " profit x3 -> x" + (3 + item.value) + ", +" + Math.Round(item.value / 3 * 100) + " %";
        Assert.Equal(expected, Tip(g).txt_tip.Text.Split('\n')[0]);
        // Asking for the text directly must agree with what hovering displayed.
        Assert.Equal(Tip(g).txt_tip.Text, Tip(g).TextFor(buy));
    }

    [Fact]
    public void A_seed_offers_tip_says_what_its_seeds_take_from_the_seed_bonus()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0);
            d.b_prestigeUnlocked = true;
            // 90 seeds at 0.02 give a multiplier of 1.8, or +80 %; spending one leaves 89 x 0.02 =
            // 1.78, or +78 %.
            d.f_claimedPrestigeCurrency = 90;
            d.f_prestigeBonus = 0.02;
        });
        g.Click(g.Hud.Upgrades);
        var entry = PrestigeUpgrade_Handler.instance.entries[0];

        g.Hover(entry.btn_Buy.Owner);

        // The first seed row: the first crop's profit +2 for one seed, and one seed less bonus.
        Assert.Equal(UpgradeOfferText.CropName(0) + " profit x1 -> x3, +200 %\n-1 seeds: seed bonus +80 % -> +78 %", Tip(g).txt_tip.Text);
    }

    private static InsightTip Tip(HeadlessGame g) => g.Get<InsightTip>();
}
