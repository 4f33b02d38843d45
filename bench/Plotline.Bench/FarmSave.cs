/*
 * Builds the save as JSON text by hand, so a benchmark can put a farm on disk before the game
 * starts.
 */
using System.Globalization;
using System.Text;

namespace Plotline.Bench;

/// <summary>A save file of a farm in full swing: all nine plots bought, planted and levelled.</summary>
public static class FarmSave
{
    /// <summary>
    /// Plots from index automatedFrom on are automated: 6 gives plots 6, 7 and 8, while 9 gives
    /// none.
    /// </summary>
    public static string NinePlantedPlots(double now, int automatedFrom = 6)
    {
        var plots = new StringBuilder();
        for (var i = 0; i < 9; i++)
        {
            if (i > 0)
                plots.Append(',');
            var automated = i >= automatedFrom ? "true" : "false";
            // The invariant culture keeps a decimal point in the timestamp; a comma would break
            // the JSON.
            plots.Append(CultureInfo.InvariantCulture,
                $"{{\"n_level\":{40 - i * 3},\"b_isProducing\":true,\"b_isUnlocked\":true,\"b_autoProduce\":{automated},\"f_startTimestamp\":{now:0.0},\"f_productionTotal\":0.0}}");
        }
        return $"{{\"SAVE_VERSION\":3,\"f_totalCash\":1000000.0,\"arr_moduleSaveData\":[{plots}],\"b_isScriptedMission\":false}}";
    }
}
