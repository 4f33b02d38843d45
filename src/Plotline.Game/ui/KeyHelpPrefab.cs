using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Builds the key help ("KeyHelp", a modal frame): <c>panel/content/row_i</c> with the keys in a
/// chip (<c>chip_keys/txt</c>) and what they do (<c>txt_action</c>). It sits above the screens and below
/// the popups, so a popup that arrives while it is open is in front of it, as the back key has it.
/// </summary>
public static class KeyHelpPrefab
{
    public const int SORTING_LAYER = 38;

    private const float ROW_STEP = 100;
    private const float KEYS_WIDTH = 290;
    private static readonly Vector2 PanelSize = new(980, 1420);

    public static Hotkeys Build(ViewObject canvas)
    {
        var frame = ScreenFrame.Build(canvas, "KeyHelp", HotkeyMap.HELP_TITLE, PanelSize);
        frame.Root.SortingLayer = SORTING_LAYER;
        var help = frame.Root.AddComponent<KeyHelp>();
        help.frame = frame;
        help.rowStep = ROW_STEP;
        help.rows = new ViewObject[HotkeyMap.ALL.Length];
        help.txt_keys = new Label[HotkeyMap.ALL.Length];
        for (var i = 0; i < help.rows.Length; i++)
            (help.rows[i], help.txt_keys[i]) = BuildRow(frame.Content, i, HotkeyMap.ALL[i]);
        var hotkeys = canvas.AddChild("Hotkeys").AddComponent<Hotkeys>();
        hotkeys.help = help;
        return hotkeys;
    }

    private static (ViewObject Row, Label Keys) BuildRow(ViewObject content, int index, Hotkey hotkey)
    {
        var row = content.AddChild("row_" + index);
        row.Size = new Vector2(content.Size.X - 80, ROW_STEP - 14);
        var keysX = -row.Size.X / 2 + KEYS_WIDTH / 2;
        var chip = row.AddChild("chip_keys");
        chip.LocalPosition = new Vector2(keysX, 0);
        chip.Size = new Vector2(KEYS_WIDTH, row.Size.Y);
        chip.SetGraphic(new Panel { Color = UiStyle.ChipDark, CornerRadius = 24 });
        var keys = UiStyle.AddOverFarmText(chip, "txt", Vector2.Zero, chip.Size - new Vector2(24, 20), 40);
        var action = row.AddChild("txt_action");
        var actionWidth = row.Size.X - KEYS_WIDTH - 30;
        action.LocalPosition = new Vector2(row.Size.X / 2 - actionWidth / 2, 0);
        action.Size = new Vector2(actionWidth, row.Size.Y - 10);
        action.SetGraphic(UiStyle.Dark(40, TextAlign.Left)).Text = hotkey.Action;
        return (row, keys);
    }
}
