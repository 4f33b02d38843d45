/*
 * Turns the clip names that HUD_Manager plays into tweens. HudPrefab calls the Register methods
 * once while it builds the HUD, and each ties a name to a function that builds a fresh tween for
 * the object it is played on. The group and truck clips also keep the rest position read at
 * registration, so they must be registered before anything moves those views. Hide clips end by
 * clearing Active, and the matching show or idle clip relies on setting it again.
 */
using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The HUD's clips. The groups slide off the canvas edge and go inactive, and slide back to where
/// they were built; boxes pop in and fade out; the truck idles on the road, loaded or empty, and drives off.
/// </summary>
public static class HudClips
{
    public const string TOP_SHOW = "UI_upgrade_top_show";
    public const string TOP_HIDE = "UI_upgrade_top_hide";
    public const string BOTTOM_SHOW = "UI_upgrade_bottom_show";
    public const string BOTTOM_HIDE = "UI_upgrade_bottom_hide";
    public const string CURRENCY_SHOW = "UI_upgrade_top_currency_show";
    public const string CURRENCY_HIDE = "UI_upgrade_top_currency_hide";
    public const string BOTTOM_RIGHT_SHOW = "UI_upgrade_bottom_right_show";
    public const string BOTTOM_RIGHT_HIDE = "UI_upgrade_bottom_right_hide";
    public const string PLANT_MSG_SHOW = "UI_upgrade_plant_msg_show";
    public const string PLANT_MSG_HIDE = "UI_upgrade_plant_msg_hide";
    public const string TUTORIAL_BOX_SHOW = "UI_box_tutorial_show";
    public const string TUTORIAL_BOX_HIDE = "UI_box_tutorial_hide";
    public const string TRUCK_IDLE_EMPTY = "UI_truck_IDLE_EMPTY";
    public const string TRUCK_IDLE = "UI_truck_IDLE";
    public const string TRUCK_OUT = "UI_truck_OUT";
    public const string BIRD_WHISTLE = "UI_bird_whistle";

    public const float SLIDE_TIME = 0.3f;
    public const float FADE_TIME = 0.25f;
    public const float TRUCK_OUT_TIME = 1.6f;
    /// <summary>
    /// An offset from the truck's rest, not a destination: built at (300, -640), it drives to
    /// (-700, -640).
    /// </summary>
    public static readonly Vector2 TruckDrive = new(-1000, 0);

    private const float BOB_SCALE = 1.04f;
    private const float BOB_TIME = 0.6f;

    /// <summary>A group's show and hide clips: it hides by moving by <paramref name="away"/> from where it is now.</summary>
    public static void RegisterGroup(AnimationClips clips, ViewObject group, string show, string hide, Vector2 away)
    {
        // Read once and kept by both clips, so a slide cut short can't shift the group's home. The
        // currency bar rests at y -79 and, with an offset of 450, hides at 371.
        var rest = group.LocalPosition;
        clips.Register(show, g => SlideIn(g, rest, rest + away));
        clips.Register(hide, g => SlideOut(g, rest + away));
    }

    public static void RegisterBoxes(AnimationClips clips)
    {
        clips.Register(PLANT_MSG_SHOW, PopupClips.PopIn);
        clips.Register(PLANT_MSG_HIDE, FadeOut);
        clips.Register(TUTORIAL_BOX_SHOW, PopupClips.PopIn);
        clips.Register(TUTORIAL_BOX_HIDE, FadeOut);
        clips.Register(BIRD_WHISTLE, Whistle);
    }

    /// <summary>The truck's clips; <paramref name="cargo"/> is the load it shows while the farm is harvested away.</summary>
    public static void RegisterTruck(AnimationClips clips, ViewObject truck, ViewObject cargo)
    {
        var rest = truck.LocalPosition;
        clips.Register(TRUCK_IDLE_EMPTY, t => Idle(t, rest, cargo, loaded: false));
        clips.Register(TRUCK_IDLE, t => Idle(t, rest, cargo, loaded: true));
        clips.Register(TRUCK_OUT, t => DriveOff(t, rest, cargo));
    }

    private static TweenBase SlideIn(ViewObject group, Vector2 rest, Vector2 away)
    {
        // Only a hidden group is put at the far point; one still active slides from where it
        // stands, so it doesn't jump.
        if (!group.Active)
            group.LocalPosition = away;
        group.Active = true;
        return group.Scene.Tweens.MoveLocal(group, rest, SLIDE_TIME).SetEase(Ease.OutSine);
    }

    private static TweenBase SlideOut(ViewObject group, Vector2 away)
    {
        var tweens = group.Scene.Tweens;
        // Deactivation waits for the move to end, or the slide would not be seen.
        return tweens.Sequence(group)
            .Append(tweens.MoveLocal(group, away, SLIDE_TIME).SetEase(Ease.InSine))
            .AppendCallback(() => group.Active = false);
    }

    // The bird on the farm puffs up as it chirps.
    private static TweenBase Whistle(ViewObject bird)
    {
        bird.Scene.FindSingleton<SoundManager>()?.PlaySFX(SFX.BIRD_CIRP);
        return MotionRule.Play(MotionKind.Idle, bird.Scene.Tweens.PunchScale(bird, new Vector2(0.2f, 0.2f), 0.6f, 6));
    }

    private static TweenBase FadeOut(ViewObject box)
    {
        var tweens = box.Scene.Tweens;
        return tweens.Sequence(box)
            .Append(tweens.FadeObject(box, 0, FADE_TIME))
            .AppendCallback(() => box.Active = false);
    }

    /// <summary>
    /// Sets up everything the clip needs, because the truck may have been switched off, left 1000
    /// units away by the drive, or stopped in mid-bob.
    /// </summary>
    private static TweenBase Idle(ViewObject truck, Vector2 rest, ViewObject cargo, bool loaded)
    {
        truck.Active = true;
        truck.LocalPosition = rest;
        truck.LocalScale = Vector2.One;
        cargo.Active = loaded;
        // Loops without end, growing to 1.04 in 0.6 seconds and shrinking back in the next 0.6.
        return truck.Scene.Tweens.Scale(truck, BOB_SCALE, BOB_TIME).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Doesn't activate the truck, so it shows only if the truck is already out. The cargo is
    /// switched on even after the empty idle, so the truck leaves loaded.
    /// </summary>
    private static TweenBase DriveOff(ViewObject truck, Vector2 rest, ViewObject cargo)
    {
        truck.LocalPosition = rest;
        truck.LocalScale = Vector2.One;
        cargo.Active = true;
        var tweens = truck.Scene.Tweens;
        return tweens.Sequence(truck)
            .Append(tweens.MoveLocal(truck, rest + TruckDrive, TRUCK_OUT_TIME).SetEase(Ease.InSine))
            .AppendCallback(() => truck.Active = false);
    }
}
