using Plotline.Persistence;

namespace Plotline.Missions;

/// <summary>
/// The rules of the tutorial chain, kept in the save record: the current step and its progress,
/// steps done in turn or in advance, passing over steps done in advance, and the end of the chain.
/// A step that reaches its goal is marked in the record at once, so a quit before its celebration
/// loses nothing: the next start completes a current step that is already marked.
/// </summary>
public sealed class ScriptedMissionChain(GameSaveData data)
{
    public bool IsRunning => data.b_isScriptedMission;

    /// <summary>The current step (<see cref="ScriptedSteps.CHAIN_OVER"/> once the chain is done).</summary>
    public int Step => data.n_scriptedMissionIndex;

    /// <summary>The current step's record: its kind, goal and progress; none between a step's goal and its completion.</summary>
    public MissionScriptedItem? p_activeMission => data.p_scriptedMission;

    public bool IsComplete(int step) => data.arr_scriptedMissionComplete[step];

    /// <summary>Puts a saved chain right and catches up with what the farm already shows. Changes only the record.</summary>
    public ScriptedStart Resume()
    {
        if (!data.b_isScriptedMission)
            return ScriptedStart.Over;
        RepairRecord();
        if (IsFarmFromBeforeTheTutorial())
        {
            EndChain();
            return ScriptedStart.Over;
        }
        MarkWhatTheFarmShows();
        var step = data.n_scriptedMissionIndex;
        if (step > ScriptedSteps.LAST_STEP)
        {
            EndChain();
            return ScriptedStart.EndNow;
        }
        if (IsSavedAtGoal(step))
            MarkDone(step);
        if (IsComplete(step))
            return ScriptedStart.CompleteNow;
        if (step >= ScriptedSteps.FIRST_STEP_ENDED_BY_RESTART && GetMaxCompleteMissionIndex() > step)
        {
            EndChain();
            return ScriptedStart.EndNow;
        }
        RegisterMission(step);
        return ScriptedStart.Resume;
    }

    /// <summary>One tutorial event: progress of the current step, or counted for the later step that asks for it.</summary>
    public ScriptedEvent Receive(MissionTypeScripted type, int value)
    {
        if (!data.b_isScriptedMission)
            return ScriptedEvent.Ignored;
        if (data.p_scriptedMission is { } active && active.type == type)
        {
            var reached = (long)active.current + value;
            if (reached < active.goal)
            {
                active.current = (int)Math.Max(0, reached);
                return ScriptedEvent.Progress;
            }
            data.p_scriptedMission = null;
            MarkDone(active.index);
            return ScriptedEvent.StepDone;
        }
        return CountInAdvance(type, value);
    }

    /// <summary>
    /// The current step is over (its celebration has run): the chain moves to the next step not yet
    /// done, passing over those done in advance, or ends after the last.
    /// </summary>
    public ScriptedCompletion CompleteMission()
    {
        var step = data.n_scriptedMissionIndex;
        MarkDone(step);
        var passed = new List<int>();
        var next = GetNextMissionIndex(step + 1, passed);
        data.n_scriptedMissionIndex = next;
        var ended = next > ScriptedSteps.LAST_STEP;
        if (ended)
            EndChain();
        else
            RegisterMission(next);
        return new ScriptedCompletion(step, passed, ended);
    }

    /// <summary>The first step from <paramref name="from"/> not yet done; those done on the way are passed over.
    /// With every step up to the last done, the chain is over.</summary>
    public int GetNextMissionIndex(int from, List<int>? passedOver = null)
    {
        for (var step = Math.Max(0, from); step <= ScriptedSteps.LAST_STEP; step++)
        {
            if (!IsComplete(step))
                return step;
            passedOver?.Add(step);
        }
        return ScriptedSteps.CHAIN_OVER;
    }

    /// <summary>The highest step marked done, 0 when none.</summary>
    public int GetMaxCompleteMissionIndex() => Math.Max(0, Array.LastIndexOf(data.arr_scriptedMissionComplete, true));

    private ScriptedEvent CountInAdvance(MissionTypeScripted type, int value)
    {
        var step = ScriptedSteps.StepOf(type);
        if (step < 0)
            return ScriptedEvent.Ignored;
        var values = data.arr_scriptedMissionCurrentValues;
        if (value > 0)
            values[step] = (int)Math.Min(int.MaxValue, (long)values[step] + value);
        if (values[step] >= ScriptedSteps.arr_goals[step])
            MarkDone(step);
        return ScriptedEvent.Advance;
    }

    // The record of the current step; a saved one of the same step keeps its progress, any other is replaced.
    private void RegisterMission(int step)
    {
        var type = ScriptedSteps.arr_types[step];
        var goal = ScriptedSteps.arr_goals[step];
        if (data.p_scriptedMission is { } saved && saved.index == step && saved.type == type)
        {
            saved.goal = goal;
            saved.current = Math.Clamp(saved.current, 0, goal - 1);
            return;
        }
        data.p_scriptedMission = new MissionScriptedItem { type = type, goal = goal, index = step };
    }

    private bool IsSavedAtGoal(int step) =>
        data.p_scriptedMission is { } saved && saved.index == step && saved.type == ScriptedSteps.arr_types[step]
        && saved.current >= ScriptedSteps.arr_goals[step];

    private void MarkDone(int step) => data.arr_scriptedMissionComplete[step] = true;

    private void EndChain()
    {
        data.b_isScriptedMission = false;
        data.n_scriptedMissionIndex = ScriptedSteps.CHAIN_OVER;
        data.p_scriptedMission = null;
    }

    // Values a damaged or hand-edited save may hold are taken back to what a new game holds.
    private void RepairRecord()
    {
        if (data.n_scriptedMissionIndex is < 0 or > ScriptedSteps.CHAIN_OVER)
            data.n_scriptedMissionIndex = 0;
        var values = data.arr_scriptedMissionCurrentValues;
        for (var i = 0; i < values.Length; i++)
            values[i] = Math.Max(0, values[i]);
    }

    // Every new game used to be saved with the chain running at its first step, and farms played
    // then never led through it. A farm at the first step with nothing done yet whose plots show more
    // than the first planting plays on as it did, with every button.
    private bool IsFarmFromBeforeTheTutorial()
    {
        if (data.n_scriptedMissionIndex != 0 || data.p_scriptedMission is { current: > 0 } || Array.IndexOf(data.arr_scriptedMissionComplete, true) >= 0)
            return false;
        var plots = data.arr_moduleSaveData;
        return data.n_noPrestige > 0 || plots[0].n_level > 1 || plots.Skip(1).Any(p => p.b_isUnlocked);
    }

    // Plantings and automations cannot happen twice in a run: a step asking for one the farm already
    // shows is done, even if the quit came between the farm's write and the tutorial's.
    private void MarkWhatTheFarmShows()
    {
        var plots = data.arr_moduleSaveData;
        for (var step = 0; step < ScriptedSteps.NO_SCRIPTED_MISSIONS; step++)
        {
            var type = ScriptedSteps.arr_types[step];
            if (ScriptedSteps.IsUnlock(type, out var plot) && plots[plot].b_isUnlocked
                || ScriptedSteps.IsAuto(type, out plot) && plots[plot].b_autoProduce)
                MarkDone(step);
        }
    }
}
