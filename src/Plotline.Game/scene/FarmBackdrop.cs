using System.Numerics;
using Plotline.Boosts;
using Plotline.Fx;
using Plotline.Platform;

namespace Plotline.Scenes;

/// <summary>
/// The sky, the hills and the meadow behind everything, with a few things that make it a farm:
/// the sun, drifting clouds, a tree line with the farmhouse, and the road along the bottom.
/// The sky and meadow stretch with tall windows.
/// </summary>
public static class FarmBackdrop
{
    public static readonly Rgba Sky = Rgba.Hex("#8fd3f4");
    public static readonly Rgba SkyHigh = Rgba.Hex("#6cc0ec");
    public static readonly Rgba Meadow = Rgba.Hex("#7cc350");
    public static readonly Rgba Hill = Rgba.Hex("#69b346");
    public static readonly Rgba FarHill = Rgba.Hex("#8fcf6e");
    public static readonly Rgba Road = Rgba.Hex("#c9a46c");
    public static readonly Rgba RoadEdge = Rgba.Hex("#a8824e");

    private const float Horizon = 540;
    private const float SkyFade = 360;

    /// <summary>The renderer's built-in gradient: opaque at the top, clear at the bottom.</summary>
    public const string FadeSprite = "fade";

    public static ViewObject Build(ViewObject canvas)
    {
        var backdrop = canvas.AddChild("Backdrop");
        backdrop.Stretch = true;
        BuildSky(backdrop);
        BuildHills(backdrop);
        BuildMeadow(backdrop);
        BuildRoad(backdrop);
        SkyPrefab.Build(backdrop);
        return backdrop;
    }

    private static void BuildSky(ViewObject backdrop)
    {
        var sky = backdrop.AddChild("sky");
        sky.Stretch = true;
        sky.SetGraphic(new Image { Color = Sky });
        var high = Band(backdrop, "sky_high", SkyHigh, 1, 520);
        high.Anchor = new Vector2(0.5f, 1);
        high.LocalPosition = new Vector2(0, -260);
        // Tall windows show more sky below the band; it fades into the lighter sky instead of ending in a seam.
        var fade = Band(backdrop, "sky_fade", SkyHigh, 1, SkyFade);
        fade.LocalPosition = new Vector2(0, -520 - SkyFade / 2);
        fade.Image!.Sprite = FadeSprite;
        fade.Image.PreserveAspect = false;
        SkyPrefab.BuildNight(backdrop);
        backdrop.AddPicture("sun", "sun", new Vector2(390, 700), 190);
        Cloud(backdrop, "cloud_a", new Vector2(-330, 735), 230, 26, 9f);
        Cloud(backdrop, "cloud_b", new Vector2(170, 620), 160, -30, 12f);
    }

    private static void BuildHills(ViewObject backdrop)
    {
        HillAt(backdrop, "hill_far", FarHill, new Vector2(330, Horizon + 20), new Vector2(1000, 260));
        HillAt(backdrop, "hill_near", Hill, new Vector2(-320, Horizon - 10), new Vector2(1100, 240));
        backdrop.AddPicture("tree_a", "evergreen", new Vector2(-480, Horizon + 55), 130);
        backdrop.AddPicture("tree_b", "tree", new Vector2(-395, Horizon + 45), 120);
        backdrop.AddPicture("house", "house", new Vector2(-250, Horizon + 60), 150);
        backdrop.AddPicture("tree_c", "tree", new Vector2(440, Horizon + 45), 130);
        backdrop.AddPicture("tree_d", "evergreen", new Vector2(500, Horizon + 30), 110);
    }

    private static void BuildMeadow(ViewObject backdrop)
    {
        var meadow = backdrop.AddChild("meadow");
        // Tall enough to reach the bottom of any window; its top stays on the horizon.
        meadow.Size = new Vector2(1080, 3000);
        meadow.LocalPosition = new Vector2(0, Horizon - 1500);
        meadow.SetGraphic(new Image { Color = Meadow });
        backdrop.AddPicture("flowers_a", "flower", new Vector2(-490, 330), 70);
        backdrop.AddPicture("flowers_b", "flower", new Vector2(495, 345), 60);
    }

    private static void BuildRoad(ViewObject backdrop)
    {
        var edge = Band(backdrop, "road_edge", RoadEdge, 0, 146);
        edge.LocalPosition = new Vector2(0, -675);
        edge.Anchor = new Vector2(0.5f, 0.5f);
        var road = Band(edge, "road", Road, 0, 120);
        road.Anchor = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < 6; i++)
        {
            var dash = road.AddChild("dash_" + i);
            dash.LocalPosition = new Vector2(-450 + i * 180, 0);
            dash.Size = new Vector2(90, 10);
            dash.SetGraphic(new Panel { Color = Rgba.Hex("#f3dfb5"), CornerRadius = 5 });
        }
    }

    private static ViewObject Band(ViewObject parent, string name, Rgba color, float anchorY, float height)
    {
        var band = parent.AddChild(name);
        band.Anchor = new Vector2(0.5f, anchorY);
        band.Size = new Vector2(1080, height);
        band.SetGraphic(new Image { Color = color });
        return band;
    }

    private static void HillAt(ViewObject parent, string name, Rgba color, Vector2 at, Vector2 size)
    {
        var hill = parent.AddChild(name);
        hill.LocalPosition = at;
        hill.Size = size;
        hill.SetGraphic(new Panel { Color = color, CornerRadius = size.Y / 2 });
    }


    // Clouds drift slowly to and fro; purely for the look, they never block a click.
    private static void Cloud(ViewObject parent, string name, Vector2 at, float size, float drift, float seconds)
    {
        var cloud = parent.AddPicture(name, "cloud", at, size);
        cloud.Image!.Color = Rgba.White.WithAlpha(0.92f);
        var clip = "cloud_drift_" + name;
        parent.Scene.Clips.Register(clip, c => parent.Scene.Tweens.MoveLocal(c, at + new Vector2(drift, 0), seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        cloud.AddComponent<AnimationPlayer>();
        // Each starts somewhere in its drift, so a new scene never shows them all at their start.
        cloud.AddComponent<CycleAnimationStart>().animationName = clip;
    }
}
