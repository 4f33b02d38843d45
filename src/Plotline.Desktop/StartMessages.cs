using Plotline.Desktop.Services;

namespace Plotline.Desktop;

/// <summary>
/// What the program says while it starts and runs: every line goes to the error stream and the log
/// file beside the save. A start that cannot go on is also shown in a message box on Windows, where
/// the windowed program has no console; tests set <see cref="NoDialogsVariable"/> so none waits for a click.
/// </summary>
public sealed class StartMessages(PlayerLog log)
{
    public const string NoDialogsVariable = "PLOTLINE_NO_DIALOGS";

    public PlayerLog Log { get; } = log;

    /// <summary>The log in the data folder the switches name (or the user's), opened before the switches are checked, so even a wrong one is written there.</summary>
    public static StartMessages For(IReadOnlyList<string> args, string version) =>
        new(PlayerLog.Open(DataFolder(args), version));

    /// <summary>The data folder the switches name, or the user's.</summary>
    public static string DataFolder(IReadOnlyList<string> args) => DataFolderNamed(args) ?? DataDirectoryStorage.DefaultDirectory();

    public void Say(string text) => Log.Write(text);

    /// <summary>Says why the program cannot go on and hands back the exit code to end with.</summary>
    public int Stop(string text, int exitCode)
    {
        Log.Write(text);
        if (OperatingSystem.IsWindows() && Environment.GetEnvironmentVariable(NoDialogsVariable) == null)
            WindowsMessageBox.ShowError(text);
        return exitCode;
    }

    // The last --data-dir wins, as in the switches; a wrong switch after it does not move the log.
    private static string? DataFolderNamed(IReadOnlyList<string> args)
    {
        string? folder = null;
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == "--data-dir" && args[i + 1].Length > 0)
                folder = Path.GetFullPath(args[++i]);
        }
        return folder;
    }
}
