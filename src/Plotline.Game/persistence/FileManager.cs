using System.Globalization;
using Plotline.Platform;

namespace Plotline.Persistence;

/// <summary>
/// The four packaged balance tables, read once when the scene first asks for them. A missing,
/// empty or malformed file leaves its table empty, so the screens that use it show nothing.
/// </summary>
public sealed class FileManager
{
    public const string FILE_CASH_UPGRADES = "coinupgrades.csv";
    public const string FILE_PRESTIGE_UPGRADES = "prestigeupgrades.csv";
    public const string FILE_MISSIONS = "missions.csv";
    public const string FILE_SILO = "silo.csv";

    // The desktop ships the tables beside the executable; the platform service resolves names there.
    private const string PACKAGED_DATA_PATH = "data/";

    /// <summary>
    /// Needs a current scene whose PackagedFiles and Log services are already in place, since both
    /// are reached while the tables load.
    /// </summary>
    public FileManager()
    {
        ReadCashUpgradeData();
        ReadPrestigeUpgradeData();
        ReadMissionData();
        ReadSiloData();
    }

    public static FileManager Instance => Scene.Current.Services.Get<FileManager>();

    /// <summary>
    /// The tables start as empty objects rather than null, and each is swapped whole once its Read
    /// method has a result.
    /// </summary>
    public CashUpgardesValues p_cashUpgradeValues { get; private set; } = new();
    public PrestigeUpgardesValues p_prestigeUpgradeValues { get; private set; } = new();
    public MissionValues p_missionValues { get; private set; } = new();
    public SiloValues p_siloValues { get; private set; } = new();

    /// <summary>Reaching <see cref="Instance"/> reads the tables; the game manager calls this first so it happens before anything else.</summary>
    public void Init()
    {
    }

    public string GetFilePath() => PACKAGED_DATA_PATH;

    public string? ReadFromFile(string filename) => Scene.Current.Services.PackagedFiles.ReadText(filename);

    public void ReadCashUpgradeData() =>
        p_cashUpgradeValues = ReadTable<CashUpgardesValues>(FILE_CASH_UPGRADES, ReadUpgradeEntries);

    public void ReadPrestigeUpgradeData() =>
        p_prestigeUpgradeValues = ReadTable<PrestigeUpgardesValues>(FILE_PRESTIGE_UPGRADES, ReadUpgradeEntries);

    /// <summary>
    /// Column 0 is the row index that EntryLine checks; columns 1 and 2 go to the table in that
    /// order and must both be whole numbers.
    /// </summary>
    public void ReadMissionData() => p_missionValues = ReadTable<MissionValues>(FILE_MISSIONS, (table, cells, count) =>
    {
        for (var k = 0; k < count; k++)
        {
            var line = cells.EntryLine(k);
            table.Add(cells.Int(1, line), cells.Int(2, line));
        }
    });

    public void ReadSiloData() => p_siloValues = ReadTable<SiloValues>(FILE_SILO, (table, cells, count) =>
    {
        for (var k = 0; k < count; k++)
        {
            var line = cells.EntryLine(k);
            table.Add(cells.Double(1, line), cells.Int(2, line));
        }
    });

    public int GetCashUpgradeNo() => p_cashUpgradeValues.n_totalUpgradeNo;
    /// <summary>
    /// Does no range check of its own, unlike the silo getters, so the caller must pass the index
    /// of an existing row.
    /// </summary>
    public double GetCashUpgradeCost(int index) => p_cashUpgradeValues.arr_upgrade_cost[index];
    public int GetCashUpgradeTypeIndex(int index) => p_cashUpgradeValues.arr_upgrade_type_index[index];
    public float GetCashUpgradeValue(int index) => p_cashUpgradeValues.arr_upgrade_value[index];

    public int GetPrestigeUpgradeNo() => p_prestigeUpgradeValues.n_totalUpgradeNo;
    public double GetPrestigeUpgradeCost(int index) => p_prestigeUpgradeValues.arr_upgrade_cost[index];
    public int GetPrestigeUpgradeTypeIndex(int index) => p_prestigeUpgradeValues.arr_upgrade_type_index[index];
    public float GetPrestigeUpgradeValue(int index) => p_prestigeUpgradeValues.arr_upgrade_value[index];

    public int GetMissionNo() => p_missionValues.n_totalUpgradeNo;
    public int GetMissionGoal(int index) => p_missionValues.arr_upgrade_goal[index];

