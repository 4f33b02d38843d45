/*
 * Covers the way from a rewarded video to its payout, with a fake video service that reports a
 * chosen result. A test sets a handler for a placement, requests a video for it, then compares the
 * payout, the remembered placement, the view count and the analytics events. Ad_Manager is reached
 * through static members, so each test starts its own headless game first and sets its handlers
 * after that.
 */
using Plotline.Boosts;
using Plotline.Core;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Boosts;

public sealed class AdRewardTests
{
    /// <summary>
    /// Keeps the events in the order they were sent, so the comparisons below check the sequence as
    /// well as the content.
    /// </summary>
    private static List<string> VideoEvents(HeadlessGame game) =>
        game.Services.System.Events.Where(e => e.StartsWith("VideoAd:", StringComparison.Ordinal)).ToList();

    private static void Request(AdLocation placement)
    {
        // The placement has to be set first: showing the video takes no argument, and the payout
        // goes by the placement remembered here.
        Ad_Manager.instance.SetLocation(placement);
        Ad_Manager.instance.ShowRewardedAd();
    }

    [Fact]
    public void A_finished_video_pays_its_placement_once_and_a_second_finish_report_pays_nothing()
    {
        using var game = HeadlessGame.Start();
        var siloClaims = 0;
        Ad_Manager.SetRewardHandler(AdLocation.AD_SILO, () => siloClaims++);
        Assert.Equal((Ad_Manager.GAME_ID, false), (game.Services.Video.GameId, game.Services.Video.TestMode));

        Request(AdLocation.AD_SILO);

        Assert.Equal(new[] { "rewardedVideo" }, game.Services.Video.Shown);
        Assert.Equal(1, siloClaims);
        // A paid placement is forgotten, so a later finish report has nothing left to pay.
        Assert.Equal(AdLocation.NONE, Ad_Manager.instance.location);
        Assert.Equal(1, game.Data.n_stat_noAds);
        Assert.Equal(new[] { "VideoAd:Status:Start", "VideoAd:Location:Silo", "VideoAd:Status:Finish" }, VideoEvents(game));

        game.Services.Video.ReportFinishedAgain("rewardedVideo");

        Assert.Equal(1, siloClaims);
        // The repeated report still counts as a view and sends another Finish event; just the
        // payout and the Location event are held back.
        Assert.Equal(2, game.Data.n_stat_noAds);
        Assert.Equal(new[] { "VideoAd:Status:Start", "VideoAd:Location:Silo", "VideoAd:Status:Finish", "VideoAd:Status:Finish" }, VideoEvents(game));
    }

    [Theory]
    [InlineData(VideoResult.Skipped)]
    [InlineData(VideoResult.Failed)]
    public void A_video_not_watched_to_the_end_pays_nothing_and_a_later_request_pays_only_its_own_placement(VideoResult result)
    {
        using var game = HeadlessGame.Start();
        var paid = new List<AdLocation>();
        Ad_Manager.SetRewardHandler(AdLocation.AD_CLOUD, () => paid.Add(AdLocation.AD_CLOUD));
        Ad_Manager.SetRewardHandler(AdLocation.AD_CRATE, () => paid.Add(AdLocation.AD_CRATE));
        game.Services.Video.NextResult = result;

        Request(AdLocation.AD_CLOUD);

        Assert.Empty(paid);
        // A video that was not finished leaves its placement in place. The next request must
        // overwrite it, or the crate video would pay the cloud.
        Assert.Equal(AdLocation.AD_CLOUD, Ad_Manager.instance.location);
        Assert.Equal(0, game.Data.n_stat_noAds);
        Assert.Equal(new[] { "VideoAd:Status:Start" }, VideoEvents(game));

        game.Services.Video.NextResult = VideoResult.Finished;
        Request(AdLocation.AD_CRATE);

        Assert.Equal(new[] { AdLocation.AD_CRATE }, paid);
        // The first Start belongs to the skipped or failed video, which sends nothing more; the
        // other three events come from the crate video.
        Assert.Equal(new[] { "VideoAd:Status:Start", "VideoAd:Status:Start", "VideoAd:Location:Crate", "VideoAd:Status:Finish" }, VideoEvents(game));
    }

    [Fact]
    public void The_no_offline_time_flag_is_raised_only_by_a_video_that_really_starts_and_its_return_uses_it_up()
    {
        using var game = HeadlessGame.Start();
        var video = game.Services.Video;
        var paid = 0;
        Ad_Manager.SetRewardHandler(AdLocation.AD_IDLE, () => paid++);
        // With no video ready the request must leave no trace: nothing shown, no Start event, and
        // the flag still down.
        video.Ready = false;

        Request(AdLocation.AD_IDLE);

        Assert.Empty(video.Shown);
        Assert.False(GameManager.videoAdDisplayed);
        Assert.Empty(VideoEvents(game));

        video.Ready = true;
        // Keeps the fake video playing after the request, so the flag can be seen raised before
        // any result arrives.
        video.EndsAtOnce = false;
        Request(AdLocation.AD_IDLE);
        Assert.True(video.Playing);
        Assert.True(GameManager.videoAdDisplayed);
        Assert.Equal(0, paid);

        // Time passes during the video, as it would for a player; the result then pays once and
        // lowers the flag.
        game.Services.Clock.Advance(30);
        video.End(VideoResult.Finished);

        Assert.Equal(1, paid);
        Assert.False(GameManager.videoAdDisplayed);
    }

    [Fact]
    public void A_placement_without_a_handler_counts_the_view_but_sends_no_location_event()
    {
        using var game = HeadlessGame.Start();
        // Every placement has its feature in the game scene: take the bird's away.
        game.Scene.Destroy(Plotline.Rewards.FeedBird_Handler.instance);

        Request(AdLocation.AD_FEED_BIRD);

        // The placement is cleared and the view counted even with nobody to pay. The missing
        // handler shows up as a log line and as the absent Location event.
        Assert.Equal(AdLocation.NONE, Ad_Manager.instance.location);
        Assert.Equal(1, game.Data.n_stat_noAds);
        Assert.Equal(new[] { "VideoAd:Status:Start", "VideoAd:Status:Finish" }, VideoEvents(game));
        Assert.Contains(game.Services.Log.Lines, l => l.StartsWith("[Ad_Manager] no reward handler for AD_FEED_BIRD", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_restart_only_the_new_game_hears_the_video_service()
    {
        using var first = HeadlessGame.Start();
        var firstPaid = 0;
        Ad_Manager.SetRewardHandler(AdLocation.AD_SILO, () => firstPaid++);
        // The first game is told to quit before the relaunch, so its video listener has its chance
        // to let go; the first handler must then stay silent.
        first.Scene.SendApplicationQuit();
        using var second = first.Relaunch();
        var secondPaid = 0;
        Ad_Manager.SetRewardHandler(AdLocation.AD_SILO, () => secondPaid++);

        Request(AdLocation.AD_SILO);

        Assert.Equal((0, 1), (firstPaid, secondPaid));
        // One finished video adds exactly one view to the new game's data; a finish heard twice
        // there would give 2.
        Assert.Equal(1, second.Data.n_stat_noAds);
    }
}
