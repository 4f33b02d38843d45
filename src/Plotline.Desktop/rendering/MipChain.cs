namespace Plotline.Desktop.Rendering;

/// <summary>
/// Mip levels made on the CPU by a 2 × 2 box filter weighted by alpha, so transparent texels
/// (black in the source files) do not darken the edges of sprites and glyphs when scaled down.
/// Level sizes halve down to 1 × 1 as GL expects (odd sizes drop their last row or column).
/// </summary>
public static class MipChain
{
    /// <summary>The bytes of all levels of a width × height RGBA image, and how many levels there are.</summary>
    public static int Length(int width, int height, out int count)
    {
        var total = 0;
        count = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
            count++;
            if (w == 1 && h == 1)
                return total;
        }
    }

    /// <summary>Makes every level after the first, which <paramref name="levels"/> starts with.</summary>
    public static void Fill(byte[] levels, int width, int height)
    {
        Length(width, height, out var count);
        var offset = 0;
        for (int w = width, h = height, i = 1; i < count; i++)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            var next = offset + w * h * 4;
            Halve(levels, offset, w, h, next, nw, nh);
            offset = next;
            (w, h) = (nw, nh);
        }
    }

    /// <summary>A width × height RGBA image at half size, filtered as the mip levels are.</summary>
    public static byte[] Half(byte[] rgba, int width, int height)
    {
        var nw = Math.Max(1, width / 2);
        var nh = Math.Max(1, height / 2);
        var both = new byte[width * height * 4 + nw * nh * 4];
        rgba.AsSpan(0, width * height * 4).CopyTo(both);
        Halve(both, 0, width, height, width * height * 4, nw, nh);
        return both.AsSpan(width * height * 4).ToArray();
    }

    private static void Halve(byte[] data, int src, int w, int h, int dst, int nw, int nh)
    {
        AllCores.For(nh, y =>
        {
            var y0 = Math.Min(y * 2, h - 1);
            var y1 = Math.Min(y * 2 + 1, h - 1);
            for (var x = 0; x < nw; x++)
            {
                var x0 = Math.Min(x * 2, w - 1);
                var x1 = Math.Min(x * 2 + 1, w - 1);
                int r = 0, g = 0, b = 0, a = 0;
                Add(data, src + (y0 * w + x0) * 4, ref r, ref g, ref b, ref a);
                Add(data, src + (y0 * w + x1) * 4, ref r, ref g, ref b, ref a);
                Add(data, src + (y1 * w + x0) * 4, ref r, ref g, ref b, ref a);
                Add(data, src + (y1 * w + x1) * 4, ref r, ref g, ref b, ref a);
                var o = dst + (y * nw + x) * 4;
                if (a == 0)
                {
                    data[o] = data[o + 1] = data[o + 2] = data[o + 3] = 0;
                    continue;
                }
                data[o] = (byte)((r + a / 2) / a);
                data[o + 1] = (byte)((g + a / 2) / a);
                data[o + 2] = (byte)((b + a / 2) / a);
                data[o + 3] = (byte)((a + 2) / 4);
            }
        });
    }

    private static void Add(byte[] data, int i, ref int r, ref int g, ref int b, ref int a)
    {
        int alpha = data[i + 3];
        r += data[i] * alpha;
        g += data[i + 1] * alpha;
        b += data[i + 2] * alpha;
        a += alpha;
    }
}
