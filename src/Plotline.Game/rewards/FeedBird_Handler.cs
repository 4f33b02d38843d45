using Plotline.Boosts;
using Plotline.Core;
using Plotline.Fx;
using Plotline.Missions;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Rewards;

/// <summary>
/// The feed-the-bird popup, opened by the bird on the farm: each video fills the next of four
/// boxes and sends the bird one stop on; the filled boxes pay once the timer has run out. The
/// rules are in <see cref="BirdFeeding"/>.
/// </summary>
public sealed class FeedBird_Handler : RewardScreen<FeedBird_Handler>, IClockStamps
{
    public const string TITLE = "Feed the Bird";
    public const string TXT_FEED = "Feed the Bird";
    public const string TXT_CLAIM = "Claim";
    public const string TXT_CLAIM_IN = "Claim Reward in: ";
    public const string TXT_GET_REWARDS = "Get your rewards now!";
    public const string TXT_HINT = "Watch a video to feed the bird!";
    public static readonly int MAX_ADS = BirdFeeding.MAX_ADS;
    public static readonly double REWARD_DELAY = BirdFeeding.REWARD_DELAY;

    /// <summary>What the four boxes pay, in order.</summary>
    public static readonly IReadOnlyList<DailyRewardBox> BoxRewards =
    [
        new(DailyRewardType.HC, ConstsData.MONEY_HC_FEED_VALUE),
        new(DailyRewardType.CRATE, 1),
        new(DailyRewardType.SEED_BONUS, ConstsData.PRESTIGE_FEED_BONUS),
        new(DailyRewardType.COIN_BONUS, ConstsData.COIN_FEED_BONUS),
    ];

    public Button btn_feed = null!;
    public Label txt_btn_feed = null!;
    public Button btn_claim = null!;
    public Label txt_timer = null!;
    public ViewObject obj_clock = null!;
    public SetItem_BirdBox[] arr_bird_boxes = new SetItem_BirdBox[BirdFeeding.MAX_ADS];
    public AnimBirdFlight obj_bird = null!;
    /// <summary>Stop 0 is the start; stop n is where the bird sits after n videos.</summary>
    public ViewObject[] arr_birdWaypoints = new ViewObject[BirdFeeding.MAX_ADS + 1];
    public VideoAdChecker script_videoAdCheck = null!;
    public bool isCrateGiven;
    public bool isInit;

    public readonly BirdFeeding feeding = new();

    private CountdownLabel countdown = null!;

    public bool timer_running => feeding.timer_running;
    public int no_ads_watched => feeding.no_ads_watched;
    public bool has_reward => feeding.has_reward;

    protected internal override void Awake() => Ad_Manager.SetRewardHandler(AdLocation.AD_FEED_BIRD, GiveVideoReward);

    protected override void Prepare()
    {
        feeding.Load(Data);
        btn_feed.Click += OnClickFeed;
        btn_claim.Click += OnClickClaim;
        countdown = new CountdownLabel(txt_timer, TXT_CLAIM_IN);
        CheckBirdBox();
        // The caption comes back with a ready video, so a usable button never reads "Not available".
        script_videoAdCheck.SetValues(btn_feed, txt_btn_feed, useOldText: true);
        isInit = true;
    }

    protected internal override void Update()
    {
        if (!isInit)
            return;
        var now = TimeManager.GetNowTime();
        if (feeding.Tick(now))
        {
            SaveNow();
            if (feeding.has_reward)
                ShowReward();
        }
        // Its text is only built while someone can read it.
        if (feeding.timer_running && frame.IsOpen)
            countdown.Show(feeding.SecondsLeft(now));
    }

    public override void OnClickOpen()
    {
        frame.Open();
        if (feeding.timer_running)
            ShowTimer(true);
        if (feeding.has_reward)
            ShowReward();
        else
            SetButtons(feed: true, claimable: false);
        if (feeding.no_ads_watched < MAX_ADS)
            script_videoAdCheck.CheckForVideoAd(!feeding.has_reward);
        else if (!feeding.has_reward)
            SetButtons(feed: false, claimable: false);
    }

    public override void OnClickClose()
    {
        if (isCrateGiven)
        {
            isCrateGiven = false;
            RewardPayment.LetCratesFly();
        }
        script_videoAdCheck.CheckForVideoAd(false);
        frame.Close();
    }

