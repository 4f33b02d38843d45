/*
 * Builds one card as a tree of view objects and stores the parts that change in the fields of the
 * SetItemData_CropCard it returns. The collection and the crate screen both call Build, then place
 * the card themselves, and the crate screen also enlarges it. Only the rarity's look is settled
 * here: crop pictures, texts and the choice between the locked and unlocked sides are left to the
 * returned component. Both sides share one picture position, so they overlap until one of them is
 * hidden.
 */
using System.Numerics;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Cards;

/// <summary>
/// Builds a crop card view (the card template of a rarity): the card face in the rarity's colour,
/// the crop picture, the locked side with its silhouette, name, level, copies bar and bonus badge.
/// </summary>
public static class CropCardView
{
    /// <summary>
    /// The collection derives its grid from this size: with its gaps of 16 and 12, cards stand 192
    /// apart across and 248 down. A change here moves the whole collection and resizes the card on
    /// the crate screen.
    /// </summary>
    public static readonly Vector2 SIZE = new(176, 236);

    /// <summary>
    /// These four tables are indexed by the numeric value of CropCardType, so their entries must
    /// stay in the order common, rare, epic. A value outside 0 to 2 throws.
    /// </summary>
    private static readonly Rgba[] RarityColors = { Rgba.Hex("#5aa83c"), Rgba.Hex("#3a86d6"), Rgba.Hex("#9a52d6") };
    private static readonly Rgba[] RarityRims = { Rgba.Hex("#3c7a26"), Rgba.Hex("#235e9e"), Rgba.Hex("#6a2fa0") };
    private static readonly Rgba[] RarityLights = { Rgba.Hex("#9be36a"), Rgba.Hex("#7cc4ff"), Rgba.Hex("#d7a4ff") };
    private static readonly string[] RarityNames = { "Common", "Rare", "Epic" };
    /// <summary>
    /// Shared by the window, the crop picture, its silhouette and the lock icon, which keeps them
    /// aligned when the card switches sides.
    /// </summary>
    private static readonly Vector2 PicturePos = new(0, 16);
    private static readonly Vector2 PictureSize = new(118, 118);

    public static Rgba RarityColor(CropCardType type) => RarityColors[(int)type];

    public static string RarityName(CropCardType type) => RarityNames[(int)type];

    /// <summary>The rarity's colour lightened for text over a dark backdrop.</summary>
    public static Rgba RarityLight(CropCardType type) => RarityLights[(int)type];

    /// <summary>
    /// Children are added from back to front: face, window, the two sides, then name, level, bar
    /// and bonus, so the texts stay readable over the picture.
    /// </summary>
    public static SetItemData_CropCard Build(ViewObject parent, string name, CropCardType type)
    {
        var root = parent.AddChild(name);
        root.Size = SIZE;
        var bgd = root.SetGraphic(new Panel
        {
            Color = RarityColors[(int)type], CornerRadius = 26, BorderColor = RarityRims[(int)type], BorderWidth = 5, ShadowDepth = 8,
        });
        // The window is 142 × 136, leaving a pale margin of 12 at the sides and 9 above and below
        // the picture.
        Box(root, "img_window", PicturePos, PictureSize + new Vector2(24, 18), Rgba.White.WithAlpha(0.82f), 22);
        var card = root.AddComponent<SetItemData_CropCard>();
        card.img_bgd = bgd;
        BuildUnlockedSide(root, card);
        BuildLockedSide(root, card);
        card.txt_name = UiStyle.AddOverFarmText(root, "txt_name", new Vector2(0, 98), new Vector2(164, 36), 30);
        card.obj_level = root.AddChild("obj_level");
        card.txt_level = UiStyle.AddOverFarmText(card.obj_level, "txt_level", new Vector2(0, -64), new Vector2(160, 30), 26);
        BuildProgress(root, card);
        BuildBonus(root, card);
        var debug = root.AddChild("btn_debug");
        debug.Size = new Vector2(40, 40);
        card.btn_debug = debug.AddButton();
        return card;
    }

