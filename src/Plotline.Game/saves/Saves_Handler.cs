/*
 * Runs the saves screen around one pending offer, held in offer, offeredBy and confirmUntil.
 * Import, paste and restore call TakeIfConfirmed first, which takes the pending offer or drops it;
 * if dropped, the button reads a save and passes it to Consider, which reports its problem or
 * makes it the new pending offer. Update picks up a slow clipboard answer and ends an offer nobody
 * confirmed. Exporting, copying, stepping and opening call Forget, so a later click cannot confirm
 * a question no longer shown.
 */
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Ui;

namespace Plotline.Saves;

/// <summary>
/// The saves screen: export the save to a file or the clipboard, import one from the import folder or
/// the clipboard, and restore one of the hourly backups. The first click reads what is offered: what is
/// not a whole save is told at once; a save is shown (coins, level, plots, when it was played) and a
/// second click on the same button within <see cref="CONFIRM_SECONDS"/> takes exactly what was shown.
/// </summary>
public sealed class Saves_Handler : Singleton<Saves_Handler>
{
    public const double CONFIRM_SECONDS = 5;

    private const float DISABLED_ALPHA = 0.45f;

    public Button btn_export = null!;
    public Button btn_copy = null!;
    public Button btn_import = null!;
    public Button btn_paste = null!;
    public Button btn_prev = null!;
    public Button btn_next = null!;
    public Button btn_restore = null!;
    public Label txt_status = null!;
    public Label txt_backup = null!;
    public ScreenFrame frame = null!;

    /// <summary>
    /// Listed when the screen opens, last written first; a backup made while it is open shows at
    /// the next opening.
    /// </summary>
    private IReadOnlyList<string> backups = [];
    private int backupIndex;
    private string? dropped;
    /// <summary>
    /// Never holds a refused offer: Consider returns before setting it. offeredBy is read only
    /// while this is not null.
    /// </summary>
    private SaveOffer? offer;
    private Button? offeredBy;
    private double confirmUntil;

    protected internal override void Start()
    {
        frame.CloseButton!.Click += OnClickClose;
        btn_export.Click += OnExportBtn;
        btn_copy.Click += OnCopyBtn;
        btn_import.Click += OnImportBtn;
        btn_paste.Click += OnPasteBtn;
        btn_prev.Click += () => StepBackup(1);
        btn_next.Click += () => StepBackup(-1);
        btn_restore.Click += OnRestoreBtn;
        Scene.FileDropped += OnFileDropped;
        frame.Hide();
    }

    protected internal override void Update()
    {
        // The wait and a pending offer exclude each other: paste clears the offer before asking,
        // and Consider cancels the wait before setting one.
        if (SaveTransfer.Instance.Clipboard.Waiting)
        {
            if (SaveTransfer.Instance.PollClipboard() is { } answer)
                Consider(btn_paste, SavesTexts.WHAT_CLIPBOARD, answer);
        }
        else if (offer != null && TimeManager.GetNowTime() > confirmUntil)
        {
            txt_status.Text = SavesTexts.TimedOut(WideButton.Caption(offeredBy!).Text);
            offer = null;
        }
    }

    public void OnClickOpen()
    {
        frame.Open();
        Forget();
        dropped = null;
        backups = SaveBackups.Instance.List();
        backupIndex = 0;
        txt_status.Text = SavesTexts.Intro(SaveTransfer.ImportFolder);
        ShowBackup();
    }

    public void OnClickClose() => frame.Close();

    public void OnExportBtn()
    {
        Forget();
        var path = SaveTransfer.Instance.ExportToFile();
        txt_status.Text = path != null ? SavesTexts.EXPORTED + path : SavesTexts.CannotWrite(SaveTransfer.ExportFolder);
    }

    public void OnCopyBtn()
    {
        Forget();
        SaveTransfer.Instance.ExportToClipboard();
        txt_status.Text = SavesTexts.COPIED;
    }

    /// <summary>A file dropped on the window: the screen opens and the import button offers that file.</summary>
    public void OnFileDropped(string path)
    {
        if (!frame.IsOpen)
            OnClickOpen();
        // Set after OnClickOpen, which clears it; from then on it outranks the import folder until
        // the screen is next opened.
        dropped = path;
        // Without this, an import offer still pending would make the call below its second click
        // and take the earlier file.
        Forget();
        OnImportBtn();
    }

