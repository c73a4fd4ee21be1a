/*
 * Gives tests a real HTTP peer on the local machine. The constructor starts AcceptLoop, which
 * hands each connection to its own Answer task, and Answer looks the path up in Hanging and then
 * in Served. Dispose cancels the shared token, stops the listener and closes the connections that
 * were kept.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Inkbloom.Game.Tests.Services;

/// <summary>A tiny HTTP server on 127.0.0.1: served paths answer 200 with their text, hanging paths never answer.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Address reads the chosen one after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Locked on use, because Answer tasks add to it while Dispose may be walking it.
    /// </summary>
    private readonly List<TcpClient> held = [];

    public LoopbackServer()
    {
        listener.Start();
        _ = AcceptLoop();
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public Dictionary<string, string> Served { get; } = [];

    public HashSet<string> Hanging { get; } = [];

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var c in held)
            {
                c.Dispose();
            }
        }
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                // Not awaited, so a client on a hanging path does not keep others from being
                // accepted.
                _ = Answer(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task Answer(TcpClient client)
    {
        lock (held)
        {
            held.Add(client);
        }

        try
        {
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            var requestLine = await reader.ReadLineAsync(stop.Token) ?? "";
            // Skips the headers up to the blank line; the end of the stream gives null and ends
            // the loop too.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(stop.Token)))
            {
            }

            // "GET /a HTTP/1.1" gives "/a".
            var path = requestLine.Split(' ') is [_, var p, ..] ? p : "/";
            if (Hanging.Contains(path))
            {
                // The client stays open in held, so the caller sees a connection without an
                // answer.
                return;
            }

            var found = Served.TryGetValue(path, out var text);
            var body = Encoding.UTF8.GetBytes(text ?? "");
            var head = $"HTTP/1.1 {(found ? "200 OK" : "404 Not Found")}\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(body, stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
        }
    }
}
