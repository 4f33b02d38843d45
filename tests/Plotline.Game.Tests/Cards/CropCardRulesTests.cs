/*
 * Checks the rules that turn collected copies into unlocks and level-ups, working on bare card
 * records without a game. CropCardRules.Step changes the record it is given and reports what
 * happened, so the tests compare both its result and the fields afterwards. Damaged targets and
 * levels are covered too, as are the bonus text and crop names.
 */
using Plotline.Cards;
using Plotline.Persistence;
using Xunit;

namespace Plotline.Tests.Cards;

public class CropCardRulesTests
{
    private static CropCardSaveData Card(bool unlocked, int index, int count, int target, int bonus = 1) => new()
    {
        unlocked = unlocked, n_card_index = index, n_card_currentNo = count, n_card_targetNo = target, n_card_currentBonus = bonus,
    };

    /// <summary>
    /// Adds one copy at a time and calls Step after each, as Step makes one change per call. The
    /// card keeps its state, so later calls count on from there. A condition that is never met
    /// would loop forever.
    /// </summary>
    private static int CopiesUntil(CropCardSaveData card, Func<CropCardSaveData, bool> reached)
    {
        var copies = 0;
        while (!reached(card))
        {
            card.n_card_currentNo++;
            copies++;
            CropCardRules.Step(card);
        }
        return copies;
    }

    [Theory]
    // level index before, copies needed, then index, bonus and target after the level-up
    [InlineData(0, 3, 1, 2, 5)]
    [InlineData(1, 5, 2, 4, 7)]
    [InlineData(4, 11, 5, 20, 13)]
    [InlineData(11, 25, 12, 5000, 29)]
    [InlineData(16, 45, 17, 100000, 50)]
    [InlineData(17, 50, 18, 500000, 55)]
    public void A_full_count_levels_an_unlocked_card_up_along_the_table(int index, int target, int newIndex, int newBonus, int newTarget)
    {
        var card = Card(true, index, target, target);

        Assert.Equal(CropCardStep.LevelUp, CropCardRules.Step(card));

        Assert.Equal((newIndex, newBonus, newTarget, 0), (card.n_card_index, card.n_card_currentBonus, card.n_card_targetNo, card.n_card_currentNo));
        Assert.True(card.unlocked);
    }

    /// <summary>
    /// Index 18 is the last level: Step still reports LevelUp and clears the count, but index,
    /// bonus and target stay.
    /// </summary>
    [Fact]
    public void The_top_level_keeps_its_bonus_and_starts_counting_again()
    {
        var card = Card(true, 18, 55, 55, 500000);

        Assert.Equal(CropCardStep.LevelUp, CropCardRules.Step(card));

        Assert.Equal((18, 500000, 55, 0), (card.n_card_index, card.n_card_currentBonus, card.n_card_targetNo, card.n_card_currentNo));
    }

    [Fact]
    public void Three_copies_unlock_a_card_at_level_one_without_a_bonus_and_one_step_happens_per_call()
    {
        var card = new CropCardSaveData { n_card_currentNo = 2 };
        Assert.Equal(CropCardStep.None, CropCardRules.Step(card));
        Assert.False(card.unlocked);

        // Nine copies are three times the target, yet one call only unlocks; the six extra copies
        // are dropped, not kept for level-ups.
        card.n_card_currentNo = 9;
        Assert.Equal(CropCardStep.Unlock, CropCardRules.Step(card));

        Assert.True(card.unlocked);
        Assert.Equal((0, 1, 3, 0), (card.n_card_index, card.n_card_currentBonus, card.n_card_targetNo, card.n_card_currentNo));
    }

    [Fact]
    public void A_rare_card_reaches_level_19_after_406_copies()
    {
        var card = new CropCardSaveData();

        Assert.Equal(3, CopiesUntil(card, c => c.unlocked));
        Assert.Equal(3, CopiesUntil(card, c => c.n_card_index == 1));
        Assert.Equal(2, card.n_card_currentBonus);
        Assert.Equal(5, CopiesUntil(card, c => c.n_card_index == 2));
        Assert.Equal(4, card.n_card_currentBonus);
        // 3 + 3 + 5 so far; the rest of the first 18 targets make 406 in all.
        Assert.Equal(406 - 11, CopiesUntil(card, c => c.n_card_index == 18));
        Assert.Equal(500000, card.n_card_currentBonus);
    }

    /// <summary>
    /// With 0 of 0 or 0 of -4 a plain count &gt;= target test would pass; Step must return None and
    /// leave the card unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(false, -4, 0)]
    [InlineData(true, 0, 0)]
    public void A_damaged_target_never_gives_a_step_for_nothing(bool unlocked, int target, int count)
    {
        var card = Card(unlocked, 3, count, target, 5);

        Assert.Equal(CropCardStep.None, CropCardRules.Step(card));
        Assert.Equal((unlocked, 3, 5), (card.unlocked, card.n_card_index, card.n_card_currentBonus));
    }

    /// <summary>
    /// One copy of one fills the count, so Step takes the level-up path. From -3 it ends at 0, not
    /// 1, and from 40 at the top index, 18.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(40, 18)]
    public void A_level_outside_the_table_lands_back_on_it(int index, int expected)
    {
        var card = Card(true, index, 1, 1);

        CropCardRules.Step(card);

        Assert.Equal(expected, card.n_card_index);
    }

    /// <summary>
    /// The text is the bonus times 100: 2 gives 200 and 500000 gives 50000000, without separators.
    /// </summary>
    [Theory]
    [InlineData(2, "+200%")]
    [InlineData(10, "+1000%")]
    [InlineData(500000, "+50000000%")]
    public void The_bonus_badge_reads_the_bonus_as_a_percentage(int bonus, string text) =>
        Assert.Equal(text, CropCardRules.BonusText(bonus));

    /// <summary>
    /// Indexes 2, 11 and 20 are the same position in each group of nine; 26 is the last card.
    /// </summary>
    [Theory]
    [InlineData(2, "Sunflower")]
    [InlineData(11, "Apple")]
    [InlineData(20, "Orange")]
    [InlineData(26, "Hot Pepper")]
    public void A_card_index_names_its_crop(int index, string name) => Assert.Equal(name, CropCardRules.Name(index));
}
