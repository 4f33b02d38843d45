/*
 * Builds one child object of the canvas that carries BestBuy_Manager, InsightTip and
 * BestBuyMarker, and hands the tip and the marker the views they drive through public fields.
 * Build returns the marker because BuildSettingsRow needs it to fill in the switch.
 * BestBuyMarker.Start hooks the switch's click only if that field is already set, so the row has
 * to be built before the marker starts; built later, its switch would do nothing when clicked.
 */
using System.Numerics;
using Plotline.Platform;
using Plotline.Statistics;
using Plotline.Ui;
using Plotline.Upgrades;

namespace Plotline.Insight;

/// <summary>Builds the hover tip and the best-buy chips, and the object that weighs the economy for both.</summary>
public static class InsightPrefab
{
    public const string TIP = "InsightTip";
    public const string MARKER = "img_best_buy";
    public const string CART_MARKER = "img_best_buy_cart";

    // Over screens and popups, under toasts.
    public const int SORTING_LAYER = 45;

    public const string SWITCH = "btn_best_buy";
    public const string STATISTICS = "btn_statistics";

    private static readonly Vector2 ChipSize = new(124, 54);

    public static BestBuyMarker Build(ViewObject canvas, Button cart)
    {
        var insight = canvas.AddChild("Insight");
        insight.AddComponent<BestBuy_Manager>();
        BuildTip(canvas, insight.AddComponent<InsightTip>());
        var marker = insight.AddComponent<BestBuyMarker>();
        marker.obj_marker = Chip(insight, MARKER);
        // This chip stays on the cart's own object, while the other starts under the insight
        // object and is moved by BestBuyMarker.Place onto the plot or offer that is best.
        marker.obj_cartMarker = Chip(cart.Owner, CART_MARKER);
        // Along the cart's foot: its top corners hold the crates waiting and the "!".
        marker.obj_cartMarker.LocalPosition = new Vector2(0, -62);
        return marker;
    }

    /// <summary>The settings screen's row: the best-buy switch and the way to the statistics.</summary>
    public static void BuildSettingsRow(Settings_Handler settings, BestBuyMarker marker)
    {
        var content = settings.frame.Content;
        const float y = SettingsPrefab.BOTTOM_ROW_Y;
        marker.btn_switch = SettingsPrefab.Half(content, SWITCH, -SettingsPrefab.HALF_X, y, UiStyle.ButtonOrange, BestBuyMarker.CAPTION_ON);
        marker.txt_switch = WideButton.Caption(marker.btn_switch);
        var statistics = SettingsPrefab.Half(content, STATISTICS, SettingsPrefab.HALF_X, y, UiStyle.ButtonGreen, Statistics_Handler.TITLE, "trophy");
        // The instance is looked up at the click, not here, so the statistics handler may be
        // created after this row.
        statistics.Click += () => Statistics_Handler.instance.OnClickOpen();
    }

    private static void BuildTip(ViewObject canvas, InsightTip tip)
    {
        var root = canvas.AddChild(TIP);
        root.SortingLayer = SORTING_LAYER;
        // Only the width lasts: InsightTip.Refresh keeps it and sets the height anew from the
        // number of lines.
        root.Size = new Vector2(840, 120);
        root.SetGraphic(new Panel { Color = new Rgba(0.16f, 0.12f, 0.08f, 0.92f), CornerRadius = 28, BorderColor = UiStyle.Coin, BorderWidth = 3 });
        var text = root.AddChild("txt_tip");
        text.Stretch = true;
        var label = UiStyle.OverFarm(44);
        label.Wrap = true;
        tip.obj_tip = root;
        tip.txt_tip = text.SetGraphic(label);
    }

    private static ViewObject Chip(ViewObject parent, string name)
    {
        var chip = parent.AddChild(name);
        chip.Size = ChipSize;
        chip.SetGraphic(new Panel { Color = UiStyle.Coin, CornerRadius = 26, BorderColor = UiStyle.Outline, BorderWidth = 3 });
        var text = chip.AddChild("txt");
        text.Stretch = true;
        text.SetGraphic(UiStyle.Dark(34)).Text = "BEST";
        chip.Active = false;
        return chip;
    }
}
