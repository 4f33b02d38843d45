/*
 * Plays a headless game from a prepared save and checks that locked and chosen buttons differ in
 * shape, not only in colour. The tests open screens by clicking as a player would and then read
 * the view objects. The lock checks go through Marked, while the tests for tabs, amounts and the
 * daily box compare shadow depths and border widths directly.
 */
using Plotline.Core;
using Plotline.Platform;
using Plotline.Rewards;
using Plotline.Tests.Missions;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Ui;

/// <summary>Each state a button's colour tells is told by a shape too: a lock on what cannot be used, an outline or ring on what is chosen.</summary>
public class StateNotByColourTests
{

    [Theory]
    [InlineData(0d, true)]
    [InlineData(1e12, false)]
    public void A_price_the_coins_do_not_reach_wears_a_lock_on_the_upgrades_screen_and_on_the_plot(double coins, bool locked)
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0);
            d.f_totalCash = coins;
        });
        g.Click(g.Hud.Upgrades);
        Assert.Equal(locked, Marked(CoinUpgrade(g)));
        g.PressBack();
        g.Click(g.Farm.btn_upgrade);
        Assert.Equal(locked, Marked(View(0).btn_Upgrade.Owner));
    }

    [Fact]
    public void The_lock_goes_once_the_price_is_reached()
    {
        using var g = StartWith(d => Plant(d, 0));
        g.Click(g.Hud.Upgrades);
        Assert.True(Marked(CoinUpgrade(g)));
        // The coins arrive while the screen stays open, so the lock has to go without the screen
        // being opened again.
        g.Get<GameManager>().AddMoneyCash(1e12);
        g.RunFrames(2);
        Assert.False(Marked(CoinUpgrade(g)));
    }

    [Fact]
    public void A_mission_not_done_has_a_locked_claim_button()
    {
        using var g = PastTutorial();
        g.Click(g.Hud.Missions);
        Assert.True(Marked(MissionGame.Claim(g, 0).Owner));
    }

    [Fact]
    public void The_chosen_tab_and_amount_are_outlined_the_others_are_not()
    {
        using var g = StartWith(d => Plant(d, 0));
        g.Click(g.Hud.Upgrades);
        var tabs = g.Get<CashUpgrade_Handler>().tabs;
        g.Click(tabs.arr_tabs[UpgradesTabs.CARDS]);
        // A face with no shadow counts as chosen. CARDS is expected second of the first two tabs,
        // hence false, true.
        Assert.Equal([false, true], tabs.arr_tab_faces.Take(2).Select(face => face.ShadowDepth == 0));
        g.PressBack();
        g.Click(g.Farm.btn_upgrade);
        var selector = g.Farm.selectorStrip!;
        g.Click(selector.selectorBtns[1]);
        // The expected list is true only at index 1, so one comparison covers the chosen amount
        // and the plain ones.
        Assert.Equal(selector.selectorBtns.Select((_, i) => i == 1), selector.selectorBtns.Select(b => b.Owner.Panel!.BorderWidth > 0));
    }

    [Fact]
    public void Todays_daily_box_has_a_strong_outline()
    {
        using var g = PastTutorial();
        g.Click(g.Hud.DailyReward);
        var boxes = g.Get<DailyReward_Handler>().arr_rewards;
        Assert.True(boxes[0].icon_bgd.BorderWidth > boxes[1].icon_bgd.BorderWidth);
    }

    private static ViewObject CoinUpgrade(HeadlessGame g) => g.Get<CashUpgrade_Handler>().entries[0].btn_Buy.Owner;

    /// <summary>
    /// A button that has no mark child, or an inactive one, counts as unlocked.
    /// </summary>
    private static bool Marked(ViewObject button) => button.FindChild(UnavailableMark.NAME)?.Active ?? false;
}
