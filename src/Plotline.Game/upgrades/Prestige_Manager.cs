using System.Collections;
using Plotline.Boosts;
using Plotline.Core;
using Plotline.Economy;
using Plotline.Farm;
using Plotline.Missions;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Upgrades;

/// <summary>
/// The harvest ("Go to Market!"): the screen that waits 24 hours after the seventh plot is
/// planted (or skips the wait with a video), puts the farm into prestige mode, and the final
/// step that pays the seeds, resets the run and shows the result box. It touches no view: what
/// it shows goes through <see cref="display"/>.
/// </summary>
public sealed class Prestige_Manager : SavedOnLeave<Prestige_Manager>, IClockStamps
{
    public static readonly float DELAY_AFTER_PRESTIGE = 4.5f;

    public const string TXT_GO_TO_MARKET = "Go to Market!";
    public const string TXT_OKAY = "Okay!";
    public const string TXT_LOCKED = "Unlock the 7th Plot to Harvest Crops!";
    public const string TXT_HARVEST_IN = "Harvest in: ";
    public const string TXT_RESULT_TITLE = "Harvest #";
    public const string TOAST_NO_GAIN = "No gain from Harvest!";
    public const string TOAST_EARN_MORE = "Earn more coins!";

    public bool b_isOpen;
    public bool b_prestigeUnlocked;
    public bool b_canPrestige;
    public double f_timestamp;

    /// <summary>The screen and result box, set by their prefab.</summary>
    public IPrestigeDisplay? display;

    private RoutineHandle? resultBox;

    private static AdV_Manager Economy => AdV_Manager.Instance;

    protected internal override void Awake() => Ad_Manager.SetRewardHandler(AdLocation.AD_PRESTIGE, GiveVideoReward);

    protected internal override void Start()
    {
        // Read now, not first at the screen's opening: a pause before it would write false over a ready state.
        ReadSaved();
        display?.Bind(this);
        display?.ShowScreen(false, sound: false);
        display?.HideResult();
    }

    protected internal override void Update()
    {
        if (b_isOpen && b_prestigeUnlocked && !b_canPrestige)
            CheckWaitingTime();
    }

    public void OnClickOpen()
    {
        // The truck stays pressable while it is loaded; the harvest under way is the only one.
        if (Data.isPrestigeMode)
            return;
        display?.ShowScreen(true);
        b_isOpen = true;
        ReadSaved();
        ShowGain();
        if (b_prestigeUnlocked)
            ShowUnlocked();
        else
            ShowLocked();
    }

    public void OnClickClose()
    {
        b_isOpen = false;
        display?.ShowScreen(false);
        Save();
    }

    public void OnBtnPrestige()
    {
        if (!b_prestigeUnlocked)
        {
            OnClickClose();
            return;
        }
        if (!b_canPrestige)
            return;
        if (HasGain())
        {
            EnterPrestigeMode();
            OnClickClose();
        }
        else
            ShowNoGain();
    }

    public void OnClickVIdeo()
    {
        if (b_canPrestige)
            return;
        if (!HasGain())
        {
            ShowNoGain();
            return;
        }
        Ad_Manager.instance.SetLocation(AdLocation.AD_PRESTIGE);
        Ad_Manager.instance.ShowRewardedAd();
    }

    /// <summary>A video watched to the end skips the wait; the ready state is left as it was.</summary>
    public void GiveVideoReward()
    {
        EnterPrestigeMode();
        OnClickClose();
    }

    public void SetPrestigeButton(bool show) => display?.ShowPrestigeButton(show);

    public override void Save() => Data.b_prestigeCan = b_canPrestige;

