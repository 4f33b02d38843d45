using System.Diagnostics;
using System.Reflection;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Services;

/// <summary>Frame rate, minimising, the clipboard and opening web pages through the desktop.</summary>
public sealed class DesktopOperatingSystem(ILog log, FramePacer pacer) : IOperatingSystem
{
    // Past the game's own wait, so a click during it still hears the answer; then the reading thread ends.
    private static readonly TimeSpan ClipboardPatience = TimeSpan.FromSeconds(5);

    /// <summary>The program's version, as the settings, the log and crash reports show it.</summary>
    public static readonly string Version = typeof(DesktopOperatingSystem).Assembly
        .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0.0";

    public string AppVersion => Version;

    public void OpenUrl(string address)
    {
        // Only web pages, handed to the system opener as one argument, never through a shell.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Write("[OS] refused to open " + address);
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { uri.AbsoluteUri } };
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write("[OS] could not open " + uri + ": " + e.Message);
        }
    }

    public void SendToBackground() => Raylib.MinimizeWindow();

    /// <summary>Set by <see cref="Quit"/>; the host ends its frame loop and quits as the close button does.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Set by <see cref="Relaunch"/>, which quits too; the program starts itself again once it has quit.</summary>
    public bool RelaunchRequested { get; private set; }

    public void Relaunch()
    {
        RelaunchRequested = true;
        QuitRequested = true;
    }

    /// <summary>Set by <see cref="Restart"/>; the host drops the scene without its quit notice and builds a new one from the save.</summary>
    public bool RestartRequested { get; private set; }

    public void Restart() => RestartRequested = true;

    /// <summary>
    /// Asked from the game's own thread for it. On X the clipboard is read over a connection of our own,
    /// given up after a few seconds; elsewhere the toolkit's read does not wait on another program.
    /// </summary>
    public string GetClipboardText(int maxBytes)
    {
        if (!X11Clipboard.Usable)
            return Raylib.GetClipboardText_() ?? "";
        try
        {
            return X11Clipboard.Read(maxBytes, ClipboardPatience);
        }
        catch (TimeoutException)
        {
            log.Write("[OS] the clipboard's owner did not answer within " + ClipboardPatience.TotalSeconds + " s");
            throw;
        }
    }

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    public void SetTargetFrameRate(int framesPerSecond) => pacer.TargetFps = framesPerSecond;

    // A desktop screen saver is the user's business; the window does nothing to stop it.
    public void SetScreenNeverSleeps() { }
}
