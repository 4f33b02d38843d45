using System.Numerics;
using Plotline.Boosts;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Rewards;

/// <summary>
/// Builds the bird (its handler on <c>FeedBird</c>): on the farm it sits on its feeder pole in the sky (<c>HUD/bird</c>, the picture
/// <c>img_bird</c> whistles), and its popup <c>FeedBirdPopup</c> holds the sky with the bird's stops
/// (<c>content/obj_sky/stop_0</c> .. <c>stop_4</c>, the bird <c>obj_bird</c>), the four boxes
/// (<c>content/boxes/box_1</c> .. <c>box_4</c>), the timer line <c>obj_timer/txt_timer</c> and the
/// feed and claim buttons.
/// </summary>
public static class FeedBirdPrefab
{
    /// <summary>Where the bird sits on the farm: on a feeder pole at the meadow's right edge, beside the silo and clear
    /// of the tutorial's mission box (which covers the farmhouse while it shows, the bird's last two steps included).</summary>
    public static readonly Vector2 PerchAt = new(470, 440);

    /// <summary>The boxes' texts, shown once a video has filled them.</summary>
    public static readonly string[] RewardTexts = ["+5\nDiamonds", "+1\nCrate", "Seeds\nx1.1", "Profit\nx2"];

    private static readonly Vector2 PanelSize = new(960, 1560);
    private static readonly Vector2 BoxSize = new(200, 260);
    private static readonly Rgba SkyColor = Rgba.Hex("#8fd3f4");
    private static readonly Rgba Wood = Rgba.Hex("#8a5a32");
    // Right along the bottom, back left, then up to the seeds: the bird turns round at the third stop and back at the fourth.
    private static readonly Vector2[] Stops = [new(-330, -190), new(0, -150), new(310, -40), new(-240, 80), new(160, 190)];
    // Past the bird's reach at its last stop, resting on the branch.
    private static readonly Vector2 SeedsBeside = new(110, -22);

    public static FeedBird_Handler Build(ViewObject canvas, ViewObject hud)
    {
        var frame = ScreenFrame.Build(canvas, "FeedBirdPopup", FeedBird_Handler.TITLE, PanelSize);
        // On an object of its own that stays active: the wait runs while the popup is closed.
        var handler = canvas.AddChild("FeedBird").AddComponent<FeedBird_Handler>();
        handler.frame = frame;
        handler.btn_close = frame.CloseButton!;
        handler.btn_open = BuildPerchedBird(hud);
        var content = frame.Content;
        BuildSky(content, handler);
        var boxes = content.AddChild("boxes");
        boxes.LocalPosition = new Vector2(0, -130);
        for (var i = 0; i < BirdFeeding.MAX_ADS; i++)
            handler.arr_bird_boxes[i] = BuildBox(boxes, i);
        (handler.txt_timer, handler.obj_clock) = DailyRewardPrefab.BuildTimerLine(content, -380);
        handler.btn_feed = WideButton.Build(content, "btn_feed", new Vector2(0, -590), new Vector2(640, 160), UiStyle.ButtonGreen, FeedBird_Handler.TXT_FEED, "video");
        handler.txt_btn_feed = WideButton.Caption(handler.btn_feed);
        handler.btn_claim = WideButton.Build(content, "btn_claim", new Vector2(0, -590), new Vector2(640, 160), UiStyle.ButtonOrange, FeedBird_Handler.TXT_CLAIM, "gift");
        handler.script_videoAdCheck = frame.Root.AddComponent<VideoAdChecker>();
        return handler;
    }

    /// <summary>The bird on the farm with its pole; pressing it opens the popup.</summary>
    private static Button BuildPerchedBird(ViewObject hud)
    {
        var bird = hud.AddChild("bird");
        bird.LocalPosition = PerchAt;
        bird.Size = new Vector2(150, 230);
        var pole = bird.AddChild("perch");
        pole.LocalPosition = new Vector2(0, -70);
        pole.Size = new Vector2(18, 130);
        pole.SetGraphic(new Panel { Color = Wood, CornerRadius = 9 });
        var tray = bird.AddChild("tray");
        tray.LocalPosition = new Vector2(0, -8);
        tray.Size = new Vector2(100, 20);
        tray.SetGraphic(new Panel { Color = Wood, CornerRadius = 11 });
        var picture = bird.AddChild("img_bird");
        picture.LocalPosition = new Vector2(0, 50);
        picture.Size = new Vector2(112, 112);
        picture.SetGraphic(new Image { Sprite = "bird", FlipX = true });
        picture.AddComponent<AnimationPlayer>();
        var button = bird.AddButton();
        bird.AddComponent<FlexibleButton>();
        return button;
    }

