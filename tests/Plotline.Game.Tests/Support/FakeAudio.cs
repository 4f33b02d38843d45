/*
 * Stands in for audio output by keeping channels by name, so a test can look up what was played.
 */
using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>Audio that records what each channel was asked to play.</summary>
public sealed class FakeAudio : IAudioOut
{
    public Dictionary<string, FakeChannel> Channels { get; } = new();

    public IAudioChannel CreateChannel(string name, bool loop, float volume)
    {
        var channel = new FakeChannel();
        // A second channel of the same name takes the first one's place here.
        Channels[name] = channel;
        return channel;
    }

    public sealed class FakeChannel : IAudioChannel
    {
        public List<string> Played { get; } = new();
        public string? Clip { get; set; }
        public bool IsPlaying { get; private set; }
        public float Volume { get; set; } = 1f;

        public void Play()
        {
            // Stays true until Stop, as no clip ends by itself.
            IsPlaying = true;
            if (Clip != null)
                Played.Add(Clip);
        }

        public void Stop() => IsPlaying = false;
    }
}
