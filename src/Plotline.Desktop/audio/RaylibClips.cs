using Raylib_cs;

namespace Plotline.Desktop.Audio;

/// <summary>
/// The rendered clips turned into raylib objects on first use: sounds for one-shots, looping
/// streams for music and ambience. The bank may still be rendering when the first clip is asked
/// for, which then waits for it. Streams read straight from a WAV image kept in native memory,
/// which has to outlive every stream opened over it.
/// </summary>
public sealed unsafe class RaylibClips : IDisposable
{
    /// <summary>Half a second per buffer half, so the background's slow frames do not starve a stream.</summary>
    private const int StreamBufferFrames = AudioFormat.SampleRate / 2;

    private readonly Task<SoundBank> rendering;
    private readonly Dictionary<string, Sound> sounds = new();
    private readonly Dictionary<string, WavMemory> wavs = new();

    public RaylibClips(Task<SoundBank> rendering)
    {
        this.rendering = rendering;
    }

    private SoundBank Bank => rendering.Result;

    public Sound? Sound(string clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
            return sound;
        if (!Bank.Clips.TryGetValue(clip, out var samples))
            return null;
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = AudioFormat.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    /// <summary>A new looping stream over the clip; the caller unloads it.</summary>
    public Music? OpenLoop(string clip)
    {
        if (Wav(clip) is not { } wav)
            return null;
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        Music music;
        fixed (byte* fileType = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, wav.Data, wav.Length);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        music.Looping = true;
        return music;
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values)
            Raylib.UnloadSound(sound);
        sounds.Clear();
        foreach (var wav in wavs.Values)
            wav.Dispose();
        wavs.Clear();
    }

    private WavMemory? Wav(string clip)
    {
        if (wavs.TryGetValue(clip, out var wav))
            return wav;
        if (!Bank.Clips.TryGetValue(clip, out var samples))
            return null;
        wav = new WavMemory(WavFile.Encode(samples));
        wavs[clip] = wav;
        return wav;
    }
}
