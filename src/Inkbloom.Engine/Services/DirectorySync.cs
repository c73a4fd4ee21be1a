using System.Runtime.InteropServices;

namespace Inkbloom.Engine.Services;

/// <summary>
/// Makes a rename inside a folder reach the disk: after a file is moved into place the folder's own
/// entry is flushed too, so that a power cut cannot bring back the old name. On systems without it
/// (Windows flushes the move itself) nothing happens; a folder that cannot be opened is left as it is,
/// the file's content being on the disk already.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var handle = Open(directory, ReadOnly);
        if (handle < 0)
        {
            return;
        }

        _ = Fsync(handle);
        _ = Close(handle);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int handle);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
