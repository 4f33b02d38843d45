using System.Numerics;
using Plotline.Economy;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Upgrades;

namespace Plotline.Ui;

/// <summary>
/// The "BEST" chip on the purchase that pays back soonest: on its plot, or on its offer in the
/// upgrades screen with a second chip on the cart button. Moves only when the weighing changed.
/// </summary>
public sealed class BestBuyMarker : Component
{
    public ViewObject obj_marker = null!;
    public ViewObject obj_cartMarker = null!;

    private bool enabled = true;

    public static BestBuyMarker? instance => Scene.Current.FindSingleton<BestBuyMarker>();

    /// <summary>The player's switch; off hides both chips and the pay-back line of the tip.</summary>
    public bool Shown
    {
        get => enabled;
        set
        {
            enabled = value;
            Place();
        }
    }

    protected internal override void Awake() => ClaimSingleton();

    protected internal override void Start()
    {
        if (BestBuy_Manager.instance is { } weighed)
            weighed.Changed += Place;
        Place();
    }

    private void Place()
    {
        var best = enabled ? BestBuy_Manager.instance?.Best : null;
        var anchor = best is { } option ? AnchorOf(option) : null;
        obj_marker.Active = anchor != null;
        obj_cartMarker.Active = anchor != null && best!.Value.Kind is BuyKind.CoinUpgrade or BuyKind.Automation;
        if (anchor == null)
            return;
        obj_marker.SetParent(anchor);
        obj_marker.SetAsLastSibling();
        var half = anchor.EffectiveSize / 2;
        obj_marker.LocalPosition = new Vector2(-half.X + obj_marker.Size.X / 2 + 8, half.Y - obj_marker.Size.Y / 2 - 8);
    }

    private static ViewObject? AnchorOf(BuyOption option)
    {
        if (option.Kind is BuyKind.PlotLevels or BuyKind.NewPlot)
            return GameplayModule_Manager.instance.arr_modules[option.Index].gameObject
                .GetComponent<GameplayModuleView>()?.btn_Produce.gameObject;
        var entries = Scene.Current.FindSingleton<CashUpgrade_Handler>()?.entries ?? [];
        return option.Index < entries.Length ? entries[option.Index].gameObject : null;
    }
}
