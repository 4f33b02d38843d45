namespace Plotline.Cards;

/// <summary>The card inside one opened crate: its rarity, its crop position and its card index.</summary>
public sealed class CrateReward
{
    public int cropCardType = (int)CropCardType.EPIC;
    public int cardIndex;
    public int arrIndex;
}
