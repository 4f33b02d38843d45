using Plotline.Economy;
using Plotline.Persistence;

namespace Plotline.Core;

/// <summary>
/// The player's coins, diamonds and seeds. The save record is their only store: every amount is read
/// from it, every change goes into it and is written to the file at once (a credit waits for the
/// caller's own write), and then <see cref="Changed"/> tells the currency bar and the price checks.
/// Seeds are earned by the prestige itself; here they are only spent.
/// </summary>
public sealed class Purse : Singleton<Purse>
{
    /// <summary>An amount changed; <see cref="Reload"/> announces all three.</summary>
    public event Action<PurseChange>? Changed;

    public double Coins => Data.f_totalCash;

    public int Diamonds => Data.n_totalHardCurrency;

    public double Seeds => AdV_Manager.Instance.GetUsablePrestigeCurrency();

    public void AddCoins(double value)
    {
        CreditCoins(value);
        DataManager.Instance.Save();
    }

    /// <summary>Adds coins to the record without writing it, for a purchase whose own currency call writes both.</summary>
    public void CreditCoins(double value)
    {
        // Held finite: an overflowing harvest fills the purse to the largest amount instead of infinity.
        GameSaveData data = Data;
        data.f_totalCash = Utils.AddHeld(data.f_totalCash, value);
        data.f_lifetimeMoney = Utils.AddHeld(data.f_lifetimeMoney, value);
        data.f_currentRunMoney = Utils.AddHeld(data.f_currentRunMoney, value);
        Announce(Currency.Coins, credited: true);
    }

    /// <summary>Takes a price, or changes nothing and says false when the coins do not reach it.</summary>
    public bool SubtractCoins(double value)
    {
        if (!IsPrice(value) || !CanAffordCoins(value))
            return false;
        Data.f_totalCash -= value;
        Spent(Currency.Coins);
        return true;
    }

    public bool CanAffordCoins(double value) => value <= Coins;

    public void AddDiamonds(int value)
    {
        CreditDiamonds(value);
        DataManager.Instance.Save();
    }

    /// <summary>Adds diamonds to the record without writing it, for a claim whose last call writes everything at once.</summary>
    public void CreditDiamonds(int value)
    {
        Data.n_totalHardCurrency = Utils.AddHeld(Data.n_totalHardCurrency, value);
        Announce(Currency.Diamonds, credited: true);
    }

    public bool SubtractDiamonds(int value)
    {
        if (value < 0 || !CanAffordDiamonds(value))
            return false;
        Data.n_totalHardCurrency -= value;
        Spent(Currency.Diamonds);
        return true;
    }

    public bool CanAffordDiamonds(int value) => Diamonds >= value;

    public bool SubtractSeeds(double value)
    {
        if (!IsPrice(value) || !CanAffordSeeds(value))
            return false;
        Data.f_spentPrestigeCurrency += value;
        Spent(Currency.Seeds);
        return true;
    }

    public bool CanAffordSeeds(double value) => value <= Seeds;

    /// <summary>The record changed under the purse (a reset, a bonus, the notation): everyone looks again.</summary>
    public void Reload()
    {
        Announce(Currency.Coins, credited: false);
        Announce(Currency.Diamonds, credited: false);
        Announce(Currency.Seeds, credited: false);
    }

    // A negative or NaN "price" would be a payment that passes the totals by: it is refused.
    private static bool IsPrice(double value) => value >= 0;

    private void Spent(Currency currency)
    {
        DataManager.Instance.Save();
        Announce(currency, credited: false);
    }

    private void Announce(Currency currency, bool credited) => Changed?.Invoke(new PurseChange(currency, credited));
}
