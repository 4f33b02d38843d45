using System.Numerics;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Fx;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;
using Plotline.Upgrades;

namespace Plotline.Farm;

/// <summary>
/// The farm as a whole: starts and steps the nine plots, switches between normal, upgrade and
/// prestige mode, cycles the upgrade amount and plants, automates and refreshes plots for the
/// other features, which never talk to a plot directly. It touches no view: what it shows goes
/// through <see cref="display"/>.
/// </summary>
public sealed class GameplayModule_Manager : Singleton<GameplayModule_Manager>
{
    public const int MAX_SELECTOR = ConstsData.UPGRADE_NEXT;

    public ViewObject[] modules = [];
    public List<GameplayModule> arr_modules = new();
    public bool b_upgradeActive;
    public int n_multiIndex;
    public int n_plantedCropCount;
    public int n_harvestCount;
    public double f_idleProd;

    /// <summary>Each plot's share of <see cref="f_idleProd"/>, by plot index.</summary>
    public readonly double[] arr_idleProd = new double[ConstsData.NO_MODULES];

    /// <summary>The farm's display, set by its prefabs.</summary>
    public IFarmDisplay? display;

    // Hook points for the features that count the farm's events (missions, tutorial, crates, XP).
    /// <summary>A plot's coins were harvested (by tap, swipe or without a tap): plot, coins.</summary>
    public event Action<GameModule, double>? ModuleHarvested;

    /// <summary>Levels were bought or given to a plot: plot, levels added.</summary>
    public event Action<GameModule, int>? LevelsAdded;

    /// <summary>A plot was planted with a crop.</summary>
    public event Action<GameModule, CropCardType>? ModulePlanted;

    /// <summary>A plot was automated; the record holds it, and the purchase's own write follows.</summary>
    public event Action<GameModule>? ModuleAutomated;

    /// <summary>The farm entered or left upgrade mode (true: upgrade mode).</summary>
    public event Action<bool>? UpgradeModeChanged;

    /// <summary>A finger left a plot it had triggered: plot, seconds it stayed (the swipe timers).</summary>
    public event Action<GameModule, double>? SwipeDwell;

    public void StartGM()
    {
        RepairSavedSelector();
        arr_modules.Clear();
        foreach (var module in modules)
            arr_modules.Add(module.GetComponent<GameplayModule>()!);
        foreach (var plot in arr_modules)
            plot.StartM();
        display?.Bind(this);
        // A new start is always in normal mode, whatever mode the last session quit in: a quit in
        // prestige mode saved no plot, so the run goes on and the flag must not keep it there.
        Data.isPrestigeMode = false;
        b_upgradeActive = false;
        SetUpgradeMode();
        n_multiIndex = Data.n_moduleUpgradeModifier;
        display?.ShowSelector(n_multiIndex);
        n_harvestCount = 0;
        f_idleProd = 0;
        n_plantedCropCount = arr_modules.Count(p => p.b_isUnlocked);
    }

    public void UpdateM()
    {
        for (var i = 0; i < arr_modules.Count; i++)
            arr_modules[i].UpdateM();
    }

    public void OnBtnUpgrade()
    {
        b_upgradeActive = !b_upgradeActive;
        SetUpgradeMode();
    }

    public void OnBtnMultiUpgrade() => SelectMultiIndex(n_multiIndex >= MAX_SELECTOR ? 0 : n_multiIndex + 1);

    /// <summary>Puts the selector on a position and re-prices every plot.</summary>
    public void SelectMultiIndex(int index)
    {
        n_multiIndex = Math.Clamp(index, 0, MAX_SELECTOR);
        Data.n_moduleUpgradeModifier = n_multiIndex;
        display?.ShowSelector(n_multiIndex);
        foreach (var plot in arr_modules)
        {
            plot.CalculateUpgradeData(n_multiIndex);
            plot.Refesh();
        }
    }

    public void SetUpgradeMode()
    {
        foreach (var plot in arr_modules)
        {
            if (b_upgradeActive)
                plot.SetUpgradeMode();
            else
                plot.SetNormalMode();
        }
        Data.isUpgradeMode = b_upgradeActive;
        display?.ShowUpgradeMode(b_upgradeActive);
        SetOnBackKeyPath();
        if (b_upgradeActive)
        {
            n_multiIndex = Data.n_moduleUpgradeModifier;
            display?.ShowSelector(n_multiIndex);
        }
        UpgradeModeChanged?.Invoke(b_upgradeActive);
    }

    public void SetPrestigeMode()
    {
        foreach (var plot in arr_modules)
            plot.SetPrestigeMode();
        Data.isPrestigeMode = true;
        Scene.FindSingleton<HUD_Manager>()?.SetPrestigeMode(true);
    }

    /// <summary>A plot was harvested away; once every planted plot is, the prestige is performed and the farm leaves prestige mode.</summary>
    public void SetCropHarvested()
    {
        n_harvestCount++;
        if (n_harvestCount < n_plantedCropCount)
            return;
        // Cleared before the prestige's reset writes the file, so that write does not keep the farm in prestige mode.
        Data.isPrestigeMode = false;
        Scene.FindSingleton<Prestige_Manager>()?.DoPrestige();
        foreach (var plot in arr_modules)
            plot.SetNormalMode();
    }

    /// <summary>The player can pay for a locked plot: the crop choice decides what grows there, and picking pays.</summary>
    public void OpenCropChoice(GameModule module)
    {
        var choice = Scene.FindSingleton<Crop_SelectScreen_Manager>();
        // Without the choice screen in the scene every plot grows its common crop, which is always unlocked.
        if (choice != null)
            choice.Show(module);
        else
            UnlockModule(module, CropCardType.COMMON);
    }

