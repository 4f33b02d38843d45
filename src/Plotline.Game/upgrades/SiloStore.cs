using Plotline.Persistence;

namespace Plotline.Upgrades;

/// <summary>
/// What the silo holds, kept in the save record until it is claimed: the coins and how many
/// seconds of production they are. Capacity is <c>f_silo_time</c> seconds; a new absence fills
/// the room that is left instead of replacing what is stored, so nothing earned is thrown away.
/// </summary>
public static class SiloStore
{
    public const int FILL_LEVELS = 4;

    /// <summary>
    /// Adds an absence of <paramref name="idleTime"/> seconds that produced <paramref name="value"/> coins,
    /// and says how much of it was kept and how much found no room.
    /// </summary>
    public static SiloIntake AddIdle(GameSaveData data, double value, double idleTime)
    {
        var capacity = data.f_silo_time;
        if (!(value > 0) || !(idleTime > 0))
            return default;
        var held = StoredTime(data);
        var room = capacity > 0 ? capacity - held : 0;
        if (!(room > 0))
            return new SiloIntake(0, Finite(value), 0);
        var taken = Math.Min(idleTime, room);
        // The production of the seconds that fit, at the absence's average rate.
        var added = taken < idleTime ? value * taken / idleTime : value;
        var before = Stored(data);
        var stored = before + added;
        data.f_silo_idleQty = stored < 1 ? 1 : Finite(stored);
        data.f_silo_idleTime = held + taken;
        return new SiloIntake(data.f_silo_idleQty - before, Finite(value - added), taken < idleTime ? taken : null);
    }

    public static bool HasIdle(GameSaveData data) => Stored(data) > 0;

    /// <summary>The stored coins; a damaged value reads as nothing stored.</summary>
    public static double Stored(GameSaveData data) => data.f_silo_idleQty > 0 ? Finite(data.f_silo_idleQty) : 0;

    /// <summary>How full the silo is, 0 to 1; coins stored in a silo without capacity show it full.</summary>
    public static float Fill(GameSaveData data)
    {
        if (!HasIdle(data))
            return 0;
        var capacity = data.f_silo_time;
        return capacity > 0 ? (float)Math.Min(StoredTime(data) / capacity, 1) : 1;
    }

    /// <summary>The fill picture for a fill: 0 to 3 by quarters, -1 for an empty silo.</summary>
    public static int FillSprite(float fill)
    {
        if (!(fill > 0))
            return -1;
        var index = (int)Math.Ceiling(fill * FILL_LEVELS) - 1;
        return Math.Clamp(index, 0, FILL_LEVELS - 1);
    }

    /// <summary>Empties the silo in the record and returns what it held; the caller pays it.</summary>
    public static double TakeAll(GameSaveData data)
    {
        var stored = Stored(data);
        data.f_silo_idleQty = 0;
        data.f_silo_idleTime = 0;
        return stored;
    }

    private static double StoredTime(GameSaveData data)
    {
        var held = data.f_silo_idleTime;
        return held > 0 ? Math.Min(held, Math.Max(data.f_silo_time, 0)) : 0;
    }

    private static double Finite(double value) => double.IsFinite(value) ? value : double.MaxValue;
}
