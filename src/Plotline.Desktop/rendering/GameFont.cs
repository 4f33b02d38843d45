using System.Numerics;
using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// The bundled font, rasterised large once into the shared atlas, with outlines of a few
/// thicknesses baked beside the glyphs (at half resolution: an outline is a soft dark shape).
/// Measures and places glyphs as raylib's own text functions do.
/// </summary>
public sealed class GameFont
{
    public const int BaseSize = 96;
    private const int Pad = 2;

    // Clear pixels between bitmaps, so small text (drawn from the smaller mip levels) shows nothing of its neighbours.
    private const int Gap = 8;
    private const char Fallback = '?';
    private static readonly int[] ExtraGlyphs = { '×', '–', '—', '…', '•', '°', '€', '’', '“', '”', 'é', 'è', 'ü', 'ö', 'ä', '✓' };

    /// <summary>
    /// Outline thicknesses baked, as shares of the font size; a label's outline snaps to the nearest.
    /// Only the game's own: each further thickness costs megabytes of atlas for every glyph.
    /// </summary>
    public static readonly float[] OutlineRatios = { Plotline.Ui.UiStyle.OutlineRatio };

    private readonly Dictionary<char, int> index = new();
    private readonly Glyph[] glyphs;
    private readonly GlyphBitmap[] fills;
    private readonly GlyphBitmap[][] outlines;
    private Texture2D texture;

    private GameFont(List<(char Codepoint, GlyphBitmap Bitmap, float Advance)> raster)
    {
        glyphs = new Glyph[raster.Count];
        fills = new GlyphBitmap[raster.Count];
        outlines = new GlyphBitmap[OutlineRatios.Length][];
        for (var k = 0; k < outlines.Length; k++)
            outlines[k] = new GlyphBitmap[raster.Count];
        AllCores.For(raster.Count, i =>
        {
            var bitmap = raster[i].Bitmap;
            fills[i] = bitmap.Padded(Pad);
            for (var k = 0; k < OutlineRatios.Length; k++)
            {
                // Even padding keeps the half-size outline on whole pixels of the full-size glyph.
                var reach = OutlineRatios[k] * BaseSize;
                var grown = bitmap.Padded(((int)MathF.Ceiling(reach) + Pad + 1) / 2 * 2).Halved();
                outlines[k][i] = grown with { Coverage = GlyphOutline.Grow(grown.Coverage, grown.Width, grown.Height, reach / 2) };
            }
        });
        for (var i = 0; i < raster.Count; i++)
        {
            index[raster[i].Codepoint] = i;
            glyphs[i] = new Glyph(raster[i].Advance, new Rectangle[OutlineRatios.Length]);
        }
    }

    /// <summary>Rasterises the font's glyphs on the CPU; they reach the GPU with the atlas.</summary>
    public static unsafe GameFont Load(string path)
    {
        var codepoints = Enumerable.Range(32, 95).Concat(ExtraGlyphs).ToArray();
        var raster = new List<(char, GlyphBitmap, float)>();
        var bytes = File.ReadAllBytes(path);
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            var infos = Raylib.LoadFontData(data, bytes.Length, BaseSize, points, codepoints.Length, FontType.Default);
            for (var i = 0; i < codepoints.Length; i++)
            {
                var info = infos[i];
                var image = info.Image;
                var coverage = new float[image.Width * image.Height];
                var pixels = (byte*)image.Data;
                // The space comes back as a blank colour image; its coverage stays empty.
                if (image.Format == PixelFormat.UncompressedGrayscale && pixels != null)
                {
                    for (var p = 0; p < coverage.Length; p++)
                        coverage[p] = pixels[p] / 255f;
                }
                var advance = info.AdvanceX != 0 ? info.AdvanceX : image.Width + info.OffsetX;
                raster.Add(((char)info.Value, new GlyphBitmap(image.Width, image.Height, coverage, info.OffsetX, info.OffsetY), advance));
            }
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
        return new GameFont(raster);
    }

