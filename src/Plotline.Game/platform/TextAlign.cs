/*
 * Lists the three ways to line up text horizontally.
 */
namespace Plotline.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
