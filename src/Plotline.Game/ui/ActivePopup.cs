namespace Plotline.Ui;

/// <summary>One popup waiting in a queue or open in the stack.</summary>
public sealed class ActivePopup
{
    public PopupController? controller;
    public PopupPriority priority = PopupPriority.LOW;
    public bool isShown;
}
