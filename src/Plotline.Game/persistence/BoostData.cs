/*
 * A mutable record whose constructor runs the same reset that callers can run later, so a new
 * instance and a reset one hold identical values: type BOOST_CLOUD, zero timestamps and count,
 * flags off.
 */
using Plotline.Boosts;

namespace Plotline.Persistence;

/// <summary>Saved state of one boost timer.</summary>
public sealed class BoostData
{
    public BoostType e_type;
    public double f_timestamp;
    public double f_timestamp_cool;
    public bool b_running;
    public bool b_cooldown;
    public bool b_has_cooldown;
    public int n_activeNo;
    public bool b_hasMore;

    public BoostData() => OnResetAll();

    public void OnResetAll()
    {
        e_type = BoostType.BOOST_CLOUD;
        f_timestamp = 0;
        f_timestamp_cool = 0;
        b_running = false;
        b_cooldown = false;
        b_has_cooldown = false;
        n_activeNo = 0;
        b_hasMore = false;
    }
}
