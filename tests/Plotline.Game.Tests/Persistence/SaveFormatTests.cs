/*
 * Pins the JSON form of the save from both sides: the text that serializing a record gives, and
 * what SaveFileStore.Parse makes of good, odd and broken text. The reading tests mostly edit the
 * JSON of a new game, parse it and check the values, and often also the kept list, which names
 * top-level members that were not fully taken over. A bad member costs only itself and falls back
 * to its new-game value, whereas text that is not one whole JSON object gives no record. One test
 * goes further and starts a game from an edited save.
 */
using System.Text;
using System.Text.Json;
using Plotline.Cards;
using Plotline.Farm;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Tests.Support;

namespace Plotline.Tests.Persistence;

public class SaveFormatTests
{
    /// <summary>
    /// The exact text of a new plot. A change to the order, the new-game values or the number
    /// format of a plot's fields must be made here too, since the text is compared as it stands.
    /// </summary>
    private const string NewPlotRecord =
        "{\"n_level\":0,\"b_isProducing\":false,\"b_isUnlocked\":false,\"b_autoProduce\":false,\"f_startTimestamp\":0.0," +
        "\"f_productionTotal\":0.0,\"f_cashupgradeBonus\":1.0,\"e_cropCardType\":\"COMMON\",\"n_card_currentBonus\":1," +
        "\"n_card_currentNo\":0,\"n_card_targetNo\":3,\"n_card_index\":0}";

    [Fact]
    public void NewRecordIsWrittenCompactInDeclarationOrder()
    {
        string json = SaveFixture.Serialize(new GameSaveData());

        Assert.StartsWith("{\"SAVE_VERSION\":1,\"f_totalCash\":0.0,\"n_totalHardCurrency\":5,\"f_spentPrestigeCurrency\":0.0,", json);
        Assert.Contains("\"arr_moduleSaveData\":[" + string.Join(",", Enumerable.Repeat(NewPlotRecord, 9)) + "]", json);
        Assert.Contains("\"arr_boostData\":[{\"e_type\":\"BOOST_CLOUD\",\"f_timestamp\":0.0,", json);
        Assert.Contains("\"p_scriptedMission\":null,", json);
        Assert.EndsWith("\"b_silo_can_show\":false,\"f_silo_idleQty\":0.0,\"f_silo_idleTime\":0.0,\"f_clock_wall\":0.0,\"f_clock_lead\":0.0," +
            "\"n_stat_missionsClaimed\":0,\"n_stat_daysClaimed\":0,\"n_stat_birdFed\":0,\"n_stat_rainHours\":0,\"arr_achievementData\":[]}", json);
        // "Hot Pepper" is a value that contains a space itself. With it taken out, any space left
        // would come from the layout.
        Assert.DoesNotContain(" ", json.Replace("Hot Pepper", ""));
    }

    [Theory]
    [InlineData(typeof(GameSaveData))]
    [InlineData(typeof(ModuleSaveData))]
    [InlineData(typeof(CropCardSaveData))]
    [InlineData(typeof(BoostData))]
    [InlineData(typeof(MissionData))]
    [InlineData(typeof(MissionScriptedItem))]
    [InlineData(typeof(AchievementSaveData))]
    public void FileHasOneMemberPerFieldInDeclarationOrder(Type record)
    {
        // The last arm serves MissionScriptedItem but catches every other type as well, so a
        // record type added to the cases needs an arm of its own.
        IEnumerable<string> members = record.Name switch
        {
            nameof(GameSaveData) => SaveFormat.Game.MemberNames,
            nameof(ModuleSaveData) => SaveFormat.Module.MemberNames,
            nameof(CropCardSaveData) => SaveFormat.CropCard.MemberNames,
            nameof(BoostData) => SaveFormat.Boost.MemberNames,
            nameof(MissionData) => SaveFormat.Mission.MemberNames,
            nameof(AchievementSaveData) => SaveFormat.Achievement.MemberNames,
            _ => SaveFormat.Scripted.MemberNames,
        };

        // Compares names and order, so a field added to a record but not to its SaveFormat list
        // fails here before players lose its value.
        Assert.Equal(SaveFixture.FieldsOf(record).Select(field => field.Name), members);
    }

    [Fact]
    public void EveryFieldSurvivesWriteAndRead()
    {
        GameSaveData written = SaveFixture.Populated();

        // Populated moves the fields away from their new-game values. A field that is not written
        // or not read would come back with the new-game value and be named by the comparison.
        GameSaveData? read = Parse(SaveFixture.Serialize(written), out var kept);

        SaveFixture.AssertSameData(written, read, "data");
        Assert.Empty(kept);
    }

