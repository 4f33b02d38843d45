namespace Plotline.Desktop.Input;

/// <summary>Where no event can be waited for: short sleeps, so the caller polls every couple of milliseconds.</summary>
public sealed class PollingWait : IEventWait
{
    private const double Interval = 0.002;

    public void Wait(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(Math.Min(seconds, Interval)));

    public bool TakeExposed() => false;
}
