/*
 * Checks the time axis of the income chart: where TimeAxis.Ticks places its marks and how
 * TimeAxis.Short words a duration.
 */
using Plotline.Statistics;
using Xunit;

namespace Plotline.Tests.Statistics;

public class TimeAxisTests
{
    [Theory]
    [InlineData(0, new[] { "0" })]
    [InlineData(45, new[] { "0" })]
    [InlineData(180, new[] { "0", "1m", "2m", "3m" })]
    [InlineData(6000, new[] { "0", "30m", "1h", "1h 30m" })]
    [InlineData(26 * 3600, new[] { "0", "12h", "1d" })]
    [InlineData(100 * 86400, new[] { "0", "30d", "60d", "90d" })]
    // Past the longest round step the step grows in its multiples.
    [InlineData(400 * 86400, new[] { "0", "120d", "240d", "360d" })]
    [InlineData(double.NaN, new[] { "0" })]
    public void Ticks_fall_on_a_round_step_that_cuts_the_run_in_at_most_four(double length, string[] texts)
    {
        var ticks = TimeAxis.Ticks(length, 4);
        Assert.Equal(texts, ticks.Select(t => t.Text));
        // Positions are fractions of the run: in 6000 seconds the 30m tick sits at 1800 / 6000 =
        // 0.3.
        Assert.All(ticks, t => Assert.InRange(t.At, 0, 1));
        Assert.Equal(ticks.OrderBy(t => t.At), ticks);
    }

    /// <summary>
    /// Rounding to minutes comes before the split into units: 3570 seconds are 59.5 minutes, which
    /// round to 60 and read as 1h, not 60m.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(30, "<1m")]
    [InlineData(3570, "1h")]
    [InlineData(5400, "1h 30m")]
    [InlineData(9 * 3600, "9h")]
    [InlineData(86400 + 43200, "1d 12h")]
    public void Durations_show_their_two_largest_units_in_whole_minutes(double seconds, string text) =>
        Assert.Equal(text, TimeAxis.Short(seconds));
}
