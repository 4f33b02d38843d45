/*
 * Turns a crop index into child pictures under a given parent. BuildFull asks CropKinds for the
 * kind, which picks the spots and picture size, and Place or BuildOrchard adds the pictures;
 * BuildSingle skips the kind and shows one sprite. Both take the sprite from SpriteConsts_Manager
 * and return the new root, which the caller may move or resize.
 */
using System.Numerics;
using Plotline.Platform;

namespace Plotline.Farm;

/// <summary>
/// Builds the pictures that grow on a plot, by crop index: a patch of several crops, an orchard
/// of two trees hung with fruit, or a few animals in their pen, by the crop's kind; and the single
/// big crop of upgrade mode.
/// </summary>
public static class CropArt
{
    /// <summary>
    /// Offsets from the centre of the crop's root, as in the tables below.
    /// </summary>
    private static readonly Vector2[] PatchSpots =
    {
        new(-100, 40), new(0, 40), new(100, 40), new(-100, -40), new(0, -40), new(100, -40),
    };

    private static readonly Vector2[] TallSpots = { new(-100, 10), new(0, 20), new(100, 10) };
    private static readonly Vector2[] TreeSpots = { new(-72, 8), new(72, 8) };
    private static readonly Vector2[] FruitOffsets = { new(-28, 34), new(26, 12) };
    private static readonly Vector2[] AnimalSpots = { new(-72, -6), new(70, 18) };

    public const float SINGLE_SIZE = 96;

    public static ViewObject BuildFull(ViewObject parent, int cropIndex)
    {
        var root = parent.AddChild("crop_" + cropIndex);
        root.Size = new Vector2(300, 220);
        var sprite = SpriteConsts_Manager.instance.GetSprite_CropSingle(cropIndex);
        switch (CropKinds.Of(cropIndex))
        {
            case CropKind.ANIMAL:
                Place(root, sprite, AnimalSpots, 118);
                break;
            case CropKind.TREE:
                BuildOrchard(root, sprite);
                break;
            case CropKind.TALL:
                Place(root, sprite, TallSpots, 128);
                break;
            // Also takes an index outside the CropKinds table, which counts as a patch.
            default:
                Place(root, sprite, PatchSpots, 82);
                break;
        }
        return root;
    }

    public static ViewObject BuildSingle(ViewObject parent, int cropIndex)
    {
        var root = parent.AddChild("crop_single_" + cropIndex);
        root.Size = new Vector2(SINGLE_SIZE, SINGLE_SIZE);
        root.SetGraphic(new Image { Sprite = SpriteConsts_Manager.instance.GetSprite_CropSingle(cropIndex) });
        return root;
    }

    private static void BuildOrchard(ViewObject root, string fruit)
    {
        for (var i = 0; i < TreeSpots.Length; i++)
        {
            var tree = root.AddPicture("tree_" + i, "tree", TreeSpots[i], 170);
            // The second tree negates both offsets, so the two don't look alike; the lift of 10
            // per fruit is added after that. The second fruit hangs at (26, 22) on the first tree
            // and at (-26, -2) on the other.
            for (var f = 0; f < FruitOffsets.Length; f++)
                tree.AddPicture("fruit_" + f, fruit, FruitOffsets[f] * (i == 0 ? 1 : -1) + new Vector2(0, 10 * f), 46);
        }
    }

    private static void Place(ViewObject root, string sprite, Vector2[] spots, float size)
    {
        for (var i = 0; i < spots.Length; i++)
            root.AddPicture("crop_" + i, sprite, spots[i], size);
    }

}
