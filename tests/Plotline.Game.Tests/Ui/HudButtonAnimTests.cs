/*
 * Follows the scale, alpha and active state of HUD buttons through their show, hide and squash
 * clips. A test starts a headless farm, triggers a change by a click or by CheckUnlockOnScripted,
 * looks at the button while the clip is under way, then runs past the clip's length and checks
 * where it ended. AssertAtRest holds the end state that the show clips must reach.
 */
using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Xunit;

namespace Plotline.Tests.Ui;

/// <summary>The HUD's buttons come and go with their clips; the first frame lays them out at once.</summary>
[Collection(FarmCollection.Name)]
public class HudButtonAnimTests
{

    /// <summary>
    /// A clip that stops short leaves a scale or alpha near one, so the comparison is exact.
    /// </summary>
    private static void AssertAtRest(ViewObject button)
    {
        Assert.True(button.ActiveInHierarchy);
        Assert.Equal(Vector2.One, button.LocalScale);
        Assert.Equal(1f, button.Alpha);
    }

    [Fact]
    public void A_button_the_tutorial_brings_out_pops_up_from_small()
    {
        using var g = FarmGame.StartWith(d =>
        {
            // The tutorial stands at index 2 with the two steps before it done, one short of the
            // step that brings out the upgrades button.
            d.b_isScriptedMission = true;
            d.n_scriptedMissionIndex = 2;
            d.arr_scriptedMissionComplete[0] = d.arr_scriptedMissionComplete[1] = true;
            FarmGame.Plant(d, 0, 5);
        });
        var upgrades = g.Hud.Upgrades.Owner;
        Assert.False(upgrades.Active);

        // Changing the index alone moves nothing; the check that follows compares it with what is
        // shown and starts the clip.
        g.Data.n_scriptedMissionIndex = 3;
        HUD_Manager.instance.CheckUnlockOnScripted();
        g.RunFrames(2);
        Assert.True(upgrades.ActiveInHierarchy);
        // Two frames in, the button must be visibly smaller than full size but already growing, so
        // a jump straight to the end fails.
        Assert.InRange(upgrades.LocalScale.X, 0.3f, 0.95f);
        g.RunFor(ButtonClips.SHOW_TIME + 0.05);
        AssertAtRest(upgrades);

        // A later check with nothing new leaves it as it is.
        HUD_Manager.instance.CheckUnlockOnScripted();
        g.RunFrames(1);
        Assert.False(upgrades.GetComponent<AnimationPlayer>()!.IsPlaying);
    }

    [Fact]
    public void The_bird_shrinks_away_in_upgrade_mode_and_pops_back_after_it()
    {
        using var g = FarmGame.PastTutorial();
        var bird = g.Hud.Bird.Owner;
        AssertAtRest(bird);

        g.Click(g.Farm.btn_upgrade);
        // The bird stays active while it shrinks and is switched off when the clip ends, or the
        // clip could not be seen.
        Assert.True(bird.Active);
        Assert.True(bird.LocalScale.X < 1);
        g.RunFor(ButtonClips.HIDE_TIME + 0.05);
        Assert.False(bird.Active);
        // Back to its full size while hidden, for whoever shows it next.
        Assert.Equal(Vector2.One, bird.LocalScale);

        g.Click(g.Farm.btn_upgrade);
        Assert.True(bird.Active && bird.LocalScale.X < 1);
        g.RunFor(ButtonClips.SHOW_TIME + 0.05);
        AssertAtRest(bird);
    }

    [Fact]
    public void Leaving_upgrade_mode_while_the_bird_shrinks_brings_it_back()
    {
        using var g = FarmGame.PastTutorial();
        var bird = g.Hud.Bird.Owner;
        g.Click(g.Farm.btn_upgrade);
        // The second click comes before the hide clip has been given its time. The full second
        // after it would let a leftover hide switch the bird off again.
        g.Click(g.Farm.btn_upgrade);
        g.RunFor(1);
        AssertAtRest(bird);
    }

    [Theory]
    [InlineData("gear", false)]
    [InlineData("trophy", false)]
    [InlineData("amount", true)]
    public void A_click_on_the_gear_the_trophy_or_the_amount_squashes_it(string which, bool upgradeMode)
    {
        using var g = FarmGame.PastTutorial();
        // The amount button belongs to upgrade mode, so its case enters the mode first and waits
        // half a second before the click.
        if (upgradeMode)
        {
            g.Click(g.Farm.btn_upgrade);
            g.RunFor(0.5);
        }
        var button = which switch
        {
            "gear" => g.Hud.Settings.Owner,
            "trophy" => g.Hud.Statistics.Owner,
            _ => g.Farm.btn_multiUpgrade.Owner,
        };
        g.Click(button);
        Assert.Equal(ButtonClips.SQUASH, button.GetComponent<AnimationPlayer>()!.CurrentClip);
        // Unequal width and height tell a squash from a plain change of size.
        Assert.NotEqual(button.LocalScale.X, button.LocalScale.Y);
        g.RunFor(0.4);
        Assert.Equal(Vector2.One, button.LocalScale);
    }
}
