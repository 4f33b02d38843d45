using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>A button that breathes to point the player at it during the tutorial.</summary>
public sealed class AnimButtonBreathe : PulseAnim
{
    /// <summary>Seconds between breaths; a float widened to double, as the rest of the timing is.</summary>
    public double WAIT = 1.7f;

    public AnimButtonBreathe() : base(growTime: 0.3f, Ease.OutSine, holdTime: 0.3f, shrinkTime: 0.2f) { }

    protected override double Period => WAIT;

    /// <summary>Starts breathing; the first breath comes on the next frame.</summary>
    public void StartAnim()
    {
        doAnim = true;
        timer = WAIT;
    }

    public void StopAnim() => StopPulse();
}
