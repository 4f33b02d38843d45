namespace Plotline.Desktop.Rendering;

/// <summary>
/// Grows a glyph's coverage by a radius (an exact Euclidean distance transform), so an outline is
/// one quad drawn under the glyph instead of copies of it in eight directions.
/// </summary>
public static class GlyphOutline
{
    private const float Far = 1e10f;

    /// <summary>Coverage of the grown shape; the source is width × height, the result is the same size.</summary>
    public static float[] Grow(float[] coverage, int width, int height, float radius)
    {
        var distance = new float[coverage.Length];
        for (var i = 0; i < coverage.Length; i++)
            distance[i] = coverage[i] >= 0.5f ? 0 : Far;
        var line = new float[Math.Max(width, height)];
        var result = new float[Math.Max(width, height)];
        var hull = new int[Math.Max(width, height)];
        var bounds = new float[Math.Max(width, height) + 1];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
                line[y] = distance[y * width + x];
            Transform(line, height, result, hull, bounds);
            for (var y = 0; y < height; y++)
                distance[y * width + x] = result[y];
        }
        for (var y = 0; y < height; y++)
        {
            Array.Copy(distance, y * width, line, 0, width);
            Transform(line, width, result, hull, bounds);
            Array.Copy(result, 0, distance, y * width, width);
        }
        var grown = new float[coverage.Length];
        for (var i = 0; i < grown.Length; i++)
            grown[i] = MathF.Max(coverage[i], Math.Clamp(radius + 0.5f - MathF.Sqrt(distance[i]), 0, 1));
        return grown;
    }

    // Squared distances along one line (Felzenszwalb and Huttenlocher's lower envelope of parabolas).
    private static void Transform(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Meet(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Meet(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;
            var p = v[k];
            d[q] = (q - p) * (q - p) + f[p];
        }
    }

    private static float Meet(float[] f, int q, int p) =>
        (float)((f[q] + (double)q * q - (f[p] + (double)p * p)) / (2.0 * (q - p)));
}
