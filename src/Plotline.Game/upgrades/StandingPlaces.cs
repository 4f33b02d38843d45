namespace Plotline.Upgrades;

/// <summary>
/// Which place of an offer list each row on screen shows. The lists close the gap when an offer
/// goes and bring the next one in at their end; on screen the newcomer takes the place of the one
/// that went, so nothing else moves under the pointer and a second click on the same row never
/// buys its neighbour. Opening the screen shows the list's own order again (<see cref="Reset"/>).
/// </summary>
public sealed class StandingPlaces
{
    private readonly int[] listPlace;

    public StandingPlaces(int count)
    {
        listPlace = new int[count];
        Reset();
    }

    /// <summary>The list's place that the row on screen shows.</summary>
    public int ListPlace(int shown) => listPlace[shown];

    public void Reset()
    {
        for (var i = 0; i < listPlace.Length; i++)
            listPlace[i] = i;
    }

    /// <summary>The list took its place <paramref name="removed"/> out, moved the places after it up and filled its last one.</summary>
    public void Removed(int removed)
    {
        if (removed < 0)
            return;
        var last = listPlace.Length - 1;
        for (var i = 0; i < listPlace.Length; i++)
        {
            if (listPlace[i] == removed)
                listPlace[i] = last;
            else if (listPlace[i] > removed)
                listPlace[i]--;
        }
    }
}