    private static void BuildSky(ViewObject content, FeedBird_Handler handler)
    {
        var sky = content.AddChild("obj_sky");
        sky.LocalPosition = new Vector2(0, 390);
        sky.Size = new Vector2(880, 560);
        sky.SetGraphic(new Panel { Color = SkyColor, CornerRadius = 40 });
        for (var i = 0; i < Stops.Length; i++)
        {
            var stop = sky.AddChild("stop_" + i);
            stop.LocalPosition = Stops[i];
            stop.Size = new Vector2(150, 150);
            var branch = stop.AddChild("branch");
            // The last branch reaches on to the right, where the seeds lie beside the bird.
            var last = i == Stops.Length - 1;
            branch.LocalPosition = new Vector2(last ? SeedsBeside.X / 2 : 0, -62);
            branch.Size = new Vector2(last ? 150 + SeedsBeside.X : 150, 20);
            branch.SetGraphic(new Panel { Color = Wood, CornerRadius = 10 });
            handler.arr_birdWaypoints[i] = stop;
        }
        sky.AddPicture("img_seeds", "seed", Stops[^1] + SeedsBeside, 60);
        var bird = sky.AddChild("obj_bird");
        bird.LocalPosition = Stops[0];
        bird.Size = new Vector2(130, 130);
        var picture = bird.AddChild("img_bird");
        picture.Size = bird.Size;
        var image = picture.SetGraphic(new Image { Sprite = "bird", FlipX = true });
        var flight = bird.AddComponent<AnimBirdFlight>();
        flight.img_bird = image;
        flight.animControl = picture.AddComponent<AnimationPlayer>();
        flight.arr_waypoints = handler.arr_birdWaypoints[1..];
        RegisterClips(picture.Scene.Clips);
        handler.obj_bird = flight;
    }

    private static SetItem_BirdBox BuildBox(ViewObject row, int index)
    {
        var obj = row.AddChild("box_" + (index + 1));
        obj.LocalPosition = new Vector2((index - 1.5f) * (BoxSize.X + 20), 0);
        obj.Size = BoxSize;
        obj.SetGraphic(new Panel { Color = Rgba.Hex("#f3dfb8"), CornerRadius = 30, BorderColor = UiStyle.Outline.WithAlpha(0.25f), BorderWidth = 4 });
        var item = obj.AddComponent<SetItem_BirdBox>();
        item.icon = obj.AddChild("icon");
        item.icon.LocalPosition = new Vector2(0, 40);
        item.icon.Size = new Vector2(120, 120);
        var hidden = item.img_hide = item.icon.AddPicture("img_hide", "gift", Vector2.Zero, 110);
        hidden.Alpha = 0.45f;
        item.img_reward = item.icon.AddPicture("img_reward", DailyRewardPrefab.Icon(FeedBird_Handler.BoxRewards[index].type), Vector2.Zero, 110);
        var text = item.txt_reward = obj.AddChild("txt_reward");
        text.LocalPosition = new Vector2(0, -76);
        text.Size = new Vector2(190, 96);
        var label = UiStyle.Dark(38);
        label.Wrap = true;
        text.SetGraphic(label).Text = RewardTexts[index];
        return item;
    }


    // The popup bird flaps its way between stops and bobs gently where it sits.
    private static void RegisterClips(AnimationClips clips)
    {
        clips.Register(AnimBirdFlight.ANIM_FLY, b => b.Scene.Tweens.Scale(b, new Vector2(1.08f, 0.86f), 0.14f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        clips.Register(AnimBirdFlight.ANIM_IDLE, b =>
        {
            b.LocalScale = Vector2.One;
            return b.Scene.Tweens.Scale(b, new Vector2(1f, 1.05f), 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        });
    }
}
