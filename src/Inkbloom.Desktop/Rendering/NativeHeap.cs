using System.Runtime.InteropServices;

namespace Inkbloom.Desktop.Rendering;

/// <summary>
/// The C library's heap, which the GL driver keeps textures in: after textures are released, the
/// freed memory is handed back to the system (glibc otherwise keeps it for later allocations, and the
/// game's resident memory would stay at its highest point). Elsewhere it does nothing.
/// </summary>
public static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc (musl, for one): nothing to hand back this way.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
