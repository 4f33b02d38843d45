namespace Plotline.Platform;

/// <summary>A rounded rectangle for screens, popups, bars and buttons.</summary>
public sealed class Panel : Graphic
{
    public float CornerRadius { get; set; } = 32f;

    public Rgba BorderColor { get; set; } = Rgba.Clear;

    public float BorderWidth { get; set; }

    /// <summary>A darker band along the bottom edge gives buttons some depth; 0 for none.</summary>
    public float ShadowDepth { get; set; }
}
