namespace Plotline.Platform;

/// <summary>A wall clock that a tester can move forward, to see what time away does.</summary>
public sealed class SkippingClock(IClock inner) : IClock
{
    public double Skipped { get; private set; }

    public double UtcNowSeconds() => inner.UtcNowSeconds() + Skipped;

    public void Skip(double seconds)
    {
        if (seconds > 0 && double.IsFinite(seconds))
            Skipped += seconds;
    }
}
