using System.Numerics;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Upgrades;

namespace Plotline.Ui;

/// <summary>
/// Builds the HUD's own views (<see cref="HudView"/> calls the Build… parts) and, once every
/// feature has put its views in the scene, the <see cref="HUD_Manager"/> with its references:
/// its groups, the market button on the bottom bar ("HUD/bottom/btn_harvest"), the truck
/// ("obj_truck"), and the features' buttons the scene handed the <see cref="HudView"/>.
/// </summary>
public static class HudPrefab
{
    public const string TEXT_PLANT = "Tap a plot to plant more crops!";
    public const string TEXT_PRESTIGE = "Tap every crop 3 times to load it on the truck!";
    public const float HARVEST_X = 450;

    public static readonly Vector2 TruckAt = new(300, -640);
    private static readonly Vector2 TruckSize = new(190, 190);
    private static readonly Vector2 GroupAwayUp = new(0, 450);
    private static readonly Vector2 GroupAwayDown = new(0, -450);

    public static HUD_Manager Build(HudView view, FarmView farmView, GameplayModule_Manager farm, Silo_Manager silo)
    {
        var root = view.Root;
        var hud = root.AddComponent<HUD_Manager>();
        hud.view = view;
        hud.container_hud_top = WithPlayer(view.Top);
        hud.canvas_currency = hud.container_hud_top;
        hud.container_upgrade_top = WithPlayer(view.TopGroup);
        hud.container_upgrade_bottom = WithPlayer(view.Bottom);
        hud.container_hud_bottom = WithPlayer(view.Tools);
        hud.box_msg = WithPlayer(view.PlantMessage);
        hud.prestige_helper_text = view.PrestigeHint;
        hud.obj_truck = WithPlayer(view.Truck);
        hud.obj_mask_prestige = farmView.obj_maskplant;
        hud.btn_harvest = BottomBarPrefab.SlotButton(hud.container_upgrade_bottom, "btn_harvest", HARVEST_X, Rgba.Hex("#e0533d"), "market");
        RegisterClips(hud, view);
        BindFeatures(hud, view, silo);
        AnimateReveals(hud);
        farm.UpgradeModeChanged += hud.SetUpgradeMode;
        farm.ModulePlanted += (module, _) =>
        {
            if (module == Core.GameModule.MODULE_7)
                hud.ShowPrestigeTruck();
        };
        return hud;
    }

    /// <summary>The features' buttons the HUD shows and hides.</summary>
    private static void BindFeatures(HUD_Manager hud, HudView view, Silo_Manager silo)
    {
        hud.obj_upgrades = view.Upgrades.Owner;
        hud.obj_crop_cards = view.Cards.Owner;
        hud.obj_cloud = view.Cloud.Owner;
        hud.obj_silo = silo.obj_silo;
        hud.btn_mission = view.Missions;
        hud.btn_daily_reward = view.DailyReward;
        hud.bird = view.Bird.Owner;
        hud.bird_anim = hud.bird.Get<AnimationPlayer>("img_bird");
    }

    // The buttons the tutorial brings out pop up when they come and shrink away when they go.
    private static void AnimateReveals(HUD_Manager hud)
    {
        foreach (var revealed in new[] { hud.obj_upgrades, hud.obj_crop_cards, hud.obj_cloud, hud.btn_mission.Owner, hud.btn_daily_reward.Owner, hud.btn_harvest.Owner, hud.bird })
            AnimButton.ShowHide(revealed, ButtonClips.SHOW, ButtonClips.HIDE);
    }

    public static (ViewObject Truck, ViewObject Cargo) BuildTruck(ViewObject canvas)
    {
        var truck = canvas.AddChild("obj_truck");
        truck.LocalPosition = TruckAt;
        truck.Size = TruckSize;
        truck.SetGraphic(new Image { Sprite = "truck", PreserveAspect = true });
        truck.AddButton();
        var cargo = truck.AddPicture("img_cargo", "crate", new Vector2(32, 72), 84);
        truck.Active = false;
        return (truck, cargo);
    }

    /// <summary>Where top items that give way in upgrade and prestige mode go (a settings gear, the farm level).</summary>
    public static ViewObject BuildTopGroup(ViewObject hud)
    {
        var group = hud.AddChild("top_group");
        group.Stretch = true;
        return group;
    }

    public static ViewObject BuildPrestigeHint(ViewObject hud)
    {
        // In the currency bar's place, which the market takes away; the rain timer below stays.
        var hint = TextBox(hud, "prestige_helper_text", new Vector2(1000, 120), 50, TEXT_PRESTIGE);
        hint.Anchor = new Vector2(0.5f, 1);
        hint.LocalPosition = new Vector2(0, -75);
        return hint;
    }

    /// <summary>The planting message, in the bottom bar's place beside the shovel while the bar is away.</summary>
    public static ViewObject BuildPlantMessage(ViewObject hud)
    {
        var box = TextBox(hud, "box_msg", new Vector2(1080 - BottomBarPrefab.SLOT, BottomBarPrefab.HEIGHT), 0, TEXT_PLANT);
        box.Anchor = new Vector2(0.5f, 0);
        box.LocalPosition = new Vector2(BottomBarPrefab.SLOT / 2, BottomBarPrefab.HEIGHT / 2);
        return box;
    }

    // A dark box with a line or two of white text, hidden until its mode comes.
    private static ViewObject TextBox(ViewObject hud, string name, Vector2 size, float corner, string message)
    {
        var box = hud.AddChild(name);
        box.Size = size;
        box.SetGraphic(new Panel { Color = corner > 0 ? UiStyle.ChipDark : UiStyle.BarBrown, CornerRadius = corner });
        var text = box.AddChild("txt");
        text.Size = size - new Vector2(60, 40);
        var label = text.SetGraphic(UiStyle.OverFarm(54));
        label.Wrap = true;
        label.Text = message;
        box.Active = false;
        return box;
    }

    private static void RegisterClips(HUD_Manager hud, HudView view)
    {
        var clips = hud.Scene.Clips;
        HudClips.RegisterGroup(clips, hud.container_upgrade_top, HudClips.TOP_SHOW, HudClips.TOP_HIDE, GroupAwayUp);
        HudClips.RegisterGroup(clips, hud.container_hud_top, HudClips.CURRENCY_SHOW, HudClips.CURRENCY_HIDE, GroupAwayUp);
        HudClips.RegisterGroup(clips, hud.container_upgrade_bottom, HudClips.BOTTOM_SHOW, HudClips.BOTTOM_HIDE, GroupAwayDown);
        HudClips.RegisterGroup(clips, hud.container_hud_bottom, HudClips.BOTTOM_RIGHT_SHOW, HudClips.BOTTOM_RIGHT_HIDE, GroupAwayDown);
        HudClips.RegisterBoxes(clips);
        ButtonClips.Register(clips);
        HudClips.RegisterTruck(clips, view.Truck, view.TruckCargo);
    }

    private static ViewObject WithPlayer(ViewObject target)
    {
        if (target.GetComponent<AnimationPlayer>() == null)
            target.AddComponent<AnimationPlayer>();
        return target;
    }
}
