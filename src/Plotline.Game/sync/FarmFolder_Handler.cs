/*
 * Runs the farm folder screen as a two-click exchange. The first click gets a folder, from the
 * clipboard or the standard one, and FarmFolder.Check either refuses it or yields an offer; a
 * second click on the same button in time writes a FarmPointer and relaunches the game. No farm
 * file is touched here. Update collects a clipboard answer that comes late and withdraws an offer
 * that has run out.
 */
using System.Text;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Saves;
using Plotline.Ui;

namespace Plotline.Sync;

/// <summary>
/// The farm folder screen, opened from the settings: "Keep my farm in this folder" takes the folder whose path is
/// on the clipboard, checks it and, at a second click within <see cref="CONFIRM_SECONDS"/>, leaves the pointer
/// to it and starts the game again there (the start moves the farm); the standard folder is chosen back the same way.
/// </summary>
public sealed class FarmFolder_Handler : Component
{
    public const double CONFIRM_SECONDS = 5;
    public const string EVENT_MOVED = "FarmFolder:Moved";
    public const string EVENT_JOINED = "FarmFolder:Joined";

    private const int MAX_PATH_BYTES = 16 * 1024;
    private const float DISABLED_ALPHA = 0.45f;

    public ScreenFrame frame = null!;
    public Label txt_status = null!;
    public Button btn_keep = null!;
    public Button btn_back = null!;

    /// <summary>The screen's button in the settings.</summary>
    public Button btn_open = null!;

    private readonly ClipboardReader clipboard = new();
    /// <summary>
    /// The checked folder awaiting its second click, null when there is none; it counts only for
    /// the button in offeredBy and until confirmUntil.
    /// </summary>
    private FolderChoice? offer;
    private Button? offeredBy;
    private double confirmUntil;

    public static FarmFolder_Handler instance => Scene.Current.Singleton<FarmFolder_Handler>();

    private string Current => Scene.Services.Storage.DataDirectory;

    private string Standard => Scene.Services.Storage.StandardDirectory;

    protected internal override void Awake() => ClaimSingleton();

    protected internal override void Start()
    {
        frame.CloseButton!.Click += OnClickClose;
        btn_open.Click += OnClickOpen;
        btn_keep.Click += OnKeepBtn;
        btn_back.Click += OnBackBtn;
        frame.Hide();
    }

    protected internal override void Update()
    {
        // While a read is pending there is no offer to time out, since asking comes after Forget.
        if (clipboard.Waiting)
        {
            if (clipboard.Poll() is { } answer)
                Consider(btn_keep, answer);
        }
        else if (offer != null && TimeManager.GetNowTime() > confirmUntil)
        {
            txt_status.Text = FarmFolderTexts.TimedOut(CONFIRM_SECONDS);
            offer = null;
        }
    }

    public void OnClickOpen()
    {
        frame.Open();
        // Drops what an earlier visit left, so the first click now cannot confirm an old offer.
        Forget();
        var standard = SameFolder(Current, Standard);
        txt_status.Text = FarmFolderTexts.Intro(Current, standard);
        btn_back.Interactable = !standard;
        btn_back.Owner.Alpha = standard ? DISABLED_ALPHA : 1;
    }

    public void OnClickClose() => frame.Close();

    public void OnKeepBtn()
    {
        // True means the click is used up, even if the pointer could not be written, so the
        // clipboard is not read again.
        if (TakeIfConfirmed(btn_keep))
            return;
        txt_status.Text = SavesTexts.READING_CLIPBOARD;
        // An answer that is ready at once is handled here; otherwise Update polls for it.
        if (clipboard.Ask(Scene.Services.OperatingSystem, MAX_PATH_BYTES) is { } answer)
            Consider(btn_keep, answer);
    }

    public void OnBackBtn()
    {
        if (!TakeIfConfirmed(btn_back))
            Offer(btn_back, FarmFolder.Check(Standard, Current));
    }

    private void Consider(Button button, OutsideRead answer)
    {
        if (answer.Status == OutsideReadStatus.NoAnswer)
            txt_status.Text = SavesTexts.ClipboardResult(SaveImportResult.NoAnswer);
        else if (!answer.Ok)
            txt_status.Text = FarmFolderTexts.NOT_A_PATH;
        else
            Offer(button, FarmFolder.Check(Encoding.UTF8.GetString(answer.Bytes), Current));
    }

    // A folder that cannot be is told at once; one that can waits for the second click.
    private void Offer(Button button, FolderChoice choice)
    {
        // The new result replaces the old offer even when the folder is refused, so a refused
        // folder cannot leave an earlier one open to confirmation.
        Forget();
        if (choice.Problem is { } problem)
        {
            txt_status.Text = problem;
            return;
        }
        offer = choice;
        offeredBy = button;
        confirmUntil = TimeManager.GetNowTime() + CONFIRM_SECONDS;
        txt_status.Text = choice.FarmThere is { } there
            ? FarmFolderTexts.ConfirmJoin(choice.Folder!, there, Current, CONFIRM_SECONDS)
            : FarmFolderTexts.ConfirmMove(choice.Folder!, CONFIRM_SECONDS);
    }

    private bool TakeIfConfirmed(Button button)
    {
        // An offer made at 100 can be taken up to and including 105. A later click, or one on the
        // other button, drops it and counts as a first click.
        if (offer is not { Folder: { } folder } chosen || offeredBy != button || TimeManager.GetNowTime() > confirmUntil)
        {
            Forget();
            return false;
        }
        Forget();
        var joins = chosen.FarmThere != null;
        // When the folder already holds a farm the pointer names no folder to move from, so that
        // farm is played and this one stays. The pointer goes in the standard folder, wherever the
        // farm is now.
        if (!new FarmPointer(folder, joins ? null : Current).Write(Standard))
        {
            txt_status.Text = FarmFolderTexts.CANNOT_SAVE;
            return true;
        }
        txt_status.Text = FarmFolderTexts.Moving(folder);
        AnalyticsManager.instance.ReportDesignEvent(joins ? EVENT_JOINED : EVENT_MOVED);
        Scene.Services.OperatingSystem.Relaunch();
        return true;
    }

    /// <summary>
    /// Also cancels a pending clipboard read, so its answer cannot replace what a later click
    /// offered.
    /// </summary>
    private void Forget()
    {
        offer = null;
        offeredBy = null;
        clipboard.Cancel();
    }

    /// <summary>
    /// Compares full paths without a closing separator, and minds upper and lower case only on
    /// Linux.
    /// </summary>
    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
}
