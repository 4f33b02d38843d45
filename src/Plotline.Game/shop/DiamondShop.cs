using Plotline.Core;
using Plotline.Farm;
using Plotline.Persistence;

namespace Plotline.Shop;

/// <summary>
/// What diamonds buy: four or twenty-four hours of the farm's profit at once, or a permanent
/// profit multiplier (1 for none, then 3, 6, 9 ...). A purchase puts its effect into the save
/// record first; the diamond spend then writes both at once, so a kill between the two never
/// pays twice or takes diamonds for nothing.
/// </summary>
public static class DiamondShop
{
    public const int NO_ITEMS = 3;
    public const int ITEM_4_HOURS = 0;
    public const int ITEM_24_HOURS = 1;
    public const int ITEM_MULTIPLIER = 2;

    public static int Price(int index) => ConstsData.arr_boost_diamond_cost[index];

    /// <summary>The multiplier after one more purchase: the first replaces "none" (1), later ones add.</summary>
    public static int NextMultiplier(int current) =>
        current == 1 ? ConstsData.boost_multiplier_value : current + ConstsData.boost_multiplier_value;

    /// <summary>The multiplier as the shop shows it: 0 while none is bought.</summary>
    public static int ShownMultiplier(int current) => current == 1 ? 0 : current;

    public static ShopPurchase Buy(int index)
    {
        var game = GameManager.instance;
        var price = Price(index);
        if (!game.HasEnoughMoneyHC(price))
            return new ShopPurchase(ShopOutcome.NotEnoughDiamonds);
        return index == ITEM_MULTIPLIER ? BuyMultiplier(game, price) : BuyProfit(game, price, Hours(index));
    }

    public static int Hours(int index) =>
        index == ITEM_4_HOURS ? ConstsData.boost_instant_4hour : ConstsData.boost_instant_24hour;

    private static ShopPurchase BuyProfit(GameManager game, int price, int hours)
    {
        var coins = GameplayModule_Manager.instance.GetProfitHours(hours);
        if (!(coins > 0) || !double.IsFinite(coins))
            return new ShopPurchase(ShopOutcome.NothingToPay);
        game.CreditMoneyCash(coins);
        game.SubtractMoneyHC(price);
        return new ShopPurchase(ShopOutcome.Paid, Coins: coins);
    }

    private static ShopPurchase BuyMultiplier(GameManager game, int price)
    {
        var data = DataManager.Instance.GetGameData();
        data.n_globalHCProfitBonus = NextMultiplier(data.n_globalHCProfitBonus);
        game.SubtractMoneyHC(price);
        GameplayModule_Manager.instance.RefreshModules();
        return new ShopPurchase(ShopOutcome.Paid, Multiplier: data.n_globalHCProfitBonus);
    }
}
