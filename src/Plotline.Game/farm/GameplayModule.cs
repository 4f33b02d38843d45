/*
 * Runs one plot by copying its saved record into fields, changing those fields as time passes and
 * the player taps, and writing them back. StartM has to come first: it loads the record, sets the
 * state, prices the next purchase and enters normal mode. After that UpdateM compares prices with
 * the coins and moves production on, while taps lead to a harvest, a purchase or a prestige tap
 * depending on the mode flags. Harvests and purchases update the record before the coins change.
 * Prestige mode blocks writes to the record, so the run stays there unchanged until the prestige
 * is performed.
 */
using Plotline.Cards;
using Plotline.Core;
using Plotline.Economy;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Farm;

/// <summary>
/// The rules of one of the nine plots: grows its crop in timed cycles, holds the coins of finished
/// cycles until they are harvested, buys levels in upgrade mode and is harvested away in prestige
/// mode. The plot manager starts it (<see cref="StartM"/>) and steps it (<see cref="UpdateM"/>).
/// It touches no view: what it shows goes through <see cref="display"/> (null runs the rules alone).
/// </summary>
public sealed class GameplayModule : Component, IClockStamps
{
    public const string TOAST_SPEED_STEP = "Production Time -50%";
    public const string TOAST_UPGRADE_FAILED = "Not enough coins!";
    public const int PRESTIGE_TAPS = 3;

    /// <summary>
    /// Cycles shorter than this count as fast and get no moving bar; it is compared directly with
    /// f_productionTime, so both use the same time unit.
    /// </summary>
    public static readonly float TH_PROGRESSBAR = 0.2f;

    public GameModule e_moduleType;
    public ModuleState e_state;
    public bool b_isUnlocked;
    public int n_moduleLvl;
    /// <summary>
    /// Levels the next upgrade adds. It belongs with f_upgradeCost: CalculateUpgradeData sets both,
    /// and changing one alone would sell levels at the wrong price.
    /// </summary>
    public int n_lvlToAdd;
    public CropCardType e_cropCardType;
    public int n_cropCardIndex;
    public bool b_AutoProduce;
    public bool b_isProducing;
    /// <summary>
    /// Time stamp of the running cycle's start, put back to 0 when the cycle ends or the crop is
    /// removed.
    /// </summary>
    public double f_startTime;
    public double f_productionTime;
    public double f_productionQty;
    /// <summary>
    /// Coins of finished cycles not yet harvested; they join the player's balance in
    /// CollectPending.
    /// </summary>
    public double f_productionTotal;
    public double f_upgradeCost;
    public bool b_isUpgradeMode;
    public bool b_isPrestigeMode;
    public int n_prestigeClickCount;
    public bool b_fastProd;
    /// <summary>
    /// Set once an automatic plot has switched to fast display, so Produce does not repeat that
    /// switch on each cycle.
    /// </summary>
    public bool b_isPlayingProgressbar;
    public bool isModuleInit;
    public ModuleSaveData? p_moduleData;
    public SpriteType_Plot sprite_plot_planted;
    /// <summary>
    /// These three remember the coin balance last judged, for the locked plot, the Max price and
    /// the upgrade arrow in that order. A value of -1 matches no balance of zero or more, so it
    /// forces a fresh check.
    /// </summary>
    public double tempMoney;
    public double tempMoney_Multi;
    public double tempMoneyIconAvailable;

    /// <summary>The background shown now.</summary>
    public SpriteType_Plot e_background;

    /// <summary>The plot's display, set by its prefab.</summary>
    public IPlotDisplay? display;

    private static GameSaveData Data => DataManager.Instance.GetGameData();
    private static AdV_Manager Economy => AdV_Manager.Instance;
    private static double Coins => Data.f_totalCash;
    private int Index => (int)e_moduleType;
    private bool IsFirstPlotUnbought => AdV_Manager.IsFreePlot(Index, n_moduleLvl);

