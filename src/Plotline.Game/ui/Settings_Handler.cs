using System.Globalization;
using Plotline.Core;
using Plotline.Fx;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Saves;

namespace Plotline.Ui;

/// <summary>
/// The settings screen: the music and sound volumes (their sliders act while they move and are kept when
/// let go), the reminders switch, "Reduce motion" and the number notation (both kept in settings.json),
/// the saves screen, the privacy and credits texts, the rate button when the build has a rating address,
/// and the version. A change of volume or motion is reported to the analytics.
/// </summary>
public sealed class Settings_Handler : Singleton<Settings_Handler>
{
    public const string NOTATION_CAPTION = "Numbers: ";

    public const string EVENT_MUSIC = "Settings:MusicVolume:";
    public const string EVENT_SOUND = "Settings:SoundVolume:";
    public const string EVENT_MOTION = "Settings:ReduceMotion:";

    // Wide enough that the three notations read differently: "12.35aa", "1.23e16", "12.35e15".
    public const double NOTATION_SAMPLE = 1.2345e16;

    public Button btnOpen = null!;
    public Button btnClose = null!;
    public Slider sld_music = null!;
    public Slider sld_sound = null!;
    public Button notifBtn = null!;
    public Button btn_motion = null!;
    public Button btn_notation = null!;
    public Button btn_saves = null!;
    public Button privacyBtn = null!;
    public Button creditsBtn = null!;
    public Button? rateBtn;
    public Label txt_version = null!;
    public Label txt_notation = null!;
    public ScreenFrame frame = null!;
    public ScreenFrame infoFrame = null!;
    public Label txt_info = null!;
    public bool isInit;

    private int keptMusic;
    private int keptSound;

    protected internal override void Start()
    {
        btnOpen.Click += OnClickOpen;
        btnClose.Click += OnClickClose;
        sld_music.Moved += OnMusicMoved;
        sld_music.Released += OnMusicReleased;
        sld_sound.Moved += OnSoundMoved;
        sld_sound.Released += OnSoundReleased;
        notifBtn.Click += OnNotifBtn;
        btn_motion.Click += OnMotionBtn;
        btn_notation.Click += OnNotationBtn;
        btn_saves.Click += OnSavesBtn;
        privacyBtn.Click += OnPrivacyBtn;
        creditsBtn.Click += OnCreditsBtn;
        if (rateBtn != null)
            rateBtn.Click += OnRateBtn;
        infoFrame.CloseButton!.Click += infoFrame.Close;
        SetSwitches();
        isInit = true;
        infoFrame.Hide();
        frame.Hide();
    }

    public void OnClickOpen()
    {
        frame.Open();
        txt_version.Text = VersionText(Scene.Services.OperatingSystem.AppVersion);
        SetSwitches();
        ShowNotation();
    }

    public void OnClickClose() => frame.Close();

    /// <summary>The music follows the knob while it moves.</summary>
    public void OnMusicMoved(int percent) => Scene.FindSingleton<SoundManager>()?.SetMusicVolume(percent);

    public void OnSoundMoved(int percent) => Scene.FindSingleton<SoundManager>()?.SetSoundVolume(percent);

    public void OnMusicReleased(int percent) => KeepVolume(EVENT_MUSIC, VolumeSettings.Current.SetMusic(percent), ref keptMusic);

    /// <summary>Let go, the sound plays once at its new volume, so the player hears what was chosen.</summary>
    public void OnSoundReleased(int percent)
    {
        KeepVolume(EVENT_SOUND, VolumeSettings.Current.SetSound(percent), ref keptSound);
        Scene.FindSingleton<SoundManager>()?.PlaySFX(SFX.CROP_TAP);
    }

    public void OnNotifBtn() => SetNotifButton(Flip(ref Data.b_notifOn));

    public void OnMotionBtn()
    {
        var reduced = !MotionRule.IsReduced(SettingsFile.Instance);
        Data.n_noBtnClicks++;
        MotionRule.Set(Scene, SettingsFile.Instance, reduced);
        SetMotionButton(reduced);
        Report(EVENT_MOTION + (reduced ? "On" : "Off"));
    }

    /// <summary>Letters, then scientific, then engineering, and round again; every amount on screen follows at once.</summary>
    public void OnNotationBtn()
    {
        var settings = SettingsFile.Instance;
        settings.Notation = (NumberNotation)(((int)settings.Notation + 1) % Enum.GetValues<NumberNotation>().Length);
        settings.Save();
        ShowNotation();
        Scene.FindSingleton<GameManager>()?.RefreshHUD();
    }

    public void OnSavesBtn() => Saves_Handler.instance.OnClickOpen();

    public void OnCreditsBtn()
    {
        Data.n_noBtnClicks++;
        ShowInfo(SettingsTexts.TITLE_CREDITS, SettingsTexts.CREDITS);
    }

    /// <summary>The desktop keeps the privacy text in the game: there is no page to open, and nothing is sent anywhere.</summary>
    public void OnPrivacyBtn() => ShowInfo(SettingsTexts.TITLE_PRIVACY, SettingsTexts.Privacy(Scene.Services.Storage.DataDirectory));

    public void OnRateBtn() => Popup_Small.instance.AskRate();

    /// <summary>The rate question's yes opens the store page itself; the rate button stays offered.</summary>
    public void RefreshRateButton() { }

    public void SetNotifButton(bool on) => WideButton.Caption(notifBtn).Text = SettingsTexts.Switch(SettingsTexts.REMINDERS, on);

    public void SetMotionButton(bool reduced) => WideButton.Caption(btn_motion).Text = SettingsTexts.Switch(SettingsTexts.REDUCE_MOTION, reduced);

    /// <summary>"v. 1.0.2_49".</summary>
    public static string VersionText(string appVersion) => "v. " + appVersion + "_" + ConstsData.BUILD_NUMBER;

    // A switch counts as a click and is written at once, so a crash keeps the player's choice.
    private static bool Flip(ref bool setting)
    {
        Data.n_noBtnClicks++;
        setting = !setting;
        DataManager.Instance.Save();
        return setting;
    }

    // While the knob moves only the sound follows it; letting go keeps the volume, and only a change is reported.
    private static void KeepVolume(string eventPrefix, int percent, ref int kept)
    {
        SettingsFile.Instance.Save();
        if (percent != kept)
        {
            kept = percent;
            Data.n_noBtnClicks++;
            Report(eventPrefix + percent.ToString(CultureInfo.InvariantCulture));
        }
        DataManager.Instance.Save();
    }

    private static void Report(string designEvent) => Scene.Current.FindSingleton<AnalyticsManager>()?.ReportDesignEvent(designEvent);

    private void SetSwitches()
    {
        var volumes = VolumeSettings.Current;
        sld_music.Show(keptMusic = volumes.Music);
        sld_sound.Show(keptSound = volumes.Sound);
        SetNotifButton(Data.b_notifOn);
        SetMotionButton(MotionRule.IsReduced(SettingsFile.Instance));
    }

    private void ShowNotation() => txt_notation.Text = NOTATION_CAPTION + Utils.FormatMoney(NOTATION_SAMPLE);

    private void ShowInfo(string title, string text)
    {
        infoFrame.Title.Text = title;
        txt_info.Text = text;
        infoFrame.Open();
    }
}
