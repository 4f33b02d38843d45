/*
 * Builds the farm folder screen and adds its opening button to the settings screen, then gives
 * both to FarmFolder_Handler, which hooks the clicks and writes the status text. The settings
 * frame must exist before Build is called, because the button becomes a child of its content.
 */
using System.Numerics;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Sync;

/// <summary>Builds the farm folder screen (<c>FarmFolderScreen</c>) and its button beside "Saves" in the settings (<c>btn_folder</c>).</summary>
public static class FarmFolderPrefab
{
    private static readonly Vector2 PanelSize = new(960, 1240);
    private static readonly Vector2 WideSize = new(820, 130);

    public static FarmFolder_Handler Build(ViewObject canvas, Settings_Handler settings)
    {
        var frame = ScreenFrame.Build(canvas, "FarmFolderScreen", FarmFolderTexts.TITLE, PanelSize);
        var handler = frame.Root.AddComponent<FarmFolder_Handler>();
        handler.frame = frame;
        var content = frame.Content;
        // Tall enough for a wrapped confirmation with a long path: it reaches from 510 down to
        // -50, and the keep button starts at -105.
        handler.txt_status = UiStyle.AddText(content, "txt_status", new Vector2(0, 230), new Vector2(840, 560), UiStyle.Dark(40));
        handler.txt_status.Wrap = true;
        handler.btn_keep = WideButton.Build(content, "btn_keep", new Vector2(0, -170), WideSize, UiStyle.ButtonGreen, FarmFolderTexts.KEEP_HERE);
        handler.btn_back = WideButton.Build(content, "btn_back", new Vector2(0, -350), WideSize, UiStyle.ButtonOrange, FarmFolderTexts.MOVE_BACK);
        handler.btn_open = SettingsPrefab.Half(settings.frame.Content, "btn_folder", SettingsPrefab.HALF_X, SettingsPrefab.SAVES_Y, UiStyle.ButtonGreen, FarmFolderTexts.TITLE);
        return handler;
    }
}
