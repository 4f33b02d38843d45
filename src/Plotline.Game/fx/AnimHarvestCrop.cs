using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>A harvested crop flying off the plot; it goes away on arrival.</summary>
public sealed class AnimHarvestCrop : Component
{
    public const float MOVE_TIME = 0.65f;

    /// <param name="targetPos">Where it flies to, in world (canvas) units.</param>
    public void StartAnim(Vector2 targetPos) =>
        MotionRule.Play(MotionKind.Flight, Scene.Tweens.Move(gameObject, targetPos, MOVE_TIME).OnComplete(() => Scene.Destroy(gameObject)));
}
