/*
 * Packs texels with Bc3Encoder, unpacks them with Bc3Decoder and measures what was lost, from
 * single 4 x 4 blocks through a whole mip chain to the real atlas. Block makes the named test
 * patterns that the theories share. The last test leaves picture quality aside and uses FakeLoader
 * in place of the GPU to see which format Upload ends up with.
 */
using Plotline.Desktop.Rendering;
using Raylib_cs;

namespace Plotline.Desktop.Tests.Rendering;

/// <summary>What the atlas looks like after BC3 packing, and how it reaches the GPU.</summary>
public sealed class BlockCompressionTests
{
    /// <summary>
    /// The alpha bounds follow from the format. A ramp from 0 to 255 gets eight values 36.4 apart,
    /// so an error of up to 18.2. With 0 and 255 stored as fixed values, the glyph edge's 60 to 180
    /// is split into steps of 24, so an error of up to 12.
    /// </summary>
    public static TheoryData<string, int, int> Blocks => new()
    {
        // block, largest colour error (shown texels), largest alpha error
        { "flat colour", 4, 0 },
        { "two colours", 4, 0 },
        { "gradient", 5, 0 },
        { "white with an alpha ramp", 0, 19 },
        { "glyph edge", 0, 12 },
        { "fully clear", 0, 0 },
        { "opaque red beside clear black", 4, 0 },
        { "soft fade", 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void A_block_comes_back_within_its_error(string name, int colourError, int alphaError)
    {
        var texels = Block(name);
        var block = new byte[Bc3Encoder.BlockBytes];
        Bc3Encoder.EncodeBlock(texels, block);
        var back = Bc3Decoder.DecodeBlock(block);

        for (var i = 0; i < 16; i++)
        {
            Assert.InRange(Math.Abs(back[i * 4 + 3] - texels[i * 4 + 3]), 0, alphaError);
            // The colour of a clear texel is not seen, so the encoder may change it; only its
            // alpha is checked.
            if (texels[i * 4 + 3] == 0)
                continue;
            for (var c = 0; c < 3; c++)
                Assert.InRange(Math.Abs(back[i * 4 + c] - texels[i * 4 + c]), 0, colourError);
        }
    }

    [Theory]
    [InlineData("glyph edge")]
    [InlineData("opaque red beside clear black")]
    [InlineData("white and grey beside clear black")]
    public void Clear_and_solid_texels_stay_exact_and_a_clear_one_takes_the_shown_colour_instead_of_black(string name)
    {
        var texels = Block(name);
        var block = new byte[Bc3Encoder.BlockBytes];
        Bc3Encoder.EncodeBlock(texels, block);
        var back = Bc3Decoder.DecodeBlock(block);
        // The mean colour weighted by alpha, so clear texels add nothing. In "white and grey
        // beside clear black" six white and six grey texels give 191.5, and black would be far
        // outside the 24 allowed. A block with no shown texel cannot be used here, as weight would
        // be 0.
        var mean = new double[3];
        double weight = 0;
        for (var i = 0; i < 16; i++)
        {
            weight += texels[i * 4 + 3];
            for (var c = 0; c < 3; c++)
                mean[c] += texels[i * 4 + 3] * texels[i * 4 + c];
        }
        for (var i = 0; i < 16; i++)
        {
            // Partly clear texels may be off a little; only the two ends of alpha must be exact.
            if (texels[i * 4 + 3] is not (0 or 255))
                continue;
            Assert.Equal(texels[i * 4 + 3], back[i * 4 + 3]);
            // Filtering blends a clear texel's colour into the edge beside it: it must be near what shows.
            for (var c = 0; c < 3; c++)
            {
                if (texels[i * 4 + 3] == 0)
                    Assert.InRange(Math.Abs(back[i * 4 + c] - mean[c] / weight), 0, 24);
            }
        }
    }

    [Fact]
    public void Every_level_of_a_sprite_cut_to_an_odd_size_comes_back_close_to_its_pixels()
    {
        // 37 x 23 has partial blocks at the right and bottom, and levels down to 2 x 1 and 1 x 1.
        var carrot = DecodedSprite.Load(Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "carrot.png"))!;
        const int width = 37, height = 23;
        var levels = new byte[MipChain.Length(width, height, out var count)];
        // Copied row by row, starting at (30, 40) of the sprite, because its rows are longer than
        // the 37 texels taken.
        for (var y = 0; y < height; y++)
            carrot.Pixels.AsSpan(((y + 40) * carrot.Width + 30) * 4, width * 4).CopyTo(levels.AsSpan(y * width * 4));
        MipChain.Fill(levels, width, height);

        var blocks = Bc3Encoder.EncodeChain(levels, width, height);

        // The two offsets move at different rates: source by four bytes a texel, target by whole
        // blocks. Level 0 takes 37 * 23 * 4 = 3404 bytes as texels but 10 x 6 blocks of 16, or 960
        // bytes, once packed.
        int source = 0, target = 0;
        for (int w = width, h = height, i = 0; i < count; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            var back = Bc3Decoder.DecodeLevel(blocks.AsSpan(target, Bc3Encoder.Length(w, h)), w, h);
            double colourError = 0, weight = 0;
            for (var p = 0; p < w * h; p++)
            {
                var o = source + p * 4;
                Assert.InRange(Math.Abs(back[p * 4 + 3] - levels[o + 3]), 0, 20);
                // Weighted by alpha, so an error in a nearly clear texel counts for little and in
                // a clear one for nothing.
                for (var c = 0; c < 3; c++)
                    colourError += levels[o + 3] * Math.Abs(back[p * 4 + c] - levels[o + c]);
                weight += levels[o + 3] * 3;
            }
            // A wholly clear level has no weight and passes, which also avoids dividing 0 by 0.
            Assert.True(weight == 0 || colourError / weight < 6, $"level {i} ({w} x {h}) is off by {colourError / weight:0.0} on average");
            source += w * h * 4;
            target += Bc3Encoder.Length(w, h);
        }
        // The levels must use up the blocks exactly, with nothing left over at the end.
        Assert.Equal(blocks.Length, target);
    }

    [Fact]
    public void The_atlas_glyphs_and_fade_stay_exactly_white_with_close_alpha()
    {
        var atlas = Atlas.Prepare(Path.Combine(AppContext.BaseDirectory, "assets"), 128);
        var (width, height) = (atlas.Image.Width, atlas.Image.Height);
        var (levels, blocks) = atlas.Image.Pixels;
        // Level 0 comes first in the blocks, so decoding from their start gives the full-size
        // picture.
        var back = Bc3Decoder.DecodeLevel(blocks, width, height);
        // Only the fade and the glyphs are looked at, as these are the pieces expected to be pure
        // white.
        var cells = new[] { atlas.Sprites[Atlas.Fade] }.Concat(atlas.Font.Places);
        int worst = 0, shown = 0;
        long total = 0;
        foreach (var place in cells)
        {
            for (var y = (int)place.Y; y < (int)(place.Y + place.Height); y++)
            {
                for (var x = (int)place.X; x < (int)(place.X + place.Width); x++)
                {
                    var o = (y * width + x) * 4;
                    // Clear texels are left out of the count too, or they would pull the average
                    // error down.
                    if (levels[o + 3] == 0)
                        continue;
                    Assert.True(back[o] == 255 && back[o + 1] == 255 && back[o + 2] == 255, $"({x}, {y}) is {back[o]}, {back[o + 1]}, {back[o + 2]} instead of white");
                    var error = Math.Abs(back[o + 3] - levels[o + 3]);
                    worst = Math.Max(worst, error);
                    total += error;
                    shown++;
                }
            }
        }
        // At worst half a step of six between a block's softest and strongest texel; far less on average.
        Assert.True(worst <= 29 && total < shown, $"alpha off by {worst} at worst, {total / (double)shown:0.00} on average");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_atlas_goes_up_in_blocks_where_the_driver_takes_them_and_as_rgba_where_not(bool driverTakesBlocks)
    {
        var image = new AtlasImage(8, 6);
        image.Blit(Enumerable.Repeat((byte)200, 4 * 4 * 4).ToArray(), 4, 4, 0, 0);
        image.MakeMipmaps();
        image.Compress();
        var loader = new FakeLoader(driverTakesBlocks);

        var texture = image.Upload(loader);

        // The image was asked for 6 high and must have grown to 8, which halves evenly down to 1.
        Assert.Equal(8, image.Height);
        Assert.Equal(driverTakesBlocks ? PixelFormat.CompressedDxt5Rgba : PixelFormat.UncompressedR8G8B8A8, texture.Format);
        // The blocks are 4 + 1 + 1 + 1 for the four levels. They are counted in both cases, so
        // Upload has to offer them even to a driver that refuses them.
        Assert.Equal(Bc3Encoder.Length(8, 8) + Bc3Encoder.Length(4, 4) + Bc3Encoder.Length(2, 2) + Bc3Encoder.Length(1, 1), loader.Blocks);
        // Null shows that the RGBA path was not used at all once the blocks were taken.
        Assert.Equal(driverTakesBlocks ? null : new byte[] { 200, 200, 200, 200 }, loader.FirstPixel);
        Assert.Equal(4, texture.Mipmaps);
    }

    /// <summary>
    /// Builds 16 texels row by row as RGBA bytes, with x as the column and y as the row. An unknown
    /// name throws, so a misspelt row fails instead of testing some other pattern.
    /// </summary>
    private static byte[] Block(string name)
    {
        var texels = new byte[64];
        for (var i = 0; i < 16; i++)
        {
            var (x, y) = (i % 4, i / 4);
            var (r, g, b, a) = name switch
            {
                "flat colour" => (201, 87, 33, 255),
                "two colours" => x < 2 ? (221, 46, 68, 255) : (120, 177, 89, 255),
                // A sky-like gradient: a few levels a texel, as it changes over a few hundred pixels.
                "gradient" => (100 + 3 * (x + y), 150 + 2 * (x + y), 230 - (x + y), 255),
                "white with an alpha ramp" => (255, 255, 255, i * 17),
                // Clear, antialiased and solid white, with the clear texels black as files store them.
                "glyph edge" => x == 0 ? (0, 0, 0, 0) : x == 1 ? (255, 255, 255, 60 + 40 * y) : (255, 255, 255, 255),
                "fully clear" => (0, 0, 0, 0),
                "opaque red beside clear black" => x + y < 3 ? (0, 0, 0, 0) : (221, 46, 68, 255),
                "white and grey beside clear black" => x == 0 ? (0, 0, 0, 0) : y < 2 ? (255, 255, 255, 255) : (128, 128, 128, 255),
                "soft fade" => (255, 255, 255, 120 - 2 * y),
                _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such block"),
            };
            texels[i * 4] = (byte)r;
            texels[i * 4 + 1] = (byte)g;
            texels[i * 4 + 2] = (byte)b;
            texels[i * 4 + 3] = (byte)a;
        }
        return texels;
    }

    /// <summary>
    /// Records what it is handed and returns made-up textures. A refusal is the default texture,
    /// whose Id is 0, and Upload must take that as the sign to fall back to LoadRgba.
    /// </summary>
    private sealed class FakeLoader(bool takesBlocks) : ITextureLoader
    {
        public int Blocks { get; private set; }
        public byte[]? FirstPixel { get; private set; }

        public Texture2D LoadCompressed(byte[] blocks, int width, int height, int levels)
        {
            Blocks = blocks.Length;
            return takesBlocks ? new Texture2D { Id = 7, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.CompressedDxt5Rgba } : default;
        }

        public Texture2D LoadRgba(byte[] pixels, int width, int height, int levels)
        {
            FirstPixel = pixels[..4];
            return new Texture2D { Id = 8, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
    }
}
