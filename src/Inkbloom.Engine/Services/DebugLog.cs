namespace Inkbloom.Engine.Services;

/// <summary>
/// The debug log: plain text lines, kept in memory (the most recent ones) for checks and appended to
/// a log file in the data directory when one is given.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int KeptLines = 2000;
    private readonly Queue<string> recent = new();
    private StreamWriter? file;

    /// <summary>Raised for every line, errors included, after it has been kept.</summary>
    public event Action<string>? LineWritten;

    public IReadOnlyCollection<string> RecentLines => recent;

    public int ErrorCount { get; private set; }

    /// <summary>Starts appending to a file; a file that cannot be opened leaves the log in memory.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"The log file {path} cannot be opened: {e.Message}");
        }
    }

    public void Log(string line)
    {
        recent.Enqueue(line);
        while (recent.Count > KeptLines)
        {
            recent.Dequeue();
        }

        file?.WriteLine(line);
        LineWritten?.Invoke(line);
    }

    public void Warning(string line) => Log(line);

    /// <summary>An error line; it starts with "Error: " so that error lines stand out in the file.</summary>
    public void Error(string line)
    {
        ErrorCount++;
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
        file?.Dispose();
        file = null;
    }
}
