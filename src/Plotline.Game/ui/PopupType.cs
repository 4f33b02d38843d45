namespace Plotline.Ui;

/// <summary>The popups the manager can hold; the game registers only <see cref="CONFIRMATION"/>.</summary>
public enum PopupType
{
    SHOP = 0,
    SETTINGS = 1,
    ROCKET = 2,
    GOALS = 3,
    REWARD = 4,
    GIFT = 5,
    IDLE_PROFITS = 6,
    CONFIRMATION = 7,
    NEWS = 8,
    VIDEO_BOOST = 9,
    HELP = 10,
    DEBUG = 11,
    LANG = 12,
    PRESTIGE = 13,
    MEGA_ASTEROID = 14,
    DOWNLOAD = 15,
}
