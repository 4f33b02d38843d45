namespace Plotline.Core;

/// <summary>The player's three currencies.</summary>
public enum Currency
{
    Coins,
    Diamonds,
    Seeds,
}
