using System.Diagnostics;
using System.Reflection;
using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Game.Services;
using Inkbloom.Hosting;
using Inkbloom.Playtest.Commands;
using Inkbloom.Playtest.Names;

namespace Inkbloom.Playtest.Host;

/// <summary>
/// One script's device over the headless host: a fresh temporary data directory, the virtual clock,
/// the network status, the loopback server, the settings and the seed; each program run is a new
/// <see cref="HeadlessHost"/> on them. `restart` ends a run and starts a new one on the same device.
/// </summary>
public sealed class PlaytestSession : IDisposable
{
    private readonly PlaytestOptions options;
    private readonly Dictionary<Type, object> states = [];
    private readonly Dictionary<Type, object> runStates = [];
    private readonly List<int> heldRandom = [];
    private readonly LoopbackHttpTransport transport = new();
    private LoopbackServer? server;
    private HeadlessHost? host;
    private string? gameFault;
    private string? contentCopy;

    public PlaytestSession(PlaytestOptions options)
    {
        this.options = options;
        DataPath = Directory.CreateTempSubdirectory("inkbloom-playtest-").FullName;
    }

    /// <summary>Raised for every new runtime after it is made and before the game boots in it.</summary>
    public event Action<GameRuntime>? RuntimeStarting;

    public string DataPath { get; }

    /// <summary>The content the program runs on: the given folder, or this file's own copy once it wrote into content.</summary>
    public string ContentRoot => contentCopy ?? options.ContentRoot;

    public IPlaytestWindow? Window => options.Window;

    /// <summary>The device clock; every frame moves it by 1/60 s, `clock` sets it or jumps it forward.</summary>
    public ManualClock Clock { get; } = new(HeadlessHost.Start);

    public FixedNetworkStatus Network { get; } = new(NetworkReachability.ReachableViaLocalAreaNetwork);

    public RecordingUrlOpener UrlOpener { get; } = new();

    /// <summary>Settings the script set; they win over the settings files and the served host.</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);

    public int Seed { get; set; }

    public GameRuntime? Runtime => host?.Runtime;

    /// <summary>The running program; it boots first when it is not running.</summary>
    public GameRuntime Program
    {
        get
        {
            if (Runtime is null)
            {
                Boot();
            }

            return Runtime!;
        }
    }

    public RecordList<string> LogLines { get; } = new();

    public RecordList<AnalyticsEvent> Events { get; } = new();

    public ObjectResolver Names { get; } = new();

    public LoopbackServer Server => server ??= new LoopbackServer();

    /// <summary>State a command area keeps for the whole file (across restarts).</summary>
    public T State<T>()
        where T : class, new() => StateIn<T>(states);

    /// <summary>State a command area keeps for the current program run only (records that start afresh).</summary>
    public T RunState<T>()
        where T : class, new() => StateIn<T>(runStates);

    /// <summary>Random values queued before the program runs go to its random source when it starts.</summary>
    public void QueueRandom(int value)
    {
        if (Runtime is null)
        {
            heldRandom.Add(value);
        }
        else
        {
            Runtime.Random.Enqueue(value);
        }
    }

    public void Boot()
    {
        if (Runtime is not null)
        {
            throw new ScriptErrorException("the program is already running (restart ends it and starts it again)");
        }

        // The failed-check notice is modal and arrives when the download ends, a moment that depends
        // on the machine: it would take the taps and keys of any script that serves no version file.
        // So the game's own version is served unless the script answers the path or names the host.
        if (!Settings.ContainsKey(DeploymentSettings.VersionHost) && !Server.Serves(IsVersion.VersionPath))
        {
            Server.Serve(IsVersion.VersionPath, $"{{\"Version\":\"{IsVersion.GameVersion}\"}}");
        }

        var settingMessages = new List<string>();
        host = new HeadlessHost(ContentRoot, new HeadlessOptions
        {
            DataPath = DataPath,
            Clock = Clock,
            Http = transport,
            Network = Network,
            UrlOpener = UrlOpener,
            Audio = Window?.Audio,
            ScreenCapture = Window?.Capture,
            Seed = Seed,
            Settings = MergedSettings(settingMessages),
        });
        var runtime = host.Runtime;
        LogLines.Clear();
        Events.Clear();
        runStates.Clear();
        gameFault = null;
        runtime.Log.LineWritten += OnLogLine;
        runtime.Analytics.Reported += Events.Add;
        foreach (var value in heldRandom)
        {
            runtime.Random.Enqueue(value);
        }

        heldRandom.Clear();
        foreach (var message in settingMessages)
        {
            runtime.Log.Log(message);
        }

        RuntimeStarting?.Invoke(runtime);
        GameCall("while booting", () => options.Boot(runtime));
        Window?.Attach(runtime);
        RunFrame();
    }

