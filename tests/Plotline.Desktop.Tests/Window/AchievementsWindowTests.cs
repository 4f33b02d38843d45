/*
 * Plays one harvest with real pointer events and follows its achievement through the save file,
 * the trophy screen and the diamond it pays. The save tells when the unlock has happened, while
 * the check marks are judged by the share of green pixels in small rectangles of the window. All
 * positions hold only for the 540 x 960 window the game is started with.
 */
using System.Text.Json;

namespace Plotline.Desktop.Tests.Window;

public sealed class AchievementsWindowTests
{
    // In a 540 x 960 window (half the canvas): the bottom-left plot, the trophy, the trophy screen's
    // second tab, and the check marks of the first and the fourth achievement's rows.
    private static readonly (int X, int Y) FirstPlot = (90, 701);
    private static readonly (int X, int Y) Trophy = (494, 96);
    private static readonly (int X, int Y) AchievementsTab = (395, 180);
    private static readonly (int X0, int Y0, int X1, int Y1) Panel = (30, 150, 510, 900);
    private static readonly (int X0, int Y0, int X1, int Y1) Rows = (30, 250, 510, 860);
    private static readonly (int X0, int Y0, int X1, int Y1) FirstCheck = (72, 292, 98, 318);
    private static readonly (int X0, int Y0, int X1, int Y1) FourthCheck = (72, 520, 98, 546);

    /// <summary>
    /// The pictures go under the test program's folder, not the game's data folder, so they outlive
    /// the game's Dispose and can be looked at after a failure.
    /// </summary>
    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "screens", nameof(AchievementsWindowTests));

    [DisplayFact]
    public void A_harvest_unlocks_the_first_achievement_which_the_trophy_screen_shows_checked()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real pointer events (.ci/run installs it)");
        using var game = GameProcess.Start(new SeededSave().PastTheTutorial().Planted(1, level: 5, ripe: true).NewFarm(), "--window", "540x960");
        var window = game.WindowWhenPlaying();

        Screen.ClickUntil(window, FirstPlot, () => game.SaveHolds(Unlocked("harvest_1")), "the harvest unlocked nothing:\n" + game.Output);
        Directory.CreateDirectory(shots);
        Screen.Look(window).SaveAs(Path.Combine(shots, "1-toast.png"));
        Screen.ClickAndWait(window, Trophy, Panel, "the trophy's screen opening");
        Screen.ClickAndWait(window, AchievementsTab, Rows, "the achievements tab");
        var picture = Screen.Look(window);
        picture.SaveAs(Path.Combine(shots, "2-achievements.png"));

        // The two limits lie far apart on purpose of telling a drawn mark from stray pixels: over
        // a fifth of the rectangle for the unlocked row, under a fiftieth for the locked one.
        Assert.True(picture.Share(FirstCheck.X0, FirstCheck.Y0, FirstCheck.X1, FirstCheck.Y1, IsCheckGreen) > 0.2, "the first harvest's row shows no check mark");
        Assert.True(picture.Share(FourthCheck.X0, FourthCheck.Y0, FourthCheck.X1, FourthCheck.Y1, IsCheckGreen) < 0.02, "a locked row shows a check mark");
        // Six is the five diamonds held before the unlock plus the one it pays.
        Assert.True(game.SaveHolds(root => root.GetProperty("n_totalHardCurrency").GetInt32() == 6), "the unlock did not pay its diamond");
    }

    /// <summary>
    /// A save without the list counts as not unlocked yet. SaveHolds also turns a half-written file
    /// or a missing "s_id" into false, so this can be asked repeatedly while the game saves.
    /// </summary>
    private static Func<JsonElement, bool> Unlocked(string id) => root =>
        root.TryGetProperty("arr_achievementData", out var list) && list.EnumerateArray().Any(a => a.GetProperty("s_id").GetString() == id);

    /// <summary>
    /// A green such as (90, 200, 60) passes, while white fails because its red and blue are too
    /// high.
    /// </summary>
    private static bool IsCheckGreen((int R, int G, int B) c) => c.G > 150 && c.R < 150 && c.B < 120;
}
