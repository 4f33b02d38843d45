namespace Plotline.Platform;

/// <summary>Audio playback; clips are addressed by name ("sfx/CROP_TAP", "music", "ambience").</summary>
public interface IAudioOut
{
    IAudioChannel CreateChannel(string name, bool loop, float volume);
}
