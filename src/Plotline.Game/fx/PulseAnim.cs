using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// A scale pulse repeated every <see cref="Period"/> seconds while <see cref="doAnim"/> is set:
/// grow to 1.2, hold, shrink back to 1. The icon alert and the button breath differ only in timing.
/// </summary>
public abstract class PulseAnim : Component
{
    private const float PEAK_SCALE = 1.2f;

    private readonly float growTime;
    private readonly Ease growEase;
    private readonly float holdTime;
    private readonly float shrinkTime;
    private Sequence? pulse;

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
        if (!doAnim)
            return;
        timer += Time.deltaTime;
        if (timer < Period)
            return;
        timer = 0;
        Pulse();
    }

    /// <summary>Stops pulsing and puts the scale back to 1 at once.</summary>
    protected void StopPulse()
    {
        doAnim = false;
        pulse?.Kill();
        pulse = null;
        gameObject.LocalScale = Vector2.One;
    }

    private void Pulse()
    {
        pulse?.Kill();
        var tweens = Scene.Tweens;
        pulse = tweens.Sequence(gameObject)
            .Append(tweens.Scale(gameObject, PEAK_SCALE, growTime).SetEase(growEase))
            .AppendInterval(holdTime)
            .Append(tweens.Scale(gameObject, 1f, shrinkTime));
    }
}
