/*
 * Checks the three seed upgrade rows on offer: how buying moves them on, and which saved rows are
 * accepted. Each test puts row numbers in a fresh record, loads a list from it and compares the
 * list's rows with the expected ones, after a purchase also the record's.
 */
using Plotline.Persistence;
using Plotline.Upgrades;
using Xunit;

namespace Plotline.Tests.Upgrades;

public class PrestigeUpgradeListTests
{
    /// <summary>
    /// The rows are set after the reset, so nothing it writes there can replace them, and before
    /// Load, which reads them.
    /// </summary>
    private static (PrestigeUpgradeList List, GameSaveData Data) Saved(int[] rows, int tableRows = 62)
    {
        var data = new GameSaveData();
        data.OnResetAll(false);
        data.arr_prestigeupgrade_listIndex = rows;
        var list = new PrestigeUpgradeList(tableRows);
        list.Load(data);
        return (list, data);
    }

    private static int[] Rows(PrestigeUpgradeList list) => Enumerable.Range(0, 3).Select(list.RowAt).ToArray();

    /// <summary>
    /// In 4, 5, 7 a purchase at place 1 drops row 5, moves 7 up and appends 7 + 1 = 8; the gap at 6
    /// is not filled.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 0, new[] { 1, 2, 3 })]
    [InlineData(new[] { 4, 5, 6 }, 2, new[] { 4, 5, 7 })]
    [InlineData(new[] { 4, 5, 7 }, 0, new[] { 5, 7, 8 })]
    [InlineData(new[] { 4, 5, 7 }, 1, new[] { 4, 7, 8 })]
    public void A_bought_row_is_replaced_by_the_row_after_the_highest_shown(int[] rows, int place, int[] after)
    {
        var (list, data) = Saved(rows);

        list.Buy(place, data);

        Assert.Equal(after, Rows(list));
        Assert.Equal(after, data.arr_prestigeupgrade_listIndex);
        Assert.Equal(1, data.n_prestigeupgrade_startIndex);
    }

    [Fact]
    public void Places_past_the_end_of_a_short_table_stay_empty_and_cannot_be_bought()
    {
        // A table of two has rows 0 and 1 only, so place 2 is empty from the start. The two
        // purchases at place 0 move the list to 2, 3, 4, all past the end.
        var (list, data) = Saved([0, 1, 2], tableRows: 2);
        Assert.False(list.HasRow(2));

        list.Buy(2, data);
        Assert.Equal(new[] { 0, 1, 2 }, Rows(list));
        list.Buy(0, data);
        list.Buy(0, data);

        Assert.Equal(new[] { false, false, false }, Enumerable.Range(0, 3).Select(list.HasRow));
        Assert.Equal(2, list.BoughtCount);
    }

    /// <summary>
    /// One bad row discards all three: 60 and 61 exist, yet they go together with int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1, 1, 2 })]
    [InlineData(new[] { 5, 4, 6 })]
    [InlineData(new[] { 3, 3, 4 })]
    [InlineData(new[] { 60, 61, int.MaxValue })]
    public void Saved_rows_out_of_range_fall_back_to_the_first_three(int[] rows)
    {
        var (list, _) = Saved(rows);

        Assert.Equal(new[] { 0, 1, 2 }, Rows(list));
    }

    [Fact]
    public void Saved_rows_past_the_end_that_buying_can_reach_are_kept_as_empty_places()
    {
        // Row 61 is the last of 62, and buying at place 0 from 60, 61, 62 leads exactly here.
        var (list, _) = Saved([61, 62, 63]);

        Assert.Equal(new[] { 61, 62, 63 }, Rows(list));
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(list.HasRow));
    }
}
