using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Plays the effects, the music and the ambience, which comes and goes while music is on: it is
/// heard for <see cref="AMBIENCE_LOOP_TIME"/> seconds, then rests for <see cref="AMBIENCE_LOOP_PAUSE"/>.
/// The volumes (<see cref="VolumeSettings"/>, 0 % meaning off) are read on the first frame; later the
/// settings screen's sliders set them through <see cref="SetSoundVolume"/> and <see cref="SetMusicVolume"/>.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public static readonly int AMBIENCE_LOOP_TIME = 15;
    public static readonly int AMBIENCE_LOOP_PAUSE = 30;

    private const float EFFECTS_VOLUME = 1f;
    private const float MUSIC_VOLUME = 0.45f;
    private const float AMBIENCE_VOLUME = 0.4f;

    /// <summary>The effect clips, one per <see cref="SFX"/> member, in its order.</summary>
    public readonly string[] sfxList = Enum.GetValues<SFX>().Order().Select(e => "sfx/" + e).ToArray();

    public bool playSound;
    public bool ambienceCanPlay;
    public bool playAmbience;
    public double timer_ambience;

    // Channels are opened in Awake, before anything can ask for a sound.
    public IAudioChannel sfxSource { get; private set; } = null!;
    public IAudioChannel sfxSource_Celebrate { get; private set; } = null!;
    public IAudioChannel musicSource { get; private set; } = null!;
    public IAudioChannel ambienceSource { get; private set; } = null!;

    protected internal override void Awake()
    {
        var audio = Scene.Services.Audio;
        sfxSource = audio.CreateChannel("sfx", loop: false, EFFECTS_VOLUME);
        sfxSource_Celebrate = audio.CreateChannel("sfx_celebrate", loop: false, EFFECTS_VOLUME);
        // The music is started once and never restarted, so both beds loop on their channel.
        musicSource = audio.CreateChannel("music", loop: true, MUSIC_VOLUME);
        musicSource.Clip = "music";
        ambienceSource = audio.CreateChannel("ambience", loop: true, AMBIENCE_VOLUME);
        ambienceSource.Clip = "ambience";
    }

    protected internal override void Start()
    {
        var volumes = VolumeSettings.Current;
        SetMusicVolume(volumes.Music);
        SetSoundVolume(volumes.Sound);
    }

    protected internal override void Update()
    {
        if (!ambienceCanPlay)
            return;
        timer_ambience += Time.deltaTime;
        if (playAmbience)
        {
            if (timer_ambience >= AMBIENCE_LOOP_TIME)
            {
                ambienceSource.Stop();
                playAmbience = false;
                timer_ambience = 0;
            }
        }
        else if (timer_ambience >= AMBIENCE_LOOP_PAUSE)
        {
            StartAmbience();
            timer_ambience = 0;
        }
    }

    /// <summary>An ordinary effect; it cuts off the ordinary effect still playing.</summary>
    public void PlaySFX(SFX sfx) => Play(sfxSource, sfx);

    /// <summary>A celebration, on its own channel so it and an ordinary effect never cut each other off.</summary>
    public void PlaySFX_Celebrate(SFX sfx) => Play(sfxSource_Celebrate, sfx);

    /// <summary>Effects already playing go on to their end.</summary>
    public void SetSound(bool on) => playSound = on;

    /// <summary>0 stops the music and the ambience; from 0 up they start again.</summary>
    public void SetMusicVolume(int percent)
    {
        musicSource.Volume = ambienceSource.Volume = percent / (float)VolumeSettings.MAX;
        if (percent > 0 != ambienceCanPlay)
            SetMusic(percent > 0);
    }

    public void SetSoundVolume(int percent)
    {
        sfxSource.Volume = sfxSource_Celebrate.Volume = percent / (float)VolumeSettings.MAX;
        SetSound(percent > 0);
    }

    public void SetMusic(bool on)
    {
        if (on)
        {
            musicSource.Play();
            ambienceCanPlay = true;
            StartAmbience();
            return;
        }
        musicSource.Stop();
        ambienceCanPlay = false;
        ambienceSource.Stop();
    }

    /// <summary>
    /// Starts the playing phase unless it is already on. Music switched off mid-phase leaves the
    /// phase set, so switching it back on waits for that phase and the pause to run out.
    /// </summary>
    public void StartAmbience()
    {
        if (playAmbience || !ambienceCanPlay)
            return;
        ambienceSource.Play();
        playAmbience = true;
        timer_ambience = 0;
    }

    public void StopAmbience() => ambienceSource.Stop();

    private void Play(IAudioChannel channel, SFX sfx)
    {
        if (!playSound)
            return;
        channel.Clip = sfxList[(int)sfx];
        channel.Play();
    }
}
