namespace Plotline.Boosts;

/// <summary>The boosts; the value is also the boost's index in the boost list and the save record.</summary>
public enum BoostType
{
    BOOST_CLOUD = 0,
    BOOST_SUN = 1,
}
