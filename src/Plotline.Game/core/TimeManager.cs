using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Core;

/// <summary>The game's only clock: every timestamp and timer is UTC seconds since 1970.</summary>
public static class TimeManager
{
    /// <summary>
    /// Now in UTC seconds on the game's clock, which never runs back (see <see cref="GameClock"/>)
    /// once the save is read; a clock before 1970 (or a broken one) reads 0.
    /// </summary>
    public static double GetNowTime()
    {
        var services = Scene.Current.Services;
        var wall = services.Clock.UtcNowSeconds();
        wall = wall > 0 && double.IsFinite(wall) ? wall : 0;
        var store = services.Get<DataManager>();
        return store.IsLoaded ? store.Clock.Read(wall) : wall;
    }

    /// <summary>Seconds since the timestamp; 0 for an unset one or one in the future.</summary>
    public static double GetTimeDiff(double timestamp)
    {
        if (!(timestamp > 0))
            return 0;
        var diff = GetNowTime() - timestamp;
        return diff > 0 ? diff : 0;
    }
}
