using Plotline.Core;

namespace Plotline.Farm;

/// <summary>
/// The one table of what kind each crop is, by crop index (plot + rarity × 9). The crop pictures
/// and the planted backgrounds both read it, so an orchard always grows on orchard grass and
/// animals always stand in a pen.
/// </summary>
public static class CropKinds
{
    private static readonly CropKind[] Table = BuildTable();

    /// <summary>The kind of a crop; an index outside the table is a patch.</summary>
    public static CropKind Of(int cropIndex) =>
        cropIndex >= 0 && cropIndex < Table.Length ? Table[cropIndex] : CropKind.PATCH;

    public static SpriteType_Plot PlantedBackground(int cropIndex) => Of(cropIndex) switch
    {
        CropKind.TREE => SpriteType_Plot.TREE,
        CropKind.ANIMAL => SpriteType_Plot.ANIMAL,
        _ => SpriteType_Plot.PLANTED,
    };

    private static CropKind[] BuildTable()
    {
        var table = new CropKind[ConstsData.NO_MODULES * 3];
        // Sunflower, corn, wheat, lavender.
        foreach (var index in new[] { 2, 6, 17, 25 })
            table[index] = CropKind.TALL;
        // Apple, orange.
        foreach (var index in new[] { 11, 20 })
            table[index] = CropKind.TREE;
        // Chicken, pig, cow, rabbit, sheep.
        foreach (var index in new[] { 10, 13, 16, 19, 24 })
            table[index] = CropKind.ANIMAL;
        return table;
    }
}
