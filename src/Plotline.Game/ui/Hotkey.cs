namespace Plotline.Ui;

/// <summary>
/// One line of the key help: what the keys do, the actions whose keys it shows (their current
/// keys, in order), and keys shown as they are for what no one remaps (Escape, the focus keys).
/// </summary>
public sealed record Hotkey(string Action, KeyAction[] Actions, string FixedKeys = "");
