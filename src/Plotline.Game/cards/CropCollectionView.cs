using System.Numerics;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Cards;

/// <summary>
/// Builds the crop card collection: a modal frame with one section per rarity (its name, its
/// unlocked count and a row parent holding its nine cards as a row of five over a row of four),
/// and the "cards" button of the bottom bar that opens it.
/// </summary>
public static class CropCollectionView
{
    public const string TITLE = "Crop Cards";
    public const float OPEN_BUTTON_X = -90;

    private const float SECTION_HEIGHT = 500;
    // The cards a little smaller than on the crop choice, so three rarities fit under the currency bar.
    private const float CARD_SCALE = 0.9f;

    private const float SECTION_GAP = 10;
    private const float HEADER_HEIGHT = 50;
    private const float CARD_GAP_X = 16;
    private const float CARD_GAP_Y = 12;
    private const int FIRST_ROW = 5;

    public static Crop_Manager Build(ViewObject canvas, Button btnOpen)
    {
        // Under the currency bar, which stays in front when the cards open from the upgrades screen.
        var frame = ScreenFrame.BuildUnderBar(canvas, "CropCardsScreen", TITLE);
        var manager = frame.Root.AddComponent<Crop_Manager>();
        manager.frame = frame;
        manager.btn_open = btnOpen;
        manager.btn_close = frame.CloseButton!;
        var counts = new Label[3];
        manager.arr_row_parents = new ViewObject[3];
        for (var r = 0; r < 3; r++)
            (manager.arr_row_parents[r], counts[r]) = BuildSection(frame.Content, (CropCardType)r);
        (manager.txt_count_common, manager.txt_count_rare, manager.txt_count_epic) = (counts[0], counts[1], counts[2]);
        return manager;
    }

    /// <summary>A card of the collection in its place in its rarity's row parent.</summary>
    public static SetItemData_CropCard BuildCard(ViewObject row, int index)
    {
        var card = CropCardView.Build(row, "card_" + index, CropCardRules.Rarity(index));
        card.gameObject.LocalPosition = CardPosition(CropCardRules.Plot(index));
        return card;
    }

    /// <summary>The "cards" button in its slot of the bottom bar.</summary>
    public static Button BuildOpenButton(ViewObject bottomBar) =>
        BottomBarPrefab.SlotButton(bottomBar, "btn_cards", OPEN_BUTTON_X, Rgba.Hex("#3d9be9"), "cards");

    private static (ViewObject Row, Label Count) BuildSection(ViewObject content, CropCardType type)
    {
        var section = content.AddChild("section_" + type.ToString().ToLowerInvariant());
        // The three sections stand in the middle of the content, clear of the panel's rim.
        var top = (3 * SECTION_HEIGHT + 2 * SECTION_GAP) / 2;
        section.LocalPosition = new Vector2(0, top - SECTION_HEIGHT / 2 - (int)type * (SECTION_HEIGHT + SECTION_GAP));
        section.Size = new Vector2(content.Size.X - 40, SECTION_HEIGHT);
        section.SetGraphic(new Panel { Color = CropCardView.RarityColor(type).WithAlpha(0.16f), CornerRadius = 30 });
        var name = HeaderText(section, "txt_rarity", -1, TextAlign.Left);
        name.Text = CropCardView.RarityName(type);
        name.Color = CropCardView.RarityColor(type);
        var count = HeaderText(section, "txt_count", 1, TextAlign.Right);
        var row = section.AddChild("row");
        row.Size = section.Size - new Vector2(0, HEADER_HEIGHT);
        row.LocalPosition = new Vector2(0, -HEADER_HEIGHT / 2);
        row.LocalScale = new Vector2(CARD_SCALE);
        return (row, count);
    }

    private static Label HeaderText(ViewObject section, string name, int side, TextAlign align)
    {
        var obj = section.AddChild(name);
        obj.Anchor = new Vector2(0.5f, 1);
        obj.Size = new Vector2(section.Size.X / 2 - 40, HEADER_HEIGHT - 6);
        obj.LocalPosition = new Vector2(side * section.Size.X / 4, -HEADER_HEIGHT / 2 - 4);
        return obj.SetGraphic(UiStyle.Dark(42, align));
    }

    // Five cards over four, each row centred.
    private static Vector2 CardPosition(int slot)
    {
        var row = slot < FIRST_ROW ? 0 : 1;
        var inRow = row == 0 ? slot : slot - FIRST_ROW;
        var perRow = row == 0 ? FIRST_ROW : ConstsData.NO_MODULES - FIRST_ROW;
        var x = (inRow - (perRow - 1) / 2f) * (CropCardView.SIZE.X + CARD_GAP_X);
        var y = (0.5f - row) * (CropCardView.SIZE.Y + CARD_GAP_Y);
        return new Vector2(x, y);
    }
}
