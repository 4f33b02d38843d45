using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Input;

/// <summary>
/// The keyboard: Escape is the back key, the full screen's key (F11 unless the player chose
/// another) switches the window, and the other keys go to the game. Letters, digits and "?" are
/// read from what was typed, so they follow the player's keyboard layout; the arrows and Tab
/// repeat while held. Sampled with the mouse several times a frame and handed to the scene at
/// the next step, with Space and Enter held or not.
/// </summary>
public sealed class KeyReader(Func<GameKey> fullScreenKey)
{
    private static readonly KeyboardKey[] Repeating = { KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Tab };

    private readonly List<GameKey> pending = new();
    private bool backPressed;

    /// <summary>The full screen's key was pressed since the host last asked.</summary>
    public bool FullscreenPressed { get; private set; }

    public void Sample()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            OnKey((KeyboardKey)key, Shifted());
        foreach (var key in Repeating)
        {
            if (Raylib.IsKeyPressedRepeat(key))
                OnKey(key, Shifted());
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (FromChar(c) is { } typed)
                Take(typed);
        }
    }

    public void OnKey(KeyboardKey key, bool shift = false)
    {
        if (key == KeyboardKey.Escape)
            backPressed = true;
        else if (FromKey(key, shift) is { } game)
            Take(game);
    }

    /// <summary>The game key a key that types no text stands for, or null (letters and digits come as text).</summary>
    public static GameKey? FromKey(KeyboardKey key, bool shift = false) => key switch
    {
        KeyboardKey.F1 => GameKey.F1,
        >= KeyboardKey.F2 and <= KeyboardKey.F12 => GameKey.F2 + (key - KeyboardKey.F2),
        KeyboardKey.Up => GameKey.Up,
        KeyboardKey.Down => GameKey.Down,
        KeyboardKey.Left => GameKey.Left,
        KeyboardKey.Right => GameKey.Right,
        KeyboardKey.Tab => shift ? GameKey.BackTab : GameKey.Tab,
        KeyboardKey.Enter or KeyboardKey.KpEnter => GameKey.Enter,
        KeyboardKey.Space => GameKey.Space,
        KeyboardKey.Backspace => GameKey.Backspace,
        KeyboardKey.Insert => GameKey.Insert,
        KeyboardKey.Delete => GameKey.Delete,
        KeyboardKey.Home => GameKey.Home,
        KeyboardKey.End => GameKey.End,
        KeyboardKey.PageUp => GameKey.PageUp,
        KeyboardKey.PageDown => GameKey.PageDown,
        _ => null,
    };

    /// <summary>The game key a typed character stands for, or null.</summary>
    public static GameKey? FromChar(int codepoint)
    {
        var c = char.ToUpperInvariant((char)codepoint);
        if (c == '?')
            return GameKey.QuestionMark;
        var name = c is >= 'A' and <= 'Z' ? c.ToString() : c is >= '0' and <= '9' ? "Digit" + c : null;
        return name != null && Enum.TryParse<GameKey>(name, out var key) ? key : null;
    }

    public void Deliver(Scene scene)
    {
        scene.BackKeyDown = backPressed;
        foreach (var key in pending)
            scene.Keys.Press(key);
        scene.Keys.SetHeld(GameKey.Space, Raylib.IsKeyDown(KeyboardKey.Space));
        scene.Keys.SetHeld(GameKey.Enter, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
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

    private void Take(GameKey key)
    {
        if (key == fullScreenKey())
            FullscreenPressed = true;
        else
            pending.Add(key);
    }

    private static bool Shifted() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
}
