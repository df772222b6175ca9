using System.Runtime.InteropServices;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>The C library's heap, where raylib and the GL allocate.</summary>
internal static partial class NativeHeap
{
    /// <summary>
    /// Hands the free pages of every thread's heap back to the system (glibc's malloc_trim; nothing
    /// elsewhere). glibc keeps a heap per thread that allocates, and what one frees stays resident
    /// in it otherwise.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) has no such call; its heap is left as it is.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
