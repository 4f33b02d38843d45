using System.Collections;
using Plotline.Boosts;
using Plotline.Cards;
using Plotline.Economy;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Rewards;
using Plotline.Shop;
using Plotline.Ui;
using Plotline.Upgrades;

namespace Plotline.Core;

/// <summary>
/// Owns the application's lifecycle and the three currencies. Every coin, diamond and seed that
/// is paid or spent goes through here, and every change is written to the save at once.
/// </summary>
public sealed class GameManager : Component, IClockStamps
{
    public const string TOAST_RESTORED = "Your farm was restored from its last backup";

    public static readonly float WAIT_PROFITS = 0.25f;

    /// <summary>Seconds of play between two durable saves: what a power cut can cost at most.</summary>
    public const float AUTOSAVE_SECONDS = 30f;

    public double f_totalMoneyCash;
    public int n_totalHardCurrency;

    public Label? txt_totalMoney;
    public Label? txt_totalHC;
    public Label? txt_totalPC;
    public ViewObject? obj_money_cash;
    public ViewObject? obj_money_hc;
    public ToastManager? toastManager;
    public Label? txtCloudTimer;
    public ViewObject? obj_cloud_boosticon;
    public bool showCloudTimer;

    public bool pauseSetOnce;
    public bool resumeSetOnce;

    // The start-up offline computation, while it waits its 0.25 s.
    private RoutineHandle? startupIdleRoutine;

    public static GameManager instance => Scene.Current.Singleton<GameManager>();

    private static GameSession Session => Scene.Current.Services.Get<GameSession>();

    public static string s_gameVersion { get => Session.s_gameVersion; set => Session.s_gameVersion = value; }
    public static bool s_pauseUpdate { get => Session.s_pauseUpdate; set => Session.s_pauseUpdate = value; }
    public static bool gameInit { get => Session.gameInit; set => Session.gameInit = value; }
    public static bool videoAdDisplayed { get => Session.videoAdDisplayed; set => Session.videoAdDisplayed = value; }
    public static double f_playedTimestamp { get => Session.f_playedTimestamp; set => Session.f_playedTimestamp = value; }

    private static GameSaveData Data => DataManager.Instance.GetGameData();

    /// <summary>Binds the HUD the scene built; called by the scene right after creating the manager.</summary>
    public void BindHud(HudView hud)
    {
        txt_totalMoney = hud.txt_totalMoney;
        txt_totalHC = hud.txt_totalHC;
        txt_totalPC = hud.txt_totalPC;
        obj_money_cash = hud.obj_money_cash;
        obj_money_hc = hud.obj_money_hc;
        txtCloudTimer = hud.txtCloudTimer;
        obj_cloud_boosticon = hud.obj_cloud_boosticon;
        ShowCloudTimer(false, true);
    }

    protected internal override void Awake()
    {
        var system = Scene.Services.OperatingSystem;
        system.SetTargetFrameRate(30);
        system.SetScreenNeverSleeps();
        if (!ClaimSingleton())
            return;
        FileManager.Instance.Init();
        var store = DataManager.Instance;
        store.Init();
        store.Read();
        Data.n_launchCount++;
        AdV_Manager.Instance.Init();
        s_gameVersion = system.AppVersion;
        f_totalMoneyCash = Data.f_totalCash;
        n_totalHardCurrency = Data.n_totalHardCurrency;
        store.Save();
        ShowCloudTimer(false, true);
    }

