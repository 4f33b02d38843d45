/*
 * Tests the settings screen through the pointer, keys and buttons a player would use: volume
 * sliders, switches, number notation, text screens and layout. Most tests start a headless game,
 * call Open and then compare three places: the text on the control, the live effect, and what was
 * written to disk. Volume is spread over two files, the on/off switch in the save and the level in
 * settings.json, so several tests read both. The tests that need a rating address build the scene
 * themselves, because the address has to be set before the scene is built.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Plotline.Core;
using Plotline.Fx;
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

    /// <summary>
    /// The assertion makes a click that missed fail here and not later in the test.
    /// </summary>
    private static void Open(HeadlessGame g)
    {
        g.Click(g.Hud.Settings);
        Assert.True(g.Get<Settings_Handler>().frame.Root.Active);
    }

    /// <summary>Presses the slider's track at this fraction of its length, drags to the next ones and lets go.</summary>
    private static void Slide(HeadlessGame g, Slider slider, params float[] fractions)
    {
        var bar = slider.obj_bar;
        // Maps 0 to the left end, 0.5 to the centre and 1 to the right end. Values outside that
        // range fall off the bar: -0.5 lies half a bar's length to the left of it.
        Vector2 At(float f) => bar.WorldPosition + new Vector2((f - 0.5f) * 2 * bar.WorldHalfExtents.X, 0);
        g.Scene.Pointer.Down(At(fractions[0]));
        g.RunFrames(1);
        foreach (var f in fractions.Skip(1))
        {
            g.Scene.Pointer.Move(At(f));
            g.RunFrames(1);
        }
        // The release is at the last fraction, so a single fraction is a plain press and release
        // on one spot.
        g.Scene.Pointer.Up(At(fractions[^1]));
        g.RunFrames(1);
    }

    private static Slider Music(HeadlessGame g) => g.Get<Settings_Handler>().sld_music;

    private static Slider Sound(HeadlessGame g) => g.Get<Settings_Handler>().sld_sound;

    private static string Value(Slider slider) => slider.txt_value.Text;

    [Fact]
    public void Volume_sliders_act_while_dragged_are_kept_when_let_go_and_show_the_kept_values_after_a_restart()
    {
        using var g = HeadlessGame.Start();
        var audio = g.Services.Audio.Channels;
        Open(g);
        Assert.Equal(("100 %", "100 %"), (Value(Music(g)), Value(Sound(g))));
        Assert.True(audio["music"].IsPlaying);

        // The music follows the knob before it is let go; nothing is written until then.
        var track = Music(g).obj_bar;
        // The centre of the track is half volume, and the press alone, without a move, already
        // sets it.
        g.Scene.Pointer.Down(track.WorldPosition);
        g.RunFrames(1);
        Assert.Equal(0.5f, audio["music"].Volume, 2);
        Assert.Equal(0.5f, audio["ambience"].Volume, 2);
        // Null means that the key is still missing from the file while the knob is held.
        Assert.Null(SettingsFile.Load(g.Services.Storage.DataDirectory).GetInt(VolumeSettings.KEY_MUSIC));
        // A fifth of the half length to the left of centre is a tenth of the whole, so 50 %
        // becomes 40 %.
        g.Scene.Pointer.Move(track.WorldPosition + new Vector2(-0.2f * track.WorldHalfExtents.X, 0));
        g.RunFrames(1);
        g.Scene.Pointer.Up(g.Scene.Pointer.Position);
        g.RunFrames(1);
        Assert.Equal("40 %", Value(Music(g)));
        Assert.Equal(0.4f, audio["music"].Volume, 2);
        Assert.Equal(40, SettingsFile.Load(g.Services.Storage.DataDirectory).GetInt(VolumeSettings.KEY_MUSIC));

        // Dragged past the left end: 0, which is off, and says so.
        var heard = audio["sfx"].Played.Count;
        // The count is taken before the slide, so the check below also shows that letting go at
        // zero makes no sound.
        Slide(g, Sound(g), 0.7f, 0.3f, -0.5f);
        Assert.Equal(SettingsTexts.OFF, Value(Sound(g)));
        SoundManager.instance.PlaySFX(SFX.CROP_TAP);
        Assert.Equal(heard, audio["sfx"].Played.Count);
        var file = SavedFile.Read(g.Services);
        // An older build reading these files still finds music on and sound off.
        Assert.Equal((true, false), (file.b_musicOn, file.b_soundOn));
        Assert.Equal(2, file.n_noBtnClicks);
        // One event for each release: the levels passed on the way, such as 50 for music and 70
        // and 30 for sound, are not reported.
        Assert.Equal(["Settings:MusicVolume:40", "Settings:SoundVolume:0"], g.Services.System.Events.Where(e => e.StartsWith("Settings:")));

        g.Scene.SendApplicationQuit();
        using var again = g.Relaunch();
        Assert.Equal(0.4f, again.Services.Audio.Channels["music"].Volume, 2);
        Assert.True(again.Services.Audio.Channels["music"].IsPlaying);
        Open(again);
        // The zero level comes back as the word for off, not as "0 %".
        Assert.Equal(("40 %", SettingsTexts.OFF), (Value(Music(again)), Value(Sound(again))));
    }

    [Fact]
    public void Letting_go_of_the_sound_slider_plays_a_sound_at_the_new_volume()
    {
        using var g = HeadlessGame.Start();
        var sfx = g.Services.Audio.Channels["sfx"];
        Open(g);
        var heard = sfx.Played.Count;
        Slide(g, Sound(g), 0.3f);
        // Exactly one sound for one release, heard on a channel that already has the new volume.
        Assert.Equal(heard + 1, sfx.Played.Count);
        Assert.Equal(0.3f, sfx.Volume, 2);
        // The sound slider governs this second channel too.
        Assert.Equal(0.3f, g.Services.Audio.Channels["sfx_celebrate"].Volume, 2);

        // A press just past the bar's end, beside the knob, is still on the slider: off.
        Slide(g, Sound(g), -0.06f);
        Assert.Equal(SettingsTexts.OFF, Value(Sound(g)));
    }

    [Fact]
    public void Keys_step_a_slider_by_ten_from_off_to_full_and_no_further()
    {
        using var g = HeadlessGame.Start();
        var music = g.Services.Audio.Channels["music"];
        Open(g);
        IAdjustable adjustable = Music(g);

        // The argument counts steps of ten: three down from 100 gives 70.
        adjustable.Adjust(-3);
        Assert.Equal("70 %", Value(Music(g)));
        // Ten steps down from 70 would be -30; the level stops at 0, which counts as off.
        adjustable.Adjust(-10);
        Assert.Equal(SettingsTexts.OFF, Value(Music(g)));
        // At zero both music channels stop, rather than playing on unheard, and the save's switch
        // goes off with them.
        Assert.False(music.IsPlaying || g.Services.Audio.Channels["ambience"].IsPlaying);
        Assert.False(SavedFile.Read(g.Services).b_musicOn);
        adjustable.Adjust(1);
        Assert.Equal(("10 %", true), (Value(Music(g)), music.IsPlaying));
        Assert.Equal(0.1f, music.Volume, 2);
        // Twenty steps up from 10 would be 210; the level stops at 100.
        adjustable.Adjust(20);
        Assert.Equal("100 %", Value(Music(g)));
        // A step that changes nothing, here one above full, must not report an event.
        var events = g.Services.System.Events.Count;
        adjustable.Adjust(1);
        Assert.Equal(events, g.Services.System.Events.Count);
        Assert.Equal(["Settings:MusicVolume:70", "Settings:MusicVolume:0", "Settings:MusicVolume:10", "Settings:MusicVolume:100"],
            g.Services.System.Events.Where(e => e.StartsWith("Settings:")));
    }

    [Fact]
    public void The_switches_say_their_state_in_words_and_are_saved_at_once()
    {
        using var g = HeadlessGame.Start();
        var settings = g.Get<Settings_Handler>();
        Open(g);
        Assert.Equal(("Reminders: On", "Reduce motion: Off"), (WideButton.Caption(settings.notifBtn).Text, WideButton.Caption(settings.btn_motion).Text));
        g.Click(settings.notifBtn);
        g.Click(settings.btn_motion);
        Assert.Equal(("Reminders: Off", "Reduce motion: On"), (WideButton.Caption(settings.notifBtn).Text, WideButton.Caption(settings.btn_motion).Text));
        // The two switches are kept in different places: reminders in the save, reduced motion in
        // settings.json. The motion switch also acts on the running scene at once.
        Assert.False(SavedFile.Read(g.Services).b_notifOn);
        Assert.True(MotionRule.IsReduced(SettingsFile.Load(g.Services.Storage.DataDirectory)));
        Assert.True(g.Scene.StillMotion);
        Assert.Contains("Settings:ReduceMotion:On", g.Services.System.Events);
    }

    // What the switches of the save and the levels of settings.json mean together, whichever build wrote them.
    [Theory]
    [InlineData(true, null, 100)]
    [InlineData(false, null, 0)]
    [InlineData(true, "40", 40)]
    [InlineData(false, "40", 0)]
    [InlineData(true, "0", 100)]
    [InlineData(true, "250", 100)]
    [InlineData(true, "\"loud\"", 100)]
    public void A_switch_that_is_off_is_silent_and_one_that_is_on_plays_at_its_kept_level_or_full(bool on, string? level, int expected)
    {
        // The file is written in the callback, before the game starts. A null level writes no
        // file, and the quoted "loud" gives valid JSON of the wrong type.
        using var g = HeadlessGame.Start(services =>
        {
            if (level != null)
                File.WriteAllText(services.Storage.PathOf(SettingsFile.FILE_NAME), $$"""{"{{VolumeSettings.KEY_MUSIC}}":{{level}}}""");
        });
        g.Data.b_musicOn = on;
        // The switch is changed on the running game, and the level is worked out from it and the
        // file together. Off wins over a kept 40, while on with a kept 0 plays at 100, so a switch
        // that is on is not silent.
        Assert.Equal(expected, VolumeSettings.Current.Music);
        Open(g);
        Assert.Equal(expected == 0 ? SettingsTexts.OFF : expected + " %", Value(Music(g)));
    }

    [Fact]
    public void The_screen_shows_the_version_and_no_buttons_for_services_the_desktop_lacks()
    {
        using var g = HeadlessGame.Start();
        Open(g);
        Assert.Equal("v. 1.2.3_49", g.Get<Settings_Handler>().txt_version.Text);
        Assert.Null(g.Get<Settings_Handler>().rateBtn);
        var buttons = g.Get<Settings_Handler>().frame.Content.Children.Select(c => c.Name).Where(n => n.StartsWith("btn_")).ToArray();
        // The names are compared in the order of the children, so adding or moving a button means
        // changing this list.
        Assert.Equal(["btn_notif", "btn_motion", "btn_notation", "btn_saves", "btn_privacy", "btn_credits", "btn_folder", "btn_best_buy", "btn_statistics"], buttons);
    }

    // The canvas is the same at every window size (letterboxed or taller), so one layout check holds for all.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_control_of_the_settings_stands_apart_inside_the_panel_with_or_without_the_rate_button(bool rating)
    {
        // The scene is put together by hand here so that the rating address can be set between
        // NewScene and Build.
        using var services = new TestServices();
        var scene = services.NewScene();
        if (rating)
            BuildSettings.Instance.RateUsAddress = "https://example.org/rate";
        GameScene.Build(scene);
        scene.Step(HeadlessGame.FrameTime);
        Click(scene, scene.Singleton<HUD_Manager>().view.Settings.Owner);
        // The panel scales in on opening, so frames pass before anything is measured.
        for (var i = 0; i < 10; i++)
            scene.Step(HeadlessGame.FrameTime);
        var frame = scene.Singleton<Settings_Handler>().frame;
        var panel = frame.Panel;
        var controls = frame.Content.Children.Where(c => c.Active).ToArray();
        Assert.All(controls, c => Assert.True(Layout.Inside(c, panel, 10), $"{c.Name} is not inside the panel"));
        // Skipping past the control's own index compares each pair once and no control with
        // itself.
        foreach (var (a, i) in controls.Select((c, i) => (c, i)))
            foreach (var b in controls.Skip(i + 1))
                Assert.False(Layout.Overlap(a, b), $"{a.Name} overlaps {b.Name}");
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
        // The button exists here because the address was set before the scene was built; without
        // one it is null.
        Click(scene, scene.Singleton<Settings_Handler>().rateBtn!.Owner);
        // The question goes through the popup manager and reuses the small popup, told apart by
        // its title.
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
        // One press of back closes the text screen alone and leaves the settings beneath it open.
        g.PressBack();
        Assert.False(g.Get<Settings_Handler>().infoFrame.Root.Active);
        Assert.True(g.Get<Settings_Handler>().frame.Root.Active);
        g.Click(g.Get<Settings_Handler>().privacyBtn);
        Assert.Equal(SettingsTexts.TITLE_PRIVACY, g.Get<Settings_Handler>().infoFrame.Title.Text);
        Assert.Contains("Nothing is sent anywhere", g.Get<Settings_Handler>().txt_info.Text);
        // Two presses for two layers: the privacy text, then the settings. Neither may fall
        // through to a request to quit.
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
            // The one value reads 12.34aa in letters, 1.23e16 in scientific and 12.34e15 in
            // engineering notation.
            d.f_totalCash = 1.2345e16;
            d.n_totalHardCurrency = 1_234_567;
            d.f_claimedPrestigeCurrency = 4.5e16;
            Plant(d, 0);
        });
        // Returns the labels, not their texts, so the same array shows new text after a change. It
        // takes the game as a parameter because it is used on the relaunched one as well.
        static (string Name, Label Amount)[] Amounts(HeadlessGame h) =>
            [("coins", h.Hud.txt_totalMoney), ("seeds", h.Hud.txt_totalPC), .. Enumerable.Range(1, 8).Select(p => ($"plot {p + 1}", Pending(h, p)))];
        var amounts = Amounts(g);
        // The texts are copied here, before the notation changes, to compare against later.
        var letters = amounts.Select(a => a.Amount.Text).ToArray();
        Assert.Equal("12.34aa", letters[0]);
        Assert.Equal("1234567", g.Hud.txt_totalHC.Text);
        Open(g);

        g.Click(g.Get<Settings_Handler>().btn_notation);
        g.RunFrames(1);
        Assert.Equal("1.23e16", amounts[0].Amount.Text);
        // This amount stays out of Amounts because its first form has no letter yet still changes,
        // which the loop below would reject.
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
        // At least one plot must have changed; otherwise the loop could have passed with just
        // small plot amounts that read alike in both notations.
        Assert.Contains(amounts, a => a.Amount.Text != letters[Array.IndexOf(amounts, a)] && a.Name.StartsWith("plot"));
        Assert.Equal("Numbers: 1.23e16", g.Get<Settings_Handler>().txt_notation.Text);

        // The second click moves from scientific to engineering, where the exponent is a multiple
        // of three.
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
        // The third click comes back round to letters. The texts must equal those of the first
        // game, so the amounts have to survive the restart too.
        Assert.Equal(letters, Amounts(again).Select(a => a.Amount.Text).ToArray());
    }

    [Fact]
    public void Prices_on_the_upgrades_screen_follow_a_notation_chosen_over_it()
    {
        using var g = StartWith(d =>
        {
            Plant(d, 0);
            // The first entry on the screen is upgrade 20, whose cost is looked up by that index
            // further down.
            d.arr_cashupgrade_listIndex = [20, 21, 22];
            d.n_cashupgrade_startIndex = 23;
        });
        g.Click(g.Hud.Upgrades);
        var price = g.Get<CashUpgrade_Handler>().entries[0].txt_cost;
        var letters = price.Text;
        // The price must be large enough to carry a letter, or the change of notation would not
        // show.
        Assert.Matches("[a-zA-Z]$", letters);

        g.Click(g.Hud.Settings);
        g.Click(g.Get<Settings_Handler>().btn_notation);
        g.Click(g.Get<Settings_Handler>().btnClose);

        // The settings were opened over this screen, which has to be still open for its label to
        // be worth checking.
        Assert.True(g.Get<CashUpgrade_Handler>().frame.Root.Active);
        Assert.Matches(@"^\d\.\d\de\d+$", price.Text);
        Assert.Equal(Utils.FormatMoney(FileManager.Instance.GetCashUpgradeCost(20), NumberNotation.Scientific), price.Text);
        SettingsFile.Instance.Notation = NumberNotation.Letters;
        // The notation is set directly and no frame is run, so the label must follow the change
        // itself.
        Assert.Equal(letters, price.Text);
    }

    /// <summary>
    /// Presses and releases at the object's centre with no frame between, then runs one. It serves
    /// the tests that hold a bare scene and so lack the headless game's own click.
    /// </summary>
    private static void Click(Scene scene, ViewObject target)
    {
        var at = target.WorldPosition;
        scene.Pointer.Down(at);
        scene.Pointer.Up(at);
        scene.Step(HeadlessGame.FrameTime);
    }
}
