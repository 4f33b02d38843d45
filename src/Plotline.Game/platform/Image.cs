namespace Plotline.Platform;

/// <summary>A sprite (by name) drawn over the object's rectangle, tinted, optionally part-filled.</summary>
public sealed class Image : Graphic
{
    public string? Sprite { get; set; }

    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Keeps the sprite's own proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>Drawn mirrored left to right (a bird that turns round).</summary>
    public bool FlipX { get; set; }
}
