/*
 * Creates the objects of the rain boost and connects them to AdBoost_Manager, which drives them
 * from then on. BuildRain comes first, because Build takes its RainFx and stores it in the popup.
 * Build then makes the frame, the cloud button in the HUD group and the popup's content, filling
 * the manager's fields as it goes. The manager's Start needs those fields: it subscribes to the
 * buttons, starts or stops the rain and hides the frame. Texts are left blank here for the manager
 * to write.
 */
using System.Numerics;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Boosts;

/// <summary>
/// Builds the rain boost's views: the rain over the farm (<see cref="BuildRain"/>: over the sky, the
/// meadow and the road, behind the plots and their numbers, below the HUD and every screen), the
/// cloud button in the sky (<c>HUD/top_group/obj_cloud</c>, which gives way in upgrade and prestige
/// mode with the other top items) and the popup
/// (<c>CloudBoostPopup</c>: the cloud icon, the description or the time left in <c>obj_Timer</c>,
/// and the watch button <c>btnVideo</c> with its caption <c>txt_btnVideo</c>).
/// </summary>
public static class AdBoostPrefab
{
    public static readonly Vector2 PanelSize = new(880, 1100);
    public static readonly Vector2 CloudButtonAt = new(250, -300);
    /// <summary>
    /// Shared by the sky and both puff emitters, so moving it keeps them together.
    /// </summary>
    private static readonly Vector2 SkyAt = new(0, 270);

    private static readonly Rgba DropColor = Rgba.Hex("#d6ecfff0");
    private static readonly Rgba RainShade = Rgba.Hex("#34506a2e");
    private static readonly Rgba TimerBack = Rgba.Hex("#2d6fa8");

    /// <summary>
    /// Makes the layer with its shade and all the drops up front. The drops get a size and look but
    /// no position here, and RainFx receives them through arr_drops.
    /// </summary>
    public static RainFx BuildRain(ViewObject canvas)
    {
        var layer = canvas.AddChild("fx_rain");
        layer.Stretch = true;
        var shade = layer.AddChild("shade");
        shade.Stretch = true;
        shade.SetGraphic(new Image { Color = RainShade });
        var rain = layer.AddComponent<RainFx>();
        rain.arr_drops = new ViewObject[RainFx.DROPS];
        for (var i = 0; i < rain.arr_drops.Length; i++)
        {
            var drop = layer.AddChild("drop_" + i);
            drop.Size = new Vector2(9, 58);
            // A radius of half the 9 width rounds the ends of the drop fully.
            drop.SetGraphic(new Panel { Color = DropColor, CornerRadius = 4.5f });
            rain.arr_drops[i] = drop;
        }
        // The layer starts hidden; the manager's Start then calls Play or Stop, depending on
        // whether the boost is already running.
        layer.Active = false;
        return rain;
    }

    /// <summary>
    /// Connects everything the manager's Start reads except txt_btnVideo, which Start looks up by
    /// name under the watch button.
    /// </summary>
    public static AdBoost_Manager Build(ViewObject canvas, ViewObject hudTopGroup, RainFx rain)
    {
        var frame = ScreenFrame.Build(canvas, "CloudBoostPopup", AdBoost_Manager.TITLE, PanelSize);
        var popup = frame.Root.AddComponent<AdBoost_Manager>();
        popup.frame = frame;
        popup.fx_rain = rain;
        popup.btnClose = frame.CloseButton!;
        popup.btnOpen = BuildCloudButton(hudTopGroup);
        var content = frame.Content;
        // The popup is passed along because BuildSky reads its sprite name and sets its
        // icon_active.
        popup.sky_anim = BuildSky(content, popup);
        // The description and the timer sit at the same spot. They don't clash because the manager
        // empties the description while it shows the timer.
        popup.txtDesc = BuildDescription(content);
        (popup.obj_Timer, popup.txtBonusLeft) = BuildTimer(content);
        popup.btnVideo = BuildWatchButton(content);
        popup.script_videoAdCheck = frame.Root.AddComponent<VideoAdChecker>();
        return popup;
    }

    // The sky with its floating cloud, and puffs drifting out behind it to either side.
    private static SimpleAnim BuildSky(ViewObject content, AdBoost_Manager popup)
    {
        // Both emitters are added before the sky so that they lie behind it; added later, the
        // puffs would be drawn over it.
        var left = CloudPuffs(content, "cloud_left", -1);
        var right = CloudPuffs(content, "cloud_right", 1);
        var sky = content.AddChild("obj_sky");
        sky.LocalPosition = SkyAt;
        sky.Size = new Vector2(340, 340);
        // A radius of half the side makes the square panel a circle.
        sky.SetGraphic(new Panel { Color = Rgba.Hex("#8fd3f4"), CornerRadius = 170 });
        // At 220 the icon's corners lie about 156 from the centre of a circle of radius 170, which
        // leaves it room to rise by roughly 19 before the upper corners cross the edge.
        var icon = sky.AddChild("icon_active");
        // Small enough that its corners stay inside the round sky at the top of its float.
        icon.Size = new Vector2(220, 220);
        // The idle cloud is the first picture; the manager swaps in sprite_active while it rains.
        popup.icon_active = icon.SetGraphic(new Image { Sprite = popup.sprite_disabled });
        CloudClips.Register(content.Scene.Clips, icon);
        var anim = sky.AddComponent<SimpleAnim>();
        // The player goes on the icon and SimpleAnim on the sky around it, so the manager can
        // drive the floating cloud and the puffs through one component.
        anim.animSimple = icon.AddComponent<AnimationPlayer>();
        anim.cloud_left = left;
        anim.cloud_right = right;
        return anim;
    }

