using System.Numerics;

namespace Plotline.Desktop.Input;

/// <summary>The mouse as raylib shows it after an input poll: the left button, the pointer in window pixels, whether it is over the window, and when (seconds).</summary>
public readonly record struct MouseReading(bool Down, Vector2 At, bool OnWindow, double Time);
