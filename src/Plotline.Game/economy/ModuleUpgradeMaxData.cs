namespace Plotline.Economy;

/// <summary>How many levels of a plot the coins held can buy at once, and what they cost.</summary>
public readonly struct ModuleUpgradeMaxData
{
    /// <summary>A whole number of levels; 0 when not even one is affordable.</summary>
    public readonly double levels;

    /// <summary>Coins for all of those levels together.</summary>
    public readonly double cost;

    public ModuleUpgradeMaxData(double levels, double cost)
    {
        this.levels = levels;
        this.cost = cost;
    }
}
