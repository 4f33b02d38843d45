/*
 * Checks that asking for a plot's profit also repairs bonuses in the save record that are too low,
 * and writes the file when it does. The constructor deletes the save file after the base class has
 * set up the game, so a file found later shows that a repair saved it. The saved value is read
 * back as raw JSON, independent of the record in memory.
 */
using System.Text.Json;
using Plotline.Cards;
using Plotline.Core;

namespace Plotline.Tests.Economy;

public sealed class SaveRepairTests : EconomyTest
{
    // The repairs are what writes the file here, so the new game's first write is taken away.
    public SaveRepairTests() => File.Delete(SaveFile);

    private string SaveFile => Services.Storage.PathOf("game_data");

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(0.99999994f)]
    public void Plot_bonus_below_one_is_rewritten_to_one_and_saved(float bad)
    {
        SetLevel(GameModule.MODULE_4, 1);
        Data.arr_moduleSaveData[3].f_cashupgradeBonus = bad;
        // Shows that changing the record writes nothing by itself, so the file read below comes
        // from the profit call.
        Assert.False(File.Exists(SaveFile));

        Assert.Equal(18000, Economy.GetProductionQty(3, CropCardType.COMMON));

        Assert.Equal(1f, Data.arr_moduleSaveData[3].f_cashupgradeBonus);
        Assert.Equal(1f, Saved().GetProperty("arr_moduleSaveData")[3].GetProperty("f_cashupgradeBonus").GetSingle());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Card_bonus_of_zero_or_less_is_rewritten_to_one_and_saved(int bad)
    {
        SetLevel(GameModule.MODULE_4, 1);
        // Epic cards follow nine common and nine rare ones, which puts this plot's card at 21.
        Data.arr_cropCardSaveData[3 + 18].n_card_currentBonus = bad;
        Assert.False(File.Exists(SaveFile));

        Assert.Equal(72000, Economy.GetProductionQty(3, CropCardType.EPIC));

        Assert.Equal(1, Data.arr_cropCardSaveData[21].n_card_currentBonus);
        Assert.Equal(1, Saved().GetProperty("arr_cropCardSaveData")[21].GetProperty("n_card_currentBonus").GetInt32());
    }

    [Fact]
    public void Sound_bonuses_are_used_as_they_are_without_writing_the_file()
    {
        SetLevel(GameModule.MODULE_4, 1);
        Data.arr_moduleSaveData[3].f_cashupgradeBonus = 1f;
        Data.arr_cropCardSaveData[3 + 9].n_card_currentBonus = 2;

        // 18000 x 3 for the rare type x 2 for the card = 108000; a plot bonus of exactly 1 is
        // valid and triggers no repair.
        Assert.Equal(108000, Economy.GetProductionQty(3, CropCardType.RARE));
        Assert.False(File.Exists(SaveFile));
    }

    private JsonElement Saved()
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(SaveFile));
        // The clone outlives the document, which is disposed on return and would make the plain
        // element unusable.
        return document.RootElement.Clone();
    }
}
