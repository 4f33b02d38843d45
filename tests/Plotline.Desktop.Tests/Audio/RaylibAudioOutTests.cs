using Plotline.Desktop.Audio;
using Plotline.Platform;

namespace Plotline.Desktop.Tests.Audio;

/// <summary>
/// Runs against whatever the machine has: without a sound card the silent path, with one (or an
/// ALSA null device, ALSA_CONFIG_PATH pointing at "pcm.!default { type null }") the raylib path.
/// </summary>
public sealed class RaylibAudioOutTests : IDisposable
{
    private readonly Lines log = new();
    private readonly RaylibAudioOut audio;

    public RaylibAudioOutTests()
    {
        audio = new RaylibAudioOut(log);
    }

    public void Dispose() => audio.Dispose();

    private sealed class Lines : ILog
    {
        public List<string> Written { get; } = new();

        public void Write(string line) => Written.Add(line);
    }

    [Fact]
    public void It_says_once_that_it_runs_silently_exactly_when_there_is_no_device()
    {
        audio.CreateChannel("sfx", loop: false, volume: 1f).Play();
        audio.Update();

        Assert.Equal(audio.IsDeviceReady ? [] : ["[RaylibAudioOut] no audio device: the game runs silently"], log.Written);
    }

    [Fact]
    public void Channels_play_their_clip_until_stopped_and_a_one_shot_also_ends_by_itself_when_sound_is_real()
    {
        var sfx = audio.CreateChannel("sfx", loop: false, volume: 1f);
        var music = audio.CreateChannel("music", loop: true, volume: 0.5f);
        sfx.Clip = "sfx/ACHIEV_PRESTIGE";
        music.Clip = "music";

        sfx.Play();
        Assert.Equal(("sfx/ACHIEV_PRESTIGE", true), (sfx.Clip, sfx.IsPlaying));
        music.Play();
        audio.Update();

        Assert.Equal(("music", true), (music.Clip, music.IsPlaying));
        music.Stop();
        Assert.False(music.IsPlaying);
        // The chord lasts 1.9 s; a silent channel only remembers that it was asked to play.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (sfx.IsPlaying && waited.Elapsed < TimeSpan.FromSeconds(4))
        {
            Thread.Sleep(20);
            audio.Update();
        }
        Assert.Equal(!audio.IsDeviceReady, sfx.IsPlaying);
        sfx.Stop();
        Assert.False(sfx.IsPlaying);
    }

    [Fact]
    public void A_clip_the_bank_does_not_have_plays_nothing_on_a_real_device()
    {
        var sfx = audio.CreateChannel("sfx", loop: false, volume: 1f);
        var loop = audio.CreateChannel("ambience", loop: true, volume: 1f);
        sfx.Clip = "sfx/NO_SUCH_EFFECT";
        loop.Clip = "no_such_loop";

        sfx.Play();
        loop.Play();

        // Only a real device knows the bank; a silent channel just remembers what it was asked.
        Assert.Equal(audio.IsDeviceReady ? (false, false) : (true, true), (sfx.IsPlaying, loop.IsPlaying));
    }
}
