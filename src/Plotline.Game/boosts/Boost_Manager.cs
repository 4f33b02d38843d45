using Plotline.Core;
using Plotline.Economy;
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Boosts;

/// <summary>
/// Owns the boost timers: the rain (cloud) boost, which doubles every harvest while it runs, and
/// the sun boost, which the game defines but never starts. Steps them every frame, writes each
/// running one's time left into its label, restores them from the save on its first frame (before
/// the offline computation reads the boosted time) and carries out what their rules ask.
/// </summary>
public sealed class Boost_Manager : SavedOnLeave<Boost_Manager>, IBoostEffects, IClockStamps
{
    public const int BOOST_CLOUD_FACTOR = 2;

    public readonly List<Boost> arr_boosts = new();
    public readonly Label[] arr_timers = new Label[ConstsData.NO_BOOST];

    /// <summary>Restoring happens once per game.</summary>
    public bool boostResumed;

    private readonly CountdownLabel[] countdowns = new CountdownLabel[ConstsData.NO_BOOST];

    protected internal override void Awake()
    {
        arr_boosts.Add(new Boost(BoostType.BOOST_CLOUD, ConstsData.f_b1_duration, ConstsData.f_b1_cool, true, this));
        arr_boosts.Add(new Boost(BoostType.BOOST_SUN, ConstsData.f_b2_duration, ConstsData.f_b2_cool, false, this));
        for (var i = 0; i < arr_timers.Length; i++)
            SetBoostTimer(new Label(), (BoostType)i);
    }

    protected internal override void Start() => ResumeBoosts();

    protected internal override void Update()
    {
        for (var i = 0; i < arr_boosts.Count; i++)
        {
            var boost = arr_boosts[i];
            boost.Update();
            if (boost.IsRunning())
                countdowns[i].Show(boost.GetRunningTimer());
        }
    }

    public void StartBoost(BoostType type) => arr_boosts[(int)type].Start(type);

    public void AddMoreAds(BoostType type) => arr_boosts[(int)type].AddMoreVideoAds();

    public bool IsBoostRunning(BoostType type) => arr_boosts[(int)type].IsRunning();

    public double GetTimer(BoostType type) => arr_boosts[(int)type].GetRunningTimer();

    public int GetAdsLeft(BoostType type) => arr_boosts[(int)type].GetBoostsLeft();

    /// <summary>The label that shows the boost's time left while it runs.</summary>
    public void SetBoostTimer(Label label, BoostType type)
    {
        arr_timers[(int)type] = label;
        countdowns[(int)type] = new CountdownLabel(label);
    }

    public override void Save()
    {
        var records = Data.arr_boostData;
        for (var i = 0; i < arr_boosts.Count && i < records.Length; i++)
        {
            var record = new BoostData();
            arr_boosts[i].Save(record);
            record.e_type = (BoostType)i;
            records[i] = record;
        }
    }

    public void AgeStamps(double seconds)
    {
        foreach (var boost in arr_boosts)
            boost.AgeStamps(seconds);
    }

    public void ResumeBoosts()
    {
        if (boostResumed)
            return;
        boostResumed = true;
        var records = Data.arr_boostData;
        for (var i = 0; i < arr_boosts.Count && i < records.Length; i++)
            arr_boosts[i].Resume(records[i]);
    }

    /// <summary>A new game: every boost stops.</summary>
    public void OnResetAll()
    {
        foreach (var boost in arr_boosts)
            boost.Reset();
        StopBoostRunning(BoostType.BOOST_CLOUD);
        Save();
    }

    public void SetBoostRunning(BoostType type)
    {
        if (type != BoostType.BOOST_CLOUD)
            return;
        SetIncomeBoost(BOOST_CLOUD_FACTOR);
        Scene.FindSingleton<GameManager>()?.ShowCloudTimer(true, false);
    }

    public void StopBoostRunning(BoostType type)
    {
        if (type != BoostType.BOOST_CLOUD)
            return;
        SetIncomeBoost(1);
        Scene.FindSingleton<GameManager>()?.ShowCloudTimer(false, false);
        Scene.FindSingleton<AdBoost_Manager>()?.StopCloudBoost();
    }

    // Every change of the harvest factor re-prices the plots, so they pay and show the new profit.
    private static void SetIncomeBoost(int factor)
    {
        var economy = AdV_Manager.Instance;
        if (economy.boost_1 == factor)
            return;
        economy.boost_1 = factor;
        Scene.Current.FindSingleton<GameplayModule_Manager>()?.RefreshModules();
    }
}
