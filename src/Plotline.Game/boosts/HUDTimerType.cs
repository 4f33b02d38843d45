namespace Plotline.Boosts;

/// <summary>The kinds of timed bonus a badge of the row stands for; the value is the badge's place in the row.</summary>
public enum HUDTimerType
{
    x4 = 0,
    x3 = 1,
    x10 = 2,
    x50 = 3,
}
