using System.Numerics;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Farm;

/// <summary>
/// The game's standard button feedback: grows while pressed, settles back on release and clicks.
/// Add it to an object that already has a <see cref="Button"/>.
/// </summary>
public sealed class FlexibleButton : Component
{
    private const float PRESSED_SCALE = 1.2f;
    private const float PRESS_TIME = 0.1f;

    public bool hasClickSound = true;

    private Button? button;
    private TweenBase? press;

    protected internal override void Awake()
    {
        button = gameObject.Button ?? gameObject.AddButton();
        button.PointerDown += OnPointerDown;
        button.PointerUp += OnPointerUp;
    }

    protected internal override void OnDestroy()
    {
        if (button == null)
            return;
        button.PointerDown -= OnPointerDown;
        button.PointerUp -= OnPointerUp;
    }

    private void OnPointerDown()
    {
        if (button!.Interactable)
            ScaleTo(PRESSED_SCALE);
    }

    // Settles back even when the button was disabled while held, so it never stays enlarged.
    private void OnPointerUp()
    {
        ScaleTo(1f);
        if (button!.Interactable && hasClickSound)
            Scene.FindSingleton<SoundManager>()?.PlaySFX(SFX.BUTTON_PRESS);
    }

    private void ScaleTo(float scale)
    {
        press?.Kill();
        press = Scene.Tweens.Scale(gameObject, new Vector2(scale), PRESS_TIME);
    }
}
