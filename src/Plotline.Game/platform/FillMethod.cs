namespace Plotline.Platform;

/// <summary>How an image's fill amount hides part of it.</summary>
public enum FillMethod
{
    None,
    /// <summary>Fills from the left edge to the right.</summary>
    Horizontal,
    /// <summary>Fills from the bottom edge upwards.</summary>
    Vertical,
    /// <summary>Fills clockwise from twelve o'clock.</summary>
    Radial360,
}