    /// <summary>
    /// Answers 0 for an index outside the table, which covers every index when the table is empty;
    /// GetMissionGoal has no such fallback.
    /// </summary>
    public int GetMissionTypeIndex(int index) =>
        IsRow(index, GetMissionNo()) ? p_missionValues.arr_upgrade_type_index[index] : 0;

    public int GetSiloUpgradeNo() => p_siloValues.n_totalUpgradeNo;

    // The silo screen asks one level past the last; it gets increments of 0 there.
    public double GetSiloTimeInc(int index) => IsRow(index, GetSiloUpgradeNo()) ? p_siloValues.arr_time_inc[index] : 0;
    public int GetSiloCostInc(int index) => IsRow(index, GetSiloUpgradeNo()) ? p_siloValues.arr_cost_inc[index] : 0;

    private static bool IsRow(int index, int count) => index >= 0 && index < count;

    // Each row's price is the previous one times the previous row's factor; only the first
    // row's price cell is read.
    private static void ReadUpgradeEntries(UpgradeTableValues table, TableCells cells, int count)
    {
        // With a first price of 100 and factors 2 and 3 in the first two rows, the rows cost 100,
        // 200 and 600. With a count of 0 no cell is read, so an empty table is not reported as
        // malformed.
        var price = count > 0 ? cells.Double(2, TableCells.FIRST_ENTRY_LINE) : 0;
        for (var k = 0; k < count; k++)
        {
            var line = cells.EntryLine(k);
            table.Add(cells.Int(1, line), price, cells.Float(4, line));
            // The last row has no successor, so its factor cell is not parsed and may be blank.
            if (k < count - 1)
                price *= cells.Double(3, line);
        }
    }

    private T ReadTable<T>(string fileName, Action<T, TableCells, int> readEntries) where T : new()
    {
        var text = ReadFromFile(fileName);
        // Missing or empty text gives an empty table without a log line; only malformed content is
        // logged.
        if (string.IsNullOrEmpty(text))
            return new T();
        try
        {
            var cells = new TableCells(CSVUtil.SplitCsvGrid(text));
            var table = new T();
            readEntries(table, cells, cells.EntryCount());
            return table;
        }
        catch (FormatException malformed)
        {
            Scene.Current.Services.Log.Write($"[FileManager] {GetFilePath()}{fileName}: {malformed.Message}; the table is left empty.");
            return new T();
        }
    }

    /// <summary>Typed reads of grid cells; a cell that does not hold its number throws <see cref="FormatException"/>.</summary>
    private sealed class TableCells(string?[,] grid)
    {
        public const int FIRST_ENTRY_LINE = 2;

        public int EntryCount()
        {
            // The count decides how many rows must be there. Rows past it are ignored, while a
            // count of 5 over four rows makes EntryLine fail on the fifth and empties the table.
            var count = Int(0, 0);
            return count >= 0 ? count : throw new FormatException($"the entry count {count} is negative");
        }

        /// <summary>The line of entry k, whose row index must be k.</summary>
        public int EntryLine(int k)
        {
            var line = FIRST_ENTRY_LINE + k;
            var row = Int(0, line);
            return row == k ? line : throw new FormatException($"line {line} holds row {row} where row {k} belongs");
        }

        public int Int(int column, int line) =>
            int.TryParse(Cell(column, line), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
                ? number
                : throw NotANumber(column, line);

        /// <summary>
        /// The invariant culture reads "1.5" alike on every system locale. The finite check is
        /// needed because TryParse accepts "NaN" and turns an overflowing number into infinity.
        /// </summary>
        public double Double(int column, int line) =>
            double.TryParse(Cell(column, line), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
                ? number
                : throw NotANumber(column, line);

        public float Float(int column, int line) =>
            float.TryParse(Cell(column, line), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
                ? number
                : throw NotANumber(column, line);

        /// <summary>
        /// A cell beyond the grid reads as null, which fails to parse and becomes a
        /// FormatException. An index error would slip past the catch in ReadTable.
        /// </summary>
        private string? Cell(int column, int line) =>
            column < grid.GetLength(0) && line < grid.GetLength(1) ? grid[column, line] : null;

        private FormatException NotANumber(int column, int line) =>
            new($"line {line}, column {column} holds \"{Cell(column, line)}\", not a number");
    }
}
