using System.Numerics;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Input;

/// <summary>The first gamepad raylib knows of, read as the game asks; one plugged in later is seen at once.</summary>
public sealed class RaylibGamepad : IGamepad
{
    private const int Pad = 0;

    public bool Connected => Raylib.IsGamepadAvailable(Pad);

    public bool IsDown(PadButton button) => Raylib.IsGamepadButtonDown(Pad, ButtonOf(button));

    // Raylib's y grows downwards; the game's grows upwards.
    public Vector2 Stick => new(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));

    public static GamepadButton ButtonOf(PadButton button) => button switch
    {
        PadButton.Up => GamepadButton.LeftFaceUp,
        PadButton.Down => GamepadButton.LeftFaceDown,
        PadButton.Left => GamepadButton.LeftFaceLeft,
        PadButton.Right => GamepadButton.LeftFaceRight,
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        _ => GamepadButton.MiddleRight,
    };
}
