/*
 * Checks the bird popup, where videos fill up to four boxes that are paid together after a wait.
 * OpenBird starts a farm and opens the popup, clicks on feed play a fake video, and Wait moves the
 * clock and runs the frame in which the game notices. The first video starts the timer, further
 * ones lengthen it, and a claim pays the filled boxes and empties them. Tests call the handler
 * directly where a button is hidden or disabled, to show that the rule does not depend on the
 * button.
 */
using Plotline.Cards;
using Plotline.Fx;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Rewards;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Xunit;

namespace Plotline.Tests.Rewards;

[Collection(FarmCollection.Name)]
public class FeedBirdTests
{
    /// <summary>
    /// 9600 s, the 2h 40m that the timer shows after one video.
    /// </summary>
    private const double Delay = BirdFeeding.REWARD_DELAY;

    private static FeedBird_Handler Handler => FeedBird_Handler.instance;

    /// <summary>
    /// Boxes are counted from 1 here and from 0 in the array.
    /// </summary>
    private static ViewObject Filled(HeadlessGame g, int box) => g.Get<FeedBird_Handler>().arr_bird_boxes[box - 1].img_reward;

    private static HeadlessGame OpenBird(Action<GameSaveData>? edit = null)
    {
        var g = edit == null ? FarmGame.PastTutorial() : FarmGame.StartWith(edit);
        g.Click(g.Hud.Bird);
        return g;
    }

    /// <summary>
    /// The clock only changes the time; the frame after it lets the handler compare that time with
    /// its timer. Without it has_reward would still hold the old answer.
    /// </summary>
    private static void Wait(HeadlessGame g, double seconds)
    {
        g.Services.Clock.Advance(seconds);
        g.RunFrames(1);
    }

    [Fact]
    public void One_video_fills_the_first_box_moves_the_bird_and_pays_five_diamonds_after_its_wait()
    {
        using var g = OpenBird();
        var start = g.Get<FeedBird_Handler>().obj_bird.gameObject.LocalPosition;

        g.Click(g.Get<FeedBird_Handler>().btn_feed);

        Assert.True(Filled(g, 1).ActiveInHierarchy);
        Assert.False(Filled(g, 2).ActiveInHierarchy);
        Assert.Equal("Claim Reward in: 2h 40m 00s", g.Get<FeedBird_Handler>().txt_timer.Text);
        Assert.True(g.Get<FeedBird_Handler>().obj_clock.ActiveInHierarchy);
        Assert.Contains("VideoAd:Location:Bird", g.Services.System.Events);
        Assert.Equal(1, SavedFile.Read(g.Services).n_feed_no_watched);
        // Gives the bird time to finish its flight, since its position is compared with the first
        // stop exactly.
        g.RunFor(2.5);
        Assert.Equal(g.Get<AnimBirdFlight>().arr_waypoints[0].LocalPosition, g.Get<FeedBird_Handler>().obj_bird.gameObject.LocalPosition);
        Assert.NotEqual(start, g.Get<FeedBird_Handler>().obj_bird.gameObject.LocalPosition);

        Wait(g, Delay - 10);
        Assert.False(Handler.has_reward);
        Wait(g, 10);
        Assert.True(Handler.has_reward);
        Assert.Equal(FeedBird_Handler.TXT_GET_REWARDS, g.Get<FeedBird_Handler>().txt_timer.Text);
        Assert.False(g.Get<FeedBird_Handler>().btn_feed.Owner.ActiveInHierarchy);
        Assert.True(g.Get<FeedBird_Handler>().btn_claim.Interactable);

        g.Click(g.Get<FeedBird_Handler>().btn_claim);

        Assert.Equal(10, g.Data.n_totalHardCurrency);
        Assert.Contains("source:Diamonds:5:Bird:Free", g.Services.System.Events);
        Assert.False(Filled(g, 1).ActiveInHierarchy);
        Assert.True(g.Get<FeedBird_Handler>().btn_feed.Owner.ActiveInHierarchy);
        Assert.Equal(0, g.Data.n_feed_no_watched);
        // The claim ends the cycle, so the bird is back at its first waypoint, the boxes are empty
        // and feeding is possible again.
        Assert.Equal(g.Get<FeedBird_Handler>().arr_birdWaypoints[0].LocalPosition, g.Get<FeedBird_Handler>().obj_bird.gameObject.LocalPosition);
    }

    [Fact]
    public void Each_further_video_pushes_the_collection_back_by_one_wait_counted_from_the_first()
    {
        using var g = OpenBird();
        g.Click(g.Get<FeedBird_Handler>().btn_feed);
        Wait(g, 1000);
        g.Click(g.Get<FeedBird_Handler>().btn_feed);
        g.Click(g.Get<FeedBird_Handler>().btn_close);

        // The reward is due 19200 s after the first video, and 1000 s have passed, so 18200 s
        // remain; the check stops 5 s short and then covers them. A wait restarted by the second
        // video would end at 10600 s instead. The popup is closed meanwhile, so the timer must run
        // without it.
        Wait(g, 2 * Delay - 1000 - 5);
        Assert.False(Handler.has_reward);
        Wait(g, 5);
        Assert.True(Handler.has_reward);
        g.Click(g.Hud.Bird);
        Assert.True(g.Get<FeedBird_Handler>().btn_claim.Interactable);
    }

