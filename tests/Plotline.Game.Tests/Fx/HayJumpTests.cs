/*
 * Clicks the two hay bales in a running farm and compares their heights with those at rest. The
 * buttons work crosswise: btn_jump lifts obj_hay_2 and btn_jump2 lifts obj_hay_1. Rest heights are
 * read before the first click, since each later check is measured from them.
 */
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Xunit;

namespace Plotline.Tests.Fx;

[Collection(FarmCollection.Name)]
public class HayJumpTests
{

    private static float Height(ViewObject hay) => hay.LocalPosition.Y;

    [Fact]
    public void Each_bale_makes_the_other_jump_and_land_where_it_was()
    {
        // Past the tutorial, whose veil over the meadow catches the touches.
        using var g = FarmGame.PastTutorial();
        var rest1 = Height(g.Get<AnimHayJump>().obj_hay_1);
        var rest2 = Height(g.Get<AnimHayJump>().obj_hay_2);

        g.Click(g.Get<AnimHayJump>().btn_jump);
        g.RunFor(0.2);

        Assert.True(Height(g.Get<AnimHayJump>().obj_hay_2) > rest2 + 20);
        // Exact equality shows that the clicked bale itself does not stir while the other is more
        // than 20 up.
        Assert.Equal(rest1, Height(g.Get<AnimHayJump>().obj_hay_1));
        g.RunFor(1);
        Assert.Equal(rest2, Height(g.Get<AnimHayJump>().obj_hay_2));
        g.Click(g.Get<AnimHayJump>().btn_jump2);
        g.RunFor(0.2);
        Assert.True(Height(g.Get<AnimHayJump>().obj_hay_1) > rest1 + 20);
    }

    [Fact]
    public void The_bales_stay_put_in_upgrade_mode_and_jump_again_after_it()
    {
        using var g = FarmGame.StartWith(d => FarmGame.Plant(d, 0));
        var rest = Height(g.Get<AnimHayJump>().obj_hay_2);
        g.Click(g.Farm.btn_upgrade);
        Assert.False(g.Get<AnimHayJump>().can_jump);

        // Raised on the button itself, so the bale stays still because the jump is refused, not
        // because a touch failed to reach the button.
        g.Get<AnimHayJump>().btn_jump.RaiseClick();
        g.RunFor(0.2);
        Assert.Equal(rest, Height(g.Get<AnimHayJump>().obj_hay_2));

        // The same button leaves upgrade mode again, after which an ordinary click must work.
        g.Click(g.Farm.btn_upgrade);
        g.Click(g.Get<AnimHayJump>().btn_jump);
        g.RunFor(0.2);
        Assert.True(Height(g.Get<AnimHayJump>().obj_hay_2) > rest + 20);
    }
}
