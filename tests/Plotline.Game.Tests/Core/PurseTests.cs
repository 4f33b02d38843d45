/*
 * Checks how changes to the three currencies are announced and how the diamond counter reacts to
 * them. The game manager moves the money, the purse raises an event with the currency and whether
 * it was paid in, and the counter's punch depends on that flag.
 */
using Plotline.Core;
using Plotline.Fx;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Core;

public sealed class PurseTests
{
    [Fact]
    public void Each_change_is_announced_once_a_refused_spend_not_at_all_and_a_reload_tells_all_three()
    {
        using var game = HeadlessGame.Start();
        var gm = GameManager.instance;
        var heard = new List<PurseChange>();
        // Subscribed after the start, so only the calls below are recorded.
        Purse.instance.Changed += heard.Add;

        gm.AddMoneyCash(10);
        Assert.False(gm.SubtractMoneyCash(11));
        Assert.False(gm.SubtractMoneyHC(6));
        Assert.False(gm.SubtractMoneyPC(1));
        gm.CreditMoneyHC(2);
        Assert.True(gm.SubtractMoneyCash(10));
        // Written straight into the record, which announces nothing; it only gives the next spend
        // seeds to draw on.
        game.Data.f_claimedPrestigeCurrency = 3;
        Assert.True(gm.SubtractMoneyPC(1));
        gm.RefreshHUD();

        // The three refused spends leave no entry. The last three entries come from the HUD
        // refresh, which reports each currency as not paid in, so that a reload does not look like
        // income.
        Assert.Equal(
        [
            new PurseChange(Currency.Coins, true), new PurseChange(Currency.Diamonds, true),
            new PurseChange(Currency.Coins, false), new PurseChange(Currency.Seeds, false),
            new PurseChange(Currency.Coins, false), new PurseChange(Currency.Diamonds, false), new PurseChange(Currency.Seeds, false),
        ], heard);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_diamond_counter_punches_for_diamonds_paid_in_and_not_for_diamonds_spent(bool paidIn, bool punches)
    {
        using var game = HeadlessGame.Start();
        var counter = game.Scene.Singleton<CurrencyBar>().obj_money_hc.GetComponent<AnimPunchScale>()!;
        // The counter must be at rest first, otherwise a punch left from the start would be taken
        // for one caused by the payment.
        game.RunFor(1);
        Assert.False(counter.animStarted);

        if (paidIn)
            GameManager.instance.AddMoneyHC(1);
        else
            GameManager.instance.SubtractMoneyHC(1);

        Assert.Equal(punches, counter.animStarted);
    }
}
