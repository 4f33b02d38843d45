/*
 * Loads the packaged CSV tables through FileManager and checks the shape of their numbers rather
 * than exact values, so the tables can be retuned within these limits. The test runner builds a
 * new instance for each test, and the constructor makes a fresh scene before it takes
 * FileManager.Instance.
 */
using Plotline.Core;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Tests.Support;

namespace Plotline.Tests.Persistence;

/// <summary>The tables shipped in data/ have the shape the screens and the economy rely on.</summary>
public class PackagedTablesTests : IDisposable
{
    private readonly TestServices services = new();
    private readonly FileManager files;

    public PackagedTablesTests()
    {
        // The scene has to exist first, because FileManager.Instance belongs to the current one.
        services.NewScene();
        files = FileManager.Instance;
    }

    public void Dispose() => services.Dispose();

    /// <summary>
    /// A malformed table is logged and left empty, so both a quiet log and positive counts are
    /// asked for.
    /// </summary>
    [Fact]
    public void All_four_tables_load_without_complaint()
    {
        Assert.Empty(services.Log.Lines);
        Assert.All(new[] { files.GetCashUpgradeNo(), files.GetPrestigeUpgradeNo(), files.GetMissionNo(), files.GetSiloUpgradeNo() },
            count => Assert.True(count > 0));
    }

    /// <summary>
    /// Later prices are products of factors, so a factor of 1 or less before the last row would
    /// stop the climb. Index 8 is the ninth plot, counted from 0.
    /// </summary>
    [Fact]
    public void Coin_upgrades_climb_from_the_first_plots_past_the_last_plot_price()
    {
        var count = files.GetCashUpgradeNo();
        var prices = Enumerable.Range(0, count).Select(files.GetCashUpgradeCost).ToArray();

        Assert.True(count > 100, $"{count} rows");
        Assert.InRange(prices[0], 100, 10_000);
        // Zipping the list with itself shifted by one pairs each price with the next.
        Assert.All(prices.Zip(prices.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.First} then {pair.Second}"));
        Assert.True(prices.Count(p => p < ConstsData.arr_baseModuleCost[8]) > 50, "rows before the ninth plot");
        Assert.True(prices[^1] > 1e20, $"last price {prices[^1]}");
    }

    /// <summary>
    /// Types 0 to 8 stand for single plots and 9 for all plots. Each type must occur at least once,
    /// and values of type 9 must have no fraction.
    /// </summary>
    [Fact]
    public void Coin_upgrades_use_only_plot_and_all_plot_types_with_whole_all_plot_values()
    {
        var rows = Enumerable.Range(0, files.GetCashUpgradeNo())
            .Select(i => (type: files.GetCashUpgradeTypeIndex(i), value: files.GetCashUpgradeValue(i)))
            .ToArray();

        Assert.All(rows, row => Assert.InRange(row.type, 0, 9));
        Assert.Equal(Enumerable.Range(0, 10), rows.Select(row => row.type).Distinct().Order());
        Assert.All(rows, row => Assert.True(row.value >= 1));
        Assert.All(rows.Where(row => row.type == 9), row => Assert.Equal(Math.Truncate(row.value), row.value));
    }

    [Fact]
    public void Prestige_upgrades_start_within_a_first_harvest_and_use_every_type()
    {
        var count = files.GetPrestigeUpgradeNo();
        var prices = Enumerable.Range(0, count).Select(files.GetPrestigeUpgradeCost).ToArray();
        var types = Enumerable.Range(0, count).Select(files.GetPrestigeUpgradeTypeIndex).ToArray();

        // A run that earned 10^9 coins harvests 11 seeds; the first three rows must fit in that.
        Assert.True(prices.Take(3).Sum() <= 11, string.Join(", ", prices.Take(3)));
        Assert.All(prices.Zip(prices.Skip(1)), pair => Assert.True(pair.Second > pair.First));
        // Prices must be whole: a price of 5 with a factor of 1.5 would give 7.5 and fail here.
        Assert.All(prices, p => Assert.Equal(Math.Round(p), p));
        Assert.True(prices[^1] > 1e9);
        // Types 0 to 10 must each occur, with none outside that range.
        Assert.Equal(Enumerable.Range(0, 11), types.Distinct().Order());
        Assert.All(Enumerable.Range(0, count), i => Assert.True(files.GetPrestigeUpgradeValue(i) >= 1));
    }

    [Fact]
    public void Missions_cover_every_kind_with_positive_goals()
    {
        var count = files.GetMissionNo();
        var types = Enumerable.Range(0, count).Select(files.GetMissionTypeIndex).ToArray();

        Assert.True(count >= 24, $"{count} rows");
        // Comparing both sorted sets catches a mission kind without a row as well as a row whose
        // type is no known kind.
        Assert.Equal(Enum.GetValues<MissionType>().Select(kind => (int)kind).Order(), types.Distinct().Order());
        Assert.All(Enumerable.Range(0, count), i => Assert.InRange(files.GetMissionGoal(i), 1, 100));
    }

    /// <summary>
    /// Neighbouring levels may be equal, unlike prices, but not smaller. With the first level above
    /// zero, this keeps the rest positive too.
    /// </summary>
    [Fact]
    public void Silo_has_ten_or_more_levels_that_never_shrink()
    {
        var count = files.GetSiloUpgradeNo();
        var times = Enumerable.Range(0, count).Select(files.GetSiloTimeInc).ToArray();
        var costs = Enumerable.Range(0, count).Select(files.GetSiloCostInc).ToArray();

        Assert.True(count >= 10, $"{count} levels");
        Assert.All(times.Zip(times.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.All(costs.Zip(costs.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.True(times[0] > 0 && costs[0] > 0);
        // The index equal to the count is the first past the end and must add no time.
        Assert.Equal(0, files.GetSiloTimeInc(count));
    }
}
