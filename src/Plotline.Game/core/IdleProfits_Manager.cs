using Plotline.Boosts;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Core;

/// <summary>
/// The offline-profit popup: tells the time away and offers the coins left waiting on the plots.
/// Its video collects them and pays the same amount once more; closing it leaves them on the plots.
/// Nothing of it is saved: the coins themselves stay on the plots until harvested.
/// </summary>
public sealed class IdleProfits_Manager : Singleton<IdleProfits_Manager>
{
    public double amount;

    /// <summary>The time away the popup tells, or null before the first.</summary>
    public AbsenceReport? report;

    public Button btn_video = null!;
    public Label txt_btnVideo = null!;
    public Button btn_close = null!;
    public Label txt_val = null!;
    public Label txt_away = null!;
    public Label txt_made = null!;
    public Label txt_silo = null!;
    public Label txt_rain = null!;
    public VideoAdChecker script_videoAdCheck = null!;
    public ScreenFrame frame = null!;

    /// <summary>Sparkles and coins greet the player as the popup opens.</summary>
    public StartFX fx_welcome = null!;

    protected internal override void Awake() => Ad_Manager.SetRewardHandler(AdLocation.AD_IDLE, GiveAdReward);

    protected internal override void Start()
    {
        gameObject.Stretch = true;
        gameObject.LocalPosition = default;
        btn_video.Click += OnClickVideo;
        btn_close.Click += OnClickClose;
        script_videoAdCheck.SetValues(btn_video, txt_btnVideo, useOldText: true);
        frame.Hide();
    }

    /// <summary>Opens the popup with the coins waiting; an open popup is simply refilled.</summary>
    public void OnClickOpen(double idleProd)
    {
        if (!frame.IsOpen)
        {
            frame.Open();
            fx_welcome.PlayFX();
        }
        script_videoAdCheck.CheckForVideoAd(true);
        amount = idleProd;
        txt_val.Text = Utils.FormatMoney(amount, true);
    }

    /// <summary>Tells the time away beside the offer: how long, what was made and where it went.</summary>
    public void Explain(AbsenceReport report)
    {
        this.report = report;
        txt_away.Text = WelcomeBackText.Away(report.Away);
        txt_made.Text = WelcomeBackText.Made(report);
        txt_silo.Text = WelcomeBackText.Silo(report);
        txt_rain.Text = WelcomeBackText.Rain(report.Rain);
    }

    public void OnClickVideo()
    {
        Data.n_noBtnClicks++;
        if (!(amount > 0))
            return;
        Ad_Manager.instance.SetLocation(AdLocation.AD_IDLE);
        Ad_Manager.instance.ShowRewardedAd();
    }

    /// <summary>The video was watched: the plots are harvested and the offer is paid once more.</summary>
    public void GiveAdReward()
    {
        if (!(amount > 0))
            return;
        var paid = amount;
        GameplayModule_Manager.instance.ForceCollectMoney();
        // Into the record first, so the write of the payment carries it.
        Data.f_idleProductionQty = 0;
        Data.f_idleProductionTime = 0;
        GameManager.instance.AddMoneyCash(paid);
        GameManager.instance.ShowToastCoins(paid * ConstsData.BOOST_1_VAL);
        AnimCoinBurst.Play(frame.Panel.WorldPosition);
        amount = 0;
        Hide();
    }

    public void OnClickClose()
    {
        amount = 0;
        txt_val.Text = "";
        Hide();
    }

    private void Hide()
    {
        script_videoAdCheck.CheckForVideoAd(false);
        fx_welcome.StopFX();
        frame.Close();
    }
}
