using System.Globalization;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Missions;

/// <summary>
/// The daily missions' screen and their one entry for progress (<see cref="AddToMission"/>). The
/// slots live in the save record (<see cref="DailyMissions"/>); this shows them as rows, pays
/// claims and refills slots whose wait is over. Off while the tutorial chain runs.
/// </summary>
public sealed class Mission_Handler : Singleton<Mission_Handler>, IClockStamps
{
    public const string TXT_REWARD_HC = "x5";
    public const string TXT_REWARD_XP = "x50";
    public const string EVENT_OPEN = "DailyMissions:Open";
    public const string EVENT_CLAIM = "DailyMissions:Claim";
    public const string EVENT_CLAIM_TYPE = "DailyMissions:ClaimType:";
    public const string EVENT_SKIP = "DailyMissions:Skip";
    public const string EVENT_SKIP_TYPE = "DailyMissions:SkipType:";

    public Button btn_open = null!;
    public Button btn_close = null!;
    public ScreenFrame frame = null!;
    public ViewObject obj_parent = null!;
    public Func<ViewObject, SetItemData_Mission> missionTemplate = null!;
    public Func<ViewObject, SetItemData_Mission> waitTemplate = null!;
    public ViewObject[] arr_spawnpoints = new ViewObject[ConstsData.NO_MISSIONS];
    public AnimIconAlert icon_alert = null!;

    public readonly SetItemData_Mission?[] script_mission = new SetItemData_Mission?[ConstsData.NO_MISSIONS];
    public readonly ViewObject?[] arr_MissionItem = new ViewObject?[ConstsData.NO_MISSIONS];
    public bool isOpen;
    public int aux_availableItems;

    public DailyMissions missions = null!;

    public MissionData[] arr_missionData => missions.arr_missionData;

    private static double Now => TimeManager.GetNowTime();

    /// <summary>The reporters' call: progress for the daily missions, when they are in the scene.</summary>
    public static void Report(MissionType type, int value) => Scene.Current.FindSingleton<Mission_Handler>()?.AddToMission(type, value);

    public void AgeStamps(double seconds)
    {
        var timers = Data.arr_mission_timer;
        for (var slot = 0; slot < timers.Length; slot++)
            timers[slot] = IClockStamps.Aged(timers[slot], seconds);
    }

    protected internal override void Start()
    {
        missions = new DailyMissions(FileManager.Instance.p_missionValues);
        missions.Load(Data, Now);
        SpawnMissionItems();
        btn_open.Click += OnClickOpen;
        btn_close.Click += OnClickClose;
        frame.Hide();
        // The badge tells at once of a mission already done, not only after the next progress.
        CheckAllMission();
        Scene.FindSingleton<GameplayModule_Manager>()?.LevelsAdded += (plot, levels) => CountAfterWrite(MissionType.Crop_Plant_0 + (int)plot, levels);
        // Waiting slots found without their time are stamped now; that must last.
        DataManager.Instance.Save();
    }

    protected internal override void Update()
    {
        var now = Now;
        for (var slot = 0; slot < ConstsData.NO_MISSIONS; slot++)
        {
            if (!missions.IsWaiting(slot))
                continue;
            // A wait stamped in the future (a save from another clock) restarts from now, and that must last.
            if (missions.RepairWait(slot, now))
                DataManager.Instance.Save();
            if (missions.Refill(slot, now))
            {
                RemoveMissionItem(slot);
                SpawnMissionItems();
                Refresh();
                DataManager.Instance.Save();
                return;
            }
            // Only the open screen's countdowns are rebuilt, once a second; opening shows them at once.
            if (isOpen)
                script_mission[slot]?.ShowWait(missions.WaitLeft(slot, now));
        }
    }

    private void ShowWaits()
    {
        var now = Now;
        for (var slot = 0; slot < ConstsData.NO_MISSIONS; slot++)
        {
            if (missions.IsWaiting(slot))
                script_mission[slot]?.ShowWait(missions.WaitLeft(slot, now));
        }
    }