    /// <summary>
    /// Makes one emitter; side is -1 for left and 1 for right, and sets both the direction of
    /// travel and the side it starts on.
    /// </summary>
    private static ParticleEmitter CloudPuffs(ViewObject content, string name, int side)
    {
        // At speeds of 40 to 60 over lives of 2.8 to 3.4, a puff travels about 112 to 204.
        // Starting some 110 out from the centre, it passes the sky's edge at 170 before it fades
        // away.
        var puffs = ParticleEmitter.Create(content, name, new ParticleSettings
        {
            Sprite = "cloud",
            Burst = 1,
            Rate = 0.9f,
            LifeMin = 2.8f,
            LifeMax = 3.4f,
            SizeMin = 90,
            SizeMax = 130,
            SpeedMin = 40,
            SpeedMax = 60,
            Direction = side > 0 ? 0 : 180,
            Spread = 20,
            Area = new Vector2(10, 70),
            Gravity = new Vector2(0, 5),
            Alpha = 0.55f,
            FadeIn = 0.3f,
            FadeOut = 0.5f,
            EndScale = 1.3f,
        });
        // Just inside the sky's edge, so each puff comes out from behind it.
        puffs.gameObject.LocalPosition = SkyAt + new Vector2(side * 110, -30);
        return puffs;
    }

    private static Button BuildCloudButton(ViewObject topGroup)
    {
        var cloud = topGroup.AddChild("obj_cloud");
        // Anchored to the middle of the group's top edge, so CloudButtonAt is an offset from
        // there: 250 to the right and 300 down.
        cloud.Anchor = new Vector2(0.5f, 1);
        cloud.LocalPosition = CloudButtonAt;
        cloud.Size = new Vector2(220, 200);
        cloud.AddPicture("img_cloud", "rain_cloud", Vector2.Zero, 220);
        var badge = cloud.AddChild("img_video");
        badge.LocalPosition = new Vector2(82, -62);
        badge.Size = new Vector2(84, 84);
        // The radius is half of 84, which makes the badge round. It reaches slightly past the
        // button's lower right corner.
        badge.SetGraphic(new Panel { Color = UiStyle.ButtonGreen, CornerRadius = 42, BorderColor = Rgba.White, BorderWidth = 5, ShadowDepth = 6 });
        badge.AddPicture("icon", "video", Vector2.Zero, 54);
        // The button is added to the cloud object itself, with the picture and the badge as its
        // children.
        var button = cloud.AddButton();
        cloud.AddComponent<FlexibleButton>();
        return button;
    }

    /// <summary>
    /// Wraps within 760. The manager's SetCaption writes the text, which is empty while it rains.
    /// </summary>
    private static Label BuildDescription(ViewObject content)
    {
        var desc = content.AddChild("txtDesc");
        desc.LocalPosition = new Vector2(0, -20);
        desc.Size = new Vector2(760, 200);
        var label = UiStyle.Dark(62);
        label.Wrap = true;
        return desc.SetGraphic(label);
    }

    /// <summary>
    /// Returns both the box and its label, since the manager shows or hides the first and counts
    /// down in the second.
    /// </summary>
    private static (ViewObject, Label) BuildTimer(ViewObject content)
    {
        var timer = content.AddChild("obj_Timer");
        timer.LocalPosition = new Vector2(0, -20);
        timer.Size = new Vector2(640, 150);
        timer.SetGraphic(new Panel { Color = TimerBack, CornerRadius = 75 });
        timer.AddPicture("img_clock", "clock", new Vector2(-230, 0), 100);
        var text = timer.AddChild("txtBonusLeft");
        // The label spans -180 to 280, starting exactly where the clock picture ends; widening
        // either makes them overlap.
        text.LocalPosition = new Vector2(50, 0);
        text.Size = new Vector2(460, 110);
        var label = text.SetGraphic(UiStyle.OverFarm(76));
        // Hidden until the manager's ShowRaining turns it on.
        timer.Active = false;
        return (timer, label);
    }

    private static Button BuildWatchButton(ViewObject content)
    {
        var obj = content.AddChild("btnVideo");
        obj.LocalPosition = new Vector2(0, -300);
        obj.Size = new Vector2(660, 170);
        obj.SetGraphic(new Panel { Color = UiStyle.ButtonGreen, CornerRadius = 50, BorderColor = Rgba.White, BorderWidth = 6, ShadowDepth = 10 });
        obj.AddPicture("icon_video", "video", new Vector2(-250, 0), 100);
        // The manager's Start finds the caption by this name, so the two must be changed together.
        // It begins at -200, where the video icon ends.
        var caption = obj.AddChild("txt_btnVideo");
        caption.LocalPosition = new Vector2(50, 0);
        caption.Size = new Vector2(500, 120);
        caption.SetGraphic(UiStyle.OverFarm(64));
        var button = obj.AddButton();
        obj.AddComponent<FlexibleButton>();
        return button;
    }
}
