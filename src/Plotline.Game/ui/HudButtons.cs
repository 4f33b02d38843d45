namespace Plotline.Ui;

/// <summary>The farm's features that the tutorial brings out one by one.</summary>
[Flags]
public enum HudButtons
{
    None = 0,
    CropCards = 1,
    Upgrades = 2,
    Cloud = 4,
    Bird = 8,
    DailyReward = 16,
    Missions = 32,
}
