/*
 * Holds the wording of the settings screen and its privacy and credits pages: constants for fixed
 * captions, and methods where the text depends on a switch's state or the save folder.
 */
namespace Plotline.Ui;

/// <summary>The settings screens' own texts.</summary>
public static class SettingsTexts
{
    public const string TITLE = "Settings";
    public const string TITLE_PRIVACY = "Privacy";
    public const string TITLE_CREDITS = "Credits";
    public const string TITLE_SAVES = "Saves";
    public const string MUSIC = "Music";
    public const string SOUND = "Sound";
    public const string REMINDERS = "Reminders";
    public const string REDUCE_MOTION = "Reduce motion";
    /// <summary>
    /// Shown by the volume sliders at zero; Switch spells out its own "Off", so a change here
    /// doesn't reach the switches.
    /// </summary>
    public const string OFF = "Off";
    public const string SAVES = "Saves & Backups";
    public const string RATE = "Rate Us";

    /// <summary>"Reminders: On": the state in words, not only in the button's look.</summary>
    public static string Switch(string name, bool on) => name + (on ? ": On" : ": Off");

    /// <summary>
    /// Puts the folder into the text as given. The wording makes promises about storage and network
    /// use, so code that changes either must change this too.
    /// </summary>
    public static string Privacy(string folder) =>
        "Plotline keeps everything on this computer.\n\n" +
        "Your farm is saved in " + folder + ", and so are its backups and its analytics log " +
        "(analytics.jsonl). Nothing is sent anywhere: there is no account and no advertising network, " +
        "and the game does not connect to the internet. The videos are played by the game itself.\n\n" +
        "To remove every trace, delete the game's folder.";

    /// <summary>
    /// Blank lines separate the paragraphs; the label wraps the rest. CC-BY requires attribution,
    /// so the art credit must stay while that art is used.
    /// </summary>
    public const string CREDITS =
        "Art: Twemoji 15.0 by Twitter, Inc. (now X Corp.) and other contributors, continued by jdecked, " +
        "licensed under CC-BY 4.0. The shovel and the silo are drawn for Plotline.\n\n" +
        "Font: Fredoka by The Fredoka Project Authors, licensed under the SIL Open Font License 1.1.\n\n" +
        "Sound and music: made for Plotline, synthesised by the game as it starts.\n\n" +
        "Made with .NET and raylib (Raylib-cs).";
}
