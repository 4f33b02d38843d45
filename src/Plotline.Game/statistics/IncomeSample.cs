namespace Plotline.Statistics;

/// <summary>The farm's income per second at a moment of a run (seconds from its start); an away sample stands for the time away.</summary>
public readonly record struct IncomeSample(double At, double Income, bool Away);
