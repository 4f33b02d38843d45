/*
 * Checks SettingsFile, a JSON file of keyed values with a typed Notation on top. Most tests write
 * raw content into a temporary directory, load it, change something, save, and load again to see
 * what really reached the disk. Unusable content must lead to defaults and a file that can be
 * saved again, never to an exception at load. The last test covers the copy shared through the
 * scene and its change notifications.
 */
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Tests.Support;

namespace Plotline.Tests.Persistence;

public class SettingsFileTests
{
    [Fact]
    public void Round_trip_keeps_every_kind_of_value_and_keys_of_others()
    {
        using var storage = new TempStorage();
        // Two keys that the test never sets: they must come through the load and save untouched,
        // as a key from another version of the game would.
        File.WriteAllText(storage.PathOf(SettingsFile.FILE_NAME), """{"future.key":{"nested":[1,2]},"window.width":600}""");
        var first = SettingsFile.Load(storage.DataDirectory);
        first.Notation = NumberNotation.Engineering;
        first.Set("window.fullscreen", true);
        first.Set("window.x", -20);
        first.Set("theme", "dark");
        Assert.True(first.Save());

        var again = SettingsFile.Load(storage);
        Assert.Equal(NumberNotation.Engineering, again.Notation);
        Assert.Equal(true, again.GetBool("window.fullscreen"));
        Assert.Equal(-20, again.GetInt("window.x"));
        Assert.Equal(600, again.GetInt("window.width"));
        Assert.Equal("dark", again.GetString("theme"));
        Assert.Contains("\"nested\"", File.ReadAllText(again.Path));
        // Of another kind or absent: null, never a guess.
        Assert.Null(again.GetInt("theme"));
        // The 600 is not read as true.
        Assert.Null(again.GetBool("window.width"));
        Assert.Null(again.GetString("missing"));
    }

    /// <summary>
    /// Null stands for no file at all. The rest are empty, cut off, not an object, an unknown
    /// notation, a number where a name belongs, a key given twice and a leading byte order mark.
    /// All end at Letters.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"notation":"hexadecimal"}""")]
    [InlineData("""{"notation":7}""")]
    [InlineData("""{"notation":"scientific","notation":"engineering"}""")]
    [InlineData("\uFEFF{\"notation\":\"scientific\"}")]
    public void Missing_broken_or_unknown_content_gives_the_letters(string? content)
    {
        using var storage = new TempStorage();
        if (content != null)
            File.WriteAllText(storage.PathOf(SettingsFile.FILE_NAME), content);
        var settings = SettingsFile.Load(storage.DataDirectory);
        Assert.Equal(NumberNotation.Letters, settings.Notation);
        // The bad content must not block later saves: a notation set now has to survive the next
        // load.
        settings.Notation = NumberNotation.Scientific;
        Assert.True(settings.Save());
        Assert.Equal(NumberNotation.Scientific, SettingsFile.Load(storage.DataDirectory).Notation);
    }

    // Bytes the JSON reader takes but no text can hold: each used to stop the game at every start.
    public static TheoryData<string, byte[]> BrokenText => new()
    {
        { "invalid UTF-8 in the notation", [.. "{\"notation\":\"sci"u8, 0xFF, .. "\"}"u8] },
        { "invalid UTF-8 in a key", [.. "{\"nota"u8, 0xC3, .. "\":\"scientific\"}"u8] },
        { "lone high surrogate in the notation", "{\"notation\":\"\\ud800\"}"u8.ToArray() },
        { "lone low surrogate in a key", "{\"\\udc00\":1,\"notation\":\"scientific\"}"u8.ToArray() },
        { "broken text deep in another key", "{\"notation\":\"scientific\",\"future\":{\"list\":[\"\\ud800x\"]}}"u8.ToArray() },
        { "cut in the middle of a character", [.. "{\"notation\":\"scientific\",\"theme\":\""u8, 0xE2, 0x82, .. "\"}"u8] },
    };

    /// <summary>
    /// These files parse at first sight and fail only when a string is decoded, so one bad string
    /// anywhere, even deep in an unrelated key, must discard the file as a whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenText))]
    public void A_file_with_text_that_cannot_be_read_gives_the_defaults_and_is_replaced_whole(string kind, byte[] content)
    {
        using var storage = new TempStorage();
        File.WriteAllBytes(storage.PathOf(SettingsFile.FILE_NAME), content);
        var settings = SettingsFile.Load(storage);
        // The kind is passed as the failure message, so a failing case names itself.
        Assert.True(settings.Notation == NumberNotation.Letters, kind);
        Assert.Null(settings.GetString("theme"));
        settings.Set("window.x", 12);
        Assert.True(settings.Save());
        var again = SettingsFile.Load(storage);
        Assert.Equal(12, again.GetInt("window.x"));
        // Some of the cases hold a well-formed scientific notation beside the broken text; Letters
        // shows that it was neither salvaged at load nor left in the file.
        Assert.Equal(NumberNotation.Letters, again.Notation);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_number_that_cannot_be_written_is_refused(double value)
    {
        using var storage = new TempStorage();
        var settings = SettingsFile.Load(storage.DataDirectory);
        // JSON has no form for NaN or infinity, so the value is turned away when it is set, where
        // the caller can be found, and not later during a save.
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.Set("window.x", value));
        // The refused value leaves no trace behind.
        Assert.Null(settings.GetDouble("window.x"));
    }

    [Fact]
    public void The_scene_shares_one_copy_handed_in_by_the_host()
    {
        using var services = new TestServices();
        var loaded = SettingsFile.Load(services.Storage.DataDirectory);
        var scene = services.NewScene();
        // Makes the copy loaded by the host the scene's Instance, so that the file is not loaded a
        // second time with separate values.
        loaded.UseIn(scene);
        Assert.Same(loaded, SettingsFile.Instance);
        var changed = new List<string>();
        loaded.Changed += changed.Add;
        // One assignment has two effects checked below: it switches the notation Utils formats
        // with, and it raises Changed with the key.
        loaded.Notation = NumberNotation.Scientific;
        Assert.Equal(NumberNotation.Scientific, Utils.Notation);
        Assert.Equal("1.23e15", Utils.FormatMoney(1.234e15));
        Assert.Equal([SettingsFile.KEY_NOTATION], changed);

        // Rebuilt after an import: the old scene's listeners are gone, the values stay.
        using var next = new TestServices();
        loaded.UseIn(next.NewScene());
        loaded.Notation = NumberNotation.Letters;
        // Still the single entry from before: moving to the new scene dropped the listener, so the
        // switch back to Letters was not reported to it.
        Assert.Equal([SettingsFile.KEY_NOTATION], changed);
        Assert.Same(loaded, SettingsFile.Instance);
    }
}
