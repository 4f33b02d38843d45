using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// A crate earned: it pops up in the middle of the farm, shrinks and flies to the button where
/// crates are opened, then waits hidden at its starting place for the next one.
/// </summary>
public sealed class AnimGiveCrateMain : Component
{
    public const float TOTAL_TIME = 1.15f;

    /// <summary>Where the crate flies (the HUD button that leads to the crates).</summary>
    public ViewObject? target;
    public Vector2 initialPos;

    protected internal override void Start()
    {
        initialPos = gameObject.LocalPosition;
        gameObject.LocalScale = Vector2.One;
        gameObject.Active = false;
    }

    public void StartAnim()
    {
        var tweens = Scene.Tweens;
        tweens.Kill(gameObject);
        if (!MotionRule.Plays(MotionKind.Flight))
        {
            Arrive();
            return;
        }
        gameObject.LocalPosition = initialPos;
        gameObject.LocalScale = Vector2.One;
        gameObject.Active = true;
        tweens.PunchScale(gameObject, new Vector2(0.15f, 0.25f), 0.25f, vibrato: 1, elasticity: 0.5f).SetDelay(0.2f);
        tweens.Scale(gameObject, 0.1f, 0.45f).SetDelay(0.7f);
        var to = target?.WorldPosition ?? gameObject.WorldPosition;
        tweens.Move(gameObject, to, 0.7f).SetDelay(0.45f).OnComplete(Arrive);
    }

    private void Arrive()
    {
        gameObject.LocalPosition = initialPos;
        gameObject.LocalScale = Vector2.One;
        gameObject.Active = false;
        if (target != null)
            Scene.Tweens.PunchScale(target, new Vector2(0.25f), 0.3f, vibrato: 1, elasticity: 0.5f);
    }
}
