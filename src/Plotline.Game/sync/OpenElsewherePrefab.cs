/*
 * Lays out the question's panel with two wrapped labels and two buttons, then hands them to a
 * handler component, whose Ask fills in the labels and opens the frame.
 */
using System.Numerics;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Sync;

/// <summary>Builds the splash's question (<c>OpenElsewhereScreen</c>) for a farm open on another computer.</summary>
public static class OpenElsewherePrefab
{
    private static readonly Vector2 PanelSize = new(960, 920);
    private static readonly Vector2 ButtonSize = new(390, 140);

    public static OpenElsewhere_Handler Build(ViewObject canvas)
    {
        var frame = ScreenFrame.Build(canvas, "OpenElsewhereScreen", OpenElsewhereTexts.TITLE, PanelSize, closable: false);
        var content = frame.Content;
        var where = UiStyle.AddText(content, "txt_where", new Vector2(0, 250), new Vector2(840, 150), UiStyle.Dark(50));
        where.Wrap = true;
        var message = UiStyle.AddText(content, "txt_message", new Vector2(0, 10), new Vector2(840, 300), UiStyle.Dark(40));
        message.Wrap = true;
        // The two centres lie 420 apart and each button is 390 wide, which leaves a gap of 30; a
        // wider ButtonSize needs these offsets moved too.
        var play = WideButton.Build(content, "btn_play", new Vector2(-210, -280), ButtonSize, UiStyle.ButtonGreen, OpenElsewhereTexts.PLAY);
        var quit = WideButton.Build(content, "btn_quit", new Vector2(210, -280), ButtonSize, UiStyle.ButtonOrange, OpenElsewhereTexts.QUIT);
        // The handler's Start and Ask use these fields without null checks, so all five must be
        // set before either runs.
        var handler = frame.Root.AddComponent<OpenElsewhere_Handler>();
        handler.frame = frame;
        handler.txt_where = where;
        handler.txt_message = message;
        handler.btn_play = play;
        handler.btn_quit = quit;
        return handler;
    }
}
