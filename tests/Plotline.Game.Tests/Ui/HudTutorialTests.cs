/*
 * Runs the HUD through the scripted missions and their end, checking what is hidden, what comes
 * out and when. Tutorial builds a save at a chosen step, hangs simple objects on the HUD's fields
 * and lets CheckUnlockOnScripted set their visibility. From there the tests change
 * b_isScriptedMission or the step index directly and call the HUD themselves. In the tests of the
 * ending the flag must be cleared before FinishScriptedMissions is called, because that call does
 * nothing while the chain runs.
 */
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Xunit;

namespace Plotline.Tests.Ui;

/// <summary>The HUD with the tutorial in the scene; the features still to come stand in as bare objects.</summary>
[Collection(FarmCollection.Name)]
public class HudTutorialTests
{
    private static HUD_Manager Hud => HUD_Manager.instance;

    private static HeadlessGame Tutorial(int step, bool seventhPlot = false)
    {
        var g = FarmGame.StartWith(d =>
        {
            d.b_isScriptedMission = true;
            d.n_scriptedMissionIndex = step;
            // The steps before this one done, with the plots they planted.
            for (var done = 0; done < step; done++)
                d.arr_scriptedMissionComplete[done] = true;
            // Seven plots if asked for, else one from step 1 on and none at step 0. Step 3 without
            // the seventh plot, for example, plants plot 0 alone.
            for (var plot = 0; plot < (seventhPlot ? 7 : step > 0 ? 1 : 0); plot++)
                FarmGame.Plant(d, plot, 5);
        });
        // These objects replace the HUD's references after the game has started, so the unlock
        // check has to run again afterwards to give them the visibility of this step.
        var stand = g.Scene.Root.AddChild("stand_ins");
        Hud.btn_mission = stand.AddChild("btn_mission").AddButton();
        Hud.btn_daily_reward = stand.AddChild("btn_daily_reward").AddButton();
        Hud.bird = stand.AddChild("bird");
        Hud.bird_anim = Hud.bird.AddComponent<AnimationPlayer>();
        Hud.CheckUnlockOnScripted();
        return g;
    }

    /// <summary>
    /// A null view throws here instead of counting as hidden, so a HUD field that was never set
    /// cannot pass for a hidden one.
    /// </summary>
    private static bool Shown(ViewObject? view) => view!.ActiveInHierarchy;

    [Fact]
    public void A_new_farm_shows_none_of_the_features_and_step_three_brings_the_upgrades()
    {
        using var g = Tutorial(step: 0);
        Assert.False(Shown(Hud.obj_upgrades) || Shown(Hud.obj_crop_cards) || Shown(Hud.bird));
        Assert.False(Shown(Hud.btn_mission!.Owner) || Shown(Hud.btn_daily_reward!.Owner));

        g.Data.n_scriptedMissionIndex = 3;
        // Step 3 unlocks the upgrades and not yet the cards, so the check must go feature by
        // feature.
        Hud.CheckUnlockOnScripted();
        Assert.True(Shown(Hud.obj_upgrades));
        Assert.False(Shown(Hud.obj_crop_cards));
    }

    [Fact]
    public void While_the_tutorial_runs_the_farm_leaves_upgrade_mode_with_the_mission_box_and_without_the_market()
    {
        using var g = Tutorial(step: 1);
        g.Click(g.Farm.btn_upgrade);
        g.Click(g.Farm.btn_upgrade);
        // Long enough for the farm to leave upgrade mode and for the HUD to bring back what
        // belongs to the tutorial.
        g.RunFor(1.1);
        Assert.True(Shown(Hud.box_mission));
        Assert.False(Shown(Hud.btn_harvest.Owner));
        // The tutorial's veil stays over the farm in normal play.
        Assert.True(Hud.obj_mask_prestige!.mask!.BlocksPointer);
        Assert.Equal(Anim_MaskPlantMode.SHOWN_ALPHA, Hud.obj_mask_prestige.mask.Alpha, 3);
    }

    [Fact]
    public void The_end_of_the_tutorial_hides_the_mission_box_at_once_and_brings_out_the_rest_half_a_second_later()
    {
        using var g = Tutorial(step: 10, seventhPlot: true);
        // The market button and the truck are hidden by hand, so their appearance at the end must
        // come from the finish itself.
        Hud.btn_harvest.Owner.Active = false;
        g.Get<HUD_Manager>().obj_truck.Active = false;
        g.Data.b_isScriptedMission = false;

        Assert.True(Hud.obj_mask_prestige!.mask!.BlocksPointer);
        Hud.FinishScriptedMissions();
        Assert.False(Shown(Hud.box_mission));
        Assert.False(Hud.obj_mask_prestige.mask.BlocksPointer);
        // The two waits of 0.3 seconds lie on either side of the half second: at 0.3 the button is
        // still hidden, at 0.6 it shows.
        g.RunFor(0.3);
        Assert.False(Shown(Hud.btn_harvest.Owner));

        g.RunFor(0.3);
        Assert.True(Shown(Hud.btn_harvest.Owner) && Shown(Hud.btn_mission!.Owner) && Shown(Hud.btn_daily_reward!.Owner));
        Assert.True(Shown(Hud.obj_crop_cards) && Shown(Hud.bird));
        Assert.True(g.Get<HUD_Manager>().obj_truck.Active);
        Assert.True(FarmGame.Shows(g.Scene, HUD_Manager.TOAST_MARKET));
    }

    [Fact]
    public void Finishing_while_the_chain_still_runs_does_nothing()
    {
        using var g = Tutorial(step: 10);
        Hud.FinishScriptedMissions();
        g.RunFor(1);
        // The delay flag must stay unset too, otherwise a later finish could find one already
        // under way.
        Assert.False(Hud.b_delay_after_mission_scripted);
        Assert.False(FarmGame.Shows(g.Scene, HUD_Manager.TOAST_MARKET));
    }

    [Fact]
    public void Leaving_upgrade_mode_just_as_the_tutorial_ends_still_brings_the_bar_back()
    {
        using var g = Tutorial(step: 10);
        g.Click(g.Farm.btn_upgrade);
        g.RunFor(0.6);
        // The order is the point: the flag falls and the finish is called while the farm is still
        // in upgrade mode, and the click that leaves the mode comes last. Both the finish and the
        // return from the mode then act on the same bar.
        g.Data.b_isScriptedMission = false;
        // The last step completes as the farm leaves upgrade mode, before the HUD hears of it.
        Hud.FinishScriptedMissions();
        g.Click(g.Farm.btn_upgrade);
        g.RunFor(1);
        Assert.True(g.Hud.Bottom.ActiveInHierarchy);
        Assert.True(Shown(Hud.btn_harvest.Owner));
    }

    [Fact]
    public void The_bird_whistles_every_thirty_seconds_once_it_may_show_and_not_while_the_chain_runs()
    {
        using var g = Tutorial(step: 9);
        // The bird may already show at step 9, so its silence during the next 40 seconds is due to
        // the running chain.
        Assert.True(Hud.can_showBird);
        g.RunFor(40);
        Assert.Null(Hud.bird_anim!.CurrentClip);

        g.Data.b_isScriptedMission = false;
        // The 40 seconds before do not count towards the whistle: 29 seconds after the chain ends
        // there is still none, and at 30.5 it has started.
        g.RunFor(29);
        Assert.Null(Hud.bird_anim.CurrentClip);
        g.RunFor(1.5);
        Assert.Equal(HudClips.BIRD_WHISTLE, Hud.bird_anim.CurrentClip);
    }
}
