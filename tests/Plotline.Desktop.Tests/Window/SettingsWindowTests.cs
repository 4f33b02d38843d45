/*
 * Plays the settings and saves screens of a running game with real pointer and key events, and
 * judges the result by the files in its data folder and by its output. A test starts the game on a
 * new folder, waits for its window, and opens the settings through the gear before any other point
 * means anything. The rectangles tell Screen where a step should show, so the next click does not
 * come too early. Sound switches are read from the save and the other settings from settings.json.
 * Saves are read for the closing checks after the process has ended, when nothing writes to them
 * any more.
 */
using System.Text.Json.Nodes;

namespace Plotline.Desktop.Tests.Window;

public sealed class SettingsWindowTests
{
    // In a 540 x 960 window (half the canvas): the gear, the settings' saves button, the saves screen's import button.
    private static readonly (int X, int Y) Gear = (502, 40);
    private static readonly (int X, int Y) SavesButton = (168, 530);
    private static readonly (int X, int Y) ImportButton = (167, 517);
    /// <summary>
    /// Stands in the same row as the import button, so both lie inside AroundImportButton, the area
    /// that shows the saves screen has opened.
    /// </summary>
    private static readonly (int X, int Y) PasteButton = (372, 517);
    private static readonly (int X, int Y) CopyButton = (372, 437);
    // The sliders' left ends, just past their bars: 0, which is off.
    private static readonly (int X, int Y) MusicOff = (206, 240);
    private static readonly (int X, int Y) SoundOff = (206, 302);
    private static readonly (int X, int Y) MotionSwitch = (372, 375);
    private static readonly (int X, int Y) NotationButton = (270, 452);
    /// <summary>
    /// Takes in both slider rows (y 240 and 302) but neither the motion switch at 375 nor the
    /// notation button at 452. It serves for the opening and the closing of the settings alike.
    /// </summary>
    private static readonly (int X0, int Y0, int X1, int Y1) AroundSwitches = (60, 215, 480, 330);
    private static readonly (int X0, int Y0, int X1, int Y1) AroundSavesButton = (75, 508, 260, 552);
    private static readonly (int X0, int Y0, int X1, int Y1) AroundImportButton = (60, 490, 480, 545);
    // The band the saves screen's messages of one to three lines stand in.
    private static readonly (int X0, int Y0, int X1, int Y1) SavesStatus = (60, 265, 480, 330);

    [DisplayFact]
    public void The_settings_sliders_and_switches_answer_real_clicks_and_are_kept_for_the_next_launch()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        var data = GameProcess.NewDataDirectory();
        using var game = GameProcess.Start(data, "--window", "540x960");
        var window = game.WindowWhenPlaying();
        Screen.ClickAndWait(window, Gear, AroundSwitches, "the settings screen opening");
        // The point is the slider's zero end and not a toggle, so another click there leaves the
        // music off.
        Screen.ClickUntil(window, MusicOff, () => game.SaveHolds(s => !s.GetProperty("b_musicOn").GetBoolean()),
            "the music slider did not turn the music off:\n" + game.Output);
        Screen.ClickUntil(window, SoundOff, () => game.SaveHolds(s => !s.GetProperty("b_soundOn").GetBoolean()),
            "the sound slider did not turn the sound off:\n" + game.Output);

