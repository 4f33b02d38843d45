/*
 * Gives the system's UTC time as Unix seconds, with the milliseconds as the fraction.
 */
using Plotline.Platform;

namespace Plotline.Desktop.Services;

public sealed class SystemClock : IClock
{
    public double UtcNowSeconds() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
}
