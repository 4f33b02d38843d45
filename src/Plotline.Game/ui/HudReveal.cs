namespace Plotline.Ui;

/// <summary>
/// Which farm buttons the tutorial has brought out: by its step while the chain runs, all of
/// them once it is over.
/// </summary>
public static class HudReveal
{
    public const int FIRST_STEP_UPGRADES = 3;
    public const int STEP_CLOUD = 8;
    public const int STEP_BIRD = 9;
    public const int FIRST_STEP_FULL = 10;

    public const HudButtons Full = HudButtons.CropCards | HudButtons.Upgrades | HudButtons.Cloud | HudButtons.Bird | HudButtons.DailyReward;

    public static HudButtons Shown(bool chainRunning, int step)
    {
        if (!chainRunning)
            return Full | HudButtons.Missions;
        return step switch
        {
            < FIRST_STEP_UPGRADES => HudButtons.None,
            < STEP_CLOUD => HudButtons.Upgrades,
            STEP_CLOUD => HudButtons.Upgrades | HudButtons.Cloud,
            STEP_BIRD => HudButtons.Upgrades | HudButtons.Cloud | HudButtons.Bird,
            _ => Full,
        };
    }
}
