using System.Text;
using Plotline.Persistence;
using Plotline.Tests.Support;

namespace Plotline.Tests.Persistence;

public sealed class SaveFileReplaceTests : IDisposable
{
    private readonly TempStorage storage = new();

    public void Dispose() => storage.Dispose();

    [Fact]
    public void EachReplaceLeavesExactlyTheNewBytes()
    {
        var file = new ReplaceableFile(storage.PathOf("game_data"));
        string[] contents = ["{\"a\":1}", "{\"a\":1234567890,\"b\":[1,2,3]}", "{}", "{\"c\":true}", "{\"a\":1234567890,\"b\":[1,2,3,4]}"];

        foreach (string content in contents)
        {
            file.Replace(Encoding.UTF8.GetBytes(content), flushToDisk: false);
            Assert.Equal(content, File.ReadAllText(file.Path));
        }
    }

    [Fact]
    public void AFlushedReplaceCreatesAMissingDirectory()
    {
        var file = new ReplaceableFile(Path.Combine(storage.DataDirectory, "new", "game_data.bak"));

        file.Replace("{}"u8, flushToDisk: true);

        Assert.Equal("{}", File.ReadAllText(file.Path));
    }
}
