/*
 * Plays the scripted tutorial chain in a whole headless game: what the mission box says, when a
 * step counts as done, when it pays, and which buttons are visible meanwhile. AtStep builds a farm
 * saved in the middle of the chain, the test then does what the step asks through real clicks, and
 * RunFor(Stars) lets the completion finish and the next step appear. Completion has two stages
 * that the tests keep apart: the step is first marked in the save, and only after its stars does
 * it pay 40 XP and move the index on. A kill between the two must neither lose nor repeat the
 * payment.
 */
using Plotline.Boosts;
using Plotline.Core;
using Plotline.Fx;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Missions;

/// <summary>The tutorial chain in the whole game: the mission box, the steps, their completion and the reveal.</summary>
[Collection(FarmCollection.Name)]
public class TutorialTests
{
    // Half a second, then three stars 0.35 s apart, with a few frames to spare.
    private const double Stars = 2;

    // The plot each step plants, for farms saved in the middle of the chain.
    private static readonly int[] PlantedBy = [0, -1, 1, -1, 2, -1, -1, -1, -1, 4, 6];

    /// <summary>
    /// Read from the running total, not from the points towards the next level, because those drop
    /// when a level is reached: 80 points would show as 0.
    /// </summary>
    private static float TotalXp(HeadlessGame g) => g.Data.f_xp_totalPts;

    /// <summary>A farm saved at a step of the chain: the steps before it done, with the plots they planted, and coins.</summary>
    private static HeadlessGame AtStep(int step, double coins = 1e6, Action<GameSaveData>? edit = null) => StartWith(d =>
    {
        // AtStep(5) marks steps 0 to 4 as done and plants plots 0, 1 and 2 at level 5, since steps
        // 1 and 3 have -1 in the table. XP is left at its saved default, so earlier steps count as
        // done but unpaid.
        d.b_isScriptedMission = true;
        d.n_scriptedMissionIndex = step;
        d.f_totalCash = coins;
        for (var done = 0; done < step; done++)
        {
            d.arr_scriptedMissionComplete[done] = true;
            // Runs only for steps that unlock a plot; -1 is no plot index and must not reach
            // Plant.
            if (PlantedBy[done] >= 0)
                Plant(d, PlantedBy[done], 5);
        }
        edit?.Invoke(d);
    });

    /// <summary>
    /// The farm must already be in upgrade mode, entered by clicking btn_upgrade. The button is
    /// looked up again for each click, and the coins must cover all of them.
    /// </summary>
    private static void BuyLevels(HeadlessGame g, int plot, int times)
    {
        for (var i = 0; i < times; i++)
            g.Click(Upgrade(g, plot));
    }

