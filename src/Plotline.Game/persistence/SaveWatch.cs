namespace Plotline.Persistence;

/// <summary>
/// What the save file held when the game last wrote or read it: anything else found there was put by someone
/// else (a sync service bringing the other computer's farm) and must not be written over. The bytes are kept
/// themselves, in a buffer reused from write to write: an exact comparison, at the cost of one save's size.
/// </summary>
internal sealed class SaveWatch
{
    private byte[] known = [];
    private int length = -1;

    public void Remember(ReadOnlySpan<byte> bytes)
    {
        if (known.Length < bytes.Length)
            known = new byte[Math.Max(bytes.Length, 2 * known.Length)];
        bytes.CopyTo(known);
        length = bytes.Length;
    }

    /// <summary>The bytes are not what the game last wrote or read (with nothing known yet, nothing is foreign).</summary>
    public bool IsForeign(ReadOnlySpan<byte> bytes) => length >= 0 && !Holds(bytes);

    /// <summary>The bytes are exactly what the game last wrote or read.</summary>
    public bool Holds(ReadOnlySpan<byte> bytes) => length >= 0 && bytes.SequenceEqual(known.AsSpan(0, length));
}
