/*
 * Checks the two pure calculations behind a crate: which card it holds and what progress the
 * revealed card shows. The draw tests feed chosen numbers through FakeRandom and also check the
 * ranges asked for; the progress test passes in a card record as it stands before the new copy is
 * added.
 */
using Plotline.Cards;
using Plotline.Persistence;
using Plotline.Tests.Support;
using Xunit;

namespace Plotline.Tests.Cards;

public class CrateOddsTests
{
    /// <summary>
    /// The cases sit on both sides of each limit: 0 to 71 is 72 values, 72 to 95 is 24 and 96 to 99
    /// is 4.
    /// </summary>
    [Theory]
    [InlineData(0, CropCardType.COMMON)]
    [InlineData(71, CropCardType.COMMON)]
    [InlineData(72, CropCardType.RARE)]
    [InlineData(95, CropCardType.RARE)]
    [InlineData(96, CropCardType.EPIC)]
    [InlineData(99, CropCardType.EPIC)]
    public void A_roll_in_0_to_99_gives_the_weights_72_24_4_as_percent(int roll, CropCardType rarity) =>
        Assert.Equal(rarity, CrateOdds.RarityFor(roll));

    [Fact]
    public void The_draw_rolls_over_the_whole_weight_sum_and_all_nine_positions()
    {
        var random = new FakeRandom();
        // Order matters: the first number is the rarity roll, the second the position.
        random.NextInts.Enqueue(99);
        random.NextInts.Enqueue(8);

        var reward = CrateOdds.Draw(random);

        Assert.Equal([(0, 100), (0, 9)], random.IntRanges);
        Assert.Equal((int)CropCardType.EPIC, reward.cropCardType);
        Assert.Equal(8, reward.cardIndex);
        // Each rarity holds nine cards, so the third rarity at position 8 gives 2 * 9 + 8 = 26.
        Assert.Equal(26, reward.arrIndex);
    }

    [Theory]
    // count, target, unlocked, level index -> discover?, text, from, to, level text
    [InlineData(1, 3, false, 0, true, "2/3", 1 / 3f, 2 / 3f)]
    [InlineData(2, 3, false, 0, false, "3/3", 2 / 3f, 1f)]
    [InlineData(10, 11, true, 4, false, "11/11", 10 / 11f, 1f)]
    [InlineData(0, 3, true, 0, false, "1/3", 0f, 1 / 3f)]
    // A damaged record: a target of 0 or less counts as 1, a negative count as 0.
    [InlineData(0, 0, false, 0, false, "1/1", 0f, 1f)]
    [InlineData(-4, -2, false, 0, false, "1/1", 0f, 1f)]
    public void The_revealed_card_shows_its_progress_with_the_new_copy_counted(
        int count, int target, bool unlocked, int level, bool discover, string text, float from, float to)
    {
        var card = new CropCardSaveData { n_card_currentNo = count, n_card_targetNo = target, unlocked = unlocked, n_card_index = level };

        // Before adds the copy itself: a count of 1 shows as 2/3, and the bar runs from 1/3 to
        // 2/3. Discover needs a locked card that is still short afterwards, so 2 of 3 no longer
        // shows it.
        var shown = CrateCardProgress.Before(card);

        Assert.Equal(discover, shown.ShowsDiscover);
        Assert.Equal(text, shown.Text);
        Assert.Equal(from, shown.From, 5);
        Assert.Equal(to, shown.To, 5);
    }
}
