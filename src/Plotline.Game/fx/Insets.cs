namespace Plotline.Fx;

/// <summary>Space kept free at the bottom and the top of a rectangle, in canvas units.</summary>
public readonly record struct Insets(float Bottom, float Top);
