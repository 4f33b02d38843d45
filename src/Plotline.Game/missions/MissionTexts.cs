/*
 * Turns a daily mission's kind, goal and crop rarity into the sentence, icon and analytics name
 * shown or sent for it. Nothing is stored here: Mission_Handler passes in the slot's values and
 * gets text back. Describe picks a sentence by kind, then asks CropName for the crop when the kind
 * is a planting one. This rests on the MissionType numbering, where a crop kind's value is also
 * its plot index.
 */
using System.Globalization;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Farm;

namespace Plotline.Missions;

/// <summary>What a daily mission of each kind says, shows and is called in the analytics.</summary>
public static class MissionTexts
{
    /// <summary>
    /// {0} takes the goal and {1} the crop name, in the argument order Describe passes to
    /// string.Format.
    /// </summary>
    public const string TXT_CROP = "Plant {0} more {1}!";
    public const string TXT_CLOUD = "Use Cloud {0} times!";
    public const string TXT_CRATE = "Open {0} Crates!";
    public const string TXT_SEED = "Buy {0} Seed Upgrades!";
    public const string TXT_BIRD = "Feed the Bird {0} times!";
    public const string TXT_COIN = "Buy {0} Coin Upgrades!";
    public const string TXT_PRESTIGE = "Go to Market {0} times!";

    // A goal of one reads as one.
    public const string TXT_CROP_ONE = "Plant 1 more {1}!";
    public const string TXT_CLOUD_ONE = "Use Cloud once!";
    public const string TXT_CRATE_ONE = "Open 1 Crate!";
    public const string TXT_SEED_ONE = "Buy 1 Seed Upgrade!";
    public const string TXT_BIRD_ONE = "Feed the Bird once!";
    public const string TXT_COIN_ONE = "Buy 1 Coin Upgrade!";
    public const string TXT_PRESTIGE_ONE = "Go to Market once!";

    /// <summary>A kind no action reports (a table row the game does not know).</summary>
    public const string TXT_UNKNOWN = "This mission can't be done. Skip it for a new one!";

    /// <summary>
    /// A range test, so the nine crop kinds must stay contiguous in MissionType.
    /// </summary>
    public static bool IsCrop(MissionType type) => type >= MissionType.Crop_Plant_0 && type <= MissionType.Crop_Plant_8;

    /// <summary>The mission's text; a crop mission names the crop growing on its plot, of <paramref name="rarity"/>.</summary>
    public static string Describe(MissionType type, int goal, CropCardType rarity)
    {
        // Only exactly 1 is singular; a goal of 0 reads as plural.
        var one = goal == 1;
        // The crop arm comes first because it covers nine values by a guard instead of a constant.
        var text = type switch
        {
            _ when IsCrop(type) => one ? TXT_CROP_ONE : TXT_CROP,
            MissionType.Cloud_Boost => one ? TXT_CLOUD_ONE : TXT_CLOUD,
            MissionType.Crate_Open => one ? TXT_CRATE_ONE : TXT_CRATE,
            MissionType.Seed_Upgrade_Buy => one ? TXT_SEED_ONE : TXT_SEED,
            MissionType.Feed_Bird => one ? TXT_BIRD_ONE : TXT_BIRD,
            MissionType.Coin_Upgrade_Buy => one ? TXT_COIN_ONE : TXT_COIN,
            MissionType.Prestige => one ? TXT_PRESTIGE_ONE : TXT_PRESTIGE,
            _ => TXT_UNKNOWN,
        };
        // The cast makes Crop_Plant_2 plot 2, so a goal of 5 with RARE reads the third rare plural
        // name.
        var crop = IsCrop(type) ? CropName((int)type, rarity, plural: !one) : "";
        // Surplus arguments are ignored by string.Format, so "Use Cloud once!" passes through
        // unchanged.
        return string.Format(CultureInfo.InvariantCulture, text, goal, crop);
    }

    public static string CropName(int plot, CropCardType rarity, bool plural)
    {
        // Rarities other than RARE and EPIC fall back to the common names.
        var names = rarity switch
        {
            CropCardType.RARE => plural ? ConstsData.arr_crop_names_plural_rare : ConstsData.arr_crop_names_rare,
            CropCardType.EPIC => plural ? ConstsData.arr_crop_names_plural_epic : ConstsData.arr_crop_names_epic,
            _ => plural ? ConstsData.arr_crop_names_plural_common : ConstsData.arr_crop_names_common,
        };
        // The plot must be a valid index of the chosen array, or this throws.
        return names[plot];
    }

    /// <summary>The icon of a kind other than a crop (whose icon is the crop itself).</summary>
    public static SpriteType Icon(MissionType type) => type switch
    {
        MissionType.Cloud_Boost => SpriteType.CLOUD,
        MissionType.Crate_Open => SpriteType.CRATE,
        MissionType.Seed_Upgrade_Buy => SpriteType.SEED,
        MissionType.Feed_Bird => SpriteType.BIRD,
        MissionType.Prestige => SpriteType.MARKET,
        _ => SpriteType.COIN,
    };

    /// <summary>
    /// Crop kinds have no arm and report as "Empty", the same as an unknown kind.
    /// </summary>
    public static string GetEventMissionType(MissionType type) => type switch
    {
        MissionType.Cloud_Boost => "Cloud",
        MissionType.Crate_Open => "Crate_Free",
        MissionType.Seed_Upgrade_Buy => "UpgradeSeed",
        MissionType.Feed_Bird => "Bird",
        MissionType.Coin_Upgrade_Buy => "UpgradeCoin",
        MissionType.Prestige => "Market",
        _ => "Empty",
    };
}
