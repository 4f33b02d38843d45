/*
 * Checks how crates are earned, counted, saved and offered, from swiping time, the free video,
 * cloud videos and direct calls to AddCrate. Each test starts a game through CrateGame.Start, acts
 * through Crate_Manager or real clicks, and compares three places that must agree: the live
 * record, the saved file and the crate views. Tests that relaunch write the record first, since
 * the new game starts from the save. The open button depends on shared state, as a waiting crate
 * takes priority over the video offer and its cooldown.
 */
using Plotline.Boosts;
using Plotline.Cards;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Cards.CrateGame;

namespace Plotline.Tests.Cards;

/// <summary>
/// The tests reach the game through static instances, and xUnit does not run the tests of one
/// collection in parallel.
/// </summary>
[Collection(FarmCollection.Name)]
public class CrateManagerTests
{
    /// <summary>
    /// Reaching 900 s pays one crate and sets the timer to 0, so 2000 s still pay only one. In the
    /// fourth case 600 + 600 pays and restarts, and the last 600 stay on the timer. Negative, NaN
    /// and infinite times are ignored, which leaves just the 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 899.0 }, 0, 899)]
    [InlineData(new[] { 899.0, 1 }, 1, 0)]
    [InlineData(new[] { 2000.0 }, 1, 0)]
    [InlineData(new[] { 600.0, 600, 600 }, 1, 600)]
    [InlineData(new[] { -50.0, double.NaN, double.PositiveInfinity, 10 }, 0, 10)]
    public void Every_900_seconds_of_swiping_earn_one_crate_and_the_excess_is_dropped(double[] swipes, int crates, double timer)
    {
        using var g = Start();
        foreach (var seconds in swipes)
            Crate_Manager.instance.IncrementCrateSwipeTimer(seconds);

        Assert.Equal(crates, g.Data.n_crate_free_no);
        Assert.Equal(timer, Crate_Manager.instance.timer_crate_swipe);
        Assert.Equal(crates, SavedFile.Read(g.Services).n_crate_free_no);
    }