    protected internal override void Start()
    {
        if (Data.SAVE_VERSION == 0)
            Data.SAVE_VERSION = ConstsData.CURRENT_SAVE_VERSION;
        SetLabels();
        f_playedTimestamp = TimeManager.GetNowTime();
        toastManager = gameObject.GetComponent<ToastManager>();
        gameInit = true;
        Scene.FindSingleton<GameplayModule_Manager>()?.StartGM();
        Scene.FindSingleton<CashUpgrade_Handler>()?.StartM();
        Scene.FindSingleton<Shop_Manager>()?.StartM();
        if (txtCloudTimer != null)
            Scene.FindSingleton<Boost_Manager>()?.SetBoostTimer(txtCloudTimer, BoostType.BOOST_CLOUD);
        if (DataManager.Instance.RestoredFromBackup)
            ShowToast(TOAST_RESTORED, null);
        if (!resumeSetOnce)
        {
            resumeSetOnce = true;
            startupIdleRoutine = StartRoutine(IdleProductionAfterWait());
        }
        StartRoutine(Autosave());
    }

    /// <summary>The only driver of production: the plots step from here.</summary>
    protected internal override void Update()
    {
        if (!s_pauseUpdate)
            Scene.FindSingleton<GameplayModule_Manager>()?.UpdateM();
    }

    private IEnumerator IdleProductionAfterWait()
    {
        yield return new WaitForSeconds(WAIT_PROFITS);
        GetIdleProduction();
    }

    // Routines stand still while the game is away, so this counts time played; the background saves itself.
    // It writes the farm the way leaving does, so a kill costs no more than the time since.
    private IEnumerator Autosave()
    {
        while (true)
        {
            yield return new WaitForSeconds(AUTOSAVE_SECONDS);
            BankPlayedTime();
            WriteFarm();
        }
    }

