using System.Collections;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Switches the HUD between the farm's three modes (normal, upgrade, prestige), brings out the
/// farm's buttons as the tutorial goes, shows the truck that leads to the harvest once the seventh
/// plot grows, and makes the bird whistle. Its views come from the HUD's prefab; only the tutorial's box
/// may be missing (a scene without the tutorial).
/// </summary>
public sealed class HUD_Manager : Singleton<HUD_Manager>
{
    public const string TOAST_MARKET = "Market Unlocked";
    public const float DELAY_AFTER_SCRIPTED = 0.5f;
    public const int CURRENCY_IN_FRONT = ScreenFrame.SORTING_LAYER + 5;
    public const int CURRENCY_BEHIND = 0;

    public HudView view = null!;
    public ViewObject container_hud_top = null!;
    public ViewObject container_hud_bottom = null!;
    public ViewObject container_upgrade_top = null!;
    public ViewObject container_upgrade_bottom = null!;
    public ViewObject box_msg = null!;
    public ViewObject? box_mission;
    public Button btn_harvest = null!;
    public Button btn_mission = null!;
    public Button btn_daily_reward = null!;
    public ViewObject obj_upgrades = null!;
    public ViewObject obj_cloud = null!;
    public ViewObject obj_crop_cards = null!;
    public ViewObject prestige_helper_text = null!;
    public Anim_MaskPlantMode? obj_mask_prestige;
    public ViewObject obj_truck = null!;
    public ViewObject bird = null!;
    public AnimationPlayer bird_anim = null!;
    public ViewObject obj_silo = null!;
    public ViewObject canvas_currency = null!;

    public bool first_start = true;
    public bool can_showBird;
    public bool b_delay_after_mission_scripted;
    public int DELAY_BIRD_WAVE = 30;

    // Set after the first frame, whose reveals are the layout the farm loads with.
    private bool laidOut;

    // The tutorial reveal's hook: the tutorial chain sets this when it is in the scene. Until then
    // the farm plays as after the chain, with every button shown.
    public bool b_tutorialInScene;

    // Farm levels' hook: farm XP sets this when it is in the scene. Until then the silo shows from the start.
    public bool b_farmLevelsInScene;

    /// <summary>The market button or the truck was pressed: the prestige screen opens on this.</summary>
    public event Action? HarvestRequested;

    /// <summary>Whether the hay bales may jump (false in upgrade and prestige mode).</summary>
    public event Action<bool>? HayCanJumpChanged;

    /// <summary>The tutorial chain is running (and in the scene to lead it).</summary>
    public bool ScriptedChainRunning => b_tutorialInScene && Data.b_isScriptedMission;

    public bool SiloUnlocked => !b_farmLevelsInScene || Data.b_silo_can_show;

    private static bool TruckUnlocked =>
        Scene.Current.FindSingleton<GameplayModule_Manager>() is { arr_modules.Count: > (int)GameModule.MODULE_7 } farm
        && farm.IsModuleUnlocked(GameModule.MODULE_7);

    protected internal override void Start()
    {
        btn_harvest.Click += OnClickHarvest;
        obj_truck.Button?.Click += OnClickHarvest;
        StartRoutine(Whistle());
    }

    protected internal override void Update()
    {
        laidOut = true;
    }

    // Every DELAY_BIRD_WAVE seconds that the bird may show, the tutorial's time not counted.
    private IEnumerator Whistle()
    {
        while (true)
        {
            yield return new WaitForSeconds(DELAY_BIRD_WAVE, () => can_showBird && !ScriptedChainRunning);
            bird_anim.Play(HudClips.BIRD_WHISTLE);
        }
    }

    public void SetUpgradeMode(bool upgrade)
    {
        if (upgrade)
            EnterUpgradeMode();
        else
            LeaveUpgradeMode();
        if (!first_start)
            return;
        CheckUnlockOnScripted();
        first_start = false;
    }

    public void SetPrestigeMode(bool prestige)
    {
        if (prestige)
            EnterPrestigeMode();
        else
            LeavePrestigeMode();
    }

    public void ShowPrestigeTruck() => Play(obj_truck, HudClips.TRUCK_IDLE_EMPTY);

    public void HidePrestigeTruck() => Play(obj_truck, HudClips.TRUCK_OUT);

    public void HidePrestigeHelperText() => prestige_helper_text.Active = false;

    public void ShowCurrency() => Play(container_hud_top, HudClips.CURRENCY_SHOW);

    /// <summary>Puts the currency bar in front of the screens (true) or back among the HUD (false).</summary>
    public void ShowCanvasCurrency(bool show) => canvas_currency.SortingLayer = show ? CURRENCY_IN_FRONT : CURRENCY_BEHIND;

    /// <summary>The tutorial's reveal: which of the farm's buttons the chain has brought out.</summary>
    public void CheckUnlockOnScripted()
    {
        var shown = HudReveal.Shown(ScriptedChainRunning, Data.n_scriptedMissionIndex);
        Reveal(obj_crop_cards, shown.HasFlag(HudButtons.CropCards));
        Reveal(obj_upgrades, shown.HasFlag(HudButtons.Upgrades));
        Reveal(obj_cloud, shown.HasFlag(HudButtons.Cloud));
        Reveal(btn_daily_reward.Owner, shown.HasFlag(HudButtons.DailyReward));
        Reveal(btn_mission.Owner, shown.HasFlag(HudButtons.Missions));
        if (shown.HasFlag(HudButtons.Bird))
            can_showBird = true;
        Reveal(bird, shown.HasFlag(HudButtons.Bird));
    }

