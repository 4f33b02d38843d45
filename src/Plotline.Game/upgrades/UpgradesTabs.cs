using System.Numerics;
using Plotline.Focus;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Upgrades;

/// <summary>
/// The tabs across the top of the upgrades screen and the page each one shows. The shop's tab
/// appears only once something has been placed in its slot.
/// </summary>
public sealed class UpgradesTabs : Component, ITabs
{
    public const int UPGRADES = 0;
    public const int CARDS = 1;
    public const int SHOP = 2;
    public const float GAP = 16;
    public const float SHADOW = 6;

    public static readonly Rgba Selected = UiStyle.ButtonOrange;
    public static readonly Rgba Normal = UiStyle.TabSand;

    public Button[] arr_tabs = [];
    public Panel[] arr_tab_faces = [];
    public ViewObject[] arr_pages = [];
    public ViewObject shopSlot = null!;

    public int selected;

    /// <summary>Binds the tab buttons; the prefab calls it once the arrays are set.</summary>
    public void Bind()
    {
        for (var i = 0; i < arr_tabs.Length; i++)
        {
            var tab = i;
            arr_tabs[i].Click += () => Select(tab);
        }
    }

    public void Select(int tab)
    {
        ShowShopTab(shopSlot.Children.Count > 0);
        if (!arr_tabs[tab].Owner.Active)
            tab = UPGRADES;
        selected = tab;
        for (var i = 0; i < arr_pages.Length; i++)
        {
            arr_pages[i].Active = i == tab;
            ShowSelected(arr_tab_faces[i], i == tab);
        }
    }

    /// <summary>The pad's shoulders: the next or previous tab shown.</summary>
    public void Step(int steps) => TabStepper.Step(arr_tabs, selected, steps);

    // The chosen tab is told by its outline and its pressed-in face too, not by its colour alone.
    private static void ShowSelected(Panel face, bool selected)
    {
        face.Color = selected ? Selected : Normal;
        face.BorderColor = selected ? UiStyle.Outline : Rgba.White;
        face.ShadowDepth = selected ? 0 : SHADOW;
    }

    // The tabs shown share the strip's width between them.
    private void ShowShopTab(bool show)
    {
        arr_tabs[SHOP].Owner.Active = show;
        var shown = show ? arr_tabs.Length : arr_tabs.Length - 1;
        var strip = gameObject.Size.X;
        var width = (strip - (shown - 1) * GAP) / shown;
        for (var i = 0; i < shown; i++)
        {
            var tab = arr_tabs[i].Owner;
            tab.Size = new Vector2(width, tab.Size.Y);
            tab.LocalPosition = new Vector2(-strip / 2 + width / 2 + i * (width + GAP), 0);
            tab.Children[0].Size = new Vector2(width - 30, tab.Children[0].Size.Y);
        }
    }
}
