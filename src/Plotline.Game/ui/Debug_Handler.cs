using Plotline.Core;
using Plotline.Economy;
using Plotline.Farm;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The tester's panel: more coins, diamonds and seeds, an hour of time away, and the end of the
/// tutorial, so any part of the game can be reached quickly. Only built when asked for.
/// </summary>
public sealed class Debug_Handler : Singleton<Debug_Handler>
{
    public const int DIAMONDS_ADDED = 100;
    public const double MIN_COINS_ADDED = 1000;
    public const double MIN_SEEDS_ADDED = 10;
    public const double SKIP_SECONDS = 3600;

    public Button btn_open = null!;
    public Button btn_close = null!;
    public Button btn_addCash = null!;
    public Button btn_addDiamonds = null!;
    public Button btn_addSeeds = null!;
    public Button btn_skipTime = null!;
    public Button btn_finish_scripted = null!;
    public Label txt_GameVersion = null!;
    public ScreenFrame frame = null!;

    protected internal override void Start()
    {
        btn_open.Click += OnClickOpen;
        btn_close.Click += OnClickClose;
        btn_addCash.Click += OnClickAddCash;
        btn_addDiamonds.Click += OnClickAddDiamonds;
        btn_addSeeds.Click += OnClickAddSeeds;
        btn_skipTime.Click += OnClickSkipTime;
        btn_finish_scripted.Click += OnClickFinishScripted;
        txt_GameVersion.Text = SplashScreen.VersionText(Scene.Services);
        frame.Hide();
    }

    public void OnClickOpen() => frame.Open();

    public void OnClickClose() => frame.Close();

    /// <summary>Doubles the coins (at least a thousand more), so every stage of a run has something to buy.</summary>
    public void OnClickAddCash() => GameManager.instance.AddMoneyCash(Math.Max(MIN_COINS_ADDED, GameManager.instance.f_totalMoneyCash));

    public void OnClickAddDiamonds() => GameManager.instance.AddMoneyHC(DIAMONDS_ADDED);

    /// <summary>Doubles the seeds to spend (at least ten more); they raise every profit, so the plots are refreshed.</summary>
    public void OnClickAddSeeds()
    {
        Data.f_claimedPrestigeCurrency = Utils.Finite(Data.f_claimedPrestigeCurrency + Math.Max(MIN_SEEDS_ADDED, AdV_Manager.Instance.GetUsablePrestigeCurrency()));
        DataManager.Instance.Save();
        Scene.FindSingleton<GameplayModule_Manager>()?.RefreshModules();
        GameManager.instance.RefreshHUD();
    }

    /// <summary>
    /// An hour passes as if the window had been minimised for it: the game's own offline rules pay it.
    /// The clock is not moved; every stamp of the farm is aged by the hour instead, so after a restart
    /// on the real clock nothing lies in the future.
    /// </summary>
    public void OnClickSkipTime()
    {
        Scene.SendApplicationFocus(false);
        Scene.SendApplicationPause(true);
        Scene.ForEach<IClockStamps>(stamps => stamps.AgeStamps(SKIP_SECONDS));
        Scene.SendApplicationPause(false);
        Scene.SendApplicationFocus(true);
    }

    /// <summary>Ends the tutorial chain as its last step would: the hints stop and the full HUD comes out.</summary>
    public void OnClickFinishScripted()
    {
        if (!Data.b_isScriptedMission)
            return;
        Data.b_isScriptedMission = false;
        DataManager.Instance.Save();
        Scene.FindSingleton<Mission_Handler_Scripted>()?.EndChain();
    }
}
