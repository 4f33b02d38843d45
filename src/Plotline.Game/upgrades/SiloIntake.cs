namespace Plotline.Upgrades;

/// <summary>
/// What one absence put into the silo: the coins kept, the coins it had no room for, and after how
/// many seconds of the absence it was full (null when it never filled).
/// </summary>
public readonly record struct SiloIntake(double Added, double Lost, double? FilledAfter);
