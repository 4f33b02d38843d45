/*
 * Drives the rain popup as a player would: open it from the cloud on the HUD, click its video
 * button, and read its caption, timer, icon and the rain effect. The fake video service decides
 * whether a video is ready and how it ends, and the fake clock ends periods. The button has faces
 * for boosting, extending, a full stack and no video, and the tests check what moves it from one
 * to another. The last test looks at drawing order instead.
 */
using Plotline.Boosts;
using Plotline.Cards;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Xunit;

namespace Plotline.Tests.Boosts;

[Collection(FarmCollection.Name)]
public class CloudBoostPopupTests
{
    /// <summary>
    /// Reads the visible effect and not the boost's state, so a test that cares about both has to
    /// check the boost separately.
    /// </summary>
    private static bool Raining(HeadlessGame g) => g.Get<AdBoost_Manager>().fx_rain.gameObject.Active;

    /// <summary>
    /// Hands over a running game with the popup open; the caller has to dispose of it.
    /// </summary>
    private static HeadlessGame OpenPopup()
    {
        var g = FarmGame.PastTutorial();
        g.Click(g.Hud.Cloud);
        return g;
    }

    [Fact]
    public void The_cloud_opens_the_idle_popup_and_escape_closes_it()
    {
        using var g = OpenPopup();

        Assert.True(g.Get<AdBoost_Manager>().frame.Root.ActiveInHierarchy);
        Assert.Equal(AdBoost_Manager.TXT_BOOST, g.Get<AdBoost_Manager>().script_videoAdCheck.btn_Video_Txt!.Text);
        Assert.Equal("Double your crop\nprofits for 4 hours", g.Get<AdBoost_Manager>().txtDesc.Text);
        Assert.Equal("cloud", g.Get<AdBoost_Manager>().icon_active.Sprite);
        Assert.False(g.Get<AdBoost_Manager>().obj_Timer.ActiveInHierarchy);
        Assert.False(Raining(g));

        g.PressBack();
        Assert.False(g.Get<AdBoost_Manager>().frame.Root.ActiveInHierarchy);
    }

    [Fact]
    public void The_first_video_starts_the_rain_the_timer_and_the_extend_face_and_is_saved_at_once()
    {
        using var g = OpenPopup();
        // Goes through the button and the video service, so it covers the way from click to reward
        // as well as the reward itself.
        g.Click(g.Get<AdBoost_Manager>().btnVideo);

        Assert.Equal(AdBoost_Manager.TXT_EXTEND, g.Get<AdBoost_Manager>().script_videoAdCheck.btn_Video_Txt!.Text);
        Assert.Equal("", g.Get<AdBoost_Manager>().txtDesc.Text);
        Assert.Equal("4h 00m 00s", g.Get<AdBoost_Manager>().txtBonusLeft.Text);
        Assert.Equal("rain_cloud", g.Get<AdBoost_Manager>().icon_active.Sprite);
        Assert.True(Raining(g));
        Assert.Equal(1, g.Data.n_cloud_crate_reward_count);
        // Read from the file right after the click, with no quit or extra time, so the reward
        // itself must have caused the write.
        Assert.Contains("\"b_running\":true", g.SaveFileText());
        Assert.Contains("VideoAd:Location:Cloud", g.Services.System.Events);
        // 14,400 less 2.1 seconds is 14,397.9, shown as 3h 59m 58s, the next whole second up.
        g.RunFor(2.1);
        Assert.Equal("3h 59m 58s", g.Get<AdBoost_Manager>().txtBonusLeft.Text);
    }

    [Fact]
    public void The_eighth_period_maxes_the_button_out_until_the_popup_opens_after_a_period_has_ended()
    {
        using var g = OpenPopup();
        for (var i = 0; i < 8; i++)
            g.Click(g.Get<AdBoost_Manager>().btnVideo);

        Assert.Equal(AdBoost_Manager.TXT_MAXED, g.Get<AdBoost_Manager>().script_videoAdCheck.btn_Video_Txt!.Text);
        Assert.False(g.Get<AdBoost_Manager>().btnVideo.Interactable);
        // A ninth click on the disabled button must do nothing, which the count of videos shown
        // proves.
        g.Click(g.Get<AdBoost_Manager>().btnVideo);
        Assert.Equal(8, g.Services.Video.Shown.Count);

        // One period ends, which leaves seven and room for one more video.
        g.Services.Clock.Advance(4 * 3600);
        g.RunFrames(1);
        // The popup has to be closed and opened again here, as the test expects the new caption
        // after opening.
        g.Click(g.Get<AdBoost_Manager>().btnClose);
        g.Click(g.Hud.Cloud);
        Assert.Equal(AdBoost_Manager.TXT_EXTEND, g.Get<AdBoost_Manager>().script_videoAdCheck.btn_Video_Txt!.Text);
        Assert.True(g.Get<AdBoost_Manager>().btnVideo.Interactable);
    }

