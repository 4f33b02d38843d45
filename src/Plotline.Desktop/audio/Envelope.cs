using System.Runtime.CompilerServices;

namespace Plotline.Desktop.Audio;

/// <summary>
/// Linear attack, exponential decay (time constant <see cref="Decay"/> seconds) towards
/// <see cref="Sustain"/> while the note is held, then a linear release that ends exactly at
/// zero, so no clip ends in a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Seconds of sound for a note held for <paramref name="hold"/> seconds.</summary>
    public float Length(float hold) => hold + Release;

    /// <summary>Shapes a note rendered from its start, held for <paramref name="hold"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> samples, float hold)
    {
        int attackEnd = AudioFormat.Samples(Attack);
        int holdEnd = AudioFormat.Samples(hold);
        float releaseSamples = MathF.Max(1f, Release * AudioFormat.SampleRate);
        float decayStep = Decay > 0f ? MathF.Exp(-1f / (Decay * AudioFormat.SampleRate)) : 0f;
        float excess = 1f;
        float held = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float level;
            if (i >= holdEnd)
                level = held * MathF.Max(0f, 1f - (i - holdEnd) / releaseSamples);
            else if (i < attackEnd)
                level = held = i / (float)attackEnd;
            else
            {
                level = held = Sustain + (1f - Sustain) * excess;
                excess *= decayStep;
            }
            samples[i] *= level;
        }
    }
}
