using System.Runtime.InteropServices;

namespace Inkbloom.Desktop.Rendering;

/// <summary>
/// The C library's heap, which the GL driver keeps textures in: after textures are released, the
/// freed memory is handed back to the system (glibc otherwise keeps it for later allocations, and the
/// game's resident memory would stay at its highest point). Elsewhere it does nothing.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Blocks from this size up are mapped from the system on their own and go back to it when freed.</summary>
    public const int OwnMappingBytes = 128 * 1024;

    /// <summary>Heaps the C library may keep for its threads (it would make up to eight a core, one for each busy thread).</summary>
    public const int Heaps = 2;

    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Sets the C library's heap up for a game that makes and frees pictures of megabytes all the
    /// time (textures, decoded images, glyph pages): each such block has its own mapping, so that
    /// freeing it gives its memory back at once (the library would otherwise raise that threshold
    /// after the first free and keep later pictures in a heap that never shrinks), and the
    /// rasteriser's many threads share two heaps instead of holding one each. Called first thing,
    /// before the window's threads exist.
    /// </summary>
    public static void Configure()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = MallOpt(MmapThreshold, OwnMappingBytes);
            _ = MallOpt(ArenaMax, Heaps);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
        }
    }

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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
