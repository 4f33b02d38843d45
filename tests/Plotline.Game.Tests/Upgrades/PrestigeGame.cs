using Plotline.Persistence;
using Plotline.Tests.Support;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Upgrades;

/// <summary>A farm with seven plots whose run earned 10^9 coins (11 seeds), and the market's objects.</summary>
internal static class PrestigeGame
{
    public const double RunMoney = 1e9;
    public const int PlotsPlanted = 7;

    /// <summary>Seven plots planted, the run's coins earned, prestige unlocked this long ago (null: still locked).</summary>
    public static HeadlessGame StartFarm(double? unlockedSecondsAgo, Action<GameSaveData>? edit = null, double runMoney = RunMoney)
    {
        var services = new TestServices();
        return StartWith(d =>
        {
            for (var i = 0; i < PlotsPlanted; i++)
                Plant(d, i, level: 10);
            d.f_currentRunMoney = runMoney;
            d.f_lifetimeMoney = runMoney;
            d.f_totalCash = 5000;
            if (unlockedSecondsAgo is { } ago)
            {
                d.b_prestigeUnlocked = true;
                d.f_prestigeTimestamp = services.Clock.Now - ago;
            }
            edit?.Invoke(d);
        }, services);
    }

    /// <summary>Three taps on every planted plot: the last one performs the prestige.</summary>
    public static void HarvestAll(HeadlessGame g, int plots = PlotsPlanted)
    {
        for (var plot = 0; plot < plots; plot++)
        {
            for (var tap = 0; tap < 3; tap++)
                g.Click(Produce(g, plot));
        }
    }
}
