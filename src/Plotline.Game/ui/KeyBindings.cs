using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Which key each action of <see cref="HotkeyMap.ACTIONS"/> has: one key per action, a key for one
/// action at most, and never a key the focus moves or presses with. Kept in settings.json as
/// "key_&lt;action&gt;" with the key's name; a file without them (or with a name this build does not
/// know, or a key given twice) gives the defaults for those actions.
/// </summary>
public sealed class KeyBindings
{
    public const string PREFIX = "key_";
    public const string TAKEN = "{0} is already the key for {1}";
    public const string RESERVED = "{0} moves or presses the focus";

    private static readonly GameKey[] FocusKeys =
        { GameKey.Up, GameKey.Down, GameKey.Left, GameKey.Right, GameKey.Tab, GameKey.BackTab, GameKey.Enter, GameKey.Space };

    private readonly Dictionary<KeyAction, GameKey> keys = new();
    private SettingsFile? file;

    public static KeyBindings Instance
    {
        get
        {
            var bindings = Scene.Current.Services.Get<KeyBindings>();
            bindings.LoadOnce();
            return bindings;
        }
    }

    /// <summary>The keys screen waits for a key: no shortcut and no focus key acts meanwhile.</summary>
    public bool Capturing { get; set; }

    /// <summary>A key was given or the defaults restored.</summary>
    public event Action? Changed;

    public GameKey KeyOf(KeyAction action) => keys.TryGetValue(action, out var key) ? key : action.Default;

    public KeyAction? ActionOf(GameKey key) => Array.Find(HotkeyMap.ACTIONS, a => KeyOf(a) == key);

    /// <summary>Gives the action the key and keeps it; else says why not (the key is another action's, or the focus's).</summary>
    public string? Assign(KeyAction action, GameKey key)
    {
        if (Array.IndexOf(FocusKeys, key) >= 0)
            return string.Format(RESERVED, KeyNames.Of(key));
        if (ActionOf(key) is { } other && other != action)
            return string.Format(TAKEN, KeyNames.Of(key), other.Name);
        keys[action] = key;
        file?.Set(PREFIX + action.Id, key.ToString());
        Keep();
        return null;
    }

    public void Reset()
    {
        keys.Clear();
        foreach (var action in HotkeyMap.ACTIONS)
            file?.Remove(PREFIX + action.Id);
        Keep();
    }

    /// <summary>The action's key as the file keeps it (the host reads the full screen's this way).</summary>
    public static GameKey Read(SettingsFile settings, KeyAction action) =>
        settings.GetString(PREFIX + action.Id) is { Length: > 0 } name && !char.IsAsciiDigit(name[0])
        && Enum.TryParse<GameKey>(name, out var key) && Enum.IsDefined(key) && Array.IndexOf(FocusKeys, key) < 0
            ? key
            : action.Default;

    // A key the file gives two actions stays with the first; the second takes its default if that is free.
    private void LoadOnce()
    {
        if (file != null)
            return;
        file = SettingsFile.Instance;
        var used = new HashSet<GameKey>();
        foreach (var action in HotkeyMap.ACTIONS)
        {
            var key = Read(file, action);
            if (!used.Add(key))
                key = used.Add(action.Default) ? action.Default : key;
            keys[action] = key;
        }
    }

    private void Keep()
    {
        file?.Save();
        Changed?.Invoke();
    }
}
