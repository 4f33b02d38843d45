namespace Plotline.Tests.Support;

/// <summary>The process died here: thrown by a fault plan, caught only by the test, never by the game.</summary>
public sealed class SimulatedKill : Exception
{
    public SimulatedKill(int point) : base($"killed at step {point} of the file writes")
    {
    }

    /// <summary>Runs <paramref name="run"/>; true when the process was killed during it.</summary>
    public static bool During(Action run)
    {
        try
        {
            run();
            return false;
        }
        catch (SimulatedKill)
        {
            return true;
        }
    }
}
