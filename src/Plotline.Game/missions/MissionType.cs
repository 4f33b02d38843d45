/*
 * Numbers the daily mission kinds; values 0 to 8 double as plot indexes, so that block must keep
 * its place.
 */
namespace Plotline.Missions;

/// <summary>The kind of a daily mission.</summary>
public enum MissionType
{
    Crop_Plant_0 = 0,
    Crop_Plant_1 = 1,
    Crop_Plant_2 = 2,
    Crop_Plant_3 = 3,
    Crop_Plant_4 = 4,
    Crop_Plant_5 = 5,
    Crop_Plant_6 = 6,
    Crop_Plant_7 = 7,
    Crop_Plant_8 = 8,
    Cloud_Boost = 9,
    Crate_Open = 10,
    Seed_Upgrade_Buy = 11,
    Feed_Bird = 12,
    Coin_Upgrade_Buy = 13,
    Prestige = 14,
}
