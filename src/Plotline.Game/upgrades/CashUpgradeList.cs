using Plotline.Core;
using Plotline.Persistence;

namespace Plotline.Upgrades;

/// <summary>
/// Which offer stands in each of the three places of the coin-upgrade list, and where the table
/// continues. No views: the handler draws what this says.
/// <para>
/// Every table row that is not bought is in exactly one of three sets: shown in a place, given way
/// to an automation offer (<see cref="GivenWay"/>), or not reached yet (from <see cref="StartIndex"/>
/// on). A freed place takes a waiting automation offer first, then the lowest row that gave way,
/// then the next new row, so no bought row comes back and none is skipped. In the save a place that
/// shows an automation offer holds one of the rows that gave way (or -1), so a restart, which places
/// the automation offers from the top again, finds every such row in a place.
/// </para>
/// </summary>
public sealed class CashUpgradeList
{
    public const int MAX_ONSCREEN = 3;
    public const int NONE = -1;

    private readonly int[] rows = new int[MAX_ONSCREEN];
    private readonly int[] plots = new int[MAX_ONSCREEN];
    private readonly bool[] waiting = new bool[ConstsData.NO_MODULES];
    private readonly List<int> givenWay = new(MAX_ONSCREEN);

    public CashUpgradeList(int rowCount) => RowCount = Math.Max(rowCount, 0);

    public int RowCount { get; }

    /// <summary>The next table row not yet brought into the list.</summary>
    public int StartIndex { get; private set; }

    /// <summary>Rows that gave their place to an automation offer; they come back before new rows.</summary>
    public IReadOnlyList<int> GivenWay => givenWay;

    public int WaitingCount => waiting.Count(w => w);

    /// <summary>The table row a place shows, or <see cref="NONE"/> (an automation offer or an empty place).</summary>
    public int RowAt(int place) => plots[place] == NONE ? rows[place] : NONE;

    /// <summary>The plot whose automation a place offers, or <see cref="NONE"/>.</summary>
    public int PlotAt(int place) => plots[place];

    public bool IsAutomation(int place) => plots[place] != NONE;

    public bool IsEmpty(int place) => !IsAutomation(place) && rows[place] == NONE;

    /// <summary>Builds the list from the save; saved positions are outside input and checked first.</summary>
    public void Load(GameSaveData data)
    {
        givenWay.Clear();
        StartIndex = data.n_cashupgrade_startIndex >= 0 && data.n_cashupgrade_startIndex <= RowCount
            ? data.n_cashupgrade_startIndex
            : 0;
        for (var i = 0; i < MAX_ONSCREEN; i++)
        {
            plots[i] = NONE;
            var saved = i < data.arr_cashupgrade_listIndex.Length ? data.arr_cashupgrade_listIndex[i] : NONE;
            rows[i] = IsSavedRowUsable(saved, i) ? saved : TakeNewRow();
        }
        for (var p = 0; p < ConstsData.NO_MODULES; p++)
            waiting[p] = p < data.arr_cashupgrade_autoproduceList.Length && data.arr_cashupgrade_autoproduceList[p];
        for (var i = 0; i < MAX_ONSCREEN && WaitingCount > 0; i++)
        {
            GiveWay(rows[i]);
            rows[i] = NONE;
            plots[i] = TakeWaitingPlot();
        }
        Save(data);
    }

    /// <summary>The offer in a place was bought: the places below move up and the last place takes the next offer.</summary>
    public void Buy(int place, GameSaveData data)
    {
        if (IsEmpty(place))
            return;
        if (IsAutomation(place))
            data.arr_cashupgrade_autoproduceList[plots[place]] = false;
        RemovePlace(place);
        var last = MAX_ONSCREEN - 1;
        if (WaitingCount > 0)
            plots[last] = TakeWaitingPlot();
        else
            rows[last] = TakeGivenWayRow() ?? TakeNewRow();
        Save(data);
    }

    /// <summary>
    /// A plot was unlocked: its automation offer takes the first place that holds none, or waits.
    /// Returns the place that gave way (the places after it moved up), or <see cref="NONE"/>.
    /// </summary>
    public int AddAutomation(int plot, GameSaveData data)
    {
        if (plot < 0 || plot >= ConstsData.NO_MODULES || waiting[plot] || plots.Contains(plot))
            return NONE;
        waiting[plot] = true;
        var place = Array.FindIndex(plots, p => p == NONE);
        if (place == NONE)
            return NONE;
        GiveWay(rows[place]);
        RemovePlace(place);
        waiting[plot] = false;
        plots[MAX_ONSCREEN - 1] = plot;
        Save(data);
        return place;
    }

    /// <summary>Copies the list's position into the save record (the next write of the store keeps it).</summary>
    public void Save(GameSaveData data)
    {
        data.n_cashupgrade_startIndex = StartIndex;
        var held = 0;
        for (var i = 0; i < MAX_ONSCREEN; i++)
        {
            if (!IsAutomation(i))
                data.arr_cashupgrade_listIndex[i] = rows[i];
            else
                data.arr_cashupgrade_listIndex[i] = held < givenWay.Count ? givenWay[held++] : NONE;
        }
    }

    // A saved row is kept only when it is a row already brought in and no earlier place holds it;
    // anything else is treated as the new-game value (-1), which brings in the next new row.
    private bool IsSavedRowUsable(int row, int place) =>
        row >= 0 && row < StartIndex && Array.IndexOf(rows, row, 0, place) < 0;

    private int TakeNewRow()
    {
        if (StartIndex >= RowCount)
            return NONE;
        return StartIndex++;
    }

    private int? TakeGivenWayRow()
    {
        if (givenWay.Count == 0)
            return null;
        var row = givenWay[0];
        givenWay.RemoveAt(0);
        return row;
    }

    private void GiveWay(int row)
    {
        if (row == NONE)
            return;
        var at = givenWay.BinarySearch(row);
        givenWay.Insert(at < 0 ? ~at : at, row);
    }

    private int TakeWaitingPlot()
    {
        var plot = Array.IndexOf(waiting, true);
        waiting[plot] = false;
        return plot;
    }

    // Closes the gap: every place below moves up one, carrying its offer; the last place is left empty.
    private void RemovePlace(int place)
    {
        for (var i = place; i < MAX_ONSCREEN - 1; i++)
        {
            rows[i] = rows[i + 1];
            plots[i] = plots[i + 1];
        }
        rows[MAX_ONSCREEN - 1] = NONE;
        plots[MAX_ONSCREEN - 1] = NONE;
    }
}
