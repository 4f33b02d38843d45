namespace Plotline.Desktop.Rendering;

/// <summary>
/// Antialiased corner pieces for rounded panels, drawn once into the atlas: a filled quarter disc
/// and quarter rings of several thicknesses. Each sits in a cell with a margin; beyond the arc's
/// centre the straight edge continues, so sampling at the piece's inner edges never shows a seam.
/// </summary>
public static class ShapeMasks
{
    public const int Cell = 128;
    public const int Radius = 64;
    public const int Margin = (Cell - Radius) / 2;

    /// <summary>Ring thickness as a share of the radius; a panel's border snaps to the nearest.</summary>
    public static readonly float[] RingRatios = MakeRatios();

    private static float[] MakeRatios()
    {
        var ratios = new List<float>();
        for (var r = 0.04f; r < 0.95f; r *= 1.3f)
            ratios.Add(r);
        return ratios.ToArray();
    }

    public static int NearestRing(float ratio) => LogScale.Nearest(RingRatios, ratio);

    /// <summary>The top-left corner piece into the cell at x, y; ring 0 thickness means a filled disc.</summary>
    public static void Draw(AtlasImage atlas, int x, int y, float ringRatio)
    {
        const float centre = Margin + Radius;
        var inner = ringRatio <= 0 ? float.NegativeInfinity : Radius * (1 - ringRatio);
        for (var py = 0; py < Cell; py++)
        {
            for (var px = 0; px < Cell; px++)
            {
                var dx = MathF.Max(centre - (px + 0.5f), 0);
                var dy = MathF.Max(centre - (py + 0.5f), 0);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var coverage = Math.Clamp(Radius - d + 0.5f, 0, 1) - Math.Clamp(inner - d + 0.5f, 0, 1);
                atlas.SetCoverage(x + px, y + py, coverage);
            }
        }
    }

    /// <summary>Full coverage in the top row down to none in the bottom one.</summary>
    public static void FadeDown(AtlasImage atlas, int x, int y)
    {
        for (var py = 0; py < Cell; py++)
        {
            for (var px = 0; px < Cell; px++)
                atlas.SetCoverage(x + px, y + py, 1 - (py + 0.5f) / Cell);
        }
    }

    public static void Fill(AtlasImage atlas, int x, int y)
    {
        for (var py = 0; py < Cell; py++)
        {
            for (var px = 0; px < Cell; px++)
                atlas.SetCoverage(x + px, y + py, 1);
        }
    }
}
