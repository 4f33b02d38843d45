using Plotline.Platform;

namespace Plotline.Desktop.Audio;

/// <summary>A channel on a machine without an audio device: it keeps its state and plays nothing.</summary>
public sealed class SilentChannel : IAudioChannel
{
    public string? Clip { get; set; }
    public bool IsPlaying { get; private set; }
    public float Volume { get; set; } = 1f;

    public void Play() => IsPlaying = Clip != null;

    public void Stop() => IsPlaying = false;
}