    /// <summary>Ends the run as quitting would, then boots a new one on the same device.</summary>
    public void Restart()
    {
        EndProgram();
        Boot();
    }

    public void RunFrame()
    {
        _ = Program;
        GameCall("in a frame", () => host!.Frame());
        Window?.Present();
        ThrowGameFault();
    }

    public void RunFrames(long count)
    {
        for (long i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until no download is pending (at most 10 s of wall time), then one more.</summary>
    public void Settle()
    {
        var runtime = Program;
        var watch = Stopwatch.StartNew();
        var limit = TimeSpan.FromSeconds(10);
        while (runtime.Http.PendingCount > 0 && watch.Elapsed < limit)
        {
            transport.WaitIdle(limit - watch.Elapsed);
            RunFrame();
        }

        RunFrame();
    }

    /// <summary>Runs game code; an exception it lets escape is an error of the script.</summary>
    public void GameCall(string where, Action action)
    {
        try
        {
            action();
        }
        catch (ScriptErrorException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new ScriptErrorException(DescribeEscape(where, e));
        }

        ThrowGameFault();
    }

    /// <summary>A fault the game reported instead of throwing (a queued random value out of range) ends the script.</summary>
    public void ThrowGameFault()
    {
        if (gameFault is not null)
        {
            var fault = gameFault;
            gameFault = null;
            throw new ScriptErrorException(fault);
        }
    }

    public void Dispose()
    {
        try
        {
            host?.Dispose();
        }
        catch (Exception)
        {
            // The file has ended; a game that fails while quitting has already been reported or does not matter now.
        }

        host = null;
        server?.Dispose();
        transport.Dispose();
        if (contentCopy is not null)
        {
            try
            {
                Directory.Delete(contentCopy, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A temporary directory left behind is harmless.
            }
        }

        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary directory left behind is harmless.
        }
    }

    /// <summary>
    /// The content folder this file may write into: a copy of the given one, made before the program
    /// first boots (the game refuses content read through links, so the files are copied).
    /// </summary>
    public string WritableContent()
    {
        if (contentCopy is not null)
        {
            return contentCopy;
        }

        if (Runtime is not null)
        {
            throw new ScriptErrorException("the first write-content must come before the program boots, which then runs on a copy of the content");
        }

        var copy = Directory.CreateTempSubdirectory("inkbloom-playtest-content-").FullName;
        var source = Path.GetFullPath(options.ContentRoot);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        contentCopy = copy;
        return copy;
    }

    internal static string DescribeEscape(string where, Exception e)
    {
        while (e is TargetInvocationException { InnerException: { } inner })
        {
            e = inner;
        }

        if (e is QueuedRandomOutOfRangeException)
        {
            return $"rand: {e.Message}";
        }

        var at = FirstFrame(e);
        return $"the game let an exception escape {where}: {e.GetType().Name}: {e.Message}{(at is null ? "" : $" (at {at})")}";
    }

    private static T StateIn<T>(Dictionary<Type, object> table)
        where T : class, new()
    {
        if (!table.TryGetValue(typeof(T), out var s))
        {
            s = new T();
            table[typeof(T)] = s;
        }

        return (T)s;
    }

    private static string? FirstFrame(Exception e)
    {
        var trace = new StackTrace(e, fNeedFileInfo: false);
        foreach (var frame in trace.GetFrames())
        {
            var method = frame.GetMethod();
            if (method?.DeclaringType is { } type && type.Namespace?.StartsWith("Inkbloom", StringComparison.Ordinal) == true)
            {
                return $"{type.Name}.{method.Name}";
            }
        }

        return null;
    }

    private void EndProgram()
    {
        if (host is not { } ending)
        {
            return;
        }

        host = null;
        try
        {
            GameCall("while quitting", ending.Runtime.End);
        }
        finally
        {
            ending.Dispose();
        }
    }

    /// <summary>
    /// The game's settings files (content defaults, then the data directory's), every remote host
    /// pointed at the loopback server, then what the script set. Messages of the loader go to the log.
    /// </summary>
    private Dictionary<string, string> MergedSettings(List<string> messages)
    {
        var merged = DeploymentSettings.Load(ContentRoot, DataPath, null, messages.Add);
        foreach (var key in merged.Keys.ToArray())
        {
            if (key.EndsWith("Host", StringComparison.Ordinal))
            {
                merged[key] = Server.BaseAddress;
            }
        }

        foreach (var (key, value) in Settings)
        {
            merged[key] = value;
        }

        return merged;
    }

    private void OnLogLine(string line)
    {
        LogLines.Add(line);
        if (gameFault is null && line.Contains(nameof(QueuedRandomOutOfRangeException), StringComparison.Ordinal))
        {
            gameFault = $"rand: the game caught a queued random value outside its draw's range: {line}";
        }
    }
}
