/*
 * Words the saves screen: fixed captions and messages, and methods that put names, folders and
 * numbers into sentences. Saves_Handler picks a text and shows it in the status label or the
 * backup row. Result and ClipboardResult call each other for cases they word alike, so a case one
 * passes on must be worded by the other, or the two would call each other without end.
 */
using System.Globalization;
using Plotline.Core;
using Plotline.Persistence;

namespace Plotline.Saves;

/// <summary>The saves screen's texts.</summary>
public static class SavesTexts
{
    /// <summary>
    /// Confirm and TimedOut quote a button's caption as read from the button itself, so a caption
    /// changed here changes there too.
    /// </summary>
    public const string EXPORT = "Export to File";
    public const string COPY = "Copy as Text";
    public const string IMPORT = "Import File";
    public const string PASTE = "Paste Save";
    public const string RESTORE = "Restore Backup";
    public const string BACKUPS = "Backups";
    public const string EXPORTED = "Saved a copy of your farm to ";
    public const string COPIED = "Your farm is on the clipboard as text. Paste it anywhere to keep it.";
    public const string NO_BACKUP = "There is no backup to restore yet.";
    public const string NO_BACKUP_YET = "No backup yet (one every hour)";
    public const string WHAT_CLIPBOARD = "the save on the clipboard";
    public const string READING_CLIPBOARD = "Reading the clipboard...";
    public const string LOADING = "Loading the farm...";
    /// <summary>
    /// Starts with a space because it is appended to a finished sentence.
    /// </summary>
    public const string NOTHING_CHANGED = " Nothing changed.";

    /// <summary>
    /// The hour and the 24 are written out, so they have to be kept in step with
    /// SaveBackups.INTERVAL_SECONDS and MAX_BACKUPS by hand.
    /// </summary>
    public static string Intro(string importFolder) =>
        "Backups are made every hour you play; the last 24 are kept. To import a save, drop its file on the window or put it in " + importFolder + ".";

    /// <summary>
    /// Completes the question in Confirm: an imported file reads as "farm.json" from the import
    /// folder, a dropped one as its quoted name alone.
    /// </summary>
    public static string WhatFile(string name, bool dropped) => "\"" + name + "\"" + (dropped ? "" : " from the import folder");

    public static string WhatBackup(string when) => "the backup of " + when;

    /// <summary>What the offered save holds, and how long the second click is waited for.</summary>
    public static string Confirm(string what, SaveOffer offer, string button) =>
        "Replace this farm with " + what + "?\n" + Holds(offer) + "\nClick \"" + button + "\" again within "
        + Seconds(Saves_Handler.CONFIRM_SECONDS) + " to take it.\nThis farm is kept aside beside the save.";

    public static string TimedOut(string button) =>
        "Not replaced: \"" + button + "\" was not clicked again within " + Seconds(Saves_Handler.CONFIRM_SECONDS) + "." + NOTHING_CHANGED;

    public static string CannotWrite(string folder) => "Could not write to " + folder + "." + NOTHING_CHANGED;

    /// <summary>
    /// A result not listed is told as a refused write. ClipboardResult passes an empty folder,
    /// which never shows, because it words NoFile, the one case that names the folder, itself.
    /// </summary>
    public static string Result(SaveImportResult result, string importFolder) => result switch
    {
        SaveImportResult.Imported => LOADING,
        SaveImportResult.NoFile => "Nothing to import: put a save file in " + importFolder + ", or copy a save as text." + NOTHING_CHANGED,
        SaveImportResult.NotASave => "That is not a Plotline save." + NOTHING_CHANGED,
        SaveImportResult.Damaged => "That save is damaged or from a newer game." + NOTHING_CHANGED,
        SaveImportResult.TooLarge => "That file is far too large to be a save." + NOTHING_CHANGED,
        SaveImportResult.NotAFile => "That is not a file that holds a save." + NOTHING_CHANGED,
        SaveImportResult.NoAnswer => ClipboardResult(result),
        _ => "The save folder refused the write." + NOTHING_CHANGED,
    };

    /// <summary>The same, told of the clipboard's text.</summary>
    public static string ClipboardResult(SaveImportResult result) => result switch
    {
        SaveImportResult.NoFile => "The clipboard holds no text. Copy a save as text first." + NOTHING_CHANGED,
        SaveImportResult.NotASave => "The text on the clipboard is not a Plotline save." + NOTHING_CHANGED,
        SaveImportResult.Damaged => "The save on the clipboard is damaged or from a newer game." + NOTHING_CHANGED,
        SaveImportResult.TooLarge => "The text on the clipboard is far too long to be a save." + NOTHING_CHANGED,
        SaveImportResult.NoAnswer => "The clipboard did not answer within " + Seconds(ClipboardReader.WAIT_SECONDS) + "." + NOTHING_CHANGED,
        _ => Result(result, ""),
    };

    // "1.23M coins, farm level 7, 6 of 9 plots" over "last played 23 Dec 2026 14:05"
    private static string Holds(SaveOffer offer)
    {
        // Not null here: the handler asks for confirmation only when the offer has no problem.
        var save = offer.Save!;
        // A LastPlayed of 0 reads as "never played"; one beyond DescribeTime's range as "last
        // played an unknown time".
        var played = offer.LastPlayed > 0 ? "last played " + SaveBackups.DescribeTime(offer.LastPlayed) : "never played";
        return Utils.FormatMoney(save.f_totalCash) + " coins, farm level " + save.n_xp_level.ToString(CultureInfo.InvariantCulture)
            + ", " + offer.Plots.ToString(CultureInfo.InvariantCulture) + " of " + ConstsData.NO_MODULES.ToString(CultureInfo.InvariantCulture)
            + " plots\n" + played;
    }

    /// <summary>
    /// 5 gives "5 seconds" and 2.5 would give "2.5 seconds", with a point whatever the computer's
    /// language.
    /// </summary>
    private static string Seconds(double seconds) => seconds.ToString(CultureInfo.InvariantCulture) + " seconds";
}
