using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// After the game closed unexpectedly, the next start says so once, and where its report is: the
/// program leaves the report's name in <see cref="UntoldFile"/> beside the save, and the notice takes
/// it away as it shows. A tap on the notice closes it.
/// </summary>
public sealed class CrashNotice : Component
{
    public const string UntoldFile = "crash-untold";

    public ViewObject? obj_banner;
    public Label? txt_notice;
    public Button? btn_close;

    public static string Text(string folder, string report) =>
        $"The game closed unexpectedly last time, sorry. A report about it, {report}, is in {folder}. Tap to close.";

    /// <summary>The report not yet told of in the folder, taken so it is told only once; null when there is none.</summary>
    public static string? TakeUntold(string folder, ILog log)
    {
        var marker = Path.Combine(folder, UntoldFile);
        try
        {
            if (!File.Exists(marker))
                return null;
            // Only a name of ours: the marker is a file beside the save, not a path to trust.
            var report = Path.GetFileName(File.ReadAllText(marker).Trim());
            File.Delete(marker);
            return report.Length > 0 ? report : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write("[CrashNotice] could not read " + UntoldFile + ": " + e.Message);
            return null;
        }
    }

    private bool pending;

    protected internal override void Start()
    {
        if (btn_close != null)
            btn_close.Click += Close;
        var folder = Scene.Services.Storage.DataDirectory;
        var report = TakeUntold(folder, Scene.Services.Log);
        if (report == null)
            return;
        Scene.Services.Log.Write("[CrashNotice] told of " + report);
        if (txt_notice != null)
            txt_notice.Text = Text(folder, report);
        pending = true;
    }

    // It lies above everything, so it shows only while no popup or screen is in front, whose
    // title and close button it would cover; it waits for them until the player taps it away.
    protected internal override void Update()
    {
        if (!pending || obj_banner == null)
            return;
        var clear = !Popup_Manager.instance.HasPopups && !BackKeyPath.Instance.HasOpen;
        if (obj_banner.Active != clear)
            obj_banner.Active = clear;
    }

    private void Close()
    {
        pending = false;
        if (obj_banner != null)
            obj_banner.Active = false;
    }
}
