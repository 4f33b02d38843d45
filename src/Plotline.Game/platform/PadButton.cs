namespace Plotline.Platform;

/// <summary>The buttons of a gamepad the game reads (the face buttons named by their place on an Xbox-style pad).</summary>
public enum PadButton
{
    Up,
    Down,
    Left,
    Right,
    A,
    B,
    LeftShoulder,
    RightShoulder,
    Start,
}