    [Fact]
    public void A_finger_leaving_a_plot_feeds_the_swipe_timer_and_the_earned_crate_flies_to_the_hud_button()
    {
        using var g = Start();
        // Leaves the timer 0.01 s short, so the time the drag spends on the plots has to bring the
        // crate.
        Crate_Manager.instance.IncrementCrateSwipeTimer(Crate_Manager.CRATE_SWIPE_TH - 0.01);

        g.Drag(FarmGame.Produce(g, 0), FarmGame.Produce(g, 1), FarmGame.Produce(g, 2));

        Assert.Equal(1, g.Data.n_crate_free_no);
        Assert.True(g.Get<CrateButtonView>().obj_crateAnim!.gameObject.ActiveInHierarchy);
        Assert.Equal("1", CountBadge(g, 0).Text.Text);
        // The constant is the flight's full time plus 0.1 s, so the flying crate must be hidden
        // again by now.
        g.RunFor(AnimGiveCrateTime);
        Assert.False(g.Get<CrateButtonView>().obj_crateAnim!.gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Swiping_time_is_in_the_record_at_once_so_the_next_write_keeps_it_through_a_kill()
    {
        using var g = Start();
        // 120 s earn no crate, so the time reaches the file through the explicit Save below.
        Crate_Manager.instance.IncrementCrateSwipeTimer(120);
        DataManager.Instance.Save();

        using var again = g.Relaunch();

        Assert.Equal(120, Crate_Manager.instance.timer_crate_swipe);
    }

    /// <summary>
    /// The rows cover a negative count, a negative timer and a timer beyond the threshold. 900
    /// itself is out of range as well, because a timer that reaches it turns into a crate and
    /// restarts at 0.
    /// </summary>
    [Theory]
    [InlineData(-3, 5000)]
    [InlineData(-1, -5)]
    [InlineData(0, 900)]
    public void Saved_crate_counters_out_of_range_start_as_in_a_new_game(int crates, double timer)
    {
        using var g = Start();
        g.Data.n_crate_free_no = crates;
        g.Data.f_crate_timer_swipe = timer;
        DataManager.Instance.Save();

        using var again = g.Relaunch();

        Assert.Equal(0, again.Data.n_crate_free_no);
        Assert.Equal(0, Crate_Manager.instance.timer_crate_swipe);
    }

    [Fact]
    public void The_free_video_gives_a_crate_then_the_button_counts_four_hours_down_and_offers_it_again()
    {
        using var g = Start();
        OpenPanel(g);
        Assert.Equal(Crate_Manager.TXT_FREE, g.Get<CrateButtonView>().txt_btnOpen.Text);
        Assert.True(g.Get<CrateButtonView>().icon_btnOpen.ActiveInHierarchy);
        Assert.False(g.Get<CrateButtonView>().obj_free_timer.ActiveInHierarchy);

        g.Click(g.Get<CrateButtonView>().btn_open);

        Assert.Single(g.Services.Video.Shown);
        Assert.Equal(1, SavedFile.Read(g.Services).n_crate_free_no);
        Assert.False(g.Data.b_crate_canShowVideo);
        Assert.Equal(g.Services.Clock.Now, g.Data.f_crate_timestamp_Video, 1);
        // The cooldown is already running, but with a crate to open the button says so and the
        // countdown stays hidden.
        Assert.Equal(Crate_Manager.TXT_OPEN, g.Get<CrateButtonView>().txt_btnOpen.Text);
        Assert.Equal("1", g.Get<CrateButtonView>().txt_crate_no.Text);
        Assert.False(g.Get<CrateButtonView>().icon_btnOpen.ActiveInHierarchy);
        Assert.False(g.Get<CrateButtonView>().obj_free_timer.ActiveInHierarchy);
        Assert.Contains("VideoAd:Location:Crate", g.Services.System.Events);

        // With a crate waiting the button opens it, although the video waits.
        g.Click(g.Get<CrateButtonView>().btn_open);
        // Six taps reveal the card, 2.2 s outlast the pause in which taps do nothing, and the
        // seventh tap closes the screen.
        TapCrate(g, 6);
        g.RunFor(2.2);
        TapCrate(g, 1);

        Assert.False(Screen(g).ActiveInHierarchy);
        // With no crate left and the video still cooling down, the button keeps its open text but
        // is disabled, and the countdown appears.
        Assert.Equal(Crate_Manager.TXT_OPEN, g.Get<CrateButtonView>().txt_btnOpen.Text);
        Assert.False(g.Get<CrateButtonView>().btn_open.Interactable);
        Assert.False(g.Get<CrateButtonView>().obj_crate_no.ActiveInHierarchy);
        // Both forms are accepted because some seconds may have passed since the video was
        // stamped.
        Assert.Matches(@"^Free: (4h 00m 00s|3h 59m \d\ds)$", g.Get<CrateButtonView>().txt_free_timer.Text);
        // Advances by the whole cooldown, so the offer is due whatever time had already passed;
        // the button changes on the next frame.
        g.Services.Clock.Advance(ConstsDelay);
        g.RunFrames(1);
        Assert.Equal(Crate_Manager.TXT_FREE, g.Get<CrateButtonView>().txt_btnOpen.Text);
        Assert.True(g.Get<CrateButtonView>().btn_open.Interactable);
    }

    /// <summary>
    /// In the third row the result would pay, but no video is ready, so none is shown and the
    /// player gets a toast instead. In the first two the video is shown and its result refuses the
    /// crate.
    /// </summary>
    [Theory]
    [InlineData(VideoResult.Skipped, true)]
    [InlineData(VideoResult.Failed, true)]
    [InlineData(VideoResult.Finished, false)]
    public void A_video_not_watched_to_the_end_gives_nothing_and_leaves_the_offer(VideoResult result, bool ready)
    {
        using var g = Start();
        g.Services.Video.NextResult = result;
        g.Services.Video.Ready = ready;
        OpenPanel(g);

        g.Click(g.Get<CrateButtonView>().btn_open);

        Assert.Equal(0, g.Data.n_crate_free_no);
        Assert.True(g.Data.b_crate_canShowVideo);
        Assert.Equal(Crate_Manager.TXT_FREE, g.Get<CrateButtonView>().txt_btnOpen.Text);
        Assert.Equal(ready ? 1 : 0, g.Services.Video.Shown.Count);
        // Searches four toast slots, so the check does not depend on which one the message takes;
        // an empty slot fails the pattern and is passed over.
        var toldNoVideo = Enumerable.Range(0, 4).Any(i => g.Toast(i) is { ActiveInHierarchy: true }
            && g.ToastText(i).Text == Crate_Manager.TOAST_NO_VIDEO);
        Assert.Equal(!ready, toldNoVideo);
    }

    /// <summary>
    /// Neither stamp can be a real start: taken as it stands, one 1e9 s ahead would block the offer
    /// for decades. Opening the panel replaces it with the current time, so a full four hours run
    /// from now.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1e9)]
    public void A_cooldown_stamped_0_or_in_the_future_restarts_from_now_and_is_saved(double stampFromNow)
    {
        using var g = Start();
        g.Data.b_crate_canShowVideo = false;
        g.Data.f_crate_timestamp_Video = stampFromNow == 0 ? 0 : g.Services.Clock.Now + stampFromNow;
        OpenPanel(g);

        Assert.Equal(g.Services.Clock.Now, g.Data.f_crate_timestamp_Video, 0);
        // The corrected stamp must be in the file too, or a relaunch would restart the cooldown
        // again.
        Assert.Equal(g.Data.f_crate_timestamp_Video, SavedFile.Read(g.Services).f_crate_timestamp_Video);
        Assert.Matches(@"^Free: (4h 00m 00s|3h 59m \d\ds)$", g.Get<CrateButtonView>().txt_free_timer.Text);
    }

    [Fact]
    public void Crates_earned_before_the_ninth_plot_wait_hidden_and_show_once_crates_unlock()
    {
        using var g = Start(canOpen: false);
        // The lock hides crates but does not refuse them: both are counted now and appear as "2"
        // after the unlock.
        Crate_Manager.instance.AddCrate(CrateType.FREE, true, 2);
        OpenPanel(g);

        Assert.False(g.Get<CrateButtonView>().btn_open.Owner.ActiveInHierarchy);
        Assert.False(CountBadge(g, 0).Badge.ActiveInHierarchy);
        Assert.False(CountBadge(g, 1).Badge.ActiveInHierarchy);
        Assert.Equal("Unlock 9th plot to open crates!", g.Get<CashUpgrade_Handler>().txt_crate_title.Text);

        g.Data.b_crate_canOpen = true;
        // Closing and reopening the panel lets its title, button and badges be read as a fresh
        // opening shows them.
        g.Click(g.Get<CashUpgrade_Handler>().btn_close);
        OpenPanel(g);

        Assert.Equal("Open crates to find crop cards", g.Get<CashUpgrade_Handler>().txt_crate_title.Text);
        Assert.Equal(Crate_Manager.TXT_OPEN, g.Get<CrateButtonView>().txt_btnOpen.Text);
        Assert.Equal("2", g.Get<CrateButtonView>().txt_crate_no.Text);
        Assert.Equal("2", CountBadge(g, 0).Text.Text);
        Assert.Equal("2", CountBadge(g, 1).Text.Text);
    }

    [Fact]
    public void Crates_added_by_other_features_are_counted_and_written_and_fly_only_when_asked()
    {
        using var g = Start();

        Crate_Manager.instance.AddCrate(CrateType.FREE, true, 3);
        // A negative amount takes nothing away, and the RARE crates below do not enter the free
        // count, so the total stays at 3.
        Crate_Manager.instance.AddCrate(CrateType.FREE, true, -2);
        Crate_Manager.instance.AddCrate(CrateType.RARE, true, 4);

        Assert.Equal(3, SavedFile.Read(g.Services).n_crate_free_no);
        Assert.False(g.Get<CrateButtonView>().obj_crateAnim!.gameObject.ActiveInHierarchy);
        Crate_Manager.instance.DoCrateAnim();
        g.RunFrames(1);
        Assert.True(g.Get<CrateButtonView>().obj_crateAnim!.gameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The counter holds the videos since the last crate: 5 becomes the sixth, pays and restarts at
    /// 0, while 2 just becomes 3. Out-of-range values count as 0, so this video makes them 1.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0)]
    [InlineData(2, 0, 3)]
    // A damaged count starts over.
    [InlineData(99, 0, 1)]
    [InlineData(-7, 0, 1)]
    public void Every_sixth_cloud_video_gives_a_crate_with_its_toast_and_it_flies_when_the_popup_closes(int counted, int crates, int countAfter)
    {
        using var g = Start();
        g.Data.n_cloud_crate_reward_count = counted;
        g.Click(g.Hud.Cloud);

        g.Click(g.Get<AdBoost_Manager>().btnVideo);

        Assert.Equal(crates, SavedFile.Read(g.Services).n_crate_free_no);
        Assert.Equal(countAfter, g.Data.n_cloud_crate_reward_count);
        // The crate is saved already, but its flight waits until the popup is closed below.
        Assert.False(g.Get<CrateButtonView>().obj_crateAnim!.gameObject.ActiveInHierarchy);
        Assert.Equal(crates == 1, g.Toast(2) is { ActiveInHierarchy: true });
        if (crates == 1)
        {
            Assert.Equal("+1", g.ToastText(2).Text);
            Assert.Equal("crate", g.ToastIcon(2).Image!.Sprite);
        }
        g.Click(g.Get<AdBoost_Manager>().btnClose);
        Assert.Equal(crates == 1, g.Get<CrateButtonView>().obj_crateAnim!.gameObject.ActiveInHierarchy);
    }

    private const double AnimGiveCrateTime = Plotline.Fx.AnimGiveCrateMain.TOTAL_TIME + 0.1;
    private const double ConstsDelay = Plotline.Core.ConstsData.DELAY_CRATE_VIDEO;
}
