using System.Numerics;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Economy;
using Plotline.Fx;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Farm;

/// <summary>
/// One of the nine plots: grows its crop in timed cycles, holds the coins of finished cycles
/// until they are harvested, buys levels in upgrade mode and is harvested away in prestige mode.
/// The plot manager starts it (<see cref="StartM"/>) and steps it (<see cref="UpdateM"/>).
/// </summary>
public sealed class GameplayModule : Component
{
    public const string TOAST_SPEED_STEP = "Production Time -50%";
    public const string TOAST_UPGRADE_FAILED = "add text";
    public const int PRESTIGE_TAPS = 3;

    public static readonly float TH_PROGRESSBAR = 0.2f;

    private static readonly Vector2 COIN_POS_PLANTED = new(0, -5);
    private static readonly Vector2 LABEL_POS_PLANTED = new(0, -88.8f);
    private static readonly Vector2 COIN_POS_LOCKED = new(0, 63);
    private static readonly Vector2 LABEL_POS_LOCKED = new(0, -20);
    private static readonly Vector2 SINGLE_CROP_POS = new(0, -10);
    private static readonly Vector2 SINGLE_CROP_SCALE = new(1.3f, 1.3f);
    private static readonly Vector2 TALL_CROP_POS = new(0, -20);
    private static readonly Vector2 SHORT_CROP_POS = new(0, 10);

    public GameModule e_moduleType;
    public ModuleState e_state;
    public bool b_isUnlocked;
    public int n_moduleLvl;
    public int n_lvlToAdd;
    public CropCardType e_cropCardType;
    public int n_cropCardIndex;
    public bool b_AutoProduce;
    public bool b_isProducing;
    public double f_startTime;
    public double f_productionTime;
    public double f_productionQty;
    public double f_productionTotal;
    public double f_upgradeCost;
    public bool b_isUpgradeMode;
    public bool b_isPrestigeMode;
    public int n_prestigeClickCount;
    public bool b_fastProd;
    public bool b_isPlayingProgressbar;
    public bool hasCrop;
    public bool isModuleInit;
    public ModuleSaveData? p_moduleData;
    public SpriteType_Plot sprite_plot_planted;
    public double tempMoney;
    public double tempMoney_Multi;
    public double tempMoneyIconAvailable;

    /// <summary>The background shown now.</summary>
    public SpriteType_Plot e_background;

    // Scene objects, set by the plot's prefab.
    public ViewObject[] arr_backgrounds = [];
    public CropButton btn_Produce = null!;
    public Button btn_Upgrade = null!;
    public Panel img_Upgrade = null!;
    public Label txt_ProductionTotal = null!;
    public Label txt_level = null!;
    public Label txt_level_add = null!;
    public ViewObject obj_ProductionTotal = null!;
    public ViewObject obj_level = null!;
    public ViewObject obj_level_add = null!;
    public ProgressBar p_progressProd = null!;
    public ProgressBar p_progressLevel = null!;
    public ViewObject obj_progressLevel = null!;
    public ViewObject obj_Coin = null!;
    public ViewObject img_coin = null!;
    public ViewObject obj_CoinParent = null!;
    public ViewObject placeholder_crop = null!;
    public ViewObject target_Harvest = null!;
    public ViewObject icon_upgrade_available = null!;
    public bool b_tallCrop;

    private ViewObject? cropObject;
    private MoneyText pendingText = null!;
    private TweenBase? coinBob;
    private int shownLevel = -1;
    private int shownLevelAdd = -1;
    private bool? shownAffordable;

    private static GameSaveData Data => DataManager.Instance.GetGameData();
    private static AdV_Manager Economy => AdV_Manager.Instance;
    private static double Coins => Data.f_totalCash;
    private int Index => (int)e_moduleType;
    private ViewObject ProdBar => p_progressProd.gameObject.Parent!;
    private bool IsFirstPlotUnbought => e_moduleType == GameModule.MODULE_1 && n_moduleLvl == 0;

