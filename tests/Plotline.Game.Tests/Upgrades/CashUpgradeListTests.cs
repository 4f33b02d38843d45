/*
 * Checks the list of three on-screen places that sells table rows in order and lets automation
 * offers take the place of rows. A purchase frees a place, later entries move up, and the last
 * place is filled by a waiting offer, else by a row that gave way earlier, else by the new row at
 * StartIndex. The list and its save data work as a pair: Buy, Load and AddAutomation take the
 * data, and tests compare both or load a new list from it. Shown turns the places into one array,
 * with -1 for an empty place and A for an offer.
 */
using Plotline.Persistence;
using Plotline.Upgrades;
using Xunit;

namespace Plotline.Tests.Upgrades;

public class CashUpgradeListTests
{
    private const int A = -2; // an automation offer, in the expected views below

    private static (CashUpgradeList List, GameSaveData Data) NewGame(int rows = 30)
    {
        var data = new GameSaveData();
        data.OnResetAll(false);
        var list = new CashUpgradeList(rows);
        list.Load(data);
        return (list, data);
    }

    private static int[] Shown(CashUpgradeList list) =>
        Enumerable.Range(0, CashUpgradeList.MAX_ONSCREEN).Select(i => list.IsAutomation(i) ? A : list.RowAt(i)).ToArray();

    /// <summary>
    /// The flag marks the plot's offer as open in the save, and Buy clears it when that offer is
    /// sold.
    /// </summary>
    private static void Unlock(CashUpgradeList list, GameSaveData data, int plot)
    {
        data.arr_cashupgrade_autoproduceList[plot] = true;
        list.AddAutomation(plot, data);
    }

    [Fact]
    public void A_new_game_shows_rows_0_1_2_and_a_purchase_moves_the_list_on()
    {
        var (list, data) = NewGame();
        Assert.Equal(new[] { 0, 1, 2 }, Shown(list));
        Assert.Equal(3, list.StartIndex);

        // Row 0 leaves, rows 1 and 2 move up, and row 3 fills the last place, taking StartIndex
        // from 3 to 4. Buy writes both the rows and the start to the save data.
        list.Buy(0, data);

        Assert.Equal(new[] { 1, 2, 3 }, Shown(list));
        Assert.Equal(4, list.StartIndex);
        Assert.Equal(new[] { 1, 2, 3 }, data.arr_cashupgrade_listIndex);
        Assert.Equal(4, data.n_cashupgrade_startIndex);
    }

    [Fact]
    public void Buying_the_last_place_brings_the_next_row_in_there()
    {
        var (list, data) = NewGame();
        data.n_cashupgrade_startIndex = 8;
        data.arr_cashupgrade_listIndex = [5, 6, 7];
        list.Load(data);

        list.Buy(2, data);

        Assert.Equal(new[] { 5, 6, 8 }, Shown(list));
        Assert.Equal(9, list.StartIndex);
    }

    [Fact]
    public void A_row_that_gave_way_to_automation_comes_back_before_new_rows()
    {
        var (list, data) = NewGame();
        data.n_cashupgrade_startIndex = 7;
        data.arr_cashupgrade_listIndex = [4, 5, 6];
        list.Load(data);

        // The offer enters at the end and row 4 gives way from the first place. The first purchase
        // sells 5 and brings 4 back with StartIndex still at 7; the second sells 6 and only then
        // is row 7 brought in, making it 8.
        Unlock(list, data, 0);
        Assert.Equal(new[] { 5, 6, A }, Shown(list));
        Assert.Equal(0, list.PlotAt(2));

        list.Buy(0, data);
        Assert.Equal(new[] { 6, A, 4 }, Shown(list));
        list.Buy(0, data);
        Assert.Equal(new[] { A, 4, 7 }, Shown(list));
        Assert.Equal(8, list.StartIndex);
    }

    [Fact]
    public void Automation_offers_are_bought_in_turn_and_a_waiting_one_takes_the_freed_place()
    {
        var (list, data) = NewGame();
        // Plots 0 to 2 push out rows 0 to 2. Plot 3 finds only offers on screen and has to wait.
        for (var plot = 0; plot < 4; plot++)
            Unlock(list, data, plot);
        Assert.Equal(new[] { A, A, A }, Shown(list));
        Assert.Equal(new[] { 0, 1, 2 }, Enumerable.Range(0, 3).Select(list.PlotAt));
        Assert.Equal(1, list.WaitingCount);

        // Plot 1's offer is sold, plot 2 moves up and plot 3 takes the last place, ahead of the
        // three rows that gave way.
        list.Buy(1, data);

        Assert.Equal(new[] { 0, 2, 3 }, Enumerable.Range(0, 3).Select(list.PlotAt));
        Assert.False(data.arr_cashupgrade_autoproduceList[1]);
        Assert.True(data.arr_cashupgrade_autoproduceList[3]);
        Assert.Equal(0, list.WaitingCount);
    }

    // As the rule was first written, the second row to give way was forgotten and the rows bought
    // before came back: here 2, 3 and 4 are bought, then two plots unlock while 0, 1, 5 are shown.
    [Fact]
    public void Two_rows_giving_way_in_a_row_both_come_back_and_no_bought_row_does()
    {
        var (list, data) = NewGame(rows: 12);
        data.n_cashupgrade_startIndex = 6;
        data.arr_cashupgrade_listIndex = [0, 1, 5];
        list.Load(data);
        Unlock(list, data, 0);
        Unlock(list, data, 1);
        Assert.Equal(new[] { 5, A, A }, Shown(list));

        var offered = BuyEverything(list, data);

        // Rows 0 and 1 gave way, 5 stayed on screen and 6 to 11 are new. The result is sorted
        // because the order of return is not checked here.
        Assert.Equal(new[] { 0, 1, 5, 6, 7, 8, 9, 10, 11 }, offered.Order());
    }

