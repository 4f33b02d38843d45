/*
 * Pins the texts that Utils makes from amounts of money and from lengths of time, mostly as tables
 * of input and expected output. The tables concentrate on the places where a format changes its
 * shape: zero, negative and NaN input, the limits between units, rounding, and values too large to
 * show normally. The calls are static and need no running game, but the money format shares a
 * builder between calls, which has a test of its own.
 */
using Plotline.Core;

namespace Plotline.Tests.Core;

public class FormatTests
{
    /// <summary>
    /// From 1e15 on, two letters count steps of a thousand, starting at aa. For 1e126 that is (126
    /// - 15) / 3 = 37 steps, or 1 * 26 + 11, which gives "bl"; 1e252 is 79 steps, or 3 * 26 + 1,
    /// which gives "db". That is the last suffix, so 1e255 stays on it as 1000.00db.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "0")]
    [InlineData(double.NegativeInfinity, "0")]
    [InlineData(double.NaN, "0")]
    [InlineData(0.4, "0")]
    [InlineData(0.5, "1")]
    [InlineData(2.5, "3")]
    [InlineData(4.4, "4")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(999_999, "999,999")]
    [InlineData(999_999.5, "1,000,000")]
    [InlineData(1_000_000, "1.00M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(12_345_678, "12.35M")]
    [InlineData(123_456_789, "123.46M")]
    [InlineData(999_999_999, "100.000M")]
    [InlineData(1_000_000_000, "1.00B")]
    [InlineData(1.5e12, "1.50T")]
    [InlineData(1e15, "1.00aa")]
    [InlineData(2.7e15, "2.70aa")]
    [InlineData(1e18, "1.00ab")]
    [InlineData(1e126, "1.00bl")]
    [InlineData(1e252, "1.00db")]
    [InlineData(9.99e254, "999.00db")]
    [InlineData(1e255, "1000.00db")]
    public void Money_format_matches_the_table(double value, string expected)
    {
        // Both entry points have to give the same text, whichever flag they are called with here.
        Assert.Equal(expected, Utils.FormatMoneyShort(value, false));
        Assert.Equal(expected, Utils.FormatMoney(value, true));
    }

    /// <summary>
    /// The halves fall on the third decimal: 1.225 goes down to 1.22 and 1.235 up to 1.24, both to
    /// an even last digit. Whole amounts below a million differ, as 2.5 becomes 3 in the table
    /// above.
    /// </summary>
    [Theory]
    [InlineData(1_225_000, "1.22M")]
    [InlineData(1_235_000, "1.24M")]
    [InlineData(12_345_000, "12.34M")]
    [InlineData(12_355_000, "12.36M")]
    public void Money_format_rounds_unit_halves_to_even(double value, string expected)
    {
        Assert.Equal(expected, Utils.FormatMoney(value));
    }

    [Fact]
    public void Money_format_past_the_last_suffix_keeps_growing_digits_without_exponent()
    {
        var huge = Utils.FormatMoney(1e300);
        // 1e300 divided by the 1e252 of "db" is 1e48, which has 49 digits: the four matched
        // literally and 45 more. The pattern leaves the later digits open.
        Assert.Matches(@"^1000\d{45}\.\d{2}db$", huge);

        var largest = Utils.FormatMoney(double.MaxValue);
        Assert.Matches(@"^17976931348623157\d{40}\.\d{2}db$", largest);
        // Infinity is shown as the largest double.
        Assert.Equal(largest, Utils.FormatMoney(double.PositiveInfinity));
    }

    [Fact]
    public void Money_format_clears_the_shared_builder_between_calls()
    {
        // The result is dropped on purpose. This longer text goes first so that anything left in
        // the builder would show up in the shorter ones that follow.
        Utils.FormatMoney(123_456_789);
        Assert.Equal("1.00M", Utils.FormatMoney(1_000_000));
        Assert.Equal("12", Utils.FormatMoney(12));
    }

    /// <summary>
    /// Hours appear from 3600 s on and do not turn into days, so 129,600 s is 36h. The fraction is
    /// cut only after rounding to about a millisecond: 59.9994 stays at 59 s, while 59.9996 becomes
    /// a full minute.
    /// </summary>
    [Theory]
    [InlineData(0, "00h 00m 00s")]
    [InlineData(-1, "00h 00m 00s")]
    [InlineData(double.NaN, "00h 00m 00s")]
    [InlineData(59, "00m 59s")]
    [InlineData(59.9994, "00m 59s")]
    [InlineData(59.9996, "01m 00s")]
    [InlineData(309, "05m 09s")]
    [InlineData(3600, "1h 00m 00s")]
    [InlineData(11_109, "3h 05m 09s")]
    [InlineData(36_000, "10h 00m 00s")]
    [InlineData(43_509, "12h 05m 09s")]
    [InlineData(129_600, "36h 00m 00s")]
    [InlineData(1e15, "00h 00m 00s")]
    [InlineData(double.PositiveInfinity, "00h 00m 00s")]
    public void Countdown_format(double seconds, string expected)
    {
        Assert.Equal(expected, Utils.FormatTime_hms(seconds));
    }

    /// <summary>
    /// Below an hour only minutes are shown, below a day hours and minutes, and from then on days
    /// with the hours left over. Units are cut, not rounded: 599 s is 9 min. 176,400 s is 172,800 +
    /// 3,600, so 2 days 1 hour.
    /// </summary>
    [Theory]
    [InlineData(0, "0 min")]
    [InlineData(double.NaN, "0 min")]
    [InlineData(45, "0 min")]
    [InlineData(90, "1 min")]
    [InlineData(599, "9 min")]
    [InlineData(600, "10 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600, "1h 00m")]
    [InlineData(3660, "1h 01m")]
    [InlineData(40_000, "11h 06m")]
    [InlineData(86_399, "23h 59m")]
    [InlineData(86_400, "1 day")]
    [InlineData(90_000, "1 day 1 hour")]
    [InlineData(93_600, "1 day 2 hours")]
    [InlineData(172_800, "2 days")]
    [InlineData(176_400, "2 days 1 hour")]
    [InlineData(180_000, "2 days 2 hours")]
    [InlineData(1e15, "1d 10h")]
    public void Silo_format_picks_its_sub_format_by_size(double seconds, string expected)
    {
        Assert.Equal(expected, Utils.FormatTimeSilo(seconds));
    }

    [Theory]
    [InlineData(7200, "120 min")]
    [InlineData(-3, "0 min")]
    [InlineData(1e15, "59 min")]
    public void Minutes_format_counts_every_minute(double seconds, string expected)
    {
        Assert.Equal(expected, Utils.FormatTimeMinOnly(seconds));
    }

    /// <summary>
    /// The hours wrap at 24: 90,000 s is 25 hours and shows as 1h.
    /// </summary>
    [Theory]
    [InlineData(0, "00h 00m")]
    [InlineData(59, "0h 00m")]
    [InlineData(90_000, "1h 00m")]
    [InlineData(1e15, "23h 59m")]
    public void Hours_format_shows_the_hours_of_the_day(double seconds, string expected)
    {
        Assert.Equal(expected, Utils.FormatTimeHoursSpecial(seconds));
    }

    /// <summary>
    /// 900,000 s is 10 * 86,400 + 36,000, so 10 days 10 hours. The hour part is left out when it is
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0 days")]
    [InlineData(-5, "0 days")]
    [InlineData(3600, "0 days 1 hour")]
    [InlineData(900_000, "10 days 10 hours")]
    public void Days_format_edges(double seconds, string expected)
    {
        Assert.Equal(expected, Utils.FormatTimeDays(seconds));
    }
}
