using System.Diagnostics;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Audio;

/// <summary>
/// The desktop's audio out. It opens the audio device and renders the sound bank in the
/// background, while the host goes on loading the scene; where there is no device (a machine
/// without a sound card, CI) it hands out silent channels and says so once in the log.
/// Call <see cref="Update"/> once a frame, in the background too: it feeds the looping streams.
/// </summary>
public sealed class RaylibAudioOut : IAudioOut, IDisposable
{
    /// <summary>Longest step a fade takes at once, so a stalled frame does not skip a fade.</summary>
    private const float MaxStepSeconds = 0.1f;

    private readonly RaylibClips? clips;
    private readonly List<SoundChannel> soundChannels = new();
    private readonly List<StreamChannel> streamChannels = new();
    private readonly Stopwatch sinceUpdate = new();

    public RaylibAudioOut(ILog log)
    {
        Raylib.InitAudioDevice();
        IsDeviceReady = Raylib.IsAudioDeviceReady();
        if (!IsDeviceReady)
        {
            log.Write("[RaylibAudioOut] no audio device: the game runs silently");
            return;
        }
        clips = new RaylibClips(Task.Run(SoundBank.Render));
        sinceUpdate.Start();
    }

    public bool IsDeviceReady { get; }

    public IAudioChannel CreateChannel(string name, bool loop, float volume)
    {
        if (clips == null)
            return new SilentChannel();
        if (loop)
        {
            var stream = new StreamChannel(clips, volume);
            streamChannels.Add(stream);
            return stream;
        }
        var sound = new SoundChannel(clips, volume);
        soundChannels.Add(sound);
        return sound;
    }

    public void Update()
    {
        float seconds = MathF.Min((float)sinceUpdate.Elapsed.TotalSeconds, MaxStepSeconds);
        sinceUpdate.Restart();
        foreach (var stream in streamChannels)
            stream.Update(seconds);
    }

    /// <summary>Silences and drops every channel, for a scene that is replaced; the clips stay loaded.</summary>
    public void StopAll()
    {
        foreach (var stream in streamChannels)
        {
            stream.Stop();
            stream.Dispose();
        }
        foreach (var sound in soundChannels)
        {
            sound.Stop();
            sound.Dispose();
        }
        streamChannels.Clear();
        soundChannels.Clear();
    }

    public void Dispose()
    {
        if (clips == null)
            return;
        StopAll();
        clips.Dispose();
        Raylib.CloseAudioDevice();
    }
}
