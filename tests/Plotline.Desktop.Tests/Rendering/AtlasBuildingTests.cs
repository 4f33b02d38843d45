/*
 * Checks the atlas in memory, with no window or GPU: the size and colours of the mip chain, the
 * shape of a grown glyph outline, and the placing of the packed pieces. The first tests use small
 * made-up pixels whose results can be worked out by hand, while the last prepares the real assets
 * and passes its rectangles to AssertApart.
 */
using Plotline.Desktop.Rendering;
using Raylib_cs;

namespace Plotline.Desktop.Tests.Rendering;

/// <summary>What the atlas is made of on the CPU: its mip levels and the grown glyphs of outlines.</summary>
public sealed class AtlasBuildingTests
{
    [Theory]
    [InlineData(6, 3, 3)]
    [InlineData(8, 8, 4)]
    [InlineData(1, 5, 3)]
    public void Mip_levels_halve_down_to_one_pixel(int width, int height, int levels)
    {
        var length = MipChain.Length(width, height, out var count);
        Assert.Equal(levels, count);
        // For 6 x 3 the levels are 6 x 3, 3 x 1 and 1 x 1, so 72 + 12 + 4 = 88 bytes. A side that
        // has reached 1 stays there while the other goes on halving.
        long expected = 0;
        for (int w = width, h = height, i = 0; i < count; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            expected += w * h * 4;
        Assert.Equal(expected, length);
    }

    [Fact]
    public void A_smaller_level_keeps_the_colour_of_what_is_opaque_instead_of_darkening_towards_clear_black()
    {
        // Red opaque beside fully clear black, as sprite files store their empty corners.
        var all = new byte[MipChain.Length(2, 2, out _)];
        new byte[] { 255, 0, 0, 255, 0, 0, 0, 0, 255, 0, 0, 255, 0, 0, 0, 0 }.CopyTo(all, 0);
        MipChain.Fill(all, 2, 2);
        // Level 1 starts after the 2 * 2 * 4 = 16 bytes of level 0. Its alpha is the mean of 255,
        // 0, 255 and 0, rounded up to 128, while red stays 255 because clear texels have no say in
        // the colour.
        var level1 = all.AsSpan(16, 4).ToArray();
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, level1);
    }

    [Fact]
    public void An_outline_reaches_its_radius_around_the_glyph_and_no_further()
    {
        const int size = 21;
        var dot = new float[size * size];
        dot[10 * size + 10] = 1;
        var grown = GlyphOutline.Grow(dot, size, size, 4);
        float At(int x, int y) => grown[y * size + x];
        Assert.Equal(1, At(10, 10));
        Assert.Equal(1, At(13, 10));
        Assert.Equal(1, At(12, 12));
        // Four pixels from the dot is right on the rim, so the pixel is about half covered.
        Assert.InRange(At(14, 10), 0.4f, 0.6f);
        Assert.Equal(0, At(16, 10));
        // Four pixels off on both axes is 5.7 away, outside a circle of radius 4 though inside a
        // square.
        Assert.Equal(0, At(14, 14));
    }

    [Theory]
    [InlineData(128)]
    [InlineData(Atlas.FullDetail)]
    public void Every_piece_has_its_own_place_in_the_atlas_and_the_corner_pieces_sit_on_whole_cells(int detail)
    {
        var atlas = Atlas.Prepare(Path.Combine(AppContext.BaseDirectory, "assets"), detail);
        // Makes sure there is something to compare, as AssertApart passes on an empty list.
        Assert.True(atlas.Sprites.Count > 1 && atlas.Font.Places.Count() > 100);
        AssertApart(atlas.Sprites.Values.Concat(atlas.Font.Places).ToList(), atlas.Image);
        AssertApart(atlas.Rings.Append(atlas.Disc).Append(atlas.White).ToList(), atlas.Shapes);
        // On whole cells the quarter discs and rings stay on whole pixels of every mip level they are drawn from.
        Assert.Equal(0, (atlas.Disc.Y - ShapeMasks.Margin) % ShapeMasks.Cell);
        Assert.Equal(0, (atlas.Disc.X - ShapeMasks.Margin) % ShapeMasks.Cell);
    }

    private static void AssertApart(List<Rectangle> pieces, AtlasImage image)
    {
        foreach (var p in pieces)
            Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.Width <= image.Width && p.Y + p.Height <= image.Height, $"{p} lies outside its texture");
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var (a, b) = (pieces[i], pieces[j]);
                // Two pieces are apart when one ends before the other begins on either axis;
                // sharing an edge is allowed.
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
    }
}
