namespace Plotline.Platform;

/// <summary>One value animated over a duration: the start is taken when the delay has passed.</summary>
public sealed class Tween : TweenBase
{
    private readonly float duration;
    private readonly Action? begin;
    private readonly Action<float> apply;
    private readonly bool eased;

    /// <param name="apply">Receives the eased progress (0..1) of the loop.</param>
    /// <param name="eased">False for tweens with a curve of their own, such as a punch.</param>
    public Tween(float duration, Action? begin, Action<float> apply, bool eased = true)
    {
        this.duration = duration;
        this.begin = begin;
        this.apply = apply;
        this.eased = eased;
    }

    public override float Duration => duration;

    protected override void Begin() => begin?.Invoke();

    protected override void Apply(float t) => apply(eased ? Easing.Evaluate(Ease, t) : t);
}
