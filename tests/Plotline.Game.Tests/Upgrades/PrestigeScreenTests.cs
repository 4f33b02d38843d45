/*
 * Covers the market screen in its three states: locked, waiting for a day, and ready to prestige.
 * StartFarm sets the state by how long ago the wait began, the harvest button opens the screen,
 * and its prestige or video button enters prestige mode. The tests then compare the screen, the
 * saved flags and the mode of the plots. Time comes from the fake clock, and a frame has to run
 * after it is advanced before the screen is read.
 */
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;
using static Plotline.Tests.Upgrades.PrestigeGame;

namespace Plotline.Tests.Upgrades;

[Collection(FarmCollection.Name)]
public class PrestigeScreenTests
{
    [Fact]
    public void Planting_the_seventh_plot_starts_a_day_of_waiting_and_after_it_the_prestige_button_replaces_the_video()
    {
        using var g = StartFarm(null, d =>
        {
            // The seventh plot is emptied again so that buying it is what unlocks the market, with
            // coins enough for its price.
            d.arr_moduleSaveData[6] = new();
            d.f_totalCash = 1e15;
        });
        Buy(g, 6);
        Assert.True(g.Data.b_prestigeUnlocked);

        g.Click(g.Get<HUD_Manager>().btn_harvest);
        // Only the hours and minutes are compared, since some game time passes between the
        // purchase and the opening of the screen.
        Assert.StartsWith(Prestige_Manager.TXT_HARVEST_IN + "23h 59m", g.Get<PrestigeView>().txt_timer.Text);
        Assert.Equal("+ 11", g.Get<PrestigeView>().txt_seeds.Text);
        // 2 % for each seed the run would bring.
        Assert.Equal("+ 22%", g.Get<PrestigeView>().txt_bonus.Text);
        Assert.True(g.Get<PrestigeView>().btn_video.Owner.ActiveInHierarchy);
        Assert.False(g.Get<PrestigeView>().btn_prestige.Owner.ActiveInHierarchy);
        Assert.True(g.Get<PrestigeView>().obj_clock.ActiveInHierarchy);

        // A little less than 60 s is left now, so the text reads 00m 59s and drops the hours.
        g.Services.Clock.Advance(86400 - 60);
        g.RunFrames(1);
        Assert.StartsWith(Prestige_Manager.TXT_HARVEST_IN + "00m 59s", g.Get<PrestigeView>().txt_timer.Text);
        Assert.False(g.Get<PrestigeView>().btn_prestige.Owner.ActiveInHierarchy);

        g.Services.Clock.Advance(60);
        g.RunFrames(1);
        Assert.True(g.Get<PrestigeView>().btn_prestige.Owner.ActiveInHierarchy);
        Assert.False(g.Get<PrestigeView>().btn_video.Owner.ActiveInHierarchy);
        Assert.False(g.Get<PrestigeView>().obj_clock.ActiveInHierarchy);
        Assert.Equal("", g.Get<PrestigeView>().txt_timer.Text);
        Assert.Equal(Prestige_Manager.TXT_GO_TO_MARKET, g.Get<PrestigeView>().txt_btn_prestige.Text);

        g.Click(g.Get<PrestigeView>().screen_prestige.CloseButton!);
        // Checked after the screen is closed, so the ready state has to hold without it.
        Assert.True(g.Data.b_prestigeCan);
    }

    [Fact]
    public void A_locked_market_explains_the_seventh_plot_and_okay_or_escape_only_close_it()
    {
        // Seven plots are planted here, but the helper does not set b_prestigeUnlocked. The screen
        // therefore goes by that flag and not by counting plots.
        using var g = StartFarm(null);
        g.Click(g.Get<HUD_Manager>().btn_harvest);

        Assert.Equal(Prestige_Manager.TXT_LOCKED, g.Get<PrestigeView>().txt_timer.Text);
        Assert.Equal(Prestige_Manager.TXT_OKAY, g.Get<PrestigeView>().txt_btn_prestige.Text);
        Assert.True(g.Get<PrestigeView>().layout_Locked.ActiveInHierarchy);
        Assert.False(g.Get<PrestigeView>().layout_Unlocked.ActiveInHierarchy);
        Assert.False(g.Get<PrestigeView>().btn_video.Owner.ActiveInHierarchy);
        Assert.False(g.Get<PrestigeView>().obj_clock.ActiveInHierarchy);

        g.Click(g.Get<PrestigeView>().btn_prestige);
        Assert.False(g.Get<PrestigeView>().screen_prestige.Root.ActiveInHierarchy);
        // Opened a second time to try the back key, which must close the screen just as the okay
        // button did.
        g.Click(g.Get<HUD_Manager>().btn_harvest);
        g.PressBack();
        Assert.False(g.Get<PrestigeView>().screen_prestige.Root.ActiveInHierarchy);
        Assert.False(g.Data.isPrestigeMode);
        Assert.False(Popup_Open(g));
    }

