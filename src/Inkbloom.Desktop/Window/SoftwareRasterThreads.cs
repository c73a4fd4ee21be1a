using System.Runtime.InteropServices;

namespace Inkbloom.Desktop.Window;

/// <summary>
/// Where the window is drawn by the processor (software OpenGL), the renderer starts one drawing
/// thread per core and wakes every one of them at each flush of a frame, however small the part
/// drawn. For this game's frames (a filling bar, a few coins, a typed line) the waking costs far more
/// than the drawing, and more the more cores the machine has and the busier they are: the office's
/// moving bar cost a fifth of a core in one run and half of one in the next. Four threads still draw
/// a whole screen well within a frame. The count is given to the renderer before the window opens; a
/// count the player set is kept, and a graphics card's driver takes no notice of it.
/// </summary>
public static partial class SoftwareRasterThreads
{
    /// <summary>The renderer's setting for the number of its drawing threads.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The most drawing threads the game asks for.</summary>
    public const int Most = 4;

    /// <summary>The count asked for on a machine of <paramref name="cores"/> cores.</summary>
    public static int For(int cores) => Math.Clamp(cores, 1, Most);

    /// <summary>Sets the count for this process's renderer unless one is set already.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            return;
        }

        var count = For(Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);

        // The renderer reads the C library's environment, which the runtime's own copy does not reach.
        Environment.SetEnvironmentVariable(Variable, count);
        try
        {
            _ = SetEnv(Variable, count, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
