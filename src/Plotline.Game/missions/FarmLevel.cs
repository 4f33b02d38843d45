using Plotline.Persistence;

namespace Plotline.Missions;

/// <summary>
/// The farm's level and its XP: points towards a flat target per level (lower while the tutorial
/// chain runs), a level-up that waits <see cref="delayLvlUp"/> seconds once the target is filled,
/// and the swipe time collected beside it. No views: <see cref="XP_Manager"/> shows it.
/// </summary>
public sealed class FarmLevel
{
    public const int PTS_COLLECT = 5;
    public const int PTS_UPGRADE = 0;
    public const int PTS_HARVEST = 0;
    public const int PTS_MISSION_COMPLETE = 50;
    public const int PTS_TARGET_SCRIPTED = 80;
    public const int PTS_TARGET = 200;
    public const int PTS_INCREASE_LVL_UP_SCRIPTED = 80;
    public const int PTS_INCREASE_LVL_UP = 200;
    public const double XP_SWIPE_TH = 300;

    /// <summary>Points per tutorial step, by step index.</summary>
    public static readonly int[] PTS_MISSION_SCRIPTED = { 40, 40, 30, 30, 20, 20, 20, 20, 20, 40, 40 };

    public float f_targetPts;
    public float f_currentPts;
    public float f_totalPts;
    public int n_lvl = 1;
    public double timer_xp_swipe;
    public bool canLvlUp;
    public float delayLvlUp = 1.5f;
    public float timerLvlUp;

    public bool IsFull => f_targetPts <= f_currentPts;

    public float Fill => f_targetPts > 0 ? f_currentPts / f_targetPts : 0;

    /// <summary>Takes the saved level; a target of 0 or less is not set yet and becomes the first one.</summary>
    public void Load(GameSaveData data, bool chainRunning)
    {
        n_lvl = data.n_xp_level;
        f_currentPts = data.f_xp_currentPts;
        f_targetPts = data.f_xp_targetPts;
        f_totalPts = data.f_xp_totalPts;
        timer_xp_swipe = data.f_xp_timer_swipe;
        if (!(f_targetPts > 0))
            f_targetPts = chainRunning ? PTS_TARGET_SCRIPTED : PTS_TARGET;
    }

    public void SaveTo(GameSaveData data)
    {
        data.n_xp_level = n_lvl;
        data.f_xp_currentPts = f_currentPts;
        data.f_xp_targetPts = f_targetPts;
        data.f_xp_totalPts = f_totalPts;
        data.f_xp_timer_swipe = timer_xp_swipe;
    }

    /// <summary>Adds points; a filled target makes a level-up pending.</summary>
    public void Add(int points)
    {
        f_currentPts += points;
        f_totalPts += points;
        if (IsFull)
            canLvlUp = true;
    }

    /// <summary>Counts a pending level-up's wait; true on the frame it is due.</summary>
    public bool Tick(float deltaTime)
    {
        if (!canLvlUp)
            return false;
        timerLvlUp += deltaTime;
        if (timerLvlUp < delayLvlUp)
            return false;
        canLvlUp = false;
        timerLvlUp = 0;
        return true;
    }

    /// <summary>One level up: what passed the target carries over, and the new target replaces the old.</summary>
    public void LevelUp(bool chainRunning)
    {
        f_currentPts = f_currentPts > f_targetPts ? f_currentPts - f_targetPts : 0;
        n_lvl++;
        f_targetPts = chainRunning ? PTS_INCREASE_LVL_UP_SCRIPTED : PTS_INCREASE_LVL_UP;
    }

    /// <summary>Swipe seconds, collected up to <see cref="XP_SWIPE_TH"/> and then started over; they award nothing.</summary>
    public void AddSwipeTime(double seconds)
    {
        timer_xp_swipe += seconds;
        if (timer_xp_swipe >= XP_SWIPE_TH)
            timer_xp_swipe = 0;
    }

    /// <summary>A new farm: level 1 with no points, towards the first target.</summary>
    public void OnResetAll(bool chainRunning)
    {
        f_currentPts = 0;
        n_lvl = 1;
        f_totalPts = 0;
        canLvlUp = false;
        timerLvlUp = 0;
        f_targetPts = chainRunning ? PTS_TARGET_SCRIPTED : PTS_TARGET;
    }
}
