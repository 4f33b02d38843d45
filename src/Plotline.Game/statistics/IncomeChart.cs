

namespace Plotline.Statistics;

/// <summary>
/// The income chart's bars: each run gets its columns over its own length, a column
/// the highest income sampled in it (or the last one before, where no sample fell), heights on a
/// log scale over every run shown so that each prestige's step up reads as a step.
/// </summary>
public static class IncomeChart
{
    // Incomes below this share of the highest sit at the bottom.
    private const double Range = 1e-6;

    /// <summary>Each run's bars, as many columns as it is given, heights from 0 to 1.</summary>
    public static double[][] Heights(IReadOnlyList<IReadOnlyList<IncomeSample>> runs, IReadOnlyList<int> columns)
    {
        var values = runs.Select((run, r) => Columns(run, columns[r])).ToArray();
        double max = values.SelectMany(v => v).DefaultIfEmpty(0).Max();
        if (!(max > 0))
            return values.Select(v => new double[v.Length]).ToArray();
        double floor = Math.Log10(max * Range), top = Math.Log10(max);
        return values.Select(v => v.Select(x => x > 0 ? Math.Clamp((Math.Log10(x) - floor) / (top - floor), 0, 1) : 0).ToArray()).ToArray();
    }

    public static double Highest(IEnumerable<IReadOnlyList<IncomeSample>> runs) =>
        runs.SelectMany(r => r).Select(s => s.Income).DefaultIfEmpty(0).Max();

    /// <summary>The seconds a run's columns cover: up to its last sample.</summary>
    public static double Length(IReadOnlyList<IncomeSample> run) => run.Count == 0 ? 0 : Math.Max(run[^1].At, 1);

    private static double[] Columns(IReadOnlyList<IncomeSample> run, int columns)
    {
        var result = new double[columns];
        if (run.Count == 0)
            return result;
        double length = Length(run);
        int next = 0;
        double carried = 0;
        for (int c = 0; c < columns; c++)
        {
            double end = length * (c + 1) / columns;
            double best = carried;
            bool any = false;
            while (next < run.Count && (run[next].At < end || c == columns - 1))
            {
                best = any ? Math.Max(best, run[next].Income) : run[next].Income;
                any = true;
                next++;
            }
            result[c] = best;
            carried = next > 0 ? run[next - 1].Income : 0;
        }
        return result;
    }
}
