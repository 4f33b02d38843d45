namespace Plotline.Upgrades;

/// <summary>The offer in one place of the coin-upgrade list: a table row or the automation of a plot.</summary>
public sealed class CashUpgradeItem
{
    public bool b_autoProduceItem;
    public int n_indexList;

    /// <summary>The table row; for an automation offer, the plot.</summary>
    public int n_indexFile;

    /// <summary>The row's type (a plot, or <see cref="CashUpgrade_Handler.ALL_MODULES"/>); for an automation offer, the plot.</summary>
    public int typeIndex;

    public float value = 1;
    public double cost;
    public SetItemData_Upgrade? script_item;

    /// <summary>False for an empty place (the table has run out of rows).</summary>
    public bool hasOffer;
}
