namespace Plotline.Missions;

/// <summary>The kinds of farm XP; only claimed daily missions award any.</summary>
public enum XP_Type
{
    CROP_COLLECT = 0,
    CROP_UPGRADE = 1,
    CROP_HARVEST = 2,
    MISSION_COMPLETE = 3,
}
