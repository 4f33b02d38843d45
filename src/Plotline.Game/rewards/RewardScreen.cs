using Plotline.Core;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Rewards;

/// <summary>
/// A reward screen opened from a button on the farm: its open and close buttons are bound on the
/// first frame, after which the screen hides until opened; its state is saved when the game is left.
/// </summary>
public abstract class RewardScreen<T> : SavedOnLeave<T> where T : RewardScreen<T>
{
    public Button btn_open = null!;
    public Button btn_close = null!;
    public ScreenFrame frame = null!;

    protected internal sealed override void Start()
    {
        btn_open.Click += OnClickOpen;
        btn_close.Click += OnClickClose;
        Prepare();
        frame.Hide();
    }

    /// <summary>The screen's own first-frame work: its other buttons and its state from the record.</summary>
    protected abstract void Prepare();

    public abstract void OnClickOpen();

    public abstract void OnClickClose();
}
