/*
 * Turns calls from the plot's rules into changes on scene objects. Bind comes first, because it
 * stores the plot that the other methods read and connects the buttons. The mode methods look at
 * the plot's level, lock and production fields when called, so the rules update those before
 * asking for a redraw. Last shown values are remembered to skip repeated work, and one crop object
 * at a time is built, swapped and destroyed under the placeholder.
 */
using System.Globalization;
using System.Numerics;
using Plotline.Core;
using Plotline.Fx;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Farm;

/// <summary>
/// Draws one plot: its background, crop pictures, coin, labels, bars and upgrade controls in
/// normal, upgrade and prestige mode. It reads the plot's state and changes nothing of it; its
/// buttons hand the player's taps to the plot's rules.
/// </summary>
public sealed class GameplayModuleView : Component, IPlotDisplay
{
    private static readonly Vector2 COIN_POS_PLANTED = new(0, -5);
    private static readonly Vector2 LABEL_POS_PLANTED = new(0, -88.8f);
    private static readonly Vector2 COIN_POS_LOCKED = new(0, 63);
    private static readonly Vector2 LABEL_POS_LOCKED = new(0, -20);
    // In upgrade mode the crop stands left of the "+N" badge, between the level bar and the
    // price, so neither covers it.
    private static readonly Vector2 UPGRADE_CROP_POS = new(-15, 5);
    private static readonly Vector2 SINGLE_CROP_SCALE = new(1.15f, 1.15f);
    public static readonly Vector2 FLYING_CROP_SIZE = new(90, 90);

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

    /// <summary>A crop object is shown on the plot.</summary>
    public bool hasCrop;

    private GameplayModule plot = null!;
    private ViewObject? cropObject;
    private MoneyText pendingText = null!;
    /// <summary>
    /// Not null exactly while the coin is bobbing; SetCoinAnim relies on this to know whether to
    /// start or stop.
    /// </summary>
    private TweenBase? coinBob;
    /// <summary>
    /// Starts at -1 so that the first level written, even 0, differs and reaches the label.
    /// </summary>
    private int shownLevel = -1;
    private int shownLevelAdd = -1;
    /// <summary>
    /// Null means the button's look is unknown, which makes the next ShowUpgradeButton paint it
    /// whatever the answer.
    /// </summary>
    private bool? shownAffordable;

    /// <summary>
    /// The bar's parent object is what gets shown and hidden, so the bar must have a parent in the
    /// prefab.
    /// </summary>
    private ViewObject ProdBar => p_progressProd.gameObject.Parent!;

    public bool FingerOnPlot => btn_Produce.didClick;

    /// <summary>
    /// Meant to run once per view: each call adds the handlers again, and a second one would make
    /// every click count twice.
    /// </summary>
    public void Bind(GameplayModule module)
    {
        plot = module;
        pendingText = new MoneyText(txt_ProductionTotal);
        // A locked plot's price is written once; a new notation rewrites it.
        SettingsFile.Instance.Changed += _ => pendingText.Refresh();
        btn_Upgrade.Click += plot.OnClickUpgradeBtn;
        btn_Produce.Button.Click += () => plot.OnClickProduceBtn(false);
        // Copied from the plot, so e_moduleType has to be set before the rules start and call
        // Bind.
        btn_Produce.e_module = plot.e_moduleType;
    }

    public void ShowBackground(SpriteType_Plot type)
    {
        for (var i = 0; i < arr_backgrounds.Length; i++)
            arr_backgrounds[i].Active = i == (int)type;
    }

    public void ShowAmount(double amount) => pendingText.Set(amount);

