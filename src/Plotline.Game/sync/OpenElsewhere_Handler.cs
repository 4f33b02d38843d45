using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Sync;

/// <summary>
/// At start, before the farm is read or written: when <see cref="PlayedOn"/> says another computer plays this
/// farm right now, the splash asks whether to play here anyway or quit, and goes on only when the player says so
/// (by its buttons, which the focus ring reaches as on any screen, or the back key to quit).
/// </summary>
public sealed class OpenElsewhere_Handler : Component
{
    public const string EVENT_ASKED = "FarmChoice:OpenElsewhere:Asked";
    public const string EVENT_PLAYED = "FarmChoice:OpenElsewhere:PlayedHere";

    public ScreenFrame frame = null!;
    public Label txt_where = null!;
    public Label txt_message = null!;
    public Button btn_play = null!;
    public Button btn_quit = null!;

    private Action? goOn;

    // The splash may have asked already, on its own first frame before this one's.
    protected internal override void Start()
    {
        btn_play.Click += OnPlayBtn;
        btn_quit.Click += OnQuitBtn;
        if (goOn == null)
            frame.Hide();
    }

    // The question has no close button: the back key quits.
    protected internal override void Update()
    {
        if (goOn != null && Scene.BackKeyDown)
            OnQuitBtn();
    }

    /// <summary>Asks when the farm is open on another computer and true then: <paramref name="onPlay"/> runs once the player chooses to play.</summary>
    public bool Ask(Action onPlay)
    {
        var services = Scene.Services;
        var now = services.Clock.UtcNowSeconds();
        if (PlayedOn.Read(services.Storage.DataDirectory) is not { } record || !record.OpenElsewhere(services.OperatingSystem.ComputerName, now))
            return false;
        goOn = onPlay;
        txt_where.Text = OpenElsewhereTexts.Where(record.Computer, record.SinceText(now));
        txt_message.Text = OpenElsewhereTexts.Advice(record.Computer);
        frame.Open();
        Report(EVENT_ASKED);
        return true;
    }

    public void OnPlayBtn()
    {
        frame.Close();
        Report(EVENT_PLAYED);
        goOn?.Invoke();
        goOn = null;
    }

    public void OnQuitBtn() => Scene.Services.OperatingSystem.Quit();

    // The splash has no analytics component of its own; the service is reached directly, and a failure is no matter.
    private void Report(string designEvent)
    {
        try
        {
            Scene.Services.Analytics.DesignEvent(designEvent);
        }
        catch (Exception e)
        {
            Scene.Services.Log.Write("[OpenElsewhere_Handler] a report failed: " + e.Message);
        }
    }
}
