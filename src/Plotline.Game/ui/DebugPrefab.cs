/*
 * Builds the views of the test tools and hands them to a Debug_Handler on the frame's root. No
 * click is wired here: the handler's Start subscribes to the buttons, fills the version text and
 * hides the frame, so its fields must be set before Start runs.
 */
using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>The tester's panel ("DebugPanel") and the small chip at the farm's left edge that opens it ("btn_debug").</summary>
public static class DebugPrefab
{
    private static readonly Vector2 ToolSize = new(760, 130);
    private const float ToolStep = 160;

    public static Debug_Handler Build(ViewObject canvas)
    {
        var open = WideButton.Build(canvas, "btn_debug", Vector2.Zero, new Vector2(150, 84), UiStyle.ButtonGrey, "Test");
        open.Owner.Anchor = new Vector2(0, 1);
        // On the meadow beside the hay bales, clear of the tutorial's box above and the silo's coin.
        open.Owner.LocalPosition = new Vector2(430, -590);
        var frame = ScreenFrame.Build(canvas, "DebugPanel", "Test tools", new Vector2(900, 1130));
        var content = frame.Content;
        // Rows step down from 380 by 160, so row 4 sits at -260, and buttons 130 high leave gaps
        // of 30. A sixth row would land at -420, on top of the version label at -430.
        Button Tool(int row, string name, string caption, string icon) =>
            WideButton.Build(content, name, new Vector2(0, 380 - row * ToolStep), ToolSize, UiStyle.ButtonGreen, caption, icon);
        var handler = frame.Root.AddComponent<Debug_Handler>();
        handler.frame = frame;
        handler.btn_open = open;
        handler.btn_close = frame.CloseButton!;
        handler.btn_addCash = Tool(0, "btn_addCash", "Double the coins", "coin");
        handler.btn_addDiamonds = Tool(1, "btn_addDiamonds", "+100 diamonds", "diamond");
        handler.btn_addSeeds = Tool(2, "btn_addSeeds", "Double the seeds", "seed");
        // The handler shows this button only when the game runs on a SkippingClock.
        handler.btn_skipTime = Tool(3, "btn_skipTime", "Skip an hour", "hourglass");
        handler.btn_finish_scripted = Tool(4, "btn_finish_scripted", "Finish the tutorial", "check");
        var version = content.AddChild("txt_GameVersion");
        version.LocalPosition = new Vector2(0, -430);
        version.Size = new Vector2(760, 60);
        handler.txt_GameVersion = version.SetGraphic(UiStyle.Dark(40));
        return handler;
    }
}
