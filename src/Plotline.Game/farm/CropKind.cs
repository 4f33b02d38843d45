namespace Plotline.Farm;

/// <summary>How a crop grows on its plot: a patch of small plants, a row of tall ones, an orchard or a pen of animals.</summary>
public enum CropKind
{
    PATCH,
    TALL,
    TREE,
    ANIMAL,
}
