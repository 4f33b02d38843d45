using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The small yes/no popup. Each question's content is built from the template at the spawn box;
/// the close button answers no. It asks whether to leave the game (yes quits) and, where the
/// build has a rating address, whether to rate it.
/// </summary>
public sealed class Popup_Small : Singleton<Popup_Small>, IPopup
{
    public const string TITLE_RATE = "Rate Us";
    public const string TEXT_RATE = "Enjoying your farm? Tell us with a rating!";
    public const string TEXT_EXIT = "Leave the farm? Your crops keep growing while you are away.";
    public const string CAPTION_YES = "Yes";
    public const string CAPTION_RATE = "Rate";
    public const float CONTENT_DESTROY_DELAY = 0.3f;

    public Func<ViewObject, SetItemData_Confirm> contentTemplate = null!;
    public ViewObject spawnBox = null!;
    public Button btnClose = null!;
    public ViewObject? cloneContent;
    public SetItemData_Confirm? itemData;
    public SmallPopUpType etype;
    public double val;
    public bool noHide;
    public PopupController popupController = new();

    private AnimPopup Anim => gameObject.GetComponent<AnimPopup>()!;

    protected internal override void Start() => btnClose.Click += OnClickNo;

    public PopupController GetPopupController()
    {
        popupController.SetAnimPopup(Anim, OnShow, OnHide);
        return popupController;
    }

    public void SetContent(SmallPopUpType type, double amount, int index, bool doNotHide)
    {
        etype = type;
        val = amount;
        noHide = doNotHide;
        if (cloneContent != null)
            Scene.Destroy(cloneContent);
        cloneContent = null;
        itemData = null;
        if (type is not (SmallPopUpType.POPUP_EXIT or SmallPopUpType.POPUP_NOGOLD or SmallPopUpType.POPUP_RATE))
            return;
        itemData = contentTemplate(spawnBox.Parent!);
        cloneContent = itemData.gameObject;
        cloneContent.LocalPosition = spawnBox.LocalPosition;
        itemData.btn_Yes.Click += OnClickYes;
        itemData.txt_yes.Text = type == SmallPopUpType.POPUP_RATE ? CAPTION_RATE : CAPTION_YES;
        if (type == SmallPopUpType.POPUP_RATE)
        {
            itemData.txt_title.Text = TITLE_RATE;
            itemData.txt_content.Text = TEXT_RATE;
        }
        else if (type == SmallPopUpType.POPUP_EXIT)
            itemData.txt_content.Text = TEXT_EXIT;
    }

    /// <summary>Asks the player to rate the game; does nothing (false) when the build has no rating address.</summary>
    public bool AskRate()
    {
        if (!BuildSettings.Instance.CanAskForRating)
            return false;
        SetContent(SmallPopUpType.POPUP_RATE, 0, 0, false);
        Popup_Manager.instance.ShowPopup(PopupType.CONFIRMATION, PopupPriority.MEDIUM);
        return true;
    }

    public void OnClickYes()
    {
        // An answer given while the popup already hides would close the popup beneath it.
        if (!Anim.IsVisible())
            return;
        Answered();
        switch (etype)
        {
            case SmallPopUpType.POPUP_RATE:
                Data.b_gameRated = true;
                Scene.FindSingleton<GameManager>()?.RefreshHUD();
                OpenRateUs();
                break;
            case SmallPopUpType.POPUP_EXIT:
                // On the desktop, leaving is quitting: the host quits through its normal path.
                Scene.Services.OperatingSystem.Quit();
                break;
        }
        if (!noHide)
            Popup_Manager.instance.ClosePopup(false);
    }

    public void OnClickNo()
    {
        if (!Anim.IsVisible())
            return;
        Answered();
        val = 0;
        Popup_Manager.instance.ClosePopup(false);
    }

    public void OnShow() { }

    public void OnHide(bool backEvent)
    {
        // The content of this question only: a new question may have been set by the time the wait ends.
        var content = cloneContent;
        if (content != null)
            Scene.Tweens.DelayedCall(CONTENT_DESTROY_DELAY, () => Scene.Destroy(content), content);
        if (backEvent)
            val = 0;
    }

    public void DoActionNo() => val = 0;

    private void Answered()
    {
        Scene.FindSingleton<SoundManager>()?.PlaySFX(SFX.BUTTON_PRESS);
        Data.n_noBtnClicks++;
    }

    private void OpenRateUs() => Scene.Services.OperatingSystem.OpenUrl(BuildSettings.Instance.RateUsAddress);
}
