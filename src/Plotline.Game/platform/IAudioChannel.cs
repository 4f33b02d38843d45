namespace Plotline.Platform;

/// <summary>One playback channel: a new clip cuts off the one playing.</summary>
public interface IAudioChannel
{
    string? Clip { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Stop();
}
