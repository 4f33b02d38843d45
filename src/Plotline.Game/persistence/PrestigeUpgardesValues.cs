namespace Plotline.Persistence;

/// <summary>The prestige-upgrade table: prices in prestige currency, types 0-8, 9 and 10 (seed bonus).</summary>
public sealed class PrestigeUpgardesValues : UpgradeTableValues
{
}
