namespace Plotline.Boosts;

/// <summary>The placement of a video request: whose reward a finished video pays.</summary>
public enum AdLocation
{
    NONE = 0,
    AD_IDLE = 1,
    AD_CLOUD = 2,
    AD_PRESTIGE = 3,
    AD_FEED_BIRD = 4,
    AD_SILO = 5,
    AD_CRATE = 6,
}
