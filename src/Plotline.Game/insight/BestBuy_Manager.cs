using Plotline.Core;
using Plotline.Economy;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Upgrades;

namespace Plotline.Insight;

/// <summary>
/// Keeps the farm's income and the best buy up to date. Each frame it only compares a key of the
/// record's economy fields; everything is weighed again when one of them changed.
/// </summary>
public sealed class BestBuy_Manager : Component
{
    private readonly double[] plotIncome = new double[ConstsData.NO_MODULES];
    private CashUpgrade_Handler? upgrades;
    private int key;
    private bool weighed;

    public static BestBuy_Manager? instance => Scene.Current.FindSingleton<BestBuy_Manager>();

    /// <summary>Coins per second with every planted plot harvested as it ripens.</summary>
    public double Income { get; private set; }

    public BuyOption? Best { get; private set; }

    public IReadOnlyList<BuyOption> Options { get; private set; } = [];

    /// <summary>Fires after the options were weighed again.</summary>
    public event Action? Changed;

    private static GameSaveData Data => DataManager.Instance.GetGameData();

    private IReadOnlyList<CashUpgradeItem> Offers => upgrades?.arr_cashUpgradeItem ?? [];

    public double IncomeOf(int plot) => plotIncome[plot];

    /// <summary>The option for a purchase, if it is weighed.</summary>
    public BuyOption? Find(BuyKind kind, int index)
    {
        foreach (BuyOption option in Options)
        {
            if (option.Kind == kind && option.Index == index)
                return option;
        }
        return null;
    }

    protected internal override void Awake() => ClaimSingleton();

    protected internal override void Start() => upgrades = Scene.FindSingleton<CashUpgrade_Handler>();

    protected internal override void Update()
    {
        int now = EconomyKey(Data, Offers);
        if (weighed && now == key)
            return;
        key = now;
        weighed = true;
        Weigh();
    }

    private void Weigh()
    {
        GameSaveData data = Data;
        Options = BestBuy.Options(data, Offers);
        Best = BestBuy.Soonest(Options);
        Income = 0;
        for (int plot = 0; plot < plotIncome.Length; plot++)
        {
            plotIncome[plot] = FarmIncome.OfPlot(data, plot);
            Income += plotIncome[plot];
        }
        Changed?.Invoke();
    }

    // Every field the income or the offers are computed from.
    private static int EconomyKey(GameSaveData data, IReadOnlyList<CashUpgradeItem> offers)
    {
        var hash = new HashCode();
        foreach (ModuleSaveData module in data.arr_moduleSaveData)
        {
            hash.Add(module.n_level);
            hash.Add(module.b_isUnlocked);
            hash.Add(module.b_autoProduce);
            hash.Add(module.e_cropCardType);
            hash.Add(module.f_cashupgradeBonus);
        }
        foreach (var card in data.arr_cropCardSaveData)
            hash.Add(card.n_card_currentBonus);
        hash.Add(data.n_globalProfitBonus);
        hash.Add(data.n_globalHCProfitBonus);
        hash.Add(data.f_claimedPrestigeCurrency);
        hash.Add(data.f_spentPrestigeCurrency);
        hash.Add(data.f_prestigeBonus);
        hash.Add(data.f_prestigeBonusDailyReward);
        // By index: this runs every frame, and a foreach over the interface would box its enumerator.
        for (int i = 0; i < offers.Count; i++)
        {
            CashUpgradeItem offer = offers[i];
            hash.Add(offer.hasOffer);
            hash.Add(offer.cost);
            hash.Add(offer.typeIndex);
        }
        hash.Add(AdV_Manager.Instance.boost_1);
        return hash.ToHashCode();
    }
}
