using System.Numerics;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Fx;

/// <summary>The bounce of a plot (or the silo) when it is tapped; taps during a bounce are ignored.</summary>
public sealed class AnimTapCrop : Component
{
    private static readonly Vector2 UPGRADE_PUNCH = new(0.25f, 0.3f);
    private static readonly Vector2 TAP_PUNCH = new(0.15f, 0.25f);

    public bool isComplete = true;

    private TweenBase? punch;

    public void OnTapCrop(bool isUpgradeMode) => Punch(isUpgradeMode, upgradeTime: 0.3f, tapTime: 0.25f);

    /// <summary>The silo is bigger, so it swings more slowly.</summary>
    public void OnTapSilo(bool isUpgradeMode) => Punch(isUpgradeMode, upgradeTime: 0.6f, tapTime: 0.45f);

    private void Punch(bool isUpgradeMode, float upgradeTime, float tapTime)
    {
        if (!isComplete && IsPunching)
            return;
        isComplete = false;
        if (isUpgradeMode)
            punch = Scene.Tweens.PunchScale(gameObject, UPGRADE_PUNCH, upgradeTime, vibrato: 1, elasticity: 0.5f);
        else
        {
            punch = Scene.Tweens.PunchScale(gameObject, TAP_PUNCH, tapTime, vibrato: 1, elasticity: 0.5f);
            Scene.FindSingleton<SoundManager>()?.PlaySFX(SFX.CROP_TAP);
        }
        punch.OnComplete(SetFlag);
    }

    // A punch killed from outside never completes; it must not lock the plot's bounce for good.
    private bool IsPunching => punch is { IsComplete: false, IsKilled: false };

    private void SetFlag() => isComplete = true;
}