    public void StartM()
    {
        display?.Bind(this);
        p_moduleData = Data.arr_moduleSaveData[Index];
        n_prestigeClickCount = 0;
        tempMoney = tempMoney_Multi = tempMoneyIconAvailable = -1;
        b_isPrestigeMode = false;

        n_moduleLvl = p_moduleData.n_level;
        b_isUnlocked = p_moduleData.b_isUnlocked;
        f_productionTotal = p_moduleData.f_productionTotal;
        e_cropCardType = p_moduleData.e_cropCardType;
        n_lvlToAdd = 1;
        // Gives each pairing of plot and card type its own index: plot index 2 with a card type of
        // value 1 yields 2 + NO_MODULES. The planted background on the next line is looked up from
        // it, so the order matters.
        n_cropCardIndex = Index + (int)e_cropCardType * ConstsData.NO_MODULES;
        sprite_plot_planted = GetSpritePlotPlanted();
        if (f_productionTotal > 0 || !b_isUnlocked)
            display?.ShowCoinImage(true, bob: b_isUnlocked);

        if (p_moduleData.b_autoProduce)
        {
            b_AutoProduce = true;
            // The automatic state does not touch b_isUnlocked, which keeps the value just read
            // from the record.
            SetState(ModuleState.STATE_AUTO);
        }
        else
            SetState(b_isUnlocked ? ModuleState.STATE_IDLE : ModuleState.STATE_LOCKED);

        f_startTime = p_moduleData.f_startTimestamp;
        b_isProducing = p_moduleData.b_isProducing;
        ReadEconomy();
        if (b_isProducing)
            display?.ShowCoinImage(false);
        if (IsFirstPlotUnbought)
        {
            f_upgradeCost = 0;
            SetBackground(SpriteType_Plot.READY);
        }

        // Needs b_isUnlocked and n_moduleLvl from above, because a locked plot is priced as one
        // level whatever the selector says.
        CalculateUpgradeData(SelectorPosition());
        if (b_isProducing && !IsFast)
            display?.ResetProductionBar();
        display?.ShowLevelProgress(Economy.GetModuleLevelProgress(Index));

        ShowNumbers();
        // SetState ran before the cycle time was known and drew the bar from the old b_fastProd,
        // so the flag and the bar are both settled again here.
        b_fastProd = IsFast;
        display?.ShowProductionBar(!b_fastProd && b_isProducing);

        SetNormalMode();
        // From here OnSaveState may write. Earlier, the fields could still hold defaults and would
        // overwrite the loaded record.
        isModuleInit = true;
    }

    /// <summary>
    /// Coin checks depend on the mode, but production advances in all of them, so cycles also
    /// finish while the player is upgrading.
    /// </summary>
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

    public void OnClickProduceBtn(bool swipe)
    {
        Data.n_noBtnClicks++;
        if (b_isUpgradeMode)
            return;
        // With a finger on the plot, the entering call (swipe true) counts and the click that
        // follows is ignored. A click without a finger on the plot still counts, and so does one
        // with no display, since null is not true.
        if (b_isPrestigeMode)
        {
            // A tap arrives twice, as the finger entering and as the click; it counts once.
            if (b_isUnlocked && (swipe || display?.FingerOnPlot != true))
                PrestigeTap();
            return;
        }
        // A swipe can harvest unlocked plots but does not open the crop choice; that takes a click
        // and enough coins for the price.
        if (b_isUnlocked)
            Harvest();
        else if (!swipe && GameManager.instance.HasEnoughMoneyCash(f_upgradeCost))
            GameplayModule_Manager.instance.OpenCropChoice(e_moduleType);
    }

    public void OnClickUpgradeBtn()
    {
        Data.n_noBtnClicks++;
        Upgrade();
    }

