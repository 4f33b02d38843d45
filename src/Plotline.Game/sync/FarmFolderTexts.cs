/*
 * Words what the farm folder screen says at each step: the intro, the reasons FarmFolder.Check
 * refuses a folder, the question before the second click, and the outcome. The methods only join
 * strings. Times are passed in by the handler, so the wording follows its confirmation limit.
 */
using System.Globalization;
using Plotline.Core;
using Plotline.Persistence;

namespace Plotline.Sync;

/// <summary>The texts of the farm folder screen and of the checks of a folder the player gives.</summary>
public static class FarmFolderTexts
{
    public const string TITLE = "Farm Folder";
    public const string KEEP_HERE = "Keep my farm in this folder";
    public const string MOVE_BACK = "Back to the Standard Folder";
    /// <summary>
    /// Shown for text that is not a whole path, and also when the clipboard was read without a
    /// usable result.
    /// </summary>
    public const string NOT_A_PATH = "The clipboard holds no folder. Copy the folder's whole path (from the drive or / on), then click again.";
    public const string ALREADY_HERE = "Your farm is already kept in that folder.";
    public const string INSIDE = "That folder is inside the one your farm is in now. Pick a folder of its own.";
    /// <summary>
    /// Shown after a confirmed click whose pointer could not be written; the game then keeps
    /// running on the present folder.
    /// </summary>
    public const string CANNOT_SAVE = "The pointer to the folder could not be written, so nothing changed.";

    public static string Intro(string folder, bool standard) =>
        "Your farm is kept in " + folder + (standard ? " (the standard folder)." : ".")
        + "\n\nTo keep it in another folder, one a sync service carries to your other computer for example, copy that folder's path and click \""
        + KEEP_HERE + "\".";

    public static string NoFolder(string folder) => "There is no folder at " + folder + ". Make it first, then click again.";

    /// <summary>
    /// The reason is the message of the exception that the trial write threw.
    /// </summary>
    public static string CannotWrite(string folder, string why) => "The game cannot write in " + folder + " (" + why + ").";

    /// <summary>
    /// Used both by the check and by the move itself, since a file may turn up in the folder
    /// between the two.
    /// </summary>
    public static string Taken(string folder, string name) =>
        folder + " already holds a file named " + name + " but no farm. Pick an empty folder, or one made for the farm.";

    /// <summary>
    /// Asked when the folder holds no farm; ConfirmJoin is asked when it does, because then nothing
    /// is moved.
    /// </summary>
    public static string ConfirmMove(string folder, double seconds) =>
        "Move your farm, its backups, settings and statistics to " + folder + "?\nClick again within " + Seconds(seconds)
        + " to move it. The game closes and starts again there.";

    /// <summary>The folder holds a farm already (the other computer's, through the sync service): it is played, and this one stays.</summary>
    public static string ConfirmJoin(string folder, GameSaveData there, string current, double seconds) =>
        folder + " already holds a farm: " + Utils.FormatMoney(there.f_totalCash) + " coins, farm level "
        + there.n_xp_level.ToString(CultureInfo.InvariantCulture) + ", last played " + FarmChoiceTexts.LastPlayed(there)
        + ".\nClick again within " + Seconds(seconds) + " to play that farm here. The farm in " + current + " stays there as it is.";

    public static string TimedOut(double seconds) => "Not moved: the second click did not come within " + Seconds(seconds) + ". Nothing changed.";

    public static string Moving(string folder) => "Closing, to start again on the farm in " + folder + "...";

    /// <summary>
    /// Invariant culture keeps the number the same on every computer: 5 gives "5 seconds".
    /// </summary>
    private static string Seconds(double seconds) => seconds.ToString(CultureInfo.InvariantCulture) + " seconds";
}
