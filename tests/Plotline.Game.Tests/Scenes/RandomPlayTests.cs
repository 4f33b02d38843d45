using System.Numerics;
using Plotline.Core;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Scenes;

public sealed class RandomPlayTests
{
    // A player who presses, drags and lets go anywhere, mostly on buttons, with money to spend,
    // going away now and then.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_clicks_and_drags_never_break_the_game_or_its_save(int seed)
    {
        using var game = HeadlessGame.Start();
        GameManager.instance.AddMoneyCash(1e18);
        var random = new Random(seed);
        for (var i = 0; i < 1500; i++)
        {
            Act(game, random, Target(game.Scene, random));
            game.RunFrames(1);
        }
        game.Scene.SendApplicationQuit();
        var cash = game.Data.f_totalCash;
        var unlocked = game.Data.arr_moduleSaveData.Count(m => m.b_isUnlocked);
        var levels = game.Data.arr_moduleSaveData.Sum(m => m.n_level);

        using var relaunched = game.Relaunch();
        Assert.Equal(2, relaunched.Data.n_launchCount);
        Assert.Equal(cash, relaunched.Data.f_totalCash);
        Assert.Equal(unlocked, relaunched.Data.arr_moduleSaveData.Count(m => m.b_isUnlocked));
        // Plots start at level 1: more levels than plots were bought (harvests may outweigh the spending),
        // or the farm was sold at the market, which takes seven plots, and planted again.
        Assert.True(unlocked > 0 && (levels > unlocked || relaunched.Data.n_noPrestige > 0), "the random player should have bought something");
        Assert.False(relaunched.Data.isPrestigeMode);
    }

    private static Vector2 Target(Scene scene, Random random)
    {
        var buttons = new List<ViewObject>();
        Collect(scene.Root, buttons);
        // Live buttons only: one under a popup's dim cannot be pressed, and the player would stay stuck in it.
        buttons.RemoveAll(b => scene.Pointer.HitTest(b.WorldPosition) != b.Button);
        return random.Next(3) > 0 && buttons.Count > 0
            ? buttons[random.Next(buttons.Count)].WorldPosition
            : new Vector2(random.Next(-540, 540), random.Next(-960, 960));
    }

    private static void Collect(ViewObject node, List<ViewObject> into)
    {
        if (!node.Active)
            return;
        if (node.Button != null)
            into.Add(node);
        foreach (var child in node.Children)
            Collect(child, into);
    }

    private static void Act(HeadlessGame game, Random random, Vector2 at)
    {
        var pointer = game.Scene.Pointer;
        switch (random.Next(10))
        {
            case < 4:
                pointer.Down(at);
                pointer.Up(at);
                break;
            case 4:
                pointer.Down(at);
                break;
            case 5 or 6:
                pointer.Move(at);
                break;
            case 7:
                pointer.Up(at);
                break;
            case 8:
                game.PressBack();
                break;
            default:
                if (random.Next(15) == 0)
                    game.Background(random.Next(1, 7200));
                break;
        }
    }
}
