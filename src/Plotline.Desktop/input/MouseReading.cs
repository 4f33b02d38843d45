using System.Numerics;

namespace Plotline.Desktop.Input;

/// <summary>The mouse as raylib shows it after an input poll: the left button, the pointer in window pixels, and whether it is over the window.</summary>
public readonly record struct MouseReading(bool Down, Vector2 At, bool OnWindow);
