using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Acts on the keys of <see cref="HotkeyMap"/> each frame: a shortcut taps its button (see
/// <see cref="PointerInput.Press"/>), the help's key (F1 or ?) opens and closes the key help. The help opens only
/// with no popup in front, since the back key closes the front popup first.
/// </summary>
public sealed class Hotkeys : Component
{
    public KeyHelp help = null!;

    protected internal override void Update()
    {
        if (KeyBindings.Instance.Capturing)
            return;
        var keys = Scene.Keys.Pressed;
        for (var i = 0; i < keys.Count; i++)
            OnKey(keys[i]);
    }

    private void OnKey(GameKey key)
    {
        var bindings = KeyBindings.Instance;
        if (HotkeyMap.IsHelp(key, bindings))
        {
            ToggleHelp();
            return;
        }
        if (help.IsOpen)
            return;
        if (HotkeyMap.ButtonFor(key, bindings) is { } path && Scene.Find(path)?.Button is { } button)
            Scene.Pointer.Press(button);
    }

    private void ToggleHelp()
    {
        if (help.IsOpen)
            help.Close();
        else if (Scene.FindSingleton<Popup_Manager>() is not { HasPopups: true })
            help.Open();
    }
}
