using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The keys screen (from the settings): every action of the key help with its key. Clicking a key
/// waits for the next key pressed and gives it to the action, unless another action has it or
/// the focus needs it (the refusal is said under the list); Escape while waiting keeps the old
/// key. "Reset keys" brings back every default.
/// </summary>
public sealed class Keys_Handler : Component
{
    public ScreenFrame frame = null!;
    public Button btnOpen = null!;
    public Button btn_reset = null!;
    public Button[] arr_keys = [];
    public Label[] arr_key_texts = [];
    public Label txt_message = null!;

    private KeyAction? waiting;

    public bool IsWaiting => waiting != null;

    protected internal override void Start()
    {
        btnOpen.Click += Open;
        frame.CloseButton!.Click += Close;
        btn_reset.Click += OnResetBtn;
        for (var i = 0; i < arr_keys.Length; i++)
        {
            var action = HotkeyMap.ACTIONS[i];
            arr_keys[i].Click += () => Wait(action);
        }
        frame.Hide();
    }

    protected internal override void Update()
    {
        if (waiting == null)
            return;
        if (!frame.IsOpen)
        {
            StopWaiting(KeysTexts.HINT);
            return;
        }
        if (Scene.BackKeyDown)
        {
            // Escape keeps the old key: it must not close the screen too.
            Scene.BackKeyDown = false;
            StopWaiting(KeysTexts.HINT);
            return;
        }
        if (Scene.Keys.Pressed.Count > 0)
            Take(Scene.Keys.Pressed[0]);
    }

    public void Open()
    {
        StopWaiting(KeysTexts.HINT);
        frame.Open();
    }

    public void Close()
    {
        StopWaiting(KeysTexts.HINT);
        frame.Close();
    }

    private void OnResetBtn()
    {
        KeyBindings.Instance.Reset();
        StopWaiting(KeysTexts.HINT);
    }

    private void Wait(KeyAction action)
    {
        StopWaiting(string.Format(KeysTexts.ASK, action.Name));
        waiting = action;
        KeyBindings.Instance.Capturing = true;
        arr_key_texts[Array.IndexOf(HotkeyMap.ACTIONS, action)].Text = KeysTexts.PRESS;
    }

    // The key is this screen's alone: no shortcut and no focus move acts on it this frame.
    private void Take(GameKey key)
    {
        foreach (var pressed in Scene.Keys.Pressed.ToArray())
            Scene.Keys.Consume(pressed);
        var refusal = KeyBindings.Instance.Assign(waiting!, key);
        StopWaiting(refusal ?? KeysTexts.HINT);
    }

    private void StopWaiting(string message)
    {
        waiting = null;
        KeyBindings.Instance.Capturing = false;
        txt_message.Text = message;
        ShowKeys();
    }

    private void ShowKeys()
    {
        var bindings = KeyBindings.Instance;
        for (var i = 0; i < arr_key_texts.Length; i++)
            arr_key_texts[i].Text = KeyNames.Of(bindings.KeyOf(HotkeyMap.ACTIONS[i]));
    }
}
