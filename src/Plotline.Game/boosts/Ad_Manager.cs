using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Boosts;

/// <summary>
/// The one front of the rewarded video service. A feature sets its placement, asks for a video,
/// and its reward handler runs only when the service reports the video watched to the end.
/// </summary>
public sealed class Ad_Manager : Singleton<Ad_Manager>, IRewardedVideoListener
{
    /// <summary>The game's identifier for the video service.</summary>
    public const string GAME_ID = "plotline-desktop";

    public const string EVENT_START = "VideoAd:Status:Start";
    public const string EVENT_FINISH = "VideoAd:Status:Finish";

    public AdLocation location = AdLocation.NONE;
    public readonly string placementId = "rewardedVideo";

    /// <summary>
    /// Plugs a feature's reward in for its placement (call it once, from the feature's Awake or
    /// Start). A later call for the same placement replaces the earlier handler.
    /// </summary>
    public static void SetRewardHandler(AdLocation placement, Action handler) =>
        Scene.Current.Services.Get<AdRewardHandlers>().Set(placement, handler);

    protected internal override void Start()
    {
        var service = Scene.Services.Video;
        service.SetListener(this);
        service.Initialize(GAME_ID, testMode: false);
    }

    public void SetLocation(AdLocation placement) => location = placement;

    /// <summary>Asks for a video; the service refuses silently when none is ready (buttons wait with <see cref="VideoAdChecker"/>).</summary>
    public void ShowRewardedAd() => Scene.Services.Video.Show(placementId);

    public bool IsVideoAdAvailable() => Scene.Services.Video.IsReady();

    /// <summary>Counts the view and pays the pending placement once; a report without one pays nothing.</summary>
    public void GiveAdReward()
    {
        DataManager.Instance.GetGameData().n_stat_noAds++;
        if (location == AdLocation.NONE)
            return;
        var placement = location;
        location = AdLocation.NONE;
        if (!Scene.Services.Get<AdRewardHandlers>().TryGive(placement))
        {
            Scene.Services.Log.Write("[Ad_Manager] no reward handler for " + placement);
            return;
        }
        AnalyticsManager.instance.ReportDesignEvent(LocationEvent(placement));
    }

    /// <summary>Only a video that really plays makes the next return pay no offline time.</summary>
    public void OnVideoStarted(string placement)
    {
        GameManager.videoAdDisplayed = true;
        AnalyticsManager.instance.ReportDesignEvent(EVENT_START);
    }

    public void OnVideoFinished(string placement, VideoResult result)
    {
        if (result != VideoResult.Finished)
            return;
        GiveAdReward();
        AnalyticsManager.instance.ReportDesignEvent(EVENT_FINISH);
    }

    private static string LocationEvent(AdLocation placement) => placement switch
    {
        AdLocation.AD_IDLE => "VideoAd:Location:Idle",
        AdLocation.AD_CLOUD => "VideoAd:Location:Cloud",
        AdLocation.AD_PRESTIGE => "VideoAd:Location:Market",
        AdLocation.AD_FEED_BIRD => "VideoAd:Location:Bird",
        AdLocation.AD_SILO => "VideoAd:Location:Silo",
        AdLocation.AD_CRATE => "VideoAd:Location:Crate",
        _ => throw new ArgumentOutOfRangeException(nameof(placement), placement, null),
    };
}