    /// <summary>Progress of a kind: the first slot holding a mission of it advances. Nothing while the tutorial runs.</summary>
    public void AddToMission(MissionType type, int value) => Progress(type, value);

    public void OnClickOpen()
    {
        // The currency bar in front, so the diamonds a claim pays stay in sight.
        Scene.FindSingleton<HUD_Manager>()?.ShowCanvasCurrency(true);
        frame.Open();
        isOpen = true;
        Refresh();
        ShowWaits();
        CheckAllMission();
        AnalyticsManager.instance.ReportDesignEvent(EVENT_OPEN);
    }

    public void OnClickClose()
    {
        isOpen = false;
        frame.Close();
        Scene.FindSingleton<HUD_Manager>()?.ShowCanvasCurrency(false);
    }

    /// <summary>
    /// Claims a due mission, whatever its button shows: the slot is emptied and the XP added in the
    /// record first, so the diamonds' write stores all of it.
    /// </summary>
    public void OnBtnClaim(int slot)
    {
        var type = arr_missionData[slot].e_type;
        if (!missions.Claim(slot, Now))
            return;
        Data.n_stat_missionsClaimed++;
        Scene.FindSingleton<XP_Manager>()?.AddPoints(XP_Type.MISSION_COMPLETE);
        GameManager.instance.AddMoneyHC(ConstsData.MONEY_HC_FEED_VALUE);
        GameManager.instance.ShowToast("+" + ConstsData.MONEY_HC_FEED_VALUE.ToString(CultureInfo.InvariantCulture), Sprite(SpriteType.DIAMOND));
        var analytics = AnalyticsManager.instance;
        analytics.ReportSourceDiamond(ConstsData.MONEY_HC_FEED_VALUE, "DailyMission", "Free");
        analytics.ReportDesignEvent(EVENT_CLAIM_TYPE + GetEventMissionType(type));
        ShowEmptied(slot);
        analytics.ReportDesignEvent(EVENT_CLAIM);
    }

    /// <summary>Skips a mission for nothing; its slot waits as after a claim.</summary>
    public void OnBtnRefresh(int slot)
    {
        var type = arr_missionData[slot].e_type;
        if (!missions.Skip(slot, Now))
            return;
        AnalyticsManager.instance.ReportDesignEvent(EVENT_SKIP_TYPE + GetEventMissionType(type));
        DataManager.Instance.Save();
        ShowEmptied(slot);
        AnalyticsManager.instance.ReportDesignEvent(EVENT_SKIP);
    }

    /// <summary>A new farm: the slots of the reset record are dealt again from the table's first rows.</summary>
    public void OnResetAll()
    {
        for (var slot = 0; slot < ConstsData.NO_MISSIONS; slot++)
            RemoveMissionItem(slot);
        missions.Load(Data, Now);
        SpawnMissionItems();
        CheckAllMission();
    }

    /// <summary>Redraws every mission row from its record.</summary>
    public void Refresh()
    {
        for (var slot = 0; slot < ConstsData.NO_MISSIONS; slot++)
        {
            if (missions.HoldsMission(slot) && script_mission[slot] is { } row)
                ShowRow(slot, row);
        }
    }

    public void CheckMission(int slot)
    {
        if (!missions.HoldsMission(slot))
            return;
        var due = missions.Check(slot);
        script_mission[slot]?.SetClaimable(due);
        if (due)
            aux_availableItems++;
    }

    public void CheckAllMission()
    {
        aux_availableItems = 0;
        for (var slot = 0; slot < ConstsData.NO_MISSIONS; slot++)
            CheckMission(slot);
        ShowAlert(aux_availableItems > 0);
    }

    public string GetMissionSprite(MissionType type)
    {
        var sprites = Scene.FindSingleton<SpriteConsts_Manager>();
        if (!MissionTexts.IsCrop(type))
            return sprites?.GetSprite(MissionTexts.Icon(type)) ?? "coin";
        var plot = (int)type;
        return sprites?.GetSprite_CropSingle(plot + (int)Rarity(plot) * ConstsData.NO_MODULES) ?? "coin";
    }

