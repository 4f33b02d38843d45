/*
 * Builds the whole screen in code and hands it to FarmChoice_Handler, which does everything after
 * that. Build makes the frame, puts the intro above two equal cards and the note below them, and
 * stores each label and button in a field of the handler. The helpers place things from the centre
 * of their parent, so a positive y is above the middle. The texts that depend on the two farms
 * stay unset here, and the handler writes them each time it shows a choice.
 */
using System.Numerics;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Sync;

/// <summary>Builds the choice between two versions of the farm (<c>FarmChoiceScreen</c>): two cards side by side, each with its keep button.</summary>
public static class FarmChoicePrefab
{
    // Over the popups, so a second farm is never hidden behind a "Welcome Back!", and under the save warning.
    public const int SORTING_LAYER = 42;

    private static readonly Vector2 PanelSize = new(1000, 1500);
    private static readonly Vector2 CardSize = new(455, 800);
    private static readonly Vector2 KeepSize = new(405, 130);
    private static readonly Rgba CardColor = Rgba.Hex("#f6e2b8");
    /// <summary>
    /// The cards stand at -240 and 240 and are 455 wide, which leaves 25 between them and ends them
    /// at 467.5, inside the panel's half width of 500.
    /// </summary>
    private const float CARD_X = 240;
    private const float CARD_Y = 10;
    private const float ROW_HEIGHT = 82;
    private const float CARD_PADDING = 40;

    public static FarmChoice_Handler Build(ViewObject canvas)
    {
        var frame = ScreenFrame.Build(canvas, "FarmChoiceScreen", FarmChoiceTexts.TITLE, PanelSize);
        frame.Root.SortingLayer = SORTING_LAYER;
        // The handler's Start hooks the close button and both keep buttons, so each field has to
        // be filled before it runs.
        var handler = frame.Root.AddComponent<FarmChoice_Handler>();
        handler.frame = frame;
        var content = frame.Content;
        handler.txt_intro = Wrapped(content, "txt_intro", new Vector2(0, 540), new Vector2(900, 200), 38);
        var here = Card(content, "card_here", -CARD_X);
        var other = Card(content, "card_other", CARD_X);
        handler.txt_head_here = Heading(here);
        handler.txt_head_other = Heading(other);
        handler.txt_here = Figures(here);
        handler.txt_other = Figures(other);
        // Both buttons may share a name because each is a child of its own card.
        handler.btn_keep_here = Keep(here, "btn_keep");
        handler.btn_keep_other = Keep(other, "btn_keep");
        handler.txt_note = Wrapped(content, "txt_note", new Vector2(0, -545), new Vector2(900, 160), 34);
        return handler;
    }

    private static ViewObject Card(ViewObject content, string name, float x)
    {
        var card = content.AddChild(name);
        card.LocalPosition = new Vector2(x, CARD_Y);
        card.Size = CardSize;
        card.SetGraphic(new Panel { Color = CardColor, CornerRadius = 36, BorderColor = UiStyle.Outline.WithAlpha(0.25f), BorderWidth = 4 });
        return card;
    }

    private static Label Heading(ViewObject card) =>
        UiStyle.AddText(card, "txt_heading", new Vector2(0, CardSize.Y / 2 - 70), new Vector2(CardSize.X - 40, 80), UiStyle.Dark(48));

    // A row for each figure, its name at the left and its value at the right; the last played moment below them, whole.
    private static Label[] Figures(ViewObject card)
    {
        var divider = card.AddChild("divider");
        divider.LocalPosition = new Vector2(0, CardSize.Y / 2 - 125);
        divider.Size = new Vector2(CardSize.X - 70, 4);
        divider.SetGraphic(new Image { Color = UiStyle.Outline.WithAlpha(0.2f) });
        // One label for each name in FIGURES: the handler fills them by index from
        // FarmChoiceTexts.Figures, so both arrays need the same length and order.
        var values = new Label[FarmChoiceTexts.FIGURES.Length];
        var half = (CardSize.X - 2 * CARD_PADDING) / 2;
        for (var i = 0; i < values.Length; i++)
        {
            // With five figures the rows stand at 215, 133, 51, -31 and -113. The last value goes
            // 58 lower, at -171, and ends at -201, just above the keep button's top edge at -240,
            // so a sixth row would run into the button.
            var y = CardSize.Y / 2 - 185 - i * ROW_HEIGHT;
            var last = i == values.Length - 1;
            var name = UiStyle.AddText(card, "txt_name_" + i, new Vector2(last ? 0 : -half / 2, y), new Vector2(last ? 2 * half : half, 60),
                UiStyle.Dark(36, last ? TextAlign.Center : TextAlign.Left));
            name.Text = FarmChoiceTexts.FIGURES[i];
            name.Color = UiStyle.TextDark.WithAlpha(0.7f);
            // Half is (455 - 80) / 2 = 187.5, so a name fills the left half and its value the
            // right, while the last pair takes the full 375.
            values[i] = UiStyle.AddText(card, "txt_value_" + i, last ? new Vector2(0, y - 58) : new Vector2(half / 2, y), new Vector2(last ? 2 * half : half, 60),
                UiStyle.Dark(40, last ? TextAlign.Center : TextAlign.Right));
        }
        return values;
    }

    private static Button Keep(ViewObject card, string name) =>
        WideButton.Build(card, name, new Vector2(0, -CardSize.Y / 2 + 95), KeepSize, UiStyle.ButtonGreen, FarmChoiceTexts.KEEP);

    private static Label Wrapped(ViewObject parent, string name, Vector2 at, Vector2 size, float fontSize)
    {
        var label = UiStyle.AddText(parent, name, at, size, UiStyle.Dark(fontSize));
        label.Wrap = true;
        return label;
    }
}
