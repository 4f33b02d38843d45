/*
 * Checks how SiloStore banks the production of an absence in a GameSaveData record and hands it
 * back. The records come from Silo, AddIdle and TakeAll change them, and Stored, Fill and HasIdle
 * read them back. Time sets the limit: a silo holds so many seconds of production, so an absence
 * is cut to the seconds still free and its value in the same proportion.
 */
using Plotline.Persistence;
using Plotline.Upgrades;

namespace Plotline.Tests.Upgrades;

public class SiloStoreTests
{
    private static GameSaveData Silo(double capacity, double storedQty = 0, double storedTime = 0) =>
        new() { f_silo_time = capacity, f_silo_idleQty = storedQty, f_silo_idleTime = storedTime };

    /// <summary>
    /// With 120 s of capacity, 1000 coins made over 480 s leave 1000 / 480 * 120 = 250. With 60 s
    /// already used, 4000 over 480 s add only 4000 / 480 * 60 = 500 to the stored 1000. A
    /// production of 0.4 is stored as 1.
    /// </summary>
    [Theory]
    // An empty silo: all of a short absence, the last capacity's worth of a long one.
    [InlineData(120, 0, 0, 1000, 60, 1000, 1)]
    [InlineData(120, 0, 0, 1000, 480, 250, 3)]
    [InlineData(120, 0, 0, 0.4, 10, 1, 0)]
    // What is stored stays: a new absence fills the room that is left.
    [InlineData(120, 1000, 60, 1000, 60, 2000, 3)]
    [InlineData(120, 1000, 60, 4000, 480, 1500, 3)]
    [InlineData(120, 1000, 30, 1000, 30, 2000, 1)]
    // A full silo takes nothing more.
    [InlineData(120, 250, 120, 1000, 480, 250, 3)]
    // No time, no room or nothing produced adds nothing.
    [InlineData(120, 0, 0, 1000, -60, 0, -1)]
    [InlineData(120, 0, 0, 1000, 0, 0, -1)]
    [InlineData(0, 0, 0, 1000, 0, 0, -1)]
    [InlineData(0, 0, 0, 1000, 60, 0, -1)]
    [InlineData(-5, 0, 0, 1000, 60, 0, -1)]
    [InlineData(120, 0, 0, double.NaN, 60, 0, -1)]
    [InlineData(120, 0, 0, -1000, 60, 0, -1)]
    public void An_absence_adds_its_production_within_the_capacity(
        double capacity, double qty, double time, double value, double idle, double stored, int sprite)
    {
        var data = Silo(capacity, qty, time);

        SiloStore.AddIdle(data, value, idle);

        Assert.Equal(stored, SiloStore.Stored(data), 6);
        Assert.Equal(sprite, SiloStore.FillSprite(SiloStore.Fill(data)));
        Assert.True(float.IsFinite(SiloStore.Fill(data)));
        // For the capacity of -5 the upper bound becomes 0, so the stored time has to stay at 0.
        Assert.InRange(data.f_silo_idleTime, 0, Math.Max(capacity, 0));
    }

    // -1 for a silo that never filled.
    [Theory]
    [InlineData(120, 0, 0, 1000, 60, 1000, 0, -1)]
    [InlineData(120, 0, 0, 1000, 480, 250, 750, 120)]
    [InlineData(120, 1000, 60, 4000, 480, 500, 3500, 60)]
    [InlineData(120, 250, 120, 1000, 480, 0, 1000, 0)]
    [InlineData(0, 0, 0, 1000, 60, 0, 1000, 0)]
    [InlineData(120, 0, 0, 0.4, 10, 1, 0, -1)]
    public void An_absence_says_what_the_silo_kept_what_found_no_room_and_when_it_filled(
        double capacity, double qty, double time, double value, double idle, double added, double lost, double filledAfter)
    {
        var data = Silo(capacity, qty, time);

        var intake = SiloStore.AddIdle(data, value, idle);

        Assert.Equal(added, intake.Added, 6);
        Assert.Equal(lost, intake.Lost, 6);
        // Null and 0 differ: 0 means there was no room from the start, as with 120 of 120 s used.
        Assert.Equal(filledAfter < 0 ? null : filledAfter, intake.FilledAfter);
        Assert.Equal(qty + added, SiloStore.Stored(data), 6);
    }

    /// <summary>
    /// The upper edge of a quarter belongs to the lower picture: 0.25 still gives 0, 0.26 gives 1.
    /// Zero and NaN give -1 instead of a picture number.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.26f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.75f, 2)]
    [InlineData(0.76f, 3)]
    [InlineData(1f, 3)]
    [InlineData(0f, -1)]
    [InlineData(float.NaN, -1)]
    public void Fill_picture_goes_by_quarters(float fill, int sprite) =>
        Assert.Equal(sprite, SiloStore.FillSprite(fill));

    [Fact]
    public void Taking_empties_the_record_and_a_second_take_gets_nothing()
    {
        var data = Silo(120);
        SiloStore.AddIdle(data, 1000, 60);

        Assert.Equal(1000, SiloStore.TakeAll(data));
        Assert.Equal(0, SiloStore.TakeAll(data));
        Assert.False(SiloStore.HasIdle(data));
        // The time must go back to 0 along with the coins, or the emptied silo would have less
        // room for the next absence.
        Assert.Equal(0, data.f_silo_idleTime);
    }

    [Fact]
    public void Coins_kept_in_a_silo_whose_capacity_is_damaged_show_it_full_without_dividing_by_zero()
    {
        var data = Silo(0, storedQty: 500, storedTime: 60);

        // With no capacity to divide by, the stored coins alone make the fill 1.
        Assert.Equal(1f, SiloStore.Fill(data));
        Assert.Equal(500, SiloStore.Stored(data));
    }
}
