using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Plotline.Desktop;

/// <summary>
/// Settings that the .NET runtime and the C library read only when a process starts. When they
/// are missing, the program starts itself again at once with them added (the same process, with
/// the same arguments, streams and signals), so a player never has to set anything.
/// </summary>
public static unsafe partial class StartSettings
{
    public const string ArenaSetting = "MALLOC_ARENA_MAX";

    /// <summary>Two malloc arenas instead of one per thread: the GL driver's and the runtime's threads each keep one otherwise.</summary>
    public const int Arenas = 2;

    /// <summary>A gen0 budget of 4 MB: the game's whole live heap is under 2 MB.</summary>
    public const string Gen0Budget = "0x400000";

    /// <summary>
    /// The JIT keeps the memory of its finished compiles for the next ones and gives it back only
    /// when the finalizer runs, which hardly happens in a game that allocates nothing per frame:
    /// some 7 MB held for good. The collector's first budget is sized from the processor's cache
    /// (16 MB with a 32 MB cache), so the little a farm being harvested throws away (some 15 kB a
    /// second) is kept, dead, for the first twenty minutes; 4 MB is plenty for the game. Compiled
    /// ahead of time there is no JIT, and the arenas are limited from inside
    /// (<see cref="StartupMemory.KeepArenasTrimmed"/>) before any thread of ours runs, so that
    /// program never starts itself again.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Value)> Wanted = RuntimeFeature.IsDynamicCodeCompiled
        ? new[] { ("DOTNET_JitHostMaxSlabCache", "0"), (ArenaSetting, Arenas.ToString(CultureInfo.InvariantCulture)), ("DOTNET_GCgen0size", Gen0Budget) }
        : [];

    [LibraryImport("libc", EntryPoint = "execve", SetLastError = true)]
    private static partial int Execve(byte* path, byte** argv, byte** envp);

    /// <summary>
    /// Returns only when nothing is missing (a value the player set is kept as it is) or the
    /// restart could not be made; then the game runs on without the settings.
    /// </summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var missing = Missing(Environment.GetEnvironmentVariable);
        if (missing.Count == 0)
            return;
        try
        {
            // The raw blocks the process was started with, so no argument or variable is re-encoded.
            var arguments = Entries(File.ReadAllBytes("/proc/self/cmdline"));
            var environment = Entries(File.ReadAllBytes("/proc/self/environ"));
            environment.AddRange(missing.Select(s => Encoding.UTF8.GetBytes(s.Name + "=" + s.Value)));
            Restart(arguments, environment);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    /// <summary>The settings the environment lacks.</summary>
    public static List<(string Name, string Value)> Missing(Func<string, string?> lookup) =>
        Wanted.Where(s => lookup(s.Name) == null).ToList();

    /// <summary>The NUL-terminated strings of a block such as /proc/self/cmdline, empty ones too.</summary>
    public static List<byte[]> Entries(byte[] block)
    {
        var entries = new List<byte[]>();
        var start = 0;
        for (var i = 0; i < block.Length; i++)
        {
            if (block[i] != 0)
                continue;
            entries.Add(block[start..i]);
            start = i + 1;
        }
        if (start < block.Length)
            entries.Add(block[start..]);
        return entries;
    }

    private static void Restart(List<byte[]> arguments, List<byte[]> environment)
    {
        if (arguments.Count == 0)
            return;
        RemoveRuntimeFiles();
        var path = Native(new[] { Encoding.UTF8.GetBytes(ProgramFile()) });
        var argv = Native(arguments);
        var envp = Native(environment);
        Execve(path[0], argv, envp);
        // Still here: the restart failed, and the game starts without the settings.
        Free(path);
        Free(argv);
        Free(envp);
    }

    // The program by its own name, so the restarted process is still called so in ps and top (through
    // /proc/self/exe it would be "exe"); that link is the way back if the file has gone.
    private static string ProgramFile() =>
        Environment.ProcessPath is { } file && File.Exists(file) ? file : "/proc/self/exe";

    // The runtime's debugger pipes and diagnostics socket, named after this process: the restarted
    // runtime makes its own and removes them when it ends, but these would stay behind.
    private static void RemoveRuntimeFiles()
    {
        var id = Environment.ProcessId;
        foreach (var pattern in new[] { $"clr-debug-pipe-{id}-*", $"dotnet-diagnostic-{id}-*" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.GetTempPath(), pattern))
                File.Delete(file);
        }
    }

    // A NULL-ended array of NUL-terminated copies, as execve takes them.
    private static byte** Native(IReadOnlyList<byte[]> strings)
    {
        var array = (byte**)NativeMemory.Alloc((nuint)(strings.Count + 1), (nuint)sizeof(byte*));
        for (var i = 0; i < strings.Count; i++)
        {
            var copy = (byte*)NativeMemory.Alloc((nuint)strings[i].Length + 1);
            strings[i].CopyTo(new Span<byte>(copy, strings[i].Length));
            copy[strings[i].Length] = 0;
            array[i] = copy;
        }
        array[strings.Count] = null;
        return array;
    }

    private static void Free(byte** array)
    {
        for (var p = array; *p != null; p++)
            NativeMemory.Free(*p);
        NativeMemory.Free(array);
    }
}
