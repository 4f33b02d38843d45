using Plotline.Core;

namespace Plotline.Persistence;

/// <summary>
/// The whole state of a game. Field order is the member order of the save file.
/// Fields marked reserved are carried unchanged; nothing reads them.
/// </summary>
public sealed class GameSaveData
{
    /// <summary>
    /// Sizes both scripted-mission arrays, so one mission index fits either of them.
    /// </summary>
    public const int NO_SCRIPTED_MISSIONS = 11;

    public int SAVE_VERSION;
    public double f_totalCash;
    public int n_totalHardCurrency;
    public double f_spentPrestigeCurrency;
    public double f_claimedPrestigeCurrency;
    public double f_lifetimeMoney;
    public double f_currentRunMoney;
    public int n_spentGold;
    public int n_rewardGold;
    public int n_globalProfitBonus;
    public int n_globalHCProfitBonus;
    public int n_goldProfitBonusIndex;
    public int n_moduleUpgradeModifier;
    public double f_idleTimestamp;
    public ModuleSaveData[] arr_moduleSaveData = [];
    public CropCardSaveData[] arr_cropCardSaveData = [];
    public bool b_soundOn;
    public bool b_musicOn;
    public bool b_notifOn;
    public double f_b1_timestamp;
    public double f_b3_timestamp;
    public double f_b4_timestamp;
    public bool b_adBonus;
    public bool b_gold_x3;
    public bool b_gold_x7;
    public bool b_gold_x15;
    public bool b_gold_time;
    public bool b_gold_launch;
    public int n_launchCount;
    public double f_stat_timePlayed;
    public int n_stat_noAds;
    public int n_noPrestige;
    public int n_noBtnClicks;
    public double f_first_timeStamp;
    public bool b_firstLaunch;
    public int n_currentDay;
    public int n_offerTimesShown;
    public int n_offerTimesPurchased;
    public bool b_buyer;
    public double f_boostProductionTime;
    public double f_boostTimestamp;
    public double f_idleProductionQty;
    public double f_idleProductionTime;
    public bool b_boostIdleActive;
    public bool b_starterPurchased;
    public bool b_gameRated;
    public bool b_boost_x4_locked;
    public bool b_boost_x3_locked;
    public int n_gold_idleBonusStack;
    public double f_timestamp_gold_idleBonus;
    public int n_cashupgrade_startIndex;
    public int n_cashupgrade_purchasedNo;
    public int n_prestigeupgrade_startIndex;
    public int n_prestigeupgrade_purchasedNo;
    public double f_boost_duration_x4;
    public double f_boost_cooldown_x4;
    public double f_boost_duration_x3;
    public double f_boost_cooldown_x3;
    public int[] arr_cashupgrade_listIndex = [];
    public bool[] arr_cashupgrade_autoproduceList = [];
    public int[] arr_prestigeupgrade_listIndex = [];
    public double f_prestigeBonus;
    public double f_prestigeBonusDailyReward;
    public bool b_prestigeUnlocked;
    public bool b_prestigeCan;
    public double f_prestigeTimestamp;
    public BoostData[] arr_boostData = [];
    public int n_xp_level;
    public float f_xp_currentPts;
    public float f_xp_targetPts;
    public float f_xp_totalPts;
    public float f_xp_max;
    public double f_xp_timer_swipe;
    public bool b_crate_canOpen;
    public int n_crate_free_no;
    public double f_crate_timer_swipe;
    public bool b_crate_canShowVideo;
    public double f_crate_timestamp_Video;
    public MissionData[] arr_missionData = [];
    public int n_mission_next_index;
    public double[] arr_mission_timer = [];
    public bool b_isScriptedMission;
    public MissionScriptedItem? p_scriptedMission;
    public int n_scriptedMissionIndex;
    public bool[] arr_scriptedMissionComplete = [];
    public int[] arr_scriptedMissionCurrentValues = [];
    public bool isUpgradeMode;
    public bool isPrestigeMode;
    public bool b_feed_timer_started;
    public int n_feed_no_watched;
    public double f_feed_timestamp;
    public bool b_feed_has_reward;
    // The bird's timer start and the calendar's claim time on the latest clock seen (a clock set
    // back and forward again gains no time).
    public double f_feed_latest;
    public bool b_daily_locked;
    public bool b_daily_can_claim;
    public double f_daily_claim_timestamp;
    public int n_daily_index;
    public double f_daily_claim_latest;
    public int n_cloud_crate_reward_count;
    public double f_silo_time;
    public int n_silo_cost;
    public int n_silo_cur_index;
    public int n_silo_cur_step;
    public bool b_silo_can_show;
    // What the silo holds until it is claimed, and how many seconds of production that is.
    public double f_silo_idleQty;
    public double f_silo_idleTime;
    // The game's clock (see GameClock): the wall clock at its last reading and the game's lead over it.
    // Neither a prestige nor a new game resets them: the game's time never runs back.
    public double f_clock_wall;
    public double f_clock_lead;
    // What the achievements count that no other field keeps over the farm's whole life (a prestige keeps them).
    public int n_stat_missionsClaimed;
    public int n_stat_daysClaimed;
    public int n_stat_birdFed;
    public int n_stat_rainHours;
    public AchievementSaveData[] arr_achievementData = [];

