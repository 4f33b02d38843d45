/*
 * Checks the tutorial chain's state machine without a scene, by driving ScriptedMissionChain over
 * a GameSaveData and reading both back. Resume first reconciles the saved step with the farm,
 * Receive then counts events, and CompleteMission pays and moves on once a step is done. The chain
 * keeps its state in the save record, which is why tests can inspect the data or build a second
 * chain on it.
 */
using Plotline.Missions;
using Plotline.Persistence;
using Xunit;

namespace Plotline.Tests.Missions;

/// <summary>The tutorial chain's rules on a bare save record.</summary>
public class ScriptedMissionChainTests
{
    /// <summary>
    /// Builds a save at the given step, applies the caller's edit and only then lets the chain
    /// resume, so the edit is seen as saved state. The edit must leave a farm that simply resumes;
    /// one that completes or ends the chain fails the assert in here.
    /// </summary>
    private static (GameSaveData Data, ScriptedMissionChain Chain) AtStep(int step, Action<GameSaveData>? edit = null)
    {
        var data = new GameSaveData();
        for (var done = 0; done < step; done++)
            data.arr_scriptedMissionComplete[done] = true;
        // What the steps before planted: the first plot from step 1, the second from step 3, the third from step 5.
        for (var plot = 0; plot < 3 && step > plot * 2; plot++)
            Plant(data, plot);
        data.n_scriptedMissionIndex = step;
        edit?.Invoke(data);
        var chain = new ScriptedMissionChain(data);
        Assert.Equal(ScriptedStart.Resume, chain.Resume());
        return (data, chain);
    }

    private static void Plant(GameSaveData data, int plot, int level = 1)
    {
        data.arr_moduleSaveData[plot].b_isUnlocked = true;
        data.arr_moduleSaveData[plot].n_level = level;
    }

    [Fact]
    public void Levels_move_the_step_on_and_reaching_the_goal_marks_it_done_at_once_without_carrying_over()
    {
        var (data, chain) = AtStep(1);
        Assert.Equal(ScriptedEvent.Progress, chain.Receive(MissionTypeScripted.Crop_1, 3));
        Assert.Equal(3, data.p_scriptedMission!.current);
        Assert.Equal(ScriptedEvent.Ignored, chain.Receive(MissionTypeScripted.Barn_Door, 5));

        // The goal is 5 and the events add up to 3 + 4 = 7. The surplus 2 is dropped, as the next
        // step's record starts at 0.
        Assert.Equal(ScriptedEvent.StepDone, chain.Receive(MissionTypeScripted.Crop_1, 4));
        Assert.True(data.arr_scriptedMissionComplete[1]);
        // Between StepDone and CompleteMission there is no current record and the index still
        // names the finished step. The completion is therefore pending in the data, and only
        // CompleteMission moves the index.
        Assert.Null(data.p_scriptedMission);
        Assert.Equal(1, data.n_scriptedMissionIndex);

        var done = chain.CompleteMission();
        Assert.Equal(new[] { 1 }, done.PaidSteps);
        Assert.Equal(2, data.n_scriptedMissionIndex);
        Assert.Equal(0, data.p_scriptedMission!.current);
        Assert.Equal(MissionTypeScripted.Crop_2_Unlock, data.p_scriptedMission.type);
    }

    [Theory]
    // Plot 2 unlocked during step 1: step 2 is passed over.
    [InlineData(1, MissionTypeScripted.Crop_2_Unlock, 1, MissionTypeScripted.Crop_1, 5, 3, new[] { 1, 2 })]
    // Plot 1 automated during step 4: step 5 is passed over.
    [InlineData(4, MissionTypeScripted.Auto_1, 1, MissionTypeScripted.Crop_3_Unlock, 1, 6, new[] { 4, 5 })]
    // Ten sunflower levels in two lots before step 7: passed over.
    [InlineData(6, MissionTypeScripted.Crop_3, 10, MissionTypeScripted.Auto_2, 1, 8, new[] { 6, 7 })]
    public void An_action_done_before_its_step_passes_that_step_over_and_both_steps_pay(
        int step, MissionTypeScripted early, int earlyValue, MissionTypeScripted current, int currentValue, int nextStep, int[] paid)
    {
        var (data, chain) = AtStep(step);
        // The amount is split by integer division: 10 becomes 5 and 5, while 1 becomes 0 and 1. An
        // early event of amount 0 must therefore still be answered with Advance.
        Assert.Equal(ScriptedEvent.Advance, chain.Receive(early, earlyValue / 2));
        Assert.Equal(ScriptedEvent.Advance, chain.Receive(early, earlyValue - earlyValue / 2));
        Assert.Equal(ScriptedEvent.StepDone, chain.Receive(current, currentValue));

        // Completing step 1 with step 2 already marked pays both and lands on 3; a step passed
        // over isn't left unpaid.
        var done = chain.CompleteMission();
        Assert.Equal(paid, done.PaidSteps);
        Assert.Equal(nextStep, data.n_scriptedMissionIndex);
        Assert.False(done.Ended);
    }

