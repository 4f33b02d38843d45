using System.Runtime.InteropServices;

namespace Plotline.Desktop;

/// <summary>Hands memory freed after start-up back to the system.</summary>
public static partial class StartupMemory
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>
    /// The managed arrays the atlas was built in, then what the C allocator keeps of the freed
    /// image decoding buffers (glibc holds on to freed blocks in its per-thread arenas).
    /// </summary>
    public static void Release()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            MallocTrim(0);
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
