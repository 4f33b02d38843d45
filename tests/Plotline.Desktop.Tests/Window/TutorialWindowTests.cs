/*
 * Plays the first two tutorial steps by pointer on a farm seeded with 1000 coins, and follows them
 * both in the save and in the mission box on the screen. After each step the save is waited for
 * first, then Settled takes a picture of the box at rest, given the previous picture so that it
 * can tell the hint has changed. The three pictures are compared at the end by their share of
 * cream, dark and changed pixels. The save is read a last time after the game has quit.
 */
using System.Text.Json;

namespace Plotline.Desktop.Tests.Window;

public sealed class TutorialWindowTests
{
    /// <summary>
    /// Bounds the wait for the process to end after Terminate.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // In a 540 x 960 window (half the canvas): the first plot, its upgrade button in planting mode,
    // the common crop of the crop choice and the shovel.
    private static readonly (int X, int Y) FirstPlot = (90, 700);
    private static readonly (int X, int Y) FirstPlotUpgrade = (90, 745);
    private static readonly (int X, int Y) CommonCrop = (110, 490);
    private static readonly (int X, int Y) Shovel = (45, 915);
    private static readonly (int X0, int Y0, int X1, int Y1) AroundCommonCrop = (60, 460, 160, 520);
    private static readonly (int X0, int Y0, int X1, int Y1) AroundFirstPlotUpgrade = (40, 725, 140, 765);

    // The mission box's goal line and hint line.
    private static readonly (int X0, int Y0, int X1, int Y1) GoalLine = (70, 138, 330, 166);
    /// <summary>
    /// Serves twice: its cream share tells that the box is there, and its changed share tells one
    /// step's hint from the next.
    /// </summary>
    private static readonly (int X0, int Y0, int X1, int Y1) HintLine = (25, 200, 320, 242);

    [DisplayFact]
    public void Planting_the_first_plot_and_five_levels_by_pointer_moves_the_mission_box_on_two_steps()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        // PastTheTutorial is left out on purpose of the test: the farm starts on the tutorial's
        // first step with nothing planted.
        using var game = GameProcess.Start(new SeededSave().Coins(1000).NewFarm(), "--window", "540x960");
        var window = game.WindowWhenPlaying();
        var first = Settled(window, null);

        Screen.ClickAndWait(window, FirstPlot, AroundCommonCrop, "the crop choice opening");
        Xdotool.Click(window, CommonCrop.X, CommonCrop.Y);
        Assert.True(game.WaitForSave(root => Step(root) == 1), "planting the first plot did not complete the first step:\n" + game.Output);
        var second = Settled(window, first);

        Screen.ClickAndWait(window, Shovel, AroundFirstPlotUpgrade, "planting mode starting");
        // Planting left the plot at level 1, so levels 2 to 6 are the five purchases. Each is
        // awaited before the next click, because the check wants the exact level and would miss
        // one that had already gone by.
        for (var level = 2; level <= 6; level++)
        {
            Xdotool.Click(window, FirstPlotUpgrade.X, FirstPlotUpgrade.Y);
            var expected = level;
            Assert.True(game.WaitForSave(root => root.GetProperty("arr_moduleSaveData")[0].GetProperty("n_level").GetInt32() == expected),
                $"the click for level {level} bought nothing:\n" + game.Output);
        }
        // The step is marked complete while planting mode is still on, but the step index moves to
        // 2 after the shovel is clicked again. Hence two waits, with the click between them.
        Assert.True(game.WaitForSave(root => root.GetProperty("arr_scriptedMissionComplete")[1].GetBoolean()),
            "five levels did not complete the second step:\n" + game.Output);
        Xdotool.Click(window, Shovel.X, Shovel.Y);
        Assert.True(game.WaitForSave(root => Step(root) == 2), "leaving planting mode did not move on to the third step:\n" + game.Output);
        var third = Settled(window, second);

        // Text strokes fill little of their line, so small shares are enough: 3 % of the 260 x 28
        // goal line is about 218 pixels, and 2 % of the 295 x 42 hint line about 248.
        foreach (var (picture, name) in new[] { (first, "first"), (second, "second"), (third, "third") })
        {
            Assert.True(picture.Share(HintLine.X0, HintLine.Y0, HintLine.X1, HintLine.Y1, IsCream) > 0.5, $"no mission box on the {name} step");
            Assert.True(picture.Share(GoalLine.X0, GoalLine.Y0, GoalLine.X1, GoalLine.Y1, IsDarkText) > 0.03, $"no goal text on the {name} step");
            Assert.True(picture.Share(HintLine.X0, HintLine.Y0, HintLine.X1, HintLine.Y1, IsDarkText) > 0.02, $"no hint on the {name} step");
        }
        Assert.True(second.Changed(first, HintLine.X0, HintLine.Y0, HintLine.X1, HintLine.Y1) > 0.02, "the hint stayed as it was after the first step");
        Assert.True(third.Changed(second, HintLine.X0, HintLine.Y0, HintLine.X1, HintLine.Y1) > 0.02, "the hint stayed as it was after the second step");
        // The goal is compared across both steps together, the hint across each one.
        Assert.True(third.Changed(first, GoalLine.X0, GoalLine.Y0, GoalLine.X1, GoalLine.Y1) > 0.02, "the goal stayed as it was");

        game.Terminate();
        Assert.True(game.WaitForExit(Patience) == 0, "the game did not quit on SIGTERM:\n" + game.Output);
        using var save = JsonDocument.Parse(File.ReadAllText(game.SavePath));
        Assert.Equal(2, Step(save.RootElement));
        Assert.Equal(6, save.RootElement.GetProperty("arr_moduleSaveData")[0].GetProperty("n_level").GetInt32());
    }

    // The mission box once it shows (on a loaded machine it comes in after the farm), its hint shows
    // something other than before and it has stopped moving.
    private static WindowPicture Settled(GameWindow window, WindowPicture? before)
    {
        // The first picture has nothing to differ from, so the box's cream filling over half the
        // hint line has to do. Later ones need over 2 % of that line changed.
        if (before == null)
            Assert.True(GameProcess.Until(() => Screen.Look(window).Share(HintLine.X0, HintLine.Y0, HintLine.X1, HintLine.Y1, IsCream) > 0.5),
                "no mission box on the first step");
        else
            Assert.True(GameProcess.Until(() => Screen.Look(window).Changed(before, HintLine.X0, HintLine.Y0, HintLine.X1, HintLine.Y1) > 0.02),
                "the hint stayed as it was");
        // The look that met the condition may have caught the box moving, so a new one is taken
        // once it is still.
        Screen.WaitUntilStill(window, HintLine, "the mission box");
        return Screen.Look(window);
    }

    /// <summary>
    /// Counts from zero: 0 is the first step, 1 follows the planting and 2 the five levels.
    /// </summary>
    private static int Step(JsonElement root) => root.GetProperty("n_scriptedMissionIndex").GetInt32();

    // The box's dark brown text on its cream panel.
    private static bool IsDarkText((int R, int G, int B) c) => c.R < 140 && c.G < 110 && c.B < 90;

    /// <summary>
    /// Cannot overlap with IsDarkText, which needs red below 140 where this needs it above 230.
    /// </summary>
    private static bool IsCream((int R, int G, int B) c) => c.R > 230 && c.G > 220 && c.B > 190;
}
