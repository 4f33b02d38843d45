/*
 * Maps buttons to purchases once at Start, then turns the pointer's hover changes into a shown,
 * filled and placed panel. Change events from the purse, the weighing and the switch only set a
 * flag; Update rebuilds the text on a later frame, and only while a button is being hovered, so
 * several changes in one frame cost one rebuild. The text builders keep no state of their own,
 * which lets TextFor give the same words without touching the panel.
 */
using System.Numerics;
using Plotline.Core;
using Plotline.Economy;
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Upgrades;

namespace Plotline.Insight;

/// <summary>
/// The tip beside what the mouse rests on: a plot's income per second, when its next purchase is
/// affordable at the farm's income, and the pay-back of the best buy. Its text is rebuilt only
/// when the coins or the weighed economy changed.
/// </summary>
public sealed class InsightTip : Component
{
    public const string NEW_PLOT = "New plot";
    public const string BEST_BUY = "Best buy: pays back ";
    public const string AT_ONCE = "at once";

    private const float Gap = 16;
    private const float Margin = 12;

    public ViewObject obj_tip = null!;
    public Label txt_tip = null!;

    /// <summary>
    /// The kind stored here is only the family of the button: a plot is kept as PlotLevels even
    /// while locked, and an automation offer as CoinUpgrade. PlotText and OfferText settle the real
    /// kind when the text is built, since it can change after Start.
    /// </summary>
    private readonly Dictionary<Button, (BuyKind Kind, int Index)> targets = new();
    private Button? shown;
    private bool stale;

    private static GameSaveData Data => DataManager.Instance.GetGameData();

    private static BestBuy_Manager? Weighed => BestBuy_Manager.instance;

    protected internal override void Start()
    {
        MapPlots();
        MapOffers();
        obj_tip.Active = false;
        Scene.Pointer.HoverChanged += OnHover;
        if (Weighed is { } weighed)
            weighed.Changed += () => stale = true;
        if (BestBuyMarker.instance is { } marker)
            marker.Switched += () => stale = true;
        // The wait for a price follows the coins.
        Purse.instance.Changed += change => stale |= change.Currency == Currency.Coins;
    }

    protected internal override void Update()
    {
        if (shown == null)
            return;
        // A screen can close under a resting pointer, so the tip checks its button itself instead
        // of relying on a hover change.
        if (!shown.Owner.ActiveInHierarchy)
        {
            Hide();
            return;
        }
        if (stale)
            Refresh();
    }

    private void MapPlots()
    {
        foreach (var plot in GameplayModule_Manager.instance.arr_modules)
        {
            var view = plot.gameObject.GetComponent<GameplayModuleView>();
            if (view == null)
                continue;
            // The type's number serves as the index into arr_modules, into the weighed incomes and
            // in BuyOption.Index, so the three must keep the same order.
            var target = (BuyKind.PlotLevels, (int)plot.e_moduleType);
            targets[view.btn_Upgrade] = target;
            if (view.btn_Produce.gameObject.Button is { } produce)
                targets[produce] = target;
        }
    }

    private void MapOffers()
    {
        var entries = Scene.FindSingleton<CashUpgrade_Handler>()?.entries ?? [];
        for (int place = 0; place < entries.Length; place++)
            targets[entries[place].btn_Buy] = (BuyKind.CoinUpgrade, place);
        var seedEntries = Scene.FindSingleton<PrestigeUpgrade_Handler>()?.entries ?? [];
        for (int place = 0; place < seedEntries.Length; place++)
            targets[seedEntries[place].btn_Buy] = (BuyKind.SeedUpgrade, place);
    }

    /// <summary>The tip's text for a plot or an offer's button, whether the pointer or the keyboard's focus rests on it; empty for any other.</summary>
    public string TextFor(Button button) => targets.TryGetValue(button, out var target) ? TipText(target) : "";

    private void OnHover(Button? button)
    {
        if (button == null || !targets.ContainsKey(button))
        {
            Hide();
            return;
        }
        shown = button;
        Refresh();
    }

    private void Hide()
    {
        shown = null;
        obj_tip.Active = false;
    }

    private void Refresh()
    {
        // Cleared before the text is built, so an empty result is not rebuilt every frame. In that
        // case the panel hides but the button stays in shown, and the next change can bring the
        // tip back, as when an offer appears under the pointer.
        stale = false;
        var text = TipText(targets[shown!]);
        if (text.Length == 0)
        {
            obj_tip.Active = false;
            return;
        }
        txt_tip.Text = text;
        // One line gives a height of 114, three give 230. The size must be set before PlaceBeside,
        // which reads it.
        obj_tip.Size = new Vector2(obj_tip.Size.X, 56 + 58 * LineCount(text));
        obj_tip.Active = true;
        PlaceBeside(shown!.Owner);
    }

    private static string TipText((BuyKind Kind, int Index) target) => target.Kind switch
    {
        BuyKind.CoinUpgrade => OfferText(target.Index),
        BuyKind.SeedUpgrade => SeedOfferText(target.Index),
        _ => PlotText(target.Index),
    };

