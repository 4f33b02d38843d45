using System.Numerics;
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Upgrades;

namespace Plotline.Insight;

/// <summary>
/// The "BEST" chip on the purchase that pays back soonest: on its plot (in upgrade mode on the
/// plot's upgrade button, where the levels are bought), or on its offer in the upgrades screen
/// with a second chip on the cart button. None while the farm goes to market. Moves only when the
/// weighing or the farm's mode changed.
/// </summary>
public sealed class BestBuyMarker : Component
{
    /// <summary>The switch's key in settings.json; on when absent.</summary>
    public const string SETTING = "insight.bestBuy";
    public const string CAPTION_ON = "Best buy: On";
    public const string CAPTION_OFF = "Best buy: Off";

    public ViewObject obj_marker = null!;
    public ViewObject obj_cartMarker = null!;
    public Button? btn_switch;
    public Label? txt_switch;

    private bool enabled = true;
    private bool upgradeMode;
    private bool prestigeMode;

    /// <summary>Fires when the player's switch changes.</summary>
    public event Action? Switched;

    public static BestBuyMarker? instance => Scene.Current.FindSingleton<BestBuyMarker>();

    /// <summary>The player's switch; off hides both chips and the pay-back line of the tip.</summary>
    public bool Shown
    {
        get => enabled;
        set
        {
            enabled = value;
            if (txt_switch != null)
                txt_switch.Text = value ? CAPTION_ON : CAPTION_OFF;
            Place();
            Switched?.Invoke();
        }
    }

    protected internal override void Awake() => ClaimSingleton();

    protected internal override void Start()
    {
        if (BestBuy_Manager.instance is { } weighed)
            weighed.Changed += Place;
        if (btn_switch != null)
            btn_switch.Click += OnBtnSwitch;
        Shown = SettingsFile.Instance.GetBool(SETTING) ?? true;
    }

    // Two flags a frame: the chip follows the farm into and out of its modes.
    protected internal override void Update()
    {
        var data = DataManager.Instance.GetGameData();
        if (data.isUpgradeMode == upgradeMode && data.isPrestigeMode == prestigeMode)
            return;
        upgradeMode = data.isUpgradeMode;
        prestigeMode = data.isPrestigeMode;
        Place();
    }

    /// <summary>The settings screen's switch: flips the hint and keeps the choice in settings.json.</summary>
    public void OnBtnSwitch()
    {
        Shown = !Shown;
        var settings = SettingsFile.Instance;
        settings.Set(SETTING, Shown);
        settings.Save();
    }

    private void Place()
    {
        var best = enabled && !prestigeMode ? BestBuy_Manager.instance?.Best : null;
        var anchor = best is { } option ? AnchorOf(option) : null;
        obj_marker.Active = anchor != null;
        obj_cartMarker.Active = anchor != null && best!.Value.Kind is BuyKind.CoinUpgrade or BuyKind.Automation;
        if (anchor == null)
            return;
        obj_marker.SetParent(anchor);
        obj_marker.SetAsLastSibling();
        obj_marker.LocalPosition = PositionIn(anchor, best!.Value);
    }

    // The top left corner inside its anchor; on a plot in upgrade mode astride the upgrade
    // button's top edge, left of its price. Last in the plot, so over its badge and bars.
    private Vector2 PositionIn(ViewObject anchor, BuyOption best)
    {
        var chip = obj_marker.Size / 2;
        if (upgradeMode && best.Kind == BuyKind.PlotLevels)
        {
            var button = anchor.GetComponent<GameplayModuleView>()!.btn_Upgrade.Owner;
            var edge = button.EffectiveSize / 2;
            return button.LocalPosition + new Vector2(-edge.X + chip.X + 8, edge.Y);
        }
        var half = anchor.EffectiveSize / 2;
        return new Vector2(-half.X + chip.X + 8, half.Y - chip.Y - 8);
    }

    private static ViewObject? AnchorOf(BuyOption option)
    {
        if (option.Kind is BuyKind.PlotLevels or BuyKind.NewPlot)
            return GameplayModule_Manager.instance.arr_modules[option.Index].gameObject;
        var entries = Scene.Current.FindSingleton<CashUpgrade_Handler>()?.entries ?? [];
        return option.Index < entries.Length ? entries[option.Index].gameObject : null;
    }
}
