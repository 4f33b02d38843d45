/*
 * Starts the real game on broken save files and checks that the player's farm survives. Farm
 * writes a good save as JSON text, a helper such as Raw, Twice, Edit or Damage breaks it, and the
 * result is put on disk as game_data, often with an intact game_data.bak beside it. The start then
 * either reads the file whole, reads it in part, or falls back to the backup, and the tests tell
 * these apart by RestoredFromBackup and by the copies set aside in the data folder. The main and
 * backup farms hold different amounts, so the coins and diamonds after a start show which file was
 * used.
 */
using System.Text;
using System.Text.Json.Nodes;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Tests.Support;
using Xunit.Abstractions;

namespace Plotline.Tests.Persistence;

/// <summary>Damaged save files, each beside a good last-good copy, through the game's real start.</summary>
public sealed class DamagedSaveTests(ITestOutputHelper output)
{
    /// <summary>
    /// All four amounts also differ from a new game's 0 coins and 5 diamonds, so a farm begun
    /// afresh cannot pass for either file.
    /// </summary>
    private const double MainCoins = 5000;
    private const int MainDiamonds = 88;
    private const double BackupCoins = 1234;
    private const int BackupDiamonds = 77;

    /// <summary>
    /// The expected outcome also selects the copy to look for: .corrupt- for FromBackup, .partial-
    /// for Partial, and none at all for Clean.
    /// </summary>
    public enum Outcome
    {
        /// <summary>Unreadable: kept aside whole, and the farm resumes from the last-good copy.</summary>
        FromBackup,
        /// <summary>Read in part: the damaged member keeps its new-game value, and a copy of the file is kept.</summary>
        Partial,
        /// <summary>Read as it is.</summary>
        Clean,
    }

    // name -> (damage applied to the good file's text, outcome, coins and diamonds expected after the start)
    private static readonly Dictionary<string, (Func<string, byte[]?> Damage, Outcome Outcome, double Coins, int Diamonds)> Cases = new()
    {
        ["untouched"] = (json => Bytes(json), Outcome.Clean, MainCoins, MainDiamonds),
        ["missing"] = (_ => null, Outcome.FromBackup, BackupCoins, BackupDiamonds),
        ["truncated"] = (json => Bytes(json[..(json.Length / 2)]), Outcome.FromBackup, BackupCoins, BackupDiamonds),
        ["empty"] = (_ => [], Outcome.FromBackup, BackupCoins, BackupDiamonds),
        ["a second record written after the first"] = (json => Bytes(json + json), Outcome.FromBackup, BackupCoins, BackupDiamonds),
        ["zeros after a power cut"] = (json => new byte[json.Length], Outcome.FromBackup, BackupCoins, BackupDiamonds),
        ["invalid UTF-8 in a member name"] = (json => InvalidUtf8(json, "\"f_lifetimeMoney\""), Outcome.FromBackup, BackupCoins, BackupDiamonds),
        ["unpaired surrogate in a crop name"] = (json => Bytes(json.Replace("\"e_cropCardType\":\"COMMON\"", "\"e_cropCardType\":\"COM\\uD800MON\"")), Outcome.FromBackup, BackupCoins, BackupDiamonds),
        ["NaN written as a word"] = (json => Raw(json, "f_totalCash", "NaN"), Outcome.FromBackup, BackupCoins, BackupDiamonds),
        ["wrong type"] = (json => Edit(json, r => r["f_totalCash"] = "lots"), Outcome.Partial, 0, MainDiamonds),
        ["renamed member"] = (json => Bytes(json.Replace("\"n_totalHardCurrency\"", "\"n_totalHardCurrencx\"")), Outcome.Partial, MainCoins, 5),
        ["flipped bit in a name"] = (json => Bytes(json.Replace("\"b_soundOn\"", "\"b_soundOo\"")), Outcome.Partial, MainCoins, MainDiamonds),
        ["negative level"] = (json => Edit(json, r => r["arr_moduleSaveData"]![0]!["n_level"] = -5), Outcome.Partial, MainCoins, MainDiamonds),
        ["1e309 in a double"] = (json => Raw(json, "f_lifetimeMoney", "1e309"), Outcome.Partial, MainCoins, MainDiamonds),
        ["-1e308 in a float"] = (json => Raw(json, "f_cashupgradeBonus", "-1e308"), Outcome.Partial, MainCoins, MainDiamonds),
        ["negative coins"] = (json => Edit(json, r => r["f_totalCash"] = -1.0), Outcome.Partial, 0, MainDiamonds),
        ["negative diamonds"] = (json => Edit(json, r => r["n_totalHardCurrency"] = -7), Outcome.Partial, MainCoins, 5),
        ["int beyond its range"] = (json => Raw(json, "n_launchCount", "1e40"), Outcome.Partial, MainCoins, MainDiamonds),
        ["a member given twice"] = (json => Twice(json, "n_totalHardCurrency", "999"), Outcome.Partial, MainCoins, MainDiamonds),
        ["a member of a plot given twice"] = (json => Twice(json, "n_level", "40"), Outcome.Partial, MainCoins, MainDiamonds),
        ["a member of the tutorial mission given twice"] = (json => Twice(WithTutorialMission(json), "current", "2"), Outcome.Partial, MainCoins, MainDiamonds),
        ["version int.MinValue"] = (json => Edit(json, r => r["SAVE_VERSION"] = int.MinValue), Outcome.Clean, MainCoins, MainDiamonds),
    };

