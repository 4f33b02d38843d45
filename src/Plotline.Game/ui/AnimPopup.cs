using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The standard show and hide of a popup panel: the "pop_up_show" and "pop_up_hide" clips on the
/// panel's animation player. The panel stays active while it hides and goes inactive at the clip's
/// end; from the start of the hide its dim lets clicks through to the farm, so only the fading
/// window itself still catches a second click on its answer.
/// Optional show and hide buttons ask the popup manager for this panel's popup.
/// </summary>
public sealed class AnimPopup : Component
{
    public const string SHOW_CLIP = "pop_up_show";
    public const string HIDE_CLIP = "pop_up_hide";

    public ViewObject panel = null!;

    /// <summary>The dim over the farm, which holds the pointer only while the popup is shown.</summary>
    public Graphic? backdrop;
    public bool destroy = true;
    public PopupType popupType;
    public PopupPriority popupPriority;
    public Button? btn_Show;
    public Button? btn_Hide;
    public string anim_show = SHOW_CLIP;
    public string anim_hide = HIDE_CLIP;
    public AnimationPlayer? anim;
    public bool isShown;

    protected internal override void Start()
    {
        anim = panel.GetComponent<AnimationPlayer>();
        if (anim != null)
            anim.Enabled = false;
        if (btn_Show != null)
            btn_Show.Click += OnBtnShow;
        if (btn_Hide != null)
            btn_Hide.Click += OnBtnHide;
        // A popup asked for before this first frame is already showing and must stay up.
        if (!isShown)
            panel.Active = false;
    }

    public void Show()
    {
        panel.Active = true;
        panel.SetAsLastSibling();
        isShown = true;
        HoldPointer(true);
        PlayAnim(anim_show);
        PlaySfx(SFX.MENU_OPEN);
    }

    public void Hide()
    {
        isShown = false;
        HoldPointer(false);
        var clip = PlayAnim(anim_hide);
        if (clip == null)
            DisableParent();
        else
            clip.OnComplete(DisableParent);
        PlaySfx(SFX.MENU_CLOSE);
    }

    public void DisableParent()
    {
        // A show that came during the hide clip keeps the panel up.
        if (destroy && !isShown)
            panel.Active = false;
    }

    public void OnBtnShow()
    {
        CountClick();
        Popup_Manager.instance.ShowPopup(popupType, popupPriority);
    }

    public void OnBtnHide()
    {
        // A second press while the panel already hides would close the popup beneath it.
        if (!isShown)
            return;
        CountClick();
        Popup_Manager.instance.ClosePopup(false);
    }

    /// <summary>Plays a clip on the panel; null when the panel has no player or the scene no such clip.</summary>
    public TweenBase? PlayAnim(string name)
    {
        anim ??= panel.GetComponent<AnimationPlayer>();
        if (anim == null || !Scene.Clips.Has(name))
            return null;
        anim.Enabled = true;
        return anim.Play(name);
    }

    public bool IsVisible() => isShown;

    private void HoldPointer(bool hold)
    {
        if (backdrop != null)
            backdrop.BlocksPointer = hold;
    }

    private static void CountClick() => DataManager.Instance.GetGameData().n_noBtnClicks++;

    private void PlaySfx(SFX sfx) => Scene.FindSingleton<SoundManager>()?.PlaySFX(sfx);
}