    [Fact]
    public void Random_play_with_restarts_sells_every_row_exactly_once()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            var random = new Random(seed);
            var (list, data) = NewGame(rows: 25);
            var bought = new List<int>();
            var plots = Enumerable.Range(0, 9).OrderBy(_ => random.Next()).ToQueue();
            // Play goes on until the table has no new rows and all three places are empty. A roll
            // of 0 unlocks a plot while any remain, 1 restarts, and the rest buy at a random
            // place, which may be empty.
            while (list.StartIndex < list.RowCount || Enumerable.Range(0, 3).Any(i => !list.IsEmpty(i)))
            {
                var roll = random.Next(10);
                if (roll == 0 && plots.Count > 0)
                    Unlock(list, data, plots.Dequeue());
                else if (roll == 1)
                    (list = new CashUpgradeList(25)).Load(data);
                else
                    bought.AddRange(BuyAt(list, data, random.Next(3)));
            }
            // Sorted purchases must be exactly 0 to 24, so both a row lost on the way and a row
            // sold twice would show.
            Assert.Equal(Enumerable.Range(0, 25), bought.Order());
        }
    }

    [Fact]
    public void When_the_table_runs_out_places_stay_empty_and_an_empty_place_gives_way_first()
    {
        var (list, data) = NewGame(rows: 2);
        Assert.Equal(new[] { 0, 1, -1 }, Shown(list));
        Assert.True(list.IsEmpty(2));

        // Buying an empty place changes nothing: no entry moves up and no row is sold.
        list.Buy(2, data);
        Assert.Equal(new[] { 0, 1, -1 }, Shown(list));
        list.Buy(0, data);
        Assert.Equal(new[] { 1, -1, -1 }, Shown(list));

        // The offer again enters at the end and the first place gives way, here with row 1 in it
        // although the other two are empty. At the second unlock the first place is empty, so no
        // row is pushed out. Row 1 is kept and returns once an offer is sold, as the last check
        // shows.
        Unlock(list, data, 0);
        Assert.Equal(new[] { -1, -1, A }, Shown(list));
        Unlock(list, data, 1);
        Assert.Equal(new[] { -1, A, A }, Shown(list));
        Assert.Equal(2, list.StartIndex);
        Assert.Equal(new[] { 1 }, BuyEverything(list, data));
    }

    /// <summary>
    /// Each case gives the saved start, the saved rows, the rows expected after Load and the
    /// expected StartIndex. In the last one 12 is not below the start of 10, so place 0 gets row
    /// 10; the first 3 stays, the second is a repeat and gets row 11, which leaves 12 as next.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -1, -1, -1 }, new[] { 3, 4, 5 }, 6)]        // the new-game value of each place: the next row
    [InlineData(-4, new[] { 0, 1, 2 }, new[] { 0, 1, 2 }, 3)]          // start below 0: a new game
    [InlineData(31, new[] { 0, 1, 2 }, new[] { 0, 1, 2 }, 3)]          // start past the table's end
    [InlineData(30, new[] { 27, 28, 29 }, new[] { 27, 28, 29 }, 30)]   // at the end: nothing new to bring
    [InlineData(10, new[] { 30, -7, 4 }, new[] { 10, 11, 4 }, 12)]     // rows outside the table
    [InlineData(10, new[] { 12, 3, 3 }, new[] { 10, 3, 11 }, 12)]      // a row not brought in yet, a row held twice
    public void Saved_positions_are_checked_before_they_reach_the_table(int start, int[] rows, int[] shown, int next)
    {
        var (list, data) = NewGame();
        data.n_cashupgrade_startIndex = start;
        data.arr_cashupgrade_listIndex = rows;

        list.Load(data);

        Assert.Equal(shown, Shown(list));
        Assert.Equal(next, list.StartIndex);
        // Load also writes the corrected rows back, so the save data agrees with the screen.
        Assert.Equal(shown, data.arr_cashupgrade_listIndex);
    }

    /// <summary>
    /// Buys the first filled place until none is left and returns the rows in the order sold. The
    /// guard stops after 100 purchases if the list does not run empty.
    /// </summary>
    private static List<int> BuyEverything(CashUpgradeList list, GameSaveData data)
    {
        var offered = new List<int>();
        for (var guard = 0; guard < 100 && Enumerable.Range(0, 3).Any(i => !list.IsEmpty(i)); guard++)
            offered.AddRange(BuyAt(list, data, Enumerable.Range(0, 3).First(i => !list.IsEmpty(i))));
        return offered;
    }

    // The table row bought, if the place held one.
    private static IEnumerable<int> BuyAt(CashUpgradeList list, GameSaveData data, int place)
    {
        // Read before Buy, which moves another entry into this place. Offers and empty places have
        // a negative row and add nothing to the result.
        var row = list.RowAt(place);
        list.Buy(place, data);
        return row >= 0 ? [row] : [];
    }
}

internal static class QueueExtensions
{
    public static Queue<T> ToQueue<T>(this IEnumerable<T> items) => new(items);
}
