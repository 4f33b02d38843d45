/*
 * Assembles the whole game scene in one pass, and the statement order is its dependency order.
 * Views go under the scene's root canvas, while several managers sit on scene objects of their own
 * or share the GameManager object. What one builder returns feeds later ones: the rain, the hay,
 * the upgrades screen, the statistics window and the insight view are held in locals until their
 * consumer is built. The hud object collects the features' open buttons along the way, and
 * HudPrefab then receives it together with the farm and the silo. Moving a statement therefore
 * means checking both what it reads and who reads its result.
 */
using Plotline.Achievements;
using Plotline.Boosts;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Focus;
using Plotline.Fx;
using Plotline.Insight;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Rewards;
using Plotline.Saves;
using Plotline.Shop;
using Plotline.Statistics;
using Plotline.Sync;
using Plotline.Ui;
using Plotline.Upgrades;

namespace Plotline.Scenes;

/// <summary>
/// The composition root of the game scene: builds the views, then the components in the order the
/// game relies on (the game manager first), and hands each its references.
/// </summary>
public static class GameScene
{
    public const string Name = "game_scene";

    /// <summary>
    /// SplashScene.Register hands this method to the scene manager under Name, so it runs when that
    /// scene is loaded.
    /// </summary>
    public static void Build(Scene scene)
    {
        scene.MakeCurrent();
        var canvas = scene.Root;
        // First: creating it reads the save, which every other component reads after it.
        var managers = scene.CreateObject("GameManager");
        var game = managers.AddComponent<GameManager>();
        MotionRule.Apply(scene, SettingsFile.Instance);
        canvas.AddChild("ScreenFit").AddComponent<SetAspectRatio>();
        FarmBackdrop.Build(canvas);
        var hay = HayJumpPrefab.Build(canvas);
        canvas.AddChild("SpriteConsts").AddComponent<SpriteConsts_Manager>();
        var farm = canvas.AddChild("GameplayModule_Manager").AddComponent<GameplayModule_Manager>();
        var farmView = farm.gameObject.AddComponent<FarmView>();
        // Set before FieldPrefab.Build, which receives both the farm and its view.
        farm.display = farmView;
        // Before the plots: a streak across a price reads as a letter ("81.00M" as "B1.00M").
        var rain = AdBoostPrefab.BuildRain(canvas);
        FieldPrefab.Build(canvas, farm, farmView);
        var silo = SiloPrefab.Build(canvas);
        var hud = HudView.Build(canvas);
        FieldPrefab.BuildAnimationLayer(canvas, farmView, hud.obj_money_cash);
        canvas.AddChild("MouseFollow").AddComponent<MouseFollow>();
        BottomBarPrefab.Build(hud, farmView);
        SaveWarningPrefab.Build(canvas);
        CrashNoticePrefab.Build(canvas);
        var toastSlots = HudView.BuildToastSlots(canvas);
        toastSlots[0].Parent!.AddComponent<CanvasSetStartPosition>();
        // The game manager has existed since the top of the method but gets its HUD only here,
        // once HudView.Build has made it.
        game.BindHud(hud);
        var toasts = managers.AddComponent<ToastManager>();
        toasts.arr_spawnPoints = toastSlots;
        scene.CreateObject("SoundManager").AddComponent<SoundManager>();
        scene.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        scene.CreateObject("Ad_Manager").AddComponent<Ad_Manager>();
        managers.AddComponent<Boost_Manager>();
        hud.obj_money_cash.AddComponent<AnimPunchScale>();
        hud.obj_money_hc.AddComponent<AnimPunchScale>();
        hud.obj_money_pc.AddComponent<AnimPunchScale>();
        var upgrades = UpgradesScreenPrefab.Build(canvas, hud.Bottom);
        // Must precede the crate and insight builders below, which take hud.Upgrades as an
        // argument.
        hud.Upgrades = upgrades.Coins.btn_open;
        // Fills the shop slot inside the upgrades screen and subscribes to its ScreenOpened event,
        // so that screen has to exist already.
        ShopSectionPrefab.Build(canvas, upgrades.Coins);
        // The inner call runs first: it makes the open button in the bottom bar, which the
        // collection view then receives.
        hud.Cards = CropCollectionView.Build(canvas, CropCollectionView.BuildOpenButton(hud.Bottom)).btn_open;
        CropSelectView.Build(canvas);
        CratePrefab.Build(canvas, upgrades.Coins.btn_open_crate.GetComponent<CrateButtonView>()!, hud.Upgrades, upgrades.Coins.tabs.arr_tabs[UpgradesTabs.CARDS]);
        hud.Cloud = AdBoostPrefab.Build(canvas, hud.TopGroup, rain).btnOpen;
        BonusTimerPrefab.Build(hud.TopGroup);
        IdleProfitsPrefab.Build(canvas);
        PrestigePrefab.Build(canvas, hud.obj_money_pc);
        hud.Missions = MissionsPrefab.Build(canvas, hud.Bottom).btn_open;
        hud.DailyReward = DailyRewardPrefab.Build(canvas, hud.Bottom).btn_open;
        hud.Bird = FeedBirdPrefab.Build(canvas, hud.Root).btn_open;
        var insight = InsightPrefab.Build(canvas, hud.Upgrades);
        var statistics = StatisticsPrefab.Build(canvas, hud.TopGroup);
        hud.Statistics = statistics.btn_open;
        scene.CreateObject("Statistics_Manager").AddComponent<Statistics_Manager>();
        scene.CreateObject("Achievement_Manager").AddComponent<Achievement_Manager>();
        // Achievements are built into a page of the statistics window, picked by its tab index.
        AchievementsPrefab.Build(statistics.tabs.arr_pages[StatisticsPrefab.ACHIEVEMENTS], statistics.tabs);
        // After every feature's views, which the HUD shows and hides.
        var hudManager = HudPrefab.Build(hud, farmView, farm, silo);
        // The hay was built long before its event source; changes raised before this subscription
        // do not reach it.
        hudManager.HayCanJumpChanged += hay.SetJump;
        XpPrefab.Build(scene, hud, hudManager);
        ScriptedMissionPrefab.Build(canvas, hud, hudManager, farmView);
        var settings = SettingsPrefab.Build(canvas, hud.Top);
        hud.Settings = settings.btnOpen;
        SavesPrefab.Build(canvas);
        KeysPrefab.Build(canvas, settings.frame.Panel);
        FarmChoicePrefab.Build(canvas);
        FarmFolderPrefab.Build(canvas, settings);
        scene.CreateObject("PlayedOn_Manager").AddComponent<PlayedOn_Manager>();
        // The insight view was built before the settings window existed, so its settings row is
        // added separately here.
        InsightPrefab.BuildSettingsRow(settings, insight);
        managers.AddComponent<Notification_Handler>();
        managers.AddComponent<Backup_Manager>();
        KeyHelpPrefab.Build(canvas);
        PopupSmallPrefab.Build(canvas);
        // Needs at least one plot in farm.modules, or the index throws; the splash scene, which
        // has no plots, passes null here.
        FocusPrefab.Build(canvas, farm.modules[0].GetComponent<GameplayModuleView>()!.btn_Produce.Button);
        scene.CreateObject("Popup_Manager").AddComponent<Popup_Manager>();
        if (BuildSettings.Instance.DebugPanel)
            DebugPrefab.Build(canvas);
    }
}
