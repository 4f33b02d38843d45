/*
 * Checks what a player earns for time away from the farm. Two sums are kept apart: the coins
 * waiting on the plots, which the popup offers, and the production of the absence, which goes into
 * the silo up to its capacity. An absence is made either by sending a running game to the
 * background, or by saving a stamped record and starting a second game on the same services, so
 * that clock and save file carry over. Frames have to run after the return before the silo, the
 * popup or the idle fields are read.
 */
using Plotline.Boosts;
using Plotline.Core;
using Plotline.Economy;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Core.AwayGame;

namespace Plotline.Tests.Core;

[Collection(FarmCollection.Name)]
public class OfflineProfitsTests
{
    /// <summary>
    /// The popup's amount comes from the coins lying on the plots, while the silo is filled from
    /// the length of the absence, so the two are compared with different helpers. The idle time
    /// must be back at zero afterwards, or the same two hours could be paid again.
    /// </summary>
    [Fact]
    public void Two_hours_away_fill_the_silo_and_offer_the_waiting_coins()
    {
        using var game = TwoPlots();
        game.Background(TwoHours);
        game.RunFrames(1);

        var waiting = Waiting();
        Assert.True(waiting > 0);
        Assert.True(game.Get<IdleProfits_Manager>().frame.Root.ActiveInHierarchy);
        Assert.Equal(Utils.FormatMoney(waiting, true), game.Get<IdleProfits_Manager>().txt_val.Text);
        Assert.Equal(waiting, IdleProfits_Manager.instance.amount);
        // The silo keeps its capacity's worth (120 s) of the two hours.
        Assert.Equal(Production(ConstsData.f_silo_base_time), Silo_Manager.instance.GetIdleQty(), 6);
        Assert.Equal("silo_fill_4", game.Get<Silo_Manager>().img_silo_fill.Sprite);
        Assert.True(game.Get<Silo_Manager>().obj_coin.ActiveInHierarchy);
        Assert.Equal(0, game.Data.f_idleProductionTime);
    }

    /// <summary>
    /// Watching the video pays twice the offer: the harvest of both plots brings in the waiting
    /// coins once, and the reward adds the same amount again. With 4 coins waiting, the purse would
    /// grow by 8 and the toast would read that sum.
    /// </summary>
    [Fact]
    public void The_popup_video_harvests_the_plots_and_pays_the_offer_once_more()
    {
        using var game = TwoPlots();
        game.Background(TwoHours);
        game.RunFrames(1);
        // Both values are read before the click, because the harvest empties the plots and sets
        // the offer to zero.
        var offered = IdleProfits_Manager.instance.amount;
        var before = game.Data.f_totalCash;

        game.Click(game.Get<IdleProfits_Manager>().btn_video);

        Assert.Equal(before + 2 * offered, game.Data.f_totalCash, 6);
        Assert.True(FarmGame.Shows(game.Scene, "+ " + Utils.FormatMoney(2 * offered, true)));
        Assert.Equal(0, Waiting());
        Assert.Equal(0, IdleProfits_Manager.instance.amount);
        // The payment is checked straight after the click, but the popup is given half a second to
        // close before it is looked for.
        game.RunFor(0.5);
        Assert.False(game.Get<IdleProfits_Manager>().frame.Root.ActiveInHierarchy);
        // The video's pause and resume were no absence: nothing more reached the silo.
        Assert.Equal(Production(ConstsData.f_silo_base_time), Silo_Manager.instance.GetIdleQty(), 6);
    }

    [Theory]
    [InlineData(VideoResult.Skipped)]
    [InlineData(VideoResult.Failed)]
    public void A_video_not_watched_to_the_end_pays_nothing_and_the_popup_stays(VideoResult result)
    {
        using var game = TwoPlots();
        game.Background(TwoHours);
        game.RunFrames(1);
        var before = game.Data.f_totalCash;
        // The result has to be set before the click, which plays the video and settles its outcome
        // at once.
        game.Services.Video.NextResult = result;

        game.Click(game.Get<IdleProfits_Manager>().btn_video);

        Assert.Equal(before, game.Data.f_totalCash);
        Assert.True(game.Get<IdleProfits_Manager>().frame.Root.ActiveInHierarchy);
    }

