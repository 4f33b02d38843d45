using System.Numerics;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// Rounded rectangles with an optional border and a darker base for depth, put together from the
/// antialiased corner pieces and straight strips of the atlas's panel texture: no tessellation, smooth without MSAA.
/// </summary>
public sealed class PanelDrawer(Atlas atlas)
{
    public void Draw(Panel panel, ScreenRect rect, float alpha)
    {
        var box = rect.ToRectangle();
        var radius = Math.Clamp(panel.CornerRadius * rect.Scale, 0, Math.Min(box.Width, box.Height) / 2);
        var border = panel.BorderWidth > 0 && panel.BorderColor.A > 0 ? panel.BorderWidth * rect.Scale : 0;
        // The border lies outside the box, around the corners' own curve.
        var outer = new Rectangle(box.X - border, box.Y - border, box.Width + 2 * border, box.Height + 2 * border);
        var ring = -1;
        var outerRadius = 0f;
        if (border > 0 && radius > 0)
        {
            // The corner takes the radius at which the nearest baked ring is exactly the border's width.
            ring = ShapeMasks.NearestRing(border / (radius + border));
            outerRadius = Math.Min(border / ShapeMasks.RingRatios[ring], Math.Min(outer.Width, outer.Height) / 2);
            radius = Math.Max(outerRadius - border, 0);
        }
        if (panel.ShadowDepth > 0)
        {
            var depth = panel.ShadowDepth * rect.Scale;
            Rounded(new Rectangle(box.X, box.Y + depth, box.Width, box.Height), radius, atlas.Disc, panel.Color.Darker(0.62f).ToColor(alpha));
        }
        Rounded(box, radius, atlas.Disc, panel.Color.ToColor(alpha));
        if (border > 0)
            Ring(outer, outerRadius, border, ring, panel.BorderColor.ToColor(alpha));
    }

    private void Rounded(Rectangle box, float r, Rectangle corner, Color color)
    {
        Corners(box, r, corner, color);
        Strip(box.X + r, box.Y, box.Width - 2 * r, box.Height, color);
        Strip(box.X, box.Y + r, r, box.Height - 2 * r, color);
        Strip(box.X + box.Width - r, box.Y + r, r, box.Height - 2 * r, color);
    }

    private void Ring(Rectangle box, float r, float width, int ring, Color color)
    {
        if (ring < 0)
        {
            Strip(box.X, box.Y, box.Width, width, color);
            Strip(box.X, box.Y + box.Height - width, box.Width, width, color);
            Strip(box.X, box.Y + width, width, box.Height - 2 * width, color);
            Strip(box.X + box.Width - width, box.Y + width, width, box.Height - 2 * width, color);
            return;
        }
        Corners(box, r, atlas.Rings[ring], color);
        Strip(box.X + r, box.Y, box.Width - 2 * r, width, color);
        Strip(box.X + r, box.Y + box.Height - width, box.Width - 2 * r, width, color);
        Strip(box.X, box.Y + r, width, box.Height - 2 * r, color);
        Strip(box.X + box.Width - width, box.Y + r, width, box.Height - 2 * r, color);
    }

    // The piece is the top-left quarter; the others are its mirror images.
    private void Corners(Rectangle box, float r, Rectangle piece, Color color)
    {
        if (r <= 0)
            return;
        var flipX = piece with { Width = -piece.Width };
        var flipY = piece with { Height = -piece.Height };
        var flipBoth = flipX with { Height = -piece.Height };
        Quad(piece, box.X, box.Y, r, color);
        Quad(flipX, box.X + box.Width - r, box.Y, r, color);
        Quad(flipY, box.X, box.Y + box.Height - r, r, color);
        Quad(flipBoth, box.X + box.Width - r, box.Y + box.Height - r, r, color);
    }

    private void Quad(Rectangle source, float x, float y, float r, Color color) =>
        Raylib.DrawTexturePro(atlas.Shapes, source, new Rectangle(x, y, r, r), Vector2.Zero, 0, color);

    private void Strip(float x, float y, float w, float h, Color color)
    {
        if (w > 0 && h > 0)
            Raylib.DrawTexturePro(atlas.Shapes, atlas.White, new Rectangle(x, y, w, h), Vector2.Zero, 0, color);
    }
}
