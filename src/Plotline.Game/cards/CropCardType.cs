namespace Plotline.Cards;

/// <summary>Rarity of a crop; a card's index is plot + rarity × 9.</summary>
public enum CropCardType
{
    COMMON = 0,
    RARE = 1,
    EPIC = 2,
}
