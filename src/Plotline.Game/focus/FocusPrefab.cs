using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Focus;

/// <summary>
/// Builds the focus: the ring (<c>FocusRing</c>, above every screen, popup and message, a dark
/// band <c>ring_outer</c> around a bright one <c>ring_inner</c>, and the lock of a button that cannot
/// be used, which the bands would cover) and the navigator
/// (<c>FocusNavigator</c>), which starts a farm on plot 1 and opens the settings for the pad's Start.
/// Built before the popup manager, which reads the pad's back button in the same frame. The splash
/// builds one too, without a first plot, for its question.
/// </summary>
public static class FocusPrefab
{
    public const int SORTING_LAYER = 60;

    private static readonly Rgba Dark = Rgba.Hex("#140c04");
    // Blue, not gold: the tutorial marks the button it asks for in gold.
    private static readonly Rgba Bright = Rgba.Hex("#3fd8ff");

    public static FocusNavigator Build(ViewObject canvas, Button? firstPlot)
    {
        var root = canvas.AddChild("FocusRing");
        root.SortingLayer = SORTING_LAYER;
        var ring = root.AddComponent<FocusRing>();
        ring.obj_outer = Band(root, "ring_outer", Dark, FocusRing.DARK_WIDTH);
        ring.obj_inner = Band(root, "ring_inner", Bright, FocusRing.BRIGHT_WIDTH);
        ring.obj_lock = UnavailableMark.Chip(root);
        root.Active = false;
        var navigator = canvas.AddChild("FocusNavigator").AddComponent<FocusNavigator>();
        navigator.ring = ring;
        navigator.farmStart = firstPlot;
        navigator.settingsButton = HotkeyMap.SETTINGS.Button!;
        return navigator;
    }

    private static ViewObject Band(ViewObject root, string name, Rgba colour, float width)
    {
        var band = root.AddChild(name);
        band.SetGraphic(new Panel { Color = Rgba.Clear, BorderColor = colour, BorderWidth = width });
        return band;
    }
}