    [Fact]
    public void Four_videos_disable_the_claim_until_the_wait_then_every_box_pays_and_the_plots_take_the_bonuses()
    {
        using var g = OpenBird(d =>
        {
            FarmGame.Plant(d, 0, level: 10);
            d.f_claimedPrestigeCurrency = 1000;
        });
        var profit = FarmGame.Plot(0).f_productionQty;
        for (var i = 0; i < BirdFeeding.MAX_ADS; i++)
            g.Click(g.Get<FeedBird_Handler>().btn_feed);

        Assert.False(g.Get<FeedBird_Handler>().btn_feed.Owner.ActiveInHierarchy);
        Assert.True(g.Get<FeedBird_Handler>().btn_claim.Owner.ActiveInHierarchy);
        Assert.False(g.Get<FeedBird_Handler>().btn_claim.Interactable);
        // Calls the claim past its disabled button. The count staying at 4 shows that an early
        // claim neither pays nor empties the boxes.
        Handler.OnClickClaim();
        Assert.Equal(4, g.Data.n_feed_no_watched);

        Wait(g, BirdFeeding.MAX_ADS * Delay);
        g.Click(g.Get<FeedBird_Handler>().btn_claim);

        Assert.Equal(10, g.Data.n_totalHardCurrency);
        Assert.Equal(0.1, g.Data.f_prestigeBonusDailyReward, 9);
        Assert.Equal(3, g.Data.n_globalProfitBonus);
        // The coin bonus takes the multiplier from 1 to 3, which alone would give exactly three
        // times the output. Being above that shows the seed bonus of 0.1 is at work as well.
        Assert.True(FarmGame.Plot(0).f_productionQty > 3 * profit);
        Assert.True(FarmGame.Shows(g.Scene, "Bonus: x1.1"));
        Assert.True(FarmGame.Shows(g.Scene, "Bonus: x2"));
    }

