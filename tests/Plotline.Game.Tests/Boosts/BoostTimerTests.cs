/*
 * Follows the rain and sun boosts through time: starting, stacking, running out, and coming back
 * after a restart, a spell in the background or a changed clock. Rain is started through the video
 * reward or written into the save before the game starts. The fake clock is then moved, and frames
 * are run so that the game notices. Checks compare the periods and time left with what the player
 * sees, the doubled production and the saved record.
 */
using Plotline.Boosts;
using Plotline.Economy;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Xunit;

namespace Plotline.Tests.Boosts;

[Collection(FarmCollection.Name)]
public class BoostTimerTests
{
    private const double Hour = 3600;
    private const double Period = 4 * Hour;

    // A few frames of the fake clock pass between saving a record and reading it back.
    private const double Tolerance = 0.5;

    /// <summary>
    /// Looked up at each use, so after a relaunch it gives the boost of the game now running and
    /// not of the one that quit.
    /// </summary>
    private static Boost Cloud => Boost_Manager.instance.arr_boosts[(int)BoostType.BOOST_CLOUD];

    // The rain video's reward: one more period on the stack, then the boost starts or goes on.
    private static void WatchRainVideo(HeadlessGame g)
    {
        // The reward only takes effect on the boost in a following frame, so reading the timer or
        // multiplier without running one could be too early.
        AdBoost_Manager.instance.GiveVideoReward();
        g.RunFrames(1);
    }

    private static HeadlessGame FarmWithOnePlot() => FarmGame.StartWith(d => FarmGame.Plant(d, 0, level: 10));

    [Fact]
    public void One_video_doubles_the_plots_for_four_hours_with_the_timer_counting_down_then_it_all_goes_back()
    {
        using var g = FarmWithOnePlot();
        // Measured before the rain, so the test holds whatever a level 10 plot produces.
        var single = FarmGame.Plot(0).f_productionQty;
        Assert.False(g.Hud.obj_cloud_boosticon.ActiveInHierarchy);

        WatchRainVideo(g);

        Assert.Equal(1, Cloud.activeNo);
        Assert.Equal(2, AdV_Manager.Instance.boost_1);
        Assert.Equal(2 * single, FarmGame.Plot(0).f_productionQty);
        Assert.True(g.Hud.obj_cloud_boosticon.ActiveInHierarchy);
        Assert.Equal("4h 00m 00s", g.Hud.txtCloudTimer.Text);
        g.RunFor(62);
        // 62 seconds off 14,400 leave 14,338, which is 3h 58m 58s; the text expected on the HUD
        // stands one second above that.
        Assert.Equal("3h 58m 59s", g.Hud.txtCloudTimer.Text);
        var saved = g.Data.arr_boostData[0];
        Assert.True(saved.b_running);
        Assert.Equal(1, saved.n_activeNo);
        Assert.Equal(Cloud.timestamp, saved.f_timestamp);

        // With the 62 seconds already played, a full period takes the clock past the end of the
        // rain. The frame after it is needed for the game to see this.
        g.Services.Clock.Advance(Period);
        g.RunFrames(1);

        Assert.False(Cloud.IsRunning());
        Assert.Equal(0, Cloud.activeNo);
        Assert.Equal(1, AdV_Manager.Instance.boost_1);
        Assert.Equal(single, FarmGame.Plot(0).f_productionQty);
        Assert.False(g.Hud.obj_cloud_boosticon.ActiveInHierarchy);
        Assert.False(g.Data.arr_boostData[0].b_running);
    }

