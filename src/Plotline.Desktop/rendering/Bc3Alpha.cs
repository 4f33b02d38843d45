using System.Runtime.CompilerServices;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// The alpha half of a BC3 block: two 8-bit endpoints and a 3-bit index per texel. With the first
/// endpoint above the second the indices pick among eight even steps between them; otherwise among
/// six steps plus exact 0 and 255. Both are tried and the closer kept: a glyph's edge (clear, solid
/// and a soft ramp in one block) is best served by the second, a smooth fade by the first.
/// </summary>
public static class Bc3Alpha
{
    private const int Refits = 2;

    /// <summary>Writes the 8 alpha bytes for 16 RGBA texels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Encode(ReadOnlySpan<byte> texels, Span<byte> block)
    {
        int min = 255, max = 0, innerMin = 255, innerMax = 0;
        for (var i = 0; i < 16; i++)
        {
            int a = texels[i * 4 + 3];
            min = Math.Min(min, a);
            max = Math.Max(max, a);
            if (a is > 0 and < 255)
            {
                innerMin = Math.Min(innerMin, a);
                innerMax = Math.Max(innerMax, a);
            }
        }
        if (min == max)
        {
            Write(block, min, min, 0);
            return;
        }
        var best = Refined(texels, max, min);
        if (innerMin <= innerMax)
        {
            var ends = Refined(texels, innerMin, innerMax);
            if (ends.Error < best.Error)
                best = ends;
        }
        Write(block, best.A0, best.A1, best.Bits);
    }

    // Endpoints at the values' ends, then refitted by least squares to the indices they gave while
    // that lowers the error, keeping the endpoints' order (it chooses the mode).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (int A0, int A1, int Error, ulong Bits) Refined(ReadOnlySpan<byte> texels, int a0, int a1)
    {
        var even = a0 > a1;
        Span<int> palette = stackalloc int[8];
        Palette(a0, a1, palette);
        var (error, bits) = Fit(texels, palette);
        for (var i = 0; i < Refits && error > 0; i++)
        {
            if (!Refit(texels, bits, even, out var r0, out var r1) || (r0 > r1) != even)
                break;
            Palette(r0, r1, palette);
            var (refitError, refitBits) = Fit(texels, palette);
            if (refitError >= error)
                break;
            (a0, a1, error, bits) = (r0, r1, refitError, refitBits);
        }
        return (a0, a1, error, bits);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Refit(ReadOnlySpan<byte> texels, ulong bits, bool even, out int a0, out int a1)
    {
        float ss = 0, st = 0, tt = 0, sa = 0, ta = 0;
        for (var i = 0; i < 16; i++)
        {
            var code = (int)((bits >> (3 * i)) & 7);
            // The share of the first endpoint in each code; exact 0 and 255 take no part.
            float s = code switch { 0 => 1, 1 => 0, _ when even => (8 - code) / 7f, < 6 => (6 - code) / 5f, _ => -1 };
            if (s < 0)
                continue;
            float t = 1 - s, a = texels[i * 4 + 3];
            ss += s * s;
            st += s * t;
            tt += t * t;
            sa += s * a;
            ta += t * a;
        }
        var det = ss * tt - st * st;
        if (det < 1e-4f)
        {
            a0 = a1 = 0;
            return false;
        }
        a0 = (int)Math.Clamp(MathF.Round((tt * sa - st * ta) / det), 0, 255);
        a1 = (int)Math.Clamp(MathF.Round((ss * ta - st * sa) / det), 0, 255);
        return true;
    }

    /// <summary>The eight alphas the two endpoints stand for, as decoders compute them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Palette(int a0, int a1, Span<int> palette)
    {
        palette[0] = a0;
        palette[1] = a1;
        if (a0 > a1)
        {
            for (var i = 1; i < 7; i++)
                palette[i + 1] = ((7 - i) * a0 + i * a1) / 7;
            return;
        }
        for (var i = 1; i < 5; i++)
            palette[i + 1] = ((5 - i) * a0 + i * a1) / 5;
        palette[6] = 0;
        palette[7] = 255;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (int Error, ulong Bits) Fit(ReadOnlySpan<byte> texels, ReadOnlySpan<int> palette)
    {
        var error = 0;
        ulong bits = 0;
        for (var i = 0; i < 16; i++)
        {
            int a = texels[i * 4 + 3];
            int best = 0, bestError = int.MaxValue;
            for (var c = 0; c < 8; c++)
            {
                var d = Math.Abs(palette[c] - a);
                if (d < bestError)
                    (best, bestError) = (c, d);
            }
            error += bestError * bestError;
            bits |= (ulong)best << (3 * i);
        }
        return (error, bits);
    }

    private static void Write(Span<byte> block, int a0, int a1, ulong bits)
    {
        block[0] = (byte)a0;
        block[1] = (byte)a1;
        for (var i = 0; i < 6; i++)
            block[2 + i] = (byte)(bits >> (8 * i));
    }
}
