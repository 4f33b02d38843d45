using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;

namespace Plotline.Desktop.Tests.Window;

/// <summary>The programs tools/publish.sh makes, run as a player runs them, and what their first frames must show.</summary>
public static class PublishedProgram
{
    public static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(10);
    public static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    // Two publishes of the one project at once would restore and build into the same obj/ folders.
    private static readonly object OnePublishAtATime = new();

    /// <summary>
    /// Publishes one platform into the folder; the platform's own folder inside it. The compilers
    /// run at the lowest priority: the window tests beside them wait on games that must keep up.
    /// </summary>
    public static string Publish(string rid, string output)
    {
        (int? ExitCode, string Output) publish;
        lock (OnePublishAtATime)
            publish = Run("nice", PublishTimeout, [("RIDS", rid)], "-n", "19", Path.Combine(RepositoryRoot(), "tools", "publish.sh"), output);
        Assert.True(publish.ExitCode == 0, "publish failed:\n" + publish.Output);
        return Path.Combine(output, rid);
    }

    /// <summary>The farm's first frames: the meadow around the plots (lit, or under the tutorial's veil once it has come) and the brown bar at the bottom.</summary>
    public static void AssertFarmIn(string shot)
    {
        using var image = new Screenshot(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.Share(0.02f, 0.3f, 0.98f, 0.35f, IsMeadow) > 0.3, "no meadow in the first frame");
        Assert.True(image.Share(0.02f, 0.993f, 0.98f, 0.999f, IsBarBrown) > 0.5, "no bottom bar in the first frame");
    }

    public static JsonElement ReadJson(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.Clone();
    }

    public static string[] Names(string[] paths) => paths.Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Plotline.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    public static (int? ExitCode, string Output) Run(string program, TimeSpan timeout, (string Name, string Value)[] env, params string[] args)
    {
        using var process = Start(program, env, args);
        var said = Said(process);
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (null, "timed out after " + timeout);
        }
        return (process.ExitCode, Output(said));
    }

    /// <summary>Starts reading all the process says on both streams.</summary>
    public static Task<string[]> Said(Process process) =>
        Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());

    /// <summary>
    /// What the ended process said. A helper it started may outlive it holding its streams (Wine's
    /// server does for a few seconds), so the end of them is waited for a while, not for ever.
    /// </summary>
    public static string Output(Task<string[]> said) =>
        said.Wait(TimeSpan.FromSeconds(30)) ? string.Concat(said.Result) : "(its output streams are still held open by a process it started)";

    /// <summary>Starts the program with its output streams read by the caller.</summary>
    public static Process Start(string program, (string Name, string Value)[] env, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        foreach (var (name, value) in env)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    private static bool IsMeadow(Color c) => (c.G > 150 && c.G > c.R + 30 && c.G > c.B + 60) || (c.G > c.R + 5 && c.G > c.B + 25 && c.G < 90);

    private static bool IsBarBrown(Color c) => c.R > c.B + 15 && c.R < 140 && c.G < 110;
}
