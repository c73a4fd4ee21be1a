namespace Inkbloom.Engine.Services;

/// <summary>
/// One running game per data folder: the lock is a file in the folder held open for the whole run
/// with a lock the system drops when the process ends, however it ends, so the lock of a killed
/// game never blocks the next start.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "inkbloom.lock";

    private readonly FileStream? stream;

    private InstanceLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock; null when another running game holds it. A folder where no lock file
    /// can be made (read-only) is not locked: the game runs and its saves fail visibly.
    /// </summary>
    public static InstanceLock? TryTake(string folder, out string problem)
    {
        problem = "";
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                // The process id is for a person looking; the lock is the open file.
                stream.SetLength(0);
                stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n"));
                stream.Flush();
            }
            catch (IOException)
            {
                // A full disk: the lock holds all the same.
            }

            return new InstanceLock(stream);
        }
        catch (IOException e) when (File.Exists(path) && IsHeldElsewhere(e))
        {
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return new InstanceLock(null);
        }
    }

    /// <summary>False when the folder could not hold a lock file and the game runs unlocked.</summary>
    public bool IsHeld => stream is not null;

    public void Dispose() => stream?.Dispose();

    // A file locked by another process (EWOULDBLOCK/EAGAIN on Unix, a sharing violation on Windows).
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 || (OperatingSystem.IsWindows() && (e.HResult & 0xFFFF) is 32 or 33);
}
