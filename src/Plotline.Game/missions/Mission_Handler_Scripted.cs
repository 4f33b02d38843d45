using System.Collections;
using System.Globalization;
using System.Numerics;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;
using Plotline.Upgrades;

namespace Plotline.Missions;

/// <summary>
/// The tutorial's mission box: the current step's goal, its progress bar and hint, the buttons that
/// breathe to point at what the step needs, and the completion: "Mission Complete", three stars
/// flying from the box, the step's XP and the next step (held while the farm is in upgrade or
/// prestige mode). The rules are <see cref="ScriptedMissionChain"/>'s.
/// </summary>
public sealed class Mission_Handler_Scripted : Singleton<Mission_Handler_Scripted>
{
    public const int HINT_DELAY = 5;
    public const int NO_SCRIPTED_MISSIONS = ScriptedSteps.NO_SCRIPTED_MISSIONS;
    public const float STARS_DELAY = 0.5f;
    public const float STAR_GAP = 0.35f;
    public const int STARS = 3;
    public const float STAR_SIZE = 90;
    public const string STAR_SPRITE = "star";

    // Scene objects, set by the prefab.
    public ViewObject box_mission = null!;
    public Label txt_mission_text = null!;
    public Label txt_mission_progress = null!;
    public Label txt_mission_hint = null!;
    public Image img_progress = null!;
    public AnimButtonBreathe? btn_plant;
    public AnimButtonBreathe? btn_crop_upgrades;
    public ViewObject spawnPoint = null!;
    public ViewObject targetPoint = null!;
    public ViewObject parentStar = null!;

    public int n_missionIndex = -1;
    public bool b_delayMissionComplete;
    public bool b_fillProgressImage;
    public float aux_current_progress;
    public int current_progress;
    private RoutineHandle? shovelHint;

    // A completion is being celebrated (or held): a second one waits for the chain's next step.
    private bool completing;

    private static Mission_Events_Scripted Events => Mission_Events_Scripted.instance;

    private static ScriptedMissionChain Chain => Events.chain;

    // The stars wait only for upgrade or prestige mode to end; a screen or popup in front does not hold them.
    private static bool HoldCompletion => Data.isUpgradeMode || Data.isPrestigeMode;

    protected internal override void Start()
    {
        Events.handler = this;
        BindHints();
        switch (Events.startAction)
        {
            case ScriptedStart.Resume:
                ShowStep(Chain.Step, Chain.p_activeMission?.current ?? 0);
                break;
            case ScriptedStart.CompleteNow:
                ShowStep(Chain.Step, 0);
                SetCompleteMission();
                break;
            case ScriptedStart.EndNow:
                Hud?.FinishScriptedMissions();
                break;
        }
        Hud?.CheckUnlockOnScripted();
    }

    protected internal override void Update()
    {
        MoveBar();
        if (b_delayMissionComplete && !HoldCompletion)
            CheckMissionComplete();
    }

    /// <summary>The bar moves towards <paramref name="c"/> of the current goal; 0 empties it at once.</summary>
    public void SetCurrentProgress(int c)
    {
        current_progress = c;
        var goal = ScriptedSteps.arr_goals[Math.Clamp(n_missionIndex, 0, ScriptedSteps.LAST_STEP)];
        txt_mission_progress.Text = ProgressText(c, goal);
        if (c == 0)
        {
            b_fillProgressImage = false;
            img_progress.FillAmount = 0;
            return;
        }
        aux_current_progress = Math.Clamp((float)c / goal, 0f, 1f);
        b_fillProgressImage = true;
    }

    /// <summary>The current step reached its goal (it is marked in the record already).</summary>
    public void SetCompleteMission()
    {
        if (!Chain.IsRunning || completing)
            return;
        completing = true;
        txt_mission_text.Text = ScriptedSteps.TEXT_COMPLETE;
        var goal = ScriptedSteps.arr_goals[Chain.Step];
        txt_mission_progress.Text = ProgressText(goal, goal);
        b_fillProgressImage = false;
        img_progress.FillAmount = 1;
        if (HoldCompletion)
            b_delayMissionComplete = true;
        else
            StartRoutine(CompletionRoutine());
    }

    /// <summary>Runs a completion held during upgrade or prestige mode.</summary>
    public void CheckMissionComplete()
    {
        if (!b_delayMissionComplete)
            return;
        b_delayMissionComplete = false;
        StartRoutine(CompletionRoutine());
    }

    /// <summary>The step is over: the chain moves on, its XP is paid and the next step (or the end) is shown.</summary>
    public void CompleteMission()
    {
        completing = false;
        var done = Chain.CompleteMission();
        ReportStep(done.Step);
        Scene.FindSingleton<SoundManager>()?.PlaySFX_Celebrate(SFX.ACHIEV_COMPLETE);
        // Paid with the chain's move and in its write: a quit during the stars that follow loses nothing.
        foreach (var step in done.PaidSteps)
            PayStep(step);
        Events.SaveMission();
        foreach (var step in done.PassedOver)
            StartRoutine(PassOverRoutine(step));
        if (done.Ended)
            EndChain();
        else
            ShowStep(Chain.Step, 0);
        Hud?.CheckUnlockOnScripted();
    }

