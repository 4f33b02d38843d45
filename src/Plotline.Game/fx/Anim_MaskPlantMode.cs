using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>The dark veil over the farm in upgrade and prestige modes; while shown it catches touches.</summary>
public sealed class Anim_MaskPlantMode : Component
{
    public const float SHOWN_ALPHA = 0.75f;
    public const float FADE_TIME = 1f;

    public Image? mask;

    private TweenBase? fade;

    protected internal override void Awake() => mask ??= gameObject.Image;

    public void Show() => FadeTo(SHOWN_ALPHA, catchTouches: true);

    public void Hide() => FadeTo(0f, catchTouches: false);

    private void FadeTo(float alpha, bool catchTouches)
    {
        if (mask == null)
            return;
        mask.BlocksPointer = catchTouches;
        // A quick show-then-hide must not leave the earlier fade fighting the later one.
        fade?.Kill();
        fade = Scene.Tweens.Fade(mask, alpha, FADE_TIME, gameObject);
    }
}
