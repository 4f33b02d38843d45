using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>One line of the key help: the keys as shown, what they do, and the button each key presses (none for keys the host or the game handles itself).</summary>
public sealed record Hotkey(string Keys, string Action, params (GameKey Key, string Button)[] Presses);
