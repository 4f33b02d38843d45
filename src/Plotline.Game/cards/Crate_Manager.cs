using Plotline.Boosts;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Cards;

/// <summary>
/// Counts the crates, draws what they hold and hands the card to the collection. Every source of
/// crates (swiping, the crate video, the rain, the calendar, the bird) comes in through
/// <see cref="AddCrate"/>, which writes the save like a currency operation: put a claim's own effect
/// into the record first. It touches no view: the crate button and its badges are its <see cref="display"/>.
/// </summary>
public sealed class Crate_Manager : SavedOnLeave<Crate_Manager>, IClockStamps
{
    public const double CRATE_SWIPE_TH = 900;
    public const string TXT_OPEN = "Open";
    public const string TXT_FREE = "Free";
    public const string TXT_FREE_TIMER = "Free: ";
    public const string TOAST_NO_VIDEO = "No video ready yet!";

    /// <summary>Swiping seconds collected towards the next crate.</summary>
    public double timer_crate_swipe;

    /// <summary>The crate button, its badges and the flying crate; set by the prefab.</summary>
    public CrateButtonView? display;

    private long shownSecondsLeft = -1;

    protected internal override void Awake() => Ad_Manager.SetRewardHandler(AdLocation.AD_CRATE, GiveVideoReward);

    protected internal override void Start()
    {
        RepairSavedState();
        timer_crate_swipe = Data.f_crate_timer_swipe;
        display?.btn_open.Click += OnClickOpen;
        var farm = Scene.FindSingleton<GameplayModule_Manager>();
        farm?.SwipeDwell += OnSwipeDwell;
        RefreshCrateNo(!Data.b_crate_canOpen);
    }

    protected internal override void Update() => UpdateVideoCooldown();

    /// <summary>
    /// Grants crates (only FREE ones are counted). Without <paramref name="delayAnim"/> the crate
    /// flies to its button at once; popups that hold it back call <see cref="DoCrateAnim"/> when they close.
    /// </summary>
    public void AddCrate(CrateType type, bool delayAnim, int crateNo)
    {
        if (type == CrateType.FREE && crateNo > 0)
            Data.n_crate_free_no = (int)Math.Min((long)Math.Max(Data.n_crate_free_no, 0) + crateNo, int.MaxValue);
        if (!delayAnim)
            DoCrateAnim();
        RefreshCrateNo(!Data.b_crate_canOpen);
        DataManager.Instance.Save();
    }

    public void DoCrateAnim() => display?.PlayGiveCrate();

    /// <summary>Swiping seconds; every <see cref="CRATE_SWIPE_TH"/> of them earn one crate (one at most per call).</summary>
    public void IncrementCrateSwipeTimer(double increment)
    {
        if (!(increment > 0) || double.IsInfinity(increment))
            return;
        timer_crate_swipe += increment;
        if (timer_crate_swipe >= CRATE_SWIPE_TH)
        {
            timer_crate_swipe = 0;
            Save();
            AddCrate(CrateType.FREE, false, 1);
            return;
        }
        // Into the record at once, so the next harvest's write keeps it even if the game is killed.
        Save();
    }

    /// <summary>Draws the card of one crate; changes nothing.</summary>
    public CrateReward GetCrateReward() => CrateOdds.Draw(Scene.Services.Random);

    /// <summary>Consumes a crate and delivers its card; both are in the record before the write.</summary>
    public void GiveCrateReward(CrateType type, CrateReward reward)
    {
        if (type == CrateType.FREE)
            Data.n_crate_free_no = Math.Max(Data.n_crate_free_no - 1, 0);
        RefreshCrateNo(!Data.b_crate_canOpen);
        if (IsValid(reward))
            Crop_Manager.instance.AddNewCard(reward.cropCardType, reward.cardIndex);
        DataManager.Instance.Save();
    }

