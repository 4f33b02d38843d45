using Plotline.Boosts;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Rewards;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Upgrades;
using Xunit;

namespace Plotline.Tests.Core;

[Collection(FarmCollection.Name)]
public sealed class GameClockTests
{
    private const double Hour = 3600;
    private const double Day = 24 * Hour;
    private const double Tolerance = 1;

    // Wall clock readings one after the other, and the game's time each gives (the first starts at 1000).
    [Theory]
    [InlineData(new[] { 1000.0, 1005, 1010 }, new[] { 1000.0, 1005, 1010 })]
    // Set back a day: the game's time stays, then runs on with the clock.
    [InlineData(new[] { 100000.0, 13600, 13605 }, new[] { 100000.0, 100000, 100005 })]
    // Back a day and forward again: the jump forward takes up the lead, nothing is counted twice.
    [InlineData(new[] { 100000.0, 13600, 13605, 100005 }, new[] { 100000.0, 100000, 100005, 100005 })]
    // Forward beyond where it had been: the part past the lead counts.
    [InlineData(new[] { 100000.0, 13600, 113600 }, new[] { 100000.0, 100000, 113600 })]
    // Time away or a clock set forward with no lead counts whole.
    [InlineData(new[] { 1000.0, 87400 }, new[] { 1000.0, 87400 })]
    public void The_game_time_never_runs_back_and_a_trip_back_and_forth_counts_once(double[] wall, double[] expected)
    {
        var clock = new GameClock();
        var read = wall.Select(clock.Read).ToArray();
        Assert.Equal(expected, read);
    }

    [Fact]
    public void A_clock_set_back_while_the_game_was_closed_is_seen_at_the_next_start()
    {
        var data = new GameSaveData { f_clock_wall = 100000, f_clock_lead = 5 };
        var clock = new GameClock();
        clock.Load(data);
        Assert.Equal(100005, clock.Read(13600));
        clock.Save(data);
        Assert.Equal((13600.0, 86405.0), (data.f_clock_wall, data.f_clock_lead));

        // A save from before the clock was kept: the moment it went away stands in for the last reading.
        var old = new GameSaveData { f_idleTimestamp = 100000 };
        clock.Load(old);
        Assert.Equal(100000, clock.Read(13600));
    }

    public static TheoryData<string> Timers => ["rain", "crate video", "mission slot", "daily reward", "bird", "prestige wait"];

    // Each timer is started, runs for a while, then the clock goes back a day (and the game is
    // restarted on it) and is put right: the time left never grows, and the trip takes none off.
    [Theory]
    [MemberData(nameof(Timers))]
    public void A_clock_set_back_adds_no_time_to_any_timer_and_back_and_forth_pays_nothing(string timer)
    {
        var first = FarmGame.StartWith(d => Prepare(timer, d));
        StartTimer(timer);
        first.RunFrames(1);
        var full = Left(timer);
        var ran = Math.Min(full / 2, 3 * Hour + 60);
        first.Services.Clock.Advance(ran);
        first.RunFrames(2);
        var running = Left(timer);
        Assert.Equal(full - ran, running, Tolerance);

        first.Services.Clock.Advance(-Day);
        first.RunFrames(2);
        Assert.Equal(running, Left(timer), Tolerance);

        first.Scene.SendApplicationQuit();
        using var again = first.Relaunch();
        again.RunFrames(2);
        Assert.Equal(running, Left(timer), Tolerance);

        again.Services.Clock.Advance(Day);
        again.RunFrames(2);
        Assert.Equal(running, Left(timer), Tolerance);
        first.Dispose();
    }

    [Fact]
    public void Time_away_on_a_clock_set_back_and_forth_is_paid_for_what_really_passed()
    {
        var first = AwayGame.TwoPlots();
        first.Scene.SendApplicationQuit();
        first.Services.Clock.Advance(-Day);
        var behind = first.Relaunch();
        behind.RunFor(1);
        Assert.Equal(0, behind.Data.f_silo_idleTime);
        behind.RunFor(60);
        behind.Scene.SendApplicationQuit();

        // Put right a moment later: the day of the trip is not time away.
        first.Services.Clock.Advance(Day);
        using var right = behind.Relaunch();
        right.RunFor(1);
        Assert.InRange(right.Data.f_silo_idleTime, 0, Tolerance);

        // A real absence after that is paid as usual.
        right.Background(90);
        right.RunFrames(1);
        Assert.Equal(90, right.Data.f_silo_idleTime, Tolerance);
        behind.Dispose();
        first.Dispose();
    }

