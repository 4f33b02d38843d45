/*
 * Runs the saves screen, where exporting happens at once but import, paste and restore all pass
 * through Confirmed. That method checks the offered save on the first click, remembers the button
 * and a deadline, and replaces the farm on a second click in time. Other actions on the screen
 * clear the remembered button, so a confirmation applies only to what was just named. The backup
 * list is read when the screen opens, and the index into it drives the label and the three backup
 * buttons.
 */
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The saves screen: export the save to a file or the clipboard, import one from the import folder or
/// the clipboard, and restore one of the hourly backups. Replacing the farm asks for a second click.
/// </summary>
public sealed class Saves_Handler : Component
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

    private IReadOnlyList<string> backups = [];
    private int backupIndex;
    /// <summary>
    /// The button whose question is waiting for its second click, or null when none is.
    /// </summary>
    private Button? confirming;
    /// <summary>
    /// Path of the last dropped file; it takes precedence over the import folder until the screen
    /// is opened anew.
    /// </summary>
    private string? dropped;
    private double confirmUntil;

    public static Saves_Handler instance => Scene.Current.Singleton<Saves_Handler>();

    protected internal override void Awake() => ClaimSingleton();

    protected internal override void Start()
    {
        frame.CloseButton!.Click += OnClickClose;
        btn_export.Click += OnExportBtn;
        btn_copy.Click += OnCopyBtn;
        btn_import.Click += OnImportBtn;
        btn_paste.Click += () => Confirmed(btn_paste, SavesTexts.WHAT_CLIPBOARD, SaveTransfer.Instance.ClipboardProblem, SaveTransfer.Instance.ImportFromClipboard);
        // A higher index counts as older, so the previous button adds one and the next button
        // subtracts one.
        btn_prev.Click += () => StepBackup(1);
        btn_next.Click += () => StepBackup(-1);
        btn_restore.Click += OnRestoreBtn;
        Scene.FileDropped += OnFileDropped;
        frame.Hide();
    }

    public void OnClickOpen()
    {
        frame.Open();
        confirming = null;
        dropped = null;
        // Read on opening only, so a backup made while the screen is showing appears the next time
        // it opens.
        backups = SaveBackups.Instance.List();
        backupIndex = 0;
        txt_status.Text = SavesTexts.Intro(SaveTransfer.ImportFolder);
        ShowBackup();
    }

    public void OnClickClose() => frame.Close();

    public void OnExportBtn()
    {
        // Drops any waiting question, since its text is about to be overwritten in the status
        // line.
        confirming = null;
        var path = SaveTransfer.Instance.ExportToFile();
        txt_status.Text = path != null ? SavesTexts.EXPORTED + path : SavesTexts.CannotWrite(SaveTransfer.ExportFolder);
    }

    public void OnCopyBtn()
    {
        confirming = null;
        SaveTransfer.Instance.ExportToClipboard();
        txt_status.Text = SavesTexts.COPIED;
    }

    /// <summary>A file dropped on the window: the screen opens and the import button offers that file.</summary>
    public void OnFileDropped(string path)
    {
        // Must come before the path is stored, because opening the screen clears the dropped file.
        if (!frame.IsOpen)
            OnClickOpen();
        dropped = path;
        // Makes the drop count as a first click even if the import button was already waiting, so
        // a drop alone cannot replace the farm.
        confirming = null;
        OnImportBtn();
    }

    public void OnImportBtn()
    {
        if ((dropped ?? SaveTransfer.Instance.NewestImportFile()) is not { } path)
        {
            confirming = null;
            txt_status.Text = SavesTexts.Result(SaveImportResult.NoFile, SaveTransfer.ImportFolder);
            return;
        }
        Confirmed(btn_import, SavesTexts.WhatFile(Path.GetFileName(path), dropped != null),
            () => SaveTransfer.Instance.FileProblem(path), () => SaveTransfer.Instance.ImportFile(path));
    }

    public void OnRestoreBtn()
    {
        if (backups.Count == 0)
        {
            txt_status.Text = SavesTexts.NO_BACKUP;
            return;
        }
        // Taken from the list at each click; stepping to another backup cancels the question, so
        // the second click restores the one that was named.
        var name = backups[backupIndex];
        Confirmed(btn_restore, SavesTexts.WhatBackup(SaveBackups.Describe(name)),
            () => SaveBackups.Instance.Problem(name), () => SaveBackups.Instance.Restore(name));
    }

    // The first click (or a drop) reads what is offered: what is not a whole save is told at once, and a
    // save is named as what would replace the farm; a click on the same button soon after replaces it.
    private void Confirmed(Button button, string what, Func<SaveImportResult?> problem, Func<SaveImportResult> replace)
    {
        var now = TimeManager.GetNowTime();
        // A click exactly on the deadline still counts. With a first click at 100 the deadline is
        // 105: a click at 105 replaces, while one at 105.1 is checked and asked about again.
        if (confirming != button || now > confirmUntil)
        {
            if (problem() is { } found)
            {
                confirming = null;
                txt_status.Text = SavesTexts.Result(found, SaveTransfer.ImportFolder);
                return;
            }
            confirming = button;
            confirmUntil = now + CONFIRM_SECONDS;
            txt_status.Text = SavesTexts.Confirm(what, WideButton.Caption(button).Text);
            return;
        }
        // Cleared before replacing, so a further click starts over with a new question whatever
        // the result.
        confirming = null;
        txt_status.Text = SavesTexts.Result(replace(), SaveTransfer.ImportFolder);
    }

    private void StepBackup(int older)
    {
        confirming = null;
        // The guard is needed because Math.Clamp throws when its upper bound, -1 for an empty
        // list, is below its lower one.
        if (backups.Count > 0)
            backupIndex = Math.Clamp(backupIndex + older, 0, backups.Count - 1);
        ShowBackup();
    }

    private void ShowBackup()
    {
        txt_backup.Text = backups.Count == 0 ? SavesTexts.NO_BACKUP_YET : SaveBackups.Describe(backups[backupIndex]);
        // With three backups, index 0 allows only the previous button, 1 allows both and 2 only
        // the next; an empty list disables both.
        Enable(btn_prev, backupIndex < backups.Count - 1);
        Enable(btn_next, backupIndex > 0);
        Enable(btn_restore, backups.Count > 0);
    }

    private static void Enable(Button button, bool enabled)
    {
        button.Interactable = enabled;
        button.Owner.Alpha = enabled ? 1 : DISABLED_ALPHA;
    }
}
