using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>Seeded random numbers, so a failing test fails the same way again.</summary>
public sealed class FakeRandom(int seed = 1) : IRandomSource
{
    private readonly Random random = new(seed);

    public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);
}
