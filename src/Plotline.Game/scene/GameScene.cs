using Plotline.Boosts;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Insight;
using Plotline.Missions;
using Plotline.Platform;
using Plotline.Rewards;
using Plotline.Saves;
using Plotline.Shop;
using Plotline.Statistics;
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

    public static void Build(Scene scene)
    {
        scene.MakeCurrent();
        var canvas = scene.Root;
        // First: creating it reads the save, which every other component reads after it.
        var managers = scene.CreateObject("GameManager");
        var game = managers.AddComponent<GameManager>();
        canvas.AddChild("ScreenFit").AddComponent<SetAspectRatio>();
        FarmBackdrop.Build(canvas);
        var hay = HayJumpPrefab.Build(canvas);
        canvas.AddChild("SpriteConsts").AddComponent<SpriteConsts_Manager>();
        var farm = canvas.AddChild("GameplayModule_Manager").AddComponent<GameplayModule_Manager>();
        var farmView = farm.gameObject.AddComponent<FarmView>();
        farm.display = farmView;
        // Before the plots: a streak across a price reads as a letter ("81.00M" as "B1.00M").
        var rain = AdBoostPrefab.BuildRain(canvas);
        FieldPrefab.Build(canvas, farm, farmView);
        SiloPrefab.Build(canvas);
        var hud = HudView.Build(canvas);
        FieldPrefab.BuildAnimationLayer(canvas, farmView, hud.obj_money_cash);
        canvas.AddChild("MouseFollow").AddComponent<MouseFollow>();
        BottomBarPrefab.Build(hud.Root, farmView);
        SaveWarningPrefab.Build(canvas);
        CrashNoticePrefab.Build(canvas);
        var toastSlots = HudView.BuildToastSlots(canvas);
        toastSlots[0].Parent!.AddComponent<CanvasSetStartPosition>();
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
        var upgrades = UpgradesScreenPrefab.Build(canvas, hud.Root);
        ShopSectionPrefab.Build(canvas, upgrades.Coins);
        CropCollectionView.Build(canvas, CropCollectionView.BuildOpenButton(hud.Root.Find("bottom")!));
        CropSelectView.Build(canvas);
        CratePrefab.Build(canvas, upgrades.Coins.btn_open_crate.GetComponent<CrateButtonView>()!);
        AdBoostPrefab.Build(canvas, hud.TopGroup, rain);
        BonusTimerPrefab.Build(hud.TopGroup);
        IdleProfitsPrefab.Build(canvas);
        PrestigePrefab.Build(canvas, hud.obj_money_pc);
        MissionsPrefab.Build(canvas, hud.Root);
        DailyRewardPrefab.Build(canvas, hud.Root.Find("bottom")!);
        FeedBirdPrefab.Build(canvas, hud.Root);
        InsightPrefab.Build(canvas, hud.Root);
        StatisticsPrefab.Build(canvas, hud.TopGroup);
        scene.CreateObject("Statistics_Manager").AddComponent<Statistics_Manager>();
        // After every feature's views, which the HUD finds by their paths.
        var hudManager = HudPrefab.Build(hud, farmView, farm);
        hudManager.HayCanJumpChanged += hay.SetJump;
        XpPrefab.Build(scene, hud, hudManager);
        ScriptedMissionPrefab.Build(canvas, hud.Root, hudManager, farmView);
        SettingsPrefab.Build(canvas, hud.Root.Find("top")!);
        SavesPrefab.Build(canvas);
        InsightPrefab.BuildSettingsRow(canvas);
        managers.AddComponent<Notification_Handler>();
        managers.AddComponent<Backup_Manager>();
        KeyHelpPrefab.Build(canvas);
        PopupSmallPrefab.Build(canvas);
        scene.CreateObject("Popup_Manager").AddComponent<Popup_Manager>();
        if (BuildSettings.Instance.DebugPanel)
            DebugPrefab.Build(canvas);
    }
}
