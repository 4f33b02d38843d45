/*
 * Checks the tables that map crops, icons, buttons and plots to sprite names and colours, and
 * checks those names against the files in the repository. The table tests build a
 * SpriteConsts_Manager in a bare scene through NewTables, while the shovel test starts a whole
 * headless game. The asset tests find the repository with RepoRoot and read tools/sprites.tsv
 * through SpriteRows, so they need the source tree on disk.
 */
using System.Runtime.CompilerServices;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Farm;

public class SpriteTableTests
{
    private static SpriteConsts_Manager NewTables(Scene scene) =>
        scene.CreateObject("SpriteConsts").AddComponent<SpriteConsts_Manager>();

    /// <summary>
    /// The rows probe both ends of the 27 crops, 0 and 26, and the steps from 8 to 9 and 17 to 18.
    /// Index 27 is the first past the end and, like a negative one, gives the carrot.
    /// </summary>
    [Theory]
    [InlineData(0, "carrot")]
    [InlineData(8, "watermelon")]
    [InlineData(9, "garlic")]
    [InlineData(13, "pig")]
    [InlineData(17, "wheat")]
    [InlineData(18, "potato")]
    [InlineData(26, "hot_pepper")]
    [InlineData(27, "carrot")]
    [InlineData(-1, "carrot")]
    [InlineData(int.MaxValue, "carrot")]
    public void Crop_pictures_follow_the_crop_index_and_fall_back_to_the_first(int index, string sprite)
    {
        using var t = new TestServices();
        var tables = NewTables(t.NewScene());
        Assert.Equal(sprite, tables.GetSprite_CropSingle(index));
        Assert.Equal(sprite, tables.GetSprite_CropCard(index));
    }

    [Fact]
    public void Every_table_names_a_sprite_that_ships_with_the_game()
    {
        using var t = new TestServices();
        var tables = NewTables(t.NewScene());
        var sprites = Path.Combine(RepoRoot(), "assets", "sprites");

        var named = tables.arr_sprites.Concat(tables.arr_sprites_crop_cards)
            .Concat(tables.arr_sprites_crop_single).Concat(tables.arr_sprite_plots);
        // The name is passed as the message, so a failure says which picture is missing.
        Assert.All(named, name => Assert.True(File.Exists(Path.Combine(sprites, name + ".png")), name));
        // All 27 crops need a picture of their own; one name used twice would lower the distinct
        // count.
        Assert.Equal(27, tables.arr_sprites_crop_single.Distinct().Count());
    }

    /// <summary>
    /// 99 is cast from outside the named types to reach the fallback, which is the coin.
    /// </summary>
    [Theory]
    [InlineData(SpriteType.COIN, "coin")]
    [InlineData(SpriteType.XP_STAR, "xp")]
    [InlineData(SpriteType.MARKET, "market")]
    [InlineData((SpriteType)99, "coin")]
    public void Icons_by_type(SpriteType type, string sprite)
    {
        using var t = new TestServices();
        Assert.Equal(sprite, NewTables(t.NewScene()).GetSprite(type));
    }

    [Fact]
    public void Button_colours_and_plot_looks_are_told_apart()
    {
        using var t = new TestServices();
        var tables = NewTables(t.NewScene());

        var colours = Enum.GetValues<SpriteType_Button>().Select(tables.GetButtonColor).ToList();
        // Two button types sharing a colour would bring the distinct count below five.
        Assert.Equal(5, colours.Distinct().Count());
        Assert.Equal("grey", tables.GetSprite_Button(SpriteType_Button.GREY));

        var looks = Enum.GetValues<SpriteType_Plot>().Select(tables.GetPlotLook).ToList();
        Assert.Equal(5, looks.Select(l => l.Soil).Distinct().Count());
        Assert.Equal(5, looks.Select(l => l.Sprite).Distinct().Count());
        Assert.Equal("lock", tables.GetPlotLook(SpriteType_Plot.LOCKED).Sprite);
        Assert.Equal(tables.GetSprite_Plot(SpriteType_Plot.ANIMAL), tables.GetPlotLook(SpriteType_Plot.ANIMAL).Sprite);
        // Ground not yet bought is grass, a shade darker than the meadow around it; ready soil is warm.
        var locked = tables.GetPlotLook(SpriteType_Plot.LOCKED).Soil;
        Assert.True(locked.G > locked.R && locked.G > locked.B);
        Assert.True(locked.G < Plotline.Scenes.FarmBackdrop.Meadow.G);
        var ready = tables.GetPlotLook(SpriteType_Plot.READY);
        Assert.True(ready.Border.R > ready.Border.B + 0.4f);
    }

    [Fact]
    public void A_second_table_manager_removes_itself()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var first = NewTables(scene);
        var copy = scene.CreateObject("copy");
        copy.AddComponent<SpriteConsts_Manager>();

        // Adding the component is enough to destroy the second object, and the static instance
        // keeps pointing at the first manager.
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, SpriteConsts_Manager.instance);
    }

    [Fact]
    public void Every_sprite_the_sprite_script_renders_is_credited_with_its_source()
    {
        var root = RepoRoot();
        var credits = File.ReadAllText(Path.Combine(root, "assets", "CREDITS.md"));
        // Slices from the heading to the end of the file. A missing heading gives index -1, and
        // the slice then throws, which fails the test.
        var drawn = credits[credits.IndexOf("## Sprites drawn for the game", StringComparison.Ordinal)..];

        foreach (var (name, (code, _)) in SpriteRows(root))
        {
            Assert.True(File.Exists(Path.Combine(root, "assets", "sprites", name + ".png")), name);
            // A row coded "own" needs an SVG source and a mention below the heading. Another code
            // is a code point that must stand beside the name in a credits row, in capitals: 1f437
            // is looked up as U+1F437.
            if (code == "own")
            {
                Assert.True(File.Exists(Path.Combine(root, "tools", "art", name + ".svg")), name);
                Assert.Contains($"`{name}`", drawn);
            }
            else
                Assert.Contains($"| `{name}` | U+{code.ToUpperInvariant()} |", credits);
        }
    }

    [Fact]
    public void The_upgrade_mode_button_shows_a_shovel_not_a_stand_in()
    {
        using var g = HeadlessGame.Start();
        var sprite = g.Farm.img_icon.Sprite!;

        Assert.Equal("shovel", sprite);
        Assert.DoesNotContain("stand-in", SpriteRows(RepoRoot())[sprite].Shows);
    }

    /// <summary>
    /// Keys the tab-separated rows by sprite name, skipping empty lines and those starting with #.
    /// A name listed twice or a row with fewer than three cells throws, so a malformed table fails
    /// the tests that read it.
    /// </summary>
    private static Dictionary<string, (string Code, string Shows)> SpriteRows(string root) =>
        File.ReadAllLines(Path.Combine(root, "tools", "sprites.tsv"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t'))
            .ToDictionary(cells => cells[0], cells => (cells[1], cells[2]));

    // Found from this source file, so it works whatever folder the build output goes to.
    internal static string RepoRoot([CallerFilePath] string source = "")
    {
        // The compiler fills in the path of the calling source file, so callers must leave the
        // argument out.
        var dir = new DirectoryInfo(Path.GetDirectoryName(source)!);
        // Climbs one folder at a time until one holds the solution file; past the drive's root dir
        // becomes null and the method throws.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Plotline.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Plotline.slnx not found above the test sources.");
    }
}
