using Plotline.Core;
using Plotline.Persistence;
using Plotline.Tests.Support;
using Plotline.Upgrades;

namespace Plotline.Tests.Upgrades;

public class SiloLevelsTests
{
    // Two levels: +60 s then +180 s per upgrade; the price grows by 1, then by 2.
    private const string Table = "2\nlevel,time,cost\n0,60,1\n1,180,2\n";

    private static (SiloLevels Levels, GameSaveData Data, FileManager Tables) Track(TestServices t, Action<GameSaveData>? edit = null)
    {
        t.Files.Texts[FileManager.FILE_SILO] = Table;
        t.NewScene();
        var data = new GameSaveData();
        edit?.Invoke(data);
        var levels = new SiloLevels();
        levels.Load(data, FileManager.Instance);
        return (levels, data, FileManager.Instance);
    }

    [Fact]
    public void Four_upgrades_complete_a_level_and_load_the_next_levels_steps()
    {
        using var t = new TestServices();
        var (levels, data, tables) = Track(t);
        var prices = new List<int>();
        var done = new List<bool>();
        for (var i = 0; i < ConstsData.n_silo_level_th; i++)
        {
            prices.Add(levels.Apply(data, tables, out var levelDone));
            done.Add(levelDone);
        }

        Assert.Equal(new[] { 2, 3, 4, 5 }, prices);
        Assert.Equal(new[] { false, false, false, true }, done);
        Assert.Equal((1, 0, 180.0, 2), (levels.cur_index, levels.cur_step, levels.silo_time_inc, levels.silo_cost_inc));
        Assert.Equal(0f, levels.LevelProgress);
        // The record holds the new level, ready for the diamond write.
        Assert.Equal((120 + 4 * 60.0, 6, 1, 0), (data.f_silo_time, data.n_silo_cost, data.n_silo_cur_index, data.n_silo_cur_step));
    }

    [Fact]
    public void After_the_last_level_nothing_more_can_be_bought_whatever_the_diamonds()
    {
        using var t = new TestServices();
        var (levels, data, tables) = Track(t);
        for (var i = 0; i < 2 * ConstsData.n_silo_level_th; i++)
            levels.Apply(data, tables, out _);

        Assert.True(levels.IsMaxed);
        Assert.False(levels.CanBuy(int.MaxValue));
        Assert.Equal(1f, levels.LevelProgress);
        // As written: the record stays on the last row at its last upgrade.
        Assert.Equal((1, 4), (data.n_silo_cur_index, data.n_silo_cur_step));
        Assert.Equal(120 + 4 * 60.0 + 4 * 180.0, data.f_silo_time);
    }

    [Theory]
    // A maxed record reads as maxed again.
    [InlineData(1, 4, 10, true, 2)]
    // A record saved on a level's last upgrade steps on to the next level.
    [InlineData(0, 4, 10, false, 1)]
    // Damaged values: a level past the table is the maximum, a negative one the first level.
    [InlineData(7, 0, 10, true, 2)]
    [InlineData(-3, -2, 10, false, 0)]
    public void Saved_levels_are_read_as_outside_input(int index, int step, int cost, bool maxed, int expectedIndex)
    {
        using var t = new TestServices();
        var (levels, _, _) = Track(t, d => (d.n_silo_cur_index, d.n_silo_cur_step, d.n_silo_cost) = (index, step, cost));

        Assert.Equal(maxed, levels.IsMaxed);
        Assert.Equal(expectedIndex, levels.cur_index);
        Assert.InRange(levels.cur_step, 0, ConstsData.n_silo_level_th - (maxed ? 0 : 1));
    }

    [Theory]
    [InlineData(-4, double.NaN)]
    [InlineData(-1, -60)]
    public void A_damaged_price_or_capacity_falls_back_to_the_new_game_value(int cost, double time)
    {
        using var t = new TestServices();
        var (levels, _, _) = Track(t, d => (d.n_silo_cost, d.f_silo_time) = (cost, time));

        Assert.Equal(ConstsData.f_silo_base_cost, levels.silo_cost);
        Assert.Equal(ConstsData.f_silo_base_time, levels.silo_time);
        Assert.False(levels.CanBuy(0));
    }
}
