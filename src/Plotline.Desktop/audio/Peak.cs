/*
 * Finds a buffer's largest absolute sample, which Normalise and MixBuffer.ToPcm16 divide by to set
 * loudness.
 */
using System.Runtime.CompilerServices;

namespace Plotline.Desktop.Audio;

public static class Peak
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Of(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales in place so the loudest sample reaches <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalise(Span<float> samples, float target)
    {
        float peak = Of(samples);
        // Silent or empty input has peak 0 and is left alone; dividing by it would turn zeros into
        // NaN.
        if (peak > 0f)
        {
            // Peak 0.5 with target 1 gives 2, so -0.5 becomes -1.
            float scale = target / peak;
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= scale;
        }
    }
}
