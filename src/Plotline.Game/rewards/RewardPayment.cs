using System.Globalization;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Rewards;

/// <summary>
/// Pays the boxes of one claim (the calendar's day, the bird's filled boxes), each with its toast.
/// Every effect goes into the save record first and <see cref="Commit"/> makes the one write that
/// carries them all, together with the claim the caller already recorded: a kill before it leaves
/// neither, a kill after it both.
/// </summary>
public sealed class RewardPayment
{
    public const string TXT_BONUS = "Bonus: x";

    private readonly string analyticsType;
    private int crates;
    private bool bonusChanged;

    /// <param name="analyticsType">The feature named in the diamond source event ("DailyReward", "Bird").</param>
    public RewardPayment(string analyticsType)
    {
        this.analyticsType = analyticsType;
    }

    private static GameSaveData Data => DataManager.Instance.GetGameData();

    /// <summary>The crates counted so far; they are granted by <see cref="Commit"/>.</summary>
    public int Crates => crates;

    public void Add(DailyRewardBox box)
    {
        switch (box.type)
        {
            case DailyRewardType.HC:
                AddDiamonds((int)box.reward);
                break;
            case DailyRewardType.CRATE:
                crates += (int)box.reward;
                Toast("+" + (int)box.reward, SpriteType.CRATE);
                break;
            case DailyRewardType.SEED_BONUS:
                Data.f_prestigeBonusDailyReward = Utils.Finite(Data.f_prestigeBonusDailyReward + box.reward - 1);
                ToastBonus(box.reward, SpriteType.SEED);
                break;
            case DailyRewardType.COIN_BONUS:
                Data.n_globalProfitBonus += (int)box.reward;
                ToastBonus(box.reward, SpriteType.COIN);
                break;
        }
    }

    /// <summary>The one write: the plots take the new multipliers, then the crates' grant (or a plain save) writes the record.</summary>
    public void Commit()
    {
        if (bonusChanged)
            Scene.Current.FindSingleton<GameplayModule_Manager>()?.RefreshModules();
        if (crates > 0)
            GiveCrates(crates);
        else
            DataManager.Instance.Save();
    }

    // Where crates enter the game: the crate manager's AddCrate, held back from flying (the bird's
    // popup lets it fly when it closes; the calendar's arrive without it).
    private static void GiveCrates(int count) => Crate_Manager.instance.AddCrate(CrateType.FREE, true, count);

    /// <summary>The crates a popup held back fly to the crate button (when it closes).</summary>
    public static void LetCratesFly() => Crate_Manager.instance.DoCrateAnim();

    private void AddDiamonds(int amount)
    {
        Scene.Current.FindSingleton<GameManager>()?.CreditMoneyHC(amount);
        Toast("+" + amount, SpriteType.DIAMOND);
        Scene.Current.FindSingleton<AnalyticsManager>()?.ReportSourceDiamond(amount, analyticsType, "Free");
    }

    private void ToastBonus(double factor, SpriteType icon)
    {
        bonusChanged = true;
        Toast(TXT_BONUS + factor.ToString(CultureInfo.InvariantCulture), icon);
    }

    private static void Toast(string text, SpriteType icon)
    {
        var sprite = Scene.Current.FindSingleton<SpriteConsts_Manager>()?.GetSprite(icon);
        Scene.Current.FindSingleton<GameManager>()?.ShowToast(text, sprite);
    }
}