    public void OnImportBtn()
    {
        if (TakeIfConfirmed(btn_import))
            return;
        if ((dropped ?? SaveTransfer.Instance.NewestImportFile()) is not { } path)
        {
            txt_status.Text = SavesTexts.Result(SaveImportResult.NoFile, SaveTransfer.ImportFolder);
            return;
        }
        // Take moves a file from the import folder to the taken folder; a dropped one stays where
        // it is.
        Consider(btn_import, SavesTexts.WhatFile(Path.GetFileName(path), dropped != null), SaveTransfer.Instance.OfferFile(path, fromImportFolder: dropped == null));
    }

    public void OnPasteBtn()
    {
        if (TakeIfConfirmed(btn_paste))
            return;
        // Set before asking: a clipboard that does not answer at once leaves this text up until
        // Update gets the answer.
        txt_status.Text = SavesTexts.READING_CLIPBOARD;
        if (SaveTransfer.Instance.AskClipboard() is { } answer)
            Consider(btn_paste, SavesTexts.WHAT_CLIPBOARD, answer);
    }

    public void OnRestoreBtn()
    {
        if (TakeIfConfirmed(btn_restore))
            return;
        if (backups.Count == 0)
        {
            txt_status.Text = SavesTexts.NO_BACKUP;
            return;
        }
        var name = backups[backupIndex];
        Consider(btn_restore, SavesTexts.WhatBackup(SaveBackups.Describe(name)), SaveBackups.Instance.Offer(name));
    }

    // What is not a whole save is told at once; a save is shown, and waits for the second click.
    private void Consider(Button button, string what, SaveOffer read)
    {
        Forget();
        bool clipboard = button == btn_paste;
        if (read.Problem is { } problem)
        {
            txt_status.Text = clipboard ? SavesTexts.ClipboardResult(problem) : SavesTexts.Result(problem, SaveTransfer.ImportFolder);
            return;
        }
        offer = read;
        offeredBy = button;
        confirmUntil = TimeManager.GetNowTime() + CONFIRM_SECONDS;
        txt_status.Text = SavesTexts.Confirm(what, read, WideButton.Caption(button).Text);
    }

    /// <summary>
    /// True means the click was used up, even when the import failed, so the caller reads nothing
    /// new. Offered at 100, the deadline is 105: a click at 105 still takes the save, one at 105.1
    /// starts over.
    /// </summary>
    private bool TakeIfConfirmed(Button button)
    {
        if (offer is null || offeredBy != button || TimeManager.GetNowTime() > confirmUntil)
        {
            Forget();
            return false;
        }
        // Kept in a local because Forget clears the field; after a failed take the save must be
        // read again before another try.
        var taken = offer;
        Forget();
        var result = SaveTransfer.Instance.Take(taken);
        txt_status.Text = button == btn_paste ? SavesTexts.ClipboardResult(result) : SavesTexts.Result(result, SaveTransfer.ImportFolder);
        return true;
    }

    private void Forget()
    {
        offer = null;
        offeredBy = null;
        // Keeps a late clipboard answer from overwriting what the screen shows next.
        SaveTransfer.Instance.Clipboard.Cancel();
    }

    private void StepBackup(int older)
    {
        Forget();
        // Guarded because Math.Clamp throws when its upper bound, -1 for an empty list, is below
        // 0. With 3 backups, index 2 plus 1 stays at 2.
        if (backups.Count > 0)
            backupIndex = Math.Clamp(backupIndex + older, 0, backups.Count - 1);
        ShowBackup();
    }

    private void ShowBackup()
    {
        txt_backup.Text = backups.Count == 0 ? SavesTexts.NO_BACKUP_YET : SaveBackups.Describe(backups[backupIndex]);
        // With no backups the index is 0 and 0 < -1 is false, so this arrow is disabled like the
        // other two buttons.
        Enable(btn_prev, backupIndex < backups.Count - 1);
        Enable(btn_next, backupIndex > 0);
        Enable(btn_restore, backups.Count > 0);
    }

    private static void Enable(Button button, bool enabled) => UnavailableMark.Enable(button, enabled, DISABLED_ALPHA);
}
