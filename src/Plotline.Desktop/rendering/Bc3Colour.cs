using System.Runtime.CompilerServices;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// The colour half of a BC3 block: two 5:6:5 endpoints, the two colours a third and two thirds
/// between them, and a 2-bit index per texel. The endpoints start at the ends of the colours'
/// principal axis, pulled in a little (the ends are seldom the best fit), and are then refitted by
/// least squares to the indices they gave while that lowers the error.
/// Texels are weighted by their alpha: a clear texel's colour is never seen, a faint one barely.
/// </summary>
public static class Bc3Colour
{
    private const int Refits = 2;

    /// <summary>Writes the 8 colour bytes for 16 RGBA texels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Encode(ReadOnlySpan<byte> texels, Span<byte> block)
    {
        var stats = BlockStats.Of(texels);
        if (stats.Weight == 0)
        {
            Write(block, 0, 0, 0);
            return;
        }
        if (stats.Flat)
        {
            var c = Pack(stats.Mean);
            Write(block, c, c, 0);
            return;
        }
        var (low, high) = stats.AxisEnds(texels);
        var c0 = Pack(high);
        var c1 = Pack(low);
        var clear = stats.Mean;
        var (error, bits) = Fit(texels, c0, c1, clear);
        for (var i = 0; i < Refits && error > 0; i++)
        {
            if (!Refit(texels, bits, out var e0, out var e1))
                break;
            var (r0, r1) = (Pack(e0), Pack(e1));
            var (refitError, refitBits) = Fit(texels, r0, r1, clear);
            if (refitError >= error)
                break;
            (c0, c1, error, bits) = (r0, r1, refitError, refitBits);
        }
        WriteOrdered(block, c0, c1, bits);
    }

    /// <summary>The 8-bit colour a 5:6:5 value stands for (top bits repeated into the low ones, so 31 is 255).</summary>
    public static (int R, int G, int B) Unpack(int c)
    {
        int r = (c >> 11) & 31, g = (c >> 5) & 63, b = c & 31;
        return ((r << 3) | (r >> 2), (g << 2) | (g >> 4), (b << 3) | (b >> 2));
    }

    private static int Pack((float R, float G, float B) c) =>
        (Quantise(c.R, 31) << 11) | (Quantise(c.G, 63) << 5) | Quantise(c.B, 31);

    private static int Quantise(float v, int top) => (int)Math.Clamp(MathF.Round(v * top / 255f), 0, top);

    // The four colours of the palette, then each texel's nearest; the error is weighted by alpha.
    // A clear texel takes the colour nearest the block's shown ones: filtering at an edge blends
    // its colour in, and the black that files keep there would darken the edge.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (float Error, uint Bits) Fit(ReadOnlySpan<byte> texels, int c0, int c1, (float R, float G, float B) clear)
    {
        Span<int> palette = stackalloc int[12];
        var (r0, g0, b0) = Unpack(c0);
        var (r1, g1, b1) = Unpack(c1);
        palette[0] = r0; palette[1] = g0; palette[2] = b0;
        palette[3] = r1; palette[4] = g1; palette[5] = b1;
        palette[6] = (2 * r0 + r1) / 3; palette[7] = (2 * g0 + g1) / 3; palette[8] = (2 * b0 + b1) / 3;
        palette[9] = (r0 + 2 * r1) / 3; palette[10] = (g0 + 2 * g1) / 3; palette[11] = (b0 + 2 * b1) / 3;
        var error = 0f;
        uint bits = 0;
        for (var i = 0; i < 16; i++)
        {
            int r = texels[i * 4], g = texels[i * 4 + 1], b = texels[i * 4 + 2], a = texels[i * 4 + 3];
            if (a == 0)
                (r, g, b) = ((int)clear.R, (int)clear.G, (int)clear.B);
            int best = 0, bestError = int.MaxValue;
            for (var k = 0; k < 4; k++)
            {
                int dr = palette[k * 3] - r, dg = palette[k * 3 + 1] - g, db = palette[k * 3 + 2] - b;
                var d = dr * dr + dg * dg + db * db;
                if (d < bestError)
                    (best, bestError) = (k, d);
            }
            error += a * (float)bestError;
            bits |= (uint)best << (2 * i);
        }
        return (error, bits);
    }

    // Index k puts a texel at this share of the first endpoint.
    private static float Share(uint bits, int i) => ((bits >> (2 * i)) & 3) switch { 0 => 1f, 1 => 0f, 2 => 2f / 3, _ => 1f / 3 };

    /// <summary>The endpoints that fit the texels best (least squares, weighted by alpha) for the indices they have.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Refit(ReadOnlySpan<byte> texels, uint bits, out (float R, float G, float B) e0, out (float R, float G, float B) e1)
    {
        float aa = 0, ab = 0, bb = 0;
        float sr = 0, sg = 0, sb = 0, tr = 0, tg = 0, tb = 0;
        for (var i = 0; i < 16; i++)
        {
            float w = texels[i * 4 + 3], s = Share(bits, i), t = 1 - s;
            float r = texels[i * 4], g = texels[i * 4 + 1], b = texels[i * 4 + 2];
            aa += w * s * s;
            ab += w * s * t;
            bb += w * t * t;
            sr += w * s * r; sg += w * s * g; sb += w * s * b;
            tr += w * t * r; tg += w * t * g; tb += w * t * b;
        }
        var det = aa * bb - ab * ab;
        if (MathF.Abs(det) < 1e-3f * (aa + bb) * (aa + bb) + float.Epsilon)
        {
            e0 = e1 = default;
            return false;
        }
        e0 = ((bb * sr - ab * tr) / det, (bb * sg - ab * tg) / det, (bb * sb - ab * tb) / det);
        e1 = ((aa * tr - ab * sr) / det, (aa * tg - ab * sg) / det, (aa * tb - ab * sb) / det);
        return true;
    }

    // Decoders read a block whose first endpoint is not the greater as having three colours and
    // black; the greater goes first (indices swap 0 with 1 and 2 with 3), and equal ends use index 0.
    private static void WriteOrdered(Span<byte> block, int c0, int c1, uint bits)
    {
        if (c0 == c1)
            Write(block, c0, c1, 0);
        else if (c0 > c1)
            Write(block, c0, c1, bits);
        else
            Write(block, c1, c0, bits ^ 0x55555555u);
    }

    private static void Write(Span<byte> block, int c0, int c1, uint bits)
    {
        block[0] = (byte)c0;
        block[1] = (byte)(c0 >> 8);
        block[2] = (byte)c1;
        block[3] = (byte)(c1 >> 8);
        for (var i = 0; i < 4; i++)
            block[4 + i] = (byte)(bits >> (8 * i));
    }
}