    /// <summary>Plants the plot and pays its price in the one write that holds both (the caller checked the coins).</summary>
    public void UnlockModule(CropCardType type)
    {
        // Read before the level and state change, so the player pays the price that was quoted for
        // the locked plot.
        var price = f_upgradeCost;
        e_cropCardType = type;
        n_moduleLvl++;
        n_cropCardIndex = Index + (int)type * ConstsData.NO_MODULES;
        // Index and background must both be set before SetState, which paints this background and
        // has the display build the crop from n_cropCardIndex.
        sprite_plot_planted = GetSpritePlotPlanted();
        SetState(ModuleState.STATE_IDLE);
        // Set before the save below writes the file: planting happens once, so a flag that
        // missed the file would be lost for good.
        if (e_moduleType == GameModule.MODULE_9)
            Data.b_crate_canOpen = true;
        if (e_moduleType == GameModule.MODULE_7)
            UnlockPrestige();
        if (CanSave)
            WriteRecord();
        GameManager.instance.SubtractMoneyCash(price);
        UpdateData(false);
        SetNormalMode();
    }

    /// <summary>
    /// Adds levels without taking coins. As no payment follows to trigger a write, UpdateData is
    /// told to save.
    /// </summary>
    public void AddLevelToModule()
    {
        var previous = n_moduleLvl;
        n_moduleLvl += ConstsData.SEED_MODULE_LEVEL_ADD;
        ToastIfSpeedStep(previous);
        UpdateData(true);
        display?.Bounce(b_isUpgradeMode);
        GameplayModule_Manager.instance.ReportLevelsAdded(e_moduleType, n_moduleLvl - previous);
    }

    /// <summary>
    /// Turns a selector position into f_upgradeCost and n_lvlToAdd: 1 and 2 are fixed batches, 3 is
    /// as many levels as the economy allows, UPGRADE_NEXT runs to the next milestone, and anything
    /// else is a single level.
    /// </summary>
    public void CalculateUpgradeData(int upgradeMulti)
    {
        switch (upgradeMulti)
        {
            case 3:
                var max = Economy.GetModuleMaxUpgradeCost(Index);
                f_upgradeCost = max.cost;
                // Caps the count before the cast, so 3,000,000,000 levels become 2,147,483,647 and
                // do not overflow.
                n_lvlToAdd = (int)Math.Min(max.levels, int.MaxValue);
                // A Max purchase of cost 0 would be displayed as free, so the price of the batch
                // at position 2 is shown. n_lvlToAdd keeps the Max count, and the button check
                // still demands more than 0.
                if (f_upgradeCost == 0)
                    f_upgradeCost = Economy.GetModuleMultipleUpgradeCost(Index, ConstsData.arr_moduleUpgradeMulti[2], 0);
                break;
            case 1:
            case 2:
                n_lvlToAdd = ConstsData.arr_moduleUpgradeMulti[upgradeMulti];
                f_upgradeCost = Economy.GetModuleMultipleUpgradeCost(Index, n_lvlToAdd, 0);
                break;
            // At level 22 with the next milestone at 25 this buys 3 levels. At level 24 the
            // distance is 1, the guard fails and the default case prices a single level.
            case ConstsData.UPGRADE_NEXT when LevelsToMilestone() is > 1 and var levels:
                n_lvlToAdd = levels;
                f_upgradeCost = Economy.GetModuleMultipleUpgradeCost(Index, levels, 0);
                break;
            default:
                f_upgradeCost = Economy.GetModuleUpgradeCost(Index);
                n_lvlToAdd = 1;
                break;
        }
        // Runs after the switch so that the free first purchase overrides whatever price was
        // computed there.
        if (IsFirstPlotUnbought)
        {
            f_upgradeCost = 0;
            SetBackground(b_isUpgradeMode ? SpriteType_Plot.LOCKED : SpriteType_Plot.READY);
        }
        display?.ShowLevelAdd(n_lvlToAdd);
        // A new price is judged again even when the coins stay as they are.
        tempMoneyIconAvailable = -1;
    }

    /// <summary>The plot's next milestone, or null past the last one.</summary>
    public PlotMilestone? NextMilestone => PlotMilestone.After(e_moduleType, e_cropCardType, n_moduleLvl);

