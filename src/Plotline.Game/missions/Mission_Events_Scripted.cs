using Plotline.Core;
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Missions;

/// <summary>
/// Receives the game's tutorial events and hands them to the chain. The chain is put right from the
/// save record when this is created, before any other component's first frame, so the HUD and farm
/// XP start from the chain as it really stands.
/// </summary>
public sealed class Mission_Events_Scripted : Singleton<Mission_Events_Scripted>
{
    public ScriptedMissionChain chain = null!;
    public ScriptedStart startAction;

    // An event changed the record; it is written on this component's next step. The automation's
    // event comes before its purchase writes, and a write here then would hand out the automation unpaid.
    private bool saveDue;

    public bool b_Started => chain != null;

    public MissionScriptedItem? p_activeMission => chain.p_activeMission;

    /// <summary>The display the chain's progress and completions go to.</summary>
    public Mission_Handler_Scripted? handler;

    protected internal override void Awake()
    {
        chain = new ScriptedMissionChain(DataManager.Instance.GetGameData());
        startAction = chain.Resume();
        if (startAction != ScriptedStart.Resume)
            DataManager.Instance.Save();
    }

    protected internal override void Start()
    {
        var farm = Scene.FindSingleton<GameplayModule_Manager>();
        if (farm == null)
            return;
        farm.LevelsAdded += (module, levels) => SendEventScripted(MissionTypeScripted.Crop_1 + (int)module, levels, false);
        farm.ModulePlanted += (module, _) => SendEventScripted(MissionTypeScripted.Crop_1_Unlock + (int)module, 1, false);
        farm.ModuleAutomated += module => SendEventScripted(MissionTypeScripted.Auto_1 + (int)module, 1, false);
    }

    protected internal override void Update()
    {
        if (!saveDue)
            return;
        saveDue = false;
        DataManager.Instance.Save();
    }

    /// <summary>The one entry for tutorial events; <paramref name="done"/> is not used.</summary>
    public void SendEventScripted(MissionTypeScripted type, int value, bool done)
    {
        var result = chain.Receive(type, value);
        if (result == ScriptedEvent.Ignored)
            return;
        saveDue = true;
        if (result == ScriptedEvent.Progress)
            handler?.SetCurrentProgress(chain.p_activeMission!.current);
        else if (result == ScriptedEvent.StepDone)
            handler?.SetCompleteMission();
    }

    /// <summary>Writes the record now (a step's completion, which nothing else is about to write).</summary>
    public void SaveMission()
    {
        saveDue = false;
        DataManager.Instance.Save();
    }
}
