namespace Inkbloom.Engine.Services;

/// <summary>
/// The debug log: plain text lines, kept in memory (the most recent ones) for checks and appended to
/// a log file in the data directory when one is given. Writing a line never fails: a file that cannot
/// be written any more (a full disk) is closed with one line saying why, and the log goes on in memory.
/// Lines come from the game loop and from the window's own threads (sound, pictures read ahead, the
/// boot), so one lock keeps each line whole and in one order in memory, in the file and for listeners.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int KeptLines = 2000;

    /// <summary>The size at which the log file moves along to log.txt.1 and starts afresh.</summary>
    public const long FileCapBytes = 8L * 1024 * 1024;

    private readonly Queue<string> recent = new();
    private readonly Lock gate = new();
    private LogFile? file;
    private int errorCount;

    /// <summary>Raised for every line, errors included, after it has been kept; listeners are called one
    /// line at a time, in the order of the lines, on the thread that wrote the line.</summary>
    public event Action<string>? LineWritten;

    /// <summary>A copy of the lines kept, oldest first.</summary>
    public IReadOnlyCollection<string> RecentLines
    {
        get
        {
            lock (gate)
            {
                return recent.ToArray();
            }
        }
    }

    public int ErrorCount => Volatile.Read(ref errorCount);

    /// <summary>Starts appending to a file; a file that cannot be opened leaves the log in memory.</summary>
    public void OpenFile(string path, long capBytes = FileCapBytes)
    {
        var opened = LogFile.Open(path, capBytes);
        if (!opened.IsOpen)
        {
            Log($"The log file {path} cannot be opened: {opened.Problem}");
            return;
        }

        lock (gate)
        {
            file = opened;
        }
    }

    /// <summary>Appends to a given stream instead of a file (tests).</summary>
    internal void OpenStream(Stream stream)
    {
        lock (gate)
        {
            file = LogFile.Over(stream, FileCapBytes);
        }
    }

    /// <summary>False once the log file stopped taking lines (or when there is none).</summary>
    public bool WritesFile
    {
        get
        {
            lock (gate)
            {
                return file is { IsOpen: true };
            }
        }
    }

    public void Log(string line)
    {
        // Listeners run inside the lock too, so that a listener that is no thread's own (the
        // playtests' list of lines) sees one line at a time; a listener that logs again re-enters it.
        lock (gate)
        {
            Keep(line);

            if (file is not null && !file.WriteLine(line))
            {
                var problem = file.Problem;
                file = null;
                Keep($"The log file stopped: {problem}; the log goes on in memory only.");
            }

            try
            {
                LineWritten?.Invoke(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A listener that echoes lines (to a closed console) does not stop the game.
            }
        }
    }

    private void Keep(string line)
    {
        recent.Enqueue(line);
        while (recent.Count > KeptLines)
        {
            recent.Dequeue();
        }
    }

    public void Warning(string line) => Log(line);

    /// <summary>An error line; it starts with "Error: " so that error lines stand out in the file.</summary>
    public void Error(string line)
    {
        Interlocked.Increment(ref errorCount);
        Log("Error: " + line);
    }

    public void Exception(Exception e, string context)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } i } ? i : e;
        Error($"{context}: {inner.GetType().Name}: {inner.Message}");
        if (inner.StackTrace is { } stack)
        {
            // The stack follows on lines of its own, so the error line itself reads as before.
            Log(stack);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
