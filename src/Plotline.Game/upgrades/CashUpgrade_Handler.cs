using System.Globalization;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Upgrades;

/// <summary>
/// The coin upgrades and the upgrades screen that holds them: three offers (table rows and plot
/// automations, whose order <see cref="CashUpgradeList"/> keeps), their purchase, the alert badge on
/// the button that opens the screen, and the screen's opening and closing. The seed upgrades, the
/// crop cards, the crate panel and the shop sit on the same screen and are refreshed when it opens.
/// </summary>
public sealed class CashUpgrade_Handler : Singleton<CashUpgrade_Handler>
{
    public const int MAX_ONSCREEN = CashUpgradeList.MAX_ONSCREEN;
    public const int ALL_MODULES = ConstsData.NO_MODULES;

    public const string TOAST_PROFIT = "Profits x{0}";
    public const string TOAST_ALL_PROFIT = "All Profits x{0}";
    public const string TOAST_AUTOMATE = "Automate production";
    public const string CRATE_TITLE_OPEN = "Open crates to find crop cards";
    public const string CRATE_TITLE_LOCKED = "Unlock 9th plot to open crates!";

    private static readonly Rgba CrateLockedTint = new(0.2577f, 0.2577f, 0.2577f, 1f);

    public List<CashUpgradeItem> arr_cashUpgradeItem = new();
    public bool ispopupOpen;
    public int aux_availableItems;

    // The coins changed since the buttons were last greyed; they are looked at again on the next frame.
    private bool coinsChanged;

    // Scene objects, set by the screen's prefab.
    public Button btn_open = null!;
    public Button btn_close = null!;
    public ScreenFrame frame = null!;
    public UpgradesTabs tabs = null!;
    public SetItemData_Upgrade[] entries = [];
    public AnimIconAlert icon_alert = null!;
    public Image img_crate = null!;
    public ViewObject img_lock = null!;
    public ViewObject btn_open_crate = null!;
    public Label txt_crate_title = null!;

    private CashUpgradeList list = new(0);
    private readonly StandingPlaces places = new(MAX_ONSCREEN);

    /// <summary>After the screen opened (the shop opens its part here).</summary>
    public event Action? ScreenOpened;

    /// <summary>When the screen starts closing (the shop closes its part here).</summary>
    public event Action? ScreenClosing;

    /// <summary>The next table row to bring into the list.</summary>
    public int currentStartIndex => list.StartIndex;

    public CashUpgradeList List => list;

    protected internal override void Awake()
    {
        for (var i = 0; i < MAX_ONSCREEN; i++)
            arr_cashUpgradeItem.Add(new CashUpgradeItem { n_indexList = i });
        Purse.instance.Changed += change => coinsChanged |= change.Currency == Currency.Coins;
    }

    /// <summary>Builds the list from the save; the game manager calls it on its first frame, after the farm.</summary>
    public void StartM()
    {
        list = new CashUpgradeList(FileManager.Instance.GetCashUpgradeNo());
        list.Load(Data);
        for (var i = 0; i < MAX_ONSCREEN; i++)
        {
            var place = i;
            entries[i].btn_Buy.Click += () => OnBtnBuy(place);
        }
        InitUpgradeList();
        btn_open.Click += OnClickOpen;
        btn_close.Click += OnClickClose;
        // The settings gear stays reachable over this screen: a new number notation rewrites the prices shown.
        SettingsFile.Instance.Changed += _ => RedrawPricesIfOpen();
        CheckHasEnoughMoney(true);
        ispopupOpen = false;
        frame.Hide();
    }

    protected internal override void Update()
    {
        if (!coinsChanged)
            return;
        coinsChanged = false;
        // While open the buttons still follow the coins (the shop pays coins on this screen), but the badge stays off.
        CheckHasEnoughMoney(!ispopupOpen);
    }

    public void OnClickOpen()
    {
        Scene.FindSingleton<HUD_Manager>()?.ShowCanvasCurrency(true);
        frame.Open();
        ispopupOpen = true;
        tabs.Select(UpgradesTabs.UPGRADES);
        places.Reset();
        InitUpgradeList();
        CheckHasEnoughMoney(false);
        Scene.FindSingleton<PrestigeUpgrade_Handler>()?.OnScreenOpen();
        CheckCrateStatus();
        Scene.FindSingleton<Crop_Manager>()?.InitCropCardsOnOpen();
        ScreenOpened?.Invoke();
    }

    private void RedrawPricesIfOpen()
    {
        if (!ispopupOpen)
            return;
        InitUpgradeList();
        Scene.FindSingleton<PrestigeUpgrade_Handler>()?.InitUpgradeList();
    }

    public void OnClickClose()
    {
        if (!ispopupOpen)
            return;
        ScreenClosing?.Invoke();
        frame.Close();
        ispopupOpen = false;
        Scene.FindSingleton<HUD_Manager>()?.ShowCanvasCurrency(false);
    }

    /// <summary>
    /// Buys the offer in a place on screen; the next offer comes in at that place. The effect and
    /// the list's new position go into the save record first; the coins are taken last, and that
    /// one write stores all of it.
    /// </summary>
    public void OnBtnBuy(int index)
    {
        if (index < 0 || index >= MAX_ONSCREEN)
            return;
        var item = arr_cashUpgradeItem[index];
        if (!item.hasOffer || !GameManager.instance.HasEnoughMoneyCash(item.cost))
            return;
        CompletePurchase(item);
        Data.n_cashupgrade_purchasedNo += 1;
        var place = places.ListPlace(index);
        list.Buy(place, Data);
        places.Removed(place);
        // Counted in the record too, so the payment's write holds the mission's progress.
        Mission_Handler.Report(MissionType.Coin_Upgrade_Buy, 1);
        GameManager.instance.SubtractMoneyCash(item.cost);
        ShowToast(item);
        InitUpgradeList();
        CheckHasEnoughMoney(false);
    }

