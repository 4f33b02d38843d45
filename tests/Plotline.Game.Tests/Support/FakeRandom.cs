using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>Seeded random numbers, so a failing test fails the same way again; integers queued in
/// <see cref="NextInts"/> come first (each must lie in the range asked for).</summary>
public sealed class FakeRandom(int seed = 1) : IRandomSource
{
    private readonly Random random = new(seed);

    public Queue<int> NextInts { get; } = new();

    /// <summary>The integer ranges asked for, as (min, max exclusive).</summary>
    public List<(int Min, int Max)> IntRanges { get; } = [];

    public int Range(int minInclusive, int maxExclusive)
    {
        IntRanges.Add((minInclusive, maxExclusive));
        if (NextInts.Count == 0)
            return random.Next(minInclusive, maxExclusive);
        var next = NextInts.Dequeue();
        if (next < minInclusive || next >= maxExclusive)
            throw new InvalidOperationException($"scripted {next} is outside [{minInclusive}, {maxExclusive})");
        return next;
    }

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);
}