    public void StartM()
    {
        pendingText = new MoneyText(txt_ProductionTotal);
        p_moduleData = Data.arr_moduleSaveData[Index];
        hasCrop = false;
        n_prestigeClickCount = 0;
        tempMoney = tempMoney_Multi = tempMoneyIconAvailable = -1;
        b_isPrestigeMode = false;

        n_moduleLvl = p_moduleData.n_level;
        b_isUnlocked = p_moduleData.b_isUnlocked;
        f_productionTotal = p_moduleData.f_productionTotal;
        e_cropCardType = p_moduleData.e_cropCardType;
        n_lvlToAdd = 1;
        n_cropCardIndex = Index + (int)e_cropCardType * ConstsData.NO_MODULES;
        sprite_plot_planted = GetSpritePlotPlanted();
        if (f_productionTotal > 0 || !b_isUnlocked)
        {
            img_coin.Active = true;
            SetCoinAnim(b_isUnlocked);
        }

        if (p_moduleData.b_autoProduce)
        {
            b_AutoProduce = true;
            SetState(ModuleState.STATE_AUTO);
        }
        else
            SetState(b_isUnlocked ? ModuleState.STATE_IDLE : ModuleState.STATE_LOCKED);

        f_startTime = p_moduleData.f_startTimestamp;
        b_isProducing = p_moduleData.b_isProducing;
        ReadEconomy();
        if (b_isProducing)
            img_coin.Active = false;
        if (IsFirstPlotUnbought)
        {
            f_upgradeCost = 0;
            SetBackground(SpriteType_Plot.READY);
        }

        CalculateUpgradeData(SelectorPosition());
        if (b_isProducing && !IsFast)
            p_progressProd.ResetProgressBar();
        p_progressLevel.SetFixedValue(Economy.GetModuleLevelProgress(Index));

        btn_Upgrade.Click += OnClickUpgradeBtn;
        btn_Produce.Button.Click += OnTap;
        btn_Produce.e_module = e_moduleType;

        ShowLevel();
        ShowPendingOrCost();
        b_fastProd = IsFast;
        ProdBar.Active = !b_fastProd && b_isProducing;

        SetNormalMode();
        isModuleInit = true;
    }

    public void UpdateM()
    {
        var normal = !b_isUpgradeMode && !b_isPrestigeMode;
        if (!b_isUnlocked && normal)
            CheckLockedAffordable();
        else if (b_isUnlocked && normal)
            CheckUpgradeAvailable();
        if (b_isUpgradeMode)
            CheckUpgradeButton();
        StepProduction();
    }

    private void OnTap() => OnClickProduceBtn(false);

    public void OnClickProduceBtn(bool swipe)
    {
        Data.n_noBtnClicks++;
        if (b_isUpgradeMode)
            return;
        if (b_isPrestigeMode)
        {
            // A tap arrives twice, as the finger entering and as the click; it counts once.
            if (b_isUnlocked && (swipe || !btn_Produce.didClick))
                PrestigeTap();
            return;
        }
        if (b_isUnlocked)
            Harvest();
        else if (!swipe && GameManager.instance.SubtractMoneyCash(f_upgradeCost))
            GameplayModule_Manager.instance.OpenCropChoice(e_moduleType);
    }

    public void OnClickUpgradeBtn()
    {
        Data.n_noBtnClicks++;
        Upgrade();
    }

    public void UnlockModule(CropCardType type)
    {
        e_cropCardType = type;
        n_moduleLvl++;
        n_cropCardIndex = Index + (int)type * ConstsData.NO_MODULES;
        sprite_plot_planted = GetSpritePlotPlanted();
        SetState(ModuleState.STATE_IDLE);
        // Set before the save below writes the file: planting happens once, so a flag that
        // missed the file would be lost for good.
        if (e_moduleType == GameModule.MODULE_9)
            Data.b_crate_canOpen = true;
        if (e_moduleType == GameModule.MODULE_7)
            UnlockPrestige();
        UpdateData(true);
        obj_CoinParent.LocalPosition = COIN_POS_PLANTED;
        obj_ProductionTotal.LocalPosition = LABEL_POS_PLANTED;
        SetNormalMode();
    }

