namespace Plotline.Platform;

/// <summary>The wall clock: UTC seconds since 1970-01-01, fraction kept.</summary>
public interface IClock
{
    double UtcNowSeconds();
}
