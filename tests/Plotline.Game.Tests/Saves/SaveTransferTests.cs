/*
 * Plays the ways a save gets in and out of the game: the import folder, a file dropped on the
 * window, the clipboard and the export folder. The tests click through the saves screen of a
 * HeadlessGame and read the outcome from the status text, the files on disk and the count of
 * restart requests. An offer is checked first and then asked about; a confirming click in time
 * sets the current farm aside, writes the new save and requests a restart. A refused offer must
 * leave all of that untouched. The new farm is only played after Relaunch, which starts a game on
 * what was saved.
 */
using System.Text;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Saves;
using Plotline.Tests.Persistence;
using Plotline.Tests.Support;
using Plotline.Ui;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Saves;

public class SaveTransferTests
{

    /// <summary>
    /// The copies an import makes of the farm it replaces. They lie beside the save under varying
    /// endings, hence the pattern; an empty result means nothing was replaced.
    /// </summary>
    private static string[] Aside(HeadlessGame g) =>
        Directory.GetFiles(g.Services.Storage.DataDirectory, "game_data.before-import-*");

    /// <summary>
    /// Goes through the settings as a player would, and checks that the screen is up so that a
    /// failure shows here and not at some later click. The caller disposes the game.
    /// </summary>
    private static HeadlessGame OnSavesScreen(Action<GameSaveData>? edit = null)
    {
        var g = StartWith(edit ?? (_ => { }));
        g.Click(g.Hud.Settings);
        g.Click(g.Get<Settings_Handler>().btn_saves);
        Assert.True(g.Get<Saves_Handler>().frame.Root.Active);
        return g;
    }

    /// <summary>
    /// Creates the import folder first, as it may not exist yet. The name is fixed, so a second
    /// offer in the same game overwrites the first.
    /// </summary>
    private static void Offer(byte[] bytes)
    {
        Directory.CreateDirectory(SaveTransfer.ImportFolder);
        File.WriteAllBytes(Path.Join(SaveTransfer.ImportFolder, "offered.json"), bytes);
    }

    /// <summary>
    /// For a good file the first click asks and the second confirms, with no game time between
    /// them. For a refused file both clicks only report.
    /// </summary>
    private static void ImportFileTwice(HeadlessGame g, byte[] bytes)
    {
        Offer(bytes);
        g.Click(g.Get<Saves_Handler>().btn_import);
        g.Click(g.Get<Saves_Handler>().btn_import);
    }

