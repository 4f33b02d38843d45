/*
 * Checks that FastClock multiplies the time passed since it was made, using a wall clock the test
 * moves by hand.
 */
using Plotline.Desktop.Services;
using Plotline.Platform;

namespace Plotline.Desktop.Tests.Services;

public sealed class FastClockTests
{
    [Theory]
    [InlineData(1, 7.5, 7.5)]
    [InlineData(20, 0.25, 5)]
    [InlineData(20, 30, 600)]
    public void It_runs_its_speed_times_as_fast_from_the_moment_it_was_made(int speed, double realSeconds, double fastSeconds)
    {
        var wall = new SetClock { Now = 1_800_000_000 };
        var clock = new FastClock(wall, speed);
        Assert.Equal(1_800_000_000, clock.UtcNowSeconds());

        wall.Now += realSeconds;

        // At speed 20, 0.25 real seconds count as 5. Six decimals allow for rounding in doubles
        // this large.
        Assert.Equal(1_800_000_000 + fastSeconds, clock.UtcNowSeconds(), 6);
    }

    private sealed class SetClock : IClock
    {
        public double Now;

        public double UtcNowSeconds() => Now;
    }
}
