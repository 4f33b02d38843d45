using System.Runtime.CompilerServices;

namespace Plotline.Desktop.Rendering;

/// <summary>The alpha-weighted mean and spread of a block's 16 colours, for choosing its colour endpoints.</summary>
public readonly struct BlockStats
{
    private const int AxisSteps = 6;

    private readonly float mr, mg, mb;
    private readonly float rr, rg, rb, gg, gb, bb;

    private BlockStats(bool flat, float weight, float mr, float mg, float mb, float rr, float rg, float rb, float gg, float gb, float bb)
    {
        Flat = flat;
        Weight = weight;
        (this.mr, this.mg, this.mb) = (mr, mg, mb);
        (this.rr, this.rg, this.rb, this.gg, this.gb, this.bb) = (rr, rg, rb, gg, gb, bb);
    }

    /// <summary>The sum of the texels' alphas; 0 for a block that is wholly clear.</summary>
    public float Weight { get; }

    /// <summary>Whether every shown texel has the same colour.</summary>
    public bool Flat { get; }

    /// <summary>The shown texels' colour, averaged by alpha.</summary>
    public (float R, float G, float B) Mean => (mr, mg, mb);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static BlockStats Of(ReadOnlySpan<byte> texels)
    {
        float w = 0, r = 0, g = 0, b = 0;
        var flat = true;
        var first = -1;
        for (var i = 0; i < 16; i++)
        {
            float a = texels[i * 4 + 3];
            if (a == 0)
                continue;
            if (first < 0)
                first = i;
            flat &= texels[i * 4] == texels[first * 4] && texels[i * 4 + 1] == texels[first * 4 + 1] && texels[i * 4 + 2] == texels[first * 4 + 2];
            w += a;
            r += a * texels[i * 4];
            g += a * texels[i * 4 + 1];
            b += a * texels[i * 4 + 2];
        }
        if (w == 0)
            return default;
        (r, g, b) = (r / w, g / w, b / w);
        if (flat)
            return new BlockStats(true, w, r, g, b, 0, 0, 0, 0, 0, 0);
        float rr = 0, rg = 0, rb = 0, gg = 0, gb = 0, bb = 0;
        for (var i = 0; i < 16; i++)
        {
            float a = texels[i * 4 + 3];
            float dr = texels[i * 4] - r, dg = texels[i * 4 + 1] - g, db = texels[i * 4 + 2] - b;
            rr += a * dr * dr; rg += a * dr * dg; rb += a * dr * db;
            gg += a * dg * dg; gb += a * dg * db; bb += a * db * db;
        }
        return new BlockStats(false, w, r, g, b, rr, rg, rb, gg, gb, bb);
    }

    /// <summary>
    /// The two ends of the shown texels' spread along the principal axis, each pulled in by a
    /// sixteenth of the span; the mean twice for a block of one colour.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ((float R, float G, float B) Low, (float R, float G, float B) High) AxisEnds(ReadOnlySpan<byte> texels)
    {
        var (ar, ag, ab) = Axis();
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < 16; i++)
        {
            if (texels[i * 4 + 3] == 0)
                continue;
            var t = (texels[i * 4] - mr) * ar + (texels[i * 4 + 1] - mg) * ag + (texels[i * 4 + 2] - mb) * ab;
            min = MathF.Min(min, t);
            max = MathF.Max(max, t);
        }
        var inset = (max - min) / 16;
        (min, max) = (min + inset, max - inset);
        return ((mr + ar * min, mg + ag * min, mb + ab * min), (mr + ar * max, mg + ag * max, mb + ab * max));
    }

    // Power iteration on the covariance from the direction of greatest variance along a channel.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (float R, float G, float B) Axis()
    {
        var (x, y, z) = rr >= gg && rr >= bb ? (1f, 0f, 0f) : gg >= bb ? (0f, 1f, 0f) : (0f, 0f, 1f);
        for (var i = 0; i < AxisSteps; i++)
        {
            var (nx, ny, nz) = (rr * x + rg * y + rb * z, rg * x + gg * y + gb * z, rb * x + gb * y + bb * z);
            var length = MathF.Sqrt(nx * nx + ny * ny + nz * nz);
            if (length < 1e-6f)
                return (0, 0, 0);
            (x, y, z) = (nx / length, ny / length, nz / length);
        }
        return (x, y, z);
    }
}
