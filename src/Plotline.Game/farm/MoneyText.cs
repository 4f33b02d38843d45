using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Farm;

/// <summary>
/// A label showing a money amount that rebuilds its text only when the text would change: from
/// one million the money format shows a few leading digits, so most new amounts keep the text.
/// </summary>
public sealed class MoneyText
{
    private readonly Label label;
    private (int Digits, double Shown, NumberNotation Notation) shownKey;
    private bool shown;
    private double amount;

    public MoneyText(Label label)
    {
        this.label = label;
    }

    public void Set(double amount)
    {
        this.amount = amount;
        var notation = Utils.Notation;
        var (digits, rounded) = Utils.MoneyShown(amount, notation);
        var key = (digits, rounded, notation);
        if (shown && key == shownKey)
            return;
        shown = true;
        shownKey = key;
        label.Text = Utils.FormatMoney(amount, notation);
    }

    /// <summary>Writes the last amount again, for a label that is not set every frame when the notation changed.</summary>
    public void Refresh()
    {
        if (shown)
            Set(amount);
    }
}