    [Fact]
    public void A_partial_amount_counted_in_advance_does_not_pass_the_step_over()
    {
        var (data, chain) = AtStep(4);
        // Step 7 needs 10, so 9 is stored as its progress but the step isn't marked.
        chain.Receive(MissionTypeScripted.Crop_3, 9);
        Assert.False(data.arr_scriptedMissionComplete[7]);
        Assert.Equal(9, data.arr_scriptedMissionCurrentValues[7]);
    }

    [Fact]
    public void The_last_step_ends_the_chain_for_good_and_later_events_are_ignored()
    {
        var (data, chain) = AtStep(10);
        Assert.Equal(ScriptedEvent.StepDone, chain.Receive(MissionTypeScripted.Crop_7_Unlock, 1));
        var done = chain.CompleteMission();

        Assert.True(done.Ended);
        Assert.False(data.b_isScriptedMission);
        Assert.Equal(ScriptedSteps.CHAIN_OVER, data.n_scriptedMissionIndex);
        Assert.Equal(ScriptedEvent.Ignored, chain.Receive(MissionTypeScripted.Crop_1, 5));
        // A fresh chain on the same data also reports Over, so the ending is held by the save
        // record and not by the chain object.
        Assert.Equal(ScriptedStart.Over, new ScriptedMissionChain(data).Resume());
    }

    [Fact]
    public void With_every_later_step_done_the_chain_ends_even_when_an_earlier_one_was_never_marked()
    {
        var data = new GameSaveData();
        var chain = new ScriptedMissionChain(data);
        for (var step = 3; step <= ScriptedSteps.LAST_STEP; step++)
            data.arr_scriptedMissionComplete[step] = true;
        // The search looks only from the given step onwards: from 3 nothing is open, although
        // steps 1 and 2 were never marked. From 1 it returns 1, so the starting step itself is
        // included.
        Assert.Equal(ScriptedSteps.CHAIN_OVER, chain.GetNextMissionIndex(3));
        Assert.Equal(1, chain.GetNextMissionIndex(1));
    }

    /// <summary>
    /// The value 11 is left out on purpose of this range check: it is one past the last step and
    /// ends the chain instead of restarting it, as the Starts rows show.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    [InlineData(int.MaxValue)]
    public void A_saved_step_out_of_range_starts_the_chain_again_from_its_first_step(int saved)
    {
        var data = new GameSaveData { n_scriptedMissionIndex = saved };
        // Negative saved progress has to come back as 0, or step 7 would need 40 extra levels.
        data.arr_scriptedMissionCurrentValues[7] = -40;

        Assert.Equal(ScriptedStart.Resume, new ScriptedMissionChain(data).Resume());
        Assert.Equal(0, data.n_scriptedMissionIndex);
        Assert.Equal(MissionTypeScripted.Crop_1_Unlock, data.p_scriptedMission!.type);
        Assert.Equal(0, data.arr_scriptedMissionCurrentValues[7]);
    }

