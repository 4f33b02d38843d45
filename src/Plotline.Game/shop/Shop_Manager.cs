using System.Collections;
using System.Globalization;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Platform;
using Plotline.Ui;
using Plotline.Upgrades;

namespace Plotline.Shop;

/// <summary>
/// The diamond shop section of the upgrades screen. A purchase takes two taps: the first turns the
/// item's buy button into its confirm button, and a tap on that within <see cref="CONFIRM_DELAY"/>
/// seconds buys the item (<see cref="DiamondShop"/>) and says what it gave in a toast. A price the
/// diamonds do not reach is grey, and a tap on it says so at once: there is nothing to confirm.
/// </summary>
public sealed class Shop_Manager : Singleton<Shop_Manager>
{
    public const int NO_ITEMS = DiamondShop.NO_ITEMS;
    public const string TXT_NOT_ENOUGH = "Get more diamonds!";
    public const string TXT_NOTHING_TO_PAY = "Plant a crop first!";
    public const string TXT_PROFIT_4H = "4h profit: +{0}";
    public const string TXT_PROFIT_24H = "24h profit: +{0}";
    public const string TXT_MULTIPLIER = "Profit multiplier: {0}x";
    public const string SINK_TYPE = "Shop";
    public static readonly string[] SINK_ITEMS = ["Profit_4h", "Profit_24h", "Multiplier"];

    public ViewObject[] arr_shop_items = [];
    public SetItemData_Upgrade[] script_item_shop = [];
    public Button[] arr_btn_shop_confirm = [];
    public Label[] arr_txt_shop_confirm = [];
    public int lastClickIndex = -1;
    public double CONFIRM_DELAY = 3.0;
    public bool refreshLayout;

    // The diamonds changed since the prices were last greyed (or the prices were never greyed).
    private bool diamondsChanged = true;
    private RoutineHandle? confirmWindow;

    protected internal override void Awake() =>
        Purse.instance.Changed += change => diamondsChanged |= change.Currency == Currency.Diamonds;

    protected internal override void Update() => ShowAffordable();

    public void StartM()
    {
        script_item_shop = new SetItemData_Upgrade[NO_ITEMS];
        for (var i = 0; i < NO_ITEMS; i++)
        {
            // Each handler needs its own copy: lambdas capturing i would share one variable, and
            // every button would pass NO_ITEMS after the loop.
            var index = i;
            script_item_shop[i] = arr_shop_items[i].GetComponent<SetItemData_Upgrade>()!;
            script_item_shop[i].btn_Buy.Click += () => OnClickBuyShop(index);
            arr_btn_shop_confirm[i].Click += () => OnClickBuyShop(index);
            arr_btn_shop_confirm[i].Owner.Active = false;
        }
        refreshLayout = true;
    }

    /// <summary>The upgrades screen opened: the texts are filled in on the first opening, the multiplier on every one.</summary>
    public void OnClickOpen()
    {
        if (refreshLayout)
        {
            RefreshLayout();
            refreshLayout = false;
        }
        else
            RefreshMultiplier();
    }

    public void RefreshLayout()
    {
        for (var i = 0; i < NO_ITEMS; i++)
        {
            var price = DiamondShop.Price(i).ToString(CultureInfo.InvariantCulture);
            script_item_shop[i].txt_cost.Text = price;
            arr_txt_shop_confirm[i].Text = price;
        }
        RefreshMultiplier();
    }

    /// <summary>
    /// The pattern takes the boost value as {0} and the multiplier derived from the saved bonus as
    /// {1}.
    /// </summary>
    public void RefreshMultiplier() =>
        script_item_shop[DiamondShop.ITEM_MULTIPLIER].txt_description.Text = string.Format(
            CultureInfo.InvariantCulture, ConstsData.boost_multiplier_text,
            ConstsData.boost_multiplier_value, DiamondShop.ShownMultiplier(Data.n_globalHCProfitBonus));

    public void OnClickBuyShop(int index)
    {
        if (index != lastClickIndex && GameManager.instance.HasEnoughMoneyHC(DiamondShop.Price(index)))
        {
            lastClickIndex = index;
            SetShopButtonConfirm(index);
            return;
        }
        SetShopButtonNormal();
        var purchase = DiamondShop.Buy(index);
        ShowOutcome(index, purchase);
        if (purchase.Outcome != ShopOutcome.Paid)
            return;
        AnalyticsManager.instance.ReportSinkCurrency(DiamondShop.Price(index), SINK_TYPE, SINK_ITEMS[index]);
        Scene.FindSingleton<SoundManager>()?.PlaySFX_Celebrate(SFX.ACHIEV_COMPLETE);
    }

    // Every price shows whether the diamonds held reach it; looked at again only when they changed.
    private void ShowAffordable()
    {
        if (!diamondsChanged || script_item_shop.Length < NO_ITEMS)
            return;
        diamondsChanged = false;
        var diamonds = Purse.instance.Diamonds;
        for (var i = 0; i < NO_ITEMS; i++)
            script_item_shop[i].ShowAffordable(diamonds >= DiamondShop.Price(i));
    }

    public void SetShopButtonConfirm(int index)
    {
        StopRoutine(confirmWindow);
        confirmWindow = StartRoutine(EndConfirmWindowLater());
        for (var i = 0; i < NO_ITEMS; i++)
        {
            arr_btn_shop_confirm[i].Owner.Active = i == index;
            script_item_shop[i].btn_Buy.Owner.Active = i != index;
        }
    }

    public void SetShopButtonNormal()
    {
        lastClickIndex = -1;
        StopRoutine(confirmWindow);
        for (var i = 0; i < NO_ITEMS; i++)
        {
            arr_btn_shop_confirm[i].Owner.Active = false;
            script_item_shop[i].btn_Buy.Owner.Active = true;
        }
    }

    private IEnumerator EndConfirmWindowLater()
    {
        yield return new WaitForSeconds((float)CONFIRM_DELAY);
        SetShopButtonNormal();
    }

    private void ShowOutcome(int index, ShopPurchase purchase)
    {
        var game = GameManager.instance;
        var sprites = SpriteConsts_Manager.instance;
        switch (purchase.Outcome)
        {
            case ShopOutcome.NotEnoughDiamonds:
                game.ShowToast(TXT_NOT_ENOUGH, sprites.GetSprite(SpriteType.DIAMOND));
                break;
            case ShopOutcome.NothingToPay:
                game.ShowToast(TXT_NOTHING_TO_PAY, sprites.GetSprite(SpriteType.COIN));
                break;
            // This purchase changes the figure in the item's own description, so the text is
            // refreshed at once instead of at the next opening.
            case ShopOutcome.Paid when index == DiamondShop.ITEM_MULTIPLIER:
                RefreshMultiplier();
                game.ShowToast(Format(TXT_MULTIPLIER, purchase.Multiplier.ToString(CultureInfo.InvariantCulture)), sprites.GetSprite(SpriteType.COIN));
                break;
            case ShopOutcome.Paid:
                // Any paid item other than the multiplier and the 4 hour one gets the 24h text, so
                // a new item needs its own case.
                var text = index == DiamondShop.ITEM_4_HOURS ? TXT_PROFIT_4H : TXT_PROFIT_24H;
                game.ShowToast(Format(text, Utils.FormatMoney(purchase.Coins, true)), sprites.GetSprite(SpriteType.COIN));
                break;
        }
    }

    private static string Format(string pattern, string value) => string.Format(CultureInfo.InvariantCulture, pattern, value);
}
