using System.Runtime.CompilerServices;

namespace Plotline.Desktop.Audio;

/// <summary>
/// A pitched note: a timbre (its partials) held for <see cref="Hold"/> seconds under an envelope,
/// optionally gliding to <see cref="GlideToHz"/> over the hold and wavering with vibrato.
/// Records compare timbres by reference, so equal notes are one source.
/// </summary>
public sealed record Tone(Partial[] Timbre, float Hz, float Hold, Envelope Envelope) : ISoundSource
{
    public float GlideToHz { get; init; }
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 5.5f;

    public int Length => AudioFormat.Samples(Envelope.Length(Hold));

    public void Render(Span<float> output)
    {
        foreach (var partial in Timbre)
            AddPartial(output, partial);
        Envelope.Apply(output, Hold);
    }

    /// <summary>
    /// One sine, its phase a wrapping 32-bit counter; it stops once it has died away, and is
    /// silent while above the Nyquist frequency rather than folding back as a false tone.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddPartial(Span<float> output, Partial partial)
    {
        const float nyquistStep = 2147483648f;
        const float inaudible = 1e-4f;
        int glideSamples = Math.Max(1, AudioFormat.Samples(Hold));
        float glide = GlideToHz > 0f ? MathF.Pow(GlideToHz / Hz, 1f / glideSamples) : 1f;
        uint vibratoStep = (uint)(VibratoRate * SineTable.StepPerHz);
        float fade = MathF.Exp(-partial.Damping / AudioFormat.SampleRate);
        float amplitude = partial.Amplitude;
        float step = Hz * partial.Ratio * SineTable.StepPerHz;
        uint phase = 0, vibratoPhase = 0;
        for (int i = 0; i < output.Length && amplitude > inaudible; i++)
        {
            float wobbled = VibratoDepth > 0f ? step * (1f + VibratoDepth * SineTable.At(vibratoPhase)) : step;
            if (wobbled < nyquistStep)
                output[i] += amplitude * SineTable.At(phase);
            phase += (uint)wobbled;
            vibratoPhase += vibratoStep;
            amplitude *= fade;
            if (i < glideSamples)
                step *= glide;
        }
    }
}
