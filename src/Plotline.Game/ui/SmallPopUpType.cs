namespace Plotline.Ui;

/// <summary>The questions of the small yes/no popup; only leave, no-gold and rate have content.</summary>
public enum SmallPopUpType
{
    POPUP_GOLD_CONFIRM = 0,
    POPUP_PRESTIGE = 1,
    POPUP_EXIT = 2,
    POPUP_NOGOLD = 3,
    POPUP_RATE = 4,
    POPUP_ASTEROID = 5,
}
