using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>A settings switch: its off mark shows exactly while the switch is off.</summary>
public sealed class SetToggleButton : Component
{
    public ViewObject icon_off = null!;

    public bool IsOn => !icon_off.Active;

    public void SetToggle(bool state) => icon_off.Active = !state;
}
