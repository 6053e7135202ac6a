using System.Runtime.InteropServices;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// The C heap's free memory handed back to the system. Painting on several threads leaves glibc's heaps
/// holding what Skia and the GL driver freed, and glibc returns only the top of a heap by itself.
/// </summary>
static partial class NativeHeap
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Returns the free pages of every heap; false where there is no glibc to ask.</summary>
    public static bool Trim()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return MallocTrim(0) != 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
