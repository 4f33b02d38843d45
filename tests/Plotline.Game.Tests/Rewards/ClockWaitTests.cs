/*
 * Checks the arithmetic of ClockWait, a wait that must survive a clock moved in either direction.
 * Normalize takes the current reading first and repairs the stored start; Elapsed and Left are
 * then asked about that same reading.
 */
using Plotline.Rewards;
using Xunit;

namespace Plotline.Tests.Rewards;

public class ClockWaitTests
{
    private const double T = 1_800_000_000;
    /// <summary>
    /// In seconds, 23 h 30 min: the length of a wait here, not a calendar day.
    /// </summary>
    private const double Day = 84600;
    private const double Year = 365 * 86400.0;

    [Theory]
    [InlineData(0.0)]
    [InlineData(-5.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_wait_that_cannot_run_begins_now(double start)
    {
        var wait = new ClockWait(start, 0);

        Assert.True(wait.Normalize(T));
        Assert.Equal(T, wait.Start);
        Assert.Equal(Day, wait.Left(T, Day));
        Assert.Equal(0, wait.Left(T + Day, Day));
    }

    [Fact]
    public void A_clock_set_back_a_year_restarts_the_wait_from_now_and_it_ends_one_period_later()
    {
        var wait = new ClockWait(T, T);
        var back = T - Year;

        Assert.True(wait.Normalize(back));
        Assert.Equal(Day, wait.Left(back, Day));
        Assert.Equal(Day - 3600, wait.Left(back + 3600, Day));
        Assert.Equal(0, wait.Left(back + Day, Day));
    }

    [Fact]
    public void Setting_the_clock_back_and_forward_again_gains_no_time()
    {
        var wait = new ClockWait(T, T);
        wait.Normalize(T - Year);

        // The excursion to last year leaves no trace: 60 s after T, exactly 60 s have elapsed.
        wait.Normalize(T + 60);
        Assert.Equal(60, wait.Elapsed(T + 60));
        Assert.Equal(Day - 60, wait.Left(T + 60, Day));
    }

    [Fact]
    public void A_wait_finished_and_restarted_on_a_clock_set_back_still_counts_on_the_latest_clock()
    {
        // Claimed at T; the clock goes back a year; a real day later the next claim; the clock comes back.
        var wait = new ClockWait(T, T);
        var back = T - Year;
        wait.Normalize(back);
        wait.Finish(back + Day);
        wait.Restart(back + Day);

        // The period spent on the set-back clock counts on top of T, so the restarted wait begins
        // at T + Day and is 5 s old here.
        var realNow = T + Day + 5;
        wait.Normalize(realNow);
        Assert.Equal(5, wait.Elapsed(realNow));
        Assert.Equal(Day - 5, wait.Left(realNow, Day));
    }

    [Fact]
    public void Elapsed_and_left_stay_within_the_period_whatever_the_clock_reads()
    {
        var wait = new ClockWait(T, T);
        // One wait takes all the readings in turn, so each jump starts from the state the last one
        // left.
        foreach (var now in new[] { T - Year, T - 1, T, T + 1, T + Year, T - 2 * Year, T + 10 })
        {
            wait.Normalize(now);
            Assert.InRange(wait.Elapsed(now), 0, double.MaxValue);
            Assert.InRange(wait.Left(now, Day), 0, Day);
        }
    }
}
