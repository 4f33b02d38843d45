/*
 * Builds three separate object trees under one canvas: the silo on the map, the claim popup and
 * the upgrade screen. Each tree gets its components first or along the way, and their public
 * fields are filled here by hand, because those components do not look up their own parts. All of
 * that wiring has to be done before a component's Start runs; Silo_Handler.Start, for one, uses
 * its buttons, labels and frame at once. Positions are offsets from the parent's centre, with x
 * growing to the right and y growing upwards.
 */
using System.Numerics;
using Plotline.Boosts;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Upgrades;

/// <summary>
/// Builds the silo: the silo on the meadow beside the field (<c>Silo</c>, with its fill, the coin
/// shown while it stores and the upgrade badge), its claim popup (<c>SiloPopup</c>) and its
/// upgrade screen (<c>SiloScreen</c>).
/// </summary>
public static class SiloPrefab
{
    public const string POPUP_TITLE = "Silo Storage";
    public const string POPUP_MESSAGE = "Your silo stored these coins while you were away.";
    public const string CLAIM_CAPTION = "Claim";
    public const string VIDEO_CAPTION = "Claim x2";
    public const string SCREEN_TITLE = "Silo";
    public const string STORAGE_CAPTION = "Storage";
    public const string SCREEN_MESSAGE = "Holds what your automated plots make while you are away.";
    public const string ADDED_CAPTION = "Each upgrade adds";

    // On the meadow at the right, standing on the field's top edge.
    public static readonly Vector2 MapPosition = new(310, 420);
    /// <summary>
    /// Side of the square that the root, the silo picture and its fill share. MarkerAt scales with
    /// it (230 gives about -74, 69), but the coin's 96 and the badge's 72 are fixed and need
    /// changing by hand.
    /// </summary>
    public const float MAP_SIZE = 230;

    private static readonly Rgba BadgeGreen = Rgba.Hex("#3fae2a");

    // The coin (something stored) and the badge (nothing stored) never show together: one spot, on
    // the dome's left shoulder, since the bird's pole stands at the right.
    private static readonly Vector2 MarkerAt = new(-MAP_SIZE * 0.32f, MAP_SIZE * 0.3f);

    /// <summary>
    /// Only the map's manager is returned. The popup and the screen stay reachable through the
    /// components on their frame roots.
    /// </summary>
    public static Silo_Manager Build(ViewObject canvas)
    {
        var silo = BuildMap(canvas);
        BuildPopup(canvas);
        BuildScreen(canvas);
        return silo;
    }

    private static Silo_Manager BuildMap(ViewObject canvas)
    {
        var obj = canvas.AddChild("Silo");
        obj.LocalPosition = MapPosition;
        obj.Size = new Vector2(MAP_SIZE, MAP_SIZE);
        var manager = obj.AddComponent<Silo_Manager>();
        manager.obj_silo = obj;
        manager.img_silo = obj.AddPicture("img_silo", Silo_Manager.SPRITE_SILO, Vector2.Zero, MAP_SIZE).Image!;
        // The sprite list is read from the manager, so the component must be added before this
        // line. The same centre and size as the silo picture keep the fill lined up with it.
        manager.img_silo_fill = obj.AddPicture("img_silo_fill", manager.arr_silo_fill_sprites[0], Vector2.Zero, MAP_SIZE).Image!;
        manager.btn_open_silo = obj.AddButton();
        manager.scriptTapSilo = obj.AddComponent<AnimTapCrop>();
        var map = obj.AddComponent<Silo_SetMapItem>();
        map.btnOpenSilo = manager.btn_open_silo;
        // The map item gets this wrapper while the manager gets the picture inside it. The wrapper
        // is given no position, so MarkerAt still counts from the silo's centre.
        map.obj_coin = obj.AddChild("obj_coin_marker");
        manager.obj_coin = map.obj_coin.AddPicture("obj_coin", "coin", MarkerAt, 96);
        manager.animCoin = manager.obj_coin.AddComponent<AnimIconAlert>();
        map.obj_arrow = obj.AddChild("obj_arrow");
        manager.obj_icon_upgrade = BuildBadge(map.obj_arrow);
        return manager;
    }

    private static AnimIconAlert BuildBadge(ViewObject parent)
    {
        var badge = parent.AddChild("obj_icon_upgrade");
        badge.LocalPosition = MarkerAt;
        badge.Size = new Vector2(72, 72);
        // The radius is half of the badge's 72, which makes the panel a circle; change the two
        // together.
        badge.SetGraphic(new Panel { Color = BadgeGreen, CornerRadius = 36, BorderColor = Rgba.White, BorderWidth = 5 });
        badge.AddPicture("img_arrow", "arrow_up", Vector2.Zero, 52);
        return badge.AddComponent<AnimIconAlert>();
    }

