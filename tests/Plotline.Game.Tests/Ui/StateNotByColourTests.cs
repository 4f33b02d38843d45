using Plotline.Platform;
using Plotline.Tests.Support;
using Plotline.Ui;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Ui;

/// <summary>Each state a button's colour tells is told by a shape too: a lock on what cannot be used, an outline or ring on what is chosen.</summary>
public class StateNotByColourTests
{
    private const string CoinUpgrade = "UpgradesScreen/panel/content/page_upgrades/section_coins/item_0/btn_Buy";
    private const string Tabs = "UpgradesScreen/panel/content/tabs/";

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
        g.Click("HUD/bottom/btn_upgrades");
        Assert.Equal(locked, Marked(g, CoinUpgrade));
        g.PressBack();
        g.Click("HUD/tools/btn_upgrade");
        Assert.Equal(locked, Marked(g, Upgrade(0)));
    }

    [Fact]
    public void The_lock_goes_once_the_price_is_reached()
    {
        using var g = StartWith(d => Plant(d, 0));
        g.Click("HUD/bottom/btn_upgrades");
        Assert.True(Marked(g, CoinUpgrade));
        g.Scene.FindSingleton<Plotline.Core.GameManager>()!.AddMoneyCash(1e12);
        g.RunFrames(2);
        Assert.False(Marked(g, CoinUpgrade));
    }

    [Fact]
    public void A_mission_not_done_has_a_locked_claim_button()
    {
        using var g = PastTutorial();
        g.Click("HUD/bottom/btn_mission");
        Assert.True(Marked(g, Plotline.Tests.Missions.MissionGame.Claim(0)));
    }

    [Fact]
    public void The_chosen_tab_and_amount_are_outlined_the_others_are_not()
    {
        using var g = StartWith(d => Plant(d, 0));
        g.Click("HUD/bottom/btn_upgrades");
        g.Click(Tabs + "btn_tab_1");
        Assert.Equal([false, true], new[] { 0, 1 }.Select(i => Outlined(g, Tabs + "btn_tab_" + i)));
        g.PressBack();
        g.Click("HUD/tools/btn_upgrade");
        g.Click("HUD/selector/btn_x10");
        Assert.Equal([false, true, false, false], new[] { "x1", "x10", "x25", "Max" }.Select(n => Ringed(g, "HUD/selector/btn_" + n)));
    }

    [Fact]
    public void Todays_daily_box_has_a_strong_outline()
    {
        using var g = PastTutorial();
        g.Click("HUD/bottom/btn_daily_reward");
        var today = g.Find("DailyRewardPopup/panel/content/grid/day_1").Panel!;
        var later = g.Find("DailyRewardPopup/panel/content/grid/day_2").Panel!;
        Assert.True(today.BorderWidth > later.BorderWidth);
    }

    private static bool Marked(HeadlessGame g, string button) => g.Find(button).FindChild(UnavailableMark.NAME)?.Active ?? false;

    private static bool Outlined(HeadlessGame g, string tab) => g.Find(tab).Panel!.ShadowDepth == 0;

    private static bool Ringed(HeadlessGame g, string segment) => g.Find(segment).Panel!.BorderWidth > 0;
}
