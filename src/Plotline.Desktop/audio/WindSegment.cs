using System.Runtime.CompilerServices;
using static Plotline.Desktop.Audio.AudioFormat;

namespace Plotline.Desktop.Audio;

/// <summary>
/// One stretch of the ambience's wind: filtered noise whose strength and colour follow gusts that
/// repeat with the loop. Each stretch runs <see cref="FadeSeconds"/> past its end and fades out there
/// while the next fades in (equal power, as the two are unrelated noise), so stretches render
/// independently, side by side, and the last one fades into the first across the loop point.
/// </summary>
public sealed record WindSegment(int Index, float Seconds, float LoopSeconds) : ISoundSource
{
    public const float FadeSeconds = 0.5f;
    private const int RetuneEvery = 16;

    public int Length => Samples(Seconds) + Samples(FadeSeconds);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> output)
    {
        var noise = new NoiseSource(77u + (uint)Index * 7919u);
        var low = new SvFilter();
        var whistle = new SvFilter();
        int offset = Samples(Index * Seconds);
        float gust = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            if (i % RetuneEvery == 0)
            {
                gust = Gust((offset + i) / (float)SampleRate);
                low.Tune(300f + 500f * gust, 0.6f);
                whistle.Tune(900f + 700f * gust, 4f);
            }
            float n = noise.Next();
            output[i] = low.Process(n, FilterMode.LowPass) * (0.4f + 0.6f * gust)
                + 0.15f * gust * whistle.Process(n, FilterMode.BandPass);
        }
        CrossfadeEnds(output, Samples(FadeSeconds));
    }

    /// <summary>Gust strength in [0, 1]; whole cycles per loop, so it repeats with the loop.</summary>
    private float Gust(float t)
    {
        float x = 2f * MathF.PI * t / LoopSeconds;
        return 0.5f + 0.25f * MathF.Sin(x + 0.3f) + 0.15f * MathF.Sin(3f * x + 1.1f) + 0.1f * MathF.Sin(5f * x + 2.3f);
    }

    private static void CrossfadeEnds(Span<float> samples, int fade)
    {
        for (int i = 0; i < fade; i++)
        {
            float w = i / (float)fade * MathF.PI / 2f;
            samples[i] *= MathF.Sin(w);
            samples[samples.Length - fade + i] *= MathF.Cos(w);
        }
    }
}
