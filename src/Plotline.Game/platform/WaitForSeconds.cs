namespace Plotline.Platform;

/// <summary>Yielded by a routine to wait this long in frame time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
