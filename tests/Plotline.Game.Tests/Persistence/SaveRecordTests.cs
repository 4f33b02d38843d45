/*
 * Checks what the save records hold when new and after a reset. The two reset tests fill a
 * GameSaveData through SaveFixture, call OnResetAll and pass a rule over field names to
 * AssertFields, which walks the fields by reflection. The rule says whether a field must match a
 * new record or a populated one. The other tests pin literal new-game values and compare the
 * smaller records, once reset, with new instances.
 */
using System.Reflection;
using Plotline.Persistence;

namespace Plotline.Tests.Persistence;

public class SaveRecordTests
{
    /// <summary>
    /// Matched against the reflected field names. A field missing from this set is expected to
    /// survive a prestige, so a newly added run field fails the test until it is listed here.
    /// </summary>
    private static readonly HashSet<string> ClearedByPrestige =
    [
        "f_currentRunMoney", "f_prestigeBonus", "n_cashupgrade_startIndex", "n_cashupgrade_purchasedNo",
        "n_prestigeupgrade_startIndex", "n_prestigeupgrade_purchasedNo", "arr_cashupgrade_listIndex",
        "arr_cashupgrade_autoproduceList", "arr_prestigeupgrade_listIndex", "f_idleTimestamp", "f_totalCash",
        "n_moduleUpgradeModifier", "b_prestigeUnlocked", "b_prestigeCan", "f_prestigeTimestamp", "b_gold_x3",
        "b_gold_x7", "b_gold_x15", "b_gold_time", "b_gold_launch", "f_boostProductionTime", "f_boostTimestamp",
        "f_idleProductionQty", "f_idleProductionTime", "arr_moduleSaveData", "f_xp_timer_swipe",
    ];

    /// <summary>
    /// The opposite sense to the set above: these names survive, and a full reset must restore
    /// whatever is not listed.
    /// </summary>
    private static readonly HashSet<string> KeptByNewGame = ["f_b1_timestamp", "f_b3_timestamp", "f_b4_timestamp", "f_clock_wall", "f_clock_lead"];

    [Fact]
    public void PrestigeResetsExactlyTheRunFields()
    {
        GameSaveData record = SaveFixture.Populated();

        record.OnResetAll(true);

        AssertFields(record, name => ClearedByPrestige.Contains(name));
    }

    [Fact]
    public void FullResetRestoresEveryFieldButTheReservedBoostTimestamps()
    {
        GameSaveData record = SaveFixture.Populated();

        record.OnResetAll(false);

        AssertFields(record, name => !KeptByNewGame.Contains(name));
    }

    [Fact]
    public void ANewRecordHoldsTheNewGameValues()
    {
        var record = new GameSaveData();

        Assert.Equal((1, 5, 1, 1, -1, 1), (record.SAVE_VERSION, record.n_totalHardCurrency, record.n_globalProfitBonus, record.n_globalHCProfitBonus, record.n_currentDay, record.n_xp_level));
        Assert.Equal((14400.0, 0.0, 30.0, 30.0, 120.0, 2), (record.f_boost_duration_x4, record.f_boost_cooldown_x4, record.f_boost_duration_x3, record.f_boost_cooldown_x3, record.f_silo_time, record.n_silo_cost));
        Assert.Equal((9, 27, 2, 3, 3, 11, 11), (record.arr_moduleSaveData.Length, record.arr_cropCardSaveData.Length, record.arr_boostData.Length, record.arr_missionData.Length, record.arr_mission_timer.Length, record.arr_scriptedMissionComplete.Length, record.arr_scriptedMissionCurrentValues.Length));
        // Cards 0 to 8 start unlocked, 9 to 26 locked.
        Assert.Equal(Enumerable.Range(0, 27).Select(i => i < 9), record.arr_cropCardSaveData.Select(card => card.unlocked));
        Assert.All(record.arr_missionData, mission => Assert.Equal(-1, mission.n_index));
        Assert.True(record.b_isScriptedMission && record.b_daily_locked && record.b_daily_can_claim && record.b_crate_canShowVideo && record.b_firstLaunch);
        Assert.Null(record.p_scriptedMission);
    }

    [Fact]
    public void SubRecordResetsRestoreTheirNewValues()
    {
        GameSaveData populated = SaveFixture.Populated();
        object[] records = [populated.arr_moduleSaveData[0], populated.arr_cropCardSaveData[20], populated.arr_boostData[1], populated.arr_missionData[2]];

        foreach (object record in records)
        {
            // Called by name because the four records are handled as plain objects; renaming
            // OnResetAll in one of them fails here at run time, not at compile time.
            record.GetType().GetMethod("OnResetAll")!.Invoke(record, null);
            SaveFixture.AssertSameData(Activator.CreateInstance(record.GetType()), record, record.GetType().Name);
        }
        // The comparison above would still pass if constructor and reset shared the same wrong
        // value, so two defaults are pinned as literals.
        Assert.Equal(3, new ModuleSaveData().n_card_targetNo);
        Assert.Equal(1.0f, new ModuleSaveData().f_cashupgradeBonus);
    }

    // Each field is either back to its new-game value or still holds its populated one.
    private static void AssertFields(GameSaveData record, Func<string, bool> isReset)
    {
        // Both references are built apart from the record under test, so nothing is compared with
        // itself. Populated must return equal data on every call, and its values must differ from
        // the new-game ones, or a kept field could not be told from a reset one.
        var fresh = new GameSaveData();
        GameSaveData populated = SaveFixture.Populated();
        foreach (FieldInfo field in SaveFixture.FieldsOf(typeof(GameSaveData)))
        {
            object? expected = field.GetValue(isReset(field.Name) ? fresh : populated);
            SaveFixture.AssertSameData(expected, field.GetValue(record), field.Name);
        }
    }
}
