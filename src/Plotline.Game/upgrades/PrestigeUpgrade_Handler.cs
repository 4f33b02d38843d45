using System.Globalization;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Upgrades;

/// <summary>
/// The seed upgrades on the upgrades screen: three rows of the prestige-upgrade table bought with
/// seeds, under a lock until prestige has been unlocked once. <see cref="PrestigeUpgradeList"/>
/// keeps which rows stand in the places.
/// </summary>
public sealed class PrestigeUpgrade_Handler : Singleton<PrestigeUpgrade_Handler>
{
    public const int MAX_ONSCREEN = PrestigeUpgradeList.MAX_ONSCREEN;
    public const int ALL_MODULES = (int)PrestigeUpgradeType.Crop_All;
    public const string TOAST_NO_SEEDS = "Not enough seeds!";
    public const string TEXT_LOCK = "Plant the 7th plot to unlock seed upgrades";

    public bool isUnlocked;
    public string icon_seed = "seed";

    // Scene objects, set by the screen's prefab.
    public SetItemData_Upgrade[] entries = [];
    public ViewObject img_lock = null!;
    public ViewObject txt_lock = null!;
    public Label txt_lock_text = null!;

    private PrestigeUpgradeList list = new(0);
    private readonly StandingPlaces places = new(MAX_ONSCREEN);

    /// <summary>Prestige upgrades bought in this run.</summary>
    public int currentStartIndex => list.BoughtCount;

    public PrestigeUpgradeList List => list;

    private static bool UnlockRuleHolds => Data.b_prestigeUnlocked || Data.n_noPrestige > 0;

    protected internal override void Start()
    {
        for (var i = 0; i < MAX_ONSCREEN; i++)
        {
            var place = i;
            entries[i].btn_Buy.Click += () => OnBtnBuy(place);
        }
        txt_lock_text.Text = TEXT_LOCK;
        BuildList();
    }

    /// <summary>Buys the entry in a place on screen; the next row comes in at that place.</summary>
    public void OnBtnBuy(int index)
    {
        if (index < 0 || index >= MAX_ONSCREEN)
            return;
        var place = places.ListPlace(index);
        if (!list.HasRow(place))
            return;
        var row = list.RowAt(place);
        var cost = FileManager.Instance.GetPrestigeUpgradeCost(row);
        var game = GameManager.instance;
        if (!game.HasEnoughMoneyPC(cost))
        {
            game.ShowToast(TOAST_NO_SEEDS, null);
            return;
        }
        CompletePurchase(row);
        list.Buy(place, Data);
        places.Removed(place);
        Mission_Handler.Report(MissionType.Seed_Upgrade_Buy, 1);
        // The effect, the list's new rows and the mission's progress are in the record; this write stores them with the seeds spent.
        game.SubtractMoneyPC(cost);
        InitUpgradeList();
        CheckHasEnoughMoney();
    }

    /// <summary>The screen opened: the list's own order again, with the crops the plots grow now.</summary>
    public void OnScreenOpen()
    {
        places.Reset();
        InitUpgradeList();
        CheckHasEnoughMoney();
        CheckLockStatus();
    }

    public void CheckHasEnoughMoney()
    {
        for (var i = 0; i < MAX_ONSCREEN; i++)
        {
            var place = places.ListPlace(i);
            if (list.HasRow(place))
                entries[i].SetAffordable(GameManager.instance.HasEnoughMoneyPC(FileManager.Instance.GetPrestigeUpgradeCost(list.RowAt(place))));
        }
    }

    public void CheckLockStatus()
    {
        if (isUnlocked)
            return;
        isUnlocked = UnlockRuleHolds;
        ShowLock(!isUnlocked);
    }

    /// <summary>Rebuilds the list after the save record's reset put its rows back to a new game; the lock stays lifted.</summary>
    public void OnResetll() => BuildList();

    /// <summary>Copies the list's rows and the purchase count into the save record.</summary>
    public void Save() => list.Save(Data);

    /// <summary>Writes a row's effect into the save record and refreshes every plot.</summary>
    public void CompletePurchase(int row)
    {
        var files = FileManager.Instance;
        var type = files.GetPrestigeUpgradeTypeIndex(row);
        var value = files.GetPrestigeUpgradeValue(row);
        if (type == (int)PrestigeUpgradeType.Seed_Bonus)
            Data.f_prestigeBonus += ConstsData.f_basePrestigeBonus;
        else if (type == ALL_MODULES)
            Data.n_globalProfitBonus += (int)value;
        else
            Data.arr_moduleSaveData[type].f_cashupgradeBonus += (int)value;
        Data.n_prestigeupgrade_purchasedNo += 1;
        GameplayModule_Manager.instance.RefreshModules();
    }

    public void InitUpgradeList()
    {
        for (var i = 0; i < MAX_ONSCREEN; i++)
        {
            if (RowShownAt(i) is { } row)
                SetElementsData(row, entries[i]);
            else
                entries[i].Hide();
        }
    }

    /// <summary>The table row the entry on screen offers, or null for an empty entry.</summary>
    public int? RowShownAt(int entry)
    {
        var place = places.ListPlace(entry);
        return list.HasRow(place) ? list.RowAt(place) : null;
    }

    public void SetElementsData(int row, SetItemData_Upgrade script)
    {
        var files = FileManager.Instance;
        var type = files.GetPrestigeUpgradeTypeIndex(row);
        var value = files.GetPrestigeUpgradeValue(row);
        var sprites = SpriteConsts_Manager.instance;
        var (sprite, text) = type switch
        {
            (int)PrestigeUpgradeType.Seed_Bonus => (sprites.GetSprite(SpriteType.SEED), SeedText(ConstsData.arr_crop_names_all[1], value)),
            ALL_MODULES => (sprites.GetSprite(SpriteType.COIN), SeedText(ConstsData.arr_crop_names_all[0], value)),
            _ => (UpgradeOfferText.CropSprite(type), UpgradeOfferText.Profit(UpgradeOfferText.CropName(type), value)),
        };
        script.Show(sprite, text, icon_seed, Utils.FormatMoney(files.GetPrestigeUpgradeCost(row)));
        script.SetLocked(!isUnlocked);
    }

    private void BuildList()
    {
        list = new PrestigeUpgradeList(FileManager.Instance.GetPrestigeUpgradeNo());
        list.Load(Data);
        places.Reset();
        isUnlocked |= UnlockRuleHolds;
        InitUpgradeList();
        ShowLock(!isUnlocked);
        CheckHasEnoughMoney();
    }

    private void ShowLock(bool locked)
    {
        img_lock.Active = locked;
        txt_lock.Active = locked;
        foreach (var entry in entries)
            entry.SetLocked(locked);
    }

    private static string SeedText(string name, float value) =>
        string.Format(CultureInfo.InvariantCulture, ConstsText.txt_seed_upgrade_profit, name, UpgradeOfferText.Value(value));
}
