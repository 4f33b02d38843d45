/*
 * Tests SoundManager against fake audio channels, with separate ones for ordinary effects,
 * celebrations, music and ambience. xUnit creates the class anew for each test case, so the
 * services, the scene and the elapsed clock start fresh. Begin writes the switches into the save
 * and runs the first frame. RunUntil then advances to an absolute second counted from the start of
 * that frame, so the targets within a test have to rise.
 */
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Ui;

public sealed class SoundManagerTests : IDisposable
{
    private const float Frame = 1f / 30f;

    private readonly TestServices services = new();
    private readonly Scene scene;
    private double elapsed;

    public SoundManagerTests()
    {
        scene = services.NewSceneWithSave();
    }

    public void Dispose() => services.Dispose();

    private FakeAudio.FakeChannel Sfx => services.Audio.Channels["sfx"];
    private FakeAudio.FakeChannel Celebrate => services.Audio.Channels["sfx_celebrate"];
    private FakeAudio.FakeChannel Music => services.Audio.Channels["music"];
    private FakeAudio.FakeChannel Ambience => services.Audio.Channels["ambience"];

    /// <summary>A sound manager over a save with these switches, through its first frame.</summary>
    private SoundManager Begin(bool soundOn = true, bool musicOn = true)
    {
        // The switches must be in the save before the manager's first frame, because they take
        // effect there.
        var data = DataManager.Instance.GetGameData();
        data.b_soundOn = soundOn;
        data.b_musicOn = musicOn;
        var manager = scene.AddComponent<SoundManager>(scene.CreateObject("SoundManager"));
        RunUntil(Frame);
        return manager;
    }