    // The calendar and the bird: a wait saved without its start, and the clock set back years.
    [Theory]
    [InlineData("daily reward")]
    [InlineData("bird")]
    public void A_reward_wait_saved_without_its_start_is_stamped_now_and_ends_one_period_later(string timer)
    {
        using var g = FarmGame.StartWith(d => SaveWaitingWithoutStart(timer, d));
        var now = g.Services.Clock.Now;

        Assert.InRange(Stamp(timer, SavedFile.Read(g.Services)), now - 1, now);
        g.Services.Clock.Advance(timer == "bird" ? BirdFeeding.REWARD_DELAY : DailyCalendar.REWARD_TIME);
        g.RunFrames(1);
        Assert.True(Ready(timer));
    }

    [Theory]
    [InlineData("daily reward", 3, "Claim next in: 23h 30m 00s", 3600, "Claim next in: 22h 30m 00s")]
    [InlineData("bird", 2, "Claim Reward in: 2h 40m 00s", 600, "Claim Reward in: 2h 30m 00s")]
    public void A_reward_wait_on_a_clock_set_back_years_is_no_longer_and_put_right_brings_nothing_early(
        string timer, int yearsBack, string fullWait, double later, string waitLater)
    {
        using var g = FarmGame.PastTutorial();
        var bird = timer == "bird";
        g.Click(bird ? g.Hud.Bird : g.Hud.DailyReward);
        g.Click(bird ? g.Get<FeedBird_Handler>().btn_feed : g.Get<DailyReward_Handler>().btn_claim);
        var wait = bird ? g.Get<FeedBird_Handler>().txt_timer : g.Get<DailyReward_Handler>().txt_timer;
        var startedAt = g.Services.Clock.Now;
        var diamonds = g.Data.n_totalHardCurrency;

        g.Services.Clock.Now = startedAt - yearsBack * 365 * Day;
        g.RunFrames(1);
        Assert.Equal(fullWait, wait.Text);

        g.Services.Clock.Now = startedAt + later;
        g.RunFrames(1);
        Assert.False(Ready(timer));
        Assert.Equal(waitLater, wait.Text);
        Assert.Equal(diamonds, g.Data.n_totalHardCurrency);
    }

    private static void SaveWaitingWithoutStart(string timer, GameSaveData data)
    {
        if (timer == "bird")
        {
            data.n_feed_no_watched = 1;
            data.b_feed_timer_started = true;
            data.f_feed_timestamp = 0;
            return;
        }
        data.b_daily_locked = false;
        data.b_daily_can_claim = false;
        data.f_daily_claim_timestamp = 0;
    }

    private static double Stamp(string timer, GameSaveData data) => timer == "bird" ? data.f_feed_timestamp : data.f_daily_claim_timestamp;

    private static bool Ready(string timer) =>
        timer == "bird" ? FeedBird_Handler.instance.has_reward : DailyReward_Handler.instance.can_claim_reward;

    private static void Prepare(string timer, GameSaveData data)
    {
        FarmGame.Plant(data, 0, level: 10);
        if (timer == "mission slot")
            data.arr_missionData[0].n_progress = 1000;
        if (timer == "prestige wait")
            data.b_prestigeUnlocked = true;
    }

    private static void StartTimer(string timer)
    {
        switch (timer)
        {
            case "rain":
                AdBoost_Manager.instance.GiveVideoReward();
                break;
            case "crate video":
                Crate_Manager.instance.GiveVideoReward();
                break;
            case "mission slot":
                Mission_Handler.instance.OnBtnClaim(0);
                break;
            case "daily reward":
                DailyReward_Handler.instance.calendar.Unlock();
                DailyReward_Handler.instance.OnClickClaim();
                break;
            case "bird":
                FeedBird_Handler.instance.GiveVideoReward();
                break;
            case "prestige wait":
                // As the seventh plot's planting starts it.
                Prestige_Manager.instance.f_timestamp = DataManager.Instance.GetGameData().f_prestigeTimestamp = TimeManager.GetNowTime();
                break;
        }
    }

    private static double Left(string timer)
    {
        var now = TimeManager.GetNowTime();
        var data = DataManager.Instance.GetGameData();
        return timer switch
        {
            "rain" => Boost_Manager.instance.GetTimer(BoostType.BOOST_CLOUD),
            "crate video" => ConstsData.DELAY_CRATE_VIDEO - TimeManager.GetTimeDiff(data.f_crate_timestamp_Video),
            "mission slot" => Mission_Handler.instance.missions.WaitLeft(0, now),
            "daily reward" => DailyReward_Handler.instance.calendar.SecondsLeft(now),
            "bird" => FeedBird_Handler.instance.feeding.SecondsLeft(now),
            _ => ConstsData.f_prestigeTimer - TimeManager.GetTimeDiff(Prestige_Manager.instance.f_timestamp),
        };
    }
}
