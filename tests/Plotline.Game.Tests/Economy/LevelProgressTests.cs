/*
 * Pins two readings of a plot's level: the fill of its progress bar, taken from the save record,
 * and the speed toast, worked out from the two levels passed in.
 */
using Plotline.Core;

namespace Plotline.Tests.Economy;

public sealed class LevelProgressTests : EconomyTest
{
    /// <summary>
    /// The fill is counted from the last milestone: 75 lies between 50 and 100, so 25 / 50 = 0.5.
    /// Past 1400 the span stays 100 and the fill is not capped, so 1650 gives 250 / 100 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(12, 0.48f)]
    [InlineData(24, 0.96f)]
    [InlineData(25, 0f)]
    [InlineData(49, 0.96f)]
    [InlineData(50, 0f)]
    [InlineData(75, 0.5f)]
    [InlineData(99, 0.98f)]
    [InlineData(100, 0f)]
    [InlineData(150, 0.5f)]
    [InlineData(1399, 0.99f)]
    [InlineData(1400, 0f)]
    [InlineData(1450, 0.5f)]
    [InlineData(1500, 1f)]
    [InlineData(1650, 2.5f)]
    public void Bar_fills_towards_the_next_milestone(int level, float expected)
    {
        SetLevel(GameModule.MODULE_6, level);

        Assert.Equal(expected, Economy.GetModuleLevelProgress((int)GameModule.MODULE_6));
    }

    /// <summary>
    /// Landing exactly on a step counts whatever the previous level was (30 to 25), and so does
    /// jumping over one (75 to 125 passes 100). Merely starting on a step does not (400 to 401).
    /// </summary>
    [Theory]
    [InlineData(24, 25, true)]
    [InlineData(0, 25, true)]
    [InlineData(25, 25, true)]
    [InlineData(30, 25, true)]
    [InlineData(49, 50, true)]
    [InlineData(75, 125, true)]
    [InlineData(199, 200, true)]
    [InlineData(0, 1000, true)]
    [InlineData(399, 400, true)]
    [InlineData(0, 24, false)]
    [InlineData(25, 26, false)]
    [InlineData(26, 49, false)]
    [InlineData(100, 199, false)]
    [InlineData(400, 401, false)]
    [InlineData(401, 2000, false)]
    [InlineData(60, 40, false)]
    public void Speed_toast_shows_when_a_speed_step_is_reached(int prevLevel, int level, bool expected)
    {
        Assert.Equal(expected, Economy.GetModuleSpeedIncreaseToast(prevLevel, level));
    }
}
