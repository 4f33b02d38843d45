/*
 * Checks how OutsideFile treats paths that may hold something other than a regular file, first by
 * reading them directly and then by starting a whole game with such things in its storage folder.
 * Make builds the thing a case names, and NotFiles and FilesBesideTheSave feed those names to the
 * theories. The tests need a system with mkfifo, /dev/zero and symbolic links.
 */
using System.Diagnostics;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Statistics;
using Plotline.Tests.Support;

namespace Plotline.Tests.Persistence;

public class OutsideFileTests
{
    private const int Limit = 1000;

    /// <summary>Makes what the case names at the path: a thing that is no regular file, or a link to something.</summary>
    public static void Make(string kind, string path)
    {
        // The names double as test data, so a new kind needs a branch here. The default throws, or
        // a misspelt kind would leave the path empty and be tested as a missing file.
        switch (kind)
        {
            case "pipe":
                MakePipe(path);
                break;
            case "link to a pipe":
                // The pipe gets a name of its own beside the link: for "thing" the link leads to
                // "thing.pipe".
                MakePipe(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to a folder":
                Directory.CreateDirectory(path + ".dir");
                Directory.CreateSymbolicLink(path, path + ".dir");
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    private static void MakePipe(string path)
    {
        // Waiting makes sure the pipe exists before the path is used, and a failed mkfifo stops
        // the test here instead of showing up later as a wrong status.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public static TheoryData<string> NotFiles => ["pipe", "link to a pipe", "link to /dev/zero", "folder", "link to a folder"];

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void What_is_not_a_regular_file_is_never_opened(string kind)
    {
        using var storage = new TempStorage();
        var path = storage.PathOf("thing");
        Make(kind, path);
        var read = OutsideFile.Read(path, Limit);
        // The suffix matches both "folder" and "link to a folder", so a link is judged by what it
        // leads to. The other three kinds expect NotAFile.
        Assert.Equal(kind.EndsWith("folder") ? OutsideReadStatus.Folder : OutsideReadStatus.NotAFile, read.Status);
        Assert.Empty(read.Bytes);
        Assert.False(OutsideFile.IsRegular(path));
    }

    /// <summary>
    /// The limit is inclusive: 1000 bytes are read whole, while 1001 give TooLarge and no bytes at
    /// all, not the first 1000.
    /// </summary>
    [Theory]
    [InlineData(0, OutsideReadStatus.Read)]
    [InlineData(Limit, OutsideReadStatus.Read)]
    [InlineData(Limit + 1, OutsideReadStatus.TooLarge)]
    [InlineData(50 * Limit, OutsideReadStatus.TooLarge)]
    public void A_regular_file_or_a_link_to_one_is_read_up_to_the_limit(int length, OutsideReadStatus expected)
    {
        using var storage = new TempStorage();
        var bytes = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(storage.PathOf("file"), bytes);
        File.CreateSymbolicLink(storage.PathOf("link"), storage.PathOf("file"));
        foreach (var name in new[] { "file", "link" })
        {
            var read = OutsideFile.Read(storage.PathOf(name), Limit);
            Assert.Equal(expected, read.Status);
            Assert.Equal(expected == OutsideReadStatus.Read ? bytes : [], read.Bytes);
        }
    }

    [Fact]
    public void A_missing_name_or_a_link_to_nothing_is_missing()
    {
        using var storage = new TempStorage();
        // A link can be made before its target exists, and "gone" is never made. The third check
        // below goes through a missing parent folder, which must give the same status.
        File.CreateSymbolicLink(storage.PathOf("dangling"), storage.PathOf("gone"));
        Assert.Equal(OutsideReadStatus.Missing, OutsideFile.Read(storage.PathOf("gone"), Limit).Status);
        Assert.Equal(OutsideReadStatus.Missing, OutsideFile.Read(storage.PathOf("dangling"), Limit).Status);
        Assert.Equal(OutsideReadStatus.Missing, OutsideFile.Read(storage.PathOf("gone/below"), Limit).Status);
    }

    public static TheoryData<string, string> FilesBesideTheSave => new()
    {
        { "game_data", "pipe" },
        { "game_data", "link to /dev/zero" },
        { "game_data.bak", "link to a pipe" },
        { SettingsFile.FILE_NAME, "pipe" },
        { SettingsFile.FILE_NAME, "link to /dev/zero" },
        { StatisticsFile.FILE_NAME, "link to a pipe" },
        { StatisticsFile.FILE_NAME, "link to /dev/zero" },
    };

    [Theory]
    [MemberData(nameof(FilesBesideTheSave))]
    public void The_game_starts_at_once_over_a_pipe_or_a_device_beside_the_save(string name, string kind)
    {
        // Opening a pipe that has no writer blocks, and /dev/zero never comes to an end, so a
        // start that simply read these files would hang.
        using var g = Promptly.Run(() => HeadlessGame.Start(s => Make(kind, s.Storage.PathOf(name))));
        g.Scene.MakeCurrent();
        Assert.Equal(NumberNotation.Letters, SettingsFile.Instance.Notation);
        // Saving has to work even in the cases where the pipe or device sits at the save's own
        // name.
        Assert.True(DataManager.Instance.Save());
        Assert.True(g.Data.n_launchCount >= 1);
    }
}
