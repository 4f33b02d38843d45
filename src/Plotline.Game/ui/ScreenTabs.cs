/*
 * Builds a row of equal tab buttons and one page per name as siblings under the screen's content,
 * then keeps one page visible at a time. Clicks go to Select directly, while Step hands the tab
 * array and current index to TabStepper. Select stores the index, switches pages and colours, then
 * raises Changed. The three arrays run in parallel, so one index means the same tab in each.
 */
using System.Numerics;
using Plotline.Farm;
using Plotline.Focus;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Tabs across the top of a screen's content, each showing a page of its own below them
/// (<c>content/tabs/btn_tab_N</c>, <c>content/page_name</c>). A click on a tab selects it.
/// </summary>
public sealed class ScreenTabs : Component, ITabs
{
    public const float GAP = 16;

    public Button[] arr_tabs = [];
    public Panel[] arr_tab_faces = [];
    public ViewObject[] arr_pages = [];
    public int selected;

    /// <summary>Raised with the tab a selection showed.</summary>
    public event Action<int>? Changed;

    public static ScreenTabs Build(ViewObject content, string[] names, float height)
    {
        var strip = content.AddChild("tabs");
        strip.Anchor = new Vector2(0.5f, 1);
        strip.LocalPosition = new Vector2(0, -height / 2 - 6);
        strip.Size = new Vector2(content.Size.X - 60, height);
        var tabs = strip.AddComponent<ScreenTabs>();
        tabs.arr_tabs = new Button[names.Length];
        tabs.arr_tab_faces = new Panel[names.Length];
        tabs.arr_pages = new ViewObject[names.Length];
        // With content 1040 wide and three names, the strip is 980 and each tab (980 - 32) / 3 =
        // 316, centred at -332, 0 and 332.
        float width = (strip.Size.X - (names.Length - 1) * GAP) / names.Length;
        for (int i = 0; i < names.Length; i++)
        {
            var tab = strip.AddChild("btn_tab_" + i);
            tab.Size = new Vector2(width, height);
            tab.LocalPosition = new Vector2(-strip.Size.X / 2 + width / 2 + i * (width + GAP), 0);
            tabs.arr_tab_faces[i] = tab.SetGraphic(new Panel { CornerRadius = 40, BorderColor = Rgba.White, BorderWidth = 5, ShadowDepth = 6 });
            UiStyle.AddText(tab, "txt", Vector2.Zero, new Vector2(width - 30, height - 30), UiStyle.OverFarm(52)).Text = names[i];
            var button = tabs.arr_tabs[i] = tab.AddButton();
            tab.AddComponent<FlexibleButton>();
            // A copy per pass: the lambdas would otherwise share i, and every click would select
            // names.Length.
            int index = i;
            button.Click += () => tabs.Select(index);
            var page = tabs.arr_pages[i] = content.AddChild("page_" + names[i].ToLowerInvariant());
            // Cut by the strip's height plus 20 and moved down by half of that, so the page's
            // bottom edge stays on the content's.
            page.Size = content.Size - new Vector2(0, height + 20);
            page.LocalPosition = new Vector2(0, -(height + 20) / 2);
        }
        // Nobody can have subscribed to Changed yet, so a listener doesn't hear of this first
        // selection and has to read selected.
        tabs.Select(0);
        return tabs;
    }

    /// <summary>The pad's shoulders: the next or previous tab.</summary>
    public void Step(int steps) => TabStepper.Step(arr_tabs, selected, steps);

    public void Select(int tab)
    {
        selected = tab;
        for (int i = 0; i < arr_pages.Length; i++)
        {
            arr_pages[i].Active = i == tab;
            arr_tab_faces[i].Color = i == tab ? UiStyle.ButtonOrange : UiStyle.TabSand;
        }
        // Raised last, when the pages already match, and also when the current tab is selected
        // again.
        Changed?.Invoke(tab);
    }
}
