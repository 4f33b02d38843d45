/*
 * Builds the object tree of one plot in code and wires it together. Build puts the plot's rules
 * and its view on the same root object, links them through the display field, and then passes the
 * view to helpers that add the children and store them in its fields. Colours and emblems come
 * from SpriteConsts_Manager, so that singleton has to be reachable first. Nothing is kept between
 * calls and nothing is started here; the farm manager's StartGM later calls StartM on each plot.
 */
using System.Numerics;
using Plotline.Core;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Farm;

/// <summary>
/// Builds one plot: its five backgrounds (locked, ready, tilled soil, orchard, pen), the produce
/// button with the crop anchor, the bars, labels, coin and upgrade controls, hands them to the
/// plot's display and gives the plot's rules that display.
/// </summary>
public static class PlotPrefab
{
    /// <summary>
    /// Shared by the root, its backgrounds and the produce button, so the whole plot takes the tap.
    /// The other offsets and sizes are fixed numbers laid out for 330 by 262 and do not follow a
    /// change here.
    /// </summary>
    public static readonly Vector2 Size = new(330, 262);

    private const float BAR_WIDTH = 250;

    // Below the price, which sits under the coin on a plot not yet bought.
    private static readonly Vector2 EmblemAt = new(0, -84);
    private static readonly Rgba Furrow = Rgba.Hex("#6b4224");
    private static readonly Rgba Track = Rgba.Hex("#2b1c10b0");
    private static readonly Rgba ProdFill = Rgba.Hex("#7ee04a");
    private static readonly Rgba LevelFill = Rgba.Hex("#ffc93c");
    private static readonly Rgba AddBadge = Rgba.Hex("#ff8a1f");
    private static readonly Rgba FencePost = Rgba.Hex("#c8905a");

    public static GameplayModule Build(ViewObject parent, GameModule module, Vector2 position, ViewObject target)
    {
        var root = parent.AddChild(module.ToString());
        root.LocalPosition = position;
        root.Size = Size;
        var plot = root.AddComponent<GameplayModule>();
        // The farm manager finds plots by (int)GameModule in its list and files idle coins under
        // this value, so each plot needs its own module, and its place in the manager's modules
        // array has to match it.
        plot.e_moduleType = module;
        var view = root.AddComponent<GameplayModuleView>();
        plot.display = view;
        view.target_Harvest = target;
        view.arr_backgrounds = BuildBackgrounds(root);
        BuildProduceButton(root, view);
        view.p_progressProd = Bar(root, "p_progressProd", new Vector2(0, -112), BAR_WIDTH, ProdFill);
        BuildCoin(root, view);
        BuildUpgradeControls(root, view);
        view.txt_ProductionTotal = UiStyle.AddOverFarmText(root, "txt_ProductionTotal", new Vector2(0, -88.8f), new Vector2(300, 62), 50);
        // Looked up by the name given in the call above, so the two strings have to change
        // together.
        view.obj_ProductionTotal = root.Get<ViewObject>("txt_ProductionTotal");
        view.icon_upgrade_available = root.AddPicture("icon_upgrade_available", "arrow_up", new Vector2(128, 96), 72);
        return plot;
    }

    private static ViewObject[] BuildBackgrounds(ViewObject root)
    {
        // The enum value doubles as the array index, so the values have to run from 0 without
        // gaps: with five looks, a value of 5 would fall outside the array and throw.
        var looks = Enum.GetValues<SpriteType_Plot>();
        var backgrounds = new ViewObject[looks.Length];
        foreach (var type in looks)
            backgrounds[(int)type] = Background(root, type);
        return backgrounds;
    }

    private static ViewObject Background(ViewObject root, SpriteType_Plot type)
    {
        // A type with no entry in the sprite tables gets their first entries, so a new plot type
        // without its own colours looks like the locked one instead of failing. Only LOCKED and
        // READY draw the emblem from this look; the other types bring their own decoration.
        var look = SpriteConsts_Manager.instance.GetPlotLook(type);
        var bg = root.AddChild("bg_" + type);
        bg.Size = Size;
        bg.SetGraphic(new Panel { Color = look.Soil, BorderColor = look.Border, BorderWidth = 8, CornerRadius = 36, ShadowDepth = 10 });
        switch (type)
        {
            case SpriteType_Plot.LOCKED:
                bg.AddPicture("emblem", look.Sprite, EmblemAt, 72).Image!.Color = Rgba.White.WithAlpha(0.85f);
                break;
            case SpriteType_Plot.READY:
                bg.AddPicture("emblem", look.Sprite, EmblemAt, 84);
                break;
            case SpriteType_Plot.PLANTED:
                // Gives y = 62, 0 and -62; with furrows 30 high, 32 units of soil stay visible
                // between them.
                for (var i = 0; i < 3; i++)
                    Stripe(bg, i, 62 - i * 62);
                break;
            case SpriteType_Plot.TREE:
                bg.AddPicture("flower_0", "flower", new Vector2(-128, -96), 44);
                bg.AddPicture("flower_1", "flower", new Vector2(132, -90), 38);
                break;
            case SpriteType_Plot.ANIMAL:
                Fence(bg, look.Border);
                break;
        }
        return bg;
    }

