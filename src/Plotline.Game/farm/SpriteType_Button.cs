/*
 * Numbers the button colours as indices into SpriteConsts_Manager's button tables.
 */
namespace Plotline.Farm;

/// <summary>Button colours.</summary>
public enum SpriteType_Button
{
    GREEN = 0,
    ORANGE = 1,
    BLUE = 2,
    RED = 3,
    GREY = 4,
}
