namespace Plotline.Desktop;

/// <summary>
/// When the window is given the kept picture again although nothing in it changed: when asked
/// (the first frame, back from minimised, part of the window uncovered), when the window's size
/// changed, and once a second at the most, for a system that lost the picture without saying so.
/// </summary>
public sealed class PictureRefresh
{
    /// <summary>The longest a still picture goes without being shown again, in seconds.</summary>
    public const double SafetyInterval = 1.0;

    private double lastShown = double.NegativeInfinity;
    private (int Width, int Height) size;
    private bool asked = true;

    public void Ask() => asked = true;

    public bool Due(double now, int width, int height) => asked || size != (width, height) || now - lastShown >= SafetyInterval;

    public void Shown(double now, int width, int height)
    {
        asked = false;
        lastShown = now;
        size = (width, height);
    }
}
