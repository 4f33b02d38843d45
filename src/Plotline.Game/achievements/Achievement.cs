namespace Plotline.Achievements;

/// <summary>
/// One achievement: reached once the farm's <paramref name="Measure"/> is at <paramref name="Goal"/>
/// or beyond, when it pays <paramref name="Reward"/> diamonds. The id is what the save keeps, so it never changes.
/// </summary>
public sealed record Achievement(string Id, string Name, string Line, string Icon, AchievementMeasure Measure, double Goal, int Reward);
