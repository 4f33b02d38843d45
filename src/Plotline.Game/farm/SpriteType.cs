namespace Plotline.Farm;

/// <summary>Icons of the game's rewards and currencies.</summary>
public enum SpriteType
{
    COIN = 0,
    DIAMOND = 1,
    SEED = 2,
    CRATE = 3,
    XP_STAR = 4,
    BIRD = 5,
    CLOUD = 6,
    MARKET = 7,
}