    /// <summary>
    /// The first value only names the case in a failure message. The early cases hold no save at
    /// all, "cut short" ends in the middle of its JSON, and the last three are well-formed JSON
    /// that must be refused for what it holds or lacks.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "not json", "this is not a save" },
        { "empty object", "{}" },
        { "a list", "[1,2,3]" },
        { "cut short", """{"SAVE_VERSION":3,"f_totalCash":12""" },
        { "negative coins", """{"SAVE_VERSION":3,"f_totalCash":-5,"arr_moduleSaveData":[]}""" },
        { "unknown member", """{"SAVE_VERSION":3,"arr_moduleSaveData":[],"f_hack":1}""" },
        { "no plots", """{"SAVE_VERSION":3,"f_totalCash":1e30}""" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_changes_nothing(string kind, string content)
    {
        using var g = OnSavesScreen(d => d.f_totalCash = 777);
        // Compared as bytes, so even a rewrite of the file that kept the coins at 777 would be
        // noticed.
        var before = File.ReadAllBytes(g.Services.Storage.PathOf("game_data"));
        Offer(Encoding.UTF8.GetBytes(content));

        // Told at the first click, without being asked to confirm; a second click tells it again.
        g.Click(g.Get<Saves_Handler>().btn_import);
        Assert.True(g.Get<Saves_Handler>().txt_status.Text.EndsWith(SavesTexts.NOTHING_CHANGED), kind);
        g.Click(g.Get<Saves_Handler>().btn_import);

        Assert.True(g.Get<Saves_Handler>().txt_status.Text.EndsWith(SavesTexts.NOTHING_CHANGED), kind);
        Assert.Equal(before, File.ReadAllBytes(g.Services.Storage.PathOf("game_data")));
        Assert.Equal(777, g.Data.f_totalCash);
        Assert.Equal(0, g.Services.System.RestartRequests);
        Assert.Empty(Aside(g));
    }

    [Fact]
    public void A_file_larger_than_any_save_is_not_even_read()
    {
        using var g = OnSavesScreen();
        // One byte over the limit. The zero bytes are no JSON either, so the answer TooLarge
        // instead of NotASave shows that the size is judged before the content.
        ImportFileTwice(g, new byte[SaveImportCheck.MAX_BYTES + 1]);
        Assert.Equal(SavesTexts.Result(SaveImportResult.TooLarge, SaveTransfer.ImportFolder), g.Get<Saves_Handler>().txt_status.Text);
        Assert.Equal(0, g.Services.System.RestartRequests);
    }

    // Each of these used to hang the window for good (a pipe) or read until memory ran out (/dev/zero).
    [Theory]
    [MemberData(nameof(OutsideFileTests.NotFiles), MemberType = typeof(OutsideFileTests))]
    public void A_pipe_a_device_or_a_folder_dropped_or_in_the_import_folder_is_passed_over_at_once(string kind)
    {
        using var g = OnSavesScreen(d => d.f_totalCash = 777);
        Directory.CreateDirectory(SaveTransfer.ImportFolder);
        var good = Path.Join(SaveTransfer.ImportFolder, "good.json");
        File.WriteAllBytes(good, new SaveFileStore().Serialize(new GameSaveData { f_totalCash = 5 }).ToArray());
        // Dated an hour back, so that it is not chosen merely for being newer than the thing made
        // next to it.
        File.SetLastWriteTimeUtc(good, DateTime.UtcNow.AddHours(-1));
        var thing = Path.Join(SaveTransfer.ImportFolder, "thing.json");
        OutsideFileTests.Make(kind, thing);

        // Opening a pipe or reading an endless device may never return, so these steps run through
        // Promptly.Run.
        Promptly.Run(g, () => g.Click(g.Get<Saves_Handler>().btn_import));
        Assert.Contains("\"good.json\"", g.Get<Saves_Handler>().txt_status.Text);

        // Dropped by name, the thing gets its own refusal; in the import folder it was silently
        // skipped in favour of the good file.
        Promptly.Run(g, () => g.Scene.DropFile(thing));
        Assert.Equal(SavesTexts.Result(SaveImportResult.NotAFile, SaveTransfer.ImportFolder), g.Get<Saves_Handler>().txt_status.Text);
        // The drop in between has ended the question about good.json, so this click asks anew
        // instead of confirming: still no restart, and the 777 coins stay.
        Promptly.Run(g, () => g.Click(g.Get<Saves_Handler>().btn_import));
        Assert.Equal(0, g.Services.System.RestartRequests);
        Assert.Equal(777, g.Data.f_totalCash);
    }

    [Fact]
    public void A_good_import_keeps_the_farm_aside_asks_first_and_the_restart_plays_the_imported_farm()
    {
        using var g = OnSavesScreen(d => d.f_totalCash = 777);
        var played = File.ReadAllBytes(g.Services.Storage.PathOf("game_data"));
        var offered = new GameSaveData { f_totalCash = 123_456, n_totalHardCurrency = 99 };
        var bytes = new SaveFileStore().Serialize(offered).ToArray();
        Directory.CreateDirectory(SaveTransfer.ImportFolder);
        File.WriteAllBytes(Path.Join(SaveTransfer.ImportFolder, "farm.json"), bytes);

        g.Click(g.Get<Saves_Handler>().btn_import);
        // The first click must only ask; a restart here would mean the farm was replaced without
        // consent.
        Assert.Equal(0, g.Services.System.RestartRequests);
        Assert.Contains("again within 5 seconds", g.Get<Saves_Handler>().txt_status.Text);
        g.Click(g.Get<Saves_Handler>().btn_import);

        Assert.Equal(1, g.Services.System.RestartRequests);
        // Exactly one copy, byte for byte the file as it was before the import.
        Assert.Equal(played, File.ReadAllBytes(Assert.Single(Aside(g))));
        // Taken, the file leaves the import folder for its "taken" folder.
        Assert.Empty(Directory.GetFiles(SaveTransfer.ImportFolder));
        Assert.Equal(bytes, File.ReadAllBytes(Path.Join(SaveTransfer.TakenFolder, "farm.json")));
        // The old scene runs on until the host replaces it: nothing it still holds reaches the file.
        GameManager.instance.AddMoneyCash(5);
        // A quit normally saves the live farm, which now holds 777 + 5 = 782 coins. After an
        // import that save must not happen, or it would overwrite the 123,456 just brought in.
        g.Scene.SendApplicationQuit();
        Assert.Equal(123_456, SavedFile.Read(g.Services).f_totalCash);
        using var again = g.Relaunch();
        Assert.Equal((123_456.0, 99), (again.Data.f_totalCash, again.Data.n_totalHardCurrency));
        Assert.Equal("123,456", again.Hud.txt_totalMoney.Text);
    }

    /// <summary>
    /// Reads back the farms set aside under one kind of name, "before-import" or "unplayed-import".
    /// They are sorted by coins because the order of a directory listing is not guaranteed.
    /// </summary>
    private static GameSaveData[] Kept(HeadlessGame g, string kind) =>
        Directory.GetFiles(g.Services.Storage.DataDirectory, "game_data." + kind + "-*")
            .Select(path => SaveFileStore.Parse(File.ReadAllBytes(path), new List<string>(), out _)!)
            .OrderBy(d => d.f_totalCash)
            .ToArray();

    // Imports the farm of that many coins, then starts again on it, as the player sees it.
    private static HeadlessGame ImportAndRelaunch(HeadlessGame g, double coins)
    {
        // Sets the imports of a run a minute apart, so that no two happen at the same clock time.
        g.Services.Clock.Advance(60);
        g.Click(g.Hud.Settings);
        g.Click(g.Get<Settings_Handler>().btn_saves);
        ImportFileTwice(g, new SaveFileStore().Serialize(new GameSaveData { f_totalCash = coins, f_lifetimeMoney = coins }).ToArray());
        // Checked before the quit, so that a failed import is told apart from a quit that wrote
        // over it.
        Assert.Equal(coins, SavedFile.Read(g.Services).f_totalCash);
        g.Scene.SendApplicationQuit();
        // The next game is made from the old one, so the old one is disposed only afterwards. The
        // caller must go on with the returned game and dispose that.
        var next = g.Relaunch();
        g.Dispose();
        return next;
    }

    [Fact]
    public void The_farm_played_before_a_run_of_imports_is_kept_until_the_player_plays_on()
    {
        // Not a using variable, since those cannot be reassigned and each import hands back a new
        // game; the last one is disposed at the end.
        var g = StartWith(d => (d.f_totalCash, d.f_lifetimeMoney) = (777, 5000));
        foreach (var coins in new double[] { 1, 2, 3, 4, 5 })
            g = ImportAndRelaunch(g, coins);

        // Four imported farms replaced before anyone played them: the played one stays.
        Assert.Equal([777.0], Kept(g, "before-import").Select(d => d.f_totalCash));
        // Imports 2 to 5 replaced the unplayed farms 1, 2, 3 and 4. Only the last three are kept,
        // so the farm with 1 coin is gone.
        Assert.Equal([2.0, 3, 4], Kept(g, "unplayed-import").Select(d => d.f_totalCash));

        // Played on, the imported farm is a farm of the player's own: it is kept beside the first.
        GameManager.instance.AddMoneyCash(10);
        g = ImportAndRelaunch(g, 6);
        // 5 imported coins + 10 earned = 15. Earning made it a played farm, so it joins the 777
        // one instead of the unplayed ones.
        Assert.Equal([15.0, 777], Kept(g, "before-import").Select(d => d.f_totalCash));
        g.Dispose();
    }

    /// <summary>
    /// The newest file is the middle one by name, so choosing the first or the last name would both
    /// fail. The coins tell which file was really taken: 3 belongs to b-newest.json.
    /// </summary>
    [Fact]
    public void Import_offers_the_file_put_in_the_import_folder_last()
    {
        using var g = OnSavesScreen(d => d.f_totalCash = 777);
        Directory.CreateDirectory(SaveTransfer.ImportFolder);
        // Names sort otherwise than the times they were put there.
        foreach (var (name, coins, hoursAgo) in new[] { ("a-middle.json", 2.0, 2), ("b-newest.json", 3.0, 1), ("c-oldest.json", 1.0, 3) })
        {
            var path = Path.Join(SaveTransfer.ImportFolder, name);
            File.WriteAllBytes(path, new SaveFileStore().Serialize(new GameSaveData { f_totalCash = coins }).ToArray());
            // Set after writing, because writing stamps the file with the current time. File times
            // follow the real clock, not the game's, hence DateTime.UtcNow.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddHours(-hoursAgo));
        }

        g.Click(g.Get<Saves_Handler>().btn_import);
        Assert.Contains("\"b-newest.json\"", g.Get<Saves_Handler>().txt_status.Text);
        g.Click(g.Get<Saves_Handler>().btn_import);

        Assert.Equal(3, SavedFile.Read(g.Services).f_totalCash);
    }

    /// <summary>
    /// For "missing" neither branch below runs, so the test itself creates no folder.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("only files taken before")]
    public void An_import_folder_without_a_file_to_take_says_where_to_put_one_and_changes_nothing(string folder)
    {
        using var g = OnSavesScreen(d => d.f_totalCash = 777);
        if (folder == "empty")
            Directory.CreateDirectory(SaveTransfer.ImportFolder);
        if (folder == "only files taken before")
        {
            Directory.CreateDirectory(SaveTransfer.TakenFolder);
            // A real export of the running farm, so it can only be passed over for where it lies
            // and not for what it holds.
            File.WriteAllBytes(Path.Join(SaveTransfer.TakenFolder, "farm.json"), DataManager.Instance.Export());
        }

        g.Click(g.Get<Saves_Handler>().btn_import);
        g.Click(g.Get<Saves_Handler>().btn_import);

        Assert.Equal(SavesTexts.Result(SaveImportResult.NoFile, SaveTransfer.ImportFolder), g.Get<Saves_Handler>().txt_status.Text);
        Assert.Equal(0, g.Services.System.RestartRequests);
        Assert.Equal(777, SavedFile.Read(g.Services).f_totalCash);
        Assert.Empty(Aside(g));
    }

    [Fact]
    public void A_file_dropped_on_the_window_opens_the_saves_screen_says_at_once_when_it_is_no_save_and_else_waits_for_the_import_click()
    {
        using var g = StartWith(d => d.f_totalCash = 777);
        // Outside the import folder, so the drop has to work from the path it is given.
        var elsewhere = Path.Join(g.Services.Storage.DataDirectory, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        var broken = Path.Join(elsewhere, "broken.json");
        File.WriteAllText(broken, "{\"SAVE_VERSION\":");
        var good = Path.Join(elsewhere, "my farm.json");
        File.WriteAllBytes(good, new SaveFileStore().Serialize(new GameSaveData { f_totalCash = 31 }).ToArray());

        g.Scene.DropFile(broken);
        // This game was started without opening the saves screen, so the drop itself must have
        // opened it.
        Assert.True(g.Get<Saves_Handler>().frame.Root.Active);
        Assert.Equal(SavesTexts.Result(SaveImportResult.NotASave, SaveTransfer.ImportFolder), g.Get<Saves_Handler>().txt_status.Text);

        g.Scene.DropFile(good);
        Assert.Equal(0, g.Services.System.RestartRequests);
        Assert.Contains("\"my farm.json\"", g.Get<Saves_Handler>().txt_status.Text);
        // The drop already asked the question, so a single click confirms it. In the import folder
        // it takes two.
        g.Click(g.Get<Saves_Handler>().btn_import);
        Assert.Equal(1, g.Services.System.RestartRequests);
        Assert.Equal(31, SavedFile.Read(g.Services).f_totalCash);
    }

    [Fact]
    public void The_clipboard_carries_the_save_out_and_back_in()
    {
        using var g = OnSavesScreen(d => d.f_totalCash = 4242);
        g.Click(g.Get<Saves_Handler>().btn_copy);
        var text = g.Services.System.Clipboard;
        Assert.Contains("\"f_totalCash\":4242", text);
        g.Click(g.Get<Saves_Handler>().btn_export);
        var exported = Assert.Single(Directory.GetFiles(SaveTransfer.ExportFolder));
        // Copy and export must give the same text, so a save can leave by one way and come back by
        // the other.
        Assert.Equal(text, File.ReadAllText(exported));

        // The saved farm is changed to 1 coin, so the 4242 at the end can only come from the
        // pasted text.
        g.Data.f_totalCash = 1;
        DataManager.Instance.Save();
        // Blanks and line ends around a copied text are common and must not make it a broken save.
        g.Services.System.Clipboard = "  " + text + "\n";
        g.Click(g.Get<Saves_Handler>().btn_paste);
        g.Click(g.Get<Saves_Handler>().btn_paste);
        Assert.Equal(1, g.Services.System.RestartRequests);
        Assert.Equal(4242, SavedFile.Read(g.Services).f_totalCash);
    }

    [Fact]
    public void Pasted_text_that_is_no_save_is_told_at_the_first_click()
    {
        using var g = OnSavesScreen();
        g.Services.System.Clipboard = "my shopping list";
        g.Click(g.Get<Saves_Handler>().btn_paste);
        // Refused at once, with the clipboard's own wording instead of the one that names the
        // import folder.
        Assert.Equal(SavesTexts.ClipboardResult(SaveImportResult.NotASave), g.Get<Saves_Handler>().txt_status.Text);
        Assert.Equal(0, g.Services.System.RestartRequests);
    }

    [Fact]
    public void The_question_shows_what_the_save_holds_and_says_so_when_the_second_click_comes_too_late()
    {
        using var g = OnSavesScreen(d => d.f_totalCash = 777);
        var at = g.Services.Clock.UtcNowSeconds() - 3600;
        // The figures are picked to show their formatting: 1,234,567 coins read as "1.23M", and 6
        // of the 9 plots are unlocked below. The idle timestamp, an hour back, is what the
        // question gives as "last played".
        var offered = new GameSaveData { f_totalCash = 1_234_567, n_xp_level = 7, f_idleTimestamp = at };
        foreach (var plot in offered.arr_moduleSaveData.Take(6))
            plot.b_isUnlocked = true;
        Offer(new SaveFileStore().Serialize(offered).ToArray());

        g.Click(g.Get<Saves_Handler>().btn_import);
        // Builds the expected text from the same pieces as the screen, so it proves only that they
        // are put together rightly. The literal figures are pinned by the check after it.
        Assert.Equal(SavesTexts.Confirm(SavesTexts.WhatFile("offered.json", false), SaveTransfer.Instance.OfferFile(Path.Join(SaveTransfer.ImportFolder, "offered.json"), true), SavesTexts.IMPORT),
            g.Get<Saves_Handler>().txt_status.Text);
        Assert.Contains("\n1.23M coins, farm level 7, 6 of 9 plots\nlast played " + SaveBackups.DescribeTime(at) + "\n", g.Get<Saves_Handler>().txt_status.Text);

        // One second past the time allowed. Moving the clock changes nothing on screen by itself;
        // the frame after it is what notices.
        g.Services.Clock.Advance(Saves_Handler.CONFIRM_SECONDS + 1);
        g.RunFrames(1);
        Assert.Equal(SavesTexts.TimedOut(SavesTexts.IMPORT), g.Get<Saves_Handler>().txt_status.Text);
        // After the time has run out this click counts as a first one again: it repeats the
        // question and takes nothing, so the file stays in the import folder.
        g.Click(g.Get<Saves_Handler>().btn_import);
        Assert.Equal(0, g.Services.System.RestartRequests);
        Assert.Contains("1.23M coins", g.Get<Saves_Handler>().txt_status.Text);
        Assert.Single(Directory.GetFiles(SaveTransfer.ImportFolder));
    }

    [Fact]
    public void Text_far_too_long_for_a_save_is_refused_before_it_is_trimmed()
    {
        using var g = OnSavesScreen(d => d.f_totalCash = 777);
        // The two halves alone come to about the limit, and the save between them goes over it.
        // Trimmed, the text would be a good save, so TooLarge shows that the length is judged
        // first.
        var padding = new string(' ', SaveImportCheck.MAX_BYTES / 2);
        g.Services.System.Clipboard = padding + Encoding.UTF8.GetString(DataManager.Instance.Export()) + padding;
        g.Click(g.Get<Saves_Handler>().btn_paste);
        Assert.Equal(SavesTexts.ClipboardResult(SaveImportResult.TooLarge), g.Get<Saves_Handler>().txt_status.Text);
        Assert.Contains("clipboard", g.Get<Saves_Handler>().txt_status.Text);
        g.Click(g.Get<Saves_Handler>().btn_paste);
        Assert.Equal(0, g.Services.System.RestartRequests);
    }

    [Fact]
    public void A_clipboard_that_never_answers_keeps_the_game_running_and_is_given_up_after_its_wait()
    {
        using var g = OnSavesScreen(d => d.f_totalCash = 777);
        // Holds the clipboard's answer back until the test sets it.
        using var answer = new ManualResetEventSlim();
        var asked = 0;
        // Exported before the callback is set, so the other thread only returns a ready string and
        // does not touch the game.
        var save = Encoding.UTF8.GetString(DataManager.Instance.Export());
        g.Services.System.ClipboardOwner = () =>
        {
            // The callback runs on another thread than the test, so the count is raised
            // atomically.
            Interlocked.Increment(ref asked);
            answer.Wait();
            return save;
        };

        // The click must return although the owner is still blocked; the screen says meanwhile
        // that it is reading.
        Promptly.Run(g, () => g.Click(g.Get<Saves_Handler>().btn_paste));
        Assert.Equal(SavesTexts.READING_CLIPBOARD, g.Get<Saves_Handler>().txt_status.Text);
        // Half a second beyond the wait, so that a frame falls after its end and gives up.
        g.RunFor(ClipboardReader.WAIT_SECONDS + 0.5);
        Assert.Equal(SavesTexts.ClipboardResult(SaveImportResult.NoAnswer), g.Get<Saves_Handler>().txt_status.Text);

        // Asked again, the question still open is waited for, not asked twice; its late answer is offered.
        Promptly.Run(g, () => g.Click(g.Get<Saves_Handler>().btn_paste));
        Assert.Equal(1, asked);
        answer.Set();
        // Frames without game time passing: the answer's thread runs in real time.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            g.Scene.Step(HeadlessGame.FrameTime);
            return g.Get<Saves_Handler>().txt_status.Text.Contains("777 coins");
        }, TimeSpan.FromSeconds(30)));
        // The late answer was shown as a question, so one more click confirms it.
        g.Click(g.Get<Saves_Handler>().btn_paste);
        Assert.Equal(1, g.Services.System.RestartRequests);
    }
}
