using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Boosts;

/// <summary>A label showing a countdown (after an optional fixed text), rebuilt only when the whole seconds change.</summary>
public sealed class CountdownLabel
{
    private readonly string prefix;
    private long shownSeconds = -1;

    public CountdownLabel(Label label, string prefix = "")
    {
        Label = label;
        this.prefix = prefix;
    }

    public Label Label { get; }

    /// <summary>Shows the time left, rounded up so the label reaches zero when the time does.</summary>
    public void Show(double secondsLeft)
    {
        var whole = (long)Math.Ceiling(secondsLeft);
        if (whole == shownSeconds)
            return;
        shownSeconds = whole;
        Label.Text = prefix + Utils.FormatTime_hms(whole);
    }

    /// <summary>The next <see cref="Show"/> writes the text whatever it shows now.</summary>
    public void Invalidate() => shownSeconds = -1;
}
