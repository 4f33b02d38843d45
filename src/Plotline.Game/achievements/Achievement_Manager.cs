using System.Collections;
using System.Globalization;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Rewards;
using Plotline.Statistics;
using Plotline.Ui;

namespace Plotline.Achievements;

/// <summary>
/// Keeps the farm's achievements. Once a second of play (and on its first frame) it measures the
/// farm and unlocks what it has reached: the unlocks go into the save record with the diamonds they
/// pay, in one write, before their toast, sound and analytics. More than <see cref="MAX_TOASTS"/> at
/// once (an older farm's first start finds all it has earned) share one summary toast.
/// </summary>
public sealed class Achievement_Manager : Singleton<Achievement_Manager>
{
    public const float CHECK_SECONDS = 1;
    public const int MAX_TOASTS = 2;
    public const string TXT_SUMMARY = "{0} achievements unlocked! +{1}";
    public const string EVENT_UNLOCK = "Achievement:Unlock:";
    public const string ANALYTICS_TYPE = "Achievement";
    public const string DIAMOND_TAG = "<sprite name=\"diamond\">";

    private static readonly WaitForSeconds EveryCheck = new(CHECK_SECONDS);

    private readonly FarmSnapshot farm = new();
    private readonly List<Achievement> reached = new();
    private readonly HashSet<string> unlocked = new();
    private readonly Dictionary<string, double> unlockedAt = new();
    // The record's list the sets were read from; a new farm or an import hands the record a new one.
    private AchievementSaveData[]? readFrom;

    /// <summary>Raised after unlocks were paid and written.</summary>
    public event Action? Unlocked;

    /// <summary>Those unlocked that this build knows.</summary>
    public int UnlockedCount
    {
        get
        {
            ReadRecord();
            return AchievementRules.Known(unlocked);
        }
    }

    /// <summary>The diamonds the unlocked achievements paid.</summary>
    public int DiamondsEarned
    {
        get
        {
            ReadRecord();
            return AchievementRules.Diamonds(unlocked);
        }
    }

    /// <summary>When the achievement was unlocked (the game's time), or null while it is locked.</summary>
    public double? UnlockedAt(Achievement achievement)
    {
        ReadRecord();
        return unlockedAt.TryGetValue(achievement.Id, out var at) ? at : null;
    }

    /// <summary>The farm measured now, as the checks see it.</summary>
    public FarmSnapshot Measure()
    {
        var stats = Statistics_Manager.instance;
        return farm.Take(Data, stats?.Stats, stats?.TimePlayed ?? Data.f_stat_timePlayed);
    }

    protected internal override void Start()
    {
        CountFromRecord(Data);
        Check();
        StartRoutine(CheckEachSecond());
    }

    private IEnumerator CheckEachSecond()
    {
        while (true)
        {
            yield return EveryCheck;
            Check();
        }
    }

    /// <summary>Unlocks and pays whatever the farm has newly reached.</summary>
    public void Check()
    {
        ReadRecord();
        AchievementRules.NewlyReached(Measure(), unlocked, reached);
        if (reached.Count == 0)
            return;
        int diamonds = Record(reached, TimeManager.GetNowTime());
        GameManager.instance.CreditMoneyHC(diamonds);
        DataManager.Instance.Save();
        Announce(diamonds);
        Unlocked?.Invoke();
    }

    // A farm older than the counters starts them from what its record shows: the calendar's days of
    // this round and the bird's boxes filled (each at most a round's worth, so damage cannot unlock more).
    private static void CountFromRecord(GameSaveData data)
    {
        data.n_stat_daysClaimed = Math.Max(data.n_stat_daysClaimed, Math.Clamp(data.n_daily_index, 0, DailyCalendar.NO_REWARDS));
        data.n_stat_birdFed = Math.Max(data.n_stat_birdFed, Math.Clamp(data.n_feed_no_watched, 0, BirdFeeding.MAX_ADS));
    }

    // The claims go into the record first; the caller's diamond credit rides in the same write.
    private int Record(List<Achievement> claims, double now)
    {
        var data = Data;
        var list = new AchievementSaveData[data.arr_achievementData.Length + claims.Count];
        data.arr_achievementData.CopyTo(list, 0);
        int diamonds = 0;
        for (int i = 0; i < claims.Count; i++)
        {
            list[data.arr_achievementData.Length + i] = new AchievementSaveData { s_id = claims[i].Id, f_timestamp = now };
            diamonds += claims[i].Reward;
        }
        data.arr_achievementData = list;
        ReadRecord();
        return diamonds;
    }

    private void Announce(int diamonds)
    {
        var game = GameManager.instance;
        if (reached.Count > MAX_TOASTS)
            game.ShowToast(string.Format(CultureInfo.InvariantCulture, TXT_SUMMARY, reached.Count, diamonds) + DIAMOND_TAG, "trophy");
        else
        {
            foreach (var achievement in reached)
                game.ShowToast(ToastText(achievement), achievement.Icon);
        }
        Scene.FindSingleton<SoundManager>()?.PlaySFX_Celebrate(SFX.ACHIEV_COMPLETE);
        var analytics = Scene.FindSingleton<AnalyticsManager>();
        foreach (var achievement in reached)
        {
            analytics?.ReportDesignEvent(EVENT_UNLOCK + achievement.Id);
            analytics?.ReportSourceDiamond(achievement.Reward, ANALYTICS_TYPE, achievement.Id);
        }
    }

    public static string ToastText(Achievement achievement) =>
        achievement.Name + "! +" + achievement.Reward.ToString(CultureInfo.InvariantCulture) + DIAMOND_TAG;

    // Ids are kept as the file has them; the first date of an id given twice counts.
    private void ReadRecord()
    {
        var list = Data.arr_achievementData;
        if (ReferenceEquals(list, readFrom))
            return;
        readFrom = list;
        unlocked.Clear();
        unlockedAt.Clear();
        foreach (var entry in list)
        {
            if (unlocked.Add(entry.s_id))
                unlockedAt[entry.s_id] = entry.f_timestamp;
        }
    }
}