    [Fact]
    public void The_rain_ending_while_the_popup_is_open_turns_it_to_its_idle_face_at_once()
    {
        using var g = OpenPopup();
        g.Click(g.Get<AdBoost_Manager>().btnVideo);
        g.Services.Clock.Advance(4 * 3600);
        // No click comes between the end of the rain and the checks, so the open popup has to
        // change its face by itself.
        g.RunFrames(2);

        Assert.False(Raining(g));
        Assert.Equal(AdBoost_Manager.TXT_BOOST, g.Get<AdBoost_Manager>().script_videoAdCheck.btn_Video_Txt!.Text);
        Assert.False(g.Get<AdBoost_Manager>().obj_Timer.ActiveInHierarchy);
        Assert.Equal("cloud", g.Get<AdBoost_Manager>().icon_active.Sprite);
        // Another second of play shows that the rain stays off and is not started again by a later
        // update.
        g.RunFor(1);
        Assert.False(Raining(g));
    }

    [Fact]
    public void Without_a_ready_video_the_button_waits_and_gets_its_caption_back_when_one_is_ready()
    {
        using var g = FarmGame.PastTutorial();
        // Set before the popup opens, so that it never sees a ready video. The second run
        // afterwards gives the button time to notice, and the same goes for the change back below.
        g.Services.Video.Ready = false;
        g.Click(g.Hud.Cloud);
        g.RunFor(1);

        Assert.Equal(VideoAdChecker.TEXT_NOT_AVAILABLE, g.Get<AdBoost_Manager>().script_videoAdCheck.btn_Video_Txt!.Text);
        Assert.False(g.Get<AdBoost_Manager>().btnVideo.Interactable);

        g.Services.Video.Ready = true;
        g.RunFor(1);
        Assert.Equal(AdBoost_Manager.TXT_BOOST, g.Get<AdBoost_Manager>().script_videoAdCheck.btn_Video_Txt!.Text);
        g.Click(g.Get<AdBoost_Manager>().btnVideo);
        Assert.True(Raining(g));
    }

    [Fact]
    public void A_skipped_video_starts_no_rain()
    {
        using var g = OpenPopup();
        // The video is shown but ends without a reward, so neither the effect nor the boost may
        // start and the caption stays as it was.
        g.Services.Video.NextResult = VideoResult.Skipped;
        g.Click(g.Get<AdBoost_Manager>().btnVideo);

        Assert.False(Raining(g));
        Assert.False(Boost_Manager.instance.IsBoostRunning(BoostType.BOOST_CLOUD));
        Assert.Equal(AdBoost_Manager.TXT_BOOST, g.Get<AdBoost_Manager>().script_videoAdCheck.btn_Video_Txt!.Text);
    }

    // Streaks across a price read as letters ("81.00M" as "B1.00M"): the rain falls on the farm's
    // ground behind every text of it, and under every screen and popup.
    [Fact]
    public void The_rain_draws_behind_every_text_and_under_the_crop_choice_opened_while_it_falls()
    {
        using var g = FarmGame.StartWith(d => d.f_totalCash = 1e8);
        // Plays the effect without a boost, since this test is about where the drops are drawn and
        // not about the timer.
        g.Get<AdBoost_Manager>().fx_rain.Play();
        g.Click(FarmGame.Produce(g, 5));
        // Gives the effect time to put drops on the screen and the crop choice time to open.
        g.RunFrames(10);

        var order = new List<ViewObject>();
        // Lists the objects from first drawn to last, so a higher index lies on top of a lower
        // one.
        DrawOrder.Collect(g.Scene.Root, order);
        var lastDrop = order.FindLastIndex(o => o.Path.StartsWith("fx_rain/"));
        // Empty labels draw nothing and are passed over, so the comparison is with the lowest text
        // that can be seen.
        var firstText = order.FindIndex(o => o.Label is { Text.Length: > 0 });
        Assert.True(g.Get<Crop_SelectScreen_Manager>().frame.Root.ActiveInHierarchy && Raining(g));
        // The topmost drop must lie below the lowest text. With the last drop at index 90, for
        // example, a text at 91 passes and one at 89 fails.
        Assert.True(lastDrop < firstText, $"the rain draws over {order[firstText].Path}");
        Assert.True(order.IndexOf(g.Get<Crop_SelectScreen_Manager>().frame.Root) > lastDrop, "the rain draws over the crop choice");
    }
}
