namespace Plotline.Ui;

/// <summary>How a popup waits: low for an empty screen, medium over a low one, high at once.</summary>
public enum PopupPriority
{
    LOW = 0,
    MEDIUM = 1,
    HIGH = 2,
}
