using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Cards;

/// <summary>
/// Builds the crates' views:
/// <list type="bullet">
/// <item>the open button of the crate panel (<see cref="BuildOpenButton"/>: <c>txt_caption</c>,
/// <c>icon_video</c>, the count badge <c>obj_crate_no</c>, and under it <c>obj_free_timer</c>);</item>
/// <item><c>Crates</c>: the object of <see cref="Crate_Manager"/>, with the flying crate <c>Crates/obj_crateAnim</c>
/// over the farm and the HUD;</item>
/// <item><c>crate_badge</c> on <c>HUD/bottom/btn_upgrades</c> and on the upgrades screen's Cards tab: the crates waiting;</item>
/// <item><c>CrateScreen</c>: the crate opening screen: <c>btn_crate</c> (the whole screen), the crate
/// <c>img_crate</c>, the hint <c>txt_hint</c>, the found card's rarity <c>txt_rarity</c>, <c>card_anchor</c> for the card and the burst <c>vfx_openCrate</c>.</item>
/// </list>
/// </summary>
public static class CratePrefab
{
    /// <summary>
    /// Kept relative to the modal frames' layer, so the crate screen stays two above it if that
    /// value moves.
    /// </summary>
    public const int SCREEN_SORTING_LAYER = ScreenFrame.SORTING_LAYER + 2;
    public const int FLY_SORTING_LAYER = 45;

    /// <summary>
    /// The button's parts are placed from this size; with 480 × 150 the corner radius is 150 / 2.6,
    /// about 58, and the caption box is 93 high.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(480, 150);
    private static readonly Vector2 CratePos = new(0, 120);
    private const float CRATE_SIZE = 620;

    /// <summary>The crate panel's open button at a point of the panel, hidden until the crates are unlocked.</summary>
    public static ViewObject BuildOpenButton(ViewObject panel, Vector2 at)
    {
        var obj = panel.AddChild("btn_open_crate");
        obj.LocalPosition = at;
        obj.Size = ButtonSize;
        var view = obj.AddComponent<CrateButtonView>();
        view.img_btnOpen = obj.SetGraphic(new Panel
        {
            Color = UiStyle.ButtonGreen, CornerRadius = ButtonSize.Y / 2.6f, BorderColor = Rgba.White, BorderWidth = 6, ShadowDepth = 10,
        });
        // Measured from the button's centre: -240 + 95 puts the icon at x = -145, near the left
        // end.
        view.icon_btnOpen = obj.AddPicture("icon_video", "video", new Vector2(-ButtonSize.X / 2 + 95, 0), 90);
        var caption = obj.AddChild("txt_caption");
        caption.Size = new Vector2(280, ButtonSize.Y * 0.62f);
        view.txt_btnOpen = caption.SetGraphic(UiStyle.OverFarm(ButtonSize.Y * 0.46f));
        view.txt_btnOpen.Text = Crate_Manager.TXT_OPEN;
        view.obj_caption = caption;
        view.captionHome = caption.LocalPosition;
        view.btn_open = obj.AddButton();
        obj.AddComponent<Farm.FlexibleButton>();
        (view.obj_crate_no, view.txt_crate_no) = Badge(obj, "obj_crate_no", new Vector2(ButtonSize.X / 2 - 10, ButtonSize.Y / 2 - 10), 84);
        // The timer is a child of the panel, not of the button, so hiding one leaves the other as
        // it is. Its centre lies 75 + 50 = 125 below the button's, which leaves a gap of 18
        // between the button's lower edge and the 64 high timer.
        var timer = view.obj_free_timer = panel.AddChild("obj_free_timer");
        timer.LocalPosition = at - new Vector2(0, ButtonSize.Y / 2 + 50);
        timer.Size = new Vector2(600, 64);
        view.txt_free_timer = timer.SetGraphic(UiStyle.Dark(48));
        timer.Active = false;
        obj.Active = false;
        return obj;
    }

    /// <summary>The crate manager, its flying crate, the badges on the cart and on the Cards tab, and the crate screen.</summary>
    public static Crate_Manager Build(ViewObject canvas, CrateButtonView button, Button cart, Button cardsTab)
    {
        var owner = canvas.AddChild("Crates");
        owner.Stretch = true;
        owner.SortingLayer = FLY_SORTING_LAYER;
        var manager = owner.AddComponent<Crate_Manager>();
        manager.display = button;
        button.obj_crateAnim = BuildFlyingCrate(owner, cart.Owner);
        button.arr_count_badges.Add(CountBadge(cart.Owner, new Vector2(-50, 56)));
        var tab = cardsTab.Owner;
        button.arr_count_badges.Add(CountBadge(tab, new Vector2(tab.Size.X / 2 - 40, tab.Size.Y / 2 - 8)));
        BuildScreen(canvas);
        return manager;
    }