    public void UnlockModule(GameModule moduleType, CropCardType type)
    {
        var plot = arr_modules[(int)moduleType];
        // The price is paid here, with the planting: a quit while the choice is open costs nothing.
        if (plot.b_isUnlocked || !GameManager.instance.HasEnoughMoneyCash(plot.f_upgradeCost))
            return;
        // Offered before the plot's planting writes the file, so the offer is on disk with it.
        if ((int)moduleType < Data.arr_cashupgrade_autoproduceList.Length)
            Data.arr_cashupgrade_autoproduceList[(int)moduleType] = true;
        plot.UnlockModule(type);
        Scene.FindSingleton<CashUpgrade_Handler>()?.AddToAutoProduceList((int)moduleType);
        n_plantedCropCount++;
        display?.PlaySound(SFX.CROP_UPGRADE);
        ModulePlanted?.Invoke(moduleType, type);
    }

    public bool IsModuleUnlocked(GameModule module) => arr_modules[(int)module].b_isUnlocked;

    public void AutomateModule(int index)
    {
        Data.arr_moduleSaveData[index].b_autoProduce = true;
        RefreshModule(index);
        ModuleAutomated?.Invoke((GameModule)index);
    }

    public void RefreshModules()
    {
        foreach (var plot in arr_modules)
            plot.Refesh();
    }

    public void RefreshModule(int index) => arr_modules[index].Refesh();

    public void AddLevelToModule(int index) => arr_modules[index].AddLevelToModule();

    /// <summary>A finger entered a plot: the swipe harvest.</summary>
    public void OnProduceBtn(GameModule module) => arr_modules[(int)module].OnClickProduceBtn(true);

    public void StartCoinIconAnim(Vector2 initialPos, int moduleIndex) => display?.FlyCoin(initialPos, moduleIndex);

    /// <summary>A single crop flies off a plot harvested in prestige mode.</summary>
    public void StartCropFlyAnim(Vector2 initialPos, int cropIndex, Vector2 size, Vector2 target) =>
        display?.FlyCrop(initialPos, cropIndex, size, target);

    public void ShowModuleCoinAnim(int index) => arr_modules[index].ShowCoinAnim();

    public void CalculateIdleProduction(double idleProductionTime, double boostTime)
    {
        double sum = 0;
        Array.Clear(arr_idleProd);
        foreach (var plot in arr_modules)
        {
            if (!plot.isModuleInit || !plot.b_isUnlocked)
                continue;
            var made = plot.CalculateIdleProduction(idleProductionTime, boostTime);
            arr_idleProd[(int)plot.e_moduleType] = made;
            sum += made;
        }
        f_idleProd = sum;
        Data.f_idleProductionTime = 0;
    }

    /// <summary>Coins waiting on started, planted plots, and whether any of them is automated.</summary>
    public (double Pending, bool AnyAutomated) GetCurrentIdleProduction()
    {
        double sum = 0;
        var automated = false;
        foreach (var plot in arr_modules)
        {
            if (!plot.isModuleInit || !plot.b_isUnlocked)
                continue;
            sum += Math.Max(plot.f_productionTotal, 0);
            automated |= plot.b_AutoProduce;
        }
        return (sum, automated);
    }

    public void ForceCollectMoney()
    {
        foreach (var plot in arr_modules)
        {
            if (plot.isModuleInit)
                plot.ForceCollectMoney();
        }
    }

    public double GetProfitHours(double hours)
    {
        double sum = 0;
        foreach (var plot in arr_modules)
        {
            if (plot.f_productionTime > 0)
                sum += hours * 3600 / plot.f_productionTime * plot.f_productionQty;
        }
        return sum;
    }

    public CropCardType GetCropCardType(int moduleIndex) => arr_modules[moduleIndex].e_cropCardType;

    /// <summary>The single-crop picture of the crop growing on a plot (crop index).</summary>
    public string GetSpriteCropSingle(int cropIndex) => SpriteConsts_Manager.instance.GetSprite_CropSingle(cropIndex);

    public void OnResetAll(bool isPrestige)
    {
        foreach (var plot in arr_modules)
            plot.OnResetAll();
        n_harvestCount = 0;
        n_plantedCropCount = 0;
    }

    // Upgrade mode is the front state the player sees: the back key leaves it like a screen.
    private void SetOnBackKeyPath()
    {
        if (b_upgradeActive)
            BackKeyPath.Instance.Opened(this, LeaveUpgradeMode);
        else
            BackKeyPath.Instance.Closed(this);
    }

    private void LeaveUpgradeMode()
    {
        if (b_upgradeActive)
            OnBtnUpgrade();
    }

    // An edited or damaged save may hold a position the selector does not have; it would index
    // past the amount texts, so the farm starts on x1 instead.
    private static void RepairSavedSelector()
    {
        if (Data.n_moduleUpgradeModifier is < 0 or > MAX_SELECTOR)
            Data.n_moduleUpgradeModifier = 0;
    }

    internal void ReportHarvest(GameModule module, double coins) => ModuleHarvested?.Invoke(module, coins);

    internal void ReportLevelsAdded(GameModule module, int levels) => LevelsAdded?.Invoke(module, levels);

    internal void ReportSwipeDwell(GameModule module, double seconds) => SwipeDwell?.Invoke(module, seconds);
}
