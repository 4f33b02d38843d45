/*
 * Pins down the arithmetic behind the waits and milestones with plain inputs and no running game:
 * formatting a wait, computing it from price, coins and income, and finding a plot's next
 * milestone level.
 */
using Plotline.Core;
using Plotline.Economy;
using Plotline.Insight;
using Xunit;

namespace Plotline.Tests.Insight;

public class PaybackTests
{
    /// <summary>
    /// Part seconds round up, so 0.2 reads as 1s and 59.5 carries into 1m 00s. Zero, negative, NaN,
    /// infinite and 1000-day waits give an empty text.
    /// </summary>
    [Theory]
    [InlineData(0.2, "in 1s")]
    [InlineData(45, "in 45s")]
    [InlineData(59.5, "in 1m 00s")]
    [InlineData(130, "in 2m 10s")]
    [InlineData(3 * 3600 + 5 * 60, "in 3h 05m")]
    [InlineData(2 * 86400 + 4 * 3600, "in 2d 04h")]
    [InlineData(0, "")]
    [InlineData(-5, "")]
    [InlineData(double.NaN, "")]
    [InlineData(double.PositiveInfinity, "")]
    [InlineData(1000 * 86400.0, "")]
    public void Waits_read_as_a_short_in_text_and_nothing_when_there_is_none_or_it_is_endless(double seconds, string text) =>
        Assert.Equal(text, Payback.FormatIn(seconds));

    /// <summary>
    /// (100 - 40) / 6 = 10 seconds. Holding the price or more gives 0, never a negative wait;
    /// without positive income the wait is infinite, which FormatIn renders as nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 6, 10)]
    [InlineData(100, 100, 6, 0)]
    [InlineData(100, 250, 6, 0)]
    [InlineData(100, 40, 0, double.PositiveInfinity)]
    [InlineData(100, 40, -3, double.PositiveInfinity)]
    public void The_wait_for_a_price_is_the_missing_coins_over_the_income(double cost, double coins, double income, double seconds) =>
        Assert.Equal(seconds, Payback.UntilAffordable(cost, coins, income));

    /// <summary>
    /// The result lies strictly above the current level, so 25 leads to 50, and 0 means no
    /// milestone remains.
    /// </summary>
    [Theory]
    [InlineData(GameModule.MODULE_2, 1, 25)]
    [InlineData(GameModule.MODULE_2, 25, 50)]
    [InlineData(GameModule.MODULE_2, 400, 500)]
    [InlineData(GameModule.MODULE_2, 999, 1000)]
    [InlineData(GameModule.MODULE_1, 100, 200)]
    [InlineData(GameModule.MODULE_3, 1050, 1100)]
    [InlineData(GameModule.MODULE_2, 110, 200)]
    [InlineData(GameModule.MODULE_9, 750, 800)]
    [InlineData(GameModule.MODULE_1, 1400, 0)]
    public void A_plots_next_milestone_is_its_nearest_own_speed_multiplier_or_bonus_step(GameModule plot, int level, int next) =>
        Assert.Equal(next, AdV_Manager.GetNextMilestone(plot, level));
}
