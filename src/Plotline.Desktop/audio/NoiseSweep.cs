using System.Runtime.CompilerServices;

namespace Plotline.Desktop.Audio;

/// <summary>
/// Filtered white noise whose cutoff moves exponentially from <see cref="FromHz"/> to
/// <see cref="ToHz"/> over the hold: a whoosh, a burst, a tick. Rendered at peak 1, so a recipe's
/// gain says how loud it sits in the mix whatever the filter's bandwidth.
/// </summary>
public sealed record NoiseSweep(FilterMode Mode, float FromHz, float ToHz, float Hold, Envelope Envelope) : ISoundSource
{
    private const int RetuneEvery = 16;

    public float Q { get; init; } = 0.707f;
    public uint Seed { get; init; } = 1;

    public int Length => AudioFormat.Samples(Envelope.Length(Hold));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> output)
    {
        var noise = new NoiseSource(Seed);
        var filter = new SvFilter();
        int holdSamples = Math.Max(1, AudioFormat.Samples(Hold));
        for (int i = 0; i < output.Length; i++)
        {
            if (i % RetuneEvery == 0)
                filter.Tune(FromHz * MathF.Pow(ToHz / FromHz, MathF.Min(1f, i / (float)holdSamples)), Q);
            output[i] = filter.Process(noise.Next(), Mode);
        }
        Envelope.Apply(output, Hold);
        Peak.Normalise(output, 1f);
    }
}
