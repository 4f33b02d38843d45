using System.Numerics;
using Plotline.Core;
using Plotline.Fx;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Builds the settings gear at the right of the currency bar (<c>HUD/top/btn_settings</c>), the settings
/// screen (<c>SettingsScreen</c>) with its volume sliders <c>sld_music</c> and <c>sld_sound</c>, the switches
/// <c>btn_notif</c> and <c>btn_motion</c>, and the text screen for privacy and credits (<c>SettingsInfo</c>).
/// Services the desktop lacks get no button.
/// </summary>
public static class SettingsPrefab
{
    public const float GEAR_X = 465;
    public const float GEAR_SIZE = 110;

    // The rows from the top of the content; the best-buy row sits below privacy and credits.
    public const float MUSIC_Y = 545;
    public const float SOUND_Y = 420;
    public const float SWITCHES_Y = 275;
    public const float SAVES_Y = -35;
    public const float BOTTOM_ROW_Y = -345;

    private static readonly Vector2 PanelSize = new(960, 1440);
    private static readonly Vector2 WideSize = new(800, 130);
    private static readonly Vector2 HalfSize = new(390, 130);
    public const float HALF_X = 205;

    private static readonly Vector2 SliderSize = new(840, 110);
    private const float TRACK_WIDTH = 350;
    private const float TRACK_X = 65;
    private const float BAR_HEIGHT = 26;
    private const float KNOB_SIZE = 64;

    public static Settings_Handler Build(ViewObject canvas, ViewObject currencyBar)
    {
        var frame = ScreenFrame.Build(canvas, "SettingsScreen", SettingsTexts.TITLE, PanelSize);
        var handler = frame.Root.AddComponent<Settings_Handler>();
        handler.frame = frame;
        handler.btnOpen = BuildGear(currencyBar);
        handler.btnClose = frame.CloseButton!;
        var content = frame.Content;
        handler.sld_music = VolumeSlider(content, "sld_music", MUSIC_Y, "music", SettingsTexts.MUSIC);
        handler.sld_sound = VolumeSlider(content, "sld_sound", SOUND_Y, "speaker", SettingsTexts.SOUND);
        handler.notifBtn = Half(content, "btn_notif", -HALF_X, SWITCHES_Y, UiStyle.ButtonOrange, "");
        handler.btn_motion = Half(content, "btn_motion", HALF_X, SWITCHES_Y, UiStyle.ButtonOrange, "");
        handler.btn_notation = WideButton.Build(content, "btn_notation", new Vector2(0, 120), WideSize, UiStyle.ButtonOrange, "");
        handler.txt_notation = WideButton.Caption(handler.btn_notation);
        // Beside it, the farm folder's button (its own prefab builds it).
        handler.btn_saves = Half(content, "btn_saves", -HALF_X, SAVES_Y, UiStyle.ButtonGreen, SettingsTexts.SAVES);
        handler.privacyBtn = Half(content, "btn_privacy", -HALF_X, -190, UiStyle.ButtonGreen, SettingsTexts.TITLE_PRIVACY);
        handler.creditsBtn = Half(content, "btn_credits", HALF_X, -190, UiStyle.ButtonGreen, SettingsTexts.TITLE_CREDITS);
        // No store on the desktop: asking for a rating needs an address set when the game is built.
        if (BuildSettings.Instance.CanAskForRating)
            handler.rateBtn = WideButton.Build(content, "btn_rate", new Vector2(0, -500), WideSize, UiStyle.ButtonOrange, SettingsTexts.RATE, "star");
        handler.txt_version = UiStyle.AddText(content, "txt_version", new Vector2(0, -605), new Vector2(700, 70), UiStyle.Dark(44));
        (handler.infoFrame, handler.txt_info) = BuildInfo(canvas);
        return handler;
    }

    /// <summary>A half-width button of the settings' two-column rows (left at negative x).</summary>
    public static Button Half(ViewObject content, string name, float x, float y, Rgba color, string caption, string? icon = null) =>
        WideButton.Build(content, name, new Vector2(x, y), HalfSize, color, caption, icon);

    private static Button BuildGear(ViewObject bar)
    {
        var gear = bar.AddChild("btn_settings");
        gear.LocalPosition = new Vector2(GEAR_X, 0);
        gear.Size = new Vector2(GEAR_SIZE, GEAR_SIZE);
        // A corner radius of half the size turns the square into a circle.
        gear.SetGraphic(new Panel { Color = UiStyle.ChipDark, CornerRadius = GEAR_SIZE / 2, BorderColor = Rgba.White.WithAlpha(0.7f), BorderWidth = 4 });
        gear.AddPicture("img_gear", "gear", Vector2.Zero, GEAR_SIZE * 0.72f);
        var button = gear.AddButton();
        AnimButton.OnClick(button, ButtonClips.SQUASH);
        return button;
    }

    // Its picture and name, the track with its fill and knob, and the value in words ("40 %", "Off").
    private static Slider VolumeSlider(ViewObject content, string name, float y, string sprite, string caption)
    {
        var row = content.AddChild(name);
        row.LocalPosition = new Vector2(0, y);
        row.Size = SliderSize;
        var left = -SliderSize.X / 2;
        row.AddPicture("img_icon", sprite, new Vector2(left + 50, 0), 90);
        UiStyle.AddText(row, "txt_caption", new Vector2(left + 185, 0), new Vector2(160, 70), UiStyle.Dark(46, TextAlign.Left)).Text = caption;
        var track = row.AddChild("track");
        track.LocalPosition = new Vector2(TRACK_X, 0);
        track.Size = new Vector2(TRACK_WIDTH + KNOB_SIZE, SliderSize.Y);
        var bar = track.AddChild("img_bar");
        bar.Size = new Vector2(TRACK_WIDTH, BAR_HEIGHT);
        bar.SetGraphic(new Panel { Color = UiStyle.BarBrown, CornerRadius = BAR_HEIGHT / 2 });
        var fill = track.AddChild("img_fill");
        fill.Size = new Vector2(BAR_HEIGHT, BAR_HEIGHT);
        fill.SetGraphic(new Panel { Color = UiStyle.ButtonGreen, CornerRadius = BAR_HEIGHT / 2 });
        var knob = track.AddChild("img_knob");
        knob.Size = new Vector2(KNOB_SIZE, KNOB_SIZE);
        knob.SetGraphic(new Panel { Color = Rgba.White, CornerRadius = KNOB_SIZE / 2, BorderColor = UiStyle.Outline, BorderWidth = 5, ShadowDepth = 6 });
        var slider = row.AddComponent<Slider>();
        slider.btn_track = track.AddButton();
        slider.obj_bar = bar;
        slider.obj_fill = fill;
        slider.obj_knob = knob;
        slider.step = VolumeSettings.STEP;
        slider.zeroText = SettingsTexts.OFF;
        slider.txt_value = UiStyle.AddText(row, "txt_value", new Vector2(-left - 65, 0), new Vector2(130, 70), UiStyle.Dark(44, TextAlign.Right));
        return slider;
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
