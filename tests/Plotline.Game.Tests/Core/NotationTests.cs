using Plotline.Core;

namespace Plotline.Tests.Core;

public class NotationTests
{
    [Theory]
    [InlineData(999_999, "999,999", "999,999")]
    [InlineData(1_000_000, "1.00e6", "1.00e6")]
    [InlineData(12_345_678, "1.23e7", "12.35e6")]
    [InlineData(123_456_789, "1.23e8", "123.46e6")]
    [InlineData(1.234e15, "1.23e15", "1.23e15")]
    [InlineData(4.5e16, "4.50e16", "45.00e15")]
    // Rounding up to a whole unit more is written as the next power, never "10.00e15" or "1000.00e12".
    [InlineData(9.996e15, "1.00e16", "10.00e15")]
    [InlineData(999_999_999, "1.00e9", "1.00e9")]
    [InlineData(9.99996e14, "1.00e15", "1.00e15")]
    // Past the game's last letter the powers go on; infinity shows as the largest amount.
    [InlineData(1e300, "1.00e300", "1.00e300")]
    [InlineData(double.PositiveInfinity, "1.80e308", "179.77e306")]
    [InlineData(double.NaN, "0", "0")]
    [InlineData(-3e20, "0", "0")]
    public void Powers_of_ten(double value, string scientific, string engineering)
    {
        Assert.Equal(scientific, Utils.FormatMoney(value, NumberNotation.Scientific));
        Assert.Equal(engineering, Utils.FormatMoney(value, NumberNotation.Engineering));
    }

    [Theory]
    [InlineData(12_345_678)]
    [InlineData(1e200)]
    [InlineData(double.MaxValue)]
    public void Letters_are_the_game_money_format(double value) =>
        Assert.Equal(Utils.FormatMoneyShort(value), Utils.FormatMoney(value, NumberNotation.Letters));

    // A label keeps its text while the shown key stays: equal keys must mean equal texts in every notation.
    [Theory]
    [InlineData(NumberNotation.Scientific, 1.2341e15, 1.2349e15)]
    [InlineData(NumberNotation.Engineering, 45.001e15, 45.004e15)]
    public void Same_key_same_text_different_key_different_text(NumberNotation notation, double a, double b)
    {
        Assert.Equal(Utils.MoneyShown(a, notation), Utils.MoneyShown(b, notation));
        Assert.Equal(Utils.FormatMoney(a, notation), Utils.FormatMoney(b, notation));
        var further = b * 1.01;
        Assert.NotEqual(Utils.MoneyShown(a, notation), Utils.MoneyShown(further, notation));
        Assert.NotEqual(Utils.FormatMoney(a, notation), Utils.FormatMoney(further, notation));
    }
}