    /// <summary>
    /// JSON has no NaN or infinity, so NaN becomes 0.0 and the infinities become the largest finite
    /// values. Whole numbers get ".0" and negative zero loses its sign. 1e15 is still written in
    /// full, while 1e17 takes an exponent.
    /// </summary>
    [Theory]
    [InlineData(120.0, "120.0")]
    [InlineData(-0.0, "0.0")]
    [InlineData(-14400.0, "-14400.0")]
    [InlineData(999999999999999.0, "999999999999999.0")]
    [InlineData(1e15, "1000000000000000.0")]
    [InlineData(1e17, "1E+17")]
    [InlineData(1800000000.123456, "1800000000.123456")]
    [InlineData(14400.0, "14400.0")]
    [InlineData(0.02, "0.02")]
    [InlineData(1e20, "1E+20")]
    [InlineData(1.5e-7, "1.5E-07")]
    [InlineData(1366875000000000.0, "1366875000000000.0")]
    [InlineData(double.NaN, "0.0")]
    [InlineData(double.PositiveInfinity, "1.7976931348623157E+308")]
    [InlineData(double.NegativeInfinity, "-1.7976931348623157E+308")]
    public void DoublesAlwaysCarryAPointOrExponentAndStayFinite(double value, string expected)
    {
        var data = new GameSaveData { f_totalCash = value };

        Assert.Contains($"\"f_totalCash\":{expected},", SaveFixture.Serialize(data));
    }

    /// <summary>
    /// A float must be formatted as a float: 1.1f widened to double first would be written with the
    /// extra digits of 1.10000002384.
    /// </summary>
    [Theory]
    [InlineData(1.1f, "1.1")]
    [InlineData(1f, "1.0")]
    [InlineData(0.3f, "0.3")]
    [InlineData(3e10f, "3E+10")]
    [InlineData(float.NaN, "0.0")]
    [InlineData(float.PositiveInfinity, "3.4028235E+38")]
    public void FloatsAreWrittenInTheirOwnShortestForm(float value, string expected)
    {
        var data = new GameSaveData { f_xp_totalPts = value };

        Assert.Contains($"\"f_xp_totalPts\":{expected},", SaveFixture.Serialize(data));
    }

    [Fact]
    public void OverflowedAmountsReadBackAsTheLargestFiniteValue()
    {
        var data = new GameSaveData { f_totalCash = double.PositiveInfinity, f_lifetimeMoney = double.NaN, f_xp_currentPts = float.NegativeInfinity };

        GameSaveData read = Parse(SaveFixture.Serialize(data), out _)!;

        Assert.Equal(double.MaxValue, read.f_totalCash);
        Assert.Equal(0.0, read.f_lifetimeMoney);
        // float.MinValue is the lowest finite float, about -3.4E+38, and not the smallest positive
        // one.
        Assert.Equal(float.MinValue, read.f_xp_currentPts);
    }

    [Fact]
    public void EnumerationsAreWrittenByName()
    {
        var data = new GameSaveData { p_scriptedMission = new MissionScriptedItem { type = MissionTypeScripted.Auto_2 } };
        data.arr_moduleSaveData[4].e_cropCardType = CropCardType.EPIC;
        data.arr_boostData[1].e_type = Plotline.Boosts.BoostType.BOOST_SUN;
        data.arr_missionData[2].e_type = MissionType.Feed_Bird;

        string json = SaveFixture.Serialize(data);

        Assert.Contains("\"e_cropCardType\":\"EPIC\"", json);
        Assert.Contains("\"e_type\":\"BOOST_SUN\"", json);
        Assert.Contains("\"e_type\":\"Feed_Bird\"", json);
        Assert.Contains("\"p_scriptedMission\":{\"type\":\"Auto_2\",\"current\":0,\"goal\":0,\"index\":0}", json);
    }