    /// <summary>
    /// Only the names go to the theory, which looks the rest up in Cases, so a new dictionary entry
    /// becomes a test without further changes.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_damaged_save_never_starts_a_new_farm_nor_is_lost(string name)
    {
        var (damage, outcome, coins, diamonds) = Cases[name];
        // Null means that no main file is to be written at all, which is the "missing" case; an
        // empty array writes a file of zero bytes.
        byte[]? damaged = damage(Farm(MainCoins, MainDiamonds));

        using var game = HeadlessGame.Start(s =>
        {
            File.WriteAllText(s.Storage.PathOf("game_data.bak"), Farm(BackupCoins, BackupDiamonds));
            if (damaged != null)
                File.WriteAllBytes(s.Storage.PathOf("game_data"), damaged);
        });

        Assert.Equal(coins, game.Data.f_totalCash);
        Assert.Equal(diamonds, game.Data.n_totalHardCurrency);
        // Partial must not count as a restore: the main file is still used and only its damaged
        // members are replaced.
        Assert.Equal(outcome == Outcome.FromBackup, DataManager.Instance.RestoredFromBackup);
        Assert.Equal(ConstsData.CURRENT_SAVE_VERSION, game.Data.SAVE_VERSION);
        AssertFinite(game.Data);
        var folder = game.Services.Storage.DataDirectory;
        // The pattern asks for a dash after the dot, so it finds the copies set aside but not
        // game_data.bak.
        if (outcome == Outcome.Clean)
            Assert.Empty(Directory.GetFiles(folder, "game_data.*-*"));
        else if (damaged != null)
        {
            // A missing file is skipped here because there is nothing to keep. Otherwise the copy
            // must equal the damaged bytes exactly, not a repaired or rewritten version of them.
            string kind = outcome == Outcome.Partial ? ".partial-" : ".corrupt-";
            Assert.Contains(Directory.GetFiles(folder), f => f.Contains(kind) && File.ReadAllBytes(f).AsSpan().SequenceEqual(damaged));
        }
        // Going to the background refreshes the last-good copy with the farm that was resumed, never a new one.
        game.Background(1);
        Assert.Equal(coins, SaveFileStore.Parse(File.ReadAllBytes(Path.Combine(folder, "game_data.bak")), [], out _)!.f_totalCash);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void Hundreds_of_randomly_damaged_saves_start_without_a_crash_a_new_farm_or_a_lost_original()
    {
        // A fixed seed repeats the same series of damages, so the index and description in a
        // failure message lead back to the same file.
        var random = new Random(20261223);
        // Launch counts of 41 here and 40 in the backup keep a resumed farm apart from a new one,
        // which the check below recognises by a count of 1.
        var good = Bytes(Farm(MainCoins, MainDiamonds, launches: 41));
        var outcomes = new Dictionary<string, int>();
        for (var i = 0; i < 300; i++)
        {
            byte[] damaged = Damage(good, random, out string how);
            using var game = HeadlessGame.Start(s =>
            {
                File.WriteAllText(s.Storage.PathOf("game_data.bak"), Farm(BackupCoins, BackupDiamonds, launches: 40));
                File.WriteAllBytes(s.Storage.PathOf("game_data"), damaged);
            });

            var data = game.Data;
            var context = $"damage {i} ({how})";
            Assert.False(data.n_launchCount == 1 && data.f_totalCash == 0 && data.n_totalHardCurrency == 5, context + ": a new farm");
            // Exact amounts cannot be expected of the main file: one flipped bit turns the 5 of
            // 5000 into a 7, and 7000 is just as valid. Only range and finiteness are checked.
            Assert.True(data.f_totalCash >= 0 && double.IsFinite(data.f_totalCash) && data.n_totalHardCurrency >= 0, context);
            foreach (var field in SaveFixture.FieldsOf(typeof(GameSaveData)))
                Assert.True(field.GetValue(data) is not double d || double.IsFinite(d), $"{context}: {field.Name} is not finite");
            var kept = Directory.GetFiles(game.Services.Storage.DataDirectory, "game_data.*-*");
            // The restore flag is asked first because a fallback also leaves a copy in the folder
            // and would otherwise be counted as partial.
            string outcome = DataManager.Instance.RestoredFromBackup ? "from backup" : kept.Length > 0 ? "partial" : "clean";
            if (DataManager.Instance.RestoredFromBackup)
                Assert.Equal(BackupCoins, data.f_totalCash);
            if (outcome != "clean")
                Assert.True(kept.Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(damaged)), context + ": the original was not kept");
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }
        output.WriteLine("300 damaged files: " + string.Join(", ", outcomes.Select(o => $"{o.Value} {o.Key}")));
        // Guards the test itself: if the generator stopped producing enough unreadable or partly
        // readable files, the loop would pass without exercising those paths.
        Assert.True(outcomes.GetValueOrDefault("from backup") > 50 && outcomes.GetValueOrDefault("partial") > 20, string.Join(", ", outcomes));
    }