    /// <summary>
    /// The empty arrays in the field initialisers last only until this reset replaces them with
    /// arrays of their working length.
    /// </summary>
    public GameSaveData() => OnResetAll(false);

    /// <summary>A full reset (a new game) or the prestige reset, which clears only the run.</summary>
    public void OnResetAll(bool prestige)
    {
        // Runs for both kinds of reset. No field is assigned by both methods, so their order does
        // not affect the result.
        ResetRun();
        if (!prestige)
            ResetKept();
    }

    /// <summary>
    /// Mends the multipliers every profit is multiplied by: a plot bonus below 1 or a card bonus of 0 or
    /// less becomes 1. True when anything changed, so the caller writes the mended record.
    /// </summary>
    public bool RepairBonuses()
    {
        bool repaired = false;
        foreach (ModuleSaveData module in arr_moduleSaveData)
        {
            if (module.f_cashupgradeBonus < 1)
            {
                module.f_cashupgradeBonus = 1;
                repaired = true;
            }
        }
        foreach (CropCardSaveData card in arr_cropCardSaveData)
        {
            if (card.n_card_currentBonus <= 0)
            {
                card.n_card_currentBonus = 1;
                repaired = true;
            }
        }
        return repaired;
    }

    /// <summary>Nine new plot records.</summary>
    public static ModuleSaveData[] NewModules() => NewRecords<ModuleSaveData>(ConstsData.NO_MODULES);

    /// <summary>The 27 crop-card records of a new game: the common ones discovered.</summary>
    public static CropCardSaveData[] NewCropCards()
    {
        // Three records per plot: indexes 0 to 8 start unlocked and 9 to 26 stay locked, as
        // CropCardSaveData's own reset leaves them.
        var cards = NewRecords<CropCardSaveData>(ConstsData.NO_MODULES * 3);
        for (int i = 0; i < ConstsData.NO_MODULES; i++)
            cards[i].unlocked = true;
        return cards;
    }

    public static T[] NewRecords<T>(int count) where T : new()
    {
        // For a class, a new array holds only nulls, so each slot needs its own instance; sharing
        // one would make a change to one record show up in all. A count of 0 gives an empty array.
        var records = new T[count];
        for (int i = 0; i < count; i++)
            records[i] = new T();
        return records;
    }

    // The fields a prestige clears.
    private void ResetRun()
    {
        // Cash in hand and the run's earnings go, while f_lifetimeMoney is cleared only by
        // ResetKept and so carries on through a prestige.
        f_totalCash = 0;
        f_currentRunMoney = 0;
        n_moduleUpgradeModifier = 0;
        f_idleTimestamp = 0;
        // Builds new objects in a new array, so a ModuleSaveData reference taken before the reset
        // no longer belongs to the record and changes to it would not be saved.
        arr_moduleSaveData = NewModules();
        b_gold_x3 = false;
        b_gold_x7 = false;
        b_gold_x15 = false;
        b_gold_time = false;
        b_gold_launch = false;
        f_boostProductionTime = 0;
        f_boostTimestamp = 0;
        f_idleProductionQty = 0;
        f_idleProductionTime = 0;
        n_cashupgrade_startIndex = 0;
        n_cashupgrade_purchasedNo = 0;
        n_prestigeupgrade_startIndex = 0;
        n_prestigeupgrade_purchasedNo = 0;
        // The two lists start differently: three times -1 here, but 0, 1 and 2 for prestige
        // upgrades. Both have three places.
        arr_cashupgrade_listIndex = [-1, -1, -1];
        arr_cashupgrade_autoproduceList = new bool[ConstsData.NO_MODULES];
        arr_prestigeupgrade_listIndex = [0, 1, 2];
        // Returns to the base constant, not to 0. The daily-reward share sits in its own field,
        // which a prestige keeps.
        f_prestigeBonus = ConstsData.f_basePrestigeBonus;
        b_prestigeUnlocked = false;
        b_prestigeCan = false;
        f_prestigeTimestamp = 0;
        // The only experience field a prestige clears; level and points are reset in ResetKept.
        f_xp_timer_swipe = 0;
    }

