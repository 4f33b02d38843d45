using Plotline.Persistence;

namespace Plotline.Ui;

/// <summary>
/// The music and sound volumes, 0 to 100 %. The save's switches (<c>b_musicOn</c>, <c>b_soundOn</c>) stay
/// what they always meant, on or off, so any build reads them alike; settings.json adds the level a switch
/// that is on plays at ("music.volume", "sound.volume"). A missing level is 100 %, and 0 % turns the switch
/// off and keeps the last level, so turning it on again (here or in an older build) brings that level back.
/// </summary>
public sealed class VolumeSettings
{
    public const string KEY_MUSIC = "music.volume";
    public const string KEY_SOUND = "sound.volume";
    public const int MAX = 100;

    /// <summary>One press of a key or the pad: ten steps span the slider, few enough to cross it quickly.</summary>
    public const int STEP = 10;

    private readonly GameSaveData data;
    private readonly SettingsFile settings;

    public VolumeSettings(GameSaveData data, SettingsFile settings)
    {
        this.data = data;
        this.settings = settings;
    }

    public static VolumeSettings Current => new(DataManager.Instance.GetGameData(), SettingsFile.Instance);

    public int Music => data.b_musicOn ? Level(KEY_MUSIC) : 0;

    public int Sound => data.b_soundOn ? Level(KEY_SOUND) : 0;

    /// <summary>Sets the music volume (held to 0..100) and returns it; the caller writes both files.</summary>
    public int SetMusic(int percent)
    {
        data.b_musicOn = Keep(KEY_MUSIC, percent, out var kept);
        return kept;
    }

    public int SetSound(int percent)
    {
        data.b_soundOn = Keep(KEY_SOUND, percent, out var kept);
        return kept;
    }

    // Whether the switch is on; a level of 0 leaves the one kept before in the file.
    private bool Keep(string key, int percent, out int kept)
    {
        kept = Math.Clamp(percent, 0, MAX);
        if (kept == 0)
            return false;
        settings.Set(key, kept);
        return true;
    }

    // A level that is not a number from 1 to 100 (hand-edited, from elsewhere) plays at full volume.
    private int Level(string key) =>
        settings.GetDouble(key) is { } level && level >= 0.5 && level <= MAX ? (int)Math.Round(level, MidpointRounding.AwayFromZero) : MAX;
}
