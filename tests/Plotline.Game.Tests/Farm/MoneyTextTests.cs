/*
 * Checks that MoneyText replaces the label text as soon as the formatted amount differs, even when
 * the amounts are 1 apart, and otherwise leaves the label's string alone.
 */
using Plotline.Core;
using Plotline.Farm;
using Plotline.Platform;
using Xunit;

namespace Plotline.Tests.Farm;

public class MoneyTextTests
{
    // The format rounds halves to even, so an amount just past a half shows the next digit up.
    [Theory]
    [InlineData(12_345_000, "12.34M", 12_345_001, "12.35M")]
    [InlineData(10_005_000, "10.00M", 10_005_004, "10.01M")]
    [InlineData(12_345_000_000, "12.34B", 12_345_000_001, "12.35B")]
    [InlineData(9_999_999, "1.000M", 10_000_000, "10.00M")]
    [InlineData(999_999.4, "999,999", 999_999.5, "1,000,000")]
    public void The_label_follows_every_amount_whose_text_differs(double first, string firstText, double second, string secondText)
    {
        var label = new Label();
        var money = new MoneyText(label);

        money.Set(first);
        Assert.Equal(firstText, label.Text);
        money.Set(second);

        Assert.Equal(secondText, label.Text);
        Assert.Equal(Utils.FormatMoney(second), label.Text);
    }

    [Fact]
    public void An_amount_with_the_same_text_keeps_the_label_text_it_has()
    {
        var label = new Label();
        var money = new MoneyText(label);
        money.Set(12_345_001);
        var text = label.Text;

        // Both amounts read 12.35M. Assert.Same compares references, so a newly built string with
        // equal characters would fail here.
        money.Set(12_345_002);

        Assert.Same(text, label.Text);
    }
}
