/*
 * Holds one slot's values in public fields, and the constructor calls OnResetAll so a new slot and
 * a reset one start the same.
 */
using Plotline.Missions;

namespace Plotline.Persistence;

/// <summary>Saved state of one daily-mission slot.</summary>
public sealed class MissionData
{
    public MissionType e_type;
    public int n_index;
    public int n_progress;
    public bool b_cooldown;
    public bool b_canClaim;
    public bool b_complete;

    public MissionData() => OnResetAll();

    public void OnResetAll()
    {
        e_type = MissionType.Crop_Plant_0;
        // Starts at -1 so that it differs from index 0.
        n_index = -1;
        n_progress = 0;
        b_cooldown = false;
        b_canClaim = false;
        b_complete = false;
    }
}
