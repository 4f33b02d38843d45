/*
 * Pins down what ReplaceableFile.Replace leaves on disk: the exact new bytes under the name and
 * nothing under the temporary name. The cases also cover a missing directory, a link planted at
 * the temporary name and a folder in the way. Each test works under its own TempStorage, which
 * Dispose releases after the test.
 */
using System.Text;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Persistence;

public sealed class SaveFileReplaceTests : IDisposable
{
    private readonly TempStorage storage = new();

    public void Dispose() => storage.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachReplaceLeavesExactlyTheNewBytesAndNoTemporaryFile(bool durable)
    {
        var file = new ReplaceableFile(storage.PathOf("game_data"));
        // The lengths run 7, 28, 2 and 10 bytes, so a shorter text follows a longer one. Bytes
        // left over from the old file would show up in the comparison.
        string[] contents = ["{\"a\":1}", "{\"a\":1234567890,\"b\":[1,2,3]}", "{}", "{\"c\":true}"];

        foreach (string content in contents)
        {
            file.Replace(Encoding.UTF8.GetBytes(content), durable);
            Assert.Equal(content, File.ReadAllText(file.Path));
            Assert.False(File.Exists(file.TempPath));
        }
    }

    [Fact]
    public void AReplaceCreatesAMissingDirectory()
    {
        var file = new ReplaceableFile(Path.Combine(storage.DataDirectory, "new", "game_data.bak"));

        file.Replace("{}"u8, durable: true);

        Assert.Equal("{}", File.ReadAllText(file.Path));
    }

    [Fact]
    public void ALinkAtTheTemporaryNameIsRemovedNotWrittenThrough()
    {
        string outside = storage.PathOf("someone-elses-file");
        File.WriteAllText(outside, "keep me");
        var file = new ReplaceableFile(storage.PathOf("game_data"));
        // A write that simply opened the temporary name would follow this link and change the
        // outside file.
        File.CreateSymbolicLink(file.TempPath, outside);

        file.Replace("{}"u8, durable: false);

        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Equal("{}", File.ReadAllText(file.Path));
    }

    [Fact]
    public void AFolderAtTheNameIsNeverReplaced()
    {
        var file = new ReplaceableFile(storage.PathOf("game_data"));
        Directory.CreateDirectory(file.Path);
        // The file inside shows whether the folder's content outlives the refused replace.
        File.WriteAllText(Path.Combine(file.Path, "inside"), "x");

        Assert.ThrowsAny<IOException>(() => file.Replace("{}"u8, durable: false));

        Assert.Equal("x", File.ReadAllText(Path.Combine(file.Path, "inside")));
        Assert.False(File.Exists(file.TempPath));
    }
}
