namespace Plotline.Desktop.Rendering;

/// <summary>One glyph's coverage before it goes into the atlas, with where it sits against the pen.</summary>
public sealed record GlyphBitmap(int Width, int Height, float[] Coverage, float OffsetX, float OffsetY)
{
    /// <summary>A copy with a transparent border of the given width on every side.</summary>
    public GlyphBitmap Padded(int pad)
    {
        var w = Width + 2 * pad;
        var h = Height + 2 * pad;
        var coverage = new float[w * h];
        for (var y = 0; y < Height; y++)
            Array.Copy(Coverage, y * Width, coverage, (y + pad) * w + pad, Width);
        return new GlyphBitmap(w, h, coverage, OffsetX - pad, OffsetY - pad);
    }

    /// <summary>Half the resolution (a 2 × 2 average); the offsets stay in full-size pixels.</summary>
    public GlyphBitmap Halved()
    {
        var w = (Width + 1) / 2;
        var h = (Height + 1) / 2;
        var coverage = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                coverage[y * w + x] = (At(2 * x, 2 * y) + At(2 * x + 1, 2 * y) + At(2 * x, 2 * y + 1) + At(2 * x + 1, 2 * y + 1)) / 4;
        }
        return new GlyphBitmap(w, h, coverage, OffsetX, OffsetY);
    }

    private float At(int x, int y) => x < Width && y < Height ? Coverage[y * Width + x] : 0;

    public void CopyTo(AtlasImage atlas, int x, int y)
    {
        for (var row = 0; row < Height; row++)
        {
            for (var col = 0; col < Width; col++)
                atlas.SetCoverage(x + col, y + row, Coverage[row * Width + col]);
        }
    }
}
