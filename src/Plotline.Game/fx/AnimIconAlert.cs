using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>An alert icon that shows and pulses while something is ready (an affordable upgrade, a mission to claim).</summary>
public sealed class AnimIconAlert : PulseAnim
{
    public const double PERIOD = 1.2;

    public AnimIconAlert() : base(growTime: 0.3f, Ease.OutBounce, holdTime: 0.25f, shrinkTime: 0.25f) { }

    protected override double Period => PERIOD;

    /// <summary>Shows the icon; starting again restarts the count to the next pulse.</summary>
    public void StartAnim()
    {
        gameObject.Active = true;
        timer = 0;
        doAnim = true;
    }

    public void StopAnim()
    {
        StopPulse();
        gameObject.Active = false;
    }
}
