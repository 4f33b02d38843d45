/*
 * Checks that TimeManager reads the clock of the current scene and turns unusable values into
 * zero. The calls under test are static, so each test first makes a scene from its own
 * TestServices and then sets that clock.
 */
using Plotline.Core;
using Plotline.Tests.Support;

namespace Plotline.Tests.Core;

public class TimeManagerTests
{
    [Theory]
    [InlineData(1_800_000_000.25, 1_800_000_000.25)]
    [InlineData(-100, 0)]
    [InlineData(double.NaN, 0)]
    public void Now_comes_from_the_scene_clock_and_is_never_negative(double clock, double expected)
    {
        using var t = new TestServices();
        t.NewScene();
        t.Clock.Now = clock;
        Assert.Equal(expected, TimeManager.GetNowTime());
    }

    /// <summary>
    /// Elapsed time is the clock minus the timestamp, 1800000000 - 1799999000.5 = 999.5. A
    /// timestamp of 0 counts as unset instead of giving 1800000000.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-50, 0)]
    [InlineData(double.NaN, 0)]
    [InlineData(1_800_000_100, 0)]
    [InlineData(1_800_000_000, 0)]
    [InlineData(1_799_999_000.5, 999.5)]
    public void Time_diff_is_zero_for_unset_or_future_timestamps(double timestamp, double expected)
    {
        using var t = new TestServices();
        t.NewScene();
        t.Clock.Now = 1_800_000_000;
        Assert.Equal(expected, TimeManager.GetTimeDiff(timestamp));
    }

    [Fact]
    public void Time_diff_follows_the_clock_of_the_current_scene()
    {
        using var a = new TestServices();
        using var b = new TestServices();
        var sceneA = a.NewScene();
        // The scene made last is the current one, so b's clock gives 5000 - 1000 = 4000 until
        // sceneA takes over.
        b.NewScene();
        a.Clock.Now = 1000;
        b.Clock.Now = 5000;
        Assert.Equal(4000, TimeManager.GetTimeDiff(1000));
        sceneA.MakeCurrent();
        Assert.Equal(0, TimeManager.GetTimeDiff(1000));
    }
}
