using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Audio;

/// <summary>
/// A looping channel (music, ambience) over a raylib stream, which wraps from its last sample to
/// its first inside one buffer fill, so the loop is seamless. Starting fades in and stopping
/// fades out over a moment, as cutting a loop mid-sound clicks.
/// </summary>
public sealed class StreamChannel : IAudioChannel, IDisposable
{
    private const float FadeSeconds = 0.25f;

    private readonly RaylibClips clips;
    private readonly Dictionary<string, Music> streams = new();
    private readonly float volume;
    private Music? current;
    private float fade;
    private float level = 1f;

    public StreamChannel(RaylibClips clips, float volume)
    {
        this.clips = clips;
        this.volume = volume;
    }

    public string? Clip { get; set; }

    /// <summary>Playing from <see cref="Play"/> to <see cref="Stop"/>; the fade-out tail does not count.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Takes effect at the next <see cref="Update"/>, within a frame.</summary>
    public float Volume
    {
        get => level;
        set => level = Math.Clamp(value, 0f, 1f);
    }

    public void Play()
    {
        if (current is { } previous)
            Raylib.StopMusicStream(previous);
        current = Clip != null ? Stream(Clip) : null;
        IsPlaying = current != null;
        if (current is not { } music)
            return;
        fade = 0f;
        Raylib.SetMusicVolume(music, 0f);
        Raylib.PlayMusicStream(music);
        Raylib.UpdateMusicStream(music);
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Moves the fade and refills the stream's buffers; called once a frame.</summary>
    public void Update(float seconds)
    {
        if (current is not { } music)
            return;
        fade = Math.Clamp(fade + (IsPlaying ? seconds : -seconds) / FadeSeconds, 0f, 1f);
        if (!IsPlaying && fade == 0f)
        {
            Raylib.StopMusicStream(music);
            current = null;
            return;
        }
        Raylib.SetMusicVolume(music, volume * level * fade);
        Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        foreach (var music in streams.Values)
            Raylib.UnloadMusicStream(music);
        streams.Clear();
        current = null;
    }

    private Music? Stream(string clip)
    {
        if (streams.TryGetValue(clip, out var music))
            return music;
        if (clips.OpenLoop(clip) is not { } opened)
            return null;
        streams[clip] = opened;
        return opened;
    }
}
