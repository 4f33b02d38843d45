using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Focus;

/// <summary>
/// The keyboard's and the pad's focus on the front screen: the arrows, Tab and Shift+Tab (or the
/// D-pad and the stick) move it, Enter or Space (or A) press the focused control, and holding one
/// while moving sweeps over what the focus enters, as a held finger does. Left and right step a
/// control that can be adjusted. The ring shows from the first such key and hides when the mouse
/// moves; a click moves the focus to what it pressed.
/// </summary>
public sealed class FocusNavigator : Component
{
    public const string EVENT_KEYBOARD = "Input:KeyboardFocus";
    public const string EVENT_PAD = "Input:Gamepad:Connected";

    private static readonly (GameKey Key, FocusCommand Command)[] KeyCommands =
    {
        (GameKey.Up, FocusCommand.Up),
        (GameKey.Down, FocusCommand.Down),
        (GameKey.Left, FocusCommand.Left),
        (GameKey.Right, FocusCommand.Right),
        (GameKey.Tab, FocusCommand.Next),
        (GameKey.BackTab, FocusCommand.Previous),
        (GameKey.Enter, FocusCommand.Press),
        (GameKey.Space, FocusCommand.Press),
    };

    public FocusRing ring = null!;
    public Button? farmStart;
    public string settingsButton = "";

    private readonly FocusRules rules = new();
    private readonly FrontControls front = new();
    private readonly PadReader pad = new();
    private readonly List<FocusCommand> commands = new();
    private long seenMotions;
    private Button? seenPressed;
    private bool shown;
    private bool reported;

    public FocusRules Rules => rules;

    /// <summary>The control the focus rests on, shown or not.</summary>
    public Button? Focused => rules.Focused as Button;

    public bool RingShown => shown;

    protected internal override void Start() => seenMotions = Scene.Pointer.Motions;

    protected internal override void Update()
    {
        ReadCommands();
        if (Scene.Pointer.Motions != seenMotions)
        {
            seenMotions = Scene.Pointer.Motions;
            shown = false;
        }
        var wasShown = shown;
        if (commands.Count > 0)
            Wake();
        if (!shown)
        {
            FollowUnseenClick();
            ring.Show(null);
            return;
        }
        // A screen opened while the ring was hidden: the first key shows the focus on its first control.
        if (Sync() && !wasShown)
            commands.RemoveAll(c => c <= FocusCommand.Previous);
        foreach (var command in commands)
            Run(command);
        ShowFocus();
    }

    private void ReadCommands()
    {
        commands.Clear();
        pad.Read(Scene.Services.Gamepad, Scene.DeltaTime, commands);
        if (pad.JustConnected)
            Report(EVENT_PAD);
        if (KeyBindings.Instance.Capturing)
        {
            commands.Clear();
            return;
        }
        foreach (var (key, command) in KeyCommands)
        {
            if (Scene.Keys.WasPressed(key))
                commands.Add(command);
        }
    }

    private void Wake()
    {
        shown = true;
        if (reported)
            return;
        reported = true;
        Report(EVENT_KEYBOARD);
    }

    // The splash has no analytics component: its focus reports nothing.
    private void Report(string designEvent) => Scene.FindSingleton<AnalyticsManager>()?.ReportDesignEvent(designEvent);

    // True when the front screen is another than at the last look.
    private bool Sync()
    {
        var before = rules.Scope;
        front.Collect(Scene);
        rules.Sync(front.Scope, front.Targets, front.IsFarm ? farmStart : null);
        if (Scene.Pointer.LastPressed is { } clicked && clicked != seenPressed)
            rules.FocusOn(clicked);
        seenPressed = Scene.Pointer.LastPressed;
        return before != rules.Scope;
    }

    // With the ring hidden a click is followed among the controls last collected, so a screen the
    // mouse opens gives the focus back to what opened it; a click they lack waits for the next look.
    private void FollowUnseenClick()
    {
        if (Scene.Pointer.LastPressed is { } clicked && clicked != seenPressed && rules.FocusOn(clicked))
            seenPressed = clicked;
    }

    private void Run(FocusCommand command)
    {
        switch (command)
        {
            case FocusCommand.Press:
                if (Focused is { } button)
                    Scene.Pointer.Press(button);
                seenPressed = Scene.Pointer.LastPressed;
                break;
            case FocusCommand.Back:
                Scene.BackKeyDown = true;
                break;
            case FocusCommand.NextTab or FocusCommand.PreviousTab:
                front.Scope.GetComponentInChildren<ITabs>()?.Step(command == FocusCommand.NextTab ? 1 : -1);
                break;
            case FocusCommand.Settings:
                if (Scene.Find(settingsButton)?.Button is { } settings)
                    Scene.Pointer.Press(settings);
                break;
            default:
                Move(command);
                break;
        }
    }

    private void Move(FocusCommand command)
    {
        if (command is FocusCommand.Left or FocusCommand.Right && AdjustableAt(Focused) is { } adjustable)
        {
            adjustable.Adjust(command == FocusCommand.Left ? -1 : 1);
            return;
        }
        var layout = front.IsFarm ? FocusLayout.Spatial : FocusLayout.Reading;
        if (rules.Move((FocusMove)(int)command, layout) && Holding && Focused is { } entered)
            Scene.Pointer.Sweep(entered);
    }

    // A slider's component may sit on the row around the button it is pressed through.
    private IAdjustable? AdjustableAt(Button? focused)
    {
        for (var node = focused?.Owner; node != null && node != front.Scope; node = node.Parent)
        {
            if (node.GetComponent<IAdjustable>() is { } adjustable)
                return adjustable;
        }
        return null;
    }

    private bool Holding => pad.Holding || Scene.Keys.IsHeld(GameKey.Space) || Scene.Keys.IsHeld(GameKey.Enter);

    private void ShowFocus()
    {
        var focused = Focused;
        if (ring.Target != focused?.Owner)
            Scene.Pointer.Indicate(focused);
        ring.Show(focused?.Owner);
    }
}
