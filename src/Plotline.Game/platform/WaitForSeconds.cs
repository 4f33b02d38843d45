namespace Plotline.Platform;

/// <summary>
/// Yielded by a routine to wait this long in frame time. Given <paramref name="counting"/>, only the
/// frames in which it holds count: the wait stands still, keeping what it has, while it does not.
/// </summary>
public sealed class WaitForSeconds(float seconds, Func<bool>? counting = null)
{
    public float Seconds { get; } = seconds;

    public Func<bool>? Counting { get; } = counting;
}