    public void ShowLevel(int level)
    {
        if (shownLevel == level)
            return;
        shownLevel = level;
        txt_level.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowLevelAdd(int levels)
    {
        if (shownLevelAdd == levels)
            return;
        shownLevelAdd = levels;
        txt_level_add.Text = "+" + levels.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowLevelProgress(float fill) => p_progressLevel.SetFixedValue(fill);

    public void ShowCoinImage(bool shown, bool? bob = null)
    {
        img_coin.Active = shown;
        // Leaving out bob keeps the current animation; true starts it and false stops it.
        if (bob is { } play)
            SetCoinAnim(play);
    }

    public void ShowPendingLabel(bool shown) => obj_ProductionTotal.Active = shown;

    public void ShowProductionBar(bool shown) => ProdBar.Active = shown;

    public void ShowProductionProgress(float fill) => p_progressProd.SetFixedValue(fill);

    public void ResetProductionBar() => p_progressProd.ResetProgressBar();

    public void ShowUpgradeAvailable(bool shown) => icon_upgrade_available.Active = shown;

    // Repainted only when affordability changes, not every frame.
    public void ShowUpgradeButton(bool affordable)
    {
        if (affordable == shownAffordable)
            return;
        shownAffordable = affordable;
        btn_Upgrade.Interactable = affordable;
        img_Upgrade.Color = SpriteConsts_Manager.instance.GetButtonColor(affordable ? SpriteType_Button.GREEN : SpriteType_Button.GREY);
        UnavailableMark.Show(btn_Upgrade.Owner, !affordable);
    }

    public void SetProduceEnabled(bool enabled) => btn_Produce.Button.Interactable = enabled;

    /// <summary>
    /// Does not remove a crop when the plot becomes locked; ReplaceCrop, ShowCropRemoved and
    /// ShowResetDone do that. The default case is the automatic state, whose bar stays hidden for
    /// fast cycles.
    /// </summary>
    public void ShowState(ModuleState state)
    {
        switch (state)
        {
            case ModuleState.STATE_LOCKED:
                SetProduceEnabled(true);
                ProdBar.Active = false;
                break;
            case ModuleState.STATE_IDLE:
                SetProduceEnabled(true);
                ProdBar.Active = false;
                EnsureCrop();
                break;
            default:
                EnsureCrop();
                ProdBar.Active = !plot.b_fastProd;
                break;
        }
    }

    public void ShowNormalMode()
    {
        ShowUpgradeControls(false);
        obj_Coin.Active = true;
        SetProduceEnabled(true);
        // Hidden until the rules judge the price again, which SetNormalMode makes sure happens on
        // the next step.
        icon_upgrade_available.Active = false;
        placeholder_crop.LocalPosition = Vector2.Zero;
        // Swaps the single crop of upgrade mode for the full one, and removes the crop if the plot
        // has been locked since.
        ReplaceCrop(single: false);
        ShowNormalLabels();
        // Coin and label sit elsewhere on a locked plot, where they show the price and not the
        // harvest.
        var planted = plot.b_isUnlocked && plot.n_moduleLvl > 0;
        obj_CoinParent.LocalPosition = planted ? COIN_POS_PLANTED : COIN_POS_LOCKED;
        obj_ProductionTotal.LocalPosition = planted ? LABEL_POS_PLANTED : LABEL_POS_LOCKED;
    }

    public void ShowUpgradeMode()
    {
        // A locked plot has no levels to sell, so its controls, coin and label all disappear.
        // Otherwise the label stays on to carry the upgrade price.
        if (!plot.b_isUnlocked)
        {
            ShowUpgradeControls(false);
            SetProduceEnabled(false);
            ProdBar.Active = false;
            obj_ProductionTotal.Active = false;
            obj_Coin.Active = false;
            icon_upgrade_available.Active = false;
        }
        else if (plot.n_moduleLvl > 0)
        {
            ShowUpgradeControls(true);
            obj_Coin.Active = false;
            ProdBar.Active = false;
            icon_upgrade_available.Active = false;
            obj_ProductionTotal.Active = true;
            SetProduceEnabled(false);
            img_coin.Active = false;
            ReplaceCrop(single: true);
        }
        // The button may have been drawn for an earlier price, so the next affordability check
        // must repaint it.
        shownAffordable = null;
        placeholder_crop.LocalPosition = UPGRADE_CROP_POS;
    }

    public void ShowPrestigeMode()
    {
        ShowUpgradeControls(false);
        obj_Coin.Active = false;
        ProdBar.Active = false;
        obj_ProductionTotal.Active = false;
        icon_upgrade_available.Active = false;
        // Taps on the produce button remove the crop in this mode, so a plot at level 0 has
        // nothing to tap and is switched off.
        SetProduceEnabled(plot.n_moduleLvl != 0);
    }

    public void ShowHarvested()
    {
        // Takes the coin's world position as the start of the flight; the coin on the plot is then
        // hidden until ShowCoinBack.
        GameplayModule_Manager.instance.StartCoinIconAnim(obj_Coin.WorldPosition, (int)plot.e_moduleType);
        obj_Coin.Active = false;
        img_coin.Active = false;
        SetCoinAnim(false);
        obj_ProductionTotal.Active = false;
    }

    public void ShowPrestigeTap()
    {
        PlaySound(SFX.CROP_TAP);
        GameplayModule_Manager.instance.StartCropFlyAnim(gameObject.WorldPosition, plot.n_cropCardIndex, FLYING_CROP_SIZE, target_Harvest.WorldPosition);
        Bounce(false);
    }

    public void ShowCropRemoved()
    {
        SetProduceEnabled(false);
        DestroyCrop();
    }

    public void PlaySound(SFX sfx) => Scene.FindSingleton<SoundManager>()?.PlaySFX(sfx);

    /// <summary>
    /// Does nothing when the placeholder has no AnimTapCrop component.
    /// </summary>
    public void Bounce(bool upgradeStyle) =>
        placeholder_crop.GetComponent<AnimTapCrop>()?.OnTapCrop(upgradeStyle);

    /// <summary>
    /// The mode may have changed since the harvest, so the coin returns only if the plot is in
    /// normal mode by now.
    /// </summary>
    public void ShowCoinBack() => obj_Coin.Active = !plot.b_isUpgradeMode && !plot.b_isPrestigeMode;

    public void ShowReset()
    {
        ResetProductionBar();
        // Only temporary during a reset: the rules set the locked state next, and that hides the
        // bar.
        ProdBar.Active = true;
    }

    public void ShowResetDone()
    {
        img_coin.Active = true;
        // After a reset only the first plot's coin bobs.
        SetCoinAnim(plot.e_moduleType == GameModule.MODULE_1);
        DestroyCrop();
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
        var pending = plot.f_productionTotal > 0;
        if (!plot.b_isUnlocked)
        {
            obj_ProductionTotal.Active = true;
            return;
        }
        // A running cycle shows its bar, and the label only if earlier cycles left coins. An idle
        // plot shows coin and label together, or neither when nothing is waiting.
        if (plot.b_isProducing)
        {
            ProdBar.Active = !plot.b_fastProd;
            obj_ProductionTotal.Active = pending;
            return;
        }
        obj_ProductionTotal.Active = pending;
        img_coin.Active = pending;
        if (pending)
            SetCoinAnim(true);
    }

    private void EnsureCrop()
    {
        // Keeps repeated state changes from stacking a second crop on the first.
        if (!hasCrop)
            CreateCrop(single: false);
    }

    // Only a crop already shown is swapped; a locked plot just loses it.
    private void ReplaceCrop(bool single)
    {
        if (!hasCrop)
            return;
        DestroyCrop();
        if (plot.b_isUnlocked)
            CreateCrop(single);
    }

    /// <summary>
    /// Callers make sure no crop is present, since this overwrites cropObject and an old crop would
    /// stay in the scene with nothing pointing to it.
    /// </summary>
    private void CreateCrop(bool single)
    {
        if (single)
        {
            cropObject = CropArt.BuildSingle(placeholder_crop, plot.n_cropCardIndex);
            cropObject.LocalScale = SINGLE_CROP_SCALE;
        }
        else
            cropObject = CropArt.BuildFull(placeholder_crop, plot.n_cropCardIndex);
        hasCrop = true;
    }

    /// <summary>
    /// Can be called with no crop present; it then just leaves the fields cleared.
    /// </summary>
    private void DestroyCrop()
    {
        if (cropObject != null)
            Scene.Destroy(cropObject);
        cropObject = null;
        hasCrop = false;
    }

    private void SetCoinAnim(bool play)
    {
        // Returns if the animation is already as asked, so repeated calls neither restart the bob
        // nor kill a missing tween.
        if (play == (coinBob != null))
            return;
        if (!play)
        {
            coinBob!.Kill();
            coinBob = null;
            // A killed tween leaves the coin wherever it was in the bob, so it is moved back to
            // its resting place.
            img_coin.LocalPosition = Vector2.Zero;
            return;
        }
        // Loops without end between the resting place and an offset of 14, so it runs until it is
        // killed above.
        coinBob = Scene.Tweens.MoveLocal(img_coin, new Vector2(0, 14), 0.6f)
            .SetEase(Ease.OutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }
}
