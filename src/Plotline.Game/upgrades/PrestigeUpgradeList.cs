using Plotline.Persistence;

namespace Plotline.Upgrades;

/// <summary>
/// The table rows in the three places of the prestige-upgrade list. Rows follow each other by +1:
/// a bought row is replaced by the row after the highest one shown. No views.
/// </summary>
public sealed class PrestigeUpgradeList
{
    public const int MAX_ONSCREEN = 3;

    private static readonly int[] NewGameRows = [0, 1, 2];

    private readonly int[] rows = new int[MAX_ONSCREEN];

    public PrestigeUpgradeList(int rowCount) => RowCount = Math.Max(rowCount, 0);

    public int RowCount { get; }

    /// <summary>Prestige upgrades bought in this run (it chooses no rows).</summary>
    public int BoughtCount { get; private set; }

    public int RowAt(int place) => rows[place];

    /// <summary>A place shows an entry only while its row is inside the table.</summary>
    public bool HasRow(int place) => rows[place] >= 0 && rows[place] < RowCount;

    /// <summary>
    /// Reads the saved rows. They are outside input: the list is used only when every row is at or
    /// above 0, the rows rise from place to place and none lies further past the table than the list
    /// can reach by buying; otherwise the list starts from the new-game rows.
    /// </summary>
    public void Load(GameSaveData data)
    {
        BoughtCount = Math.Max(data.n_prestigeupgrade_startIndex, 0);
        var saved = data.arr_prestigeupgrade_listIndex;
        var usable = saved.Length >= MAX_ONSCREEN;
        for (var i = 0; usable && i < MAX_ONSCREEN; i++)
            usable = saved[i] >= 0 && saved[i] < RowCount + MAX_ONSCREEN && (i == 0 || saved[i] > saved[i - 1]);
        (usable ? saved : NewGameRows).AsSpan(0, MAX_ONSCREEN).CopyTo(rows);
    }

    /// <summary>The entry in a place was bought: rows below move up, and the last place takes the next row.</summary>
    public void Buy(int place, GameSaveData data)
    {
        if (!HasRow(place))
            return;
        var last = MAX_ONSCREEN - 1;
        for (var i = place; i < last; i++)
            rows[i] = rows[i + 1];
        rows[last] = place == last ? rows[last] + 1 : rows[last - 1] + 1;
        BoughtCount++;
        Save(data);
    }

    public void Save(GameSaveData data)
    {
        data.n_prestigeupgrade_startIndex = BoughtCount;
        rows.CopyTo(data.arr_prestigeupgrade_listIndex, 0);
    }
}
