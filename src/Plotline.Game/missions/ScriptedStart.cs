namespace Plotline.Missions;

/// <summary>What the tutorial chain does when the game starts.</summary>
public enum ScriptedStart
{
    /// <summary>The chain is over (or was played before the tutorial existed): nothing to lead.</summary>
    Over,
    /// <summary>The current step goes on where it was.</summary>
    Resume,
    /// <summary>The current step was already done: it completes now.</summary>
    CompleteNow,
    /// <summary>The chain ends now, without paying for the steps it skips.</summary>
    EndNow,
}
