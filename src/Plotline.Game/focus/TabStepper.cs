using Plotline.Platform;

namespace Plotline.Focus;

/// <summary>The pad's shoulders on a row of tabs: the next or previous tab shown, round the row, pressed as a click would.</summary>
public static class TabStepper
{
    public static void Step(Button[] tabs, int selected, int steps)
    {
        if (tabs.Length == 0)
            return;
        var tab = selected;
        for (var left = tabs.Length; left > 0; left--)
        {
            tab = ((tab + Math.Sign(steps)) % tabs.Length + tabs.Length) % tabs.Length;
            if (tabs[tab].Owner.Active)
                break;
        }
        Scene.Current.Pointer.Press(tabs[tab]);
    }
}
