namespace Plotline.Core;

/// <summary>What the purse announces: which amount changed, and whether it was paid in (a counter punches then).</summary>
public readonly record struct PurseChange(Currency Currency, bool Credited);
