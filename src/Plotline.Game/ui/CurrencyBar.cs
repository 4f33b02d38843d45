using Plotline.Core;
using Plotline.Fx;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The amounts in the currency bar. They follow the purse: each change rewrites its label, and
/// diamonds paid in punch their counter. The coin counter punches when a flying coin lands instead.
/// </summary>
public sealed class CurrencyBar : Singleton<CurrencyBar>
{
    public Label txt_totalMoney = null!;
    public Label txt_totalHC = null!;
    public Label txt_totalPC = null!;
    public ViewObject obj_money_cash = null!;
    public ViewObject obj_money_hc = null!;

    protected internal override void Awake() => Purse.instance.Changed += Show;

    // The first frame: the save and the player's number notation are read by then.
    protected internal override void Start()
    {
        Show(new PurseChange(Currency.Coins, false));
        Show(new PurseChange(Currency.Diamonds, false));
        Show(new PurseChange(Currency.Seeds, false));
    }

    public void PunchCoins() => Punch(obj_money_cash);

    private void Show(PurseChange change)
    {
        var purse = Purse.instance;
        switch (change.Currency)
        {
            case Currency.Coins:
                txt_totalMoney.Text = Utils.FormatMoney(purse.Coins, true);
                break;
            case Currency.Diamonds:
                txt_totalHC.Text = Utils.FormatWhole(purse.Diamonds);
                if (change.Credited)
                    Punch(obj_money_hc);
                break;
            case Currency.Seeds:
                txt_totalPC.Text = Utils.FormatMoney(purse.Seeds, true);
                break;
        }
    }

    private static void Punch(ViewObject counter) => counter.GetComponent<AnimPunchScale>()?.DoAnim();
}
