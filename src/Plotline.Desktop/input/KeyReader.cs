using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Input;

/// <summary>
/// The keyboard: Escape is the back key, F11 the window's full screen, and the game's shortcuts
/// are read from what was typed, so letters and "?" follow the player's keyboard layout.
/// Sampled with the mouse several times a frame and handed to the scene at the next step.
/// </summary>
public sealed class KeyReader
{
    private readonly List<GameKey> pending = new();
    private bool backPressed;

    /// <summary>F11 was pressed since the host last asked.</summary>
    public bool FullscreenPressed { get; private set; }

    public void Sample()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            OnKey((KeyboardKey)key);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (FromChar(c) is { } typed)
                pending.Add(typed);
        }
    }

    public void OnKey(KeyboardKey key)
    {
        switch (key)
        {
            case KeyboardKey.Escape:
                backPressed = true;
                break;
            case KeyboardKey.F1:
                pending.Add(GameKey.F1);
                break;
            case KeyboardKey.F11:
                FullscreenPressed = true;
                break;
        }
    }

    /// <summary>The game key a typed character stands for, or null.</summary>
    public static GameKey? FromChar(int codepoint) => char.ToUpperInvariant((char)codepoint) switch
    {
        '1' => GameKey.Digit1,
        '2' => GameKey.Digit2,
        '3' => GameKey.Digit3,
        '4' => GameKey.Digit4,
        '?' => GameKey.QuestionMark,
        'B' => GameKey.B,
        'C' => GameKey.C,
        'M' => GameKey.M,
        'S' => GameKey.S,
        'T' => GameKey.T,
        'U' => GameKey.U,
        _ => null,
    };

    public void Deliver(Scene scene)
    {
        scene.BackKeyDown = backPressed;
        foreach (var key in pending)
            scene.Keys.Press(key);
        Drop();
    }

    /// <summary>Forgets what was typed while the game could not take it (a video in front, the window away).</summary>
    public void Drop()
    {
        pending.Clear();
        backPressed = false;
    }

    /// <summary>Escape was pressed since the host last asked; forgets it.</summary>
    public bool TakeBack()
    {
        var pressed = backPressed;
        backPressed = false;
        return pressed;
    }

    public bool TakeFullscreen()
    {
        var pressed = FullscreenPressed;
        FullscreenPressed = false;
        return pressed;
    }
}
