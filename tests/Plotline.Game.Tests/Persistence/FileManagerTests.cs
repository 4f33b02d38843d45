/*
 * Feeds small CSV texts to FileManager and checks the tables it builds from them. A text holds a
 * row count, a header line and then the rows. Load stores the text, makes a new scene and returns
 * that scene's FileManager, so each text has to be in place before the scene reads it. The tests
 * cover derived prices, lookups outside a table, silent empty tables and the log line for
 * malformed ones.
 */
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Tests.Support;

namespace Plotline.Tests.Persistence;

public class FileManagerTests
{
    /// <summary>
    /// Columns are counted from 0, so price_factor is column 3 in the error texts. Other tests use
    /// a bare "h" as header and still load, so its wording does not matter.
    /// </summary>
    private const string Header = "index,type,price,price_factor,value";

    /// <summary>
    /// The text must be set before NewScene. Null stands for a missing file, and the tables not
    /// named here keep the text the services already hold.
    /// </summary>
    private static FileManager Load(TestServices t, string file, string? text)
    {
        t.Files.Texts[file] = text;
        t.NewScene();
        return FileManager.Instance;
    }

    /// <summary>
    /// Only the first price is read; each later one is the previous price times the previous row's
    /// factor: 100, 100 × 2 = 200, 200 × 3 = 600. The cells "abc" and 7 are ignored, and the last
    /// row may leave its factor blank.
    /// </summary>
    [Fact]
    public void Prices_follow_the_chain_of_factors_whatever_the_later_price_cells_hold()
    {
        using var t = new TestServices();
        var files = Load(t, FileManager.FILE_CASH_UPGRADES,
            $"3\n{Header}\n0,1,100,2,2.5\n1,9,abc,3,1\n2,4,7,,10\n");

        Assert.Equal(3, files.GetCashUpgradeNo());
        Assert.Equal(new[] { 100.0, 200.0, 600.0 }, Enumerable.Range(0, 3).Select(files.GetCashUpgradeCost));
        Assert.Equal(new[] { 1, 9, 4 }, Enumerable.Range(0, 3).Select(files.GetCashUpgradeTypeIndex));
        Assert.Equal(new[] { 2.5f, 1f, 10f }, Enumerable.Range(0, 3).Select(files.GetCashUpgradeValue));
        Assert.Empty(t.Log.Lines);
    }

    /// <summary>
    /// The second price is 5 × 1.5 = 7.5. The count of 2 ends the reading before the line
    /// "not,a,row", and Windows line ends do no harm.
    /// </summary>
    [Fact]
    public void Prestige_table_reads_like_the_coin_table_and_lines_past_the_count_are_ignored()
    {
        using var t = new TestServices();
        var files = Load(t, FileManager.FILE_PRESTIGE_UPGRADES,
            $"2\r\n{Header}\r\n0,10,5,1.5,2\r\n1,9,,,4\r\nnot,a,row\r\n");

        Assert.Equal(2, files.GetPrestigeUpgradeNo());
        Assert.Equal(7.5, files.GetPrestigeUpgradeCost(1));
        Assert.Equal(10, files.GetPrestigeUpgradeTypeIndex(0));
        Assert.Equal(4f, files.GetPrestigeUpgradeValue(1));
        Assert.Empty(t.Log.Lines);
    }

    [Fact]
    public void Missions_and_silo_read_their_columns()
    {
        using var t = new TestServices();
        // Set before Load, whose new scene reads both tables.
        t.Files.Texts[FileManager.FILE_MISSIONS] = "2\nindex,type,goal\n0,14,1\n1,3,25";
        var files = Load(t, FileManager.FILE_SILO, "2\nlevel,time,cost\n0,60.5,1\n1,180,2\n");

        Assert.Equal(2, files.GetMissionNo());
        Assert.Equal((int)MissionType.Prestige, files.GetMissionTypeIndex(0));
        Assert.Equal(25, files.GetMissionGoal(1));
        Assert.Equal(2, files.GetSiloUpgradeNo());
        Assert.Equal(60.5, files.GetSiloTimeInc(0));
        Assert.Equal(2, files.GetSiloCostInc(1));
    }

    /// <summary>
    /// With two rows, 2 is the first index past the end; -1 and 99 cover below and far above.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(99)]
    public void Lookups_past_the_mission_and_silo_tables_give_zero(int index)
    {
        using var t = new TestServices();
        t.Files.Texts[FileManager.FILE_MISSIONS] = "2\nindex,type,goal\n0,14,1\n1,3,25";
        var files = Load(t, FileManager.FILE_SILO, "2\nlevel,time,cost\n0,60,1\n1,180,2\n");

        Assert.Equal(0, files.GetMissionTypeIndex(index));
        Assert.Equal(0, files.GetSiloTimeInc(index));
        Assert.Equal(0, files.GetSiloCostInc(index));
    }

    /// <summary>
    /// A count of 0 ends the reading, so the garbage after it is not judged.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0\ngarbage\nx,y,z")]
    public void Missing_empty_or_zero_count_files_give_an_empty_table_silently(string? text)
    {
        using var t = new TestServices();
        var files = Load(t, FileManager.FILE_CASH_UPGRADES, text);

        Assert.Equal(0, files.GetCashUpgradeNo());
        Assert.Empty(t.Log.Lines);
    }

    [Theory]
    [InlineData("3\nh\n0,1,100,2,2\n1,1,,2,x\n2,1,,,2", "line 3, column 4")]
    [InlineData("3\nh\n0,1,100,2,2\n1,1,,2,2\n", "line 4, column 0")]
    [InlineData("2\nh\n0,1,100,2,2\n2,1,,,2", "holds row 2 where row 1 belongs")]
    [InlineData("2\nh\n0,1,100,NaN,2\n1,1,,,2", "line 2, column 3")]
    [InlineData("-1\nh", "negative")]
    [InlineData("many\nh", "line 0, column 0")]
    public void Malformed_table_is_logged_and_left_empty_without_touching_the_others(string text, string reason)
    {
        using var t = new TestServices();
        var files = Load(t, FileManager.FILE_CASH_UPGRADES, text);

        Assert.Equal(0, files.GetCashUpgradeNo());
        // A single line is logged, and good rows before the error are dropped too.
        var line = Assert.Single(t.Log.Lines);
        Assert.StartsWith("[FileManager] data/coinupgrades.csv: ", line);
        Assert.Contains(reason, line);
        Assert.True(files.GetMissionNo() > 0);
    }

    [Fact]
    public void Each_scene_reads_its_own_tables_once()
    {
        using var a = new TestServices();
        using var b = new TestServices();
        var first = Load(a, FileManager.FILE_SILO, "1\nh\n0,60,1");
        Assert.Same(first, FileManager.Instance);

        // Changing the text after the load must have no effect until another scene is made.
        a.Files.Texts[FileManager.FILE_SILO] = "0";
        Assert.Equal(1, FileManager.Instance.GetSiloUpgradeNo());

        var second = Load(b, FileManager.FILE_SILO, "2\nh\n0,60,1\n1,60,1");
        Assert.NotSame(first, second);
        Assert.Equal(2, second.GetSiloUpgradeNo());
    }
}
