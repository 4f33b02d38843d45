namespace Plotline.Desktop.Tests.Window;

/// <summary>A test that installs the .deb on this machine and starts it on a display; skipped, with the reason, where it cannot.</summary>
public sealed class DebFactAttribute : FactAttribute
{
    public DebFactAttribute()
    {
        Skip = Display.Missing
            ?? (!File.Exists("/usr/bin/dpkg") ? "No dpkg: the .deb is installed only on Debian and its kin." : null)
            ?? (Environment.UserName != "root" ? "Installing a .deb needs root (CI runs as root)." : null);
    }
}
