/*
 * Plain mutable values without range checks; a new item starts with zero counts.
 */
using Plotline.Missions;

namespace Plotline.Persistence;

/// <summary>The tutorial mission under way.</summary>
public sealed class MissionScriptedItem
{
    public MissionTypeScripted type = MissionTypeScripted.Crop_1;
    public int current;
    public int goal;
    public int index;
}
