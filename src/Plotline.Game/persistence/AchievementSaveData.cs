namespace Plotline.Persistence;

/// <summary>
/// One achievement the farm has unlocked: its id and when. An id this build does not know (one
/// from a newer build) is carried unchanged, so opening a newer save here loses nothing of it.
/// </summary>
public sealed class AchievementSaveData
{
    public string s_id = "";
    public double f_timestamp;
}