    // The fields a prestige keeps; f_b1/b3/b4_timestamp are left alone even by a new game.
    private void ResetKept()
    {
        SAVE_VERSION = 1;
        n_totalHardCurrency = 5;
        f_spentPrestigeCurrency = 0;
        f_claimedPrestigeCurrency = 0;
        f_lifetimeMoney = 0;
        n_spentGold = 0;
        n_rewardGold = 0;
        n_globalProfitBonus = 1;
        n_globalHCProfitBonus = 1;
        n_goldProfitBonusIndex = 0;
        arr_cropCardSaveData = NewCropCards();
        b_soundOn = true;
        b_musicOn = true;
        b_notifOn = true;
        b_adBonus = false;
        n_launchCount = 0;
        f_stat_timePlayed = 0;
        n_stat_noAds = 0;
        n_noPrestige = 0;
        n_noBtnClicks = 0;
        f_first_timeStamp = 0;
        b_firstLaunch = true;
        n_currentDay = -1;
        n_offerTimesShown = 0;
        n_offerTimesPurchased = 0;
        b_buyer = false;
        b_boostIdleActive = false;
        b_starterPurchased = false;
        b_gameRated = false;
        b_boost_x4_locked = true;
        b_boost_x3_locked = true;
        n_gold_idleBonusStack = 0;
        f_timestamp_gold_idleBonus = 0;
        f_boost_duration_x4 = ConstsData.f_b1_duration;
        f_boost_cooldown_x4 = ConstsData.f_b1_cool;
        f_boost_duration_x3 = ConstsData.f_b2_duration;
        f_boost_cooldown_x3 = ConstsData.f_b2_cool;
        f_prestigeBonusDailyReward = 0;
        arr_boostData = NewRecords<BoostData>(ConstsData.NO_BOOST);
        n_xp_level = 1;
        f_xp_currentPts = 0;
        f_xp_targetPts = 0;
        f_xp_totalPts = 0;
        f_xp_max = 0;
        b_crate_canOpen = false;
        n_crate_free_no = 0;
        f_crate_timer_swipe = 0;
        b_crate_canShowVideo = true;
        f_crate_timestamp_Video = 0;
        arr_missionData = NewRecords<MissionData>(ConstsData.NO_MISSIONS);
        n_mission_next_index = 0;
        arr_mission_timer = new double[ConstsData.NO_MISSIONS];
        b_isScriptedMission = true;
        p_scriptedMission = null;
        n_scriptedMissionIndex = 0;
        arr_scriptedMissionComplete = new bool[NO_SCRIPTED_MISSIONS];
        arr_scriptedMissionCurrentValues = new int[NO_SCRIPTED_MISSIONS];
        isUpgradeMode = false;
        isPrestigeMode = false;
        b_feed_timer_started = false;
        n_feed_no_watched = 0;
        f_feed_timestamp = 0;
        b_feed_has_reward = false;
        f_feed_latest = 0;
        b_daily_locked = true;
        b_daily_can_claim = true;
        f_daily_claim_timestamp = 0;
        n_daily_index = 0;
        f_daily_claim_latest = 0;
        n_cloud_crate_reward_count = 0;
        f_silo_time = ConstsData.f_silo_base_time;
        n_silo_cost = ConstsData.f_silo_base_cost;
        n_silo_cur_index = 0;
        n_silo_cur_step = 0;
        b_silo_can_show = false;
        f_silo_idleQty = 0;
        f_silo_idleTime = 0;
        n_stat_missionsClaimed = 0;
        n_stat_daysClaimed = 0;
        n_stat_birdFed = 0;
        n_stat_rainHours = 0;
        arr_achievementData = [];
    }
}