    /// <summary>The chain is over: the hints stop, the full farm comes out and the daily missions start.</summary>
    public void EndChain()
    {
        StopAnimBtnPlant();
        StopAnimBtnCropUpgrades();
        Hud?.FinishScriptedMissions();
        // The daily missions count from now on; their badge shows what is already done.
        Scene.FindSingleton<Mission_Handler>()?.CheckAllMission();
    }

    public void RefreshText()
    {
        txt_mission_text.Text = ScriptedSteps.arr_goals_text[n_missionIndex];
        txt_mission_progress.Text = ProgressText(current_progress, ScriptedSteps.arr_goals[n_missionIndex]);
    }

    public void RefreshHintText(int step)
    {
        if (step > ScriptedSteps.LAST_STEP)
            return;
        txt_mission_hint.Text = ScriptedSteps.arr_goals_hint[step];
        StopRoutine(shovelHint);
        if (step == 1)
            shovelHint = StartRoutine(ShovelHintLater());
    }

    private IEnumerator ShovelHintLater()
    {
        yield return new WaitForSeconds(HINT_DELAY);
        txt_mission_hint.Text = ScriptedSteps.HINT_SHOVEL_CARROTS;
    }

    /// <summary>Makes the button the current step needs breathe: the shovel for planting, the upgrades for automating.</summary>
    public void StartAnimBtn()
    {
        if (!Chain.IsRunning || Chain.Step > ScriptedSteps.LAST_STEP)
            return;
        switch (ScriptedSteps.arr_types[Chain.Step])
        {
            case MissionTypeScripted.Crop_1 or MissionTypeScripted.Crop_2:
                btn_plant?.StartAnim();
                break;
            case MissionTypeScripted.Auto_1 or MissionTypeScripted.Auto_2:
                btn_crop_upgrades?.StartAnim();
                break;
        }
    }

    public void StopAnimBtnPlant() => btn_plant?.StopAnim();

    public void StopAnimBtnCropUpgrades() => btn_crop_upgrades?.StopAnim();

    private static HUD_Manager? Hud => Scene.Current.FindSingleton<HUD_Manager>();

    private void BindHints()
    {
        if (Scene.FindSingleton<GameplayModule_Manager>() is { } farm)
        {
            farm.UpgradeModeChanged += _ => StopAnimBtnPlant();
            farm.LevelsAdded += (_, _) => StartAnimBtn();
        }
        Scene.FindSingleton<CashUpgrade_Handler>()?.ScreenOpened += StopAnimBtnCropUpgrades;
    }

    private void ShowStep(int step, int progress)
    {
        n_missionIndex = step;
        current_progress = progress;
        b_fillProgressImage = false;
        img_progress.FillAmount = Math.Clamp((float)progress / ScriptedSteps.arr_goals[step], 0f, 1f);
        RefreshText();
        RefreshHintText(step);
        StopAnimBtnPlant();
        StopAnimBtnCropUpgrades();
        StartAnimBtn();
    }

    private void MoveBar()
    {
        if (!b_fillProgressImage)
            return;
        var fill = img_progress.FillAmount;
        fill += (aux_current_progress - fill) * Math.Min(1f, Time.deltaTime);
        if (Math.Abs(aux_current_progress - fill) < 0.002f)
        {
            fill = aux_current_progress;
            b_fillProgressImage = false;
        }
        img_progress.FillAmount = fill;
    }

    private IEnumerator CompletionRoutine()
    {
        yield return StarsRoutine();
        CompleteMission();
    }

    // A step done in advance, passed over: its own stars, then its report.
    private IEnumerator PassOverRoutine(int step)
    {
        yield return StarsRoutine();
        ReportStep(step);
    }

    private IEnumerator StarsRoutine()
    {
        yield return new WaitForSeconds(STARS_DELAY);
        for (var i = 0; i < STARS; i++)
        {
            SpawnStar();
            yield return new WaitForSeconds(STAR_GAP);
        }
    }

    private void SpawnStar()
    {
        var star = parentStar.AddChild("star_scripted");
        star.Size = new Vector2(STAR_SIZE, STAR_SIZE);
        star.SetGraphic(new Image { Sprite = STAR_SPRITE });
        star.WorldPosition = spawnPoint.WorldPosition;
        star.AddComponent<AnimScriptedMissionComplete>().StartAnim(targetPoint.WorldPosition);
    }

    private static void ReportStep(int step) =>
        Scene.Current.FindSingleton<AnalyticsManager>()?.ReportDesignEvent("MissionScripted:Step_" + (step + 1).ToString(CultureInfo.InvariantCulture));

    // The farm XP a step pays (its own value of the table, once).
    private static void PayStep(int step) => Scene.Current.FindSingleton<XP_Manager>()?.AddPointsScripted(step);

    private static string ProgressText(int current, int goal) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(current, goal), goal);
}