    /// <summary>Steps game frames until this many seconds have passed since the first frame began.</summary>
    private void RunUntil(double seconds)
    {
        // Half a frame of slack absorbs the rounding error of the summed thirtieths. For a target
        // of 1/30 s, 0 + 1/60 is below it and one step runs; then 1/30 + 1/60 is above it and the
        // loop ends. A target already passed runs no step.
        while (elapsed + Frame / 2 < seconds)
        {
            scene.Step(Frame);
            elapsed += Frame;
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_saved_switches_decide_on_the_first_frame_whether_effects_and_music_are_heard(bool soundOn, bool musicOn)
    {
        var sound = Begin(soundOn, musicOn);

        sound.PlaySFX(SFX.CROP_TAP);
        sound.PlaySFX_Celebrate(SFX.ACHIEV_LEVELUP);

        Assert.Equal(soundOn ? ["sfx/CROP_TAP"] : [], Sfx.Played);
        Assert.Equal(soundOn ? ["sfx/ACHIEV_LEVELUP"] : [], Celebrate.Played);
        Assert.Equal((musicOn, musicOn), (Music.IsPlaying, Ambience.IsPlaying));
        Assert.Equal(musicOn ? ["music"] : [], Music.Played);
    }

    [Fact]
    public void With_sound_off_in_the_save_nothing_plays_until_the_player_turns_it_on()
    {
        var sound = Begin(soundOn: false);
        sound.PlaySFX(SFX.BUTTON_PRESS);
        RunUntil(1);

        sound.SetSound(true);
        sound.PlaySFX(SFX.MENU_OPEN);

        // BUTTON_PRESS was dropped and not held back, so turning the sound on does not play it
        // late.
        Assert.Equal(["sfx/MENU_OPEN"], Sfx.Played);
    }

    [Fact]
    public void Turning_sound_off_lets_a_playing_effect_finish_and_ignores_new_ones()
    {
        var sound = Begin();
        sound.PlaySFX(SFX.CRATE_OPEN);

        sound.SetSound(false);
        sound.PlaySFX(SFX.CRATE_TAP);

        Assert.Equal(["sfx/CRATE_OPEN"], Sfx.Played);
        Assert.True(Sfx.IsPlaying);
    }

    [Fact]
    public void Of_two_ordinary_effects_in_one_frame_the_second_is_heard_while_a_celebration_plays_on_beside_them()
    {
        var sound = Begin();

        sound.PlaySFX_Celebrate(SFX.ACHIEV_COMPLETE);
        sound.PlaySFX(SFX.CROP_TAP);
        sound.PlaySFX(SFX.CROP_UPGRADE);

        // Both ordinary effects share one channel, where the later clip replaces the earlier; the
        // celebration has its own channel and is not cut off.
        Assert.Equal(("sfx/CROP_UPGRADE", true), (Sfx.Clip, Sfx.IsPlaying));
        Assert.Equal(("sfx/ACHIEV_COMPLETE", true), (Celebrate.Clip, Celebrate.IsPlaying));
        Assert.Equal(["sfx/ACHIEV_COMPLETE"], Celebrate.Played);
    }

    [Fact]
    public void Every_effect_member_plays_the_clip_named_after_it()
    {
        var sound = Begin();

        foreach (var sfx in Enum.GetValues<SFX>())
            sound.PlaySFX(sfx);

        // Played also keeps clips that were replaced at once, so it lists them all in order. A new
        // SFX member is covered here without any change.
        Assert.Equal(Enum.GetNames<SFX>().Select(n => "sfx/" + n), Sfx.Played);
    }

    [Theory]
    [InlineData(0.5, true)]
    [InlineData(14.9, true)]
    [InlineData(15.1, false)]
    [InlineData(44.9, false)]
    [InlineData(45.1, true)]
    [InlineData(59.9, true)]
    [InlineData(60.1, false)]
    [InlineData(90.1, true)]
    public void With_music_on_the_ambience_plays_15_seconds_then_rests_30_while_the_music_plays_on(double second, bool heard)
    {
        Begin();

        // One cycle lasts 15 + 30 = 45 s, so the ambience is heard from 0 to 15, from 45 to 60 and
        // again from 90. The cases near an edge stand 0.1 s, or three frames, away from it.
        RunUntil(second);

        Assert.Equal(heard, Ambience.IsPlaying);
        Assert.True(Music.IsPlaying);
        // The single entry shows that the ambience cycle did not restart the music.
        Assert.Equal(["music"], Music.Played);
    }

    [Fact]
    public void Music_off_stops_both_beds_and_freezes_the_cycle_so_back_on_mid_phase_the_ambience_waits_out_phase_and_pause()
    {
        var sound = Begin();
        RunUntil(5);

        // This is 5 s into the 15 s phase; the 15 s without music that follow do not use up any of
        // the rest.
        sound.SetMusic(false);
        Assert.Equal((false, false), (Music.IsPlaying, Ambience.IsPlaying));
        RunUntil(20);
        sound.SetMusic(true);

        Assert.Equal((true, false), (Music.IsPlaying, Ambience.IsPlaying));
        Assert.Equal(["music", "music"], Music.Played);
        // The frozen phase had 10 s left (ends at 30 s), then the 30 s pause: heard again from 60 s.
        RunUntil(59.8);
        Assert.False(Ambience.IsPlaying);
        RunUntil(60.2);
        Assert.True(Ambience.IsPlaying);
        // The first entry comes from the start and the second from the 60 s mark; switching the
        // music back on added none.
        Assert.Equal(["ambience", "ambience"], Ambience.Played);
    }

    [Fact]
    public void Music_turned_on_when_it_started_off_starts_the_ambience_at_once()
    {
        var sound = Begin(musicOn: false);
        // Longer than a full cycle of 45 s, so the empty list shows that no cycle runs while the
        // music has yet to be turned on.
        RunUntil(50);
        Assert.Empty(Ambience.Played);

        sound.SetMusic(true);

        Assert.True(Ambience.IsPlaying);
        // The phase is counted from the switch at 50 s and ends at 65 s, whatever time went by
        // before.
        RunUntil(50 + 15.1);
        Assert.False(Ambience.IsPlaying);
    }

    [Fact]
    public void A_second_sound_manager_destroys_itself_and_the_first_keeps_the_instance()
    {
        var first = Begin();

        var second = scene.AddComponent<SoundManager>(scene.CreateObject("SoundManager2"));

        // No frame is stepped after AddComponent, so the second manager must remove itself while
        // it is being added.
        Assert.True(second.IsDestroyed);
        Assert.Same(first, SoundManager.instance);
    }
}
