using Plotline.Boosts;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Upgrades;

/// <summary>
/// The silo on the farm: shows how full it is and a coin while it stores offline production,
/// pays the stored coins on a claim (twice after a video), and shows a badge when nothing is
/// stored and the next upgrade is affordable. Tapping it opens the claim popup or, when empty,
/// the upgrade screen. The stored coins live in the save record until they are claimed.
/// </summary>
public sealed class Silo_Manager : Singleton<Silo_Manager>
{
    public const string SPRITE_SILO = "silo";
    public const string EVENT_CLAIM = "Silo:Popup:Claim";
    public const string EVENT_DOUBLE = "Silo:Popup:Double";

    public bool b_hasIdle;
    public double f_idleQty;

    public ViewObject obj_silo = null!;
    public Image img_silo = null!;
    public Button btn_open_silo = null!;
    public Image img_silo_fill = null!;
    public string[] arr_silo_fill_sprites = ["silo_fill_1", "silo_fill_2", "silo_fill_3", "silo_fill_4"];
    public ViewObject obj_coin = null!;
    public AnimIconAlert animCoin = null!;
    public AnimIconAlert obj_icon_upgrade = null!;
    public AnimTapCrop scriptTapSilo = null!;

    protected internal override void Awake()
    {
        Ad_Manager.SetRewardHandler(AdLocation.AD_SILO, ClaimVIdeo);
        Purse.instance.Changed += change =>
        {
            if (change.Currency == Currency.Diamonds)
                CheckCanUpgrade();
        };
    }

    protected internal override void Start()
    {
        btn_open_silo.Click += OnClickOpenSilo;
        animCoin.StopAnim();
        img_silo_fill.Alpha = 0;
        ShowStored();
        CheckCanUpgrade();
    }

    /// <summary>An absence's production reached the silo: what it kept and what it had no room for.</summary>
    public event Action<SiloIntake>? Filled;

    /// <summary>
    /// Stores what an absence of <paramref name="idleTime"/> seconds produced, on top of what is
    /// stored; (0, 0) empties the silo, as its unlock does with what it gathered while hidden.
    /// </summary>
    public SiloIntake SetIdle(double value, double idleTime)
    {
        var intake = default(SiloIntake);
        if (value > 0)
            intake = SiloStore.AddIdle(Data, value, idleTime);
        else
            SiloStore.TakeAll(Data);
        ShowStored();
        CheckCanUpgrade();
        var popup = Scene.FindSingleton<Silo_IdlePopup>();
        if (popup != null && popup.frame.IsOpen)
            popup.RefreshCoins();
        // Written at once: the stored coins are progress a killed session must not lose.
        DataManager.Instance.Save();
        if (value > 0)
            Filled?.Invoke(intake);
        return intake;
    }

    public void OnClickOpenSilo()
    {
        // The silo bounces; its quiet form, as the opening plays the menu sound.
        scriptTapSilo.OnTapSilo(true);
        if (b_hasIdle)
            Silo_IdlePopup.instance.OnClickOpen();
        else
            Silo_Handler.instance.OnClickOpen();
    }

    public void ClaimIdle() => Claim(1);

    public void ClaimVIdeo() => Claim(ConstsData.BOOST_1_VAL);

    public void CheckCanUpgrade()
    {
        var show = !b_hasIdle && !SiloLevels.Instance.IsMaxed
            && GameManager.instance.HasEnoughMoneyHC(SiloLevels.Instance.silo_cost);
        if (show == obj_icon_upgrade.gameObject.Active)
            return;
        if (show)
            obj_icon_upgrade.StartAnim();
        else
            obj_icon_upgrade.StopAnim();
    }

    public bool HasIdle() => b_hasIdle;

    public double GetIdleQty() => f_idleQty;

    public string GetSiloSprite() => img_silo.Sprite ?? SPRITE_SILO;

    private void Claim(int factor)
    {
        if (!SiloStore.HasIdle(Data))
            return;
        // Emptied in the record first: the write of the payment carries both.
        var paid = SiloStore.TakeAll(Data) * factor;
        ShowStored();
        GameManager.instance.AddMoneyCash(paid);
        GameManager.instance.ShowToastCoins(paid);
        AnimCoinBurst.Play(obj_silo.WorldPosition);
        CheckCanUpgrade();
        if (factor == 1)
        {
            AnalyticsManager.instance.ReportDesignEvent(EVENT_CLAIM);
            return;
        }
        Silo_IdlePopup.instance.ClosePopup();
        AnalyticsManager.instance.ReportDesignEvent(EVENT_DOUBLE);
    }

    /// <summary>The fill picture, the coin and its pulse follow what the record stores.</summary>
    private void ShowStored()
    {
        b_hasIdle = SiloStore.HasIdle(Data);
        f_idleQty = SiloStore.Stored(Data);
        var sprite = SiloStore.FillSprite(SiloStore.Fill(Data));
        img_silo_fill.Alpha = sprite >= 0 ? 1 : 0;
        if (sprite >= 0)
            img_silo_fill.Sprite = arr_silo_fill_sprites[sprite];
        if (b_hasIdle == obj_coin.Active)
            return;
        if (b_hasIdle)
            animCoin.StartAnim();
        else
            animCoin.StopAnim();
    }
}
