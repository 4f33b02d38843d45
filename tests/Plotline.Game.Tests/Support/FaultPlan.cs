namespace Plotline.Tests.Support;

/// <summary>
/// What goes wrong with the save folder's writes: a full or read-only disk, or the process dying (or the
/// power going) at a chosen step. Steps are counted over every replace: before the temporary file is
/// written, after it is written, after it took the file's place, after the folder was flushed.
/// </summary>
public sealed class FaultPlan
{
    public int Points { get; private set; }

    /// <summary>The step at which the process dies; 0 for never.</summary>
    public int KillAt { get; set; }

    /// <summary>Every write fails as on a full (or, with <see cref="ReadOnly"/>, a read-only) disk.</summary>
    public bool Full { get; set; }
    public bool ReadOnly { get; set; }

    /// <summary>The content of "game_data.bak" as last made durable (written, flushed, renamed, folder flushed).</summary>
    public byte[]? DurableBackup { get; set; }

    /// <summary>A durable replace of the last-good copy was under way when the process died: its bytes, and whether they were flushed.</summary>
    public (byte[] Bytes, bool Flushed)? BackupInFlight { get; set; }

    /// <summary>How often each file (by name) took its new content's place.</summary>
    public Dictionary<string, int> Replaced { get; } = [];

    public void Point()
    {
        Points++;
        if (Points == KillAt)
            throw new SimulatedKill(Points);
    }

    public void FailIfFull()
    {
        if (ReadOnly)
            throw new UnauthorizedAccessException("Access to the path is denied (read-only folder)");
        if (Full)
            throw new IOException("No space left on device");
    }
}