    public void CheckLevelUnlock() => SetShown(obj_silo, SiloUnlocked);

    /// <summary>The tutorial chain is over: the mission box goes, and half a second later the full HUD and the market.</summary>
    public void FinishScriptedMissions()
    {
        if (Data.b_isScriptedMission)
            return;
        SetShown(box_mission, false);
        // The tutorial's veil goes with it; a mode's own veil stays until the mode ends.
        if (!Data.isUpgradeMode && !Data.isPrestigeMode)
            obj_mask_prestige?.Hide();
        b_delay_after_mission_scripted = true;
        StartRoutine(RevealAfterScripted());
    }

    private IEnumerator RevealAfterScripted()
    {
        yield return new WaitForSeconds(DELAY_AFTER_SCRIPTED);
        Reveal(btn_harvest.Owner, true);
        Reveal(btn_mission.Owner, true);
        CheckUnlockOnScripted();
        // Only with the seventh plot, like every other time the truck comes: it leads to the harvest.
        if (TruckUnlocked)
            ShowPrestigeTruck();
        var market = Scene.FindSingleton<SpriteConsts_Manager>()?.GetSprite(SpriteType.MARKET);
        Scene.FindSingleton<GameManager>()?.ShowToast(TOAST_MARKET, market);
        b_delay_after_mission_scripted = false;
    }

    private void EnterUpgradeMode()
    {
        Play(container_upgrade_top, HudClips.TOP_HIDE);
        Play(container_upgrade_bottom, HudClips.BOTTOM_HIDE);
        if (!first_start)
            Play(box_msg, HudClips.PLANT_MSG_SHOW);
        Reveal(bird, false);
        obj_truck.Active = false;
        SetShown(obj_silo, false);
        HayCanJumpChanged?.Invoke(false);
        ShowCanvasCurrency(true);
    }

    private void LeaveUpgradeMode()
    {
        Play(container_upgrade_top, HudClips.TOP_SHOW);
        if (!first_start)
            Play(box_msg, HudClips.PLANT_MSG_HIDE);
        if (!b_delay_after_mission_scripted)
            ShowNormalBottom();
        // Also during the half second after the tutorial: its end comes as upgrade mode is left,
        // and the reveal after the wait does not bring the bar back.
        Play(container_upgrade_bottom, HudClips.BOTTOM_SHOW);
        Reveal(bird, can_showBird);
        if (TruckUnlocked)
            ShowPrestigeTruck();
        else
            obj_truck.Active = false;
        SetShown(obj_silo, SiloUnlocked);
        HayCanJumpChanged?.Invoke(true);
        ShowCanvasCurrency(false);
    }

    private void ShowNormalBottom()
    {
        var chain = ScriptedChainRunning;
        SetShown(btn_harvest.Owner, !chain);
        SetShown(btn_daily_reward.Owner, !chain);
        if (box_mission != null)
            Play(box_mission, chain ? HudClips.TUTORIAL_BOX_SHOW : HudClips.TUTORIAL_BOX_HIDE);
        // Through the tutorial the veil darkens the backdrop; the plots, the box and the buttons the
        // steps ask for stand above it.
        if (chain)
            obj_mask_prestige?.Show();
        else
            obj_mask_prestige?.Hide();
    }

    private void EnterPrestigeMode()
    {
        Play(container_upgrade_top, HudClips.TOP_HIDE);
        Play(container_upgrade_bottom, HudClips.BOTTOM_HIDE);
        Play(container_hud_top, HudClips.CURRENCY_HIDE);
        Play(container_hud_bottom, HudClips.BOTTOM_RIGHT_HIDE);
        prestige_helper_text.Active = true;
        Reveal(bird, false);
        SetShown(obj_silo, false);
        HayCanJumpChanged?.Invoke(false);
        Play(obj_truck, HudClips.TRUCK_IDLE);
        obj_mask_prestige?.Show();
    }

    private void LeavePrestigeMode()
    {
        Play(container_upgrade_top, HudClips.TOP_SHOW);
        Play(container_upgrade_bottom, HudClips.BOTTOM_SHOW);
        Play(container_hud_bottom, HudClips.BOTTOM_RIGHT_SHOW);
        prestige_helper_text.Active = false;
        HayCanJumpChanged?.Invoke(true);
        Reveal(bird, !ScriptedChainRunning && can_showBird);
        if (TruckUnlocked)
        {
            ShowPrestigeTruck();
            SetShown(btn_harvest.Owner, true);
        }
        else
            obj_truck.Active = false;
        SetShown(obj_silo, SiloUnlocked);
        obj_mask_prestige?.Hide();
    }

    private void OnClickHarvest() => HarvestRequested?.Invoke();

    private static void Play(ViewObject target, string clip) => target.GetComponent<AnimationPlayer>()?.Play(clip);

    // The first frame lays the HUD out at once; after it a button brought out pops up and one taken away shrinks.
    private void Reveal(ViewObject? target, bool shown)
    {
        var anim = target?.GetComponent<AnimButton>();
        if (anim == null || !laidOut)
            SetShown(target, shown);
        else if (shown && !anim.IsShown)
            anim.ShowAnim();
        else if (!shown && anim.IsShown)
            anim.HideAnim();
    }

    private static void SetShown(ViewObject? target, bool shown)
    {
        if (target != null)
            target.Active = shown;
    }
}
