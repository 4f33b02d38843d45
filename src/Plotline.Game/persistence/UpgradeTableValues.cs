namespace Plotline.Persistence;

/// <summary>The rows of an upgrade table, in file order; fixed once the table is read.</summary>
public abstract class UpgradeTableValues
{
    private readonly List<double> cost = new();
    private readonly List<float> value = new();
    private readonly List<int> typeIndex = new();

    /// <summary>Price of each row, already multiplied along the price chain.</summary>
    public IReadOnlyList<double> arr_upgrade_cost => cost;

    public IReadOnlyList<float> arr_upgrade_value => value;

    public IReadOnlyList<int> arr_upgrade_type_index => typeIndex;

    public int n_totalUpgradeNo => cost.Count;

    internal void Add(int type, double price, float amount)
    {
        typeIndex.Add(type);
        cost.Add(price);
        value.Add(amount);
    }
}
