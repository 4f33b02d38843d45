using System.Globalization;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Fx;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;
using Plotline.Upgrades;

namespace Plotline.Missions;

/// <summary>
/// The farm level beside its XP bar in the HUD. Tutorial steps and claimed daily missions bring
/// XP; a full bar levels the farm up after a short pause, with its sound, text and toast, and
/// level <see cref="ConstsData.SILO_UNLOCK"/> brings the silo out. The points are copied into the
/// save record as they change, so the write of the payment that brought them carries them.
/// </summary>
public sealed class XP_Manager : SavedOnLeave<XP_Manager>
{
    public const string TOAST_LEVEL = "Farm Level {0}!";
    public const string TOAST_SILO = "Silo Unlocked";

    public readonly FarmLevel level = new();

    public ProgressBarSmooth p_progressBar = null!;
    public Label txt_lvl = null!;
    public Label? txt_pts;
    public AnimLevelUpText txt_lvl_up_anim = null!;

    public static double XP_SWIPE_TH => FarmLevel.XP_SWIPE_TH;

    public double timer_xp_swipe => level.timer_xp_swipe;

    protected internal override void Start()
    {
        level.Load(Data, ScriptedChain.IsRunning);
        p_progressBar.SetFixedValue(level.Fill);
        ShowLevel();
        if (level.n_lvl >= ConstsData.SILO_UNLOCK)
            Data.b_silo_can_show = true;
        if (level.IsFull)
            OnLevelUp();
        RefreshProgressBar();
        Scene.FindSingleton<HUD_Manager>()?.CheckLevelUnlock();
        Scene.FindSingleton<GameplayModule_Manager>()?.SwipeDwell += (_, seconds) => IncrementXPSwipeTimer(seconds);
    }

    protected internal override void Update()
    {
        if (level.Tick(Time.deltaTime))
            OnLevelUp();
    }

    /// <summary>Points of a kind; only a claimed daily mission awards any, and none while the tutorial runs.</summary>
    public void AddPoints(XP_Type type)
    {
        if (ScriptedChain.IsRunning || type != XP_Type.MISSION_COMPLETE)
            return;
        level.Add(FarmLevel.PTS_MISSION_COMPLETE);
        PlaySound(SFX.ACHIEV_XP_ADD, celebrate: false);
        GameManager.instance.ShowToast("+" + FarmLevel.PTS_MISSION_COMPLETE, Sprite(SpriteType.XP_STAR));
        Changed();
    }

    /// <summary>The points of tutorial step <paramref name="index"/>, without a toast.</summary>
    public void AddPointsScripted(int index)
    {
        var points = index >= 0 && index < FarmLevel.PTS_MISSION_SCRIPTED.Length ? FarmLevel.PTS_MISSION_SCRIPTED[index] : 0;
        level.Add(points);
        if (points > 0)
            PlaySound(SFX.ACHIEV_XP_ADD, celebrate: false);
        Changed();
    }

    public void OnLevelUp()
    {
        PlaySound(SFX.ACHIEV_LEVELUP, celebrate: true);
        level.LevelUp(ScriptedChain.IsRunning);
        txt_lvl_up_anim.StartAnim();
        ShowLevel();
        GameManager.instance.ShowToast(string.Format(CultureInfo.InvariantCulture, TOAST_LEVEL, level.n_lvl), null);
        p_progressBar.SetFixedValue(level.Fill);
        ShowPoints();
        Save();
        if (level.n_lvl >= ConstsData.SILO_UNLOCK && !Data.b_silo_can_show)
            UnlockSilo();
        Scene.FindSingleton<HUD_Manager>()?.CheckLevelUnlock();
        DataManager.Instance.Save();
    }

    public void RefreshProgressBar()
    {
        p_progressBar.SetSmoothValue(level.Fill);
        ShowPoints();
    }

    public int GetLevel() => level.n_lvl;

    /// <summary>Seconds a finger stayed on a crop.</summary>
    public void IncrementXPSwipeTimer(double increment)
    {
        level.AddSwipeTime(increment);
        Save();
    }

    /// <summary>A new farm (not a prestige, which keeps the level).</summary>
    public void OnResetAll()
    {
        level.OnResetAll(ScriptedChain.IsRunning);
        p_progressBar.SetFixedValue(level.Fill);
        ShowLevel();
        ShowPoints();
        Save();
    }

    public override void Save() => level.SaveTo(Data);

    private void Changed()
    {
        Save();
        RefreshProgressBar();
    }

    private void UnlockSilo()
    {
        Data.b_silo_can_show = true;
        var silo = Scene.FindSingleton<Silo_Manager>();
        GameManager.instance.ShowToast(TOAST_SILO, silo?.GetSiloSprite() ?? Silo_Manager.SPRITE_SILO);
        silo?.SetIdle(0, 0);
    }

    private void ShowLevel() => txt_lvl.Text = level.n_lvl.ToString(CultureInfo.InvariantCulture);

    private void ShowPoints()
    {
        if (txt_pts != null)
            txt_pts.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", (int)level.f_currentPts, (int)level.f_targetPts);
    }

    private string? Sprite(SpriteType type) => Scene.FindSingleton<SpriteConsts_Manager>()?.GetSprite(type);

    private void PlaySound(SFX sfx, bool celebrate)
    {
        var sound = Scene.FindSingleton<SoundManager>();
        if (celebrate)
            sound?.PlaySFX_Celebrate(sfx);
        else
            sound?.PlaySFX(sfx);
    }
}
