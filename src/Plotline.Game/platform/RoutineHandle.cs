namespace Plotline.Platform;

/// <summary>A running routine; cancel it to stop it before its end.</summary>
public sealed class RoutineHandle
{
    public bool IsDone { get; internal set; }

    public void Cancel() => IsDone = true;
}
