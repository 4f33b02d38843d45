using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>A clock the test moves by hand.</summary>
public sealed class FakeClock : IClock
{
    public double Now { get; set; } = 1_800_000_000;

    public double UtcNowSeconds() => Now;

    public void Advance(double seconds) => Now += seconds;
}
