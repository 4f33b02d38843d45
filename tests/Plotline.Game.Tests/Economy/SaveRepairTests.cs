/*
 * Checks how damaged profit bonuses in a save are handled at two points. Loading rewrites them to
 * one and stores the mended record, while the profit calculation merely counts them as one and
 * changes neither record nor file. The load tests push damage through a real save and read, then
 * compare the record in memory with the JSON on disk.
 */
using System.Text.Json;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Persistence;

namespace Plotline.Tests.Economy;

/// <summary>A bonus the profit can only be multiplied by is mended when the save is read, and only then.</summary>
public sealed class SaveRepairTests : EconomyTest
{
    private string SaveFile => Services.Storage.PathOf("game_data");

    // A file with the damage in it, read as the next start reads it.
    private void ReadFileWith(Action<GameSaveData> damage)
    {
        // The order matters: the damage must be in the file before the manager is set up again and
        // reads it, or the load would have nothing to mend.
        damage(Data);
        DataManager.Instance.Save();
        DataManager.Instance.Init();
        DataManager.Instance.Read();
    }

    /// <summary>
    /// The last value is the largest float below one, so the limit is tested at its very edge and
    /// also has to survive being written as text.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(0.99999994f)]
    public void Plot_bonus_below_one_is_rewritten_to_one_at_load_and_saved(float bad)
    {
        ReadFileWith(data => data.arr_moduleSaveData[3].f_cashupgradeBonus = bad);

        Assert.Equal(1f, Data.arr_moduleSaveData[3].f_cashupgradeBonus);
        Assert.Equal(1f, Saved().GetProperty("arr_moduleSaveData")[3].GetProperty("f_cashupgradeBonus").GetSingle());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Card_bonus_of_zero_or_less_is_rewritten_to_one_at_load_and_saved(int bad)
    {
        // Card records lie in blocks of nine plots, one block per card type, so 3 + 18 is the
        // fourth plot in the third block.
        ReadFileWith(data => data.arr_cropCardSaveData[3 + 18].n_card_currentBonus = bad);

        Assert.Equal(1, Data.arr_cropCardSaveData[21].n_card_currentBonus);
        Assert.Equal(1, Saved().GetProperty("arr_cropCardSaveData")[21].GetProperty("n_card_currentBonus").GetInt32());
    }

    [Fact]
    public void Sound_bonuses_come_through_the_load_as_they_were()
    {
        ReadFileWith(data =>
        {
            data.arr_moduleSaveData[3].f_cashupgradeBonus = 2.5f;
            data.arr_cropCardSaveData[3 + 9].n_card_currentBonus = 2;
        });

        Assert.Equal(2.5f, Data.arr_moduleSaveData[3].f_cashupgradeBonus);
        Assert.Equal(2, Data.arr_cropCardSaveData[12].n_card_currentBonus);
    }

    // The profit is asked for every frame: reading it must neither change the record nor write the file.
    [Theory]
    [InlineData(0.5f, 1, CropCardType.COMMON, 18000)]
    [InlineData(-2f, 1, CropCardType.COMMON, 18000)]
    [InlineData(1f, 0, CropCardType.EPIC, 72000)]
    [InlineData(1f, 2, CropCardType.RARE, 108000)]
    public void The_profit_getter_counts_a_bad_bonus_as_one_and_leaves_the_record_alone(float plotBonus, int cardBonus, CropCardType type, double profit)
    {
        SetLevel(GameModule.MODULE_4, 1);
        Data.arr_moduleSaveData[3].f_cashupgradeBonus = plotBonus;
        Data.arr_cropCardSaveData[3 + (int)type * 9].n_card_currentBonus = cardBonus;
        // With the file gone, its absence after the call proves that the getter wrote nothing.
        File.Delete(SaveFile);

        Assert.Equal(profit, Economy.GetProductionQty(3, type));

        Assert.Equal(plotBonus, Data.arr_moduleSaveData[3].f_cashupgradeBonus);
        Assert.Equal(cardBonus, Data.arr_cropCardSaveData[3 + (int)type * 9].n_card_currentBonus);
        Assert.False(File.Exists(SaveFile));
    }

    /// <summary>
    /// Reads the file itself, so a repair made only in memory would not pass.
    /// </summary>
    private JsonElement Saved()
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(SaveFile));
        // The clone outlives the document, which is disposed on return and would make its own
        // elements unusable.
        return document.RootElement.Clone();
    }
}
