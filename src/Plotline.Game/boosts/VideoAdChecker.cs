using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Boosts;

/// <summary>
/// Keeps a popup's video button disabled and captioned "Not available" until a video is ready.
/// While a check runs it polls every half second and gives up after five seconds; the popup starts
/// a check when it opens and stops it when it closes.
/// </summary>
public sealed class VideoAdChecker : Component
{
    public const string TEXT_NOT_AVAILABLE = "Not available";

    /// <summary>How a disabled video button is drawn, so the player sees it cannot be pressed.</summary>
    public const float DISABLED_ALPHA = 0.55f;

    public float VIDEO_AD_TIMEOUT = 5.0f;
    public float VIDEO_AD_INTERVAL = 0.5f;
    public float videoAdUpdateTime;
    public float videoAdTimeoutTime;
    public bool checkForVideoAd;
    public Button? btn_Video;
    public Label? btn_Video_Txt;
    public string old_text = "";
    public bool b_useOldText = true;

    /// <summary>Binds the button and its caption once; the caption's current text is the one restored.</summary>
    public void SetValues(Button? button, Label? label, bool useOldText)
    {
        btn_Video = button;
        btn_Video_Txt = label;
        b_useOldText = useOldText;
        old_text = label?.Text ?? "";
    }

    /// <summary>Starts (true) or stops (false) a check; stopping leaves the button as it is.</summary>
    public void CheckForVideoAd(bool check)
    {
        checkForVideoAd = check && btn_Video != null && btn_Video_Txt != null;
        videoAdUpdateTime = 0;
        videoAdTimeoutTime = 0;
    }

    public void RefreshTextValue(string newText) => old_text = newText;

    protected internal override void Update()
    {
        if (!checkForVideoAd || btn_Video == null || btn_Video_Txt == null)
            return;
        if (videoAdTimeoutTime >= VIDEO_AD_TIMEOUT)
        {
            checkForVideoAd = false;
            videoAdUpdateTime = 0;
            ShowNotAvailable(btn_Video, btn_Video_Txt);
            return;
        }
        videoAdUpdateTime += Time.deltaTime;
        videoAdTimeoutTime += Time.deltaTime;
        if (videoAdUpdateTime <= VIDEO_AD_INTERVAL)
            return;
        videoAdUpdateTime = 0;
        if (!Ad_Manager.instance.IsVideoAdAvailable())
        {
            ShowNotAvailable(btn_Video, btn_Video_Txt);
            return;
        }
        SetInteractable(btn_Video, true);
        if (b_useOldText)
            btn_Video_Txt.Text = old_text;
        checkForVideoAd = false;
    }

    private static void ShowNotAvailable(Button button, Label label)
    {
        SetInteractable(button, false);
        label.Text = TEXT_NOT_AVAILABLE;
    }

    private static void SetInteractable(Button button, bool interactable)
    {
        UnavailableMark.Enable(button, interactable, DISABLED_ALPHA);
    }
}