    public void OnClickFeed()
    {
        if (feeding.has_reward)
            return;
        if (!feeding.CanFeed)
        {
            script_videoAdCheck.CheckForVideoAd(false);
            return;
        }
        Ad_Manager.instance.SetLocation(AdLocation.AD_FEED_BIRD);
        Ad_Manager.instance.ShowRewardedAd();
    }

    /// <summary>A bird video watched to the end fills the next box; one beyond the fourth, or while the rewards wait, is ignored.</summary>
    public void GiveVideoReward()
    {
        var wasRunning = feeding.timer_running;
        if (!feeding.VideoWatched(TimeManager.GetNowTime()))
            return;
        Data.n_stat_birdFed++;
        var watched = feeding.no_ads_watched;
        arr_bird_boxes[watched - 1].SetRewardIcon(true);
        obj_bird.MoveToPoint(watched - 1);
        if (watched == MAX_ADS)
            SetButtons(feed: false, claimable: false);
        if (!wasRunning)
            ShowTimer(true);
        // Counted before the write, which carries the mission's progress with the filled box.
        Mission_Handler.Report(MissionType.Feed_Bird, 1);
        SaveNow();
    }

    /// <summary>The rewards are ready: the claim button replaces the feed button.</summary>
    public void ShowReward()
    {
        if (!feeding.has_reward)
            return;
        SetButtons(feed: false, claimable: true);
        txt_timer.Text = TXT_GET_REWARDS;
        countdown.Invalidate();
        obj_clock.Active = false;
    }

    public void OnClickClaim() => GiveReward();

    /// <summary>Pays the filled boxes when they are ready: the new cycle is in the record before the one write that pays them.</summary>
    public void GiveReward()
    {
        var boxes = feeding.Claim();
        if (boxes == 0)
            return;
        Save();
        var payment = new RewardPayment("Bird");
        for (var i = 0; i < boxes; i++)
        {
            payment.Add(BoxRewards[i]);
            arr_bird_boxes[i].SetRewardIcon(false);
        }
        isCrateGiven |= payment.Crates > 0;
        payment.Commit();
        SetButtons(feed: true, claimable: false);
        ShowTimer(false);
        obj_bird.PlaceAt(arr_birdWaypoints[0].LocalPosition);
        obj_bird.SetTurned(false);
        if (frame.IsOpen)
            script_videoAdCheck.CheckForVideoAd(true);
    }

    /// <summary>A new farm: the cycle is taken again from the record the reset has just renewed.</summary>
    public void OnResetAll()
    {
        feeding.Load(Data);
        isCrateGiven = false;
        CheckBirdBox();
    }

    /// <summary>Copies the cycle into the save record (the next write takes it).</summary>
    public override void Save() => feeding.Save(Data);

    public void AgeStamps(double seconds) => feeding.wait.Age(seconds);

    /// <summary>Restores the boxes, the bird's stop and the timer line from the saved cycle.</summary>
    public void CheckBirdBox()
    {
        var watched = feeding.no_ads_watched;
        for (var i = 0; i < arr_bird_boxes.Length; i++)
            arr_bird_boxes[i].SetRewardIcon(i < watched && (feeding.timer_running || feeding.has_reward));
        if (feeding.timer_running)
        {
            ShowTimer(true);
            SetButtons(feed: watched < MAX_ADS, claimable: false);
            PlaceBird(watched);
        }
        else if (feeding.has_reward)
        {
            PlaceBird(Math.Min(watched, MAX_ADS));
            ShowReward();
        }
        else
        {
            ShowTimer(false);
            SetButtons(feed: true, claimable: false);
            PlaceBird(0);
        }
    }

    private void PlaceBird(int stop)
    {
        obj_bird.PlaceAt(arr_birdWaypoints[stop].LocalPosition);
        obj_bird.SetTurned(stop == 2);
    }

    private void ShowTimer(bool shown)
    {
        obj_clock.Active = shown;
        countdown.Invalidate();
        if (shown)
            countdown.Show(feeding.SecondsLeft(TimeManager.GetNowTime()));
        else
            txt_timer.Text = TXT_HINT;
    }

    private void SetButtons(bool feed, bool claimable)
    {
        btn_feed.Owner.Active = feed;
        btn_claim.Owner.Active = !feed;
        UnavailableMark.Enable(btn_claim, claimable, VideoAdChecker.DISABLED_ALPHA);
    }
}