    [Fact]
    public void Closing_the_popup_leaves_the_coins_on_the_plots()
    {
        using var game = TwoPlots();
        game.Background(TwoHours);
        game.RunFrames(1);
        var waiting = Waiting();
        var before = game.Data.f_totalCash;

        game.Click(game.Get<IdleProfits_Manager>().btn_close);
        game.RunFor(0.5);

        Assert.False(game.Get<IdleProfits_Manager>().frame.Root.ActiveInHierarchy);
        Assert.Equal(before, game.Data.f_totalCash);
        // The automated plots go on growing during the half second, so the waiting coins may have
        // risen and only a lower bound holds.
        Assert.True(Waiting() >= waiting);
        // The back key closes it the same way.
        game.Background(TwoHours);
        game.RunFrames(1);
        game.PressBack();
        game.RunFor(0.5);
        Assert.False(game.Get<IdleProfits_Manager>().frame.Root.ActiveInHierarchy);
    }

    /// <summary>
    /// Thirty days away still earn nothing when no plot is automated. The five seconds before
    /// leaving take the game past its start-up computation, so the absence is handled by the return
    /// alone.
    /// </summary>
    [Fact]
    public void A_farm_without_automation_gets_no_popup_and_no_silo_however_long_away()
    {
        using var game = TwoPlots(automated: false);
        game.RunFor(5);
        game.Background(30 * 24 * 3600);
        game.RunFor(1);

        Assert.False(game.Get<IdleProfits_Manager>().frame.Root.ActiveInHierarchy);
        Assert.False(Silo_Manager.instance.HasIdle());
        Assert.Equal(0, game.Data.f_idleProductionTime);
    }

    [Fact]
    public void A_clock_set_back_pays_no_negative_time()
    {
        using var game = TwoPlots();
        var cashBefore = game.Data.f_totalCash;
        // Pause, clock change and resume are sent by hand here because the clock moves backwards
        // by an hour between them.
        game.Scene.SendApplicationPause(true);
        game.Services.Clock.Advance(-3600);
        game.Scene.SendApplicationPause(false);
        game.RunFrames(1);

        Assert.False(Silo_Manager.instance.HasIdle());
        Assert.Equal(0, game.Data.f_idleTimestamp);
        Assert.Equal(0, game.Data.f_idleProductionTime);
        Assert.Equal(cashBefore, game.Data.f_totalCash);

        // The game's time did not go back with the clock: an absence first takes up the hour the clock
        // is behind (it may be the clock put right), then is paid for what lies past it.
        game.Background(3600 + 60);
        game.RunFrames(1);
        Assert.Equal(Production(60), Silo_Manager.instance.GetIdleQty(), 3);
    }

    /// <summary>
    /// Covers two bad values in one save: a stamp far ahead of the clock and a negative idle time.
    /// Both must end at zero without filling the silo, and the next absence must be measured from
    /// the real moment of leaving.
    /// </summary>
    [Fact]
    public void A_stamp_in_the_future_at_start_up_counts_as_now_and_an_absence_is_paid_once()
    {
        using var game = FarmGame.StartWith(d =>
        {
            FarmGame.Plant(d, 0, level: 1, automated: true);
            // The year 2096: the player had set the clock far forward.
            d.f_idleTimestamp = 4_000_000_000;
            d.f_idleProductionTime = -500;
        });
        game.RunFor(1);

        Assert.False(Silo_Manager.instance.HasIdle());
        Assert.Equal(0, game.Data.f_idleTimestamp);
        Assert.Equal(0, game.Data.f_idleProductionTime);
        // Leaving now is paid from now on, not from 2096.
        game.Background(60);
        game.RunFrames(1);
        // Part cycles count, as the division is not rounded: 60 s / 0.8 s * 2 coins = 150 coins.
        Assert.Equal(60 / FarmGame.Plot(0).f_productionTime * FarmGame.Plot(0).f_productionQty, Silo_Manager.instance.GetIdleQty(), 3);
    }

