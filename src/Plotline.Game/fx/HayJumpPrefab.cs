/*
 * Builds two clickable bales under one group, hands them to an AnimHayJump and registers the jump
 * clip in the scene's clips. A click makes AnimHayJump play that clip by name on the other bale's
 * AnimationPlayer, and the registered function supplies the tweens for the bale it is given.
 */
using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// Builds the two hay bales on the meadow at the left of the field (<c>HayBales/obj_hay_1</c>,
/// <c>obj_hay_2</c>, each a button) with their jump.
/// </summary>
public static class HayJumpPrefab
{
    public const float JUMP_HEIGHT = 70;
    /// <summary>
    /// Covers rise and fall, 0.25 s each; the 0.2 s squash comes on top, so a full jump takes 0.7
    /// s.
    /// </summary>
    public const float JUMP_TIME = 0.5f;

    private static readonly Rgba Straw = Rgba.Hex("#e9c45c");
    private static readonly Rgba StrawDark = Rgba.Hex("#b8892c");
    private static readonly Vector2 BaleSize = new(120, 88);

    public static AnimHayJump Build(ViewObject canvas)
    {
        var group = canvas.AddChild("HayBales");
        group.Stretch = true;
        var hay = group.AddComponent<AnimHayJump>();
        hay.obj_hay_1 = Bale(group, "obj_hay_1", new Vector2(-400, 372));
        hay.obj_hay_2 = Bale(group, "obj_hay_2", new Vector2(-285, 356));
        // Each field takes its own bale's button, since AnimHayJump does the crossing; both must
        // be set before its Start subscribes to them.
        hay.btn_jump = hay.obj_hay_1.Button!;
        hay.btn_jump2 = hay.obj_hay_2.Button!;
        RegisterJump(canvas.Scene.Clips);
        return hay;
    }

    private static ViewObject Bale(ViewObject group, string name, Vector2 at)
    {
        var bale = group.AddChild(name);
        bale.LocalPosition = at;
        bale.Size = BaleSize;
        bale.SetGraphic(new Panel { Color = Straw, CornerRadius = 30, BorderColor = StrawDark, BorderWidth = 5, ShadowDepth = 6 });
        // i is only -1 and 1: band_0 at x -30, band_1 at x 30.
        for (var i = -1; i <= 1; i += 2)
        {
            var band = bale.AddChild("band_" + (i + 1) / 2);
            band.LocalPosition = new Vector2(i * 30, 0);
            band.Size = new Vector2(10, BaleSize.Y - 10);
            band.SetGraphic(new Panel { Color = StrawDark, CornerRadius = 5 });
        }
        bale.AddButton();
        bale.AddComponent<AnimationPlayer>();
        return bale;
    }

    // Up and down again, squashed a little as it lands; with reduced motion only the squash, where it stands.
    private static void RegisterJump(AnimationClips clips) => clips.Register(AnimHayJump.ANIM_JUMP, bale =>
    {
        // The fall ends here, so a clip begun in mid-air would leave the bale too high;
        // AnimHayJump skips a bale that is still playing.
        var rest = bale.LocalPosition;
        var tweens = bale.Scene.Tweens;
        var squash = tweens.PunchScale(bale, new Vector2(0.15f, -0.12f), 0.2f, 1);
        if (!MotionRule.Plays(MotionKind.Idle))
            return squash;
        return tweens.Sequence(bale)
            .Append(tweens.MoveLocal(bale, rest + new Vector2(0, JUMP_HEIGHT), JUMP_TIME / 2).SetEase(Ease.OutSine))
            .Append(tweens.MoveLocal(bale, rest, JUMP_TIME / 2).SetEase(Ease.InSine))
            .Append(squash);
    });
}
