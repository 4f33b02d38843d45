namespace Plotline.Platform;

/// <summary>Uniform random numbers.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);
}
