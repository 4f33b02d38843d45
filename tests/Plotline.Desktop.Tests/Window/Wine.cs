using System.Diagnostics;
using static Plotline.Desktop.Tests.Window.PublishedProgram;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// Windows programs run under Wine in a prefix of their own (a fresh Windows user's folders),
/// which is removed with its server afterwards. Unless a test asks for them, programs see PLOTLINE_NO_DIALOGS, so no message box waits for a click.
/// </summary>
public sealed class Wine : IDisposable
{
    private readonly string prefix;
    private readonly VirtualScreen screen = VirtualScreen.Take();
    private readonly Task<(int? ExitCode, string Output)> boot;

    /// <summary>
    /// Starts making the prefix, which takes a while: the caller goes on (publishing the program)
    /// meanwhile, and the first program started waits for it, so a program's start is timed alone.
    /// Wine's server and services outlive the program that started them by a few seconds:
    /// wineboot's output goes to a file, so they hold no pipe of the test's open.
    /// </summary>
    public Wine(string prefix)
    {
        this.prefix = prefix;
        Directory.CreateDirectory(Path.GetDirectoryName(prefix)!);
        boot = Task.Run(() => PublishedProgram.Run("sh", RunTimeout, Variables(dialogs: false),
            "-c", "wineboot --init >\"$1\" 2>&1", "sh", BootLog));
    }

    private string BootLog => prefix + ".boot.log";

    /// <summary>Why Windows programs cannot be run here, or null when they can.</summary>
    public static string? Missing =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "wine")))
            ? null
            : "Wine is not installed: .ci/run installs it (apt-get install wine64).";

    /// <summary>The X display the prefix's programs show on, a screen of their own.</summary>
    public string Display => screen.Name;

    /// <summary>%LOCALAPPDATA% of the prefix's user, where the game keeps its folder.</summary>
    public string LocalAppData => Path.Combine(prefix, "drive_c", "users", System.Environment.UserName, "AppData", "Local");

    /// <summary>The path a Windows program reads for a file of this machine (Wine's Z: drive is the root).</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    public Process Start(string program, params string[] args)
    {
        Booted();
        return PublishedProgram.Start("wine", Variables(dialogs: false), [program, .. args]);
    }

    /// <summary>Started as a player starts it, message boxes and all.</summary>
    public Process StartWithDialogs(string program, params string[] args)
    {
        Booted();
        return PublishedProgram.Start("wine", Variables(dialogs: true), [program, .. args]);
    }

    public (int? ExitCode, string Output) Run(string program, params string[] args)
    {
        Booted();
        return PublishedProgram.Run("wine", RunTimeout, Variables(dialogs: false), [program, .. args]);
    }

    private void Booted()
    {
        var (code, output) = boot.Result;
        Assert.True(code == 0, "wineboot could not make the prefix:\n" + output + (File.Exists(BootLog) ? File.ReadAllText(BootLog) : ""));
    }

    // Without mscoree and mshtml a new prefix does not offer to install Wine's own .NET and browser;
    // without winedbg a process of Wine's that fails ends, instead of leaving a crash dialog that keeps
    // Wine's server, and with it every output pipe it holds, waiting for a click.
    private (string, string)[] Variables(bool dialogs) =>
        [("DISPLAY", screen.Name), ("WINEPREFIX", prefix), ("WINEDEBUG", "-all"), ("WINEDLLOVERRIDES", "mscoree,mshtml=;winedbg.exe=d"), (StartMessages.NoDialogsVariable, dialogs ? "" : "1")];

    public void Dispose()
    {
        // A test that failed while the prefix was being made leaves no wineboot behind it.
        boot.Wait();
        using (var server = Process.Start(new ProcessStartInfo("wineserver", "-k") { Environment = { ["WINEPREFIX"] = prefix } }))
            server?.WaitForExit(10_000);
        // Every program of the prefix has gone with its server: the screen is free for the next test.
        screen.Dispose();
        try
        {
            Directory.Delete(prefix, recursive: true);
            File.Delete(prefix + ".boot.log");
        }
        catch (IOException) { }
    }
}