    // Past the last milestone, and one level short of one, Next buys a single level at its x1 price.
    private int LevelsToMilestone() => NextMilestone is { } next ? next.Level - n_moduleLvl : 1;

    /// <summary>
    /// Shows whichever amount fits the moment, not just a cost: the price for a locked plot or in
    /// upgrade mode, otherwise the waiting coins.
    /// </summary>
    public void RefreshMaxCost() => display?.ShowAmount(AmountShown);

    /// <summary>
    /// Recomputes everything that follows from the level. The economy calls receive the plot index
    /// but no level, so callers that change the level bring the record up to date first or pass
    /// true.
    /// </summary>
    public void UpdateData(bool saveData)
    {
        if (saveData)
            Save();
        if (b_isUnlocked)
            display?.ShowLevelProgress(Economy.GetModuleLevelProgress(Index));
        ReadEconomy();
        CalculateUpgradeData(SelectorPosition());
        ShowNumbers();
    }

    /// <summary>
    /// Takes over an automatic-production flag that was changed in the record, then recomputes
    /// quantity, time and price. It saves nothing, and a false flag leaves the state as it is.
    /// </summary>
    public void Refesh()
    {
        b_AutoProduce = Data.arr_moduleSaveData[Index].b_autoProduce;
        if (b_AutoProduce)
            SetState(ModuleState.STATE_AUTO);
        UpdateData(false);
    }

    public void SetState(ModuleState state)
    {
        // Repeating the automatic state would only redraw the same view, so it stops here. Other
        // states are applied again even when unchanged.
        if (state == ModuleState.STATE_AUTO && e_state == ModuleState.STATE_AUTO)
            return;
        e_state = state;
        if (state == ModuleState.STATE_LOCKED)
            b_isUnlocked = false;
        else if (state == ModuleState.STATE_IDLE)
            b_isUnlocked = true;
        display?.ShowState(state);
        // The price can be shown now because b_isUnlocked is already false; AmountShown would
        // otherwise pick the waiting coins.
        if (state == ModuleState.STATE_LOCKED)
        {
            RefreshMaxCost();
            SetBackground(SpriteType_Plot.LOCKED);
        }
        else
            SetBackground(sprite_plot_planted);
    }

    public void SetNormalMode()
    {
        // Cleared before anything is drawn, since AmountShown reads the upgrade flag. Resetting
        // the tap count below means an unfinished prestige must start again from zero taps.
        b_isUpgradeMode = b_isPrestigeMode = false;
        n_prestigeClickCount = 0;
        // ShowNormalMode hides the upgrade arrow, so the next UpdateM has to judge it again even
        // if the coins have not moved.
        tempMoneyIconAvailable = -1;
        display?.ShowNormalMode();
        ShowNormalBackground();
        RefreshMaxCost();
    }

    public void SetUpgradeMode()
    {
        var priced = b_isUnlocked && n_moduleLvl > 0;
        if (!b_isUnlocked)
            SetBackground(SpriteType_Plot.LOCKED);
        else if (priced)
            display?.ShowLevelProgress(Economy.GetModuleLevelProgress(Index));
        // Set before the price is refreshed at the end, because this flag is what makes
        // AmountShown return the price of an unlocked plot.
        b_isUpgradeMode = true;
        tempMoney_Multi = -1;
        display?.ShowUpgradeMode();
        if (priced)
            CalculateUpgradeData(SelectorPosition());
        RefreshMaxCost();
    }

    public void SetPrestigeMode()
    {
        // From this point CanSave is false, so removing the crop by tapping does not reach the
        // saved record.
        b_isPrestigeMode = true;
        display?.ShowPrestigeMode();
        if (n_moduleLvl == 0)
            SetBackground(SpriteType_Plot.LOCKED);
    }

