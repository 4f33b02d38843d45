using System.Numerics;
using Plotline.Platform;
using Image = Plotline.Platform.Image;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// Everything that decides how one object is drawn, compared whole from frame to frame: two equal
/// looks draw the same pixels, so an object whose look holds still need not be drawn again.
/// Places and sizes are kept to a quarter pixel and alpha to the 256 steps the screen has, and the
/// object is drawn from these values, so a drift too small to see is not a change.
/// </summary>
public readonly record struct NodeLook(
    Graphic Graphic, ScreenRect Rect, Vector2 Box, float Rotation, float Alpha, Rgba Color, Rgba Second,
    float A, float B, float C, string? Sprite, int Version, int Mode)
{
    private const float Quarter = 4f;

    /// <param name="box">The object's size in canvas units, which a label lays its text out in.</param>
    public static NodeLook Of(Graphic graphic, ScreenRect rect, Vector2 box, float rotation, float alpha)
    {
        rect = new ScreenRect(Snap(rect.Center), Snap(rect.Size), rect.Scale);
        alpha = MathF.Round(Math.Clamp(alpha, 0, 1) * 255) / 255;
        return graphic switch
        {
            Image i => new NodeLook(i, rect, box, rotation, alpha, i.Color, default, FillAsShown(i, rect), 0, 0, i.Sprite, 0,
                (int)i.FillMethod * 4 + (i.FlipX ? 2 : 0) + (i.PreserveAspect ? 1 : 0)),
            Label l => new NodeLook(l, rect, box, rotation, alpha, l.Color, l.OutlineColor, l.FontSize, l.OutlineWidth, 0, null, l.Version,
                (int)l.Align * 2 + (l.Wrap ? 1 : 0) + (l.AlignTop ? 8 : 0)),
            Panel p => new NodeLook(p, rect, box, rotation, alpha, p.Color, p.BorderColor, p.CornerRadius, p.BorderWidth, p.ShadowDepth, null, 0, 0),
            _ => new NodeLook(graphic, rect, box, rotation, alpha, graphic.Color, default, 0, 0, 0, null, 0, 0),
        };
    }

    private static Vector2 Snap(Vector2 v) => new(MathF.Round(v.X * Quarter) / Quarter, MathF.Round(v.Y * Quarter) / Quarter);

    // A bar's edge stops on whole window pixels and a dial's on steps of a pixel round its rim: a
    // pixel's centre is either side of the edge, so a fill that moves less shows no change at all.
    private static float FillAsShown(Image image, ScreenRect rect)
    {
        var fill = Math.Clamp(image.FillAmount, 0, 1);
        if (fill <= 0 || fill >= 1)
            return fill;
        return image.FillMethod switch
        {
            FillMethod.Horizontal => EdgeOnPixel(rect.Left, rect.Size.X, fill),
            // A vertical fill grows up from the bottom edge, so its edge is counted upwards from there.
            FillMethod.Vertical => EdgeOnPixel(-(rect.Top + rect.Size.Y), rect.Size.Y, fill),
            FillMethod.Radial360 => Stepped(fill, MathF.PI * (rect.Size.X + rect.Size.Y)),
            _ => fill,
        };
    }

    private static float EdgeOnPixel(float start, float length, float fill) =>
        length < 1 ? fill : Math.Clamp((MathF.Round(start + length * fill) - start) / length, 0, 1);

    private static float Stepped(float fill, float steps) => steps < 1 ? fill : MathF.Round(fill * steps) / steps;
}
