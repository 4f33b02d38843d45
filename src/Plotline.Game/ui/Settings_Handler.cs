using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Saves;

namespace Plotline.Ui;

/// <summary>
/// The settings screen: music, sound and reminder switches that take effect at once and are saved, the
/// number notation (kept in settings.json), the saves screen, the privacy and credits texts, the rate
/// button when the build has a rating address, and the version.
/// </summary>
public sealed class Settings_Handler : Singleton<Settings_Handler>
{
    public const string NOTATION_CAPTION = "Numbers: ";

    // Wide enough that the three notations read differently: "12.35aa", "1.23e16", "12.35e15".
    public const double NOTATION_SAMPLE = 1.2345e16;

    public Button btnOpen = null!;
    public Button btnClose = null!;
    public Button btn_music = null!;
    public Button btn_sound = null!;
    public Button notifBtn = null!;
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

    protected internal override void Start()
    {
        btnOpen.Click += OnClickOpen;
        btnClose.Click += OnClickClose;
        btn_music.Click += OnMusicBtn;
        btn_sound.Click += OnSoundBtn;
        notifBtn.Click += OnNotifBtn;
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

    public void OnMusicBtn()
    {
        var on = Flip(ref Data.b_musicOn);
        Scene.FindSingleton<SoundManager>()?.SetMusic(on);
        SetMusicButton(on);
    }

    public void OnSoundBtn()
    {
        var on = Flip(ref Data.b_soundOn);
        Scene.FindSingleton<SoundManager>()?.SetSound(on);
        SetSoundButton(on);
    }

    public void OnNotifBtn() => SetNotifButton(Flip(ref Data.b_notifOn));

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

    public void SetMusicButton(bool on) => btn_music.Owner.GetComponent<SetToggleButton>()!.SetToggle(on);

    public void SetSoundButton(bool on) => btn_sound.Owner.GetComponent<SetToggleButton>()!.SetToggle(on);

    public void SetNotifButton(bool on) => notifBtn.Owner.GetComponent<SetToggleButton>()!.SetToggle(on);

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

    private void SetSwitches()
    {
        SetMusicButton(Data.b_musicOn);
        SetSoundButton(Data.b_soundOn);
        SetNotifButton(Data.b_notifOn);
    }

    private void ShowNotation() => txt_notation.Text = NOTATION_CAPTION + Utils.FormatMoney(NOTATION_SAMPLE);

    private void ShowInfo(string title, string text)
    {
        infoFrame.Title.Text = title;
        txt_info.Text = text;
        infoFrame.Open();
    }
}