    [Fact]
    public void A_folder_named_game_data_is_set_aside_and_saving_goes_on_at_every_later_start()
    {
        using var game = HeadlessGame.Start(s =>
        {
            File.WriteAllText(s.Storage.PathOf("game_data.bak"), Farm(BackupCoins, BackupDiamonds));
            // A directory under the save's name can be neither read nor overwritten as a file, so
            // it has to be moved away before saving can work.
            Directory.CreateDirectory(s.Storage.PathOf("game_data"));
        });
        Assert.Equal(BackupCoins, game.Data.f_totalCash);
        game.Scene.SendApplicationQuit();

        using var again = game.Relaunch();

        Assert.Equal(BackupCoins, again.Data.f_totalCash);
        // The first run must have written a real game_data on quitting; a second restore would
        // mean that saving was still blocked.
        Assert.False(DataManager.Instance.RestoredFromBackup);
        Assert.True(File.Exists(again.Services.Storage.PathOf("game_data")));
        // Exactly one folder shows that the second start had nothing more to set aside.
        Assert.Single(Directory.GetDirectories(again.Services.Storage.DataDirectory, "game_data.folder-*"));
    }

    [Fact]
    public void At_most_a_few_copies_of_partly_read_saves_are_kept_the_newest()
    {
        using var services = new TestServices();
        var written = new List<byte[]>();
        // Two starts beyond the limit, so exactly the two oldest copies have to be dropped, which
        // is what Skip(2) leaves out below.
        for (int start = 0; start < SaveAside.MaxCopies + 2; start++)
        {
            // The diamonds equal the start's number, making each file different, so the comparison
            // shows which copies were kept and not just how many.
            written.Add(Edit(Farm(MainCoins, diamonds: start), r => r["f_totalCash"] = "lots")!);
            File.WriteAllBytes(services.Storage.PathOf("game_data"), written[^1]);
            // Not disposed: that would remove the shared folder.
            var game = HeadlessGame.Start(services: services);
            game.Scene.SendApplicationQuit();
            // Time has to pass between starts so that the copies differ in age; the check below
            // relies on their names sorting from oldest to newest.
            services.Clock.Advance(60);
        }

        var kept = Directory.GetFiles(services.Storage.DataDirectory, "game_data.partial-*").Order(StringComparer.Ordinal).Select(File.ReadAllText);
        Assert.Equal(written.Skip(2).Select(Encoding.UTF8.GetString), kept);
    }

