/*
 * Lays out the saves screen inside a framed panel and hands the controls it needs to the
 * Saves_Handler added to the frame's root. No click is wired here: the handler subscribes in its
 * Start, so its fields must be filled before that runs.
 */
using System.Numerics;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Saves;

/// <summary>Builds the saves screen (<c>SavesScreen</c>), opened from the settings screen.</summary>
public static class SavesPrefab
{
    private static readonly Vector2 PanelSize = new(960, 1500);
    /// <summary>
    /// Two of these side by side at x = -205 and 205 leave a gap of 410 - 390 = 20 and span 800,
    /// the width of the restore button.
    /// </summary>
    private static readonly Vector2 HalfSize = new(390, 130);
    private static readonly Vector2 ArrowSize = new(130, 130);

    public static Saves_Handler Build(ViewObject canvas)
    {
        var frame = ScreenFrame.Build(canvas, "SavesScreen", SettingsTexts.TITLE_SAVES, PanelSize);
        var handler = frame.Root.AddComponent<Saves_Handler>();
        handler.frame = frame;
        var content = frame.Content;
        handler.txt_status = UiStyle.AddText(content, "txt_status", new Vector2(0, 430), new Vector2(860, 400), UiStyle.Dark(38));
        handler.txt_status.Wrap = true;
        handler.btn_export = WideButton.Build(content, "btn_export", new Vector2(-205, 150), HalfSize, UiStyle.ButtonGreen, SavesTexts.EXPORT);
        handler.btn_copy = WideButton.Build(content, "btn_copy", new Vector2(205, 150), HalfSize, UiStyle.ButtonGreen, SavesTexts.COPY);
        handler.btn_import = WideButton.Build(content, "btn_import", new Vector2(-205, -10), HalfSize, UiStyle.ButtonOrange, SavesTexts.IMPORT);
        handler.btn_paste = WideButton.Build(content, "btn_paste", new Vector2(205, -10), HalfSize, UiStyle.ButtonOrange, SavesTexts.PASTE);
        // The handler gets no reference to this heading, because its text stays the same.
        UiStyle.AddText(content, "txt_backups", new Vector2(0, -210), new Vector2(800, 80), UiStyle.Dark(56)).Text = SavesTexts.BACKUPS;
        // Steps to an older backup and the other arrow to a newer one, since the list starts with
        // the last written.
        handler.btn_prev = WideButton.Build(content, "btn_prev", new Vector2(-340, -350), ArrowSize, UiStyle.ButtonGreen, "<");
        handler.txt_backup = UiStyle.AddText(content, "txt_backup", new Vector2(0, -350), new Vector2(520, 90), UiStyle.Dark(44));
        handler.btn_next = WideButton.Build(content, "btn_next", new Vector2(340, -350), ArrowSize, UiStyle.ButtonGreen, ">");
        handler.btn_restore = WideButton.Build(content, "btn_restore", new Vector2(0, -520), new Vector2(800, 130), UiStyle.ButtonOrange, SavesTexts.RESTORE);
        return handler;
    }
}
