using System.Globalization;
using Plotline.Cards;
using Plotline.Core;

namespace Plotline.Economy;

/// <summary>A plot's next milestone level and what reaching it does to the plot's own time and profit.</summary>
public readonly record struct PlotMilestone(int Level, double TimeFactor, double ProfitFactor)
{
    public const string NONE = "No milestones left: one level at a time";

    /// <summary>The milestone after <paramref name="level"/>, or null past the last one.</summary>
    public static PlotMilestone? After(GameModule plot, CropCardType type, int level)
    {
        int next = AdV_Manager.GetNextMilestone(plot, level);
        if (next == 0)
            return null;
        int index = (int)plot;
        double time = AdV_Manager.OwnProductionTime(index, type, next) / AdV_Manager.OwnProductionTime(index, type, next - 1);
        double profit = AdV_Manager.OwnProfitFactor(plot, next) / AdV_Manager.OwnProfitFactor(plot, next - 1);
        return new PlotMilestone(next, time, profit);
    }

    /// <summary>"Level 50: production time x0.5", with the profit step beside it where there is one.</summary>
    public string Text
    {
        get
        {
            var gains = new List<string>(2);
            if (TimeFactor != 1)
                gains.Add("production time x" + Factor(TimeFactor));
            if (ProfitFactor != 1)
                gains.Add("profit x" + Factor(ProfitFactor));
            return "Level " + Level.ToString(CultureInfo.InvariantCulture) + ": " + string.Join(", ", gains);
        }
    }

    // Short and exact for the table's factors: 0.5, 0.8, 4, 111.
    private static string Factor(double factor) =>
        Math.Round(factor, 3, MidpointRounding.ToEven).ToString("0.###", CultureInfo.InvariantCulture);
}
