/*
 * Checks the daily reward calendar in a headless game, from the click on its button to the save
 * file. OpenCalendar starts a farm, optionally with edited save data, and opens the popup; the
 * tests then click claim, move the clock and run a frame so that the game notices. Results are
 * read from the live data, the widgets, the logged events and the files written. The save counts
 * boxes from 0, so index 11 is day twelve.
 */
using Plotline.Cards;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Rewards;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Xunit;

namespace Plotline.Tests.Rewards;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// reach the handlers through static instances.
/// </summary>
[Collection(FarmCollection.Name)]
public class DailyRewardTests
{

    /// <summary>
    /// Takes the day as the player counts it, from 1, while the array starts at 0.
    /// </summary>
    private static ViewObject Check(HeadlessGame g, int day) => g.Get<DailyReward_Handler>().arr_rewards[day - 1].obj_checkMark;

    /// <summary>
    /// Looked up at each use instead of being kept in a local, so after a relaunch the asserts read
    /// the instance that is current then.
    /// </summary>
    private static DailyReward_Handler Calendar => DailyReward_Handler.instance;

    /// <summary>
    /// The edit changes the save data the farm starts with; without one the farm is simply past its
    /// tutorial. The caller disposes the returned game.
    /// </summary>
    private static HeadlessGame OpenCalendar(Action<GameSaveData>? edit = null)
    {
        var g = edit == null ? FarmGame.PastTutorial() : FarmGame.StartWith(edit);
        g.Click(g.Hud.DailyReward);
        return g;
    }

    [Fact]
    public void A_new_farm_offers_day_one_at_once_and_its_claim_starts_a_wait_of_23_and_a_half_hours()
    {
        using var g = OpenCalendar();
        Assert.True(g.Get<DailyReward_Handler>().obj_alert!.gameObject.ActiveInHierarchy);
        Assert.Equal(DailyReward_Handler.TXT_COME_BACK, g.Get<DailyReward_Handler>().txt_timer.Text);
        Assert.False(g.Get<DailyReward_Handler>().obj_clock.ActiveInHierarchy);
        Assert.False(g.Data.b_daily_locked);

        g.Click(g.Get<DailyReward_Handler>().btn_claim);

        // The farm starts with 5 diamonds and the first box pays 5.
        Assert.Equal(10, g.Data.n_totalHardCurrency);
        Assert.True(Check(g, 1).ActiveInHierarchy);
        Assert.False(Check(g, 2).ActiveInHierarchy);
        Assert.Equal("Claim next in: 23h 30m 00s", g.Get<DailyReward_Handler>().txt_timer.Text);
        Assert.True(g.Get<DailyReward_Handler>().obj_clock.ActiveInHierarchy);
        Assert.False(g.Get<DailyReward_Handler>().btn_claim.Interactable);
        Assert.False(g.Get<DailyReward_Handler>().obj_alert!.gameObject.ActiveInHierarchy);
        // Events logged before the payment are skipped. From there on the list must match exactly,
        // so an extra or repeated event fails the test too.
        Assert.Equal(["source:Diamonds:5:DailyReward:Free", "DailyReward:ClaimFunnel:Day_1", "DailyReward:Claim"],
            g.Services.System.Events.SkipWhile(e => !e.StartsWith("source:")).ToArray());
        Assert.Contains(g.Services.Audio.Channels.Values, c => c.Played.Contains("sfx/ACHIEV_COMPLETE"));

        // The wait runs with the calendar closed; the badge calls the player back.
        g.Click(g.Get<DailyReward_Handler>().btn_close);
        // Tests both sides of the limit: at 84590 s the box is still shut, at 84600 s it opens.
        // Advancing the clock alone does nothing visible, hence the frame after each move.
        g.Services.Clock.Advance(DailyCalendar.REWARD_TIME - 10);
        g.RunFrames(1);
        Assert.False(Calendar.can_claim_reward);
        g.Services.Clock.Advance(10);
        g.RunFrames(1);
        Assert.True(Calendar.can_claim_reward);
        Assert.True(g.Get<DailyReward_Handler>().obj_alert!.gameObject.ActiveInHierarchy);
        g.Click(g.Hud.DailyReward);
        Assert.True(g.Get<DailyReward_Handler>().btn_claim.Interactable);
        // Nothing has quit or paused the game, so the opened box must have reached the file in the
        // normal course of play.
        Assert.True(SavedFile.Read(g.Services).b_daily_can_claim);
    }

