using System.Runtime.CompilerServices;

namespace Plotline.Desktop.Audio;

/// <summary>
/// Sine by table lookup with linear interpolation, addressed by a 32-bit phase that wraps by
/// itself (2^32 = one cycle): several times faster than <see cref="MathF.Sin"/> and within
/// -130 dB of it, which keeps start-up rendering short.
/// </summary>
public static class SineTable
{
    /// <summary>Phase advance per sample for 1 Hz: a tone of f Hz steps f × this.</summary>
    public const float StepPerHz = 4294967296f / AudioFormat.SampleRate;

    private const int IndexBits = 12;
    private const int FractionBits = 32 - IndexBits;
    private const float FractionScale = 1f / (1 << FractionBits);
    private static readonly float[] Table = Build();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(uint phase)
    {
        uint index = phase >> FractionBits;
        float fraction = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        float a = Table[index];
        return a + (Table[index + 1] - a) * fraction;
    }

    private static float[] Build()
    {
        int size = 1 << IndexBits;
        var table = new float[size + 1];
        for (int i = 0; i <= size; i++)
            table[i] = MathF.Sin(2f * MathF.PI * i / size);
        return table;
    }
}
