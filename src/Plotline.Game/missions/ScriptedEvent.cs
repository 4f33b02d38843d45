namespace Plotline.Missions;

/// <summary>What one tutorial event did to the chain.</summary>
public enum ScriptedEvent
{
    Ignored,
    /// <summary>The current step moved on but has not reached its goal.</summary>
    Progress,
    /// <summary>The current step reached its goal and is marked done.</summary>
    StepDone,
    /// <summary>Counted for a later step, which may now be marked done in advance.</summary>
    Advance,
}