    /// <summary>
    /// An hour passes between quitting and relaunching, well short of the wait, so the new game
    /// must take the running wait from the save instead of offering a box as a new farm does.
    /// </summary>
    [Fact]
    public void After_a_claim_a_relaunch_shows_no_badge_until_the_next_box_is_due()
    {
        using var g = OpenCalendar();
        g.Click(g.Get<DailyReward_Handler>().btn_claim);
        g.Click(g.Get<DailyReward_Handler>().btn_close);
        g.Scene.SendApplicationQuit();
        g.Services.Clock.Advance(3600);

        using var next = g.Relaunch();
        next.RunFor(2);
        Assert.False(Calendar.can_claim_reward);
        Assert.False(next.Get<DailyReward_Handler>().obj_alert!.gameObject.ActiveInHierarchy);
        next.Services.Clock.Advance(DailyCalendar.REWARD_TIME);
        next.RunFrames(1);
        Assert.True(next.Get<DailyReward_Handler>().obj_alert!.gameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Five days are 432000 s, more than five waits of 84600 s, yet missed boxes do not pile up:
    /// the first click pays and the second is refused, leaving the index at 2.
    /// </summary>
    [Fact]
    public void Five_days_away_give_one_box_then_the_wait_begins_again()
    {
        using var g = OpenCalendar();
        g.Click(g.Get<DailyReward_Handler>().btn_claim);
        g.Services.Clock.Advance(5 * 86400);
        g.RunFrames(1);

        g.Click(g.Get<DailyReward_Handler>().btn_claim);
        g.Click(g.Get<DailyReward_Handler>().btn_claim);

        Assert.Equal(2, g.Data.n_daily_index);
        Assert.False(Calendar.can_claim_reward);
    }

    [Fact]
    public void A_claim_pays_only_when_due_whatever_the_button_shows()
    {
        using var g = OpenCalendar();
        g.Click(g.Get<DailyReward_Handler>().btn_claim);
        // Forces the button on to show that the refusal lies in the claim itself. The direct call
        // to the handler then leaves the button out altogether.
        g.Get<DailyReward_Handler>().btn_claim.Interactable = true;

        g.Click(g.Get<DailyReward_Handler>().btn_claim);
        Calendar.OnClickClaim();

        Assert.Equal(10, g.Data.n_totalHardCurrency);
        Assert.Equal(1, g.Data.n_daily_index);
    }

    [Fact]
    public void Claiming_day_twelve_returns_the_calendar_to_day_one_with_every_mark_cleared()
    {
        // Index 11 is the last box. Claiming it wraps the index to 0, which is also why no check
        // mark remains, not even the one for the day just paid.
        using var g = OpenCalendar(d => d.n_daily_index = 11);
        var bonus = g.Data.n_globalProfitBonus;

        g.Click(g.Get<DailyReward_Handler>().btn_claim);

        Assert.Equal(0, g.Data.n_daily_index);
        Assert.Equal(bonus + 2, g.Data.n_globalProfitBonus);
        Assert.Contains("DailyReward:ClaimFunnel:Day_12", g.Services.System.Events);
        for (var day = 1; day <= DailyCalendar.NO_REWARDS; day++)
            Assert.False(Check(g, day).ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 3)]
    public void A_crate_day_adds_its_crates_in_the_claim_write_without_the_flying_crate(int index, int crates)
    {
        using var g = OpenCalendar(d => d.n_daily_index = index);
        using var writes = new SaveWrites(g.Services);

        g.Click(g.Get<DailyReward_Handler>().btn_claim);

        Assert.Equal(crates, g.Data.n_crate_free_no);
        // Holds for files written before the claim as well, where both sides are false. A file
        // with the index moved but no crates, or the reverse, would fail.
        Assert.All(writes.Files, f => Assert.Equal(f.n_daily_index == index + 1, f.n_crate_free_no == crates));
        Assert.True(FarmGame.Shows(g.Scene, "+" + crates));
        g.Click(g.Get<DailyReward_Handler>().btn_close);
        // Closing the popup is the moment at which a crate won from the bird takes off, so the
        // check comes after the close.
        Assert.False(g.Get<CrateButtonView>().obj_crateAnim!.gameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The rows are days four, seven and ten: the first adds 2 to the coin multiplier, which starts
    /// at 1, the others add 0.1 and 0.2 to the seed bonus.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0.0)]
    [InlineData(6, 0, 0.1)]
    [InlineData(9, 0, 0.2)]
    public void A_bonus_day_raises_its_multiplier_and_the_plots_show_it_at_once(int index, int coinBonus, double seedBonus)
    {
        using var g = OpenCalendar(d =>
        {
            d.n_daily_index = index;
            FarmGame.Plant(d, 0, level: 10);
            d.f_claimedPrestigeCurrency = 1000;
        });
        // Read before the claim, with a level 10 plot planted, so there is an output for the bonus
        // to raise.
        var profit = FarmGame.Plot(0).f_productionQty;

        g.Click(g.Get<DailyReward_Handler>().btn_claim);

        Assert.Equal(1 + coinBonus, g.Data.n_globalProfitBonus);
        Assert.Equal(seedBonus, g.Data.f_prestigeBonusDailyReward, 9);
        Assert.True(FarmGame.Plot(0).f_productionQty > profit);
        // The invariant culture keeps the decimal point the same whatever the machine's language.
        var shown = DailyCalendar.Boxes[index].reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(FarmGame.Shows(g.Scene, RewardPayment.TXT_BONUS + shown));
    }

    [Fact]
    public void The_claim_and_its_payment_reach_the_file_in_one_write()
    {
        using var g = OpenCalendar();
        using var writes = new SaveWrites(g.Services);

        g.Click(g.Get<DailyReward_Handler>().btn_claim);

        Assert.NotEmpty(writes.Files);
        // Each file must be wholly before or wholly after the claim: 5 diamonds with the box still
        // open, or 10 with the index at 1, the box shut and the claim time set. A game killed
        // between two half writes could otherwise lose the payment or pay it twice.
        foreach (var file in writes.Files)
        {
            var paid = file.n_totalHardCurrency == 10;
            Assert.True(paid || file.n_totalHardCurrency == 5);
            Assert.Equal(paid, file.n_daily_index == 1);
            Assert.Equal(paid, !file.b_daily_can_claim && file.f_daily_claim_timestamp > 0);
        }
        Assert.Equal(10, writes.Files[^1].n_totalHardCurrency);
    }

    /// <summary>
    /// The wait is tied to the time of the real claim. A full wait played out a year in the past
    /// opens nothing, and once the clock is right again, 60 s beyond the wait, one box opens and
    /// the second click is refused.
    /// </summary>
    [Fact]
    public void A_clock_set_back_and_moved_on_a_day_opens_no_box_and_put_right_it_opens_one_a_day_after_the_claim()
    {
        using var g = OpenCalendar();
        g.Click(g.Get<DailyReward_Handler>().btn_claim);
        var realClaim = g.Services.Clock.Now;
        var back = realClaim - 365 * 86400.0;
        g.Services.Clock.Now = back;
        g.RunFrames(1);
        g.Services.Clock.Now = back + DailyCalendar.REWARD_TIME;
        g.RunFrames(1);
        g.Click(g.Get<DailyReward_Handler>().btn_claim);
        Assert.Equal(1, g.Data.n_daily_index);

        g.Services.Clock.Now = realClaim + DailyCalendar.REWARD_TIME + 60;
        g.RunFrames(1);
        g.Click(g.Get<DailyReward_Handler>().btn_claim);
        g.Click(g.Get<DailyReward_Handler>().btn_claim);

        Assert.Equal(2, g.Data.n_daily_index);
        Assert.False(Calendar.can_claim_reward);
    }

    /// <summary>
    /// Valid indexes are 0 to 11, so the rows lie just outside either end. The claim pays day one's
    /// 5 diamonds and moves the index to 1, as on a new farm.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    public void A_saved_box_outside_the_calendar_starts_again_at_day_one(int saved)
    {
        using var g = OpenCalendar(d => d.n_daily_index = saved);

        g.Click(g.Get<DailyReward_Handler>().btn_claim);

        Assert.Equal(10, g.Data.n_totalHardCurrency);
        Assert.Equal(1, g.Data.n_daily_index);
    }

    [Fact]
    public void A_new_farm_starts_the_calendar_and_the_bird_afresh_and_a_later_save_keeps_it_so()
    {
        using var g = OpenCalendar();
        g.Click(g.Get<DailyReward_Handler>().btn_claim);
        FeedBird_Handler.instance.GiveVideoReward();

        GameManager.instance.OnResetAll(false);
        // The game plays on for a minute in the background before the file is read, so state left
        // over in the handlers from before the reset would show up if it were saved again.
        g.Background(60);

        var saved = SavedFile.Read(g.Services);
        Assert.Equal((0, true, true), (saved.n_daily_index, saved.b_daily_can_claim, saved.b_daily_locked));
        Assert.Equal((0, false), (saved.n_feed_no_watched, saved.b_feed_timer_started));
        Assert.False(Check(g, 1).ActiveInHierarchy);
        // Active is the object's own flag. The bird's popup was never opened here, so a check
        // through the hierarchy could pass even with the box still filled.
        Assert.False(g.Get<FeedBird_Handler>().arr_bird_boxes[0].img_reward.Active);
    }

    [Fact]
    public void Escape_closes_the_calendar()
    {
        using var g = OpenCalendar();
        Assert.True(g.Get<DailyReward_Handler>().frame.Root.ActiveInHierarchy);

        g.PressBack();

        Assert.False(g.Get<DailyReward_Handler>().frame.Root.ActiveInHierarchy);
        Assert.False(Calendar.ispopupOpen);
    }
}
