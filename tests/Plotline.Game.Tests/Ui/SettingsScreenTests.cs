using System.Text.RegularExpressions;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Scenes;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Ui;

public class SettingsScreenTests
{

    private static void Open(HeadlessGame g)
    {
        g.Click(g.Hud.Settings);
        Assert.True(g.Get<Settings_Handler>().frame.Root.Active);
    }

    // A switch shows a red cross over its picture while it is off.
    private static bool Off(Button toggle) => toggle.Owner.Get<ViewObject>("icon_off").Active;

    [Fact]
    public void Switches_take_effect_at_once_are_saved_and_show_the_saved_values_after_a_restart()
    {
        using var g = HeadlessGame.Start();
        var music = g.Services.Audio.Channels["music"];
        var sfx = g.Services.Audio.Channels["sfx"];
        Open(g);
        Assert.True(music.IsPlaying);
        Assert.False(Off(g.Get<Settings_Handler>().btn_music) || Off(g.Get<Settings_Handler>().btn_sound) || Off(g.Get<Settings_Handler>().notifBtn));

        g.Click(g.Get<Settings_Handler>().btn_music);
        g.Click(g.Get<Settings_Handler>().btn_sound);
        g.Click(g.Get<Settings_Handler>().notifBtn);

        Assert.False(music.IsPlaying);
        Assert.False(g.Services.Audio.Channels["ambience"].IsPlaying);
        var heard = sfx.Played.Count;
        SoundManager.instance.PlaySFX(SFX.CROP_TAP);
        Assert.Equal(heard, sfx.Played.Count);
        Assert.True(Off(g.Get<Settings_Handler>().btn_music) && Off(g.Get<Settings_Handler>().btn_sound) && Off(g.Get<Settings_Handler>().notifBtn));
        var file = SavedFile.Read(g.Services);
        Assert.Equal((false, false, false), (file.b_musicOn, file.b_soundOn, file.b_notifOn));
        Assert.Equal(3, file.n_noBtnClicks);

        g.Scene.SendApplicationQuit();
        using var again = g.Relaunch();
        Assert.False(again.Services.Audio.Channels["music"].IsPlaying);
        Open(again);
        Assert.True(Off(again.Get<Settings_Handler>().btn_music) && Off(again.Get<Settings_Handler>().btn_sound) && Off(again.Get<Settings_Handler>().notifBtn));
        again.Click(again.Get<Settings_Handler>().btn_music);
        Assert.True(again.Services.Audio.Channels["music"].IsPlaying);
        Assert.False(Off(again.Get<Settings_Handler>().btn_music));
    }

    [Fact]
    public void The_screen_shows_the_version_and_no_buttons_for_services_the_desktop_lacks()
    {
        using var g = HeadlessGame.Start();
        Open(g);
        Assert.Equal("v. 1.2.3_49", g.Get<Settings_Handler>().txt_version.Text);
        Assert.Null(g.Get<Settings_Handler>().rateBtn);
        var buttons = g.Get<Settings_Handler>().frame.Content.Children.Select(c => c.Name).Where(n => n.StartsWith("btn_")).ToArray();
        Assert.Equal(["btn_music", "btn_sound", "btn_notif", "btn_notation", "btn_saves", "btn_privacy", "btn_credits", "btn_best_buy", "btn_statistics"], buttons);
    }

    [Fact]
    public void With_a_rating_address_the_rate_button_asks_the_rate_question()
    {
        using var services = new TestServices();
        var scene = services.NewScene();
        BuildSettings.Instance.RateUsAddress = "https://example.org/rate";
        GameScene.Build(scene);
        scene.Step(HeadlessGame.FrameTime);
        Click(scene, scene.Singleton<HUD_Manager>().view.Settings.Owner);
        Click(scene, scene.Singleton<Settings_Handler>().rateBtn!.Owner);
        Assert.True(Popup_Manager.instance.HasPopups);
        Assert.Equal(Popup_Small.TITLE_RATE, Popup_Small.instance.itemData!.txt_title.Text);
    }

    [Fact]
    public void Escape_closes_the_text_screen_first_then_the_settings()
    {
        using var g = HeadlessGame.Start();
        Open(g);
        g.Click(g.Get<Settings_Handler>().creditsBtn);
        Assert.True(g.Get<Settings_Handler>().infoFrame.Root.Active);
        Assert.Contains("Fredoka", g.Get<Settings_Handler>().txt_info.Text);
        g.PressBack();
        Assert.False(g.Get<Settings_Handler>().infoFrame.Root.Active);
        Assert.True(g.Get<Settings_Handler>().frame.Root.Active);
        g.Click(g.Get<Settings_Handler>().privacyBtn);
        Assert.Equal(SettingsTexts.TITLE_PRIVACY, g.Get<Settings_Handler>().infoFrame.Title.Text);
        Assert.Contains("Nothing is sent anywhere", g.Get<Settings_Handler>().txt_info.Text);
        g.PressBack();
        g.PressBack();
        Assert.False(g.Get<Settings_Handler>().frame.Root.Active);
        Assert.Equal(0, g.Services.System.QuitRequests);
    }