    /// <summary>Finds places for every bitmap; <see cref="CopyInto"/> writes them once the atlas exists.</summary>
    /// <remarks>Tallest first, so the half-size outlines share low shelves instead of each sitting beside a full-size glyph.</remarks>
    public void Place(ShelfPacker packer)
    {
        var bitmaps = new List<(GlyphBitmap Bitmap, int Glyph, int Outline)>();
        for (var i = 0; i < glyphs.Length; i++)
        {
            bitmaps.Add((fills[i], i, -1));
            for (var k = 0; k < outlines.Length; k++)
                bitmaps.Add((outlines[k][i], i, k));
        }
        foreach (var (bitmap, i, k) in bitmaps.OrderByDescending(b => b.Bitmap.Height))
        {
            var at = packer.Place(bitmap.Width + Gap, bitmap.Height + Gap);
            var place = new Rectangle(at.X, at.Y, bitmap.Width, bitmap.Height);
            if (k < 0)
                glyphs[i] = glyphs[i] with { Fill = place };
            else
                glyphs[i].Outlines[k] = place;
        }
    }

    /// <summary>Where <see cref="Place"/> put every glyph and outline bitmap.</summary>
    internal IEnumerable<Rectangle> Places => glyphs.SelectMany(g => g.Outlines.Prepend(g.Fill));

    public void CopyInto(AtlasImage atlas)
    {
        for (var i = 0; i < glyphs.Length; i++)
        {
            fills[i].CopyTo(atlas, (int)glyphs[i].Fill.X, (int)glyphs[i].Fill.Y);
            for (var k = 0; k < outlines.Length; k++)
                outlines[k][i].CopyTo(atlas, (int)glyphs[i].Outlines[k].X, (int)glyphs[i].Outlines[k].Y);
        }
    }

    /// <summary>Called once the atlas is on the GPU; the CPU bitmaps are let go.</summary>
    public void Bind(Texture2D atlas)
    {
        texture = atlas;
        for (var i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = glyphs[i] with
            {
                FillOffset = new Vector2(fills[i].OffsetX, fills[i].OffsetY),
                OutlineOffsets = outlines.Select(set => new Vector2(set[i].OffsetX, set[i].OffsetY)).ToArray(),
            };
        }
        Array.Clear(fills);
        foreach (var set in outlines)
            Array.Clear(set);
    }

    public static float Spacing(float size) => size * 0.01f;

    public float Measure(string text, float size)
    {
        if (text.Length == 0)
            return 0;
        var width = 0f;
        foreach (var c in text)
            width += glyphs[IndexOf(c)].Advance;
        return width * size / BaseSize + (text.Length - 1) * Spacing(size);
    }

    public void Draw(string text, Vector2 position, float size, Color color) => DrawGlyphs(text, position, size, color, -1);

    /// <summary>The text over an outline of the given thickness in pixels: every outline first, then every glyph.</summary>
    public void DrawOutlined(string text, Vector2 position, float size, Color color, float outline, Color outlineColor)
    {
        DrawGlyphs(text, position, size, outlineColor, NearestOutline(outline / size));
        DrawGlyphs(text, position, size, color, -1);
    }

    public static int NearestOutline(float ratio) => LogScale.Nearest(OutlineRatios, ratio);

    private void DrawGlyphs(string text, Vector2 position, float size, Color color, int outline)
    {
        var scale = size / BaseSize;
        var spacing = Spacing(size);
        var x = position.X;
        foreach (var c in text)
        {
            var glyph = glyphs[IndexOf(c)];
            if (c != ' ')
            {
                var source = outline < 0 ? glyph.Fill : glyph.Outlines[outline];
                var offset = outline < 0 ? glyph.FillOffset : glyph.OutlineOffsets[outline];
                // Outline bitmaps are half size: each of their pixels covers two of the glyph's.
                var reach = outline < 0 ? scale : scale * 2;
                var dest = new Rectangle(x + offset.X * scale, position.Y + offset.Y * scale, source.Width * reach, source.Height * reach);
                Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, color);
            }
            x += glyph.Advance * scale + spacing;
        }
    }

    private int IndexOf(char c) => index.TryGetValue(c, out var i) ? i : index[Fallback];

    private readonly record struct Glyph(float Advance, Rectangle[] Outlines)
    {
        public Rectangle Fill { get; init; }
        public Vector2 FillOffset { get; init; }
        public Vector2[] OutlineOffsets { get; init; } = Array.Empty<Vector2>();
    }
}
