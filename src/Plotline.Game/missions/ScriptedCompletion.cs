namespace Plotline.Missions;

/// <summary>A completed step: the steps passed over after it (done in advance), and whether the chain ended.</summary>
public sealed record ScriptedCompletion(int Step, IReadOnlyList<int> PassedOver, bool Ended)
{
    /// <summary>Every step this completion pays for: the step itself and each one passed over.</summary>
    public IEnumerable<int> PaidSteps => PassedOver.Prepend(Step);
}
