using Plotline.Boosts;
using Plotline.Core;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Rewards;

/// <summary>
/// The daily reward calendar: twelve boxes, one claimed a day, opened from the calendar button on
/// the farm (whose badge pulses while a box can be claimed). The rules are in <see cref="DailyCalendar"/>.
/// </summary>
public sealed class DailyReward_Handler : RewardScreen<DailyReward_Handler>, IClockStamps
{
    public const string TITLE = "Daily Rewards";
    public const string TXT_COME_BACK = "Come back everyday to claim more rewards!";
    public const string TXT_CLAIM_NEXT = "Claim next in: ";
    public const string TXT_CLAIM = "Claim";
    public const int NO_REWARDS = DailyCalendar.NO_REWARDS;
    public const int REWARD_TIME = DailyCalendar.REWARD_TIME;
    public const int MAX_BG_STATES = 3;

    /// <summary>Box backgrounds: [0] a later day, [1] the current day, [2] a claimed day.</summary>
    public Rgba[] arr_bg_sprite_states = new Rgba[MAX_BG_STATES];
    public SetItemData_DailyReward[] arr_rewards = new SetItemData_DailyReward[NO_REWARDS];
    public Button btn_claim = null!;
    public Label txt_timer = null!;
    public ViewObject obj_clock = null!;
    public AnimIconAlert? obj_alert;
    public bool ispopupOpen;

    public readonly DailyCalendar calendar = new();

    private CountdownLabel countdown = null!;

    public int current_reward_index => calendar.current_reward_index;
    public bool can_claim_reward => calendar.can_claim_reward;
    public double reward_timestamp => calendar.reward_timestamp;

    protected override void Prepare()
    {
        btn_claim.Click += OnClickClaim;
        countdown = new CountdownLabel(txt_timer, TXT_CLAIM_NEXT);
        calendar.Load(Data);
        InitRewards();
        ShowBadge();
    }

    protected internal override void Update()
    {
        var now = TimeManager.GetNowTime();
        if (calendar.Tick(now))
        {
            if (calendar.can_claim_reward)
                ShowClaimable();
            SaveNow();
        }
        else if (!calendar.can_claim_reward && ispopupOpen)
            countdown.Show(calendar.SecondsLeft(now));
    }

    public override void OnClickOpen()
    {
        frame.Open();
        ispopupOpen = true;
        if (calendar.Unlock())
            SaveNow();
        if (calendar.can_claim_reward)
            ShowClaimable();
        else
            ShowWaiting();
        AnalyticsManager.instance.ReportDesignEvent("DailyReward:Open");
    }

    public override void OnClickClose()
    {
        ispopupOpen = false;
        frame.Close();
    }

    /// <summary>Claims today's box when one is due, whatever the button shows; the calendar moves on in the record before the box pays.</summary>
    public void OnClickClaim()
    {
        var day = calendar.Claim(TimeManager.GetNowTime());
        if (day < 0)
            return;
        Save();
        Data.n_stat_daysClaimed++;
        var box = arr_rewards[day];
        var payment = new RewardPayment("DailyReward");
        payment.Add(new DailyRewardBox(box.type, box.GetReward()));
        payment.Commit();
        SoundManager.instance.PlaySFX_Celebrate(SFX.ACHIEV_COMPLETE);
        ShowWaiting();
        AnalyticsManager.instance.ReportDesignEvent("DailyReward:ClaimFunnel:Day_" + (day + 1));
        AnalyticsManager.instance.ReportDesignEvent("DailyReward:Claim");
        InitRewards();
    }

    /// <summary>Draws the boxes: claimed days checked, today's highlighted, later days plain.</summary>
    public void InitRewards()
    {
        for (var i = 0; i < arr_rewards.Length; i++)
        {
            var state = i < calendar.current_reward_index ? 2 : i == calendar.current_reward_index ? 1 : 0;
            arr_rewards[i].SetClaimed(state == 2);
            arr_rewards[i].icon_bgd.Color = arr_bg_sprite_states[state];
            arr_rewards[i].SetToday(state == 1);
        }
    }

    /// <summary>A new farm: the calendar is taken again from the record the reset has just renewed.</summary>
    public void OnResetAll()
    {
        calendar.Load(Data);
        InitRewards();
        ShowBadge();
    }

    /// <summary>Copies the calendar into the save record (the next write takes it).</summary>
    public override void Save() => calendar.Save(Data);

    public void AgeStamps(double seconds) => calendar.wait.Age(seconds);

    private void ShowClaimable()
    {
        txt_timer.Text = TXT_COME_BACK;
        countdown.Invalidate();
        obj_clock.Active = false;
        UnavailableMark.Enable(btn_claim, true, VideoAdChecker.DISABLED_ALPHA);
        ShowBadge();
    }

    private void ShowWaiting()
    {
        obj_clock.Active = true;
        UnavailableMark.Enable(btn_claim, false, VideoAdChecker.DISABLED_ALPHA);
        countdown.Invalidate();
        countdown.Show(calendar.SecondsLeft(TimeManager.GetNowTime()));
        ShowBadge();
    }

    private void ShowBadge()
    {
        if (obj_alert == null)
            return;
        if (!calendar.can_claim_reward)
            obj_alert.StopAnim();
        else if (!obj_alert.gameObject.Active)
            obj_alert.StartAnim();
    }
}