    /// <summary>Redraws the crate button: hidden while crates are locked, else its count or its video offer.</summary>
    public void RefreshCrateNo(bool locked)
    {
        if (Data.n_crate_free_no < 0)
            Data.n_crate_free_no = 0;
        var count = Data.n_crate_free_no;
        display?.ShowHudCount(locked ? 0 : count);
        if (locked)
        {
            display?.HideButton();
            return;
        }
        if (count <= 0)
        {
            display?.ShowCrates(0);
            CheckCanShowVideo();
        }
        else
            display?.ShowCrates(count);
    }

    /// <summary>The button with no crates waiting: the video offer, or the countdown to it.</summary>
    public void CheckCanShowVideo()
    {
        var offered = Data.b_crate_canShowVideo;
        display?.ShowVideoOffer(offered);
        if (!offered)
        {
            shownSecondsLeft = -1;
            UpdateVideoCooldown();
        }
    }

    public void OnClickOpen()
    {
        if (Data.n_crate_free_no > 0)
            Crate_Screen_Handler.instance.OpenCrate();
        else if (Data.b_crate_canShowVideo)
            RequestVideo();
    }

    /// <summary>The crate video was watched to the end: one crate, and the offer waits four hours.</summary>
    public void GiveVideoReward()
    {
        Data.b_crate_canShowVideo = false;
        Data.f_crate_timestamp_Video = TimeManager.GetNowTime();
        CheckCanShowVideo();
        AddCrate(CrateType.FREE, true, 1);
    }

    public override void Save() => Data.f_crate_timer_swipe = timer_crate_swipe;

    public void AgeStamps(double seconds) => Data.f_crate_timestamp_Video = IClockStamps.Aged(Data.f_crate_timestamp_Video, seconds);

    /// <summary>After a full reset of the save record: the crates start as in a new game.</summary>
    public void OnResetAll()
    {
        timer_crate_swipe = Data.f_crate_timer_swipe;
        RefreshCrateNo(!Data.b_crate_canOpen);
    }

    // The service refuses silently without a ready video; the player is told rather than left tapping.
    private static void RequestVideo()
    {
        var ads = Ad_Manager.instance;
        if (!ads.IsVideoAdAvailable())
        {
            GameManager.instance.ShowToast(TOAST_NO_VIDEO, null);
            return;
        }
        ads.SetLocation(AdLocation.AD_CRATE);
        ads.ShowRewardedAd();
    }

    private void OnSwipeDwell(GameModule module, double seconds) => IncrementCrateSwipeTimer(seconds);

    private void UpdateVideoCooldown()
    {
        if (Data.b_crate_canShowVideo)
            return;
        RestartCooldownIfUnset();
        var left = ConstsData.DELAY_CRATE_VIDEO - TimeManager.GetTimeDiff(Data.f_crate_timestamp_Video);
        if (left <= 0)
        {
            Data.b_crate_canShowVideo = true;
            // The offer shows at once, not at the next opening of the panel.
            if (Data.n_crate_free_no <= 0)
                CheckCanShowVideo();
            return;
        }
        var whole = (long)Math.Ceiling(left);
        if (whole == shownSecondsLeft)
            return;
        shownSecondsLeft = whole;
        display?.SetFreeTimer(TXT_FREE_TIMER + Utils.FormatTime_hms(whole));
    }

    // A cooldown stamped 0, or in the future (a save from another clock), would wait forever or for
    // years: it restarts from now instead.
    private static void RestartCooldownIfUnset()
    {
        var stamp = Data.f_crate_timestamp_Video;
        var now = TimeManager.GetNowTime();
        if (stamp > 0 && stamp <= now)
            return;
        Data.f_crate_timestamp_Video = now;
        DataManager.Instance.Save();
    }

    // Out-of-range saved counters fall back to their new-game values.
    private static void RepairSavedState()
    {
        var data = Data;
        if (data.n_crate_free_no < 0)
            data.n_crate_free_no = 0;
        if (!(data.f_crate_timer_swipe >= 0 && data.f_crate_timer_swipe < CRATE_SWIPE_TH))
            data.f_crate_timer_swipe = 0;
    }

    private static bool IsValid(CrateReward reward) =>
        reward.cropCardType is >= 0 and < 3 && reward.cardIndex >= 0 && reward.cardIndex < ConstsData.NO_MODULES;
}
