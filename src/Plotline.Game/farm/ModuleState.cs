namespace Plotline.Farm;

/// <summary>What a plot shows; whether a cycle runs is tracked apart from this.</summary>
public enum ModuleState
{
    STATE_LOCKED = 0,
    STATE_IDLE = 1,
    STATE_PRODUCING = 2,
    STATE_AUTO = 3,
}