    [Fact]
    public void Five_starts_on_an_unreadable_save_keep_the_three_newest_copies_of_it()
    {
        using var services = new TestServices();
        var written = new List<string>();
        for (int start = 0; start < 5; start++)
        {
            // The closing brace is left out, which makes the whole text unreadable instead of
            // damaging one member. The coin value makes each file unique.
            string text = $"{{\"SAVE_VERSION\":3,\"f_totalCash\":{start}";
            File.WriteAllText(services.Storage.PathOf("game_data"), text);
            written.Add(text);
            // Not disposed: that would remove the shared folder.
            var game = HeadlessGame.Start(services: services);
            game.Scene.SendApplicationQuit();
            services.Clock.Advance(60);
        }

        var kept = Directory.GetFiles(services.Storage.DataDirectory, "game_data.corrupt-*").Order(StringComparer.Ordinal).Select(File.ReadAllText);
        // Five files less the two oldest leaves three, in the order they were written.
        Assert.Equal(written.Skip(2), kept);
    }

    [Fact]
    public void Prestige_currency_at_the_edge_of_a_double_keeps_coins_finite_after_a_harvest()
    {
        using var game = HeadlessGame.Start(s => HeadlessGame.WriteSave(s, Farm(1e308, 5, claimedPrestige: 1e308)));

        // 1e308 + 1e308 already exceeds the largest double, about 1.8e308, before any production
        // is added. The sum must stop at double.MaxValue, because infinity has no JSON number to
        // be saved as.
        GameManager.instance.AddMoneyCash(Plotline.Economy.AdV_Manager.Instance.GetProductionQty(0, Plotline.Cards.CropCardType.COMMON) + 1e308);

        Assert.Equal(double.MaxValue, game.Data.f_totalCash);
        Assert.True(double.IsFinite(game.Data.f_lifetimeMoney));
        Assert.DoesNotContain("Infinity", game.SaveFileText());
    }

    /// <summary>
    /// Starts from a new game's JSON and overwrites what the tests compare. The plot at level 3
    /// gives the cases about plots a real value to damage.
    /// </summary>
    private static string Farm(double coins, int diamonds, double claimedPrestige = 0, int launches = 0) => SaveFixture.NewGameJson(root =>
    {
        root["SAVE_VERSION"] = ConstsData.CURRENT_SAVE_VERSION;
        root["n_launchCount"] = launches;
        root["f_totalCash"] = coins;
        root["n_totalHardCurrency"] = diamonds;
        root["f_claimedPrestigeCurrency"] = claimedPrestige;
        var plot = root["arr_moduleSaveData"]![0]!;
        plot["b_isUnlocked"] = true;
        plot["n_level"] = 3;
        var cards = root["arr_cropCardSaveData"]!.AsArray();
        while (cards.Count < 27)
            cards.Add(cards[0]!.DeepClone());
    });

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    // One of the ways a file gets damaged: a flipped bit, a byte overwritten, a span lost, a cut, garbage in it.
    private static byte[] Damage(byte[] good, Random random, out string how)
    {
        var bytes = good.ToList();
        // The position lies between 0 and the last byte, so the good file must not be empty.
        int at = random.Next(bytes.Count);
        switch (random.Next(5))
        {
            case 0:
                // XOR with a single set bit changes the byte in every case, whereas the overwrite
                // below may draw the value already there and leave the file intact.
                bytes[at] ^= (byte)(1 << random.Next(8));
                how = $"bit flipped at {at}";
                break;
            case 1:
                bytes[at] = (byte)random.Next(256);
                how = $"byte {bytes[at]} at {at}";
                break;
            case 2:
                // Between 1 and 63 bytes, but no more than remain: with 10 bytes left after the
                // position, a draw of 40 removes 10.
                int length = Math.Min(random.Next(1, 64), bytes.Count - at);
                bytes.RemoveRange(at, length);
                how = $"{length} bytes lost at {at}";
                break;
            case 3:
                // A cut at position 0 leaves an empty file.
                bytes.RemoveRange(at, bytes.Count - at);
                how = $"cut at {at}";
                break;
            default:
                var garbage = new byte[random.Next(1, 16)];
                random.NextBytes(garbage);
                bytes.InsertRange(at, garbage);
                how = $"{garbage.Length} random bytes at {at}";
                break;
        }
        return bytes.ToArray();
    }

