using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;

namespace Plotline.Boosts;

/// <summary>
/// The night over the farm's sky ("sky_night", with its stars) and the moon, put between the sky
/// and the sun; the sky's two clips; and the sky handler on the backdrop that plays them.
/// </summary>
public static class SkyPrefab
{
    public const float NIGHT_ALPHA = 0.62f;
    public const float CLIP_TIME = 8f;

    /// <summary>
    /// The night's alpha moves in this many steps between day and night. It covers most of the
    /// window, and every change re-draws all of it: 40 steps of two or three colour levels look as
    /// smooth as a change each frame and cost a sixth of it.
    /// </summary>
    public const int NIGHT_STEPS = 40;

    private static readonly Rgba Night = Rgba.Hex("#14204d");
    private static readonly Rgba Moon = Rgba.Hex("#f6f1d5");
    private const float SetBy = 260;
    private static readonly Vector2 MoonUp = new(-200, 680);
    private static readonly Vector2[] Stars = { new(-470, 790), new(-60, 630), new(200, 700), new(300, 790), new(480, 650), new(-330, 600) };

    /// <summary>The night and the moon; call after the sky's bands, before the sun.</summary>
    public static void BuildNight(ViewObject backdrop)
    {
        var night = backdrop.AddChild("sky_night");
        night.Stretch = true;
        night.SetGraphic(new Image { Color = Night });
        for (var i = 0; i < Stars.Length; i++)
            night.AddPicture("star_" + i, "star", Stars[i], i % 2 == 0 ? 46 : 34);
        night.Alpha = 0;
        var moon = backdrop.AddChild("moon");
        moon.Size = new Vector2(150, 150);
        moon.LocalPosition = MoonUp - new Vector2(0, SetBy);
        moon.SetGraphic(new Panel { Color = Moon, CornerRadius = 75 });
    }

    /// <summary>The clips and the handler; the sun and the moon set below the hills, which hide them.</summary>
    public static Sky_Handler Build(ViewObject backdrop)
    {
        var scene = backdrop.Scene;
        var night = backdrop.Get<ViewObject>("sky_night");
        var moon = backdrop.Get<ViewObject>("moon");
        var sun = backdrop.Get<ViewObject>("sun");
        var sunUp = sun.LocalPosition;
        var down = new Vector2(0, SetBy);
        scene.Clips.Register(Sky_Handler.CLIP_SUNSET, _ => Turn(scene.Tweens, backdrop, night, NIGHT_ALPHA, (sun, sunUp - down), (moon, MoonUp)));
        scene.Clips.Register(Sky_Handler.CLIP_SUNRISE, _ => Turn(scene.Tweens, backdrop, night, 0, (moon, MoonUp - down), (sun, sunUp)));
        backdrop.AddComponent<AnimationPlayer>();
        return backdrop.AddComponent<Sky_Handler>();
    }

    private static float Stepped(float alpha)
    {
        const float step = NIGHT_ALPHA / NIGHT_STEPS;
        return MathF.Round(alpha / step) * step;
    }

    // One body goes down as the other comes up, while the night comes or goes.
    private static TweenBase Turn(TweenService tweens, ViewObject backdrop, ViewObject night, float nightAlpha,
        (ViewObject Body, Vector2 To) setting, (ViewObject Body, Vector2 To) rising) =>
        MotionRule.Play(MotionKind.Idle, tweens.Sequence(backdrop)
            .Append(tweens.MoveLocal(setting.Body, setting.To, CLIP_TIME * 0.6f).SetEase(Ease.InSine))
            .Join(tweens.Value(night.Alpha, nightAlpha, CLIP_TIME, a => night.Alpha = Stepped(a), night))
            .Insert(CLIP_TIME * 0.4f, tweens.MoveLocal(rising.Body, rising.To, CLIP_TIME * 0.6f).SetEase(Ease.OutSine)));
}