    public void AddLevelToModule()
    {
        var previous = n_moduleLvl;
        n_moduleLvl += ConstsData.SEED_MODULE_LEVEL_ADD;
        ToastIfSpeedStep(previous);
        UpdateData(true);
        BounceCrop(b_isUpgradeMode);
    }

    public void CalculateUpgradeData(int upgradeMulti)
    {
        switch (upgradeMulti)
        {
            case 3:
                var max = Economy.GetModuleMaxUpgradeCost(Index);
                f_upgradeCost = max.cost;
                n_lvlToAdd = (int)Math.Min(max.levels, int.MaxValue);
                if (f_upgradeCost == 0)
                    f_upgradeCost = Economy.GetModuleMultipleUpgradeCost(Index, ConstsData.arr_moduleUpgradeMulti[2], 0);
                break;
            case 1:
            case 2:
                n_lvlToAdd = ConstsData.arr_moduleUpgradeMulti[upgradeMulti];
                f_upgradeCost = Economy.GetModuleMultipleUpgradeCost(Index, n_lvlToAdd, 0);
                break;
            default:
                f_upgradeCost = Economy.GetModuleUpgradeCost(Index);
                n_lvlToAdd = 1;
                break;
        }
        if (IsFirstPlotUnbought)
        {
            f_upgradeCost = 0;
            SetBackground(b_isUpgradeMode ? SpriteType_Plot.LOCKED : SpriteType_Plot.READY);
        }
        if (shownLevelAdd != n_lvlToAdd)
        {
            shownLevelAdd = n_lvlToAdd;
            txt_level_add.Text = "+" + n_lvlToAdd.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void RefreshMaxCost() => ShowPendingOrCost();

    public void UpdateData(bool saveData)
    {
        if (saveData)
            Save();
        if (b_isUnlocked)
            p_progressLevel.SetFixedValue(Economy.GetModuleLevelProgress(Index));
        ReadEconomy();
        CalculateUpgradeData(SelectorPosition());
        ShowPendingOrCost();
        ShowLevel();
    }

    public void Refesh()
    {
        b_AutoProduce = Data.arr_moduleSaveData[Index].b_autoProduce;
        if (b_AutoProduce)
            SetState(ModuleState.STATE_AUTO);
        UpdateData(false);
    }

    public void SetState(ModuleState state)
    {
        if (state == ModuleState.STATE_AUTO && e_state == ModuleState.STATE_AUTO)
            return;
        e_state = state;
        switch (state)
        {
            case ModuleState.STATE_LOCKED:
                b_isUnlocked = false;
                btn_Produce.Button.Interactable = true;
                ShowPendingOrCost();
                ProdBar.Active = false;
                SetBackground(SpriteType_Plot.LOCKED);
                break;
            case ModuleState.STATE_IDLE:
                b_isUnlocked = true;
                btn_Produce.Button.Interactable = true;
                ProdBar.Active = false;
                SetBackground(sprite_plot_planted);
                EnsureCrop();
                break;
            default:
                SetBackground(sprite_plot_planted);
                EnsureCrop();
                ProdBar.Active = !b_fastProd;
                break;
        }
    }

    public void SetNormalMode()
    {
        b_isUpgradeMode = b_isPrestigeMode = false;
        n_prestigeClickCount = 0;
        ShowUpgradeControls(false);
        obj_Coin.Active = true;
        btn_Produce.Button.Interactable = true;
        icon_upgrade_available.Active = false;
        tempMoneyIconAvailable = -1;
        placeholder_crop.LocalPosition = Vector2.Zero;
        ReplaceCrop(single: false);
        ShowNormalLabels();
        ShowNormalBackground();
        RefreshMaxCost();
        var planted = b_isUnlocked && n_moduleLvl > 0;
        obj_CoinParent.LocalPosition = planted ? COIN_POS_PLANTED : COIN_POS_LOCKED;
        obj_ProductionTotal.LocalPosition = planted ? LABEL_POS_PLANTED : LABEL_POS_LOCKED;
    }

    public void SetUpgradeMode()
    {
        if (!b_isUnlocked)
        {
            ShowUpgradeControls(false);
            btn_Produce.Button.Interactable = false;
            ProdBar.Active = false;
            obj_ProductionTotal.Active = false;
            obj_Coin.Active = false;
            icon_upgrade_available.Active = false;
            SetBackground(SpriteType_Plot.LOCKED);
        }
        else if (n_moduleLvl > 0)
        {
            ShowUpgradeControls(true);
            p_progressLevel.SetFixedValue(Economy.GetModuleLevelProgress(Index));
            obj_Coin.Active = false;
            ProdBar.Active = false;
            icon_upgrade_available.Active = false;
            obj_ProductionTotal.Active = true;
            btn_Produce.Button.Interactable = false;
            img_coin.Active = false;
            ReplaceCrop(single: true);
            CalculateUpgradeData(SelectorPosition());
        }
        b_isUpgradeMode = true;
        tempMoney_Multi = -1;
        shownAffordable = null;
        RefreshMaxCost();
        placeholder_crop.LocalPosition = b_tallCrop ? TALL_CROP_POS : SHORT_CROP_POS;
    }

    public void SetPrestigeMode()
    {
        b_isPrestigeMode = true;
        ShowUpgradeControls(false);
        obj_Coin.Active = false;
        ProdBar.Active = false;
        obj_ProductionTotal.Active = false;
        icon_upgrade_available.Active = false;
        if (n_moduleLvl == 0)
        {
            SetBackground(SpriteType_Plot.LOCKED);
            btn_Produce.Button.Interactable = false;
        }
        else
            btn_Produce.Button.Interactable = true;
    }

    public void ForceCollectMoney()
    {
        if (f_productionTotal > 0)
            CollectPending();
    }

    /// <summary>Offline coins of this plot: partial cycles count, the boosted part pays twice.</summary>
    public double CalculateIdleProduction(double idleProductionTime, double boostProductionTime)
    {
        var time = f_productionTime;
        var qty = f_productionQty;
        if (!(time > 0) || idleProductionTime < time)
            return 0;
        var adBoost = Economy.GetAdBoost();
        var amount = idleProductionTime >= boostProductionTime
            ? (idleProductionTime - boostProductionTime) / time * qty + boostProductionTime / time * qty * adBoost
            : idleProductionTime / time * qty * adBoost;
        return amount > 0 ? amount : 0;
    }

    public void ShowCoinAnim() => obj_Coin.Active = !b_isUpgradeMode && !b_isPrestigeMode;

    public void Save()
    {
        if (!CanSave)
            return;
        WriteRecord();
        DataManager.Instance.Save();
    }

    // In prestige mode the record keeps the run as it was until the prestige is performed.
    private bool CanSave => !b_isPrestigeMode && p_moduleData != null;

    private void WriteRecord()
    {
        p_moduleData!.n_level = n_moduleLvl;
        p_moduleData.f_startTimestamp = f_startTime;
        p_moduleData.b_autoProduce = b_AutoProduce;
        p_moduleData.b_isProducing = b_isProducing;
        p_moduleData.b_isUnlocked = b_isUnlocked;
        p_moduleData.f_productionTotal = f_productionTotal;
        p_moduleData.e_cropCardType = e_cropCardType;
        Data.arr_moduleSaveData[Index] = p_moduleData;
    }

    public void OnResetAll()
    {
        n_moduleLvl = 0;
        b_isUnlocked = false;
        b_AutoProduce = false;
        b_isProducing = false;
        f_startTime = 0;
        f_productionTotal = 0;
        p_progressProd.ResetProgressBar();
        ProdBar.Active = true;
        b_fastProd = false;
        b_isPlayingProgressbar = false;
        b_isPrestigeMode = false;
        n_prestigeClickCount = 0;
        e_cropCardType = CropCardType.COMMON;
        n_cropCardIndex = Index;
        SetState(ModuleState.STATE_LOCKED);
        img_coin.Active = true;
        SetCoinAnim(e_moduleType == GameModule.MODULE_1);
        DestroyCrop();
        p_moduleData = new ModuleSaveData();
        Data.arr_moduleSaveData[Index] = p_moduleData;
        sprite_plot_planted = SpriteType_Plot.PLANTED;
        UpdateData(false);
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused && isModuleInit)
            Save();
    }

    protected internal override void OnApplicationQuit()
    {
        if (isModuleInit)
            Save();
    }

    public SpriteType_Plot GetSpritePlotPlanted() => (e_cropCardType, e_moduleType) switch
    {
        (CropCardType.RARE, GameModule.MODULE_2 or GameModule.MODULE_5 or GameModule.MODULE_8) => SpriteType_Plot.ANIMAL,
        (CropCardType.RARE, GameModule.MODULE_3) => SpriteType_Plot.TREE,
        (CropCardType.EPIC, GameModule.MODULE_2 or GameModule.MODULE_7) => SpriteType_Plot.ANIMAL,
        (CropCardType.EPIC, GameModule.MODULE_3) => SpriteType_Plot.TREE,
        _ => SpriteType_Plot.PLANTED,
    };

    private bool IsFast => f_productionTime < TH_PROGRESSBAR;

    private static int SavedSelector() => Data.n_moduleUpgradeModifier;

    // A plot not yet bought is always priced as one level: its purchase.
    private int SelectorPosition() => b_isUnlocked ? SavedSelector() : 0;

    private void ReadEconomy()
    {
        f_productionQty = Economy.GetProductionQty(Index, e_cropCardType);
        f_productionTime = Economy.GetProductionTime(Index, e_cropCardType, true);
    }

    private void CheckLockedAffordable()
    {
        var coins = Coins;
        if (coins == tempMoney)
            return;
        tempMoney = coins;
        if (f_upgradeCost <= coins && n_lvlToAdd > 0)
            SetBackground(SpriteType_Plot.READY);
        else
        {
            SetBackground(SpriteType_Plot.LOCKED);
            SetCoinAnim(false);
        }
        img_coin.Active = true;
    }

    private void CheckUpgradeAvailable()
    {
        var coins = Coins;
        if (coins == tempMoneyIconAvailable)
            return;
        tempMoneyIconAvailable = coins;
        icon_upgrade_available.Active = f_upgradeCost > 0 && coins >= f_upgradeCost;
    }

    private void CheckUpgradeButton()
    {
        var coins = Coins;
        if (b_isUnlocked && SavedSelector() == 3 && coins != tempMoney_Multi)
        {
            tempMoney_Multi = coins;
            CalculateUpgradeData(3);
            RefreshMaxCost();
        }
        var affordable = coins >= f_upgradeCost && f_upgradeCost > 0 && n_lvlToAdd > 0;
        if (affordable == shownAffordable)
            return;
        shownAffordable = affordable;
        btn_Upgrade.Interactable = affordable;
        img_Upgrade.Color = SpriteConsts_Manager.instance.GetButtonColor(affordable ? SpriteType_Button.GREEN : SpriteType_Button.GREY);
    }

    private void StepProduction()
    {
        if (b_AutoProduce && !b_isProducing && b_isUnlocked)
            Produce();
        if (!b_isProducing)
            return;
        var elapsed = TimeManager.GetTimeDiff(f_startTime);
        if (elapsed < f_productionTime)
        {
            var fraction = (float)(elapsed / f_productionTime);
            if (!b_fastProd && fraction > 0 && fraction <= 1)
                p_progressProd.SetFixedValue(fraction);
            return;
        }
        FinishCycle();
    }

    private void FinishCycle()
    {
        b_isProducing = false;
        f_startTime = 0;
        if (!b_fastProd)
            p_progressProd.ResetProgressBar();
        f_productionTotal += f_productionQty;
        if (!b_isUpgradeMode && b_isUnlocked)
        {
            pendingText.Set(f_productionTotal);
            img_coin.Active = true;
            SetCoinAnim(true);
        }
        if (b_isPrestigeMode || b_isUpgradeMode)
            return;
        if (!b_AutoProduce)
        {
            ProdBar.Active = false;
            if (!(f_productionTotal > 0))
                return;
        }
        obj_ProductionTotal.Active = true;
    }

    private void Produce()
    {
        b_isProducing = true;
        f_startTime = TimeManager.GetNowTime();
        if (!(b_AutoProduce && b_isPrestigeMode))
            ProdBar.Active = !b_fastProd;
        if (!b_fastProd && f_productionTime >= TH_PROGRESSBAR)
            p_progressProd.ResetProgressBar();
        else if (!b_isPlayingProgressbar)
        {
            b_fastProd = true;
            ProdBar.Active = false;
            if (b_AutoProduce)
            {
                SetState(ModuleState.STATE_AUTO);
                b_isPlayingProgressbar = true;
            }
        }
        if (!(f_productionTotal > 0) && !b_AutoProduce)
            obj_ProductionTotal.Active = false;
    }

    private void Harvest()
    {
        if (f_productionTotal > 0)
        {
            CollectPending();
            BounceCrop(false);
        }
        if (!b_isProducing && !b_AutoProduce)
        {
            Produce();
            BounceCrop(false);
            img_coin.Active = false;
        }
    }

    private void CollectPending()
    {
        var harvest = f_productionTotal;
        f_productionTotal = 0;
        // The emptied plot goes into the record first, so the save that adds the coins writes
        // both: a session killed afterwards cannot find the same coins waiting again.
        if (CanSave)
            WriteRecord();
        GameManager.instance.AddMoneyCash(harvest);
        pendingText.Set(0);
        GameplayModule_Manager.instance.StartCoinIconAnim(obj_Coin.WorldPosition, Index);
        obj_Coin.Active = false;
        img_coin.Active = false;
        SetCoinAnim(false);
        obj_ProductionTotal.Active = false;
    }

    private void PrestigeTap()
    {
        n_prestigeClickCount++;
        PlaySfx(SFX.CROP_TAP);
        var manager = GameplayModule_Manager.instance;
        var flying = CropArt.BuildSingle(manager.placeholder, n_cropCardIndex);
        flying.WorldPosition = gameObject.WorldPosition;
        flying.Size = new Vector2(90, 90);
        flying.AddComponent<AnimHarvestCrop>().StartAnim(target_Harvest.WorldPosition);
        BounceCrop(false);
        if (n_prestigeClickCount != PRESTIGE_TAPS)
            return;
        b_AutoProduce = false;
        b_isProducing = false;
        f_startTime = 0;
        SetState(ModuleState.STATE_LOCKED);
        btn_Produce.Button.Interactable = false;
        DestroyCrop();
        manager.SetCropHarvested();
    }

    private void Upgrade()
    {
        if (!GameManager.instance.SubtractMoneyCash(f_upgradeCost))
        {
            GameManager.instance.ShowToast(TOAST_UPGRADE_FAILED, null);
            return;
        }
        PlaySfx(SFX.CROP_UPGRADE);
        var previous = n_moduleLvl;
        if (b_isUnlocked)
            n_moduleLvl += n_lvlToAdd;
        else
        {
            n_moduleLvl++;
            SetState(ModuleState.STATE_IDLE);
        }
        ToastIfSpeedStep(previous);
        UpdateData(true);
        BounceCrop(true);
    }

    private void ToastIfSpeedStep(int previousLevel)
    {
        if (Economy.GetModuleSpeedIncreaseToast(previousLevel, n_moduleLvl))
            GameManager.instance.ShowToast(TOAST_SPEED_STEP, SpriteConsts_Manager.instance.GetSprite_CropSingle(n_cropCardIndex));
    }

    private void UnlockPrestige()
    {
        Data.b_prestigeUnlocked = true;
        Data.b_prestigeCan = false;
        Data.f_prestigeTimestamp = TimeManager.GetNowTime();
    }

    private void ShowPendingOrCost()
    {
        if (!b_isUnlocked || b_isUpgradeMode)
            pendingText.Set(f_upgradeCost);
        else
            pendingText.Set(f_productionTotal);
    }

    private void ShowLevel()
    {
        if (shownLevel == n_moduleLvl)
            return;
        shownLevel = n_moduleLvl;
        txt_level.Text = n_moduleLvl.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowUpgradeControls(bool show)
    {
        btn_Upgrade.Owner.Active = show;
        obj_level.Active = show;
        obj_level_add.Active = show;
        obj_progressLevel.Active = show;
    }

    private void ShowNormalLabels()
    {
        var pending = f_productionTotal > 0;
        if (!b_isUnlocked)
        {
            obj_ProductionTotal.Active = true;
            return;
        }
        if (b_isProducing)
        {
            ProdBar.Active = !b_fastProd;
            obj_ProductionTotal.Active = pending;
            return;
        }
        obj_ProductionTotal.Active = pending;
        img_coin.Active = pending;
        if (pending)
            SetCoinAnim(true);
    }

    private void ShowNormalBackground()
    {
        if (b_isUnlocked || e_moduleType == GameModule.MODULE_1)
            SetBackground(n_moduleLvl == 0 ? SpriteType_Plot.READY : sprite_plot_planted);
        else
            SetBackground(f_upgradeCost <= Coins ? SpriteType_Plot.READY : SpriteType_Plot.LOCKED);
        tempMoney = -1;
    }

    private void SetBackground(SpriteType_Plot type)
    {
        e_background = type;
        for (var i = 0; i < arr_backgrounds.Length; i++)
            arr_backgrounds[i].Active = i == (int)type;
    }

    private void EnsureCrop()
    {
        if (!hasCrop)
            CreateCrop(single: false);
    }

    // Only a crop already shown is swapped; a locked plot just loses it.
    private void ReplaceCrop(bool single)
    {
        if (!hasCrop)
            return;
        DestroyCrop();
        if (b_isUnlocked)
            CreateCrop(single);
    }

    private void CreateCrop(bool single)
    {
        var manager = GameplayModule_Manager.instance;
        if (single)
        {
            cropObject = manager.GetSingleCropObject(n_cropCardIndex, placeholder_crop);
            cropObject.LocalPosition = SINGLE_CROP_POS;
            cropObject.LocalScale = SINGLE_CROP_SCALE;
        }
        else
            cropObject = manager.GetCropObject(n_cropCardIndex, placeholder_crop);
        hasCrop = true;
    }

    private void DestroyCrop()
    {
        if (cropObject != null)
            Scene.Destroy(cropObject);
        cropObject = null;
        hasCrop = false;
    }

    private void BounceCrop(bool upgradeStyle) =>
        placeholder_crop.GetComponent<AnimTapCrop>()?.OnTapCrop(upgradeStyle);

    private void SetCoinAnim(bool play)
    {
        if (play == (coinBob != null))
            return;
        if (!play)
        {
            coinBob!.Kill();
            coinBob = null;
            img_coin.LocalPosition = Vector2.Zero;
            return;
        }
        coinBob = Scene.Tweens.MoveLocal(img_coin, new Vector2(0, 14), 0.6f)
            .SetEase(Ease.OutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }

    private void PlaySfx(SFX sfx) => Scene.FindSingleton<SoundManager>()?.PlaySFX(sfx);
}
