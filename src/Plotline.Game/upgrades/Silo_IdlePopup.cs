using Plotline.Boosts;
using Plotline.Core;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Upgrades;

/// <summary>
/// The silo's claim popup: shows the stored coins and pays them on claim, or twice after a
/// video. Closing it always pays them once.
/// </summary>
public sealed class Silo_IdlePopup : Singleton<Silo_IdlePopup>
{
    public const string EVENT_OPEN = "Silo:Popup:Open";

    public Button btnVideo = null!;
    public Button btnClaim = null!;
    public Button btnClose = null!;
    public Label txtCoins = null!;
    public Label txt_btnVideo = null!;
    public VideoAdChecker script_videoAdCheck = null!;
    public ScreenFrame frame = null!;

    protected internal override void Start()
    {
        btnVideo.Click += OnClickVideo;
        btnClaim.Click += OnClickClose;
        btnClose.Click += OnClickClose;
        gameObject.Stretch = true;
        gameObject.LocalPosition = default;
        script_videoAdCheck.SetValues(btnVideo, txt_btnVideo, useOldText: true);
        frame.Hide();
    }

    public void OnClickOpen()
    {
        frame.Open();
        btnVideo.Interactable = true;
        btnVideo.Owner.Alpha = 1;
        script_videoAdCheck.CheckForVideoAd(true);
        RefreshCoins();
        AnalyticsManager.instance.ReportDesignEvent(EVENT_OPEN);
    }

    /// <summary>Shows what the silo stores; an absence that ends while the popup is open adds to it.</summary>
    public void RefreshCoins() => txtCoins.Text = Utils.FormatMoney(Silo_Manager.instance.GetIdleQty(), true);

    public void OnClickVideo()
    {
        Ad_Manager.instance.SetLocation(AdLocation.AD_SILO);
        Ad_Manager.instance.ShowRewardedAd();
    }

    /// <summary>The claim and the close button: pays the stored coins once.</summary>
    public void OnClickClose()
    {
        Silo_Manager.instance.ClaimIdle();
        script_videoAdCheck.CheckForVideoAd(false);
        frame.Close();
    }

    /// <summary>Hides without paying (after the doubled claim).</summary>
    public void ClosePopup()
    {
        script_videoAdCheck.CheckForVideoAd(false);
        frame.Hide();
    }
}