    [Fact]
    public void A_video_watched_while_waiting_starts_prestige_mode_and_leaves_the_wait_as_it_was()
    {
        // One hour of the day has passed, so the wait still runs and the video is on offer.
        using var g = StartFarm(3600);
        g.Click(g.Get<HUD_Manager>().btn_harvest);
        g.RunFor(0.6);
        Assert.True(g.Get<PrestigeView>().btn_video.Interactable);

        g.Click(g.Get<PrestigeView>().btn_video);

        Assert.True(g.Data.isPrestigeMode);
        Assert.All(GameplayModule_Manager.instance.arr_modules, p => Assert.True(p.b_isPrestigeMode));
        Assert.False(g.Get<PrestigeView>().screen_prestige.Root.ActiveInHierarchy);
        // The video opens this one harvest without ending the wait, so both the saved flag and the
        // manager's own stay false.
        Assert.False(g.Data.b_prestigeCan);
        Assert.False(Prestige_Manager.instance.b_canPrestige);
        Assert.Contains("VideoAd:Location:Market", g.Services.System.Events);
    }

    [Theory]
    [InlineData(VideoResult.Skipped)]
    [InlineData(VideoResult.Failed)]
    public void A_video_not_watched_to_the_end_changes_nothing(VideoResult result)
    {
        using var g = StartFarm(3600);
        // Must be set before the click, as it decides how the coming video ends.
        g.Services.Video.NextResult = result;
        g.Click(g.Get<HUD_Manager>().btn_harvest);
        g.Click(g.Get<PrestigeView>().btn_video);

        Assert.False(g.Data.isPrestigeMode);
        Assert.True(g.Get<PrestigeView>().screen_prestige.Root.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_that_earned_too_little_is_refused_with_the_two_toasts(bool ready)
    {
        // Ready picks the button that the screen offers: 90000 s is past the day and shows the
        // prestige button, 3600 s is within it and shows the video button. 100,000 coins are too
        // few for a gain.
        using var g = StartFarm(ready ? 90000 : 3600, runMoney: 100_000);
        g.Click(g.Get<HUD_Manager>().btn_harvest);
        g.RunFor(0.6);
        g.Click(ready ? g.Get<PrestigeView>().btn_prestige : g.Get<PrestigeView>().btn_video);
        g.RunFrames(2);

        Assert.True(Shows(g.Scene, Prestige_Manager.TOAST_NO_GAIN));
        Assert.True(Shows(g.Scene, Prestige_Manager.TOAST_EARN_MORE));
        Assert.True(g.Get<PrestigeView>().screen_prestige.Root.ActiveInHierarchy);
        Assert.False(g.Data.isPrestigeMode);
        // The refusal comes before the video, so the player does not watch one for nothing.
        Assert.Empty(g.Services.Video.Shown);
    }

    [Fact]
    public void The_prestige_button_does_nothing_while_the_wait_runs()
    {
        using var g = StartFarm(3600);
        g.Click(g.Get<HUD_Manager>().btn_harvest);
        // Called directly because the button is hidden during the wait. The method has to refuse
        // by itself.
        Prestige_Manager.instance.OnBtnPrestige();
        Assert.False(g.Data.isPrestigeMode);
        Assert.True(g.Get<PrestigeView>().screen_prestige.Root.ActiveInHierarchy);
    }

    [Fact]
    public void A_ready_state_in_the_save_survives_a_pause_before_the_screen_is_opened()
    {
        using var g = StartFarm(90000, d =>
        {
            d.b_prestigeCan = true;
            // Ten coins ready on the first plot give the test something to collect after the
            // pause.
            d.arr_moduleSaveData[0].f_productionTotal = 10;
        });
        g.Background(60);
        g.Click(Produce(g, 0));

        // 5000 + 10 coins prove that the file was written after the pause. Without this, the flag
        // below could simply be left from the starting save.
        Assert.Equal(5010, SavedFile.Read(g.Services).f_totalCash);
        Assert.True(SavedFile.Read(g.Services).b_prestigeCan);
    }

    [Fact]
    public void A_wait_that_starts_in_the_future_starts_again_from_now()
    {
        // A negative age puts the start a year ahead of the clock, as happens when the device's
        // clock is set back. Left as it is, the wait would last a year and a day.
        using var g = StartFarm(-365 * 86400.0);
        g.Click(g.Get<HUD_Manager>().btn_harvest);

        Assert.Equal(Prestige_Manager.TXT_HARVEST_IN + "24h 00m 00s", g.Get<PrestigeView>().txt_timer.Text);
        // The stored start itself is moved to now, and not just the text shown. That is why one
        // day on the clock is enough below.
        Assert.Equal(g.Services.Clock.Now, g.Data.f_prestigeTimestamp, 1);

        g.Services.Clock.Advance(86400);
        g.RunFrames(1);
        Assert.True(g.Get<PrestigeView>().btn_prestige.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Prestige_mode_entered_from_upgrade_mode_leaves_upgrade_mode_first()
    {
        using var g = StartFarm(90000, d => d.b_prestigeCan = true);
        // Upgrade mode is switched on first, so that entering prestige mode has something to
        // leave.
        g.Click(g.Farm.btn_upgrade);
        Assert.True(GameplayModule_Manager.instance.b_upgradeActive);
        g.Click(g.Get<HUD_Manager>().btn_harvest);
        g.Click(g.Get<PrestigeView>().btn_prestige);

        // The mode is held in three places, the manager, the data and the plots, and they have to
        // agree.
        Assert.False(GameplayModule_Manager.instance.b_upgradeActive);
        Assert.False(g.Data.isUpgradeMode);
        Assert.All(GameplayModule_Manager.instance.arr_modules, p => Assert.False(p.b_isUpgradeMode));
        Assert.True(g.Data.isPrestigeMode);
    }

    [Fact]
    public void A_quit_in_prestige_mode_starts_the_next_session_in_normal_mode_with_the_run_kept()
    {
        using var first = StartFarm(90000, d => d.b_prestigeCan = true);
        first.Click(first.Get<HUD_Manager>().btn_harvest);
        first.Click(first.Get<PrestigeView>().btn_prestige);
        // Three taps harvest one plot completely, so the quit falls in the middle of a harvest.
        for (var tap = 0; tap < 3; tap++)
            first.Click(Produce(first, 0));
        // The quit is sent before the relaunch, so that the game's own handling of it runs first.
        first.Scene.SendApplicationQuit();

        using var g = first.Relaunch();
        Assert.False(g.Data.isPrestigeMode);
        // The plot harvested before the quit is planted again at its level 10: a harvest that was
        // not finished costs nothing.
        Assert.True(Plot(0).b_isUnlocked);
        Assert.Equal(10, Plot(0).n_moduleLvl);
        Assert.All(GameplayModule_Manager.instance.arr_modules, p => Assert.False(p.b_isPrestigeMode));
    }

    private static bool Popup_Open(HeadlessGame g) => Plotline.Ui.Popup_Manager.instance.HasPopups;

    [Fact]
    public void The_truck_pressed_during_the_harvest_does_not_offer_a_second_one()
    {
        using var g = StartFarm(3600);
        g.Click(g.Get<HUD_Manager>().btn_harvest);
        g.Click(g.Get<PrestigeView>().btn_video);
        Assert.True(g.Data.isPrestigeMode);

        // The truck is clicked itself here, while the harvest runs, and the market must stay
        // closed.
        g.Click(g.Get<HUD_Manager>().obj_truck);

        Assert.False(g.Get<PrestigeView>().screen_prestige.Root.ActiveInHierarchy);
        // The one video is the one that started the harvest.
        Assert.Single(g.Services.Video.Shown);
    }
}
