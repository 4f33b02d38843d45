using Plotline.Cards;

namespace Plotline.Persistence;

/// <summary>Saved state of one plot.</summary>
public sealed class ModuleSaveData
{
    public int n_level;
    public bool b_isProducing;
    public bool b_isUnlocked;
    public bool b_autoProduce;
    public double f_startTimestamp;
    public double f_productionTotal;
    public float f_cashupgradeBonus;
    public CropCardType e_cropCardType;

    // Card progress of old saves; only the version-2 upgrade reads these.
    public int n_card_currentBonus;
    public int n_card_currentNo;
    public int n_card_targetNo;
    public int n_card_index;

    public ModuleSaveData() => OnResetAll();

    public void OnResetAll()
    {
        n_level = 0;
        b_isProducing = false;
        b_isUnlocked = false;
        b_autoProduce = false;
        f_startTimestamp = 0;
        f_productionTotal = 0;
        f_cashupgradeBonus = 1.0f;
        e_cropCardType = CropCardType.COMMON;
        n_card_currentBonus = 1;
        n_card_currentNo = 0;
        // Old saves always started at 3, whatever the card constant says now.
        n_card_targetNo = 3;
        n_card_index = 0;
    }
}
