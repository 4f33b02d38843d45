namespace Plotline.Farm;

/// <summary>Plot backgrounds: locked, ready to buy, and the three planted looks.</summary>
public enum SpriteType_Plot
{
    LOCKED = 0,
    READY = 1,
    PLANTED = 2,
    TREE = 3,
    ANIMAL = 4,
}
