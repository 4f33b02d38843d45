namespace Plotline.Shop;

/// <summary>How a diamond purchase ended.</summary>
public enum ShopOutcome
{
    Paid,
    NotEnoughDiamonds,

    /// <summary>The item would pay no coins (nothing grows yet), so it is not sold.</summary>
    NothingToPay,
}
