using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Upgrades;

/// <summary>
/// The view of one upgrade in a list (coin and prestige upgrades alike): its icon, its text, and a
/// buy button with the currency icon and the price. A disabled button is drawn grey.
/// </summary>
public sealed class SetItemData_Upgrade : Component
{
    public Image icon = null!;
    public Image icon_btn = null!;
    public Label txt_description = null!;
    public Label txt_cost = null!;
    public Button btn_Buy = null!;
    public Panel img_btn = null!;
    public ViewObject img_lock = null!;

    public void Show(string sprite, string description, string currencySprite, string price)
    {
        gameObject.Active = true;
        icon.Sprite = sprite;
        txt_description.Text = description;
        icon_btn.Sprite = currencySprite;
        txt_cost.Text = price;
    }

    public void Hide() => gameObject.Active = false;

    public void SetAffordable(bool affordable)
    {
        btn_Buy.Interactable = affordable;
        ShowAffordable(affordable);
    }

    /// <summary>Only the look: the button still answers a tap (the shop then says what is missing).</summary>
    public void ShowAffordable(bool affordable)
    {
        img_btn.Color = affordable ? UiStyle.ButtonGreen : UiStyle.ButtonGrey;
        UnavailableMark.Show(btn_Buy.Owner, !affordable);
    }

    public void SetLocked(bool locked) => img_lock.Active = locked;
}