    public string GetEventMissionType(MissionType type) => MissionTexts.GetEventMissionType(type);

    /// <summary>A mission row for the slot, unless it has a row; an empty slot is dealt its mission first.</summary>
    public void SpawnMissionItem(int slot)
    {
        if (arr_MissionItem[slot] != null)
            return;
        missions.Fill(slot, Now);
        if (missions.IsWaiting(slot))
        {
            SpawnMissionWaitItem(slot);
            return;
        }
        var row = missionTemplate(arr_spawnpoints[slot]);
        Place(slot, row);
        row.btn_claim!.Click += () => OnBtnClaim(slot);
        row.btn_refresh!.Click += () => OnBtnRefresh(slot);
        ShowRow(slot, row);
        // A row dealt while the screen is open starts as its record says: not claimable.
        row.SetClaimable(missions.Check(slot));
    }

    public void SpawnMissionWaitItem(int slot)
    {
        if (arr_MissionItem[slot] != null)
            return;
        var row = waitTemplate(arr_spawnpoints[slot]);
        Place(slot, row);
        row.ShowWait(missions.WaitLeft(slot, Now));
    }

    /// <summary>Every slot without a row gets the row of its state.</summary>
    public void SpawnMissionItems()
    {
        for (var slot = 0; slot < ConstsData.NO_MISSIONS; slot++)
        {
            if (missions.IsWaiting(slot))
                SpawnMissionWaitItem(slot);
            else
                SpawnMissionItem(slot);
        }
    }

    public void RemoveMissionItem(int slot)
    {
        if (arr_MissionItem[slot] is { } row)
            Scene.Destroy(row);
        arr_MissionItem[slot] = null;
        script_mission[slot] = null;
    }

    private bool Progress(MissionType type, int value)
    {
        if (ScriptedChain.IsRunning)
            return false;
        var slot = missions.Add(type, value);
        if (slot >= 0)
        {
            if (isOpen)
                Refresh();
            CheckMission(slot);
        }
        ShowAlert(missions.AnyClaimable());
        return slot >= 0;
    }

    // The farm reports levels after its own write, so progress made here writes again.
    private void CountAfterWrite(MissionType type, int value)
    {
        if (Progress(type, value))
            DataManager.Instance.Save();
    }

    private void ShowEmptied(int slot)
    {
        RemoveMissionItem(slot);
        SpawnMissionItems();
        ShowAlert(missions.AnyClaimable());
    }

    private void ShowRow(int slot, SetItemData_Mission row)
    {
        var record = arr_missionData[slot];
        var goal = missions.Goal(slot);
        var shown = Math.Min(record.n_progress, goal);
        var plot = MissionTexts.IsCrop(record.e_type) ? (int)record.e_type : 0;
        row.ShowMission(
            GetMissionSprite(record.e_type),
            MissionTexts.Describe(record.e_type, goal, Rarity(plot)),
            string.Format(CultureInfo.InvariantCulture, "{0} / {1}", shown, goal),
            goal > 0 ? (float)shown / goal : 1);
    }

    private void Place(int slot, SetItemData_Mission row)
    {
        arr_MissionItem[slot] = row.gameObject;
        script_mission[slot] = row;
    }

    private void ShowAlert(bool show)
    {
        if (show == icon_alert.gameObject.Active)
            return;
        if (show)
            icon_alert.StartAnim();
        else
            icon_alert.StopAnim();
    }

    // A plot not bought yet counts as growing its common crop.
    private static CropCardType Rarity(int plot)
    {
        var module = Data.arr_moduleSaveData[plot];
        return module.b_isUnlocked ? module.e_cropCardType : CropCardType.COMMON;
    }

    private string? Sprite(SpriteType type) => Scene.FindSingleton<SpriteConsts_Manager>()?.GetSprite(type);
}