    [Fact]
    public void Videos_stack_four_hour_periods_up_to_eight_and_a_period_ending_starts_the_next()
    {
        using var g = HeadlessGame.Start();
        for (var i = 0; i < 3; i++)
            WatchRainVideo(g);
        Assert.Equal(3, Cloud.activeNo);
        Assert.Equal("12h 00m 00s", g.Hud.txtCloudTimer.Text);

        g.Services.Clock.Advance(Period);
        g.RunFrames(2);
        Assert.Equal(2, Cloud.activeNo);
        Assert.True(Cloud.IsRunning());
        // Two whole periods remain, less the moment the frames take, hence a range of one second.
        Assert.InRange(Boost_Manager.instance.GetTimer(BoostType.BOOST_CLOUD), 2 * Period - 1, 2 * Period);

        // Six more on top of the two left fill the stack to its limit of eight.
        for (var i = 0; i < 6; i++)
            WatchRainVideo(g);
        Assert.Equal(8, Cloud.activeNo);
        Assert.Equal(0, Boost_Manager.instance.GetAdsLeft(BoostType.BOOST_CLOUD));
        WatchRainVideo(g);
        Assert.Equal(8, Cloud.activeNo);
        // The ninth video neither adds a period nor lengthens the current one: the time left stays
        // at eight times four hours, 32 in all.
        Assert.InRange(Boost_Manager.instance.GetTimer(BoostType.BOOST_CLOUD), 8 * Period - 1, 8 * Period);
    }

    /// <summary>
    /// Three periods are 12 hours, so five hours away leave 7, with one period used up and two on
    /// the stack. One period and five hours away records 4 boosted hours, because the rain ended
    /// before the return. A running rain saved with zero periods counts as one, and twelve are cut
    /// to eight, leaving 32 - 1 = 31 hours.
    /// </summary>
    [Theory]
    // saved periods, hours since the period start -> running, periods left, hours left, boosted hours recorded
    [InlineData(1, 5, false, 0, 0, 4)]
    [InlineData(3, 5, true, 2, 7, 5)]
    [InlineData(3, 0.5, true, 3, 11.5, 0.5)]
    [InlineData(3, 12, false, 0, 0, 12)]
    [InlineData(0, 1, true, 1, 3, 1)]
    [InlineData(12, 1, true, 8, 31, 1)]
    public void A_restart_counts_the_time_the_game_was_closed_off_the_stacked_periods(
        int savedPeriods, double hoursAway, bool running, int periodsLeft, double hoursLeft, double boostedHours)
    {
        var services = new TestServices();
        var savedStart = services.Clock.Now - hoursAway * Hour;
        using var g = RestartWithSavedRain(services, savedStart, savedPeriods);

        Assert.Equal(running, Cloud.IsRunning());
        Assert.Equal(periodsLeft, Cloud.activeNo);
        Assert.Equal(hoursLeft * Hour, Boost_Manager.instance.GetTimer(BoostType.BOOST_CLOUD), Tolerance);
        Assert.Equal(running ? 2 : 1, AdV_Manager.Instance.boost_1);
        Assert.Equal(running, g.Hud.obj_cloud_boosticon.ActiveInHierarchy);
        Assert.Equal(boostedHours * Hour, g.Data.f_boostProductionTime, Tolerance);
        // The record of boosted time begins where the saved period began, not at the restart.
        Assert.Equal(savedStart, g.Data.f_boostTimestamp);

        // The time left runs on from there instead of a fresh period starting at the first frame.
        g.RunFor(2);
        Assert.Equal(periodsLeft, Cloud.activeNo);
        // Two more seconds come off a running rain; Math.Max keeps the expected value at zero for
        // one that has ended.
        Assert.Equal(Math.Max(hoursLeft * Hour - 2, 0), Boost_Manager.instance.GetTimer(BoostType.BOOST_CLOUD), Tolerance);
    }

    [Fact]
    public void A_rain_saved_with_a_start_in_the_future_restarts_from_now_and_pays_no_negative_time()
    {
        var services = new TestServices();
        var now = services.Clock.Now;
        // Taken as it stands, a start a year ahead would give a negative time passed. The game has
        // to move it to now, which leaves both periods whole, 8 hours.
        using var g = RestartWithSavedRain(services, now + 365 * 24 * Hour, 2);

        Assert.True(Cloud.IsRunning());
        Assert.Equal(2, Cloud.activeNo);
        Assert.Equal(2 * Period, Boost_Manager.instance.GetTimer(BoostType.BOOST_CLOUD), Tolerance);
        Assert.Equal(0, g.Data.f_boostProductionTime);
        Assert.Equal(now, g.Data.f_boostTimestamp, Tolerance);
    }

