using Plotline.Platform;
using Raylib_cs;
using Image = Plotline.Platform.Image;

namespace Plotline.Desktop.Rendering;

/// <summary>One object to draw this frame: its look and the window area its pixels can reach.</summary>
public readonly record struct DrawItem(ViewObject Node, NodeLook Look, Rectangle Reach)
{
    public static DrawItem Of(ViewObject node, Graphic graphic, ScreenRect rect, float alpha)
    {
        var look = NodeLook.Of(graphic, rect, node.EffectiveSize, node.Rotation, alpha);
        return new DrawItem(node, look, ReachOf(look));
    }

    /// <summary>True when the two areas share a pixel.</summary>
    public bool Overlaps(Rectangle other) =>
        Reach.X < other.X + other.Width && other.X < Reach.X + Reach.Width &&
        Reach.Y < other.Y + other.Height && other.Y < Reach.Y + Reach.Height;

    /// <summary>True when this object's pixels are opaque over the whole area, hiding all below it there.</summary>
    public bool Hides(Rectangle area)
    {
        if (Look.Alpha < 1 || Look.Color.A < 1)
            return false;
        var r = Look.Rect;
        return Look.Graphic switch
        {
            Image image => image.Sprite == null && Look.Rotation == 0 && (image.FillMethod == FillMethod.None || Look.A >= 1)
                && Within(area, r.Left, r.Top, r.Size.X, r.Size.Y),
            // Inside the cross the rounded corners leave, with room for a corner rounded a little wider than asked.
            Panel => Inset(Look.A * r.Scale * 1.3f + 2, r) is var inset
                && (Within(area, r.Left + inset, r.Top, r.Size.X - 2 * inset, r.Size.Y) || Within(area, r.Left, r.Top + inset, r.Size.X, r.Size.Y - 2 * inset)),
            _ => false,
        };
    }

    private static float Inset(float radius, ScreenRect r) => Math.Clamp(radius, 0, Math.Min(r.Size.X, r.Size.Y) / 2);

    private static bool Within(Rectangle area, float x, float y, float w, float h) =>
        area.X >= x && area.Y >= y && area.X + area.Width <= x + w && area.Y + area.Height <= y + h;

    /// <summary>
    /// When only a straight bar's fill changed since the previous look, the strip between its old
    /// and new edge (with a pixel to spare on each side); otherwise null.
    /// </summary>
    public Rectangle? FillGrewOrShrank(DrawItem previous)
    {
        if (Look.Graphic is not Image { FillMethod: FillMethod.Horizontal or FillMethod.Vertical } image
            || Look.Rotation != 0 || (image.Sprite != null && image.PreserveAspect) || Look.A == previous.Look.A
            || previous.Look with { A = Look.A } != Look)
            return null;
        var r = Look.Rect;
        var (low, high) = (MathF.Min(Look.A, previous.Look.A), MathF.Max(Look.A, previous.Look.A));
        if (image.FillMethod == FillMethod.Horizontal)
        {
            var left = r.Left + r.Size.X * low - 1;
            return new Rectangle(left, r.Top - 1, r.Size.X * (high - low) + 2, r.Size.Y + 2);
        }
        // A vertical fill grows from the bottom edge up.
        var bottom = r.Top + r.Size.Y;
        var top = bottom - r.Size.Y * high - 1;
        return new Rectangle(r.Left - 1, top, r.Size.X + 2, r.Size.Y * (high - low) + 2);
    }

    // A generous box: antialiased edges, label outlines and glyphs that reach past their line, shadows.
    private static Rectangle ReachOf(NodeLook look)
    {
        var r = look.Rect;
        var half = r.Size / 2;
        if (look.Rotation != 0)
        {
            var radius = half.Length();
            half = new System.Numerics.Vector2(radius, radius);
        }
        var left = r.Center.X - half.X - 2;
        var top = r.Center.Y - half.Y - 2;
        var right = r.Center.X + half.X + 2;
        var bottom = r.Center.Y + half.Y + 2;
        switch (look.Graphic)
        {
            case Label:
                var grow = look.B * r.Scale + look.A * r.Scale * 0.4f;
                (left, top, right, bottom) = (left - grow, top - grow, right + grow, bottom + grow);
                break;
            case Panel:
                var border = Math.Max(0, look.B) * r.Scale;
                (left, top, right) = (left - border, top - border, right + border);
                bottom += Math.Max(border, Math.Max(0, look.C) * r.Scale);
                break;
        }
        return new Rectangle(left, top, right - left, bottom - top);
    }
}
