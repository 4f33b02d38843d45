using System.Numerics;
using Plotline.Boosts;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Core;

/// <summary>
/// Builds the offline-profit popup: a modal frame that tells the time away (how long, what each
/// plot made, the silo's share and what it had no room for, the rain), the coins waiting on the
/// plots (<c>txt_val</c>) and the video button (<c>btn_video</c>) that collects them twice.
/// </summary>
public static class IdleProfitsPrefab
{
    public const string TITLE = "Welcome Back!";
    public const string VIDEO_CAPTION = "Collect x2";

    private static readonly Vector2 PanelSize = new(940, 1360);
    private static readonly Vector2 CoinsAt = new(0, -75);

    public static IdleProfits_Manager Build(ViewObject canvas)
    {
        var frame = ScreenFrame.Build(canvas, "IdleProfitsPopup", TITLE, PanelSize);
        var popup = frame.Root.AddComponent<IdleProfits_Manager>();
        popup.frame = frame;
        popup.btn_close = frame.CloseButton!;
        var content = frame.Content;
        popup.txt_away = PopupParts.Text(content, "txt_away", 570, 70, "", 48);
        // Two plots to a line, up to five lines for the nine.
        popup.txt_made = PopupParts.Text(content, "txt_made", 415, 240, "", 40);
        popup.txt_made.Wrap = false;
        popup.txt_silo = PopupParts.Text(content, "txt_silo", 215, 150, "", 36);
        // Nearly the panel's width: the line of what was lost is the longest one.
        popup.txt_silo.Owner.Size = new Vector2(PanelSize.X - 40, 150);
        popup.txt_rain = PopupParts.Text(content, "txt_rain", 110, 50, "", 38);
        PopupParts.Text(content, "txt_waiting", 45, 60, WelcomeBackText.WAITING, 46);
        popup.txt_val = PopupParts.CoinAmount(content, CoinsAt);
        PopupParts.Text(content, "txt_hint", -245, 120, WelcomeBackText.HINT, 38);
        popup.btn_video = WideButton.Build(content, "btn_video", new Vector2(0, -440), new Vector2(620, 160),
            UiStyle.ButtonGreen, VIDEO_CAPTION, "video");
        popup.txt_btnVideo = WideButton.Caption(popup.btn_video);
        popup.script_videoAdCheck = frame.Root.AddComponent<VideoAdChecker>();
        popup.fx_welcome = BuildWelcomeFx(frame, content);
        return popup;
    }

    // Sparkles twinkle around the panel, behind it, and a handful of coins leap out of the amount's coin in front.
    private static StartFX BuildWelcomeFx(ScreenFrame frame, ViewObject content)
    {
        var fx = frame.Root.AddComponent<StartFX>();
        fx.fx_back = ParticleEmitter.Create(frame.Root, "fx_back", new ParticleSettings
        {
            Sprite = "sparkles",
            Burst = 8,
            Rate = 6,
            LifeMin = 1.2f,
            LifeMax = 1.8f,
            SizeMin = 60,
            SizeMax = 110,
            SpeedMax = 20,
            // Over the whole width and well above and below the panel, where they show.
            Area = new Vector2(Scene.DesignWidth / 2, PanelSize.Y / 2 + 300),
            SpinMin = -40,
            SpinMax = 40,
            FadeIn = 0.3f,
            FadeOut = 0.5f,
            EndScale = 0.8f,
        });
        // Behind the panel: the panel goes back in front of it.
        frame.Panel.SetAsLastSibling();
        fx.fx_front = ParticleEmitter.Create(content, "fx_front", new ParticleSettings
        {
            Sprite = "coin",
            Burst = 6,
            LifeMin = 0.8f,
            LifeMax = 1.0f,
            SizeMin = 50,
            SizeMax = 75,
            SpeedMin = 500,
            SpeedMax = 700,
            Direction = 115,
            Spread = 50,
            Area = new Vector2(20, 20),
            Gravity = new Vector2(0, -1600),
            SpinMin = -120,
            SpinMax = 120,
            FadeOut = 0.4f,
        });
        // Out of the pill's coin, up and away to the left, clear of the amount.
        fx.fx_front.gameObject.LocalPosition = CoinsAt + PopupParts.CoinIconAt;
        return fx;
    }
}