    // The time played so far goes into the record, so a session that ends without a goodbye (a
    // crash, a lost display) keeps all but the last half minute of it.
    private static void BankPlayedTime()
    {
        if (f_playedTimestamp <= 0)
            return;
        AddPlayedTime();
        f_playedTimestamp = TimeManager.GetNowTime();
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused)
            GoToBackground();
        else
            ComeBack();
    }

    protected internal override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            GoToBackground();
        else
            ComeBack();
    }

    protected internal override void OnApplicationQuit()
    {
        AddPlayedTime();
        StampIdleTime(KeepUnpaidAbsence());
        Scene.AfterNotification(WriteFarm);
    }

    private void GoToBackground()
    {
        resumeSetOnce = false;
        AddPlayedTime();
        StampIdleTime(KeepUnpaidAbsence());
        // Written once every component has had this event.
        Scene.AfterNotification(WriteFarm);
    }

    /// <summary>
    /// Every component's state into the record, then the save and its flushed last-good copy, which is
    /// what survives a power cut.
    /// </summary>
    private void WriteFarm()
    {
        Scene.SendSaveState();
        DataManager.Instance.Save();
        DataManager.Instance.BackupLastGood();
    }

    private static void AddPlayedTime()
    {
        if (f_playedTimestamp > 0)
            Data.f_stat_timePlayed += TimeManager.GetTimeDiff(f_playedTimestamp);
        f_playedTimestamp = 0;
    }

    /// <summary>
    /// Leaving before the start-up computation ran: it is not run now, and the stamp of an absence
    /// it had still to pay stays, so the next return pays that one together with this one, once.
    /// </summary>
    private bool KeepUnpaidAbsence()
    {
        if (startupIdleRoutine is not { IsDone: false })
            return false;
        StopRoutine(startupIdleRoutine);
        return Data.f_idleTimestamp > 0;
    }

    /// <summary>Stamps the start of the time away once per background period.</summary>
    private void StampIdleTime(bool keepStamp)
    {
        if (pauseSetOnce)
            return;
        pauseSetOnce = true;
        if (!keepStamp)
        {
            Data.f_idleTimestamp = TimeManager.GetNowTime();
            Data.f_boostTimestamp = 0;
            Data.f_boostProductionTime = 0;
        }
    }

    private void ComeBack()
    {
        pauseSetOnce = false;
        CancelNotifications();
        if (!gameInit)
            return;
        f_playedTimestamp = TimeManager.GetNowTime();
        if (resumeSetOnce)
            return;
        GetIdleProduction();
        resumeSetOnce = true;
    }

    // Every return cancels the reminders: the handler clears its marks along with the system's list.
    private void CancelNotifications()
    {
        if (Scene.FindSingleton<Notification_Handler>() is { } notifications)
            notifications.CancelAllNotif();
        else
            Scene.Services.Notifications.CancelAll();
    }

    /// <summary>
    /// The offline computation. A return from a rewarded video pays nothing. Otherwise, on a farm
    /// with an automated plot, the production of the time away goes to the silo and the coins
    /// waiting on the plots are offered in the offline-profit popup.
    /// </summary>
    public void GetIdleProduction()
    {
        if (videoAdDisplayed)
        {
            videoAdDisplayed = false;
            OfflineProfits.ForgetAbsence(Data);
            return;
        }
        var farm = Scene.FindSingleton<GameplayModule_Manager>();
        if (farm == null)
            return;
        var (idle, boost) = OfflineProfits.TakeIdleTime(Data, TimeManager.GetNowTime());
        // Cycles that ended while away finish now, so their coins are in the offer.
        if (!s_pauseUpdate)
            farm.UpdateM();
        farm.CalculateIdleProduction(idle, boost);
        var (waiting, automated) = farm.GetCurrentIdleProduction();
        if (!automated)
            return;
        var production = farm.f_idleProd / RainFactor();
        if (production > 0)
            Scene.FindSingleton<Silo_Manager>()?.SetIdle(production, idle);
        if (waiting > 0)
            Scene.FindSingleton<IdleProfits_Manager>()?.OnClickOpen(waiting);
    }

    // A rain resumed at start-up is already in the plots' profit; the offline rule doubles its share itself.
    private static double RainFactor() => AdV_Manager.Instance.boost_1 > 1 ? AdV_Manager.Instance.boost_1 : 1;

    /// <summary>The moment the game went away, so a return pays the time as an absence.</summary>
    public void AgeStamps(double seconds) => Data.f_idleTimestamp = IClockStamps.Aged(Data.f_idleTimestamp, seconds);

    public void AddMoneyCash(double value)
    {
        CreditMoneyCash(value);
        DataManager.Instance.Save();
    }

    /// <summary>Adds coins to the record without writing it, for a purchase whose own currency call writes both.</summary>
    public void CreditMoneyCash(double value)
    {
        // Held finite: an overflowing harvest fills the purse to the largest amount instead of infinity.
        f_totalMoneyCash = Utils.AddHeld(f_totalMoneyCash, value);
        Data.f_totalCash = f_totalMoneyCash;
        Data.f_lifetimeMoney = Utils.AddHeld(Data.f_lifetimeMoney, value);
        Data.f_currentRunMoney = Utils.AddHeld(Data.f_currentRunMoney, value);
        SetCoinLabel();
    }

    public bool SubtractMoneyCash(double value)
    {
        if (!IsPrice(value) || value > f_totalMoneyCash)
            return false;
        f_totalMoneyCash -= value;
        Data.f_totalCash = f_totalMoneyCash;
        DataManager.Instance.Save();
        SetCoinLabel();
        return true;
    }

    public bool HasEnoughMoneyCash(double value) => value <= f_totalMoneyCash;

    public void AddMoneyHC(int value)
    {
        CreditMoneyHC(value);
        DataManager.Instance.Save();
    }

    /// <summary>Adds diamonds to the record without writing it, for a claim whose last call writes everything at once.</summary>
    public void CreditMoneyHC(int value)
    {
        n_totalHardCurrency = Utils.AddHeld(n_totalHardCurrency, value);
        Data.n_totalHardCurrency = n_totalHardCurrency;
        SetDiamondLabel();
        obj_money_hc?.GetComponent<AnimPunchScale>()?.DoAnim();
        Scene.FindSingleton<Silo_Manager>()?.CheckCanUpgrade();
    }

    public bool SubtractMoneyHC(int value)
    {
        if (value < 0 || n_totalHardCurrency < value)
            return false;
        n_totalHardCurrency -= value;
        Data.n_totalHardCurrency = n_totalHardCurrency;
        DataManager.Instance.Save();
        SetDiamondLabel();
        Scene.FindSingleton<Silo_Manager>()?.CheckCanUpgrade();
        return true;
    }

    public bool HasEnoughMoneyHC(int value) => n_totalHardCurrency >= value;

    public bool SubtractMoneyPC(double value)
    {
        if (!IsPrice(value) || !HasEnoughMoneyPC(value))
            return false;
        Data.f_spentPrestigeCurrency += value;
        DataManager.Instance.Save();
        SetPrestigeLabel();
        return true;
    }

    // A negative or NaN "price" would be a payment that passes the totals by: it is refused.
    private static bool IsPrice(double value) => value >= 0;

    public bool HasEnoughMoneyPC(double value) => value <= AdV_Manager.Instance.GetUsablePrestigeCurrency();

    public void DoMoneyCashAddAnim() => obj_money_cash?.GetComponent<AnimPunchScale>()?.DoAnim();

    public void RefreshHUD()
    {
        f_totalMoneyCash = Data.f_totalCash;
        n_totalHardCurrency = Data.n_totalHardCurrency;
        SetLabels();
    }

    public void ShowToast(string text, string? icon) => toastManager?.ShowToast(text, icon);

    public void ShowToastForceIndex(string text, string? icon, int index) => toastManager?.ShowToastForceIndex(text, icon, index);

    public void ShowToastCoins(double amount) => ShowToast("+ " + Utils.FormatMoney(amount, true), "coin");

    public void ShowCloudTimer(bool show, bool init)
    {
        if (init)
        {
            SetCloudTimerActive(false);
            return;
        }
        if (show == showCloudTimer)
            return;
        showCloudTimer = show;
        SetCloudTimerActive(show);
    }

    /// <summary>Resets the run: the prestige form keeps diamonds, cards and progress; the full form starts a new farm.</summary>
    public void OnResetAll(bool isPrestige)
    {
        f_totalMoneyCash = 0;
        SetText(txt_totalMoney, "0");
        SetText(txt_totalPC, "0");
        n_totalHardCurrency = isPrestige ? Data.n_totalHardCurrency : 5;
        SetDiamondLabel();
        Data.n_moduleUpgradeModifier = 0;
        if (isPrestige)
        {
            DataManager.Instance.Prestige();
            SetPrestigeLabel();
        }
        else
        {
            DataManager.Instance.OnResetAll();
            Scene.FindSingleton<Boost_Manager>()?.OnResetAll();
        }
        Scene.FindSingleton<GameplayModule_Manager>()?.OnResetAll(isPrestige);
        Scene.FindSingleton<CashUpgrade_Handler>()?.OnResetAll();
        Scene.FindSingleton<PrestigeUpgrade_Handler>()?.OnResetll();
        if (!isPrestige)
        {
            Scene.FindSingleton<XP_Manager>()?.OnResetAll();
            Scene.FindSingleton<Mission_Handler>()?.OnResetAll();
            Scene.FindSingleton<DailyReward_Handler>()?.OnResetAll();
            Scene.FindSingleton<FeedBird_Handler>()?.OnResetAll();
        }
        Scene.FindSingleton<Crate_Manager>()?.OnResetAll();
    }

    private void SetCloudTimerActive(bool active)
    {
        if (txtCloudTimer != null && obj_cloud_boosticon != null)
            obj_cloud_boosticon.Active = active;
    }

    private void SetLabels()
    {
        SetCoinLabel();
        SetDiamondLabel();
        SetPrestigeLabel();
    }

    private void SetCoinLabel() => SetText(txt_totalMoney, Utils.FormatMoney(f_totalMoneyCash, true));

    private void SetDiamondLabel() => SetText(txt_totalHC, Utils.FormatWhole(n_totalHardCurrency));

    private void SetPrestigeLabel() => SetText(txt_totalPC, Utils.FormatMoney(AdV_Manager.Instance.GetUsablePrestigeCurrency(), true));

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