        // Volume, motion and notation are looked up here, not in the save. The file may not exist
        // yet when a check runs, so the checks below test for it or treat it as having no value.
        var settings = Path.Combine(data, "settings.json");
        // Dragged from its left end to three fifths of its bar (215 to 390 across), the music comes back at 60 %.
        Xdotool.Drag(window, MusicOff, (250, 240), (320, 240));
        // The bar is 175 pixels wide and the drag ends 105 along it: 105 / 175 = 60 %. Two points
        // either way are allowed for. A null volume fails the range pattern, so the wait goes on
        // until the file can be read, and the save must also say the music is on again.
        Assert.True(GameProcess.Until(() => MusicVolume(settings) is >= 58 and <= 62 && game.SaveHolds(s => s.GetProperty("b_musicOn").GetBoolean())),
            "dragging the music slider did not keep about 60 %:\n" + game.Output);
        // Off once more after having been on, so the false expected after quitting comes from this
        // last change.
        Screen.ClickUntil(window, MusicOff, () => game.SaveHolds(s => !s.GetProperty("b_musicOn").GetBoolean()),
            "the music slider did not turn the music off again:\n" + game.Output);
        // The match is on raw text, including the space after the colon: settings.json written
        // without that space would never satisfy it.
        Screen.ClickUntil(window, MotionSwitch, () => File.Exists(settings) && File.ReadAllText(settings).Contains("\"motion.reduced\": true"),
            "the motion switch did not ask for reduced motion:\n" + game.Output);
        Screen.ClickUntil(window, NotationButton, () => File.Exists(settings) && File.ReadAllText(settings).Contains("\"notation\": \"scientific\""),
            "the notation button did not choose the scientific notation:\n" + game.Output);
        Screen.KeyAndWait(window, "Escape", AroundSwitches, "the settings screen closing");
        game.Terminate();
        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, game.Output);
        var save = JsonNode.Parse(File.ReadAllText(game.SavePath))!;
        // No step touches b_notifOn, so its true shows that switching the other two off left it
        // alone.
        Assert.Equal((false, false, true), (save["b_musicOn"]!.GetValue<bool>(), save["b_soundOn"]!.GetValue<bool>(), save["b_notifOn"]!.GetValue<bool>()));
    }

    [DisplayFact]
    public void An_imported_save_replaces_the_farm_in_the_running_window_and_the_old_one_is_kept_aside()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        var data = GameProcess.NewDataDirectory();
        // A first session writes the save the offered one is made from; its disposal at the end removes the folder.
        using var first = GameProcess.Start(data, "--window", "540x960", "--screenshot", Path.Combine(data, "first.png"), "--frames", "20");
        // The session ends by itself after its 20 frames. Waiting for that gives a complete save
        // to copy from and keeps two games from running on one folder.
        Assert.True(first.WaitForExit(GameProcess.Patience) == 0, first.Output);
        var offered = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "game_data")))!;
        offered["f_totalCash"] = 7654321.0;
        // The launch count tells the farms apart: the imported 40 becomes 41 once the new scene
        // has loaded it, while the farm set aside holds 2, one for each session on this folder.
        offered["n_launchCount"] = 40;
        Directory.CreateDirectory(Path.Combine(data, "import"));
        File.WriteAllText(Path.Combine(data, "import", "farm.json"), offered.ToJsonString());

        using var game = GameProcess.Start(data, "--window", "540x960");
        var window = game.WindowWhenPlaying();
        Screen.ClickAndWait(window, Gear, AroundSavesButton, "the settings screen opening");
        Screen.ClickAndWait(window, SavesButton, AroundImportButton, "the saves screen opening");
        // The first click names the file it would import (within 5 s), the second takes it.
        Screen.ClickAndWait(window, ImportButton, SavesStatus, "the import naming its file");
        // A plain click, since its effect is looked for in the save and the output and not in the
        // picture.
        Xdotool.Click(window, ImportButton.X, ImportButton.Y);

        // The new scene reads the imported save and counts a launch of its own.
        Assert.True(game.WaitForSave(s => s.GetProperty("f_totalCash").GetDouble() == 7654321 && s.GetProperty("n_launchCount").GetInt32() == 41), game.Output);
        Assert.Contains("[Host] restarting from the save", game.Output);
        game.Terminate();
        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, game.Output);
        // Read again after the exit: the save made on quitting must still be the imported farm,
        // not the old one written back over it.
        Assert.Equal(7654321, JsonNode.Parse(File.ReadAllText(game.SavePath))!["f_totalCash"]!.GetValue<double>());
        var aside = Assert.Single(Directory.GetFiles(data, "game_data.before-import-*"));
        Assert.Equal(2, JsonNode.Parse(File.ReadAllBytes(aside))!["n_launchCount"]!.GetValue<int>());
    }

    [DisplayFact]
    public void A_clipboard_owner_that_never_answers_leaves_the_window_playing_and_the_game_pastes_its_own_copy()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        var data = GameProcess.NewDataDirectory();
        using var game = GameProcess.Start(data, "--window", "540x960");
        var window = game.WindowWhenPlaying();
        Screen.ClickAndWait(window, Gear, AroundSavesButton, "the settings screen opening");
        Screen.ClickAndWait(window, SavesButton, AroundImportButton, "the saves screen opening");
        // The silent owner holds the clipboard of the game's own display for this block alone; it
        // has to be gone before the copy below.
        using (X11ClipboardOwner.NeverAnswering(game.Display))
        {
            Screen.ClickAndWait(window, PasteButton, SavesStatus, "the paste asking the clipboard");
            // Waited for inside the block, so the owner is still there when the game gives up on
            // it. The clicks that follow then show that the window still answers.
            Assert.True(GameProcess.Until(() => game.Output.Contains("[OS] the clipboard's owner did not answer")), game.Output);
        }

        // The window answers for its own copy while the paste waits for it.
        Screen.ClickAndWait(window, CopyButton, SavesStatus, "the farm copied as text");
        Screen.ClickAndWait(window, PasteButton, SavesStatus, "the pasted save shown");
        // As with the import, the first click shows what would be taken and the second takes it.
        Xdotool.Click(window, PasteButton.X, PasteButton.Y);
        Assert.True(GameProcess.Until(() => game.Output.Contains("[Host] restarting from the save")), game.Output);
        Assert.Single(Directory.GetFiles(data, "game_data.before-import-*"));
        game.Terminate();
        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, game.Output);
    }

    /// <summary>
    /// Gives null while settings.json is missing, cannot be read, is half written or has no volume
    /// yet, so a polling caller simply tries again. A volume that is not a number still throws.
    /// </summary>
    private static double? MusicVolume(string settings)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(settings))?["music.volume"]?.GetValue<double>();
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
