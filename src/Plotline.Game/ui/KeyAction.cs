using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// An action a player can give a key of their own: its name in settings.json, its name in the
/// keys screen, its key on a new install, and the button it presses (none for the key help and
/// the window's full screen, which the game and the host answer themselves).
/// </summary>
public sealed record KeyAction(string Id, string Name, GameKey Default, string? Button = null);
