using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Audio;

/// <summary>
/// A one-shot channel. It plays its own aliases of the shared sounds, so two channels can play
/// the same clip at once without cutting each other off.
/// </summary>
public sealed class SoundChannel : IAudioChannel, IDisposable
{
    private readonly RaylibClips clips;
    private readonly Dictionary<string, Sound> aliases = new();
    private readonly float volume;
    private Sound? current;
    private float level = 1f;

    public SoundChannel(RaylibClips clips, float volume)
    {
        this.clips = clips;
        this.volume = volume;
    }

    public string? Clip { get; set; }

    public bool IsPlaying => current is { } sound && Raylib.IsSoundPlaying(sound);

    /// <summary>Applies to every alias at once, so an effect still ringing follows the slider too.</summary>
    public float Volume
    {
        get => level;
        set
        {
            level = Math.Clamp(value, 0f, 1f);
            foreach (var alias in aliases.Values)
                Raylib.SetSoundVolume(alias, volume * level);
        }
    }

    public void Play()
    {
        Stop();
        current = Clip != null ? Alias(Clip) : null;
        if (current is { } sound)
            Raylib.PlaySound(sound);
    }

    public void Stop()
    {
        if (current is { } sound)
            Raylib.StopSound(sound);
    }

    public void Dispose()
    {
        foreach (var alias in aliases.Values)
            Raylib.UnloadSoundAlias(alias);
        aliases.Clear();
        current = null;
    }

    private Sound? Alias(string clip)
    {
        if (aliases.TryGetValue(clip, out var alias))
            return alias;
        if (clips.Sound(clip) is not { } source)
            return null;
        alias = Raylib.LoadSoundAlias(source);
        Raylib.SetSoundVolume(alias, volume * level);
        aliases[clip] = alias;
        return alias;
    }
}
