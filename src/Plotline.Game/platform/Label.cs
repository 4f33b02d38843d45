namespace Plotline.Platform;

/// <summary>
/// Text inside the object's rectangle. Inline icons are written as &lt;sprite name="coin"&gt;.
/// Text that does not fit is wrapped (when allowed) and then shrunk, never cut off.
/// </summary>
public sealed class Label : Graphic
{
    private string text = "";

    public string Text
    {
        get => text;
        set
        {
            if (text == value)
                return;
            text = value;
            Version++;
        }
    }

    public float FontSize { get; set; } = 48f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Wrap { get; set; }

    /// <summary>The first line at the box's top instead of the lines centred in it: for reading text of any length.</summary>
    public bool AlignTop { get; set; }

    /// <summary>Outline drawn around the glyphs, for white text over the farm.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>Raised on every change of the text, so drawing caches know when to re-measure.</summary>
    public int Version { get; private set; }
}