    private static void BuildUnlockedSide(ViewObject root, SetItemData_CropCard card)
    {
        card.obj_unlocked = root.AddChild("obj_unlocked");
        card.img_crop = Picture(card.obj_unlocked, "img_crop", PicturePos, PictureSize);
    }

    /// <summary>
    /// Two pictures of the same size lie on each other: a dark tinted silhouette below and an
    /// untinted one above. The upper one starts with a vertical fill of 0, so only the silhouette
    /// shows until the fill is raised, and the lock icon is added after both to lie over them.
    /// </summary>
    private static void BuildLockedSide(ViewObject root, SetItemData_CropCard card)
    {
        var locked = card.obj_locked = root.AddChild("obj_locked");
        card.img_crop_shadow = Picture(locked, "img_crop_shadow", PicturePos, PictureSize);
        card.img_crop_shadow.Color = Rgba.Hex("#1e140a");
        card.img_crop_lock = Picture(locked, "img_crop_lock", PicturePos, PictureSize);
        card.img_crop_lock.FillMethod = FillMethod.Vertical;
        card.img_crop_lock.FillAmount = 0;
        var lockIcon = card.obj_lock_icon = locked.AddChild("img_lock");
        lockIcon.LocalPosition = PicturePos;
        lockIcon.Size = new Vector2(80, 80);
        lockIcon.SetGraphic(new Image { Sprite = "lock" });
        card.txt_lock = UiStyle.AddOverFarmText(locked, "txt_lock", new Vector2(0, -80), new Vector2(164, 50), 28);
    }

    /// <summary>
    /// The fill is 8 smaller than its background each way, 144 × 22 inside 152 × 30, which leaves a
    /// dark rim of 4. The ProgressBar sits on the fill object itself, and the crate screen moves it
    /// through card.progressBar. The text comes last so the fill can't cover it.
    /// </summary>
    private static void BuildProgress(ViewObject root, SetItemData_CropCard card)
    {
        var group = card.obj_progress = root.AddChild("obj_progress");
        group.LocalPosition = new Vector2(0, -98);
        group.Size = new Vector2(152, 30);
        Box(group, "img_bar_bgd", Vector2.Zero, group.Size, UiStyle.ChipDark, 15);
        var fill = group.AddChild("img_bar_fill");
        fill.Size = group.Size - new Vector2(8, 8);
        fill.SetGraphic(new Image { Color = UiStyle.Coin, FillMethod = FillMethod.Horizontal, FillAmount = 0 });
        card.progressBar = fill.AddComponent<ProgressBar>();
        card.txt_progress = UiStyle.AddOverFarmText(group, "txt_progress", Vector2.Zero, group.Size, 24);
    }

    /// <summary>
    /// The badge overhangs the card on purpose of its position: its right edge is at 38 + 56 = 94
    /// before the tilt, while the card ends at 88. Containers that clip at the card's size would
    /// cut it.
    /// </summary>
    private static void BuildBonus(ViewObject root, SetItemData_CropCard card)
    {
        var badge = card.obj_bonus = root.AddChild("obj_bonus");
        badge.LocalPosition = new Vector2(38, 54);
        badge.Size = new Vector2(112, 40);
        badge.Rotation = -8;
        badge.SetGraphic(new Panel { Color = UiStyle.ButtonOrange, CornerRadius = 20, BorderColor = Rgba.White, BorderWidth = 3 });
        card.txt_bonus = UiStyle.AddOverFarmText(badge, "txt_bonus", Vector2.Zero, badge.Size - new Vector2(12, 6), 26);
    }

    /// <summary>
    /// The image is returned without a sprite, so the caller must keep the reference for the crop
    /// picture to be set later.
    /// </summary>
    private static Image Picture(ViewObject parent, string name, Vector2 at, Vector2 size)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = at;
        obj.Size = size;
        return obj.SetGraphic(new Image());
    }

    /// <summary>
    /// For fixed decoration only: nothing is returned, so a part that must change later needs its
    /// own reference.
    /// </summary>
    private static void Box(ViewObject parent, string name, Vector2 at, Vector2 size, Rgba color, float radius)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = at;
        obj.Size = size;
        obj.SetGraphic(new Panel { Color = color, CornerRadius = radius });
    }
}
