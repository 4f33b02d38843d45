namespace Plotline.Persistence;

/// <summary>The daily-mission table, handed out in row order; fixed once read.</summary>
public sealed class MissionValues
{
    private readonly List<int> goal = new();
    private readonly List<int> typeIndex = new();

    public IReadOnlyList<int> arr_upgrade_goal => goal;

    /// <summary>A <see cref="Plotline.Missions.MissionType"/> value per row.</summary>
    public IReadOnlyList<int> arr_upgrade_type_index => typeIndex;

    public int n_totalUpgradeNo => goal.Count;

    internal void Add(int type, int target)
    {
        typeIndex.Add(type);
        goal.Add(target);
    }
}
