namespace Plotline.Platform;

/// <summary>What a view object draws: an image, a label or a panel. One per object.</summary>
public abstract class Graphic
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The object that draws it, once set on one.</summary>
    public ViewObject Owner { get; internal set; } = null!;

    /// <summary>A graphic that blocks the pointer stops clicks reaching what lies below it.</summary>
    public bool BlocksPointer { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
