using Plotline.Core;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Farm;

/// <summary>
/// The scene-wide sprite tables. Every table holds sprite names (PNGs in assets/sprites) and comes
/// filled with the game's own art, so the scene only replaces what it wants to change.
/// <list type="bullet">
/// <item><c>GetSprite(SpriteType)</c>: reward and currency icons ("coin", "diamond", "seed", "crate",
/// "xp", "bird", "cloud", "market").</item>
/// <item><c>GetSprite_Button(SpriteType_Button)</c>: the colour's name ("green" ...); button colours are
/// not pictures, so panels take <c>GetButtonColor(SpriteType_Button)</c>.</item>
/// <item><c>GetSprite_CropCard(index)</c>, <c>GetSprite_CropSingle(index)</c>: crop index = plot +
/// rarity × 9; an index outside 0..26 gives the first crop.</item>
/// <item><c>GetSprite_Plot(SpriteType_Plot)</c>: the plot's emblem sprite; <c>GetPlotLook(SpriteType_Plot)</c>
/// gives the whole look a plot view draws: soil colour, border colour and that emblem.</item>
/// </list>
/// Any lookup outside its table gives the table's first entry rather than failing.
/// </summary>
public sealed class SpriteConsts_Manager : Singleton<SpriteConsts_Manager>
{
    public string[] arr_sprites = { "coin", "diamond", "seed", "crate", "xp", "bird", "cloud", "market" };
    public string[] arr_sprites_buttons = { "green", "orange", "blue", "red", "grey" };
    public string[] arr_sprites_crop_cards = CropSpriteNames();
    public string[] arr_sprites_crop_single = CropSpriteNames();
    public string[] arr_sprite_plots = { "lock", "shovel", "seed", "tree", "fence" };

    /// <summary>Warm, saturated button faces, by <see cref="SpriteType_Button"/>.</summary>
    public Rgba[] arr_button_colors =
    {
        UiStyle.ButtonGreen, UiStyle.ButtonOrange, Rgba.Hex("#3d9be9"), Rgba.Hex("#e5533d"), UiStyle.ButtonGrey,
    };

    /// <summary>Soil and border of each plot background, by <see cref="SpriteType_Plot"/>.</summary>
    public (Rgba Soil, Rgba Border)[] arr_plot_colors =
    {
        (Rgba.Hex("#5f8f45"), Rgba.Hex("#456b31")), // locked: unbroken grass, a shade darker than the meadow
        (Rgba.Hex("#c08a4f"), Rgba.Hex("#ffd24a")), // ready: bright soil, golden rim
        (Rgba.Hex("#8a5a32"), Rgba.Hex("#5e3b1e")), // planted: tilled soil
        (Rgba.Hex("#6fae45"), Rgba.Hex("#4a7d2c")), // tree: grassy orchard patch
        (Rgba.Hex("#8cc55a"), Rgba.Hex("#9b6b3d")), // animal: meadow inside a wooden fence
    };

    public string GetSprite(SpriteType type) => Entry(arr_sprites, (int)type);

    public string GetSprite_Button(SpriteType_Button type) => Entry(arr_sprites_buttons, (int)type);

    public string GetSprite_Plot(SpriteType_Plot type) => Entry(arr_sprite_plots, (int)type);

    public string GetSprite_CropCard(int index) => Entry(arr_sprites_crop_cards, index);

    public string GetSprite_CropSingle(int index) => Entry(arr_sprites_crop_single, index);

    public Rgba GetButtonColor(SpriteType_Button type) => Entry(arr_button_colors, (int)type);

    public PlotLook GetPlotLook(SpriteType_Plot type)
    {
        var (soil, border) = Entry(arr_plot_colors, (int)type);
        return new PlotLook(soil, border, GetSprite_Plot(type));
    }

    private static T Entry<T>(T[] table, int index) => index >= 0 && index < table.Length ? table[index] : table[0];

    /// <summary>The crop pictures in crop-index order, named after the crops ("Hot Pepper" is "hot_pepper").</summary>
    private static string[] CropSpriteNames() =>
        ConstsData.arr_crop_names_common
            .Concat(ConstsData.arr_crop_names_rare)
            .Concat(ConstsData.arr_crop_names_epic)
            .Select(name => name.ToLowerInvariant().Replace(' ', '_'))
            .ToArray();
}
