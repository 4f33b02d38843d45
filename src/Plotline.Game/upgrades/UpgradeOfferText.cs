using System.Globalization;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Farm;

namespace Plotline.Upgrades;

/// <summary>Names, pictures and numbers that the coin and prestige upgrade entries show.</summary>
public static class UpgradeOfferText
{
    /// <summary>The name of the crop a plot grows now (its rarity decides which table).</summary>
    public static string CropName(int plot)
    {
        var names = Rarity(plot) switch
        {
            CropCardType.RARE => ConstsData.arr_crop_names_rare,
            CropCardType.EPIC => ConstsData.arr_crop_names_epic,
            _ => ConstsData.arr_crop_names_common,
        };
        return names[plot];
    }

    /// <summary>The single-crop picture of the crop a plot grows now.</summary>
    public static string CropSprite(int plot) =>
        SpriteConsts_Manager.instance.GetSprite_CropSingle(plot + (int)Rarity(plot) * ConstsData.NO_MODULES);

    /// <summary>A table value in its short general form: 2, 1.5.</summary>
    public static string Value(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Profit(string name, float value) =>
        string.Format(CultureInfo.InvariantCulture, ConstsText.txt_cash_upgrade_profit, name, Value(value));

    private static CropCardType Rarity(int plot) => GameplayModule_Manager.instance.GetCropCardType(plot);
}
