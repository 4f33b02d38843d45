namespace Plotline.Rewards;

/// <summary>One day of the calendar: its kind and amount (a bonus box's amount is the multiplier shown, such as 1.1).</summary>
public readonly record struct DailyRewardBox(DailyRewardType type, double reward);