    // The member's first value written as given, which a JSON tree cannot hold (NaN, 1e309).
    private static byte[] Raw(string json, string member, string value)
    {
        // The value is taken to run up to the next comma or closing brace, so this suits plain
        // numbers but not objects or text containing a comma. Each match is replaced, so a member
        // that occurs in several plots changes in all of them.
        var replaced = System.Text.RegularExpressions.Regex.Replace(json, $"\"{member}\":[^,}}]+", $"\"{member}\":{value}");
        // Fails the test if the member was not found, instead of letting an undamaged file
        // through.
        Assert.NotEqual(json, replaced);
        return Bytes(replaced);
    }

    // The member's first occurrence followed by the same member again with another value.
    private static byte[] Twice(string json, string member, string otherValue)
    {
        var first = new System.Text.RegularExpressions.Regex($"\"{member}\":[^,}}]+");
        // The count of 1 limits this to the first match: "n_level":3 becomes
        // "n_level":3,"n_level":40. For the diamonds the case expects 88 and not 999, so the
        // earlier value is the one that must count.
        var doubled = first.Replace(json, match => $"{match.Value},\"{member}\":{otherValue}", 1);
        Assert.NotEqual(json, doubled);
        return Bytes(doubled);
    }

    /// <summary>
    /// Gives the save a tutorial mission with a "current" member, which Twice then has to find.
    /// </summary>
    private static string WithTutorialMission(string json) =>
        Encoding.UTF8.GetString(Edit(json, r => r["p_scriptedMission"] = new JsonObject { ["type"] = "Crop_1", ["current"] = 1, ["goal"] = 3, ["index"] = 0 })!);

    /// <summary>
    /// The text is parsed and written again, so the result is valid JSON with a wrong value in it;
    /// broken syntax has to come from the other helpers.
    /// </summary>
    private static byte[]? Edit(string json, Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(json)!.AsObject();
        edit(root);
        return Bytes(root.ToJsonString());
    }

    private static byte[] InvalidUtf8(string json, string member)
    {
        byte[] bytes = Bytes(json);
        // Offset 3 skips the quote, the f and the underscore and lands on the first letter after
        // them. The character index serves as a byte index only while the text before it is plain
        // ASCII.
        int at = json.IndexOf(member, StringComparison.Ordinal) + 3;
        // 0xFF occurs nowhere in valid UTF-8, so the name cannot be decoded.
        bytes[at] = 0xFF;
        return bytes;
    }

    private static void AssertFinite(GameSaveData data)
    {
        // Covers the doubles held directly by the save data; values inside plots are not reached
        // by this loop and are checked below.
        foreach (var field in SaveFixture.FieldsOf(typeof(GameSaveData)))
        {
            if (field.GetValue(data) is double d)
                Assert.True(double.IsFinite(d) && d >= 0, $"{field.Name} = {d}");
        }
        foreach (var plot in data.arr_moduleSaveData)
            Assert.True(plot.n_level >= 0 && float.IsFinite(plot.f_cashupgradeBonus) && plot.f_cashupgradeBonus >= 1);
    }
}
