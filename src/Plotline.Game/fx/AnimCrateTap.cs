using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>The closed crate's answer to a tap: a punch, after which it settles a little larger.</summary>
public sealed class AnimCrateTap : Component
{
    public const float START_SCALE = 0.7f;
    public const float GROW = 0.05f;

    public bool animStarted;

    /// <summary>The scale remembered before the punch; the crate settles at its x + <see cref="GROW"/>.</summary>
    public Vector2 aux_scale;

    public void DoAnim()
    {
        var tweens = Scene.Tweens;
        // A tap during the last punch starts from where that one would have settled.
        if (animStarted)
        {
            tweens.Kill(gameObject);
            gameObject.LocalScale = new Vector2(aux_scale.X + GROW);
        }
        animStarted = true;
        aux_scale = gameObject.LocalScale;
        var settle = aux_scale.X + GROW;
        tweens.PunchScale(gameObject, new Vector2(0.12f), 0.3f, vibrato: 2, elasticity: 0.4f)
            .OnComplete(() => tweens.Scale(gameObject, settle, 0.15f).OnComplete(() => animStarted = false));
    }

    public void ResetAnim()
    {
        Scene.Tweens.Kill(gameObject);
        animStarted = false;
        gameObject.LocalScale = new Vector2(START_SCALE, START_SCALE);
    }
}