    [Fact]
    public void A_saved_record_of_another_step_is_replaced_and_one_of_the_same_step_keeps_its_progress()
    {
        // The record belongs to step 3 while the save stands at step 4, so its progress of 3 must
        // not leak into the new step.
        var (other, _) = AtStep(4, d => d.p_scriptedMission = new MissionScriptedItem { type = MissionTypeScripted.Crop_2, current = 3, goal = 5, index = 3 });
        Assert.Equal(MissionTypeScripted.Crop_3_Unlock, other.p_scriptedMission!.type);
        Assert.Equal(0, other.p_scriptedMission.current);

        // The saved goal of 0 is replaced by the step's own 10 while the progress of 6 stays, so 4
        // more levels finish it.
        var (same, chain) = AtStep(7, d => d.p_scriptedMission = new MissionScriptedItem { type = MissionTypeScripted.Crop_3, current = 6, goal = 0, index = 7 });
        Assert.Equal((6, 10), (same.p_scriptedMission!.current, same.p_scriptedMission.goal));
        Assert.Equal(ScriptedEvent.StepDone, chain.Receive(MissionTypeScripted.Crop_3, 4));
    }

    /// <summary>
    /// Each row gives a label, the saved state, the expected answer from Resume and the step index
    /// afterwards. At step 0 the plot's level decides: a lone plot at level 1 is an interrupted
    /// first step, but at level 2 it marks an older farm and the chain is over. A planted seventh
    /// plot ends the chain from step 9 even though the fifth is still empty.
    /// </summary>
    public static TheoryData<string, Action<GameSaveData>, ScriptedStart, int> Starts => new()
    {
        // Killed between the planting's write and the tutorial's: the planted plot completes the step.
        { "planted, not marked", d => Plant(d, 0), ScriptedStart.CompleteNow, 0 },
        { "automated, not marked", d => { d.n_scriptedMissionIndex = 5; Plant(d, 0); d.arr_moduleSaveData[0].b_autoProduce = true; }, ScriptedStart.CompleteNow, 5 },
        { "marked, quit before the stars", d => { d.n_scriptedMissionIndex = 3; d.arr_scriptedMissionComplete[3] = true; }, ScriptedStart.CompleteNow, 3 },
        { "saved at its goal", d => { d.n_scriptedMissionIndex = 1; d.p_scriptedMission = new MissionScriptedItem { type = MissionTypeScripted.Crop_1, current = 5, goal = 5, index = 1 }; }, ScriptedStart.CompleteNow, 1 },
        { "at step 9 with plot 7 planted early", d => { d.n_scriptedMissionIndex = 9; Plant(d, 6); }, ScriptedStart.EndNow, ScriptedSteps.CHAIN_OVER },
        { "at step 3 with plot 5 planted early", d => { d.n_scriptedMissionIndex = 3; d.arr_scriptedMissionComplete[0] = true; Plant(d, 0); Plant(d, 4); }, ScriptedStart.Resume, 3 },
        { "the step after the last with the chain running", d => d.n_scriptedMissionIndex = 11, ScriptedStart.EndNow, ScriptedSteps.CHAIN_OVER },
        // Saved before the tutorial existed: every new game said the chain runs, at its first step.
        { "farm from before, three plots", d => { Plant(d, 0, 12); Plant(d, 1); Plant(d, 2); }, ScriptedStart.Over, ScriptedSteps.CHAIN_OVER },
        { "farm from before, first plot levelled", d => Plant(d, 0, 2), ScriptedStart.Over, ScriptedSteps.CHAIN_OVER },
        { "farm from before, after a prestige", d => d.n_noPrestige = 1, ScriptedStart.Over, ScriptedSteps.CHAIN_OVER },
        { "a new game", _ => { }, ScriptedStart.Resume, 0 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void At_start_the_chain_catches_up_with_the_farm_and_never_waits_for_an_event_that_cannot_come(
        string saved, Action<GameSaveData> edit, ScriptedStart expected, int step)
    {
        var data = new GameSaveData();
        edit(data);
        // The label is passed as the failure message, so a failing row can be told from the
        // others.
        Assert.True(expected == new ScriptedMissionChain(data).Resume(), saved);
        Assert.Equal(step, data.n_scriptedMissionIndex);
        Assert.Equal(step <= ScriptedSteps.LAST_STEP, data.b_isScriptedMission);
        // CompleteNow marks the step but leaves the index on it, because paying and moving on are
        // still to come.
        if (expected == ScriptedStart.CompleteNow)
            Assert.True(data.arr_scriptedMissionComplete[step]);
    }
}
