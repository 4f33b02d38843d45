namespace Plotline.Ui;

/// <summary>A popup that wants to hear when its panel has been shown or hidden.</summary>
public interface IPopup
{
    void OnShow();

    void OnHide(bool backEvent);
}
