/*
 * Pins the prestige sums: the currency still unspent, the profit factor it gives, and the currency
 * the present run would earn. Each test writes the inputs straight into the save record and then
 * asks the calculator, so no earlier Init is needed.
 */
namespace Plotline.Tests.Economy;

public sealed class PrestigeTests : EconomyTest
{
    /// <summary>
    /// 300 claimed less 50 spent leaves 250, and the daily reward lifts the value of each to 0.02 x
    /// 1.1 = 0.022, giving 5.5. The factor never drops below 1 (40 x 0.02 = 0.8), and halves round
    /// to even: 1.125 becomes 1.12 and 1.375 becomes 1.38.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.02, 0, 1)]
    [InlineData(40, 0, 0.02, 0, 1)]
    [InlineData(50, 0, 0.02, 0, 1)]
    [InlineData(100, 0, 0.02, 0, 2)]
    [InlineData(125, 0, 0.02, 0, 2.5)]
    [InlineData(300, 50, 0.02, 0.1, 5.5)]
    [InlineData(10, 20, 0.02, 0, 1)]
    [InlineData(9, 0, 0.125, 0, 1.12)]
    [InlineData(11, 0, 0.125, 0, 1.38)]
    [InlineData(1234, 0, 0.0101, 0, 12.46)]
    public void Bonus_is_the_unspent_currency_times_its_value_to_the_hundredth(
        double claimed, double spent, double perCurrency, double dailyReward, double expected)
    {
        Data.f_claimedPrestigeCurrency = claimed;
        Data.f_spentPrestigeCurrency = spent;
        Data.f_prestigeBonus = perCurrency;
        Data.f_prestigeBonusDailyReward = dailyReward;

        Assert.Equal(expected, Economy.GetPrestigeBonus());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(120, 20, 100)]
    [InlineData(20, 120, 0)]
    public void Usable_currency_is_claimed_minus_spent_never_below_zero(double claimed, double spent, double expected)
    {
        Data.f_claimedPrestigeCurrency = claimed;
        Data.f_spentPrestigeCurrency = spent;

        Assert.Equal(expected, Economy.GetUsablePrestigeCurrency());
    }

    // 1002270780000000 coins sit just below a half: the float exponent gives 1274.49999,
    // the exact 0.345 would give 1274.50003 and round up.
    [Theory]
    [InlineData(0, 0.02, 0, 0, 0)]
    [InlineData(1, 0.02, 0, 0, 0)]
    [InlineData(999_999, 0.02, 0, 1, 0.02)]
    [InlineData(1e6, 0.02, 0, 1, 0.02)]
    [InlineData(1e9, 0.02, 0, 11, 0.22)]
    [InlineData(1e12, 0.02, 0, 117, 2.34)]
    [InlineData(1e15, 0.02, 0, 1274, 25.48)]
    [InlineData(1002270780000000, 0.02, 0, 1274, 25.48)]
    [InlineData(1e9, 0.02, 0.5, 11, 0.33)]
    [InlineData(1e12, 0.06, 0.2, 117, 8.424)]
    public void Run_currency_is_the_run_money_in_millions_to_the_power_0345(
        double runMoney, double perCurrency, double dailyReward, double expected, double expectedPercent)
    {
        Data.f_currentRunMoney = runMoney;
        Data.f_prestigeBonus = perCurrency;
        Data.f_prestigeBonusDailyReward = dailyReward;

        Assert.Equal(expected, Economy.GetPrestigeCurrency());
        // The call above sets this value, so it has to be read afterwards. It builds on the
        // rounded currency but is not itself rounded to the hundredth: 117 x 0.06 x 1.2 = 8.424.
        Assert.Equal(expectedPercent, Economy.f_prestigeBonusPercent, 1e-12);
    }
}
