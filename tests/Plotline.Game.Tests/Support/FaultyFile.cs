/*
 * Runs the base class's real replace and reports each step to the shared plan, which may throw
 * there as if the process died, and for a .bak file tells it which bytes are in flight or durable.
 */
using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>The game's own replace, step by step, with the faults of a <see cref="FaultPlan"/> between the steps.</summary>
public sealed class FaultyFile(string path, FaultPlan plan) : ReplaceableFile(path)
{
    private bool IsBackup => Path.EndsWith(".bak", StringComparison.Ordinal);

    protected override void WriteTemp(ReadOnlySpan<byte> bytes, bool flush)
    {
        plan.Point();
        plan.FailIfFull();
        if (flush && IsBackup)
            plan.BackupInFlight = (bytes.ToArray(), false);
        base.WriteTemp(bytes, flush);
        if (flush && IsBackup)
            plan.BackupInFlight = (bytes.ToArray(), true);
        plan.Point();
    }

    protected override void MoveTempIntoPlace()
    {
        base.MoveTempIntoPlace();
        var name = System.IO.Path.GetFileName(Path);
        plan.Replaced[name] = plan.Replaced.GetValueOrDefault(name) + 1;
        // For a flushed backup, a kill here (step 3 of a first replace) comes before the folder
        // flush, so DurableBackup keeps the earlier copy and BackupInFlight the new bytes.
        plan.Point();
    }

    protected override void FlushFolder()
    {
        base.FlushFolder();
        if (IsBackup && plan.BackupInFlight is { } done)
        {
            plan.DurableBackup = done.Bytes;
            plan.BackupInFlight = null;
        }
        plan.Point();
    }
}
