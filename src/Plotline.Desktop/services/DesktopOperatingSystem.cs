using System.Diagnostics;
using System.Reflection;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Services;

/// <summary>Frame rate, minimising and opening web pages through the desktop.</summary>
public sealed class DesktopOperatingSystem(ILog log, FramePacer pacer) : IOperatingSystem
{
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

    /// <summary>Set by <see cref="Restart"/>; the host drops the scene without its quit notice and builds a new one from the save.</summary>
    public bool RestartRequested { get; private set; }

    public void Restart() => RestartRequested = true;

    public string GetClipboardText(int maxBytes) => Raylib.GetClipboardText_() ?? "";

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    public void SetTargetFrameRate(int framesPerSecond) => pacer.TargetFps = framesPerSecond;

    // A desktop screen saver is the user's business; the window does nothing to stop it.
    public void SetScreenNeverSleeps() { }
}
