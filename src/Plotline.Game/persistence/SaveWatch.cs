using System.Security.Cryptography;

namespace Plotline.Persistence;

/// <summary>
/// What the save file held when the game last wrote or read it, as a hash: anything else found there was
/// put by someone else (a sync service bringing the other computer's farm) and must not be written over.
/// </summary>
internal sealed class SaveWatch
{
    private readonly byte[] known = new byte[SHA256.HashSizeInBytes];
    private bool any;

    public void Remember(ReadOnlySpan<byte> bytes)
    {
        SHA256.HashData(bytes, known);
        any = true;
    }

    /// <summary>The bytes are not what the game last wrote or read (with nothing known yet, nothing is foreign).</summary>
    public bool IsForeign(ReadOnlySpan<byte> bytes) => any && !Holds(bytes);

    /// <summary>The bytes are exactly what the game last wrote or read.</summary>
    public bool Holds(ReadOnlySpan<byte> bytes)
    {
        if (!any)
            return false;
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes, hash);
        return hash.SequenceEqual(known);
    }
}
