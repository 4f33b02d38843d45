/*
 * Converts float colours to raylib's byte colours and darkens them without touching alpha.
 */
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Rendering;

public static class RaylibColors
{
    /// <summary>
    /// The cast truncates, so 0.5 becomes 127.
    /// </summary>
    public static Color ToColor(this Rgba c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.R, 0, 1) * 255),
        (byte)(Math.Clamp(c.G, 0, 1) * 255),
        (byte)(Math.Clamp(c.B, 0, 1) * 255),
        (byte)(Math.Clamp(c.A * alpha, 0, 1) * 255));

    public static Rgba Darker(this Rgba c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
