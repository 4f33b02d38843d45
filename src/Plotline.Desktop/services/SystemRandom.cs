/*
 * Draws random numbers from .NET's shared, thread-safe generator.
 */
using Plotline.Platform;

namespace Plotline.Desktop.Services;

public sealed class SystemRandom : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) => Random.Shared.Next(minInclusive, maxExclusive);

    /// <summary>
    /// A draw of 0.5 between 2 and 4 gives 3.
    /// </summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + Random.Shared.NextSingle() * (maxInclusive - minInclusive);
}
