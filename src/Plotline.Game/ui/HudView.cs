using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The HUD's views: the currency bar across the top of the farm (coins, diamonds and seeds), the
/// rain timer below it, the group of top items that give way in upgrade and prestige mode
/// ("HUD/top_group"), the prestige hint, the planting message box, and the truck on the road.
/// It also holds the buttons the other features put on the HUD, handed over by the scene as each
/// feature is built, so the HUD, the keys and the tests reach them by reference.
/// </summary>
public sealed class HudView
{
    public const float BarHeight = 130;

    private HudView(ViewObject root)
    {
        Root = root;
    }

    public ViewObject Root { get; }
    public ViewObject Top { get; private set; } = null!;
    public ViewObject Bottom { get; internal set; } = null!;
    public ViewObject Tools { get; internal set; } = null!;
    public Label txt_totalMoney { get; private set; } = null!;
    public Label txt_totalHC { get; private set; } = null!;
    public Label txt_totalPC { get; private set; } = null!;
    public ViewObject obj_money_cash { get; private set; } = null!;
    public ViewObject obj_money_hc { get; private set; } = null!;
    public ViewObject obj_money_pc { get; private set; } = null!;
    public Label txtCloudTimer { get; private set; } = null!;
    public ViewObject obj_cloud_boosticon { get; private set; } = null!;
    public ViewObject TopGroup { get; private set; } = null!;
    public ViewObject PrestigeHint { get; private set; } = null!;
    public ViewObject PlantMessage { get; private set; } = null!;
    public ViewObject Truck { get; private set; } = null!;
    public ViewObject TruckCargo { get; private set; } = null!;

    public Button Upgrades { get; set; } = null!;
    public Button Cards { get; set; } = null!;
    public Button Missions { get; set; } = null!;
    public Button DailyReward { get; set; } = null!;
    public Button Cloud { get; set; } = null!;
    public Button Bird { get; set; } = null!;
    public Button Statistics { get; set; } = null!;
    public Button Settings { get; set; } = null!;
    /// <summary>The farm level's star, where the tutorial's stars fly.</summary>
    public ViewObject LevelStar { get; set; } = null!;

    public static HudView Build(ViewObject canvas)
    {
        // On the road, under the HUD.
        var (truck, cargo) = HudPrefab.BuildTruck(canvas);
        var hud = canvas.AddChild("HUD");
        hud.Stretch = true;
        var view = new HudView(hud);
        var top = view.Top = hud.AddChild("top");
        top.Anchor = new Vector2(0.5f, 1);
        top.LocalPosition = new Vector2(0, -BarHeight / 2 - 14);
        top.Size = new Vector2(1060, BarHeight);
        top.SetGraphic(new Panel { Color = UiStyle.BarBrown, CornerRadius = 40 });
        // The settings gear takes the bar's right end.
        (view.obj_money_cash, view.txt_totalMoney) = Chip(top, "money_cash", "coin", UiStyle.Coin, -375, 300);
        (view.obj_money_hc, view.txt_totalHC) = Chip(top, "money_hc", "diamond", UiStyle.Diamond, -65, 300);
        (view.obj_money_pc, view.txt_totalPC) = Chip(top, "money_pc", "seed", UiStyle.Seed, 245, 300);
        var amounts = top.AddComponent<CurrencyBar>();
        amounts.txt_totalMoney = view.txt_totalMoney;
        amounts.txt_totalHC = view.txt_totalHC;
        amounts.txt_totalPC = view.txt_totalPC;
        amounts.obj_money_cash = view.obj_money_cash;
        amounts.obj_money_hc = view.obj_money_hc;
        view.BuildCloudTimer(hud);
        view.Truck = truck;
        view.TruckCargo = cargo;
        view.TopGroup = HudPrefab.BuildTopGroup(hud);
        view.PrestigeHint = HudPrefab.BuildPrestigeHint(hud);
        view.PlantMessage = HudPrefab.BuildPlantMessage(hud);
        return view;
    }

    private static (ViewObject Counter, Label Amount) Chip(ViewObject bar, string name, string sprite, Rgba accent, float x, float width)
    {
        var chip = bar.AddChild("obj_" + name);
        chip.LocalPosition = new Vector2(x, 0);
        chip.Size = new Vector2(width, 92);
        chip.SetGraphic(new Panel { Color = UiStyle.ChipDark, CornerRadius = 46, BorderColor = accent.WithAlpha(0.8f), BorderWidth = 4 });
        var amount = chip.AddChild("txt_" + name);
        // From just past the icon to the chip's rim: a long amount shrinks before it reaches either.
        amount.LocalPosition = new Vector2(56, 0);
        amount.Size = new Vector2(width - 140, 76);
        var label = amount.SetGraphic(UiStyle.OverFarm(58));
        label.Text = "0";
        var icon = chip.AddChild("img_" + name);
        icon.LocalPosition = new Vector2(-width / 2 + 44, 0);
        icon.Size = new Vector2(104, 104);
        icon.SetGraphic(new Image { Sprite = sprite });
        return (icon, label);
    }

    private void BuildCloudTimer(ViewObject hud)
    {
        var badge = hud.AddChild("cloud_timer");
        badge.Anchor = new Vector2(0.5f, 1);
        // Left of the farm level chip, clear of its star.
        badge.LocalPosition = new Vector2(-350, -BarHeight - 62);
        badge.Size = new Vector2(320, 80);
        badge.SetGraphic(new Panel { Color = Rgba.Hex("#2d6fa8d8"), CornerRadius = 40 });
        obj_cloud_boosticon = badge;
        var icon = badge.AddChild("img_rain");
        icon.LocalPosition = new Vector2(-118, 4);
        icon.Size = new Vector2(84, 84);
        icon.SetGraphic(new Image { Sprite = "rain_cloud" });
        var text = badge.AddChild("txtCloudTimer");
        text.LocalPosition = new Vector2(40, 0);
        text.Size = new Vector2(220, 64);
        txtCloudTimer = text.SetGraphic(UiStyle.OverFarm(46));
    }

    /// <summary>The four toast slots, top to bottom over the upper farm.</summary>
    public static ViewObject[] BuildToastSlots(ViewObject canvas)
    {
        var layer = canvas.AddChild("Toasts");
        layer.Stretch = true;
        layer.SortingLayer = 50;
        var slots = new ViewObject[ToastManager.NO_TOASTS];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = layer.AddChild("slot_" + i);
            slots[i].Anchor = new Vector2(0.5f, 1);
            slots[i].LocalPosition = new Vector2(0, -420 - i * 128);
            slots[i].Size = ToastPrefab.Size;
        }
        return slots;
    }
}
