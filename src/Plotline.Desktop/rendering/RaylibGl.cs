using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>GL functions raylib has no wrapper for, reached through the entry points raylib itself loaded.</summary>
public static unsafe class RaylibGl
{
    /// <summary>
    /// A GL function by the name of raylib's exported pointer to it ("glad_glTexImage2D"); null where
    /// a build has no such export or never loaded it.
    /// </summary>
    public static void* Entry(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) || !NativeLibrary.TryGetExport(library, name, out var slot))
            return null;
        return *(void**)slot;
    }
}
