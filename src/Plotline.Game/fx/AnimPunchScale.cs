using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>The punch of a counter when it grows; a burst of gains gives one punch.</summary>
public sealed class AnimPunchScale : Component
{
    public bool animStarted;

    public void DoAnim()
    {
        if (animStarted)
            return;
        animStarted = true;
        Scene.Tweens.PunchScale(gameObject, new Vector2(0.5f, 0.5f), 0.45f, vibrato: 1, elasticity: 0.25f)
            .SetDelay(0.05f)
            .OnComplete(() => animStarted = false);
    }
}