    /// <summary>
    /// Two absences meet here: 3600 s between the sessions and 600 s in the background before a
    /// single frame has run. The silo must get 4200 s of production, with neither part dropped nor
    /// counted twice.
    /// </summary>
    [Fact]
    public void Leaving_before_the_start_up_computation_pays_both_absences_once()
    {
        const double SinceQuit = 3600;
        const double Away = 600;
        var services = new TestServices();
        var earlier = HeadlessGame.Start(services: services);
        FarmGame.Plant(earlier.Data, 0, level: 1, automated: true);
        FarmGame.Plant(earlier.Data, 1, level: 1, automated: true);
        // A silo large enough to show every second paid.
        earlier.Data.f_silo_time = 100_000;
        // The stamp is written and saved before the clock moves, so the second game finds a record
        // that is exactly 3600 s old.
        earlier.Data.f_idleTimestamp = services.Clock.Now;
        DataManager.Instance.Save();
        services.Clock.Advance(SinceQuit);
        using var game = HeadlessGame.Start(services: services);

        // Within the first 0.25 s.
        game.Background(Away);
        game.RunFor(2);

        Assert.True(Production(1) > 0);
        Assert.Equal(Production(SinceQuit + Away), Silo_Manager.instance.GetIdleQty(), 0);
        Assert.Equal(0, game.Data.f_idleProductionTime);
    }

    /// <summary>
    /// Four hours of rain are 14400 s. Started 14800 s ago, it ended 400 s ago, so of 1000 s away
    /// 600 count double and 400 once: 1200 + 400 = 1600 paid seconds, or 4000 coins at 2 per 0.8 s.
    /// </summary>
    [Theory]
    // The rain ran through the whole absence: all of it pays twice.
    [InlineData(1500, 1000, 2000)]
    // The rain's four hours ended 600 s into the absence: those pay twice, the last 400 s once.
    [InlineData(14800, 1000, 1600)]
    public void A_rain_running_while_the_game_was_closed_doubles_only_its_share_of_the_absence(
        double rainStartedAgo, double away, double paidSeconds)
    {
        var services = new TestServices();
        var earlier = HeadlessGame.Start(services: services);
        FarmGame.Plant(earlier.Data, 0, level: 1, automated: true);
        var now = services.Clock.Now;
        earlier.Data.f_silo_time = 100_000;
        // Stamp and rain start are both set back from the same reading of the clock, so their
        // overlap is exact and no time has to be played through.
        earlier.Data.f_idleTimestamp = now - away;
        var rain = earlier.Data.arr_boostData[0];
        (rain.b_running, rain.f_timestamp, rain.n_activeNo) = (true, now - rainStartedAgo, 1);
        DataManager.Instance.Save();
        using var game = HeadlessGame.Start(services: services);
        game.RunFor(1);

        // The first plot at level 1 grows 2 coins every 0.8 s; the start-up's 0.25 s wait counts as away too.
        Assert.Equal(paidSeconds * 2 / 0.8, Silo_Manager.instance.GetIdleQty(), tolerance: 1.0);
    }

    /// <summary>
    /// Unlike a start from a closed game, a return from the background pays the absence once even
    /// under rain: 1000 s give 2500 coins, not 5000.
    /// </summary>
    [Fact]
    public void A_return_while_the_rain_runs_pays_the_time_away_once_as_the_rule_says()
    {
        using var game = FarmGame.StartWith(d =>
        {
            FarmGame.Plant(d, 0, level: 1, automated: true);
            d.f_silo_time = 100_000;
        });
        game.RunFor(1);
        Boost_Manager.instance.StartBoost(BoostType.BOOST_CLOUD);
        game.RunFrames(1);
        // Shows that the rain really doubles production before the player leaves; without this the
        // single pay below would prove nothing.
        Assert.Equal(2, AdV_Manager.Instance.boost_1);

        game.Background(1000);
        game.RunFrames(1);

        Assert.Equal(1000 * 2 / 0.8, Silo_Manager.instance.GetIdleQty(), tolerance: 1.0);
    }
}
