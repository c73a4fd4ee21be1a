namespace Inkbloom.Engine.Services;

/// <summary>
/// A text file that lines are appended to and that can never make its writer fail: the file of the
/// last run is kept as NAME.1 (and older runs as NAME.2 …, <see cref="KeptRuns"/> in all), a file
/// that reaches its size cap moves along the same way, and a write that fails (a full disk, a folder
/// taken away) closes the file for the rest of the run and tells why once.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>How many runs' files are kept beside the current one.</summary>
    public const int KeptRuns = 3;

    private readonly string path;
    private readonly long capBytes;
    private StreamWriter? writer;
    private long written;

    private LogFile(string path, long capBytes)
    {
        this.path = path;
        this.capBytes = capBytes;
    }

    /// <summary>Why the file stopped taking lines (empty while it works).</summary>
    public string Problem { get; private set; } = "";

    public bool IsOpen => writer is not null;

    /// <summary>Moves the last run's file along and opens a fresh one; a file that cannot be opened is returned closed, with <see cref="Problem"/> set.</summary>
    public static LogFile Open(string path, long capBytes)
    {
        var file = new LogFile(path, capBytes);
        file.Start();
        return file;
    }

    /// <summary>A log over a given stream (a test's stream that fails like a full disk).</summary>
    internal static LogFile Over(Stream stream, long capBytes)
    {
        var file = new LogFile("", capBytes) { writer = new StreamWriter(stream) { AutoFlush = true } };
        return file;
    }

    /// <summary>The path of the file kept from <paramref name="runsAgo"/> runs ago (0 the current one).</summary>
    public static string KeptPath(string path, int runsAgo) => runsAgo == 0 ? path : path + "." + runsAgo;

    /// <summary>Appends a line; false (and the file closed) when it could not be written.</summary>
    public bool WriteLine(string line)
    {
        if (writer is null)
        {
            return false;
        }

        try
        {
            var bytes = System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            if (written > 0 && written + bytes > capBytes)
            {
                writer.Dispose();
                writer = null;
                Start();
                if (writer is null)
                {
                    return false;
                }
            }

            writer.WriteLine(line);
            written += bytes;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Close(e.Message);
            return false;
        }
    }

    public void Dispose()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What was buffered is lost; the lines are still in memory for this run.
        }

        writer = null;
    }

    private void Start()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            MoveAlong();
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            written = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Close(e.Message);
        }
    }

    private void MoveAlong()
    {
        if (!File.Exists(path))
        {
            return;
        }

        for (var runs = KeptRuns; runs > 0; runs--)
        {
            var older = KeptPath(path, runs - 1);
            if (File.Exists(older))
            {
                File.Move(older, KeptPath(path, runs), overwrite: true);
            }
        }
    }

    private void Close(string problem)
    {
        Problem = problem;
        var old = writer;
        writer = null;
        try
        {
            old?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Its buffer could not be written either.
        }
    }
}
