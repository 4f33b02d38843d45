namespace Plotline.Cards;

/// <summary>What one pass of the progress rules did to a card.</summary>
public enum CropCardStep
{
    None,
    LevelUp,
    Unlock,
}