    /// <summary>A plot was unlocked (its automation flag is already in the save record).</summary>
    public void AddToAutoProduceList(int index)
    {
        places.Removed(list.AddAutomation(index, Data));
        InitUpgradeList();
        CheckHasEnoughMoney(!ispopupOpen);
    }

    /// <summary>Rebuilds the list after the save record's reset has put its fields back to a new game.</summary>
    public void OnResetAll()
    {
        list.Load(Data);
        places.Reset();
        InitUpgradeList();
        CheckHasEnoughMoney(true);
    }

    public void CheckMoney() => CheckHasEnoughMoney(true);

    public void CheckHasEnoughMoney(bool forAlert)
    {
        aux_availableItems = 0;
        foreach (var item in arr_cashUpgradeItem)
        {
            if (!item.hasOffer)
                continue;
            var affordable = GameManager.instance.HasEnoughMoneyCash(item.cost);
            item.script_item!.SetAffordable(affordable);
            if (forAlert && affordable)
                aux_availableItems++;
        }
        if (aux_availableItems == 0)
            icon_alert.StopAnim();
        else if (!icon_alert.gameObject.Active)
            icon_alert.StartAnim();
    }

    public void CheckCrateStatus()
    {
        var open = Data.b_crate_canOpen;
        img_crate.Color = open ? Rgba.White : CrateLockedTint;
        img_lock.Active = !open;
        txt_crate_title.Text = open ? CRATE_TITLE_OPEN : CRATE_TITLE_LOCKED;
        btn_open_crate.Active = open;
        Scene.FindSingleton<Crate_Manager>()?.RefreshCrateNo(!open);
    }

    /// <summary>Copies the list's position into the save record (the list also does so on every change).</summary>
    public void Save() => list.Save(Data);

    /// <summary>Draws every place from the list: its offer, or nothing for an empty place.</summary>
    public void InitUpgradeList()
    {
        for (var i = 0; i < MAX_ONSCREEN; i++)
            SetElementsData(arr_cashUpgradeItem[i]);
    }

    public void SetElementsData(CashUpgradeItem item)
    {
        var shown = item.n_indexList;
        var place = places.ListPlace(shown);
        item.script_item = entries[shown];
        item.b_autoProduceItem = list.IsAutomation(place);
        item.hasOffer = !list.IsEmpty(place);
        if (!item.hasOffer)
        {
            entries[shown].Hide();
            return;
        }
        if (item.b_autoProduceItem)
            SetAutomationOffer(item, list.PlotAt(place));
        else
            SetTableOffer(item, list.RowAt(place));
        entries[shown].Show(GetCurrentSprite(item), Description(item), SpriteConsts_Manager.instance.GetSprite(SpriteType.COIN),
            Utils.FormatMoney(item.cost));
    }

    public string GetCurrentSprite(CashUpgradeItem item) =>
        !item.b_autoProduceItem && item.typeIndex == ALL_MODULES
            ? SpriteConsts_Manager.instance.GetSprite(SpriteType.COIN)
            : UpgradeOfferText.CropSprite(item.typeIndex);

    /// <summary>Writes the offer's effect into the save record and refreshes the plots it changes.</summary>
    public void CompletePurchase(CashUpgradeItem item)
    {
        var farm = GameplayModule_Manager.instance;
        if (item.b_autoProduceItem)
            farm.AutomateModule(item.typeIndex);
        else if (item.typeIndex == ALL_MODULES)
        {
            Data.n_globalProfitBonus += (int)item.value;
            farm.RefreshModules();
        }
        else
        {
            Data.arr_moduleSaveData[item.typeIndex].f_cashupgradeBonus += item.value;
            farm.RefreshModule(item.typeIndex);
        }
    }

    private static void SetAutomationOffer(CashUpgradeItem item, int plot)
    {
        item.n_indexFile = plot;
        item.typeIndex = plot;
        item.value = 1;
        item.cost = ConstsData.arr_autoProduceUpgradeCost[plot];
    }

    private static void SetTableOffer(CashUpgradeItem item, int row)
    {
        var files = FileManager.Instance;
        item.n_indexFile = row;
        item.typeIndex = files.GetCashUpgradeTypeIndex(row);
        item.value = files.GetCashUpgradeValue(row);
        item.cost = files.GetCashUpgradeCost(row);
    }

    private static string Description(CashUpgradeItem item)
    {
        if (item.b_autoProduceItem)
            return string.Format(CultureInfo.InvariantCulture, ConstsText.txt_crop_autoproduce, UpgradeOfferText.CropName(item.typeIndex));
        var name = item.typeIndex == ALL_MODULES ? ConstsData.arr_crop_names_all[0] : UpgradeOfferText.CropName(item.typeIndex);
        return UpgradeOfferText.Profit(name, item.value);
    }

    private void ShowToast(CashUpgradeItem item)
    {
        var game = GameManager.instance;
        var value = UpgradeOfferText.Value(item.value);
        if (item.b_autoProduceItem)
            game.ShowToast(TOAST_AUTOMATE, GetCurrentSprite(item));
        else if (item.typeIndex == ALL_MODULES)
            game.ShowToast(string.Format(CultureInfo.InvariantCulture, TOAST_ALL_PROFIT, value), GetCurrentSprite(item));
        else
            game.ShowToast(string.Format(CultureInfo.InvariantCulture, TOAST_PROFIT, value), GetCurrentSprite(item));
    }
}