    private static AnimGiveCrateMain BuildFlyingCrate(ViewObject owner, ViewObject target)
    {
        var crate = owner.AddPicture("obj_crateAnim", "crate", new Vector2(0, 80), 300);
        var anim = crate.AddComponent<AnimGiveCrateMain>();
        anim.target = target;
        return anim;
    }

    /// <summary>
    /// A pill: the radius of 29 is half the height of 58. The crate icon fills the left half and
    /// the number the right; the pair is returned so that the caller can register badge and label
    /// together.
    /// </summary>
    private static (ViewObject, Label) CountBadge(ViewObject button, Vector2 at)
    {
        var badge = button.AddChild("crate_badge");
        badge.LocalPosition = at;
        badge.Size = new Vector2(104, 58);
        badge.SetGraphic(new Panel { Color = UiStyle.ButtonOrange, CornerRadius = 29, BorderColor = Rgba.White, BorderWidth = 4 });
        badge.AddPicture("img_crate", "crate", new Vector2(-24, 2), 44);
        var text = badge.AddChild("txt");
        text.LocalPosition = new Vector2(22, 0);
        text.Size = new Vector2(50, 46);
        var label = text.SetGraphic(UiStyle.OverFarm(38));
        badge.Active = false;
        return (badge, label);
    }

    /// <summary>
    /// Everything scales from the one size: 84 gives a radius of 42, which makes a full circle, and
    /// a text box of 68 × 60.
    /// </summary>
    private static (ViewObject, Label) Badge(ViewObject parent, string name, Vector2 at, float size)
    {
        var badge = parent.AddChild(name);
        badge.LocalPosition = at;
        badge.Size = new Vector2(size, size);
        badge.SetGraphic(new Panel { Color = Rgba.Hex("#e5333d"), CornerRadius = size / 2, BorderColor = Rgba.White, BorderWidth = 5 });
        var text = badge.AddChild("txt_crate_no");
        text.Size = new Vector2(size - 16, size - 24);
        var label = text.SetGraphic(UiStyle.OverFarm(size * 0.5f));
        badge.Active = false;
        return (badge, label);
    }

    /// <summary>
    /// Children are added from back to front: backdrop, glow, burst, crate, card anchor, texts.
    /// Changing the order changes what covers what.
    /// </summary>
    private static void BuildScreen(ViewObject canvas)
    {
        var root = canvas.AddChild("CrateScreen");
        root.Stretch = true;
        root.SortingLayer = SCREEN_SORTING_LAYER;
        var handler = root.AddComponent<Crate_Screen_Handler>();
        var backdrop = root.AddChild("btn_crate");
        backdrop.Stretch = true;
        // The button covers the whole stretched backdrop, so a tap anywhere counts, and blocking
        // the pointer keeps taps from reaching the views below.
        backdrop.SetGraphic(new Image { Color = Rgba.Hex("#1a1008").WithAlpha(0.95f), BlocksPointer = true });
        handler.btn_crate = backdrop.AddButton();
        var glow = root.AddChild("img_glow");
        glow.LocalPosition = CratePos;
        glow.Size = new Vector2(CRATE_SIZE * 1.2f);
        // The radius of 372 is half of the glow's 744, which turns the square panel into a disc.
        glow.SetGraphic(new Panel { Color = UiStyle.Coin.WithAlpha(0.22f), CornerRadius = CRATE_SIZE * 0.6f });
        // The burst lies under the crate and the card, so it flies out from behind them.
        var burst = root.AddChild("vfx_openCrate");
        burst.LocalPosition = CratePos;
        handler.vfx_openCrate = burst.AddComponent<AnimCrateBurst>();
        var crate = root.AddPicture("img_crate", "crate", CratePos, CRATE_SIZE);
        crate.LocalScale = new Vector2(AnimCrateTap.START_SCALE);
        // The handler hides and restores the crate through this image's alpha at each reveal and
        // refresh, so the object itself stays active.
        handler.img_placeholder = crate.Image!;
        handler.anim_crate = crate.AddComponent<AnimCrateTap>();
        // The revealed card is built under this anchor at local zero, so it appears exactly where
        // the crate stood.
        var anchor = handler.obj_card_anchor = root.AddChild("card_anchor");
        anchor.LocalPosition = CratePos;
        var rarity = root.AddChild("txt_rarity");
        // The rarity is centred at y = 500 and the hint at y = -300. The card, 236 × 2.4 or about
        // 566 high around y = 120, reaches from -163 to 403 and so clears both text boxes.
        rarity.LocalPosition = new Vector2(0, CratePos.Y + 380);
        rarity.Size = new Vector2(800, 120);
        handler.txt_rarity = rarity.SetGraphic(UiStyle.OverFarm(96));
        var hint = root.AddChild("txt_hint");
        hint.LocalPosition = new Vector2(0, CratePos.Y - 420);
        hint.Size = new Vector2(700, 130);
        handler.txt_hint = hint.SetGraphic(UiStyle.OverFarm(110));
    }
}
