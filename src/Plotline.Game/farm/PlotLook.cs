using Plotline.Platform;

namespace Plotline.Farm;

/// <summary>How a plot's background is drawn: its soil, its border and the emblem sprite on it.</summary>
public readonly record struct PlotLook(Rgba Soil, Rgba Border, string Sprite);