    [Fact]
    public void A_new_farm_is_led_from_its_first_plot_to_the_second_with_hints_stars_and_xp()
    {
        using var g = HeadlessGame.Start();
        Assert.True(g.Get<HUD_Manager>().box_mission!.ActiveInHierarchy);
        Assert.Equal(("Plant Carrots", "0/1", "Tap the first empty plot!"), (g.Get<Mission_Handler_Scripted>().txt_mission_text.Text, g.Get<Mission_Handler_Scripted>().txt_mission_progress.Text, g.Get<Mission_Handler_Scripted>().txt_mission_hint.Text));

        Buy(g, 0);
        Assert.Equal(ScriptedSteps.TEXT_COMPLETE, g.Get<Mission_Handler_Scripted>().txt_mission_text.Text);
        // Read before any further time is run, so the write has to come with the purchase itself.
        Assert.True(SavedFile.Read(g.Services).arr_scriptedMissionComplete[0], "the step is on disk before its stars fly");
        g.RunFor(Stars);
        Assert.Equal(("Plant 5 more Carrots", "0/5", "Swipe over carrots to earn coins!"), (g.Get<Mission_Handler_Scripted>().txt_mission_text.Text, g.Get<Mission_Handler_Scripted>().txt_mission_progress.Text, g.Get<Mission_Handler_Scripted>().txt_mission_hint.Text));
        Assert.Equal(40f, TotalXp(g));
        Assert.Contains("MissionScripted:Step_1", g.Services.System.Events);
        Assert.True(g.Farm.btn_upgrade.Owner.GetComponent<AnimButtonBreathe>()!.doAnim);
        // The second hint replaces the first only when the player has not finished the step within
        // the delay.
        g.RunFor(Mission_Handler_Scripted.HINT_DELAY);
        Assert.Equal(ScriptedSteps.HINT_SHOVEL_CARROTS, g.Get<Mission_Handler_Scripted>().txt_mission_hint.Text);

        GameManager.instance.AddMoneyCash(1000);
        // The same button enters and leaves upgrade mode; the second click on it below releases
        // the held completion.
        g.Click(g.Farm.btn_upgrade);
        BuyLevels(g, 0, 3);
        Assert.Equal("3/5", g.Get<Mission_Handler_Scripted>().txt_mission_progress.Text);
        BuyLevels(g, 0, 2);
        // Held while planting: the box says so at once, the stars and the next step wait for the mode to end.
        Assert.Equal((ScriptedSteps.TEXT_COMPLETE, 1f), (g.Get<Mission_Handler_Scripted>().txt_mission_text.Text, g.Get<Mission_Handler_Scripted>().img_progress.FillAmount));
        // Three seconds is longer than Stars, so without the hold the next step would be showing
        // and the XP would be 80.
        g.RunFor(3);
        Assert.Equal((ScriptedSteps.TEXT_COMPLETE, 40f), (g.Get<Mission_Handler_Scripted>().txt_mission_text.Text, TotalXp(g)));
        g.Click(g.Farm.btn_upgrade);
        g.RunFor(Stars);
        Assert.Equal(("Unlock Plot 2", "Swipe over crops to earn more coins!"), (g.Get<Mission_Handler_Scripted>().txt_mission_text.Text, g.Get<Mission_Handler_Scripted>().txt_mission_hint.Text));
        Assert.Equal(80f, TotalXp(g));
        // The upgrades button stays hidden until step 3, and the chain is now at step 2.
        Assert.False(g.Hud.Upgrades.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_step_completed_just_before_a_kill_completes_at_the_next_start_and_pays_once()
    {
        // Step 0 is marked done but brought no XP to this farm, so the 40 points seen later can
        // come only from step 1.
        using var g = AtStep(1);
        g.Click(g.Farm.btn_upgrade);
        BuyLevels(g, 0, 5);
        // One frame is enough for the save to be written, and far too short for the stars.
        g.RunFrames(1);
        var disk = SavedFile.Read(g.Services);
        Assert.True(disk.arr_scriptedMissionComplete[1] && disk.f_xp_totalPts == 0f, "step marked, its stars and XP still to come");

        // No quit: the process died while the completion was held in upgrade mode.
        using var again = g.Relaunch();
        Assert.Equal(ScriptedSteps.TEXT_COMPLETE, again.Get<Mission_Handler_Scripted>().txt_mission_text.Text);
        again.RunFor(Stars);
        Assert.Equal("Unlock Plot 2", again.Get<Mission_Handler_Scripted>().txt_mission_text.Text);
        Assert.Equal(2, again.Data.n_scriptedMissionIndex);
        // The start finds step 1 marked while the index still points at it, so it replays the
        // completion and pays then.
        Assert.Equal(40f, TotalXp(again));
        // By now the index is saved as 2, so one more start must find nothing left to pay and the
        // total stays at 40.
        using var third = again.Relaunch();
        third.RunFor(Stars);
        Assert.Equal(("Unlock Plot 2", 40f), (third.Get<Mission_Handler_Scripted>().txt_mission_text.Text, TotalXp(third)));
    }

    [Fact]
    public void Automating_a_plot_marks_its_step_in_the_same_write_that_pays_for_it()
    {
        using var g = AtStep(5, coins: 5000, d => d.arr_cashupgrade_autoproduceList[0] = true);
        g.Click(g.Hud.Upgrades);
        // Single fails if the offer is missing or listed twice, so the click below cannot hit
        // another upgrade.
        var offer = g.Get<CashUpgrade_Handler>().entries.Single(e => e.txt_description.Text == "Automate Carrot production");
        // Recording has to begin before the purchase, otherwise the first write it causes would be
        // missed.
        using var writes = new SaveWrites(g.Services);

        g.Click(offer.btn_Buy);
        g.RunFrames(1);

        // Assert.All passes on an empty list, so this check keeps the test from succeeding when
        // nothing was written.
        Assert.NotEmpty(writes.Files);
        Assert.All(writes.Files, file =>
        {
            // Automation, payment and step mark must agree in each recorded write. A kill after a
            // write that held only some of them would leave a free automation or a step that can
            // no longer be completed by buying it.
            Assert.True(file.arr_moduleSaveData[0].b_autoProduce);
            Assert.True(file.f_totalCash < 5000, "automation on disk unpaid");
            Assert.True(file.arr_scriptedMissionComplete[5]);
        });
        g.Click(g.Get<CashUpgrade_Handler>().btn_close);
        g.RunFor(Stars);
        Assert.Equal("Automate Tomatoes", g.Get<Mission_Handler_Scripted>().txt_mission_text.Text);
    }

    [Fact]
    public void The_cloud_video_completes_the_rain_step_and_its_stars_fly_with_the_popup_still_open()
    {
        using var g = AtStep(8);
        g.Click(g.Hud.Cloud);
        g.Click(g.Get<AdBoost_Manager>().btnVideo);
        Assert.True(g.Data.arr_scriptedMissionComplete[8]);
        Assert.Equal(ScriptedSteps.TEXT_COMPLETE, g.Get<Mission_Handler_Scripted>().txt_mission_text.Text);
        g.RunFor(Stars);
        // Unlike upgrade mode, an open popup does not hold the completion back.
        Assert.True(g.Get<AdBoost_Manager>().frame.Root.ActiveInHierarchy);
        Assert.Equal("Unlock Plot 5", g.Get<Mission_Handler_Scripted>().txt_mission_text.Text);
    }

    // What each step needs the player to reach: its plot, the shovel, the upgrades or the cloud.
    public static TheoryData<int, string> Needs => new()
    {
        { 0, "plot 1" }, { 1, "shovel" }, { 2, "plot 2" }, { 3, "shovel" }, { 4, "plot 3" }, { 5, "upgrades" },
        { 6, "upgrades" }, { 7, "shovel" }, { 8, "cloud" }, { 9, "plot 5" }, { 10, "plot 7" },
    };

    /// <summary>
    /// A plot name carries a number counted from 1, while Produce takes an index from 0: "plot 7"
    /// is cut to "7" and gives index 6.
    /// </summary>
    private static Button Needed(HeadlessGame g, string needed) => needed switch
    {
        "shovel" => g.Farm.btn_upgrade,
        "upgrades" => g.Hud.Upgrades,
        "cloud" => g.Hud.Cloud,
        _ => Produce(g, int.Parse(needed["plot ".Length..]) - 1).Button!,
    };

    [Theory]
    [MemberData(nameof(Needs))]
    public void The_reveal_never_hides_what_the_current_step_needs(int step, string needed)
    {
        using var g = AtStep(step);
        g.RunFor(0.6);
        Assert.Equal(ScriptedSteps.arr_goals_text[step], g.Get<Mission_Handler_Scripted>().txt_mission_text.Text);
        var button = Needed(g, needed);
        // Under the tutorial's veil, which catches every touch that reaches it.
        Assert.True(HUD_Manager.instance.obj_mask_prestige!.mask!.BlocksPointer);
        // Being active is not enough: the hit test at the button's centre must return the button
        // itself, which fails if the veil or another element lies on top of it.
        Assert.True(button.Owner.ActiveInHierarchy && g.Scene.Pointer.HitTest(button.Owner.WorldPosition) == button, $"step {step} hides {needed}");
        // The reveal goes by step: upgrades appear from step 3 and cards from step 10, and neither
        // may show earlier.
        Assert.Equal(step >= 3, g.Hud.Upgrades.Owner.ActiveInHierarchy);
        Assert.Equal(step >= 10, g.Hud.Cards.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_last_step_ends_the_chain_pays_its_xp_and_brings_out_the_market_half_a_second_after_the_box_goes()
    {
        // The seventh plot costs billions.
        using var g = AtStep(10, coins: 1e12);
        // Taken before the purchase so that the final check measures only the 40 points of this
        // step.
        var xp = TotalXp(g);
        Buy(g, 6);
        // Stops as soon as the chain ends, which makes that moment the zero point for the delay.
        // The toast must be absent 0.4 s later and present at 0.6 s, on either side of the half
        // second.
        Assert.True(g.RunUntil(() => !g.Data.b_isScriptedMission, 90));
        Assert.False(g.Get<HUD_Manager>().box_mission!.ActiveInHierarchy);
        g.RunFor(0.4);
        Assert.False(Shows(g.Scene, HUD_Manager.TOAST_MARKET));
        g.RunFor(0.2);
        Assert.True(Shows(g.Scene, HUD_Manager.TOAST_MARKET));
        Assert.True(g.Get<HUD_Manager>().btn_harvest.Owner.ActiveInHierarchy && g.Hud.Cards.Owner.ActiveInHierarchy);
        Assert.Equal(xp + 40, TotalXp(g));
        // Event names count from 1, so the step with index 10 is reported as Step_11.
        Assert.Contains("MissionScripted:Step_11", g.Services.System.Events);
        Assert.False(SavedFile.Read(g.Services).b_isScriptedMission);
    }

    [Fact]
    public void A_farm_saved_before_the_tutorial_with_the_chain_as_a_new_game_saved_it_plays_on_with_every_button()
    {
        // The chain fields look like those of a new game, but three plots at level 20 show that
        // the farm has been played. The start must then end the chain, save that, and show every
        // button without the market toast.
        using var g = StartWith(d =>
        {
            d.b_isScriptedMission = true;
            d.n_scriptedMissionIndex = 0;
            d.p_scriptedMission = null;
            for (var plot = 0; plot < 3; plot++)
                Plant(d, plot, 20);
        });
        g.RunFor(1);
        Assert.False(g.Get<HUD_Manager>().box_mission!.ActiveInHierarchy);
        Assert.True(g.Hud.Upgrades.Owner.ActiveInHierarchy && g.Hud.Cards.Owner.ActiveInHierarchy && g.Hud.Cloud.Owner.ActiveInHierarchy && g.Get<HUD_Manager>().btn_harvest.Owner.ActiveInHierarchy);
        Assert.False(Shows(g.Scene, HUD_Manager.TOAST_MARKET));
        Assert.False(SavedFile.Read(g.Services).b_isScriptedMission);
    }
}
