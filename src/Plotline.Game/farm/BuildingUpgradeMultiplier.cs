using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Farm;

/// <summary>
/// The button-per-amount form of the upgrade amount selector (x1, x10, x25, Max, Next): marks the chosen
/// button, by its colour and a white ring. A press also moves the farm's selector, so what it marks is
/// what the plots charge.
/// </summary>
public sealed class BuildingUpgradeMultiplier : Component
{
    public Button[] selectorBtns = [];
    public Rgba[] selectedStates = [];
    public Rgba[] normalStates = [];
    public int lastSelectedIndex = -1;

    private const float RING_WIDTH = 5;

    protected internal override void Start()
    {
        for (var i = 0; i < selectorBtns.Length; i++)
        {
            var index = i;
            selectorBtns[i].Click += () => OnClickSelector(index);
        }
        Select(DataManager.Instance.GetGameData().n_moduleUpgradeModifier);
    }

    /// <summary>Marks a button selected and the one before it normal.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= selectorBtns.Length || index == lastSelectedIndex)
            return;
        if (lastSelectedIndex >= 0)
            Paint(lastSelectedIndex, normalStates, selected: false);
        Paint(index, selectedStates, selected: true);
        lastSelectedIndex = index;
    }

    private void OnClickSelector(int index)
    {
        Select(index);
        GameplayModule_Manager.instance.SelectMultiIndex(index);
    }

    private void Paint(int index, Rgba[] states, bool selected)
    {
        if (selectorBtns[index].Owner.Graphic is not { } face || index >= states.Length)
            return;
        face.Color = states[index];
        if (face is Panel panel)
        {
            panel.BorderColor = Rgba.White;
            panel.BorderWidth = selected ? RING_WIDTH : 0;
        }
    }
}