    [Fact]
    public void A_clock_set_back_a_year_while_it_rains_neither_refills_the_rain_nor_makes_it_wait_for_years()
    {
        using var g = HeadlessGame.Start();
        WatchRainVideo(g);
        g.Services.Clock.Advance(3 * Hour);
        g.RunFrames(1);
        var start = Cloud.timestamp;
        // About one hour, as three of the four have passed; this is what must survive the clock
        // being set back.
        var left = Boost_Manager.instance.GetTimer(BoostType.BOOST_CLOUD);

        g.Services.Clock.Advance(-365 * 24 * Hour);
        g.RunFrames(1);

        Assert.Equal(start, Cloud.timestamp);
        Assert.Equal(left, Boost_Manager.instance.GetTimer(BoostType.BOOST_CLOUD), Tolerance);
        Assert.Equal("1h 00m 00s", g.Hud.txtCloudTimer.Text);
    }

    /// <summary>
    /// Unlike a restart, a return from the background takes at most one period off and starts the
    /// next in full. From 12 hours, both 5 and 9 hours away leave two periods, 8 hours. After 3
    /// hours no period has ended, so 9 remain.
    /// </summary>
    [Theory]
    // hours minimised -> periods left, hours left on return
    [InlineData(5, 2, 8)]
    [InlineData(9, 2, 8)]
    [InlineData(3, 3, 9)]
    public void Back_from_the_background_an_ended_period_leaves_the_stack_and_the_next_starts_in_full(
        double hoursAway, int periodsLeft, double hoursLeft)
    {
        using var g = HeadlessGame.Start();
        for (var i = 0; i < 3; i++)
            WatchRainVideo(g);

        g.Background(hoursAway * Hour);
        g.RunFrames(1);

        Assert.Equal(periodsLeft, Cloud.activeNo);
        Assert.Equal(hoursLeft * Hour, Boost_Manager.instance.GetTimer(BoostType.BOOST_CLOUD), Tolerance);
        Assert.Equal($"{hoursLeft}h 00m 00s", g.Hud.txtCloudTimer.Text);
        // The saved record has to follow the live stack, or a later restart would bring the ended
        // period back.
        Assert.Equal(periodsLeft, g.Data.arr_boostData[0].n_activeNo);
    }

    [Fact]
    public void A_quit_and_restart_keeps_the_rain_and_its_time_left()
    {
        var first = HeadlessGame.Start();
        WatchRainVideo(first);
        WatchRainVideo(first);
        // The quit comes before the clock moves, so the hour passes while the game is closed: two
        // periods less one hour are 7.
        first.Scene.SendApplicationQuit();
        first.Services.Clock.Advance(Hour);
        using var g = first.Relaunch();

        Assert.True(Cloud.IsRunning());
        Assert.Equal(7 * Hour, Boost_Manager.instance.GetTimer(BoostType.BOOST_CLOUD), Tolerance);
        Assert.Equal("7h 00m 00s", g.Hud.txtCloudTimer.Text);
    }

    [Fact]
    public void A_sun_cooldown_saved_ten_seconds_ago_comes_back_cooling_from_its_saved_start()
    {
        var services = new TestServices();
        var coolStart = services.Clock.Now - 10;
        using var g = FarmGame.StartWith(d =>
        {
            var sun = d.arr_boostData[(int)BoostType.BOOST_SUN];
            sun.b_cooldown = true;
            sun.f_timestamp_cool = coolStart;
        }, services);

        var boost = Boost_Manager.instance.arr_boosts[(int)BoostType.BOOST_SUN];
        Assert.True(boost.IsCooldown());
        Assert.Equal(coolStart, boost.timestamp_cool);
        // Ten saved seconds and these 21 make 31 since the cooldown began. Had it begun anew at
        // load, just 21 would have passed.
        g.RunFor(21);
        Assert.False(boost.IsCooldown());
    }

    /// <summary>
    /// Writes a running rain into the save before the game starts, so the loading code meets it as
    /// it would after a real quit.
    /// </summary>
    private static HeadlessGame RestartWithSavedRain(TestServices services, double start, int periods) =>
        FarmGame.StartWith(d =>
        {
            var rain = d.arr_boostData[(int)BoostType.BOOST_CLOUD];
            rain.b_running = true;
            rain.f_timestamp = start;
            rain.n_activeNo = periods;
        }, services);
}
