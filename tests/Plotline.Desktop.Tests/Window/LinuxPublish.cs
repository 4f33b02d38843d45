using static Plotline.Desktop.Tests.Window.PublishedProgram;

namespace Plotline.Desktop.Tests.Window;

/// <summary>The Linux program published once for the tests of its folder and its package; publishing takes a while.</summary>
public sealed class LinuxPublish : IDisposable
{
    public LinuxPublish()
    {
        Output = GameProcess.NewDataDirectory();
        // Without a display the tests that use it are skipped: nothing is published for them.
        if (Display.Missing == null)
            Folder = Publish("linux-x64", Output);
    }

    public string Output { get; }
    public string Folder { get; } = "";

    public void Dispose() => Directory.Delete(Output, recursive: true);
}