    [Fact]
    public void MissingMembersKeepNewGameValuesAndTheRestLoads()
    {
        string json = SaveFixture.NewGameJson(root =>
        {
            root.Remove("b_silo_can_show");
            root.Remove("n_silo_cost");
            root.Remove("n_currentDay");
            root.Remove("b_isScriptedMission");
            root["n_totalHardCurrency"] = 77;
            // The same plot loses one member and has another changed, which shows that the
            // fallback works for single members inside an array entry and not for the whole entry.
            root["arr_moduleSaveData"]![2]!.AsObject().Remove("f_cashupgradeBonus");
            root["arr_moduleSaveData"]![2]!["n_level"] = 12;
        });

        GameSaveData read = Parse(json, out var kept)!;

        Assert.False(read.b_silo_can_show);
        Assert.Equal(2, read.n_silo_cost);
        Assert.Equal(-1, read.n_currentDay);
        Assert.True(read.b_isScriptedMission);
        Assert.Equal(77, read.n_totalHardCurrency);
        Assert.Equal(1.0f, read.arr_moduleSaveData[2].f_cashupgradeBonus);
        Assert.Equal(12, read.arr_moduleSaveData[2].n_level);
        // A member that is merely absent is no loss, so it is not reported.
        Assert.Empty(kept);
    }

    [Fact]
    public void MembersOfTheWrongKindKeepNewGameValuesAndTheRestLoads()
    {
        string json = SaveFixture.NewGameJson(root =>
        {
            root["n_totalHardCurrency"] = "lots";
            root["f_totalCash"] = true;
            root["b_soundOn"] = 0;
            root["arr_boostData"] = 5;
            // Only the middle entry has the wrong kind, so 4 and 6 are taken and the middle one
            // keeps its new-game value of -1.
            root["arr_cashupgrade_listIndex"] = JsonNode(@"[4,""x"",6]");
            root["arr_moduleSaveData"]![0]!["e_cropCardType"] = "LEGENDARY";
            root["arr_moduleSaveData"]![0]!["n_level"] = 30;
            root["p_scriptedMission"] = "soon";
            root["n_launchCount"] = 42;
            root["zz_unknown"] = JsonNode(@"{""a"":[1,{""b"":null}]}");
        });

        GameSaveData read = Parse(json, out var kept)!;

        Assert.Equal(5, read.n_totalHardCurrency);
        Assert.Equal(0.0, read.f_totalCash);
        Assert.True(read.b_soundOn);
        Assert.Equal(2, read.arr_boostData.Length);
        Assert.Equal([4, -1, 6], read.arr_cashupgrade_listIndex);
        Assert.Equal(CropCardType.COMMON, read.arr_moduleSaveData[0].e_cropCardType);
        Assert.Equal(30, read.arr_moduleSaveData[0].n_level);
        Assert.Null(read.p_scriptedMission);
        Assert.Equal(42, read.n_launchCount);
        // The names come in the order of the file, not of the edits above: replacing a member
        // leaves it in its place, and the unknown one is added at the end. Trouble inside a plot
        // is reported under the array's name.
        Assert.Equal(["f_totalCash", "n_totalHardCurrency", "arr_moduleSaveData", "b_soundOn", "arr_cashupgrade_listIndex", "arr_boostData", "p_scriptedMission", "zz_unknown"], kept);
    }

    /// <summary>
    /// Enum.Parse would accept the numbers, the comma list and the leading space. The reader has to
    /// be stricter and match a member name exactly, case included.
    /// </summary>
    [Theory]
    [InlineData("\"3\"")]
    [InlineData("\"2\"")]
    [InlineData("\"RARE,EPIC\"")]
    [InlineData("\" EPIC\"")]
    [InlineData("\"epic\"")]
    public void OnlyAMemberNameIsTakenForAnEnumeration(string written)
    {
        string json = SaveFixture.NewGameJson(root => root["arr_moduleSaveData"]![3]!["e_cropCardType"] = JsonNode(written));

        GameSaveData read = Parse(json, out var kept)!;

        Assert.Equal(CropCardType.COMMON, read.arr_moduleSaveData[3].e_cropCardType);
        Assert.Equal(["arr_moduleSaveData"], kept);
    }

    [Fact]
    public void APlotSavedWithARarityNumberStartsGrowingItsCommonCrop()
    {
        string json = SaveFixture.NewGameJson(root =>
        {
            root["SAVE_VERSION"] = 3;
            var plot = root["arr_moduleSaveData"]![0]!;
            plot["b_isUnlocked"] = true;
            plot["n_level"] = 1;
            plot["e_cropCardType"] = "3";
        });

        // Goes through a real start, because the refused rarity has to leave a plot that the game
        // can run, not just a record that parses.
        using var game = HeadlessGame.Start(services => HeadlessGame.WriteSave(services, json));
        game.RunFor(1);

        Assert.Equal(CropCardType.COMMON, GameplayModule_Manager.instance.GetCropCardType(0));
    }

