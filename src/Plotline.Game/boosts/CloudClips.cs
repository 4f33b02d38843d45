using System.Numerics;
using Plotline.Platform;

namespace Plotline.Boosts;

/// <summary>The rain popup's cloud floating gently up and down while the popup is open.</summary>
public static class CloudClips
{
    public const string IDLE = "UI_cloud_idle";
    public const float BOB_HEIGHT = 16;
    public const float BOB_TIME = 1.5f;

    /// <summary>The clip for this cloud, floating about where it was built.</summary>
    public static void Register(AnimationClips clips, ViewObject cloud)
    {
        var rest = cloud.LocalPosition;
        clips.Register(IDLE, c =>
        {
            c.LocalPosition = rest;
            return c.Scene.Tweens.MoveLocal(c, rest + new Vector2(0, BOB_HEIGHT), BOB_TIME)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        });
    }
}