    [Fact]
    public void Two_boxes_pay_diamonds_and_a_crate_that_flies_to_its_button_when_the_popup_closes()
    {
        using var g = OpenBird();
        g.Click(g.Get<FeedBird_Handler>().btn_feed);
        g.Click(g.Get<FeedBird_Handler>().btn_feed);
        Wait(g, 2 * Delay);

        g.Click(g.Get<FeedBird_Handler>().btn_claim);

        Assert.Equal(10, g.Data.n_totalHardCurrency);
        Assert.Equal(1, g.Data.n_crate_free_no);
        // Compared with a fresh save's value to show that only the two filled boxes paid and the
        // coin bonus was left alone.
        Assert.Equal(0, g.Data.n_globalProfitBonus - new GameSaveData().n_globalProfitBonus);
        // The crate is already in the data at this point; only its flight waits until the popup is
        // out of the way.
        Assert.False(g.Get<CrateButtonView>().obj_crateAnim!.gameObject.ActiveInHierarchy);
        g.Click(g.Get<FeedBird_Handler>().btn_close);
        Assert.True(g.Get<CrateButtonView>().obj_crateAnim!.gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Videos_that_cannot_fill_a_box_are_ignored()
    {
        using var g = OpenBird();
        for (var i = 0; i < BirdFeeding.MAX_ADS; i++)
            g.Click(g.Get<FeedBird_Handler>().btn_feed);
        // A fifth video finds no empty box, so the count stays at 4.
        Handler.GiveVideoReward();
        Assert.Equal(BirdFeeding.MAX_ADS, Handler.no_ads_watched);

        Wait(g, BirdFeeding.MAX_ADS * Delay);
        // The wait is now over and a reward is ready. Feeding must not even show a video, which is
        // why Shown still counts 4, and a late video reward must not change the boxes.
        Handler.OnClickFeed();
        Handler.GiveVideoReward();

        Assert.Equal(BirdFeeding.MAX_ADS, g.Services.Video.Shown.Count);
        Assert.Equal(BirdFeeding.MAX_ADS, Handler.no_ads_watched);
        Assert.True(Handler.has_reward);
    }

    [Fact]
    public void A_bird_video_counts_for_a_feed_the_bird_mission_in_the_write_that_fills_the_box()
    {
        var services = new TestServices();
        // The mission table has to be in place before the game starts. Its goal of 2 leaves the
        // mission unfinished after one video, so the progress of 1 can still be read.
        services.Files.Texts[FileManager.FILE_MISSIONS] = "1\nindex,type,goal\n0,12,2\n";
        using var g = FarmGame.StartWith(d => d.b_isScriptedMission = false, services);
        g.Click(g.Hud.Bird);

        g.Click(g.Get<FeedBird_Handler>().btn_feed);

        // Read straight after the click, with no quit or pause between, so the mission's progress
        // and the filled box must have been saved by then.
        var saved = SavedFile.Read(g.Services);
        Assert.Equal(MissionType.Feed_Bird, saved.arr_missionData[0].e_type);
        Assert.Equal(1, saved.arr_missionData[0].n_progress);
        Assert.Equal(1, saved.n_feed_no_watched);
    }

    /// <summary>
    /// A reward is given only for a video watched to the end. Any other result must leave the count
    /// at 0 and the timer stopped, or the wait would run with no box to pay.
    /// </summary>
    [Theory]
    [InlineData(VideoResult.Skipped)]
    [InlineData(VideoResult.Failed)]
    public void A_video_not_watched_to_the_end_fills_nothing_and_starts_no_timer(VideoResult result)
    {
        using var g = OpenBird();
        g.Services.Video.NextResult = result;

        g.Click(g.Get<FeedBird_Handler>().btn_feed);

        Assert.Equal(0, Handler.no_ads_watched);
        Assert.False(Handler.timer_running);
        Assert.False(Filled(g, 1).ActiveInHierarchy);
    }

    /// <summary>
    /// Two videos make a wait of 5h 20m, and 600 s of it have passed before the quit, which leaves
    /// the 5h 10m expected. The bird is found at the second stop, index 1, because two boxes are
    /// filled.
    /// </summary>
    [Fact]
    public void A_restart_mid_wait_restores_the_boxes_the_birds_stop_and_the_countdown()
    {
        using var g = OpenBird();
        g.Click(g.Get<FeedBird_Handler>().btn_feed);
        g.Click(g.Get<FeedBird_Handler>().btn_feed);
        Wait(g, 600);
        g.Scene.SendApplicationQuit();

        using var again = g.Relaunch();
        again.Click(again.Hud.Bird);

        Assert.True(Filled(again, 1).ActiveInHierarchy);
        Assert.True(Filled(again, 2).ActiveInHierarchy);
        Assert.False(Filled(again, 3).ActiveInHierarchy);
        Assert.Equal(again.Get<AnimBirdFlight>().arr_waypoints[1].LocalPosition, again.Get<FeedBird_Handler>().obj_bird.gameObject.LocalPosition);
        Assert.False(again.Get<AnimBirdFlight>().img_bird.FlipX);
        Assert.Equal("Claim Reward in: 5h 10m 00s", again.Get<FeedBird_Handler>().txt_timer.Text);
    }

    [Fact]
    public void The_claim_and_every_box_it_pays_reach_the_file_in_one_write()
    {
        // Starts from a save with four boxes filled and the reward ready, so no videos or waiting
        // add writes of their own.
        using var g = OpenBird(d =>
        {
            d.b_feed_has_reward = true;
            d.n_feed_no_watched = 4;
        });
        var bonus = g.Data.n_globalProfitBonus;
        using var writes = new SaveWrites(g.Services);

        g.Click(g.Get<FeedBird_Handler>().btn_claim);

        Assert.NotEmpty(writes.Files);
        // Diamonds, coin bonus, seed bonus and the emptied boxes must change together in each
        // file. A file with just some of them changed would let a restart lose a reward or pay it
        // again.
        foreach (var file in writes.Files)
        {
            var paid = file.n_totalHardCurrency == 10;
            Assert.Equal(paid, file.n_globalProfitBonus == bonus + 2);
            Assert.Equal(paid, file.f_prestigeBonusDailyReward > 0);
            Assert.Equal(paid, !file.b_feed_has_reward && file.n_feed_no_watched == 0);
        }
        Assert.Equal(10, writes.Files[^1].n_totalHardCurrency);
    }

    /// <summary>
    /// The rows are states that play cannot reach: more videos than the four boxes, a negative
    /// count, and a timer or a ready reward with no video watched. They are dropped on loading, and
    /// the next video counts as the first.
    /// </summary>
    [Theory]
    [InlineData(5, true, false)]
    [InlineData(-1, true, false)]
    [InlineData(0, true, false)]
    [InlineData(0, false, true)]
    public void A_saved_cycle_that_cannot_be_starts_anew(int watched, bool running, bool ready)
    {
        using var g = OpenBird(d =>
        {
            d.n_feed_no_watched = watched;
            d.b_feed_timer_started = running;
            d.b_feed_has_reward = ready;
            d.f_feed_timestamp = 1;
        });

        Assert.Equal(0, Handler.no_ads_watched);
        Assert.False(Handler.timer_running || Handler.has_reward);
        Assert.True(g.Get<FeedBird_Handler>().btn_feed.Owner.ActiveInHierarchy);
        g.Click(g.Get<FeedBird_Handler>().btn_feed);
        Assert.Equal(1, Handler.no_ads_watched);
    }

    [Fact]
    public void The_bird_sits_on_the_farm_and_chirps_every_half_minute()
    {
        using var g = FarmGame.PastTutorial();
        // Searches what the channels have played since the start, so once true it stays true; the
        // check at 29 s must therefore come before the one at 31 s.
        bool Chirped() => g.Services.Audio.Channels.Values.Any(c => c.Played.Contains("sfx/BIRD_CIRP"));

        Assert.True(g.Hud.Bird.Owner.ActiveInHierarchy);
        g.RunFor(29);
        Assert.False(Chirped());
        g.RunFor(2);
        Assert.True(Chirped());
    }
}
