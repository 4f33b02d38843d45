using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>Rounded rectangles with an optional border and a darker base for depth.</summary>
public static class PanelDrawer
{
    private const int Segments = 12;

    public static void Draw(Panel panel, ScreenRect rect, float alpha)
    {
        var box = rect.ToRectangle();
        var radius = panel.CornerRadius * rect.Scale;
        var roundness = Math.Clamp(2 * radius / Math.Max(1, Math.Min(box.Width, box.Height)), 0, 1);
        if (panel.ShadowDepth > 0)
        {
            var depth = panel.ShadowDepth * rect.Scale;
            var shadow = new Rectangle(box.X, box.Y + depth, box.Width, box.Height);
            Raylib.DrawRectangleRounded(shadow, roundness, Segments, panel.Color.Darker(0.62f).ToColor(alpha));
        }
        Raylib.DrawRectangleRounded(box, roundness, Segments, panel.Color.ToColor(alpha));
        if (panel.BorderWidth > 0 && panel.BorderColor.A > 0)
            Raylib.DrawRectangleRoundedLinesEx(box, roundness, Segments, panel.BorderWidth * rect.Scale, panel.BorderColor.ToColor(alpha));
    }
}