    /// <summary>
    /// 12.0 and 1.2e1 are whole and give 12. 12.5 is not whole and 1e10 is beyond the int range of
    /// about 2.1 billion, so both leave the new-game value of 5, and so does -3.0 in this member.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("12.0", 12)]
    [InlineData("1.2e1", 12)]
    [InlineData("3.0", 3)]
    [InlineData("-3.0", 5)]
    [InlineData("12.5", 5)]
    [InlineData("1e10", 5)]
    public void IntsAreTakenWhenWholeEvenWithADecimalPoint(string written, int expected)
    {
        // Edits the text instead of the JSON tree to control the exact spelling of the number. It
        // relies on the new-game value being 5: with another value nothing would be replaced.
        string json = SaveFixture.Serialize(new GameSaveData()).Replace("\"n_totalHardCurrency\":5", $"\"n_totalHardCurrency\":{written}");

        Assert.Equal(expected, Parse(json, out _)!.n_totalHardCurrency);
    }

    [Fact]
    public void DoublesWrittenAsIntegersAreTaken()
    {
        // Finds the member by its new-game text, so a changed default for f_silo_time must be
        // changed here as well.
        string json = SaveFixture.Serialize(new GameSaveData()).Replace("\"f_silo_time\":120.0", "\"f_silo_time\":300");

        Assert.Equal(300.0, Parse(json, out _)!.f_silo_time);
    }

    [Fact]
    public void AByteOrderMarkIsAccepted()
    {
        // The three leading bytes are the UTF-8 byte order mark, which the System.Text.Json reader
        // rejects unless it is skipped first.
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(SaveFixture.NewGameJson(root => root["n_noPrestige"] = 4))];

        Assert.Equal(4, SaveFileStore.Parse(bytes, new List<string>(), out _)!.n_noPrestige);
    }

    [Fact]
    public void ArraysKeepTheirFixedLengthsWithoutLosingEntries()
    {
        string json = SaveFixture.NewGameJson(root =>
        {
            // Two missions for three places: the third keeps its new-game entry, whose index is
            // -1.
            root["arr_missionData"] = JsonNode(@"[{""n_index"":4},{""n_index"":5}]");
            // Five timers for three places: the first three are taken, and the member is reported
            // as kept because 4.0 and 5.0 have nowhere to go.
            root["arr_mission_timer"] = JsonNode("[1.0,2.0,3.0,4.0,5.0]");
            root["arr_prestigeupgrade_listIndex"] = JsonNode("[7]");
            root["arr_scriptedMissionComplete"] = JsonNode("[true,true]");
            // A null entry counts like a missing one: plot 1 and the seven after it are new-game
            // plots, and the array still has nine.
            root["arr_moduleSaveData"] = JsonNode(@"[{""n_level"":3},null]");
        });

        GameSaveData read = Parse(json, out var kept)!;

        Assert.Equal([4, 5, -1], read.arr_missionData.Select(mission => mission.n_index));
        Assert.Equal([1.0, 2.0, 3.0], read.arr_mission_timer);
        Assert.Equal([7, 1, 2], read.arr_prestigeupgrade_listIndex);
        Assert.Equal([true, true, false, false, false, false, false, false, false, false, false], read.arr_scriptedMissionComplete);
        Assert.Equal(9, read.arr_moduleSaveData.Length);
        Assert.Equal(3, read.arr_moduleSaveData[0].n_level);
        Assert.All(read.arr_moduleSaveData.Skip(1), plot => SaveFixture.AssertSameData(new ModuleSaveData(), plot, "plot"));
        Assert.Contains("arr_mission_timer", kept);
    }

    /// <summary>
    /// Covers empty, cut-off and non-JSON text, and valid JSON whose root is no object. NaN is not
    /// JSON at all, so it spoils the whole text, unlike a value of the wrong kind, which costs one
    /// member.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"SAVE_VERSION\":3,\"f_totalCash\":12")]
    [InlineData("not a save")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"f_totalCash\":NaN}")]
    public void UnreadableFilesGiveNoRecord(string content)
    {
        Assert.Null(Parse(content, out _));
    }

    /// <summary>
    /// Takes text where the store takes bytes, and hands over an empty list for Parse to fill. The
    /// list is set before the call, so it is there even when the result is null.
    /// </summary>
    private static GameSaveData? Parse(string json, out List<string> kept)
    {
        kept = [];
        return SaveFileStore.Parse(Encoding.UTF8.GetBytes(json), kept, out _);
    }

    /// <summary>
    /// The type's full name is needed because inside this class the plain name JsonNode means this
    /// method.
    /// </summary>
    private static System.Text.Json.Nodes.JsonNode JsonNode(string json) => System.Text.Json.Nodes.JsonNode.Parse(json)!;
}
