using System.Runtime.CompilerServices;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// Packs straight-alpha RGBA into BC3 (DXT5): 4 × 4 texels in 16 bytes, an alpha block of eight
/// interpolated levels and a colour block of two 5:6:5 endpoints with two between them. The GPU
/// keeps it as it is, a quarter of the RGBA bytes.
/// Colour endpoints come only from texels that show, weighted by their alpha, so the black of
/// clear texels never tints an edge, and a block of white with any alpha stays exactly white.
/// The atlas is packed during start-up, before the JIT would optimise these loops on its own, so
/// they are compiled optimised from the first call.
/// </summary>
public static class Bc3Encoder
{
    public const int BlockBytes = 16;

    /// <summary>The bytes of one level: whole blocks, a partial block at the right or bottom padded out.</summary>
    public static int Length(int width, int height) => (width + 3) / 4 * ((height + 3) / 4) * BlockBytes;

    /// <summary>
    /// Encodes every level of a mip chain laid out as <see cref="MipChain"/> makes it, level after
    /// level; the rows of blocks of all levels are shared out among the cores at once.
    /// </summary>
    public static byte[] EncodeChain(byte[] levels, int width, int height)
    {
        var rows = new List<(int Source, int Width, int Height, int Row, int Target)>();
        MipChain.Length(width, height, out var count);
        int source = 0, target = 0;
        for (int w = width, h = height, i = 0; i < count; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            for (var row = 0; row < (h + 3) / 4; row++)
                rows.Add((source, w, h, row, target));
            source += w * h * 4;
            target += Length(w, h);
        }
        var blocks = new byte[target];
        AllCores.For(rows.Count, i =>
        {
            var (src, w, h, row, dst) = rows[i];
            EncodeRow(levels.AsSpan(src, w * h * 4), w, h, row, blocks.AsSpan(dst, Length(w, h)));
        });
        return blocks;
    }

    // One row of blocks of a level into that level's blocks.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void EncodeRow(ReadOnlySpan<byte> rgba, int width, int height, int row, Span<byte> blocks)
    {
        Span<byte> texels = stackalloc byte[64];
        var across = (width + 3) / 4;
        for (var bx = 0; bx < across; bx++)
        {
            Gather(rgba, width, height, bx * 4, row * 4, texels);
            EncodeBlock(texels, blocks.Slice((row * across + bx) * BlockBytes, BlockBytes));
        }
    }

    /// <summary>Encodes 16 RGBA texels (row by row) into one 16-byte block.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void EncodeBlock(ReadOnlySpan<byte> texels, Span<byte> block)
    {
        Bc3Alpha.Encode(texels, block[..8]);
        Bc3Colour.Encode(texels, block[8..]);
    }

    // Texels past the level's edge repeat the last row or column; the GPU never reads them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Gather(ReadOnlySpan<byte> rgba, int width, int height, int x0, int y0, Span<byte> texels)
    {
        for (var y = 0; y < 4; y++)
        {
            var sy = Math.Min(y0 + y, height - 1);
            for (var x = 0; x < 4; x++)
            {
                var sx = Math.Min(x0 + x, width - 1);
                rgba.Slice((sy * width + sx) * 4, 4).CopyTo(texels.Slice((y * 4 + x) * 4, 4));
            }
        }
    }
}
