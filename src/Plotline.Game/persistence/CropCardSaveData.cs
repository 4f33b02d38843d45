using Plotline.Cards;
using Plotline.Core;

namespace Plotline.Persistence;

/// <summary>Saved progress of one crop card.</summary>
public sealed class CropCardSaveData
{
    // Always COMMON: a card's rarity follows from its index.
    public CropCardType e_type;
    public bool unlocked;
    public int n_card_currentBonus;
    public int n_card_currentNo;
    public int n_card_targetNo;
    public int n_card_index;

    public CropCardSaveData() => OnResetAll();

    public void OnResetAll()
    {
        e_type = CropCardType.COMMON;
        unlocked = false;
        n_card_currentBonus = 1;
        n_card_currentNo = 0;
        n_card_targetNo = ConstsData.CARD_START_TARGET;
        n_card_index = 0;
    }

    /// <summary>Takes over the level progress of another record (not its type or discovery).</summary>
    public void CopyProgressFrom(int currentBonus, int currentNo, int targetNo, int index)
    {
        n_card_currentBonus = currentBonus;
        n_card_currentNo = currentNo;
        n_card_targetNo = targetNo;
        n_card_index = index;
    }
}
