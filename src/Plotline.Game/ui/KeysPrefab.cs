/*
 * Lays out the keys screen and puts the button that opens it in the settings panel. Build fills
 * the fields of a Keys_Handler, whose Start then hooks up the clicks and hides the frame, so the
 * fields must be set before Start runs. The key captions are left to the handler, which writes
 * them from KeyBindings whenever the screen opens or a wait ends.
 */
using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Builds the keys screen (<c>KeysScreen</c>): a row per action (<c>row_i</c> with <c>txt_action</c>
/// and its key <c>btn_key</c>), the message <c>txt_message</c> and <c>btn_reset</c>; and its
/// button in the settings' title row (<c>SettingsScreen/panel/btn_keys</c>). Built before the
/// key help and the focus, which hold still while it waits for a key.
/// </summary>
public static class KeysPrefab
{
    public const string SCREEN = "KeysScreen";

    private const float ROW_STEP = 98;
    private const float TOP_ROW_Y = 690;
    private static readonly Vector2 KeySize = new(300, 86);
    private static readonly Vector2 OpenSize = new(200, 90);

    public static Keys_Handler Build(ViewObject canvas, ViewObject settingsPanel)
    {
        var frame = ScreenFrame.BuildUnderBar(canvas, SCREEN, KeysTexts.TITLE);
        var handler = frame.Root.AddComponent<Keys_Handler>();
        handler.frame = frame;
        handler.btnOpen = BuildOpen(settingsPanel);
        var count = HotkeyMap.ACTIONS.Length;
        // Both arrays keep the order of HotkeyMap.ACTIONS: the handler uses one index for button,
        // caption and action, so another order would rebind the wrong action.
        handler.arr_keys = new Button[count];
        handler.arr_key_texts = new Label[count];
        for (var i = 0; i < count; i++)
            (handler.arr_keys[i], handler.arr_key_texts[i]) = BuildRow(frame.Content, i, HotkeyMap.ACTIONS[i]);
        // One step below the last row, so the message and the reset button move down as actions
        // are added. With 3 actions the rows are at 690, 592 and 494, this is 396, and the two sit
        // at 386 and 266.
        var belowRows = TOP_ROW_Y - count * ROW_STEP;
        handler.txt_message = UiStyle.AddText(frame.Content, "txt_message", new Vector2(0, belowRows - 10), new Vector2(900, 100), UiStyle.Dark(40));
        handler.txt_message.Wrap = true;
        handler.btn_reset = WideButton.Build(frame.Content, "btn_reset", new Vector2(0, belowRows - 130), new Vector2(600, 120), UiStyle.ButtonOrange, KeysTexts.RESET);
        return handler;
    }

    // Top left of the settings' title row, across from its close button.
    private static Button BuildOpen(ViewObject settingsPanel)
    {
        var button = WideButton.Build(settingsPanel, "btn_keys", Vector2.Zero, OpenSize, UiStyle.ButtonGreen, KeysTexts.OPEN);
        var obj = button.Owner;
        // Measured from the panel's top left corner, x = 200 / 2 + 30 = 130 leaves 30 between the
        // panel's edge and the button.
        obj.Anchor = new Vector2(0, 1);
        obj.LocalPosition = new Vector2(OpenSize.X / 2 + 30, -ScreenFrame.TITLE_HEIGHT / 2);
        return button;
    }

    private static (Button Key, Label Text) BuildRow(ViewObject content, int index, KeyAction action)
    {
        var row = content.AddChild("row_" + index);
        row.LocalPosition = new Vector2(0, TOP_ROW_Y - index * ROW_STEP);
        row.Size = new Vector2(content.Size.X - 120, ROW_STEP - 12);
        var name = row.AddChild("txt_action");
        // Shifted left by 300 / 2 + 20 = 170, so the name starts at the row's left edge and ends
        // 40 before the key.
        name.LocalPosition = new Vector2(-KeySize.X / 2 - 20, 0);
        name.Size = new Vector2(row.Size.X - KeySize.X - 40, row.Size.Y);
        name.SetGraphic(UiStyle.Dark(44, TextAlign.Left)).Text = action.Name;
        var key = row.AddChild("btn_key");
        key.LocalPosition = new Vector2(row.Size.X / 2 - KeySize.X / 2, 0);
        key.Size = KeySize;
        key.SetGraphic(new Panel { Color = UiStyle.ChipDark, CornerRadius = 26, BorderColor = Rgba.White.WithAlpha(0.8f), BorderWidth = 4, ShadowDepth = 6 });
        var text = UiStyle.AddOverFarmText(key, "txt", Vector2.Zero, KeySize - new Vector2(24, 16), 42);
        var button = key.AddButton();
        AnimButton.OnClick(button, ButtonClips.SQUASH);
        return (button, text);
    }
}
