using Plotline.Desktop.Audio;
using Plotline.Platform;

namespace Plotline.SaveChild;

/// <summary>No sound device is opened: the child only saves.</summary>
public sealed class SilentAudio : IAudioOut
{
    public IAudioChannel CreateChannel(string name, bool loop, float volume) => new SilentChannel();
}
