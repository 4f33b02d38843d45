using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Cards;

/// <summary>
/// What a crate holds: a rarity by the weights of <see cref="ConstsData.arr_crate_free_chances"/>
/// (a roll in [0, sum), so 72/24/4 are the odds in percent) and any of the nine crop positions.
/// </summary>
public static class CrateOdds
{
    public static int WeightSum()
    {
        var sum = 0;
        foreach (var weight in ConstsData.arr_crate_free_chances)
            sum += weight;
        return sum;
    }

    /// <summary>The rarity for a roll in [0, sum): the first whose running total passes it.</summary>
    public static CropCardType RarityFor(int roll)
    {
        var weights = ConstsData.arr_crate_free_chances;
        var total = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            total += weights[i];
            if (roll < total)
                return (CropCardType)i;
        }
        return (CropCardType)(weights.Length - 1);
    }

    public static CrateReward Draw(IRandomSource random)
    {
        var rarity = RarityFor(random.Range(0, WeightSum()));
        var position = random.Range(0, ConstsData.NO_MODULES);
        return new CrateReward
        {
            cropCardType = (int)rarity,
            cardIndex = position,
            arrIndex = CropCardRules.Index(rarity, position),
        };
    }
}
