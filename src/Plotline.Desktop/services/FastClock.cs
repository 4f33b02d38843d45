using Plotline.Platform;

namespace Plotline.Desktop.Services;

/// <summary>
/// For testers: the wall clock running a number of times as fast from the moment it is made, so
/// crops ripen and every timer runs out that many times sooner. Frames keep their real length, so
/// what moves on screen moves at its usual pace.
/// </summary>
public sealed class FastClock : IClock
{
    private readonly IClock inner;
    private readonly double speed;
    private readonly double since;

    public FastClock(IClock inner, double speed)
    {
        this.inner = inner;
        this.speed = speed;
        since = inner.UtcNowSeconds();
    }

    public double UtcNowSeconds() => since + (inner.UtcNowSeconds() - since) * speed;
}
