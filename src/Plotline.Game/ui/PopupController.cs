/*
 * Ties a popup's panel animation to its owner's callbacks for Popup_Manager; until SetAnimPopup
 * supplies an animation, Show and Hide do nothing, callbacks included.
 */
namespace Plotline.Ui;

/// <summary>The handle the popup manager holds for one popup: its panel animation and callbacks.</summary>
public sealed class PopupController
{
    public AnimPopup? animPopup;
    public Action? onShowDelegate;
    public Action<bool>? onHideDelegate;

    /// <summary>
    /// Replaces all three values together, so a repeated call never stacks a second callback.
    /// </summary>
    public void SetAnimPopup(AnimPopup anim, Action? onShow, Action<bool>? onHide)
    {
        animPopup = anim;
        onShowDelegate = onShow;
        onHideDelegate = onHide;
    }

    public void Show()
    {
        if (animPopup == null)
            return;
        animPopup.Show();
        onShowDelegate?.Invoke();
    }

    public void Hide(bool backEvent)
    {
        if (animPopup == null)
            return;
        animPopup.Hide();
        onHideDelegate?.Invoke(backEvent);
    }

    public void DisableParent() => animPopup?.DisableParent();
}
