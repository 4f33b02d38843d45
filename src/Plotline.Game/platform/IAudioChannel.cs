namespace Plotline.Platform;

/// <summary>One playback channel: a new clip cuts off the one playing.</summary>
public interface IAudioChannel
{
    string? Clip { get; set; }
    bool IsPlaying { get; }

    /// <summary>The player's level for this channel, 0 (silent) to 1, on top of the channel's own mix volume.</summary>
    float Volume { get; set; }
    void Play();
    void Stop();
}
