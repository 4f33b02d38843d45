using System.Numerics;
using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Farm;

/// <summary>
/// The produce button over a plot. A finger arriving on the plot (pressed there or slid onto it)
/// is a swipe harvest, triggered once per visit; the click that ends a tap reaches the plot's own
/// tap handler. The time a finger stays on plots feeds the swipe timers.
/// </summary>
public sealed class CropButton : Component
{
    private const float PRESSED_SCALE = 1.2f;
    private const float PRESS_TIME = 0.1f;

    public GameModule e_module;
    public bool didClick;
    public double timestamp_enter;

    /// <summary>Seconds the last finger stayed on this plot; the farm reports it as a swipe dwell.</summary>
    public double f_lastDwellTime;

    private Button? button;
    private TweenBase? press;

    public Button Button => button!;

    protected internal override void Awake()
    {
        button = gameObject.Button ?? gameObject.AddButton();
        button.PointerDown += OnPointerDown;
        button.PointerUp += OnPointerUp;
        button.PointerEnter += OnPointerEnter;
        button.PointerExit += OnPointerExit;
    }

    private void OnPointerDown()
    {
        if (button!.Interactable)
            ScaleTo(PRESSED_SCALE);
    }

    // Settles back even when the plot was disabled while held, so it never stays enlarged.
    private void OnPointerUp() => ScaleTo(1f);

    // Enabled or not: swiping harvests automated plots and plots in prestige mode too.
    private void OnPointerEnter()
    {
        if (didClick)
            return;
        didClick = true;
        GameplayModule_Manager.instance.OnProduceBtn(e_module);
        timestamp_enter = TimeManager.GetNowTime();
    }

    private void OnPointerExit()
    {
        if (!didClick)
            return;
        f_lastDwellTime = TimeManager.GetTimeDiff(timestamp_enter);
        timestamp_enter = 0;
        didClick = false;
        GameplayModule_Manager.instance.ReportSwipeDwell(e_module, f_lastDwellTime);
    }

    private void ScaleTo(float scale)
    {
        press?.Kill();
        press = Scene.Tweens.Scale(gameObject, new Vector2(scale), PRESS_TIME);
    }
}
