namespace Plotline.Ui;

/// <summary>The sound effects; the value is also the index of the effect's clip.</summary>
public enum SFX
{
    BUTTON_PRESS = 0,
    CROP_UPGRADE = 1,
    CROP_TAP = 2,
    MENU_OPEN = 3,
    MENU_CLOSE = 4,
    ACHIEV_LEVELUP = 5,
    ACHIEV_COMPLETE = 6,
    ACHIEV_PRESTIGE = 7,
    ACHIEV_XP_ADD = 8,
    CRATE_OPEN = 9,
    CRATE_TAP = 10,
    BIRD_CIRP = 11,
    TRUCK_SOUND = 12,
    TRUCK_HORN = 13,
}
