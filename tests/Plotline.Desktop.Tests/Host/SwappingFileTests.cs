/*
 * Runs SwappingFile on real files: Replace must leave the new bytes under the name and nothing at
 * TempPath, and must fail without moving a folder that holds the name. The last test opens storage
 * over a file and expects null with a message. xUnit builds a new instance for each case, so each
 * has its own folder, made in the constructor and deleted in Dispose.
 */
using System.Text;
using Plotline.Desktop.Services;

namespace Plotline.Desktop.Tests.Host;

public sealed class SwappingFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plotline-swap-tests", Guid.NewGuid().ToString("N"));

    public SwappingFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Swapped_saves_leave_exactly_the_new_bytes_and_no_temporary_file(bool durable)
    {
        var file = new SwappingFile(Path.Combine(folder, "game_data"));
        // The lengths go up and down, so bytes left from a longer save would show. The first round
        // has no file to replace, the later ones do.
        string[] contents = ["{\"a\":1}", "{\"a\":1234567890,\"b\":[1,2,3]}", "{}", "{\"a\":1234567890,\"b\":[1,2,3,4]}"];

        foreach (string content in contents)
        {
            file.Replace(Encoding.UTF8.GetBytes(content), durable);
            Assert.Equal(content, File.ReadAllText(file.Path));
            Assert.False(File.Exists(file.TempPath), "the replaced bytes stayed behind");
        }
    }

    [Fact]
    public void A_folder_at_the_save_name_is_never_swapped_away()
    {
        var file = new SwappingFile(Path.Combine(folder, "game_data"));
        Directory.CreateDirectory(file.Path);

        Assert.Throws<IOException>(() => file.Replace("{}"u8, durable: false));

        Assert.True(Directory.Exists(file.Path));
        // Neither the moved folder nor the unused new bytes may stay under the temporary name.
        Assert.False(Directory.Exists(file.TempPath));
        Assert.False(File.Exists(file.TempPath));
    }

    [Fact]
    public void A_save_folder_that_is_a_file_is_refused_with_a_message_that_names_it()
    {
        var notAFolder = Path.Combine(folder, "plotline");
        File.WriteAllText(notAFolder, "mine");

        Assert.Null(DataDirectoryStorage.TryOpen(notAFolder, out var problem));

        Assert.Contains(notAFolder, problem);
        Assert.Contains("--data-dir", problem);
        Assert.Equal("mine", File.ReadAllText(notAFolder));
    }
}
