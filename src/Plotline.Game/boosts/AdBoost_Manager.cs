using Plotline.Cards;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Boosts;

/// <summary>
/// The rain boost popup, opened from the cloud in the sky: a video starts the rain or stacks four
/// more hours on it, up to the limit; while it rains the popup shows the time left and rain falls
/// over the farm.
/// </summary>
public sealed class AdBoost_Manager : Singleton<AdBoost_Manager>
{
    public const string TITLE = "Rain Boost";
    public const string TXT_BOOST = "Boost Farm!";
    public const string TXT_EXTEND = "Extend! +4h";
    public const string TXT_MAXED = "Maxed Out!";
    public const string TXT_DESC = "Double your crop\nprofits for 4 hours";
    public const string TOAST_CRATE = "+1";
    public const int CRATE_TOAST_SLOT = 2;

    public Button btnVideo = null!;
    public Button btnOpen = null!;
    public Button btnClose = null!;
    public Label txtDesc = null!;
    public Label txtBonusLeft = null!;
    public Image icon_active = null!;
    public string sprite_active = "rain_cloud";
    public string sprite_disabled = "cloud";
    public RainFx fx_rain = null!;
    public ViewObject obj_Timer = null!;
    public ScreenFrame frame = null!;

    /// <summary>The cloud floats and puffs drift out from the sky while the popup is open.</summary>
    public SimpleAnim sky_anim = null!;

    public Label txt_btnVideo = null!;
    public VideoAdChecker script_videoAdCheck = null!;
    public bool updateTimer;
    public int noAds;
    public bool isInit;

    /// <summary>A crate was won; it flies to its button when the popup closes.</summary>
    public bool doCrateAnim;

    private CountdownLabel timeLeft = null!;

    private static Boost_Manager Boosts => Boost_Manager.instance;

    private static bool Raining => Boosts.IsBoostRunning(BoostType.BOOST_CLOUD);

    protected internal override void Awake() => Ad_Manager.SetRewardHandler(AdLocation.AD_CLOUD, GiveVideoReward);

    protected internal override void Start()
    {
        updateTimer = false;
        btnOpen.Click += OnClickOpen;
        btnClose.Click += OnClickClose;
        btnVideo.Click += OnBtnWatch;
        txt_btnVideo = btnVideo.Owner.Get<Label>("txt_btnVideo");
        txt_btnVideo.Text = TXT_BOOST;
        timeLeft = new CountdownLabel(txtBonusLeft);
        script_videoAdCheck.SetValues(btnVideo, txt_btnVideo, useOldText: true);
        if (Raining)
            fx_rain.Play();
        else
            fx_rain.Stop();
        isInit = true;
        frame.Hide();
    }

    protected internal override void Update()
    {
        if (Raining)
            timeLeft.Show(Boosts.GetTimer(BoostType.BOOST_CLOUD));
    }

    public void OnClickOpen()
    {
        frame.Open();
        sky_anim.PlayAnim(CloudClips.IDLE);
        sky_anim.ShowClouds();
        ShowFace();
    }

    public void OnClickClose()
    {
        updateTimer = false;
        script_videoAdCheck.CheckForVideoAd(false);
        if (doCrateAnim)
        {
            doCrateAnim = false;
            Crate_Manager.instance.DoCrateAnim();
        }
        sky_anim.StopAnim();
        sky_anim.StopClouds();
        frame.Close();
    }

    public void OnBtnWatch()
    {
        if (Boosts.GetAdsLeft(BoostType.BOOST_CLOUD) <= 0)
            return;
        Ad_Manager.instance.SetLocation(AdLocation.AD_CLOUD);
        Ad_Manager.instance.ShowRewardedAd();
    }

