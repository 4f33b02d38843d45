using System.Runtime.InteropServices;

namespace Plotline.Desktop;

/// <summary>Hands memory freed after start-up back to the system.</summary>
public static partial class StartupMemory
{
    // mallopt's parameters (malloc.h).
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    // glibc's own starting value for the blocks given their own mapping; fixed here so it no longer rises.
    private const int Threshold = 128 * 1024;

    // What a frame's drawing frees at the top of the heap (the software GL driver's commands, some
    // 2 to 8 MB at 540 x 960) is kept for the next frame: trimmed at once, as at glibc's own 128 kB, it
    // was faulted in afresh every frame, 15,000 pages a second, a third of the game's CPU.
    private const int TrimKept = 8 * 1024 * 1024;

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    /// <summary>
    /// Before the window opens. glibc raises its trim threshold each time a large block is freed
    /// (the image decoding buffers reach 32 MB), and past that the arenas of the GL driver's and the
    /// thread pool's threads never give their free tops back: about half a megabyte each, some
    /// twenty threads. Fixed thresholds keep every arena trimmed past what a frame frees and takes
    /// again. A program that was not started
    /// with an arena limit (the one compiled ahead of time never restarts for it) gets it here.
    /// </summary>
    public static void KeepArenasTrimmed() => OnGlibc(() =>
    {
        MallOpt(TrimThreshold, TrimKept);
        MallOpt(MmapThreshold, Threshold);
        if (Environment.GetEnvironmentVariable(StartSettings.ArenaSetting) == null)
            MallOpt(ArenaMax, StartSettings.Arenas);
    });

    /// <summary>
    /// The managed arrays the atlas was built in, then what the C allocator keeps of the freed
    /// image decoding buffers (glibc holds on to freed blocks in its per-thread arenas).
    /// </summary>
    public static void Release()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        OnGlibc(() => MallocTrim(0));
    }

    private static void OnGlibc(Action call)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            call();
        }
        catch (EntryPointNotFoundException)
        {
            // Not glibc: its allocator returns memory in its own way.
        }
        catch (DllNotFoundException)
        {
        }
    }
}
