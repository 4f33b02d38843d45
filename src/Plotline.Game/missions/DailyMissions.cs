using Plotline.Core;
using Plotline.Persistence;

namespace Plotline.Missions;

/// <summary>
/// The three daily-mission slots over the save record: each holds a mission dealt in turn from the
/// missions table among those the player can do (<see cref="MissionAccess"/>), or waits
/// <see cref="ConstsData.MISSION_TIME_COOLDOWN"/> seconds after a claim or a skip. Every change is
/// made in the record only; the caller's write (the payment's, or its own) stores it. No views:
/// <see cref="Mission_Handler"/> shows it.
/// </summary>
public sealed class DailyMissions
{
    private readonly MissionValues table;
    private GameSaveData data = null!;

    public DailyMissions(MissionValues table)
    {
        this.table = table;
    }

    public int Rows => table.n_totalUpgradeNo;

    public MissionData[] arr_missionData => data.arr_missionData;

    /// <summary>
    /// Takes the saved slots: a waiting slot stays waiting (from now if its time was never stamped),
    /// a slot whose mission lies outside the table is empty and is dealt a new one, a next row
    /// outside the table starts the table over.
    /// </summary>
    public void Load(GameSaveData saved, double now)
    {
        data = saved;
        if (!IsRow(data.n_mission_next_index))
            data.n_mission_next_index = 0;
        for (var slot = 0; slot < ConstsData.NO_MISSIONS; slot++)
        {
            if (arr_missionData[slot].b_cooldown)
            {
                arr_missionData[slot] = Waiting();
                RepairWait(slot, now);
            }
            else
                Fill(slot, now);
        }
    }

    public bool HoldsMission(int slot) => !arr_missionData[slot].b_cooldown && IsRow(arr_missionData[slot].n_index);

    public bool IsWaiting(int slot) => arr_missionData[slot].b_cooldown;

    public int Goal(int slot) => GoalOfRow(arr_missionData[slot].n_index);

    /// <summary>A slot keeps its mission; an empty one is dealt the next row, or waits when the table is empty.</summary>
    public void Fill(int slot, double now)
    {
        var record = arr_missionData[slot];
        if (!record.b_cooldown && IsRow(record.n_index))
        {
            record.e_type = TypeOfRow(record.n_index);
            return;
        }
        if (Rows == 0)
        {
            Empty(slot, now);
            return;
        }
        var row = NextOpenRow(IsRow(data.n_mission_next_index) ? data.n_mission_next_index : 0);
        arr_missionData[slot] = new MissionData { n_index = row, e_type = TypeOfRow(row) };
        data.n_mission_next_index = row + 1 >= Rows ? 0 : row + 1;
    }

    // In table order from the next row, passing over what the player cannot do yet. The tutorial's
    // farm gets the first rows as they come: nothing counts until it is over.
    private int NextOpenRow(int from)
    {
        if (data.b_isScriptedMission)
            return from;
        for (var step = 0; step < Rows; step++)
        {
            var row = (from + step) % Rows;
            if (MissionAccess.IsOpen(data, TypeOfRow(row)))
                return row;
        }
        return from;
    }

    /// <summary>Progress for the first slot (in slot order) holding a mission of this kind; that slot, or -1.</summary>
    public int Add(MissionType type, int value)
    {
        for (var slot = 0; slot < ConstsData.NO_MISSIONS; slot++)
        {
            if (HoldsMission(slot) && arr_missionData[slot].e_type == type)
            {
                arr_missionData[slot].n_progress += value;
                Check(slot);
                return slot;
            }
        }
        return -1;
    }

    /// <summary>Whether the slot's goal is reached, kept in its record.</summary>
    public bool Check(int slot)
    {
        var record = arr_missionData[slot];
        record.b_canClaim = IsDue(slot);
        return record.b_canClaim;
    }

    public bool IsDue(int slot) => HoldsMission(slot) && arr_missionData[slot].n_progress >= Goal(slot);

    public bool AnyClaimable()
    {
        for (var slot = 0; slot < ConstsData.NO_MISSIONS; slot++)
        {
            if (IsDue(slot))
                return true;
        }
        return false;
    }

    /// <summary>Claims a due mission: the slot is emptied and starts waiting. False (and nothing done) when it is not due.</summary>
    public bool Claim(int slot, double now)
    {
        if (!IsDue(slot))
            return false;
        arr_missionData[slot].b_complete = true;
        Empty(slot, now);
        return true;
    }

    /// <summary>Skips a mission for nothing: the slot waits as after a claim.</summary>
    public bool Skip(int slot, double now)
    {
        if (!HoldsMission(slot))
            return false;
        Empty(slot, now);
        return true;
    }

    /// <summary>
    /// Seconds the slot still waits. A time never stamped, or one in the future (a save from another
    /// clock), starts the wait again from now, so it is never negative or longer than one cooldown.
    /// </summary>
    public double WaitLeft(int slot, double now)
    {
        RepairWait(slot, now);
        return ConstsData.MISSION_TIME_COOLDOWN - (now - data.arr_mission_timer[slot]);
    }

    /// <summary>Whether the waiting slot's time had to be stamped again (the record must then be written).</summary>
    public bool RepairWait(int slot, double now)
    {
        var stamp = data.arr_mission_timer[slot];
        if (stamp > 0 && stamp <= now)
            return false;
        data.arr_mission_timer[slot] = now;
        return true;
    }

    /// <summary>A slot whose wait is over gets the next mission; false while it still waits.</summary>
    public bool Refill(int slot, double now)
    {
        if (!IsWaiting(slot) || WaitLeft(slot, now) > 0)
            return false;
        arr_missionData[slot] = new MissionData();
        Fill(slot, now);
        return true;
    }

    public MissionType TypeOfRow(int row) => (MissionType)(IsRow(row) ? table.arr_upgrade_type_index[row] : 0);

    private int GoalOfRow(int row) => IsRow(row) ? table.arr_upgrade_goal[row] : 0;

    private void Empty(int slot, double now)
    {
        arr_missionData[slot] = Waiting();
        data.arr_mission_timer[slot] = now;
    }

    private static MissionData Waiting() => new() { b_cooldown = true };

    private bool IsRow(int row) => row >= 0 && row < Rows;
}
