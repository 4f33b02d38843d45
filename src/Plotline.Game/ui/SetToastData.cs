using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>Sits on a toast's root and points at its icon image.</summary>
public sealed class SetToastData : Component
{
    public ViewObject? icon;
}
