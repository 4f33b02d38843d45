namespace Plotline.Desktop.Rendering;

public static class LogScale
{
    /// <summary>The index of the value nearest to x by ratio (so 0.05 is as far from 0.1 as 0.2 is).</summary>
    public static int Nearest(float[] values, float x)
    {
        var best = 0;
        for (var i = 1; i < values.Length; i++)
        {
            if (MathF.Abs(MathF.Log(x / values[i])) < MathF.Abs(MathF.Log(x / values[best])))
                best = i;
        }
        return best;
    }
}
