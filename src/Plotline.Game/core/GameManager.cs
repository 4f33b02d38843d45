using System.Collections;
using Plotline.Boosts;
using Plotline.Cards;
using Plotline.Economy;
using Plotline.Farm;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Rewards;
using Plotline.Shop;
using Plotline.Ui;
using Plotline.Upgrades;

namespace Plotline.Core;

/// <summary>
/// The application's lifecycle: it reads the save before anything else, starts the farm, drives
/// the plots, and on pause, return and quit writes the farm, stamps the time away and pays it
/// back (autosaving meanwhile). The currency calls here forward to the <see cref="Purse"/>, and
/// the toast calls to the toasts.
/// </summary>
public sealed class GameManager : Singleton<GameManager>, IClockStamps
{
    public const string TOAST_RESTORED = "Your farm was restored from its last backup";

    public static readonly float WAIT_PROFITS = 0.25f;

    /// <summary>Seconds of play between two durable saves: what a power cut can cost at most.</summary>
    public const float AUTOSAVE_SECONDS = 30f;

    public double f_totalMoneyCash => Purse.instance.Coins;
    public int n_totalHardCurrency => Purse.instance.Diamonds;

    public ToastManager? toastManager;
    public Label? txtCloudTimer;
    public ViewObject? obj_cloud_boosticon;
    public bool showCloudTimer;

    public bool pauseSetOnce;
    public bool resumeSetOnce;

    // The start-up offline computation, while it waits its 0.25 s.
    private RoutineHandle? startupIdleRoutine;

    // The rain left when the game went to the background, to tell how much of it ran out away.
    private double rainLeftAtLeaving;

    private static GameSession Session => Scene.Current.Services.Get<GameSession>();

    public static string s_gameVersion { get => Session.s_gameVersion; set => Session.s_gameVersion = value; }
    public static bool s_pauseUpdate { get => Session.s_pauseUpdate; set => Session.s_pauseUpdate = value; }
    public static bool gameInit { get => Session.gameInit; set => Session.gameInit = value; }
    public static bool videoAdDisplayed { get => Session.videoAdDisplayed; set => Session.videoAdDisplayed = value; }
    public static double f_playedTimestamp { get => Session.f_playedTimestamp; set => Session.f_playedTimestamp = value; }

    /// <summary>Binds the HUD the scene built; called by the scene right after creating the manager.</summary>
    public void BindHud(HudView hud)
    {
        txtCloudTimer = hud.txtCloudTimer;
        obj_cloud_boosticon = hud.obj_cloud_boosticon;
        ShowCloudTimer(false, true);
    }

    protected internal override void Awake()
    {
        var system = Scene.Services.OperatingSystem;
        system.SetTargetFrameRate(30);
        system.SetScreenNeverSleeps();
        FileManager.Instance.Init();
        var store = DataManager.Instance;
        store.Init();
        store.Read();
        Data.n_launchCount++;
        AdV_Manager.Instance.Init();
        s_gameVersion = system.AppVersion;
        gameObject.AddComponent<Purse>();
        store.Save();
        ShowCloudTimer(false, true);
    }

    protected internal override void Start()
    {
        if (Data.SAVE_VERSION == 0)
            Data.SAVE_VERSION = ConstsData.CURRENT_SAVE_VERSION;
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
            rainLeftAtLeaving = Scene.FindSingleton<Boost_Manager>()?.GetTimer(BoostType.BOOST_CLOUD) ?? 0;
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
        // A fresh start knows the rain's share from the record; a return from the background from before it left.
        var rain = Math.Max(boost, Math.Min(rainLeftAtLeaving, idle));
        rainLeftAtLeaving = 0;
        // Cycles that ended while away finish now, so their coins are in the offer.
        if (!s_pauseUpdate)
            farm.UpdateM();
        farm.CalculateIdleProduction(idle, boost);
        var (waiting, automated) = farm.GetCurrentIdleProduction();
        if (!automated)
            return;
        var production = farm.f_idleProd / RainFactor();
        var silo = Scene.FindSingleton<Silo_Manager>();
        var intake = production > 0 && silo != null ? silo.SetIdle(production, idle) : default;
        if (!(waiting > 0) || Scene.FindSingleton<IdleProfits_Manager>() is not { } popup)
            return;
        popup.Explain(new AbsenceReport
        {
            Away = idle,
            Made = MadeByPlot(farm),
            Waiting = waiting,
            SiloShown = silo != null && (Scene.FindSingleton<HUD_Manager>()?.SiloUnlocked ?? Data.b_silo_can_show),
            Silo = intake,
            SiloHolds = silo?.GetIdleQty() ?? 0,
            Rain = rain,
        });
        popup.OnClickOpen(waiting);
    }

    // What each plot made away, as the silo was handed it.
    private static List<(string Crop, double Coins)> MadeByPlot(GameplayModule_Manager farm)
    {
        var made = new List<(string, double)>();
        for (var plot = 0; plot < farm.arr_idleProd.Length; plot++)
        {
            if (farm.arr_idleProd[plot] > 0)
                made.Add((UpgradeOfferText.CropName(plot), farm.arr_idleProd[plot] / RainFactor()));
        }
        return made;
    }

    // A rain resumed at start-up is already in the plots' profit; the offline rule doubles its share itself.
    private static double RainFactor() => AdV_Manager.Instance.boost_1 > 1 ? AdV_Manager.Instance.boost_1 : 1;

    /// <summary>The moment the game went away, so a return pays the time as an absence.</summary>
    public void AgeStamps(double seconds) => Data.f_idleTimestamp = IClockStamps.Aged(Data.f_idleTimestamp, seconds);

    public void AddMoneyCash(double value) => Purse.instance.AddCoins(value);

    public void CreditMoneyCash(double value) => Purse.instance.CreditCoins(value);

    public bool SubtractMoneyCash(double value) => Purse.instance.SubtractCoins(value);

    public bool HasEnoughMoneyCash(double value) => Purse.instance.CanAffordCoins(value);

    public void AddMoneyHC(int value) => Purse.instance.AddDiamonds(value);

    public void CreditMoneyHC(int value) => Purse.instance.CreditDiamonds(value);

    public bool SubtractMoneyHC(int value) => Purse.instance.SubtractDiamonds(value);

    public bool HasEnoughMoneyHC(int value) => Purse.instance.CanAffordDiamonds(value);

    public bool SubtractMoneyPC(double value) => Purse.instance.SubtractSeeds(value);

    public bool HasEnoughMoneyPC(double value) => Purse.instance.CanAffordSeeds(value);

    public void DoMoneyCashAddAnim() => Scene.FindSingleton<CurrencyBar>()?.PunchCoins();

    public void RefreshHUD() => Purse.instance.Reload();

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
        Data.n_moduleUpgradeModifier = 0;
        if (isPrestige)
        {
            DataManager.Instance.Prestige();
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
        Purse.instance.Reload();
    }

    private void SetCloudTimerActive(bool active)
    {
        if (txtCloudTimer != null && obj_cloud_boosticon != null)
            obj_cloud_boosticon.Active = active;
    }
}
