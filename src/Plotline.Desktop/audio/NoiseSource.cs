using System.Runtime.CompilerServices;

namespace Plotline.Desktop.Audio;

/// <summary>Seeded xorshift noise, so every start-up renders the very same clips.</summary>
public struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>White noise in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state / 2147483648f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
