using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// The bird in the feeding popup flies between its stops: it flaps on the way and idles when it
/// lands, turned to face the way it goes next.
/// </summary>
public sealed class AnimBirdFlight : Component
{
    public const string ANIM_IN = "UI_feed_the_bird_IN";
    public const string ANIM_OUT = "UI_feed_the_bird_OUT";
    public const string ANIM_FLY = "UI_feed_the_bird_fly_loop";
    public const string ANIM_IDLE = "UI_feed_the_bird_idle_loop";

    public ViewObject[] arr_waypoints = [];
    public AnimationPlayer animControl = null!;
    public float[] arr_move_time = [2.0f, 2.8f, 3.2f, 2.8f];

    /// <summary>The bird's picture, which faces left as drawn: forward it is mirrored to face right.</summary>
    public Image img_bird = null!;

    /// <summary>Flies to waypoint <paramref name="index"/> (the stop after <paramref name="index"/> + 1 videos).</summary>
    public void MoveToPoint(int index)
    {
        if (index < 0 || index >= arr_waypoints.Length)
            return;
        animControl.Play(ANIM_FLY);
        Scene.Tweens.Kill(gameObject);
        MotionRule.Play(MotionKind.Flight, Scene.Tweens.MoveLocal(gameObject, arr_waypoints[index].LocalPosition, arr_move_time[index])
            .SetEase(Ease.InOutSine)
            .OnComplete(() => OnMoveComplete(index)));
    }

    public void OnMoveComplete(int index)
    {
        animControl.Play(ANIM_IDLE);
        if (index == 1)
            SetTurned(true);
        else if (index == 2)
            SetTurned(false);
    }

    /// <summary>Turned round (about its upright axis, so it faces the other way) or facing forward.</summary>
    public void SetTurned(bool turned) => img_bird.FlipX = !turned;

    public bool IsTurned => !img_bird.FlipX;

    /// <summary>Sits at a stop at once, without flying.</summary>
    public void PlaceAt(Vector2 localPosition)
    {
        Scene.Tweens.Kill(gameObject);
        gameObject.LocalPosition = localPosition;
        animControl.Play(ANIM_IDLE);
    }
}