    /// <summary>The last plot of the farm was harvested away: pay the seeds and start a new run.</summary>
    public void DoPrestige()
    {
        var currency = Economy.GetPrestigeCurrency();
        var bonus = Economy.f_prestigeBonusPercent;
        Data.n_noPrestige += 1;
        Hud?.HidePrestigeHelperText();
        Scene.FindSingleton<SoundManager>()?.PlaySFX_Celebrate(SFX.ACHIEV_PRESTIGE);
        // Claimed (and counted for the missions) before the reset, whose write then holds the seeds and the new run.
        Data.f_claimedPrestigeCurrency += currency;
        Mission_Handler.Report(MissionType.Prestige, 1);
        GameManager.instance.OnResetAll(true);
        ReadSaved();
        display?.ShowResult(
            TXT_RESULT_TITLE + Data.n_noPrestige.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "+ " + Utils.FormatMoney(currency, true),
            BonusText(bonus));
        Hud?.ShowCurrency();
        Hud?.HidePrestigeTruck();
        StopRoutine(resultBox);
        resultBox = StartRoutine(HideResultLater());
    }

    public void AgeStamps(double seconds)
    {
        f_timestamp = IClockStamps.Aged(f_timestamp, seconds);
        Data.f_prestigeTimestamp = IClockStamps.Aged(Data.f_prestigeTimestamp, seconds);
    }

    private void ReadSaved()
    {
        b_prestigeUnlocked = Data.b_prestigeUnlocked;
        b_canPrestige = Data.b_prestigeCan;
        f_timestamp = Data.f_prestigeTimestamp;
    }

    private void ShowGain()
    {
        var currency = Economy.GetPrestigeCurrency();
        display?.ShowGain(
            "+ " + Utils.FormatMoney(currency, true),
            BonusText(Economy.f_prestigeBonusPercent));
    }

    // The market and the result box give the bonus alike, as the texts table writes a percent ("+{1}%").
    private static string BonusText(double bonus) => "+ " + Utils.FormatMoney(bonus * 100, true) + "%";

    private void ShowUnlocked()
    {
        display?.ShowLayout(true);
        SetPrestigeButton(b_canPrestige);
        display?.SetPrestigeCaption(TXT_GO_TO_MARKET);
        if (b_canPrestige)
        {
            display?.ShowClock(false);
            display?.ShowTimer("", besideClock: false);
            return;
        }
        display?.ShowClock(true);
        CheckWaitingTime();
    }

    private void ShowLocked()
    {
        display?.ShowLayout(false);
        SetPrestigeButton(true);
        display?.ShowClock(false);
        display?.ShowTimer(TXT_LOCKED, besideClock: false);
        display?.SetPrestigeCaption(TXT_OKAY);
    }

    private void CheckWaitingTime()
    {
        var remaining = ConstsData.f_prestigeTimer - TimeManager.GetTimeDiff(WaitStart());
        if (remaining <= 0)
        {
            b_canPrestige = true;
            SetPrestigeButton(true);
            display?.ShowTimer("", besideClock: false);
            display?.ShowClock(false);
            return;
        }
        display?.ShowTimer(TXT_HARVEST_IN + Utils.FormatTime_hms(remaining), besideClock: true);
    }

    // The clock is outside input: a start in the future (a save from another clock) or none at all
    // would wait for years, so the wait starts again from now.
    private double WaitStart()
    {
        var now = TimeManager.GetNowTime();
        if (f_timestamp > now || !(f_timestamp > 0))
        {
            f_timestamp = now;
            Data.f_prestigeTimestamp = now;
        }
        return f_timestamp;
    }

    private IEnumerator HideResultLater()
    {
        yield return new WaitForSeconds(DELAY_AFTER_PRESTIGE);
        display?.HideResult();
        Hud?.SetPrestigeMode(false);
    }

    private static bool HasGain() => Economy.GetPrestigeCurrency() > 0;

    private static void ShowNoGain()
    {
        GameManager.instance.ShowToast(TOAST_NO_GAIN, null);
        GameManager.instance.ShowToast(TOAST_EARN_MORE, null);
    }

    private static void EnterPrestigeMode()
    {
        var farm = GameplayModule_Manager.instance;
        // Prestige taps and level purchases must not mix: the shovel's mode ends first.
        if (farm.b_upgradeActive)
            farm.OnBtnUpgrade();
        // The farm tells the HUD, which clears itself and loads the truck.
        farm.SetPrestigeMode();
    }

    private static HUD_Manager? Hud => Scene.Current.FindSingleton<HUD_Manager>();
}
