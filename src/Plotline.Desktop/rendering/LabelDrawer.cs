/*
 * Turns a label into glyph and icon draws in two stages. Draw fetches a layout in canvas units,
 * from the cache or the layouter, then multiplies its sizes and widths by the rectangle's scale
 * while walking lines downwards and runs rightwards. Icons and text share one atlas, whose font
 * also measures for the layouter, so measured and drawn widths come from the same source.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>Draws labels from a layout made in canvas units, re-made only when the text or box changes.</summary>
public sealed class LabelDrawer
{
    private readonly Atlas atlas;
    private readonly GameFont font;
    private readonly TextLayouter layouter;
    /// <summary>
    /// Keys are held weakly and matched by reference, so a cached layout does not keep a discarded
    /// label alive.
    /// </summary>
    private readonly ConditionalWeakTable<Label, CachedLayout> cache = new();

    public LabelDrawer(Atlas atlas)
    {
        this.atlas = atlas;
        font = atlas.Font;
        layouter = new TextLayouter(font.Measure);
    }

    public void Draw(Label label, Vector2 canvasSize, ScreenRect rect, float alpha)
    {
        if (label.Text.Length == 0)
            return;
        var layout = LayoutOf(label, canvasSize);
        var s = rect.Scale;
        var lineHeight = layout.LineHeight * s;
        // Centred text taller than the box spills equally above and below. With a centre at 100
        // and two lines of 20, the first starts at 80.
        var y = label.AlignTop ? rect.Top : rect.Center.Y - layout.Lines.Count * lineHeight / 2;
        foreach (var line in layout.Lines)
        {
            var x = label.Align switch
            {
                TextAlign.Left => rect.Left,
                TextAlign.Right => rect.Left + rect.Size.X - line.Width * s,
                _ => rect.Center.X - line.Width * s / 2,
            };
            DrawLine(label, line, new Vector2(x, y), layout.FontSize * s, s, alpha);
            y += lineHeight;
        }
    }

    private TextLayout LayoutOf(Label label, Vector2 box)
    {
        // The text itself is not compared, so a text change is noticed only through Version. Scale
        // is left out because it is applied at drawing, so resizing the window alone keeps the
        // layout.
        var key = new LayoutKey(label.Version, label.FontSize, box, label.Wrap);
        if (cache.TryGetValue(label, out var cached) && cached.Key == key)
            return cached.Layout;
        var layout = layouter.Layout(label.Text, label.FontSize, box.X, box.Y, label.Wrap);
        cache.AddOrUpdate(label, new CachedLayout(key, layout));
        return layout;
    }

    private void DrawLine(Label label, TextLine line, Vector2 origin, float size, float scale, float alpha)
    {
        var x = origin.X;
        foreach (var run in line.Runs)
        {
            if (run.Sprite != null)
                DrawIcon(run, new Vector2(x, origin.Y), size, scale, alpha);
            else if (run.Text != null)
                DrawText(label, run.Text, new Vector2(x, origin.Y), size, scale, alpha);
            // The pen advances even when the atlas lacks the sprite, so later runs keep their
            // places.
            x += run.Width * scale;
        }
    }

    private void DrawText(Label label, string text, Vector2 at, float size, float scale, float alpha)
    {
        if (label.OutlineWidth > 0 && label.OutlineColor.A > 0)
            font.DrawOutlined(text, at, size, label.Color.ToColor(alpha), label.OutlineWidth * scale, label.OutlineColor.ToColor(alpha));
        else
            font.Draw(text, at, size, label.Color.ToColor(alpha));
    }

    private void DrawIcon(TextRun run, Vector2 at, float size, float scale, float alpha)
    {
        if (atlas.Sprite(run.Sprite!) is not { } source)
            return;
        // A run with both sprite and text has its icon pushed to its right end. At size 20 and a
        // scaled width of 50, lead is 28 and the icon spans 29 to 49.
        var lead = run.Text != null ? run.Width * scale - size * 1.1f : 0;
        var dest = new Rectangle(at.X + lead + size * 0.05f, at.Y, size, size);
        Raylib.DrawTexturePro(atlas.Texture, source, dest, Vector2.Zero, 0,
            new Color((byte)255, (byte)255, (byte)255, (byte)(255 * Math.Clamp(alpha, 0, 1))));
    }

    private readonly record struct LayoutKey(int Version, float FontSize, Vector2 Box, bool Wrap);

    private sealed record CachedLayout(LayoutKey Key, TextLayout Layout);
}
