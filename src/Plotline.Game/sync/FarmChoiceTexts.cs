/*
 * Holds the wording of the choice screen and turns a save into the column of figures a card shows.
 * The prefab writes FIGURES once as row names, and the handler fills the values beside them from
 * Figures, so the two lists must keep the same order and length.
 */
using System.Globalization;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Saves;

namespace Plotline.Sync;

/// <summary>The texts of the choice between two versions of the farm.</summary>
public static class FarmChoiceTexts
{
    public const string TITLE = "Which Farm?";
    public const string INTRO_OUTSIDE =
        "Another computer wrote its farm into this folder while you played here. Neither is written over until you choose the one to keep.";
    public const string HEAD_HERE = "Played here";
    /// <summary>
    /// Heads the right card beside HEAD_HERE when the save was rewritten from outside; a conflict
    /// copy uses HEAD_SAVE and HEAD_COPY instead.
    /// </summary>
    public const string HEAD_OUTSIDE = "From the folder";
    public const string HEAD_SAVE = "The save";
    public const string HEAD_COPY = "The copy";
    public const string KEEP = "Keep this one";
    /// <summary>
    /// Takes the place of the last played time for the running farm, except when the choice is
    /// about a conflict copy.
    /// </summary>
    public const string PLAYING_NOW = "Playing now";
    public const string NOTE = "The other one stays beside the save as game_data.other-<time>, which the game never removes.";
    public const string KEPT_HERE = "Kept the farm played here";
    /// <summary>
    /// Replaces the note when either keep button fails; the screen stays open, so the player can
    /// click again.
    /// </summary>
    public const string CANNOT_MOVE = "The other farm could not be moved aside, so nothing changed. Is the folder writable?";
    public const string LOADING = "Loading the farm you kept...";

    public static string IntroCopy(string service, string name) =>
        service + " left a second version of this farm beside the save, \"" + name + "\". Choose the one to keep.";

    /// <summary>The names of the figures each farm shows, in the order of <see cref="Figures"/>.</summary>
    public static readonly string[] FIGURES = ["Coins", "Farm level", "Plots", "Time played", "Last played"];

    /// <summary>"1.23M", "7", "6 of 9", "3h 05m", "3 Jan 2027 14:02".</summary>
    public static string[] Figures(GameSaveData save, double timePlayed, string lastPlayed) =>
    [
        Utils.FormatMoney(save.f_totalCash),
        save.n_xp_level.ToString(CultureInfo.InvariantCulture),
        SaveOffer.PlotsOf(save).ToString(CultureInfo.InvariantCulture) + " of " + ConstsData.NO_MODULES.ToString(CultureInfo.InvariantCulture),
        Utils.FormatTimeSilo(timePlayed),
        lastPlayed,
    ];

    /// <summary>
    /// A time of zero or less counts as not played and gives "never".
    /// </summary>
    public static string LastPlayed(GameSaveData save) =>
        SaveOffer.LastPlayedOf(save) is > 0 and var at ? SaveBackups.DescribeTime(at) : "never";
}
