using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Inkbloom.Hosting;

/// <summary>
/// The loopback HTTP server of the playtests, the tests, the figures and the hand-run remote host, on
/// 127.0.0.1 at a free port (or a given one): it answers the paths it is given to serve, then the
/// files of the folder it serves (if any), and 404 to everything else; a request other than GET gets
/// 405. One request a connection; the answer closes it. A hanging path (or every path, with <see cref="HangEverything"/>) reads the
/// request and never answers: the connection is held until the server is disposed, as a host that
/// accepts and then stalls would. At most <see cref="MaxHeld"/> connections are held at once.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public const int MaxHeld = 64;

    private const int MaxRequestBytes = 16 * 1024;
    private readonly ConcurrentDictionary<string, bool> hanging = new(StringComparer.Ordinal);
    private readonly List<TcpClient> held = [];
    private int accepted;
    private readonly ConcurrentDictionary<string, ServedAnswer> answers = new(StringComparer.Ordinal);
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();

    private volatile string? folder;

    /// <summary>Listens on <paramref name="port"/>, or on a free port when it is 0; a port in use throws <see cref="SocketException"/>.</summary>
    public LoopbackServer(int port = 0)
    {
        listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync();
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:PORT", what every remote host setting points at.</summary>
    public string BaseAddress => $"http://127.0.0.1:{Port}";

    /// <summary>Raised on a worker thread for every answered request, with its path and status.</summary>
    public event Action<string, int>? Answered;

    /// <summary>Paths asked for so far, in order (for diagnostics).</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public static string NormalisePath(string path) => path.StartsWith('/') ? path : "/" + path;

    public void Serve(string path, string text) =>
        answers[NormalisePath(path)] = new ServedAnswer(200, Encoding.UTF8.GetBytes(text), ContentTypeOf(path));

    /// <summary>Whether the script has given an answer for <paramref name="path"/>.</summary>
    public bool Serves(string path) => answers.ContainsKey(NormalisePath(path));

    public void ServeStatus(string path, int status) =>
        answers[NormalisePath(path)] = new ServedAnswer(status, [], "text/plain; charset=utf-8");

    /// <summary>Answers <paramref name="path"/> with a redirect to <paramref name="location"/> (a path or a whole address).</summary>
    public void Redirect(string path, string location, int status = 302) =>
        answers[NormalisePath(path)] = new ServedAnswer(status, [], "text/plain; charset=utf-8", location);

    /// <summary>Answers paths nobody was given with the files under <paramref name="root"/> (never a file outside it).</summary>
    public void ServeFolder(string root) => folder = Path.GetFullPath(root);

    /// <summary>Requests for <paramref name="path"/> are read and never answered.</summary>
    public void Hang(string path) => hanging[NormalisePath(path)] = true;

    /// <summary>Whether every request hangs, whatever its path.</summary>
    public bool HangEverything { get; set; }

    /// <summary>Connections accepted so far.</summary>
    public int Accepted => Volatile.Read(ref accepted);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var client in held)
            {
                client.Dispose();
            }

            held.Clear();
        }

        stop.Dispose();
    }

    private static string ContentTypeOf(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".json" => "application/json; charset=utf-8",
        ".html" => "text/html; charset=utf-8",
        _ => "text/plain; charset=utf-8",
    };

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        301 => "Moved Permanently",
        302 => "Found",
        304 => "Not Modified",
        400 => "Bad Request",
        403 => "Forbidden",
        404 => "Not Found",
        405 => "Method Not Allowed",
        500 => "Internal Server Error",
        502 => "Bad Gateway",
        503 => "Service Unavailable",
        _ => "Status",
    };

    private async Task AcceptLoopAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            Interlocked.Increment(ref accepted);
            _ = AnswerAsync(client);
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        var keep = false;
        try
        {
            try
            {
                var stream = client.GetStream();
                var (method, path) = await ReadRequestLineAsync(stream).ConfigureAwait(false);
                if (HangEverything || (path is not null && hanging.ContainsKey(path.Split('?')[0])))
                {
                    keep = Hold(client);
                    return;
                }

                if (path is not null)
                {
                    Requests.Enqueue(path);
                }

                var answer = path is null ? Plain(400) : method != "GET" ? Plain(405) : Find(path);
                var location = answer.Location is null ? "" : $"Location: {answer.Location}\r\n";
                var head = $"HTTP/1.1 {answer.Status} {Reason(answer.Status)}\r\nContent-Type: {answer.ContentType}\r\nContent-Length: {answer.Body.Length}\r\n{location}Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token).ConfigureAwait(false);
                await stream.WriteAsync(answer.Body, stop.Token).ConfigureAwait(false);
                await stream.FlushAsync(stop.Token).ConfigureAwait(false);
                Answered?.Invoke(path ?? "?", answer.Status);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the server is stopping: nothing to answer.
            }
        }
        finally
        {
            if (!keep)
            {
                client.Dispose();
            }
        }
    }

    private static ServedAnswer Plain(int status) => new(status, [], "text/plain; charset=utf-8");

    private ServedAnswer Find(string path)
    {
        var query = path.IndexOf('?', StringComparison.Ordinal);
        var bare = query < 0 ? path : path[..query];
        if (answers.TryGetValue(path, out var answer) || answers.TryGetValue(bare, out answer))
        {
            return answer;
        }

        return FromFolder(bare) ?? Plain(404);
    }

    // A file of the served folder; a path that would climb out of it (.., an absolute path) is not found.
    private ServedAnswer? FromFolder(string path)
    {
        if (folder is not { } root)
        {
            return null;
        }

        var file = Path.GetFullPath(Path.Combine(root, path.TrimStart('/')));
        if (!file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(file))
        {
            return null;
        }

        try
        {
            return new ServedAnswer(200, File.ReadAllBytes(file), ContentTypeOf(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Plain(404);
        }
    }

    // A hanging answer keeps its connection open until the server goes (or drops it beyond the cap).
    private bool Hold(TcpClient client)
    {
        lock (held)
        {
            if (held.Count >= MaxHeld || stop.IsCancellationRequested)
            {
                return false;
            }

            held.Add(client);
            return true;
        }
    }

    private async Task<(string? Method, string? Path)> ReadRequestLineAsync(NetworkStream stream)
    {
        var buffer = new byte[MaxRequestBytes];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), stop.Token).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            length += read;
            if (buffer.AsSpan(0, length).IndexOf("\r\n\r\n"u8) >= 0)
            {
                break;
            }
        }

        var request = Encoding.ASCII.GetString(buffer, 0, length);
        var end = request.IndexOf("\r\n", StringComparison.Ordinal);
        var parts = (end < 0 ? request : request[..end]).Split(' ');
        return parts.Length >= 2 && parts[1].StartsWith('/') ? (parts[0], Uri.UnescapeDataString(parts[1])) : (null, null);
    }
}
