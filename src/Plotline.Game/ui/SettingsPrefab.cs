using System.Numerics;
using Plotline.Core;
using Plotline.Fx;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Builds the settings gear at the right of the currency bar (<c>HUD/top/btn_settings</c>), the settings
/// screen (<c>SettingsScreen</c>) with its switches <c>btn_music</c>, <c>btn_sound</c>, <c>btn_notif</c>,
/// and the text screen for privacy and credits (<c>SettingsInfo</c>). Services the desktop lacks get no button.
/// </summary>
public static class SettingsPrefab
{
    public const float GEAR_X = 465;
    public const float GEAR_SIZE = 110;

    private static readonly Vector2 PanelSize = new(960, 1240);
    private static readonly Vector2 WideSize = new(800, 130);
    private static readonly Vector2 HalfSize = new(390, 130);
    private const float SWITCH_SIZE = 220;

    public static Settings_Handler Build(ViewObject canvas, ViewObject currencyBar)
    {
        var frame = ScreenFrame.Build(canvas, "SettingsScreen", SettingsTexts.TITLE, PanelSize);
        var handler = frame.Root.AddComponent<Settings_Handler>();
        handler.frame = frame;
        handler.btnOpen = BuildGear(currencyBar);
        handler.btnClose = frame.CloseButton!;
        var content = frame.Content;
        handler.btn_music = Switch(content, "btn_music", -300, "music", SettingsTexts.MUSIC);
        handler.btn_sound = Switch(content, "btn_sound", 0, "speaker", SettingsTexts.SOUND);
        handler.notifBtn = Switch(content, "btn_notif", 300, "clock", SettingsTexts.REMINDERS);
        handler.btn_notation = WideButton.Build(content, "btn_notation", new Vector2(0, 190), WideSize, UiStyle.ButtonOrange, "");
        handler.txt_notation = WideButton.Caption(handler.btn_notation);
        handler.btn_saves = WideButton.Build(content, "btn_saves", new Vector2(0, 30), WideSize, UiStyle.ButtonGreen, SettingsTexts.SAVES);
        handler.privacyBtn = WideButton.Build(content, "btn_privacy", new Vector2(-205, -130), HalfSize, UiStyle.ButtonGreen, SettingsTexts.TITLE_PRIVACY);
        handler.creditsBtn = WideButton.Build(content, "btn_credits", new Vector2(205, -130), HalfSize, UiStyle.ButtonGreen, SettingsTexts.TITLE_CREDITS);
        // No store on the desktop: asking for a rating needs an address set when the game is built.
        if (BuildSettings.Instance.CanAskForRating)
            handler.rateBtn = WideButton.Build(content, "btn_rate", new Vector2(0, -410), WideSize, UiStyle.ButtonOrange, SettingsTexts.RATE, "star");
        handler.txt_version = UiStyle.AddText(content, "txt_version", new Vector2(0, -515), new Vector2(700, 70), UiStyle.Dark(44));
        (handler.infoFrame, handler.txt_info) = BuildInfo(canvas);
        return handler;
    }

    private static Button BuildGear(ViewObject bar)
    {
        var gear = bar.AddChild("btn_settings");
        gear.LocalPosition = new Vector2(GEAR_X, 0);
        gear.Size = new Vector2(GEAR_SIZE, GEAR_SIZE);
        gear.SetGraphic(new Panel { Color = UiStyle.ChipDark, CornerRadius = GEAR_SIZE / 2, BorderColor = Rgba.White.WithAlpha(0.7f), BorderWidth = 4 });
        gear.AddPicture("img_gear", "gear", Vector2.Zero, GEAR_SIZE * 0.72f);
        var button = gear.AddButton();
        AnimButton.OnClick(button, ButtonClips.SQUASH);
        return button;
    }

    // A square switch: its picture and name, with a red cross over the picture while it is off.
    private static Button Switch(ViewObject content, string name, float x, string sprite, string caption)
    {
        var obj = content.AddChild(name);
        obj.LocalPosition = new Vector2(x, 420);
        obj.Size = new Vector2(SWITCH_SIZE, SWITCH_SIZE);
        obj.SetGraphic(new Panel { Color = UiStyle.ButtonGreen, CornerRadius = 40, BorderColor = Rgba.White, BorderWidth = 6, ShadowDepth = 10 });
        obj.AddPicture("img_icon", sprite, new Vector2(0, 28), 120);
        var off = obj.AddPicture("icon_off", "close", new Vector2(0, 28), 140);
        off.Image!.Color = Rgba.White.WithAlpha(0.9f);
        UiStyle.AddText(obj, "txt_caption", new Vector2(0, -70), new Vector2(SWITCH_SIZE - 24, 56), UiStyle.OverFarm(44)).Text = caption;
        obj.AddComponent<SetToggleButton>().icon_off = off;
        return obj.AddButton();
    }

    private static (ScreenFrame Frame, Label Text) BuildInfo(ViewObject canvas)
    {
        var frame = ScreenFrame.Build(canvas, "SettingsInfo", SettingsTexts.TITLE_PRIVACY, PanelSize);
        var text = UiStyle.AddText(frame.Content, "txt_info", Vector2.Zero, PanelSize - new Vector2(120, ScreenFrame.TITLE_HEIGHT + 80), UiStyle.Dark(46, TextAlign.Left));
        text.Wrap = true;
        // Read from just under the title, however short the text.
        text.AlignTop = true;
        return (frame, text);
    }
}
