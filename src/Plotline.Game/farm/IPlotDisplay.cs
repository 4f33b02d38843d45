using Plotline.Ui;

namespace Plotline.Farm;

/// <summary>
/// What a plot's rules ask of its display. The display reads the plot's state to draw it; the
/// rules never touch a view. A plot without a display (null) runs its rules alone.
/// </summary>
public interface IPlotDisplay
{
    /// <summary>A finger is on the plot and has already triggered it (a tap's click then counts no more).</summary>
    bool FingerOnPlot { get; }

    /// <summary>Binds the plot's buttons to its rules; called once when the plot starts.</summary>
    void Bind(GameplayModule plot);

    void ShowBackground(SpriteType_Plot type);

    /// <summary>The pending coins or the price, as the rules chose.</summary>
    void ShowAmount(double amount);

    void ShowLevel(int level);

    void ShowLevelAdd(int levels);

    void ShowLevelProgress(float fill);

    /// <summary>The coin image on the plot; <paramref name="bob"/> null leaves its bobbing as it is.</summary>
    void ShowCoinImage(bool shown, bool? bob = null);

    void ShowPendingLabel(bool shown);

    void ShowProductionBar(bool shown);

    void ShowProductionProgress(float fill);

    void ResetProductionBar();

    void ShowUpgradeAvailable(bool shown);

    void ShowUpgradeButton(bool affordable);

    void SetProduceEnabled(bool enabled);

    /// <summary>The look of a display state: crop object and production bar.</summary>
    void ShowState(ModuleState state);

    void ShowNormalMode();

    void ShowUpgradeMode();

    void ShowPrestigeMode();

    /// <summary>The coin flies to the counter and the plot's coin and label hide.</summary>
    void ShowHarvested();

    /// <summary>A prestige tap: a crop flies off and the crop bounces.</summary>
    void ShowPrestigeTap();

    /// <summary>The last prestige tap: the crop is gone and the plot takes no more taps.</summary>
    void ShowCropRemoved();

    void PlaySound(SFX sfx);

    void Bounce(bool upgradeStyle);

    /// <summary>A flying coin landed: the plot's coin shows again outside the overlay modes.</summary>
    void ShowCoinBack();

    /// <summary>A reset begins: the production bar empties and shows.</summary>
    void ShowReset();

    /// <summary>A reset ends: the coin of a plot for sale shows, the crop is gone.</summary>
    void ShowResetDone();
}
