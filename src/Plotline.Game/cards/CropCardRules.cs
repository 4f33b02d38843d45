using Plotline.Core;
using Plotline.Persistence;

namespace Plotline.Cards;

/// <summary>
/// Card progress and the card texts. A card is numbered plot + rarity × 9; copies fill
/// <c>n_card_currentNo</c> towards <c>n_card_targetNo</c>, which first unlocks the card and then
/// raises its level along <see cref="ConstsData.arr_card_target_no"/> and <see cref="ConstsData.arr_card_bonus"/>.
/// </summary>
public static class CropCardRules
{
    public const int CARD_COUNT = ConstsData.NO_MODULES * 3;

    public static int Index(CropCardType type, int plot) => (int)type * ConstsData.NO_MODULES + plot;

    public static int Plot(int index) => index % ConstsData.NO_MODULES;

    public static CropCardType Rarity(int index) => (CropCardType)(index / ConstsData.NO_MODULES);

    public static string Name(int index) => Rarity(index) switch
    {
        CropCardType.COMMON => ConstsData.arr_crop_names_common[Plot(index)],
        CropCardType.RARE => ConstsData.arr_crop_names_rare[Plot(index)],
        _ => ConstsData.arr_crop_names_epic[Plot(index)],
    };

    /// <summary>
    /// One step at most: a full count either levels an unlocked card up or unlocks a locked one.
    /// A damaged record (target 0 or less, level outside the table) still needs a real copy and
    /// lands back on a level of the table, so it never unlocks for free or reads past the tables.
    /// </summary>
    public static CropCardStep Step(CropCardSaveData card)
    {
        if (card.n_card_currentNo < Math.Max(card.n_card_targetNo, 1))
            return CropCardStep.None;
        if (!card.unlocked)
        {
            card.CopyProgressFrom(ConstsData.arr_card_bonus[0], 0, ConstsData.arr_card_target_no[0], 0);
            card.unlocked = true;
            return CropCardStep.Unlock;
        }
        var level = Math.Clamp(card.n_card_index + 1, 0, ConstsData.CARD_MAX_INDEX);
        card.CopyProgressFrom(ConstsData.arr_card_bonus[level], 0, ConstsData.arr_card_target_no[level], level);
        return CropCardStep.LevelUp;
    }

    public static string BonusText(int bonus) => "+" + ((long)bonus * 100) + "%";

    public static string LevelText(int levelIndex) => "Level " + (levelIndex + 1);

    public static string ProgressText(CropCardSaveData card) => card.n_card_currentNo + "/" + card.n_card_targetNo;

    /// <summary>Copies towards the next step as a bar value; a broken target of 0 reads as empty.</summary>
    public static float Progress(CropCardSaveData card) =>
        card.n_card_targetNo > 0 ? (float)card.n_card_currentNo / card.n_card_targetNo : 0f;
}
