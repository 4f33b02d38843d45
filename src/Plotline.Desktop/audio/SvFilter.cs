using System.Runtime.CompilerServices;

namespace Plotline.Desktop.Audio;

/// <summary>
/// Trapezoidal state-variable filter: stays stable while its cutoff sweeps, which the whooshes
/// and the wind rely on. The band-pass output is normalised to unity gain at the cutoff.
/// </summary>
public struct SvFilter
{
    private float a1, a2, a3, k;
    private float ic1, ic2;

    public void Tune(float cutoffHz, float q)
    {
        float nyquistSafe = MathF.Min(cutoffHz, AudioFormat.SampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * nyquistSafe / AudioFormat.SampleRate);
        k = 1f / q;
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x, FilterMode mode)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => k * v1,
            _ => x - k * v1 - v2,
        };
    }
}