    /// <summary>A cloud video was watched to the end: the rain starts, or four more hours are stacked on it.</summary>
    public void GiveVideoReward()
    {
        var left = Boosts.GetAdsLeft(BoostType.BOOST_CLOUD);
        Boosts.AddMoreAds(BoostType.BOOST_CLOUD);
        // The hours of rain the achievements count: a period stacked is rain that falls in full, away or not.
        if (Boosts.GetAdsLeft(BoostType.BOOST_CLOUD) < left)
            DataManager.Instance.GetGameData().n_stat_rainHours += (int)(ConstsData.f_b1_duration / 3600);
        Boosts.StartBoost(BoostType.BOOST_CLOUD);
        updateTimer = true;
        CountCloudVideo();
        ShowRaining(true);
        Refresh();
        // The rain the video paid for is on disk at once, not only at the next harvest.
        DataManager.Instance.Save();
    }

    /// <summary>The rain has ended: the popup turns to its idle face at once.</summary>
    public void StopCloudBoost()
    {
        updateTimer = false;
        if (isInit && frame.IsOpen)
            ShowFace();
        else
            ShowRaining(false);
    }

    public void Refresh()
    {
        if (!isInit)
            return;
        noAds = Boosts.GetAdsLeft(BoostType.BOOST_CLOUD);
        if (!updateTimer)
            SetCaption(TXT_BOOST, TXT_DESC);
        else if (noAds <= 0)
        {
            txt_btnVideo.Text = TXT_MAXED;
            txtDesc.Text = "";
            SetVideoButton(false);
            script_videoAdCheck.CheckForVideoAd(false);
        }
        else
        {
            SetCaption(TXT_EXTEND, "");
            icon_active.Sprite = sprite_active;
            fx_rain.Play();
        }
    }

    // The hook of a watched cloud video: every CLOUD_CRATE_INTERVAL-th one adds a free crate, which
    // flies to its button when the popup closes. The Cloud_Boost missions count it here too.
    private void CountCloudVideo()
    {
        var data = DataManager.Instance.GetGameData();
        Mission_Handler.Report(MissionType.Cloud_Boost, 1);
        Scene.FindSingleton<Mission_Events_Scripted>()?.SendEventScripted(MissionTypeScripted.Cloud_Boost, 1, false);
        // A damaged count starts over rather than never reaching the crate.
        if (data.n_cloud_crate_reward_count is < 0 or >= ConstsData.CLOUD_CRATE_INTERVAL)
            data.n_cloud_crate_reward_count = 0;
        if (++data.n_cloud_crate_reward_count < ConstsData.CLOUD_CRATE_INTERVAL)
            return;
        data.n_cloud_crate_reward_count = 0;
        Crate_Manager.instance.AddCrate(CrateType.FREE, true, 1);
        doCrateAnim = true;
        GameManager.instance.ShowToastForceIndex(TOAST_CRATE, SpriteConsts_Manager.instance.GetSprite(SpriteType.CRATE), CRATE_TOAST_SLOT);
    }

    private void ShowRaining(bool raining)
    {
        obj_Timer.Active = raining;
        icon_active.Sprite = raining ? sprite_active : sprite_disabled;
        if (raining)
        {
            timeLeft.Invalidate();
            timeLeft.Show(Boosts.GetTimer(BoostType.BOOST_CLOUD));
            fx_rain.Play();
        }
        else
            fx_rain.Stop();
    }

    // The face the popup opens with, also taken at once when the rain ends while it is open.
    private void ShowFace()
    {
        SetVideoButton(true);
        script_videoAdCheck.CheckForVideoAd(true);
        updateTimer = Raining;
        ShowRaining(updateTimer);
        Refresh();
    }

    private void SetCaption(string caption, string description)
    {
        // A button the checker has disabled keeps "Not available"; the caption comes back with a ready video.
        if (btnVideo.Interactable)
            txt_btnVideo.Text = caption;
        txtDesc.Text = description;
        script_videoAdCheck.RefreshTextValue(caption);
    }

    private void SetVideoButton(bool usable)
    {
        UnavailableMark.Enable(btnVideo, usable, VideoAdChecker.DISABLED_ALPHA);
    }
}
