namespace Plotline.Persistence;

/// <summary>The coin-upgrade table: prices in coins, types 0-8 one plot, 9 all plots.</summary>
public sealed class CashUpgardesValues : UpgradeTableValues
{
}