    private static void BuildPopup(ViewObject canvas)
    {
        var frame = ScreenFrame.Build(canvas, "SiloPopup", POPUP_TITLE, new Vector2(920, 860));
        var popup = frame.Root.AddComponent<Silo_IdlePopup>();
        popup.frame = frame;
        popup.btnClose = frame.CloseButton!;
        var content = frame.Content;
        PopupParts.Text(content, "txt_message", 230, 130, POPUP_MESSAGE, 46);
        popup.txtCoins = PopupParts.CoinAmount(content, new Vector2(0, 70));
        var size = new Vector2(380, 150);
        // Two buttons 380 wide, centred at -210 and 210, leave a gap of 40 between them and span
        // 800 of the frame's 920.
        popup.btnClaim = WideButton.Build(content, "btnClaim", new Vector2(-210, -190), size, UiStyle.ButtonOrange, CLAIM_CAPTION);
        popup.btnVideo = WideButton.Build(content, "btnVideo", new Vector2(210, -190), size, UiStyle.ButtonGreen, VIDEO_CAPTION, "video");
        popup.txt_btnVideo = WideButton.Caption(popup.btnVideo);
        popup.script_videoAdCheck = frame.Root.AddComponent<VideoAdChecker>();
    }

    private static void BuildScreen(ViewObject canvas)
    {
        var frame = ScreenFrame.Build(canvas, "SiloScreen", SCREEN_TITLE, new Vector2(960, 1180));
        var screen = frame.Root.AddComponent<Silo_Handler>();
        screen.frame = frame;
        screen.btnClose = frame.CloseButton!;
        var content = frame.Content;
        BuildScreenSilo(content, screen);
        BuildStorage(content, screen);
        BuildLevelRow(content, screen);
        screen.txtTimeAdded = Text(content, "txtTimeAdded", new Vector2(0, -200), new Vector2(800, 100), 72);
        screen.txtTimeAdded.Color = BadgeGreen;
        // The caption starts empty because Silo_Handler.Refresh writes the price into the label
        // fetched below. At the maximum, Refresh hides the whole button.
        screen.btnUpgrade = WideButton.Build(content, "btnUpgrade", new Vector2(0, -370), new Vector2(520, 160),
            UiStyle.ButtonGreen, "", "diamond");
        screen.txtUpgradeCost = WideButton.Caption(screen.btnUpgrade);
        var caption = Text(content, "txt_added_caption", new Vector2(0, -125), new Vector2(700, 60), 42);
        caption.Text = ADDED_CAPTION;
        // Text returns the label, not its object, so the object is found again by name; the string
        // must match the one given above. Refresh hides it at the maximum, where txtTimeAdded
        // reads "Maxed Out!" instead of a time.
        screen.obj_addedCaption = content.Get<ViewObject>("txt_added_caption");
    }

    // The silo's picture, its window filling with grain when the screen opens.
    private static void BuildScreenSilo(ViewObject content, Silo_Handler screen)
    {
        var picture = content.AddPicture("img_silo", Silo_Manager.SPRITE_SILO, new Vector2(-250, 280), 380);
        // A child of the silo picture with no offset and the same size, so it covers the picture
        // exactly and follows it when it moves.
        var grain = picture.AddPicture("progressBarGrain", "silo_fill_4", Vector2.Zero, 380);
        // The bar shows its value by cutting this image from one end, so the direction is set
        // here. Opening the screen sets it to 0 and then runs it up to SiloStore.Fill.
        grain.Image!.FillMethod = FillMethod.Vertical;
        screen.progressBarGrain = grain.AddComponent<ProgressBarSmooth>();
        screen.scriptTapSilo = picture.AddComponent<AnimTapCrop>();
    }

    private static void BuildStorage(ViewObject content, Silo_Handler screen)
    {
        var caption = Text(content, "txt_storage", new Vector2(200, 390), new Vector2(440, 60), 46);
        caption.Text = STORAGE_CAPTION;
        // Left without text here; Refresh fills it with the silo's total time.
        screen.txtTimeTotal = Text(content, "txtTimeTotal", new Vector2(200, 300), new Vector2(440, 110), 88);
        var message = Text(content, "txt_message", new Vector2(200, 165), new Vector2(440, 140), 38);
        message.Wrap = true;
        message.Text = SCREEN_MESSAGE;
    }

    private static void BuildLevelRow(ViewObject content, Silo_Handler screen)
    {
        // The labels end 30 short of the track on both sides: this one spans -420 to -240 and the
        // track starts at -210. At the maximum the left label is blank and the right one reads
        // "Max".
        screen.txtLvlCurrent = Text(content, "txtLvlCurrent", new Vector2(-330, -10), new Vector2(180, 70), 50);
        screen.txtLvlNew = Text(content, "txtLvlNew", new Vector2(330, -10), new Vector2(180, 70), 50);
        var track = content.AddChild("progressBarLvl");
        track.LocalPosition = new Vector2(0, -10);
        track.Size = new Vector2(420, 44);
        track.SetGraphic(new Panel { Color = UiStyle.ChipDark, CornerRadius = 22 });
        var fill = track.AddChild("fill");
        // Six units smaller than the track on each side, so the dark panel shows as a rim.
        fill.Size = new Vector2(408, 32);
        // PreserveAspect is off so the image stretches to the full bar. One upgrade out of four
        // gives a progress of 0.25, which shows 102 of the 408 units.
        fill.SetGraphic(new Image { Color = UiStyle.Diamond, FillMethod = FillMethod.Horizontal, FillAmount = 0, PreserveAspect = false });
        screen.progressBarLvl = fill.AddComponent<ProgressBar>();
    }

    /// <summary>
    /// Adds a named child with a dark label and returns the label without any text; the caller or
    /// the owning component has to set it.
    /// </summary>
    private static Label Text(ViewObject parent, string name, Vector2 at, Vector2 size, float fontSize)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = at;
        obj.Size = size;
        return obj.SetGraphic(UiStyle.Dark(fontSize));
    }
}
