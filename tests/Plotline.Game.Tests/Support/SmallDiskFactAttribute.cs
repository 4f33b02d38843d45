using System.Diagnostics;

namespace Plotline.Tests.Support;

/// <summary>A test that mounts a small disk of its own (a tmpfs); skipped, with the reason, where it may not mount.</summary>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/bin/mount"))
            Skip = "Mounting a small disk needs Linux and root; the fault-plan tests cover full and read-only folders without one.";
    }

    /// <summary>Runs mount or umount with the arguments; true when it worked.</summary>
    public static bool Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
