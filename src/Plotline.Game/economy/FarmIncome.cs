using Plotline.Persistence;

namespace Plotline.Economy;

/// <summary>
/// Coins per second the farm makes with every planted plot harvested as it ripens, from the
/// economy's own formulas, and what a change to the save record would add to that. A change is
/// put into the record, the economy read, and the change taken out again; nothing is written.
/// </summary>
public static class FarmIncome
{
    public static double OfPlot(GameSaveData data, int plot)
    {
        ModuleSaveData module = data.arr_moduleSaveData[plot];
        if (!module.b_isUnlocked || module.n_level <= 0)
            return 0;
        AdV_Manager economy = AdV_Manager.Instance;
        float time = economy.GetProductionTime(plot, module.e_cropCardType, true);
        return time > 0 ? economy.GetProductionQty(plot, module.e_cropCardType) / time : 0;
    }

    public static double Total(GameSaveData data)
    {
        double sum = 0;
        for (int plot = 0; plot < data.arr_moduleSaveData.Length; plot++)
            sum += OfPlot(data, plot);
        return sum;
    }

    /// <summary>Coins per second the change adds. The global factors follow the change and come back with the undo.</summary>
    public static double GainOf(GameSaveData data, Action<GameSaveData> apply, Action<GameSaveData> undo)
    {
        // Read first with the record as it is: a repair the economy makes on reading is then done and saved before any change.
        double before = Total(data);
        apply(data);
        try
        {
            RefreshGlobalFactors();
            return Total(data) - before;
        }
        finally
        {
            undo(data);
            RefreshGlobalFactors();
        }
    }

    private static void RefreshGlobalFactors()
    {
        AdV_Manager.Instance.CalculateGlobalMultiplier();
        AdV_Manager.Instance.CalculateGlobalSpeedIncrease();
    }
}