    [Fact]
    public void The_notation_applies_to_every_amount_on_the_hud_at_once_and_is_kept_in_settings_json()
    {
        using var g = StartWith(d =>
        {
            d.f_totalCash = 1.2345e16;
            d.n_totalHardCurrency = 1_234_567;
            d.f_claimedPrestigeCurrency = 4.5e16;
            Plant(d, 0);
        });
        static (string Name, Label Amount)[] Amounts(HeadlessGame h) =>
            [("coins", h.Hud.txt_totalMoney), ("seeds", h.Hud.txt_totalPC), .. Enumerable.Range(1, 8).Select(p => ($"plot {p + 1}", Pending(h, p)))];
        var amounts = Amounts(g);
        var letters = amounts.Select(a => a.Amount.Text).ToArray();
        Assert.Equal("12.34aa", letters[0]);
        Assert.Equal("1234567", g.Hud.txt_totalHC.Text);
        Open(g);

        g.Click(g.Get<Settings_Handler>().btn_notation);
        g.RunFrames(1);
        Assert.Equal("1.23e16", amounts[0].Amount.Text);
        Assert.Equal("1.23e6", g.Hud.txt_totalHC.Text);
        var scientific = amounts.Select(a => a.Amount.Text).ToArray();
        for (var i = 0; i < amounts.Length; i++)
        {
            // Every amount with a letter now shows a power of ten; the small ones read as before.
            if (Regex.IsMatch(letters[i], "[a-zA-Z]"))
                Assert.True(Regex.IsMatch(scientific[i], @"^\d\.\d\de\d+$"), $"{amounts[i].Name}: {letters[i]} became {scientific[i]}");
            else
                Assert.Equal(letters[i], scientific[i]);
        }
        Assert.Contains(amounts, a => a.Amount.Text != letters[Array.IndexOf(amounts, a)] && a.Name.StartsWith("plot"));
        Assert.Equal("Numbers: 1.23e16", g.Get<Settings_Handler>().txt_notation.Text);

        g.Click(g.Get<Settings_Handler>().btn_notation);
        g.RunFrames(1);
        Assert.Equal("12.34e15", amounts[0].Amount.Text);

        g.Scene.SendApplicationQuit();
        using var again = g.Relaunch();
        Assert.Equal("12.34e15", Amounts(again)[0].Amount.Text);
        Assert.Equal("engineering", SettingsFile.Load(g.Services.Storage.DataDirectory).GetString(SettingsFile.KEY_NOTATION));
        Open(again);
        again.Click(again.Get<Settings_Handler>().btn_notation);
        again.RunFrames(1);
        Assert.Equal(letters, Amounts(again).Select(a => a.Amount.Text).ToArray());
    }

    [Fact]
    public void Prices_on_the_upgrades_screen_follow_a_notation_chosen_over_it()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0);
            d.arr_cashupgrade_listIndex = [20, 21, 22];
            d.n_cashupgrade_startIndex = 23;
        });
        g.Click(g.Hud.Upgrades);
        var price = g.Get<CashUpgrade_Handler>().entries[0].txt_cost;
        var letters = price.Text;
        Assert.Matches("[a-zA-Z]$", letters);

        g.Click(g.Hud.Settings);
        g.Click(g.Get<Settings_Handler>().btn_notation);
        g.Click(g.Get<Settings_Handler>().btnClose);

        Assert.True(g.Get<CashUpgrade_Handler>().frame.Root.Active);
        Assert.Matches(@"^\d\.\d\de\d+$", price.Text);
        Assert.Equal(Utils.FormatMoney(FileManager.Instance.GetCashUpgradeCost(20), NumberNotation.Scientific), price.Text);
        SettingsFile.Instance.Notation = NumberNotation.Letters;
        Assert.Equal(letters, price.Text);
    }

    private static void Click(Scene scene, ViewObject target)
    {
        var at = target.WorldPosition;
        scene.Pointer.Down(at);
        scene.Pointer.Up(at);
        scene.Step(HeadlessGame.FrameTime);
    }
}
