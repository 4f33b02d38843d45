using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The show and hide clips of a popup panel: the whole panel fades while its "window" child
/// (the box itself, when it has one) springs in or shrinks a little.
/// </summary>
public static class PopupClips
{
    public const string WINDOW = "window";
    public const float SHOW_TIME = 0.22f;
    public const float HIDE_TIME = 0.15f;

    private const float SHOW_FROM_SCALE = 0.85f;
    private const float HIDE_TO_SCALE = 0.9f;

    public static void Register(AnimationClips clips)
    {
        clips.Register(AnimPopup.SHOW_CLIP, PopIn);
        clips.Register(AnimPopup.HIDE_CLIP, Hide);
    }

    /// <summary>Fades the panel in while its window (or the panel itself) springs up to full size.</summary>
    public static TweenBase PopIn(ViewObject panel)
    {
        var window = Window(panel);
        panel.Active = true;
        panel.Alpha = 0;
        window.LocalScale = new Vector2(SHOW_FROM_SCALE);
        var tweens = panel.Scene.Tweens;
        return tweens.Sequence(panel)
            .Join(tweens.FadeObject(panel, 1, HIDE_TIME))
            .Join(tweens.Scale(window, 1, SHOW_TIME).SetEase(Ease.OutBack));
    }

    private static TweenBase Hide(ViewObject panel)
    {
        var tweens = panel.Scene.Tweens;
        return tweens.Sequence(panel)
            .Join(tweens.FadeObject(panel, 0, HIDE_TIME))
            .Join(tweens.Scale(Window(panel), HIDE_TO_SCALE, HIDE_TIME).SetEase(Ease.OutSine));
    }

    private static ViewObject Window(ViewObject panel) => panel.FindChild(WINDOW) ?? panel;
}
