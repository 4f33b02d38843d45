namespace Plotline.Shop;

/// <summary>A purchase's outcome with what it gave: coins for the profit items, the new multiplier for the last.</summary>
public readonly record struct ShopPurchase(ShopOutcome Outcome, double Coins = 0, int Multiplier = 0);
