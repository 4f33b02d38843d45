using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The key help overlay: one row per shortcut that works in this scene, with its current keys. On the back key's path
/// (its frame's close button), and a click anywhere on it closes it too.
/// </summary>
public sealed class KeyHelp : Component
{
    public ScreenFrame frame = null!;
    public ViewObject[] rows = [];
    public Label[] txt_keys = [];
    public float rowStep;

    public bool IsOpen => frame.IsOpen;

    protected internal override void Start()
    {
        frame.CloseButton!.Click += Close;
        frame.Root.Get<ViewObject>("backdrop").AddButton().Click += Close;
        frame.Hide();
    }

    public void Open()
    {
        if (IsOpen)
            return;
        LayOutRows();
        frame.Open();
    }

    public void Close() => frame.Close();

    // Shortcuts whose button this scene lacks are left out, and the rest close up; each shows its key as the player has it.
    private void LayOutRows()
    {
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].Active = HotkeyMap.Applies(HotkeyMap.ALL[i], Scene);
            txt_keys[i].Text = HotkeyMap.KeysOf(HotkeyMap.ALL[i], KeyBindings.Instance);
        }
        var top = (rows.Count(r => r.Active) - 1) * rowStep / 2;
        var shown = 0;
        for (var i = 0; i < rows.Length; i++)
        {
            if (!rows[i].Active)
                continue;
            rows[i].LocalPosition = rows[i].LocalPosition with { Y = top - shown * rowStep };
            shown++;
        }
    }
}
