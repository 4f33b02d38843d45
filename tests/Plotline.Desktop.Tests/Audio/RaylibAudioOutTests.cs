using Plotline.Desktop.Audio;
using Plotline.Platform;

namespace Plotline.Desktop.Tests.Audio;

public sealed class RaylibAudioOutTests
{
    private sealed class Lines : ILog
    {
        public List<string> Written { get; } = new();

        public void Write(string line) => Written.Add(line);
    }

    [Fact]
    public void Without_a_device_it_says_so_once_and_its_channels_keep_their_state_in_silence()
    {
        var log = new Lines();
        using var audio = new RaylibAudioOut(log);
        if (audio.IsDeviceReady)
        {
            Assert.Empty(log.Written);
            return;
        }

        var sfx = audio.CreateChannel("sfx", loop: false, volume: 1f);
        var music = audio.CreateChannel("music", loop: true, volume: 0.5f);
        sfx.Clip = "sfx/CROP_TAP";
        music.Clip = "music";
        sfx.Play();
        music.Play();
        audio.Update();

        Assert.Equal(["[RaylibAudioOut] no audio device: the game runs silently"], log.Written);
        Assert.Equal(("sfx/CROP_TAP", true, "music", true), (sfx.Clip, sfx.IsPlaying, music.Clip, music.IsPlaying));
        music.Stop();
        Assert.False(music.IsPlaying);
    }
}