    // A wooden fence along the back of the pen: two rails on five posts.
    private static void Fence(ViewObject bg, Rgba wood)
    {
        // The rails sit at y = 96 and 70, in the border colour of the pen.
        for (var i = 0; i < 2; i++)
            Plank(bg, "rail_" + i, new Vector2(0, 96 - i * 26), new Vector2(292, 12), wood);
        // Posts stand at x = -128, -64, 0, 64 and 128. Each is 58 high around y = 84, so it spans
        // 55 to 113 and crosses both rails.
        for (var i = 0; i < 5; i++)
            Plank(bg, "post_" + i, new Vector2(-128 + i * 64, 84), new Vector2(18, 58), FencePost);
    }

    private static void Plank(ViewObject parent, string name, Vector2 at, Vector2 size, Rgba color)
    {
        var plank = parent.AddChild(name);
        plank.LocalPosition = at;
        plank.Size = size;
        plank.SetGraphic(new Panel { Color = color, CornerRadius = 5 });
    }

    private static void Stripe(ViewObject bg, int index, float y)
    {
        var furrow = bg.AddChild("furrow_" + index);
        furrow.LocalPosition = new Vector2(0, y);
        furrow.Size = new Vector2(284, 30);
        furrow.SetGraphic(new Panel { Color = Furrow, CornerRadius = 15 });
    }

    private static void BuildProduceButton(ViewObject root, GameplayModuleView plot)
    {
        var produce = root.AddChild("btn_Produce");
        produce.Size = Size;
        produce.AddButton();
        plot.btn_Produce = produce.AddComponent<CropButton>();
        // Left without a graphic of its own: it is the anchor for the crop, and as a child of the
        // button it moves along with it.
        plot.placeholder_crop = produce.AddChild("placeholder_crop");
        plot.placeholder_crop.Size = new Vector2(300, 220);
        plot.placeholder_crop.AddComponent<AnimTapCrop>();
    }

    private static void BuildCoin(ViewObject root, GameplayModuleView plot)
    {
        // The offset sits on this parent, so obj_Coin rests at its own zero and can be moved
        // relative to it without losing its place on the plot.
        plot.obj_CoinParent = root.AddChild("obj_CoinParent");
        plot.obj_CoinParent.LocalPosition = new Vector2(0, -5);
        plot.obj_Coin = plot.obj_CoinParent.AddChild("obj_Coin");
        plot.obj_Coin.Size = new Vector2(80, 80);
        plot.img_coin = plot.obj_Coin.AddPicture("img_coin", "coin", Vector2.Zero, 80);
    }

    private static void BuildUpgradeControls(ViewObject root, GameplayModuleView plot)
    {
        var upgrade = root.AddChild("btn_Upgrade");
        upgrade.LocalPosition = new Vector2(0, -90);
        upgrade.Size = new Vector2(296, 74);
        upgrade.SetGraphic(new Panel { Color = UiStyle.ButtonGreen, CornerRadius = 43, BorderColor = Rgba.White, BorderWidth = 4, ShadowDepth = 8 });
        plot.btn_Upgrade = upgrade.AddButton();
        // Has a value only because SetGraphic put a panel on the object above, so that call has to
        // stay first.
        plot.img_Upgrade = upgrade.Panel!;
        upgrade.AddComponent<FlexibleButton>();

        var add = root.AddChild("obj_level_add");
        add.LocalPosition = new Vector2(102, 5);
        add.Size = new Vector2(110, 58);
        add.SetGraphic(new Panel { Color = AddBadge, CornerRadius = 29, BorderColor = Rgba.White, BorderWidth = 3 });
        plot.txt_level_add = UiStyle.AddOverFarmText(add, "txt_level_add", Vector2.Zero, new Vector2(98, 50), 40);
        plot.obj_level_add = add;
        plot.txt_level_add.Text = "+1";

        plot.obj_progressLevel = root.AddChild("obj_progressLevel");
        plot.obj_progressLevel.LocalPosition = new Vector2(30, 104);
        plot.obj_progressLevel.Size = new Vector2(220, 30);
        // Nested in its holder, so hiding obj_progressLevel hides track and fill together.
        plot.p_progressLevel = Bar(plot.obj_progressLevel, "p_progressLevel", Vector2.Zero, 220, LevelFill);

        var badge = root.AddChild("obj_level");
        // The badge spans x = -154 to -70 and the level bar starts at -80, so the two overlap by
        // 10.
        badge.LocalPosition = new Vector2(-112, 104);
        badge.Size = new Vector2(84, 84);
        // A radius of half the 84 side makes the badge a circle.
        badge.SetGraphic(new Panel { Color = UiStyle.BarBrown, CornerRadius = 42, BorderColor = LevelFill, BorderWidth = 5 });
        plot.txt_level = UiStyle.AddOverFarmText(badge, "txt_level", Vector2.Zero, new Vector2(74, 56), 40);
        plot.obj_level = badge;
    }

    // The bar's track is the named object; its fill image carries the bar component.
    private static ProgressBar Bar(ViewObject parent, string name, Vector2 at, float width, Rgba fill)
    {
        var track = parent.AddChild(name);
        track.LocalPosition = at;
        track.Size = new Vector2(width, 26);
        track.SetGraphic(new Panel { Color = Track, CornerRadius = 13 });
        var img = track.AddChild("fill");
        // Leaves a rim of 4 units of track on every side: a 250 by 26 track gets a 242 by 18 fill.
        img.Size = new Vector2(width - 8, 18);
        img.SetGraphic(new Image { Color = fill, FillMethod = FillMethod.Horizontal, FillAmount = 0, PreserveAspect = false });
        // Added after the image, because ProgressBar takes its image from its own object in Awake,
        // and a bar without one silently ignores every value set.
        return img.AddComponent<ProgressBar>();
    }

}