    /// <summary>
    /// Collects waiting coins without starting a new cycle or bouncing the crop, unlike Harvest.
    /// </summary>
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
        // The negated test also rejects a NaN cycle time. An absence shorter than one full cycle
        // pays nothing, though beyond that fractions of cycles count.
        if (!(time > 0) || idleProductionTime < time)
            return 0;
        var adBoost = Economy.GetAdBoost();
        // With a cycle of 10, a quantity of 5 and a boost factor of 2, an absence of 100 with 40
        // boosted pays 60/10*5 + 40/10*5*2 = 70. If the boost outlasts the absence, all of it is
        // boosted: 30 pays 30/10*5*2 = 30.
        var amount = idleProductionTime >= boostProductionTime
            ? (idleProductionTime - boostProductionTime) / time * qty + boostProductionTime / time * qty * adBoost
            : idleProductionTime / time * qty * adBoost;
        return amount > 0 ? amount : 0;
    }

    public void ShowCoinAnim() => display?.ShowCoinBack();

    public void Save()
    {
        if (!CanSave)
            return;
        WriteRecord();
        DataManager.Instance.Save();
    }

    // In prestige mode the record keeps the run as it was until the prestige is performed.
    private bool CanSave => !b_isPrestigeMode && p_moduleData != null;

    public void AgeStamps(double seconds) => f_startTime = IClockStamps.Aged(f_startTime, seconds);

    /// <summary>
    /// Changes memory only; a later save puts it on disk. Callers test CanSave first, which also
    /// guarantees that p_moduleData is not null.
    /// </summary>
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
        display?.ShowReset();
        b_fastProd = false;
        b_isPlayingProgressbar = false;
        b_isPrestigeMode = false;
        n_prestigeClickCount = 0;
        e_cropCardType = CropCardType.COMMON;
        n_cropCardIndex = Index;
        // Draws the locked look with the old price still in place; UpdateData at the end replaces
        // it once the new record is there to be priced.
        SetState(ModuleState.STATE_LOCKED);
        display?.ShowResetDone();
        // A fresh object goes into both the field and the array, so later writes reach the record
        // that is saved and no old value survives.
        p_moduleData = new ModuleSaveData();
        Data.arr_moduleSaveData[Index] = p_moduleData;
        sprite_plot_planted = SpriteType_Plot.PLANTED;
        UpdateData(false);
    }

    // Leaving the game and the autosave both take the plot as it stands, its pile of coins included.
    // Only into the record: the write of the whole farm follows once every component has done so.
    protected internal override void OnSaveState()
    {
        if (isModuleInit && CanSave)
            WriteRecord();
    }

    public SpriteType_Plot GetSpritePlotPlanted() => CropKinds.PlantedBackground(n_cropCardIndex);

    private bool IsFast => f_productionTime < TH_PROGRESSBAR;

    private static int SavedSelector() => Data.n_moduleUpgradeModifier;

    // A plot not yet bought is always priced as one level: its purchase.
    private int SelectorPosition() => b_isUnlocked ? SavedSelector() : 0;

    // Locked plots and upgrade mode show the price; otherwise the coins waiting.
    private double AmountShown => !b_isUnlocked || b_isUpgradeMode ? f_upgradeCost : f_productionTotal;

    private void ShowNumbers()
    {
        RefreshMaxCost();
        display?.ShowLevel(n_moduleLvl);
    }

    /// <summary>
    /// Quantity and cycle time are cached, so a change in the economy takes effect on this plot at
    /// the next call.
    /// </summary>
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
        // The background and coin are redrawn only when the balance changes. A price equal to the
        // balance counts as affordable.
        tempMoney = coins;
        if (f_upgradeCost <= coins && n_lvlToAdd > 0)
        {
            SetBackground(SpriteType_Plot.READY);
            display?.ShowCoinImage(true);
        }
        else
        {
            SetBackground(SpriteType_Plot.LOCKED);
            display?.ShowCoinImage(true, bob: false);
        }
    }

    private void CheckUpgradeAvailable()
    {
        var coins = Coins;
        if (coins == tempMoneyIconAvailable)
            return;
        // On Max the price follows the coins outside upgrade mode too, or the arrow would be
        // judged against the price of whatever the coins bought when it was last computed.
        if (SavedSelector() == 3)
            CalculateUpgradeData(3);
        // Stored after the recalculation, because CalculateUpgradeData resets this field to -1;
        // storing it earlier would repeat the work on every step.
        tempMoneyIconAvailable = coins;
        display?.ShowUpgradeAvailable(f_upgradeCost > 0 && coins >= f_upgradeCost);
    }

    private void CheckUpgradeButton()
    {
        var coins = Coins;
        // Only the Max price depends on the balance, so the other selector positions keep their
        // price while coins change.
        if (b_isUnlocked && SavedSelector() == 3 && coins != tempMoney_Multi)
        {
            tempMoney_Multi = coins;
            CalculateUpgradeData(3);
            RefreshMaxCost();
        }
        display?.ShowUpgradeButton(coins >= f_upgradeCost && f_upgradeCost > 0 && n_lvlToAdd > 0);
    }

    /// <summary>
    /// Finishes at most one cycle per call. With a cycle of 2 and 5 elapsed, one quantity is added,
    /// and the next automatic cycle starts from the current time.
    /// </summary>
    private void StepProduction()
    {
        if (b_AutoProduce && !b_isProducing && b_isUnlocked)
            Produce();
        if (!b_isProducing)
            return;
        var elapsed = TimeManager.GetTimeDiff(f_startTime);
        if (elapsed < f_productionTime)
        {
            // A start stamp ahead of the clock gives a negative fraction, which is not drawn; the
            // plot just waits.
            var fraction = (float)(elapsed / f_productionTime);
            if (!b_fastProd && fraction > 0 && fraction <= 1)
                display?.ShowProductionProgress(fraction);
            return;
        }
        FinishCycle();
    }

    private void FinishCycle()
    {
        b_isProducing = false;
        f_startTime = 0;
        if (!b_fastProd)
            display?.ResetProductionBar();
        // Coins pile up in every mode, but upgrade mode skips the label update below because the
        // label is showing the price there.
        f_productionTotal += f_productionQty;
        if (!b_isUpgradeMode && b_isUnlocked)
        {
            display?.ShowAmount(f_productionTotal);
            display?.ShowCoinImage(true, bob: true);
        }
        // Both special modes manage the bar and label themselves; SetNormalMode brings them back
        // from the current fields.
        if (b_isPrestigeMode || b_isUpgradeMode)
            return;
        if (!b_AutoProduce)
        {
            display?.ShowProductionBar(false);
            if (!(f_productionTotal > 0))
                return;
        }
        display?.ShowPendingLabel(true);
    }

    private void Produce()
    {
        b_isProducing = true;
        f_startTime = TimeManager.GetNowTime();
        if (!(b_AutoProduce && b_isPrestigeMode))
            display?.ShowProductionBar(!b_fastProd);
        // A slow cycle restarts its bar. Otherwise the plot goes over to fast display: the bar is
        // hidden, and an automatic plot does this once, guarded by b_isPlayingProgressbar.
        if (!b_fastProd && f_productionTime >= TH_PROGRESSBAR)
            display?.ResetProductionBar();
        else if (!b_isPlayingProgressbar)
        {
            b_fastProd = true;
            display?.ShowProductionBar(false);
            if (b_AutoProduce)
            {
                SetState(ModuleState.STATE_AUTO);
                b_isPlayingProgressbar = true;
            }
        }
        if (!(f_productionTotal > 0) && !b_AutoProduce)
            display?.ShowPendingLabel(false);
    }

    /// <summary>
    /// One tap can do both steps: an idle plot with 50 coins waiting pays out the 50 and starts its
    /// next cycle. During a running cycle it only collects.
    /// </summary>
    private void Harvest()
    {
        if (f_productionTotal > 0)
        {
            CollectPending();
            display?.Bounce(false);
        }
        if (!b_isProducing && !b_AutoProduce)
        {
            Produce();
            display?.Bounce(false);
            display?.ShowCoinImage(false);
        }
    }

    private void CollectPending()
    {
        // Copied because the field is emptied before the payout, while the payment and the harvest
        // report still need the amount.
        var harvest = f_productionTotal;
        f_productionTotal = 0;
        // The emptied plot goes into the record first, so the save that adds the coins writes
        // both: a session killed afterwards cannot find the same coins waiting again.
        if (CanSave)
            WriteRecord();
        GameManager.instance.AddMoneyCash(harvest);
        display?.ShowAmount(0);
        display?.ShowHarvested();
        GameplayModule_Manager.instance.ReportHarvest(e_moduleType, harvest);
    }

    private void PrestigeTap()
    {
        n_prestigeClickCount++;
        display?.ShowPrestigeTap();
        // Earlier taps only animate. The test is for equality, so the harvest is reported once,
        // when the count reaches PRESTIGE_TAPS.
        if (n_prestigeClickCount != PRESTIGE_TAPS)
            return;
        b_AutoProduce = false;
        b_isProducing = false;
        f_startTime = 0;
        SetState(ModuleState.STATE_LOCKED);
        // Must follow SetState, since drawing the locked state enables the produce button and this
        // call disables it again.
        display?.ShowCropRemoved();
        GameplayModule_Manager.instance.SetCropHarvested();
    }

    private void Upgrade()
    {
        var price = f_upgradeCost;
        if (!GameManager.instance.HasEnoughMoneyCash(price))
        {
            GameManager.instance.ShowToast(TOAST_UPGRADE_FAILED, null);
            return;
        }
        // Kept so the toast and the report see the whole jump: going from 22 to 25 reports 3
        // levels.
        var previous = n_moduleLvl;
        if (b_isUnlocked)
            n_moduleLvl += n_lvlToAdd;
        else
        {
            n_moduleLvl++;
            SetState(ModuleState.STATE_IDLE);
        }
        // The levels go into the record first, so the write that takes the coins holds them too.
        if (CanSave)
            WriteRecord();
        GameManager.instance.SubtractMoneyCash(price);
        display?.PlaySound(SFX.CROP_UPGRADE);
        ToastIfSpeedStep(previous);
        UpdateData(false);
        display?.Bounce(true);
        GameplayModule_Manager.instance.ReportLevelsAdded(e_moduleType, n_moduleLvl - previous);
    }

    private void ToastIfSpeedStep(int previousLevel)
    {
        if (Economy.GetModuleSpeedIncreaseToast(previousLevel, n_moduleLvl))
            GameManager.instance.ShowToast(TOAST_SPEED_STEP, SpriteConsts_Manager.instance.GetSprite_CropSingle(n_cropCardIndex));
    }

    private void UnlockPrestige()
    {
        // Called from UnlockModule before its record and coin writes, so these flags are already
        // in the data when it is saved.
        Data.b_prestigeUnlocked = true;
        Data.b_prestigeCan = false;
        Data.f_prestigeTimestamp = TimeManager.GetNowTime();
    }

    private void ShowNormalBackground()
    {
        // The first plot is shown as ready at level 0 without looking at the coins; other locked
        // plots compare their price with the balance.
        if (b_isUnlocked || e_moduleType == GameModule.MODULE_1)
            SetBackground(n_moduleLvl == 0 ? SpriteType_Plot.READY : sprite_plot_planted);
        else
            SetBackground(f_upgradeCost <= Coins ? SpriteType_Plot.READY : SpriteType_Plot.LOCKED);
        tempMoney = -1;
    }

    private void SetBackground(SpriteType_Plot type)
    {
        // Remembered even without a display, so the chosen background can be read when the rules
        // run alone.
        e_background = type;
        display?.ShowBackground(type);
    }
}
