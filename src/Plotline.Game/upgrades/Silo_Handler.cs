using Plotline.Core;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Upgrades;

/// <summary>
/// The silo's upgrade screen: diamonds buy storage time, four upgrades to a level. A finished
/// level is celebrated; a fully upgraded silo offers nothing more.
/// </summary>
public sealed class Silo_Handler : Singleton<Silo_Handler>
{
    public const string TEXT_MAXED = "Maxed Out!";
    public const string TEXT_MAX = "Max";
    public const string LEVEL_PREFIX = "Lvl ";
    public const string EVENT_OPEN = "Silo:Screen:Open";
    public const string EVENT_UPGRADE = "Silo:Screen:Upgrade";
    public const string SINK_TYPE = "Silo";
    public const string SINK_ITEM = "Upgrade";

    private const float DISABLED_ALPHA = 0.55f;

    public SiloLevels levels = null!;

    public Button btnUpgrade = null!;
    public Button btnClose = null!;
    public Label txtUpgradeCost = null!;
    public Label txtLvlCurrent = null!;
    public Label txtLvlNew = null!;
    public Label txtTimeAdded = null!;
    public Label txtTimeTotal = null!;
    public ViewObject obj_addedCaption = null!;
    public ProgressBar progressBarLvl = null!;
    public ProgressBarSmooth progressBarGrain = null!;
    public AnimTapCrop scriptTapSilo = null!;
    public ScreenFrame frame = null!;

    protected internal override void Start()
    {
        levels = SiloLevels.Instance;
        btnUpgrade.Click += OnClickUpgrade;
        btnClose.Click += OnClickClose;
        gameObject.Stretch = true;
        gameObject.LocalPosition = default;
        Refresh();
        frame.Hide();
    }

    public void OnClickOpen()
    {
        // The currency bar in front, so the diamonds being spent stay in sight.
        Scene.FindSingleton<HUD_Manager>()?.ShowCanvasCurrency(true);
        frame.Open();
        // The grain in its window is what the silo holds: a screen that opens on an empty silo
        // must not show it full.
        progressBarGrain.SetFixedValue(0);
        progressBarGrain.SetSmoothValue(SiloStore.Fill(Data));
        Refresh();
        AnalyticsManager.instance.ReportDesignEvent(EVENT_OPEN);
    }

    public void OnClickUpgrade()
    {
        var game = GameManager.instance;
        if (!levels.CanBuy(game.n_totalHardCurrency))
            return;
        // The upgrade goes into the record first; the diamond write then carries both.
        var price = levels.Apply(Data, FileManager.Instance, out var levelDone);
        game.SubtractMoneyHC(price);
        if (levelDone)
            CelebrateLevel();
        Refresh();
        AnalyticsManager.instance.ReportDesignEvent(EVENT_UPGRADE);
        AnalyticsManager.instance.ReportSinkCurrency(price, SINK_TYPE, SINK_ITEM);
    }

    public void OnClickClose()
    {
        frame.Close();
        Scene.FindSingleton<HUD_Manager>()?.ShowCanvasCurrency(false);
    }

    public void Save() => levels.Save(Data);

    /// <summary>Shows the current level, the next one and the price, or the maximum.</summary>
    public void Refresh()
    {
        txtTimeTotal.Text = Utils.FormatTimeSilo(levels.silo_time);
        progressBarLvl.SetFixedValue(levels.LevelProgress);
        btnUpgrade.Owner.Active = !levels.IsMaxed;
        obj_addedCaption.Active = !levels.IsMaxed;
        if (levels.IsMaxed)
        {
            btnUpgrade.Interactable = false;
            txtTimeAdded.Text = TEXT_MAXED;
            txtLvlCurrent.Text = "";
            txtLvlNew.Text = TEXT_MAX;
            return;
        }
        txtLvlCurrent.Text = LEVEL_PREFIX + (levels.cur_index + 1);
        txtLvlNew.Text = LEVEL_PREFIX + (levels.cur_index + 2);
        txtTimeAdded.Text = "+" + Utils.FormatTimeSilo(levels.silo_time_inc);
        txtUpgradeCost.Text = Utils.FormatMoney(levels.silo_cost, true);
        var affordable = levels.CanBuy(GameManager.instance.n_totalHardCurrency);
        UnavailableMark.Enable(btnUpgrade, affordable, DISABLED_ALPHA);
    }

    // Only a level bought now is celebrated, never the level a saved silo already has.
    private void CelebrateLevel()
    {
        Scene.FindSingleton<SoundManager>()?.PlaySFX_Celebrate(SFX.ACHIEV_LEVELUP);
        if (!levels.IsMaxed)
            scriptTapSilo.OnTapSilo(true);
    }
}
