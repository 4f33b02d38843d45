using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>A star of a completed tutorial step: it swells, then flies to its target and goes.</summary>
public sealed class AnimScriptedMissionComplete : Component
{
    public const float GROW_TIME = 0.3f;
    public const float GROW_SCALE = 1.2f;
    public const float FLY_DELAY = 0.3f;
    public const float FLY_TIME = 1.4f;

    /// <param name="target">Where it flies to, in world (canvas) units.</param>
    public void StartAnim(Vector2 target)
    {
        if (!MotionRule.Plays(MotionKind.Flight))
        {
            Scene.Destroy(gameObject);
            return;
        }
        var tweens = Scene.Tweens;
        tweens.Scale(gameObject, GROW_SCALE, GROW_TIME);
        tweens.Move(gameObject, target, FLY_TIME).SetDelay(FLY_DELAY).OnComplete(() => Scene.Destroy(gameObject));
    }
}
