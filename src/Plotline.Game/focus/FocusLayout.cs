namespace Plotline.Focus;

/// <summary>How the arrows move: over the controls as they lie (the farm's grid and bars), or in reading order (a screen).</summary>
public enum FocusLayout
{
    Spatial,
    Reading,
}
