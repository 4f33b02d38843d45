namespace Plotline.Persistence;

/// <summary>Per silo level: capacity seconds and diamond price added by each upgrade; fixed once read.</summary>
public sealed class SiloValues
{
    private readonly List<double> timeInc = new();
    private readonly List<int> costInc = new();

    public int n_totalUpgradeNo => timeInc.Count;

    public IReadOnlyList<double> arr_time_inc => timeInc;

    public IReadOnlyList<int> arr_cost_inc => costInc;

    internal void Add(double seconds, int diamonds)
    {
        timeInc.Add(seconds);
        costInc.Add(diamonds);
    }
}
