using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The HUD buttons' clips: a button the tutorial brings out pops up from small, one taken away
/// shrinks and goes inactive, and a pressed round button squashes like jelly and settles.
/// </summary>
public static class ButtonClips
{
    public const string SHOW = "UI_button_show";
    public const string HIDE = "UI_button_hide";
    public const string SQUASH = "UI_button_squash";

    public const float SHOW_TIME = 0.35f;
    public const float HIDE_TIME = 0.2f;

    private const float SMALL = 0.3f;
    private const float SQUASH_STEP = 0.09f;
    private static readonly Vector2 Flat = new(1.18f, 0.84f);
    private static readonly Vector2 Tall = new(0.92f, 1.08f);

    public static void Register(AnimationClips clips)
    {
        clips.Register(SHOW, PopUp);
        clips.Register(HIDE, ShrinkAway);
        clips.Register(SQUASH, Squash);
    }

    // A show over a button still at rest leaves it be; one hidden or on its way out grows back from where it is.
    private static TweenBase PopUp(ViewObject button)
    {
        var tweens = button.Scene.Tweens;
        if (!button.Active)
        {
            button.LocalScale = new Vector2(SMALL);
            button.Alpha = 0;
            button.Active = true;
        }
        return tweens.Sequence(button)
            .Join(tweens.FadeObject(button, 1, HIDE_TIME))
            .Join(tweens.Scale(button, 1, SHOW_TIME).SetEase(Ease.OutBack));
    }

    private static TweenBase ShrinkAway(ViewObject button)
    {
        var tweens = button.Scene.Tweens;
        return tweens.Sequence(button)
            .Join(tweens.FadeObject(button, 0, HIDE_TIME))
            .Join(tweens.Scale(button, SMALL, HIDE_TIME).SetEase(Ease.InSine))
            .AppendCallback(() =>
            {
                button.Active = false;
                button.LocalScale = Vector2.One;
                button.Alpha = 1;
            });
    }

    private static TweenBase Squash(ViewObject button)
    {
        var tweens = button.Scene.Tweens;
        return tweens.Sequence(button)
            .Append(tweens.Scale(button, Flat, SQUASH_STEP).SetEase(Ease.OutSine))
            .Append(tweens.Scale(button, Tall, SQUASH_STEP).SetEase(Ease.InOutSine))
            .Append(tweens.Scale(button, Vector2.One, SQUASH_STEP * 1.5f).SetEase(Ease.OutSine));
    }
}