    private static string PlotText(int index)
    {
        var plot = GameplayModule_Manager.instance.arr_modules[index];
        var weighed = Weighed;
        double income = weighed?.Income ?? 0;
        var lines = new List<string>();
        if (plot.b_isUnlocked && plot.n_moduleLvl > 0)
            lines.Add(PerSecond(weighed?.IncomeOf(index) ?? 0));
        else
            lines.Add(NEW_PLOT);
        string wait = Payback.FormatIn(Payback.UntilAffordable(plot.f_upgradeCost, Data.f_totalCash, income));
        if (wait.Length > 0)
            lines.Add(WaitLabel(plot) + wait);
        // The next step is told only while the purchase multiplier is set to it; a plot with no
        // step left gets the fixed text instead.
        if (plot.b_isUnlocked && Data.n_moduleUpgradeModifier == ConstsData.UPGRADE_NEXT)
            lines.Add(plot.NextMilestone?.Text ?? PlotMilestone.NONE);
        // The kinds match those BestBuy gives its options: levels for an unlocked plot, NewPlot
        // for a locked one. Any other pairing would never equal the best option.
        AddBest(lines, plot.b_isUnlocked ? BuyKind.PlotLevels : BuyKind.NewPlot, index);
        return string.Join("\n", lines);
    }

    // Small incomes keep a decimal: a first carrot makes 2.5 coins a second, not "2".
    public static string PerSecond(double income) =>
        (income < 100 ? Math.Round(income, 1).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) : Utils.FormatMoney(income))
        + " coins/s";

    private static string WaitLabel(GameplayModule plot)
    {
        if (!plot.b_isUnlocked)
            return "Affordable ";
        // Max with no level affordable is priced as the x25 step.
        int levels = plot.n_lvlToAdd > 0 ? plot.n_lvlToAdd : ConstsData.arr_moduleUpgradeMulti[2];
        // The wait is appended straight after this, hence the trailing space: 10 levels read "+10
        // levels " and then the time.
        return levels == 1 ? "Next level " : "+" + levels + " levels ";
    }

    private static string OfferText(int place)
    {
        var handler = CashUpgrade_Handler.instance;
        var item = handler.arr_cashUpgradeItem[place];
        if (!item.hasOffer)
            return "";
        var lines = new List<string>();
        // An automation offer gets no effect line, so its tip holds just the wait and the best-buy
        // line, or is empty when neither applies.
        if (!item.b_autoProduceItem)
            lines.Add(OfferEffect.CoinOffer(Data, item.typeIndex, item.value));
        string wait = Payback.FormatIn(Payback.UntilAffordable(item.cost, Data.f_totalCash, Weighed?.Income ?? 0));
        if (wait.Length > 0)
            lines.Add("Affordable " + wait);
        AddBest(lines, item.b_autoProduceItem ? BuyKind.Automation : BuyKind.CoinUpgrade, place);
        return string.Join("\n", lines);
    }

    private static string SeedOfferText(int entry)
    {
        var handler = PrestigeUpgrade_Handler.instance;
        // An entry is a place on the screen and the row is what it shows at the moment, so the
        // file lookups below take the row. There is no best-buy line, as seed purchases are not
        // weighed.
        if (!handler.isUnlocked || handler.RowShownAt(entry) is not { } row)
            return "";
        var files = FileManager.Instance;
        return OfferEffect.SeedOffer(Data, files.GetPrestigeUpgradeTypeIndex(row), files.GetPrestigeUpgradeValue(row), files.GetPrestigeUpgradeCost(row));
    }

    private static void AddBest(List<string> lines, BuyKind kind, int index)
    {
        // Kind and index are both compared because plots and offers each count from zero: plot 2
        // and offer 2 share an index. With no marker, or the switch off, nothing is added.
        if (BestBuyMarker.instance?.Shown != true || Weighed?.Best is not { } best || best.Kind != kind || best.Index != index)
            return;
        // A free purchase (the first plot) has no wait to tell.
        lines.Add(BEST_BUY + (best.Payback > 0 ? Payback.FormatIn(best.Payback) : AT_ONCE));
    }

    private static int LineCount(string text) => text.Count(c => c == '\n') + 1;

    // Above the object, or below it when there is no room; always inside the canvas.
    private void PlaceBeside(ViewObject target)
    {
        // World positions are measured from the canvas centre with Y upward, so half the size is
        // the distance to each edge.
        var canvas = Scene.CanvasSize / 2;
        var half = obj_tip.Size / 2;
        var at = target.WorldPosition;
        var targetHalf = target.WorldHalfExtents;
        float above = at.Y + targetHalf.Y + Gap + half.Y;
        // On a canvas 1920 high, a target at Y 800 with half height 50 and a tip 230 high give 981
        // above; its top, 1096, passes the limit of 948, so the tip goes below at 619.
        float y = above + half.Y <= canvas.Y - Margin ? above : at.Y - targetHalf.Y - Gap - half.Y;
        // Math.Clamp throws when its lower bound exceeds the upper, so the canvas must be at least
        // the tip's width plus two margins: 864 for a tip of 840.
        float x = Math.Clamp(at.X, -canvas.X + half.X + Margin, canvas.X - half.X - Margin);
        obj_tip.WorldPosition = new Vector2(x, y);
    }
}
