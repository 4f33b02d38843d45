/*
 * Walks the blocks of a level in DecodeLevel; for each one DecodeBlock builds an alpha and a
 * colour palette from the stored endpoints and looks its texels up in them. The first 8 bytes hold
 * two alpha endpoints and sixteen 3-bit indices, the last 8 two 5:6:5 colours and sixteen 2-bit
 * indices. Only the block size comes from the encoder, so a mistake in its arithmetic is not
 * repeated here.
 */
using Plotline.Desktop.Rendering;

namespace Plotline.Desktop.Tests.Rendering;

/// <summary>Reads BC3 blocks back to RGBA as a GPU does, to see what the encoder's output looks like.</summary>
public static class Bc3Decoder
{
    /// <summary>The 16 RGBA texels (row by row) of one block.</summary>
    public static byte[] DecodeBlock(ReadOnlySpan<byte> block)
    {
        var texels = new byte[64];
        var alphas = Alphas(block[0], block[1]);
        ulong alphaBits = 0;
        for (var i = 0; i < 6; i++)
            alphaBits |= (ulong)block[2 + i] << (8 * i);
        var c0 = Unpack(block[8] | block[9] << 8);
        var c1 = Unpack(block[10] | block[11] << 8);
        // BC3 has four colours whatever the order of c0 and c1, unlike BC1, where the order
        // selects a mode.
        var colours = new[]
        {
            c0, c1,
            ((2 * c0.R + c1.R) / 3, (2 * c0.G + c1.G) / 3, (2 * c0.B + c1.B) / 3),
            ((c0.R + 2 * c1.R) / 3, (c0.G + 2 * c1.G) / 3, (c0.B + 2 * c1.B) / 3),
        };
        var colourBits = (uint)(block[12] | block[13] << 8 | block[14] << 16 | block[15] << 24);
        for (var i = 0; i < 16; i++)
        {
            var (r, g, b) = colours[(colourBits >> (2 * i)) & 3];
            texels[i * 4] = (byte)r;
            texels[i * 4 + 1] = (byte)g;
            texels[i * 4 + 2] = (byte)b;
            // Indices run from the low bits up: texel 5 uses bits 15 to 17.
            texels[i * 4 + 3] = (byte)alphas[(int)((alphaBits >> (3 * i)) & 7)];
        }
        return texels;
    }

    /// <summary>
    /// The order of the endpoints picks the palette: 255 and 0 give eight steps, the third being
    /// 1530 / 7 = 218; 60 and 180 give six, the third being 84, plus an exact 0 and 255. Equal
    /// endpoints take the second form.
    /// </summary>
    private static int[] Alphas(int a0, int a1) => a0 > a1
        ? [a0, a1, (6 * a0 + a1) / 7, (5 * a0 + 2 * a1) / 7, (4 * a0 + 3 * a1) / 7, (3 * a0 + 4 * a1) / 7, (2 * a0 + 5 * a1) / 7, (a0 + 6 * a1) / 7]
        : [a0, a1, (4 * a0 + a1) / 5, (3 * a0 + 2 * a1) / 5, (2 * a0 + 3 * a1) / 5, (a0 + 4 * a1) / 5, 0, 255];

    /// <summary>
    /// Widens 5, 6 and 5 bits to 8 with rounding: 31 gives 255 and 16 gives 4095 / 31 = 132.
    /// </summary>
    private static (int R, int G, int B) Unpack(int c)
    {
        int r = c >> 11, g = (c >> 5) & 63, b = c & 31;
        return ((r * 255 + 15) / 31, (g * 255 + 31) / 63, (b * 255 + 15) / 31);
    }

    /// <summary>A whole width × height level from its blocks.</summary>
    public static byte[] DecodeLevel(ReadOnlySpan<byte> blocks, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Rounded up: a width of 37 has 10 blocks, and only one column of the last is kept.
        var across = (width + 3) / 4;
        for (var by = 0; by < (height + 3) / 4; by++)
        {
            for (var bx = 0; bx < across; bx++)
            {
                var texels = DecodeBlock(blocks.Slice((by * across + bx) * Bc3Encoder.BlockBytes, Bc3Encoder.BlockBytes));
                for (var i = 0; i < 16; i++)
                {
                    var (x, y) = (bx * 4 + i % 4, by * 4 + i / 4);
                    if (x < width && y < height)
                        texels.AsSpan(i * 4, 4).CopyTo(rgba.AsSpan((y * width + x) * 4));
                }
            }
        }
        return rgba;
    }
}
