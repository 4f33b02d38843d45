using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// Starts a looping idle clip at a random point of its cycle, so that objects playing the same clip
/// do not move in step.
/// </summary>
public sealed class CycleAnimationStart : Component
{
    // The start is a whole number of these steps: a draw from [0, 1) that never lands on the cycle's end.
    private const int START_STEPS = 10000;

    public string animationName = "";

    protected internal override void Start() =>
        gameObject.GetComponent<AnimationPlayer>()?.Play(animationName, NormalizedStart(Scene.Services.Random));

    /// <summary>A cycle's normalised start, drawn from [0, 1).</summary>
    public static float NormalizedStart(IRandomSource random) => random.Range(0, START_STEPS) / (float)START_STEPS;
}
