namespace Plotline.Upgrades;

/// <summary>What a prestige-upgrade row raises (its type index).</summary>
public enum PrestigeUpgradeType
{
    Crop_1 = 0,
    Crop_2 = 1,
    Crop_3 = 2,
    Crop_4 = 3,
    Crop_5 = 4,
    Crop_6 = 5,
    Crop_7 = 6,
    Crop_8 = 7,
    Crop_9 = 8,
    Crop_All = 9,
    Seed_Bonus = 10,
}
