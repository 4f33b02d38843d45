using System.Runtime.InteropServices;

namespace Plotline.Desktop.Services;

/// <summary>The system's own message box: the windowed Windows program has no console to say why it stops.</summary>
internal static partial class WindowsMessageBox
{
    private const uint IconError = 0x10;

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint owner, string text, string caption, uint type);

    public static void ShowError(string text) => MessageBox(0, text, "Plotline", IconError);
}
