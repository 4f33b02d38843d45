/*
 * Names the curves Easing.Evaluate switches on; a default Ease is Linear.
 */
namespace Plotline.Platform;

public enum Ease
{
    Linear,
    OutSine,
    InSine,
    InOutSine,
    OutQuad,
    OutBack,
    OutBounce,
}
