using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// A scale pulse repeated every <see cref="Period"/> seconds while <see cref="doAnim"/> is set:
/// grow to 1.2, hold, shrink back to 1. The icon alert and the button breath differ only in timing.
/// The pulse is drawn from its own clock rather than built from tweens each time, since a badge
/// can pulse for hours and each build would be garbage. With reduced motion it does not pulse and
/// <see cref="ShowStill"/> stands in for it.
/// </summary>
public abstract class PulseAnim : Component
{
    private const float PEAK_SCALE = 1.2f;

    private readonly float growTime;
    private readonly Ease growEase;
    private readonly float holdTime;
    private readonly float shrinkTime;
    private bool pulsing;
    private float pulseTime;

    public bool doAnim;
    public double timer;

    protected PulseAnim(float growTime, Ease growEase, float holdTime, float shrinkTime)
    {
        this.growTime = growTime;
        this.growEase = growEase;
        this.holdTime = holdTime;
        this.shrinkTime = shrinkTime;
    }

    protected abstract double Period { get; }

    protected internal override void Update()
    {
        var still = !MotionRule.Plays(MotionKind.Idle);
        ShowStill(doAnim && still);
        if (still)
        {
            if (pulsing)
                StandStill();
            return;
        }
        if (doAnim)
        {
            timer += Time.deltaTime;
            if (timer >= Period)
            {
                timer = 0;
                pulsing = true;
                pulseTime = 0;
            }
        }
        if (pulsing)
            ShowPulse(pulseTime += Time.deltaTime);
    }

    /// <summary>Stops pulsing and puts the scale back to 1 at once.</summary>
    protected void StopPulse()
    {
        doAnim = false;
        ShowStill(false);
        StandStill();
    }

    /// <summary>What shows instead of the pulse while motion is reduced; nothing more by default.</summary>
    protected virtual void ShowStill(bool shown) { }

    private void StandStill()
    {
        pulsing = false;
        gameObject.LocalScale = Vector2.One;
    }

    private void ShowPulse(float t)
    {
        float shrinkFrom = growTime + holdTime;
        float scale;
        if (t < growTime)
            scale = 1 + (PEAK_SCALE - 1) * Easing.Evaluate(growEase, t / growTime);
        else if (t < shrinkFrom)
            scale = PEAK_SCALE;
        else if (t < shrinkFrom + shrinkTime)
            scale = PEAK_SCALE + (1 - PEAK_SCALE) * ((t - shrinkFrom) / shrinkTime);
        else
        {
            scale = 1;
            pulsing = false;
        }
        gameObject.LocalScale = new Vector2(scale);
    }
}
