/*
 * Checks the farm's plots from outside the program: one test drags the mouse over ripe plots and
 * reads the coins from the save, the other takes a screenshot and looks for the nine plots in it.
 * The first works in window pixels, the second in fractions of the picture's width and height.
 */
using System.Text.Json;
using Raylib_cs;

namespace Plotline.Desktop.Tests.Window;

public sealed class FarmWindowTests
{
    // Plot centres in a 540 x 960 window (half the 1080 x 1920 canvas): the bottom row, left to right.
    private static readonly (int X, int Y)[] BottomRow = { (90, 701), (270, 701), (450, 701) };

    [DisplayFact]
    public void Dragging_the_mouse_across_ripe_plots_harvests_them()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real pointer events (.ci/run installs it)");
        // Starting with no coins means that any cash above zero was earned by the drag.
        using var game = GameProcess.Start(new SeededSave().Coins(0).Planted(3, level: 5, ripe: true).NewFarm(), "--window", "540x960");
        var window = game.WindowWhenPlaying();

        Xdotool.Drag(window, BottomRow);

        Assert.True(game.WaitForSave(root => root.GetProperty("f_totalCash").GetDouble() > 0), "the drag paid no coins:\n" + game.Output);
        // The coins were already seen in the save of the running game. Stopping it and reading the
        // file again shows that the save written on the way out still has them.
        game.Terminate();
        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, game.Output);
        using var save = JsonDocument.Parse(File.ReadAllText(game.SavePath));
        Assert.True(save.RootElement.GetProperty("f_totalCash").GetDouble() > 0, "the drag paid no coins");
        Assert.True(save.RootElement.GetProperty("f_lifetimeMoney").GetDouble() > 0);
    }

    [DisplayFact]
    public void The_nine_plots_are_drawn_on_the_field()
    {
        var dir = GameProcess.NewDataDirectory();
        using var game = GameProcess.Start(dir, "--window", "540x960", "--screenshot", Path.Combine(dir, "plots.png"), "--frames", "40");
        // The game ends by itself after 40 frames, and the picture is opened only once it has.
        Assert.Equal(0, game.WaitForExit(GameProcess.Patience));
        using var image = new Screenshot(game.FileInData("plots.png"));
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Columns lie 360 canvas units apart around the middle: column 0 gives 0.5 - 0.333
                // = 0.167, which is pixel 90 of 540.
                var x = (0.5f + (column - 1) * 360f / 1080) * 1f;
                // Canvas heights are measured upwards from the middle, so 960 moves them to the
                // bottom edge and "1 -" turns them to count from the top. Row 0 is the bottom row:
                // -590 + 148.3 + 960 = 518.3, or 0.27 of 1920, giving y = 0.73, about pixel 701 of
                // 960.
                var y = 1 - (-590 + 296.67f * (row + 0.5f) + 960) / 1920f;
                // Each patch covers its cell: the meadow's green does not show there.
                var meadow = image.Share(x - 0.05f, y - 0.03f, x + 0.05f, y + 0.03f, IsMeadow);
                Assert.True(meadow < 0.2, $"plot at row {row}, column {column} is not drawn");
            }
        }
    }

    /// <summary>
    /// Each channel may be off by up to 11, so a green from 184 to 206 still counts.
    /// </summary>
    private static bool IsMeadow(Color c) => Math.Abs(c.R - 124) < 12 && Math.Abs(c.G - 195) < 12 && Math.Abs(c.B - 80) < 12;
}
