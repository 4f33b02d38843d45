using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Farm;

/// <summary>
/// A label showing a money amount that rebuilds its text only when the shown amount changes.
/// Above ten million the money format shows at most five significant digits, so amounts that
/// agree in their first seven give the same text and need no new string.
/// </summary>
public sealed class MoneyText
{
    private const double EXACT_BELOW = 1e7;
    private const int KEPT_DIGITS = 7;

    private readonly Label label;
    private double shownKey;
    private bool shown;

    public MoneyText(Label label)
    {
        this.label = label;
    }

    public Label Label => label;

    public void Set(double amount)
    {
        var key = Key(amount);
        if (shown && key.Equals(shownKey))
            return;
        shown = true;
        shownKey = key;
        label.Text = Utils.FormatMoney(amount);
    }

    /// <summary>Forgets the shown amount, for when something else wrote the label.</summary>
    public void Invalidate() => shown = false;

    private static double Key(double amount)
    {
        if (!(amount >= EXACT_BELOW) || double.IsInfinity(amount))
            return amount;
        var scale = Math.Pow(10, Math.Floor(Math.Log10(amount)) - (KEPT_DIGITS - 1));
        return Math.Floor(amount / scale) * scale;
    }
}
