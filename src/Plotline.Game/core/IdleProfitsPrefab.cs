using System.Numerics;
using Plotline.Boosts;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Core;

/// <summary>
/// Builds the offline-profit popup: a modal frame with a welcome line, the coins waiting on the
/// plots (<c>txt_val</c>) and the video button (<c>btn_video</c>) that collects them twice.
/// </summary>
public static class IdleProfitsPrefab
{
    public const string TITLE = "Welcome Back!";
    public const string MESSAGE = "Your automated plots kept growing while you were away.";
    public const string HINT = "Watch a video to collect these coins twice!";
    public const string VIDEO_CAPTION = "Collect x2";

    private static readonly Vector2 PanelSize = new(920, 900);

    public static IdleProfits_Manager Build(ViewObject canvas)
    {
        var frame = ScreenFrame.Build(canvas, "IdleProfitsPopup", TITLE, PanelSize);
        var popup = frame.Root.AddComponent<IdleProfits_Manager>();
        popup.frame = frame;
        popup.btn_close = frame.CloseButton!;
        var content = frame.Content;
        PopupParts.Text(content, "txt_message", 250, 130, MESSAGE, 46);
        popup.txt_val = PopupParts.CoinAmount(content, new Vector2(0, 90));
        PopupParts.Text(content, "txt_hint", -50, 70, HINT, 40);
        popup.btn_video = WideButton.Build(content, "btn_video", new Vector2(0, -220), new Vector2(620, 160),
            UiStyle.ButtonGreen, VIDEO_CAPTION, "video");
        popup.txt_btnVideo = WideButton.Caption(popup.btn_video);
        popup.script_videoAdCheck = frame.Root.AddComponent<VideoAdChecker>();
        return popup;
    }
}
