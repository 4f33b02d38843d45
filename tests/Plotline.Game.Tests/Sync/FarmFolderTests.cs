/*
 * Checks three layers of keeping the farm elsewhere, each on real folders under a temporary root.
 * FarmFolder.Check judges the text of a path, FarmFolder.Move carries the files over, and the
 * screen tests drive the settings buttons in a headless game. The screen itself moves nothing: it
 * writes a FarmPointer into the standard folder and asks for a relaunch. The pointer therefore
 * shows what the next start is told to do.
 */
using Plotline.Sync;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Sync;

/// <summary>Keeping the farm in a folder the player picks: the check of the path they give, the move, and the screen.</summary>
public sealed class FarmFolderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own root and cannot
    /// see another's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "plotline-tests", "folders-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Lays out one folder per kind of answer: the current farm with a folder inside it, an empty
    /// target, a plain file where a folder is expected, and a folder with a settings.json but no
    /// game_data.
    /// </summary>
    public FarmFolderTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "farm", "inner"));
        Directory.CreateDirectory(Path.Combine(root, "sync"));
        File.WriteAllText(Path.Combine(root, "a-file"), "x");
        Directory.CreateDirectory(Path.Combine(root, "taken"));
        File.WriteAllText(Path.Combine(root, "taken", "settings.json"), "another program's");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static FarmFolder_Handler Folder => FarmFolder_Handler.instance;

    private string Farm => Path.Combine(root, "farm");
    private string Sync => Path.Combine(root, "sync");

    /// <summary>
    /// Attribute arguments must be constants, so {root} is filled in at run time. A relative path,
    /// two lines at once and a file address naming a server all count as no folder, and a trailing
    /// slash does not make the current folder a different one.
    /// </summary>
    [Theory]
    [InlineData("", "no folder")]
    [InlineData("sync", "no folder")]
    [InlineData("{root}/sync\n{root}/farm", "no folder")]
    [InlineData("file://server/share/sync", "no folder")]
    [InlineData("{root}/missing", "There is no folder at")]
    [InlineData("{root}/a-file", "There is no folder at")]
    [InlineData("{root}/farm", "already kept in that folder")]
    [InlineData("{root}/farm/", "already kept in that folder")]
    [InlineData("{root}/farm/inner", "inside the one your farm is in now")]
    [InlineData("{root}/taken", "already holds a file named settings.json but no farm")]
    public void A_path_that_is_no_writable_folder_of_its_own_is_refused(string given, string problem)
    {
        var choice = FarmFolder.Check(given.Replace("{root}", root), Farm);
        Assert.Null(choice.Folder);
        Assert.Contains(problem, choice.Problem);
    }

    /// <summary>
    /// Each form must come out as the same plain path: farm/../sync, for example, becomes
    /// root/sync. With a root that begins with a slash, the address form has three slashes and so
    /// names no server, unlike the refused one above.
    /// </summary>
    [Theory]
    [InlineData("{root}/sync")]
    [InlineData("  \"{root}/sync/\"  ")]
    [InlineData("file://{root}/sync")]
    [InlineData("{root}/farm/../sync")]
    public void A_whole_path_to_a_folder_is_taken_quoted_as_an_address_or_with_a_slash_and_leaves_nothing_there(string given)
    {
        var choice = FarmFolder.Check(given.Replace("{root}", root), Farm);
        Assert.Null(choice.Problem);
        Assert.Equal(Sync, choice.Folder);
        Assert.Null(choice.FarmThere);
        // Whatever the check does to learn whether the folder is writable, it must leave no trace
        // there.
        Assert.Empty(Directory.GetFileSystemEntries(Sync));
    }

    [Fact]
    public void The_move_takes_the_farms_files_and_leaves_the_computers_own()
    {
        string[] farmFiles = ["game_data", "game_data.bak", "settings.json", "statistics.json", "game_data.other-20270103T140210Z", "backups/game_data-20270103T1400Z"];
        string[] computerFiles = ["plotline.log", "crash-20270103T140210Z.txt", "analytics.jsonl"];
        // WriteAllText does not create folders, so backups must exist before its file is written.
        Directory.CreateDirectory(Path.Combine(Farm, "backups"));
        foreach (var name in farmFiles.Concat(computerFiles))
            File.WriteAllText(Path.Combine(Farm, name), "bytes of " + name);

        Assert.Null(FarmFolder.Move(Farm, Sync));

        foreach (var name in farmFiles)
        {
            Assert.Equal("bytes of " + name, File.ReadAllText(Path.Combine(Sync, name)));
            Assert.False(File.Exists(Path.Combine(Farm, name)), name);
        }
        foreach (var name in computerFiles)
            Assert.True(File.Exists(Path.Combine(Farm, name)), name);
        // The backups folder goes once it is emptied, and no file with the .moving ending may
        // remain at the target, in subfolders either.
        Assert.False(Directory.Exists(Path.Combine(Farm, "backups")));
        Assert.Empty(Directory.GetFiles(Sync, "*.moving", SearchOption.AllDirectories));
    }

    /// <summary>
    /// A null answer from Move does not prove that files were moved: it is also returned when the
    /// target already holds a game_data, and then nothing is touched. A clash on another name gives
    /// a message instead.
    /// </summary>
    [Theory]
    [InlineData("game_data", null)]
    [InlineData("settings.json", "already holds a file named settings.json")]
    public void A_folder_that_holds_a_farm_or_a_file_of_the_farms_name_gets_nothing_and_keeps_what_it_holds(string already, string? problem)
    {
        File.WriteAllText(Path.Combine(Farm, "game_data"), "this farm");
        File.WriteAllText(Path.Combine(Farm, "settings.json"), "this farm's settings");
        File.WriteAllText(Path.Combine(Sync, already), "already there");

        var said = FarmFolder.Move(Farm, Sync);
        if (problem == null)
            Assert.Null(said);
        else
            Assert.Contains(problem, said);

        Assert.Equal("already there", File.ReadAllText(Path.Combine(Sync, already)));
        Assert.Equal("this farm", File.ReadAllText(Path.Combine(Farm, "game_data")));
        // With settings.json as the clash, game_data itself had a free place, so a single file
        // here proves that nothing was carried over before the clash was found.
        Assert.Single(Directory.GetFiles(Sync));
    }

    [Fact]
    public void The_screen_takes_the_folder_on_the_clipboard_at_the_second_click_and_leaves_the_pointer_for_the_next_start()
    {
        // Both the game and this using dispose the services; the second delete finds no folder,
        // and TempStorage swallows that IOException.
        using var services = new TestServices();
        // Set before the start and apart from the data folder, so that the pointer is looked for
        // in a place of its own.
        services.Storage.Standard = Path.Combine(root, "standard");
        using var g = HeadlessGame.Start(services: services);
        var current = services.Storage.DataDirectory;
        g.Click(Settings_Handler.instance.btnOpen);
        g.Click(Folder.btn_open);
        Assert.Contains(current, Folder.txt_status.Text);
        services.System.Clipboard = Sync;
        g.Click(Folder.btn_keep);
        Assert.StartsWith("Move your farm, its backups, settings and statistics to " + Sync + "?", Folder.txt_status.Text);
        // The first click only asks; no pointer may exist until the second one confirms.
        Assert.Null(FarmPointer.Read(services.Storage.Standard));
        g.Click(Folder.btn_keep);
        // The second value names the folder the farm is still in, which tells the next start where
        // to move it from.
        Assert.Equal(new FarmPointer(Sync, current), FarmPointer.Read(services.Storage.Standard));
        Assert.Equal(1, services.System.RelaunchRequests);
        Assert.Contains(FarmFolder_Handler.EVENT_MOVED, services.System.Events);
    }

    [Fact]
    public void A_folder_that_already_holds_a_farm_is_offered_to_play_and_the_one_here_is_not_moved()
    {
        using var services = new TestServices();
        services.Storage.Standard = Path.Combine(root, "standard");
        using var g = HeadlessGame.Start(services: services);
        // A copy of this new game's save makes the target a farm with 0 coins at level 1, which
        // the question then quotes.
        File.Copy(services.Storage.PathOf("game_data"), Path.Combine(Sync, "game_data"));
        g.Click(Settings_Handler.instance.btnOpen);
        g.Click(Folder.btn_open);
        services.System.Clipboard = Sync;
        g.Click(Folder.btn_keep);
        Assert.StartsWith(Sync + " already holds a farm: 0 coins, farm level 1", Folder.txt_status.Text);
        // One second past the limit lets the question lapse, so the next click asks afresh and it
        // takes two more to confirm.
        g.RunFor(FarmFolder_Handler.CONFIRM_SECONDS + 1);
        Assert.StartsWith("Not moved", Folder.txt_status.Text);
        g.Click(Folder.btn_keep);
        g.Click(Folder.btn_keep);
        // No folder to move from is recorded here, since the farm already at the target is to be
        // played as it is.
        Assert.Equal(new FarmPointer(Sync, null), FarmPointer.Read(services.Storage.Standard));
        Assert.Contains(FarmFolder_Handler.EVENT_JOINED, services.System.Events);
    }
}
