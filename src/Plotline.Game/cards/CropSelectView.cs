/*
 * Builds the screen's objects and hands back the manager that runs them. Build makes the frame,
 * attaches the manager to its root and sizes both arrays from the manager's own MAX_NO, so the
 * component has to exist before the loop. The loop number serves as array index, rarity and
 * left-to-right place at once. No click is bound here; the manager's Show does that for each plot
 * it is opened for.
 */
using System.Numerics;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Cards;

/// <summary>Builds the crop choice screen: a modal frame with three large cards, one per rarity.</summary>
public static class CropSelectView
{
    public const string TITLE = "Choose a Crop";

    private const float CARD_SCALE = 1.55f;
    private const float SPACING = 320;

    public static Crop_SelectScreen_Manager Build(ViewObject canvas)
    {
        var frame = ScreenFrame.Build(canvas, "CropSelectScreen", TITLE, new Vector2(1020, 690), closable: false);
        var screen = frame.Root.AddComponent<Crop_SelectScreen_Manager>();
        screen.frame = frame;
        screen.arr_btn_crop = new Button[screen.MAX_NO];
        screen.arr_crop = new SetItemData_CropCard[screen.MAX_NO];
        for (var c = 0; c < screen.MAX_NO; c++)
            (screen.arr_btn_crop[c], screen.arr_crop[c]) = BuildChoice(frame.Content, c, screen.MAX_NO);
        return screen;
    }

    private static (Button, SetItemData_CropCard) BuildChoice(ViewObject content, int rarity, int count)
    {
        var slot = content.AddChild("btn_crop_" + rarity);
        // Centres the row on zero for whatever count is given: with three cards the offsets are
        // -1, 0 and 1, so X is -320, 0 and 320.
        slot.LocalPosition = new Vector2((rarity - (count - 1) / 2f) * SPACING, 36);
        slot.Size = CropCardView.SIZE * CARD_SCALE;
        var card = CropCardView.Build(slot, "card", (CropCardType)rarity);
        card.gameObject.LocalScale = new Vector2(CARD_SCALE);
        var caption = content.AddChild("txt_rarity_" + rarity);
        caption.LocalPosition = new Vector2(slot.LocalPosition.X, -CropCardView.SIZE.Y * CARD_SCALE / 2 - 10);
        caption.Size = new Vector2(280, 50);
        var label = caption.SetGraphic(UiStyle.Dark(40));
        label.Color = CropCardView.RarityColor((CropCardType)rarity);
        label.Text = CropCardView.RarityName((CropCardType)rarity);
        return (slot.AddButton(), card);
    }
}
