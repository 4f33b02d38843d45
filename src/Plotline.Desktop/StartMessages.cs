using Plotline.Desktop.Services;

namespace Plotline.Desktop;

/// <summary>
/// What the program says while it starts and runs: every line goes to the error stream and the log
/// file beside the save. A start that cannot go on is also shown in a message box on Windows, where
/// the windowed program has no console (see <see cref="ShowsBox"/>); tests set <see cref="NoDialogsVariable"/>
/// so none waits for a click.
/// </summary>
public sealed class StartMessages(PlayerLog log)
{
    public const string NoDialogsVariable = "PLOTLINE_NO_DIALOGS";

    /// <summary>The exit code after a crash report (the usual one for an internal software error).</summary>
    public const int Crashed = 70;

    public PlayerLog Log { get; } = log;

    /// <summary>The log in the data folder, opened once the farm there is this program's.</summary>
    public static StartMessages For(string folder, string version) => new(PlayerLog.Open(folder, version));

    /// <summary>The data folder the switches name, or the user's.</summary>
    public static string DataFolder(HostOptions options) => options.DataDirectory ?? DataDirectoryStorage.DefaultDirectory();

    public void Say(string text) => Log.Write(text);

    /// <summary>Says why the program cannot go on and hands back the exit code to end with.</summary>
    public int Stop(string text, int exitCode)
    {
        Log.Write(text);
        if (ShowsBox(exitCode, OperatingSystem.IsWindows(), !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(NoDialogsVariable))))
            WindowsMessageBox.ShowError(text);
        return exitCode;
    }

    /// <summary>
    /// From here on an exception that would end the program leaves a crash report in the folder and
    /// the log its whole text, then ends the program at once with <see cref="Crashed"/>: no quit path
    /// runs, so the save stays as last written, and no system crash dialog waits for a click.
    /// </summary>
    public void ReportCrashes(string folder)
    {
        var reports = new CrashReports(folder);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            var failure = e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject.ToString());
            var path = reports.Write(failure, DateTime.UtcNow);
            Log.Write(failure.ToString());
            Environment.Exit(Stop($"Plotline closed unexpectedly ({failure.GetType().Name}: {failure.Message})."
                + (path != null ? " A report was saved to " + path : " No report could be saved."), Crashed));
        };
    }

    /// <summary>
    /// Whether a stop is shown in a box as well: on Windows, unless dialogs are off, and never for a farm
    /// already in play, whose window coming to the front says enough; a box would keep that copy waiting for a click.
    /// </summary>
    public static bool ShowsBox(int exitCode, bool windows, bool dialogsOff) =>
        windows && !dialogsOff && exitCode != DesktopHost.AlreadyPlaying;
}
