/*
 * Exercises LoopbackServer over raw TCP sockets. The constructor lays out a served folder with a
 * secret file beside it, then registers one given answer and one hanging path on the server. Each
 * test opens its own connection to the server's port, and Dispose stops the server before removing
 * the folder.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Inkbloom.Hosting;

namespace Inkbloom.Playtest.Tests.Hosting;

/// <summary>The one loopback server: given answers, then the served folder, never a file outside it, GET only, and hanging paths.</summary>
public sealed class LoopbackServerTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-loopback-").FullName;
    private readonly LoopbackServer server = new();

    public LoopbackServerTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "site", "version"));
        File.WriteAllText(Path.Combine(root, "site", "version", "tovi1.json"), "{\"Version\":\"9\"}");
        // The same path is also given an answer below. The test expects "given", which proves that
        // a given answer wins over the file on disk.
        File.WriteAllText(Path.Combine(root, "site", "p1.html"), "<p>page</p>");
        // This lies one level above the served folder, exactly where /../secret.txt would lead if
        // the server followed it.
        File.WriteAllText(Path.Combine(root, "secret.txt"), "not served");
        server.ServeFolder(Path.Combine(root, "site"));
        server.Serve("/p1.html", "given");
        server.Hang("/stall");
    }

    [Theory]
    [InlineData("GET /version/tovi1.json", "200", "application/json", "{\"Version\":\"9\"}")]
    [InlineData("GET /version/tovi1.json?t=5", "200", "application/json", "{\"Version\":\"9\"}")]
    [InlineData("GET /p1.html", "200", "text/html", "given")]
    [InlineData("GET /missing.json", "404", "text/plain", "")]
    [InlineData("GET /../secret.txt", "404", "text/plain", "")]
    [InlineData("GET /%2e%2e/secret.txt", "404", "text/plain", "")]
    [InlineData("POST /version/tovi1.json", "405", "text/plain", "")]
    [InlineData("nonsense", "400", "text/plain", "")]
    public async Task Answers_come_from_the_given_paths_then_the_folder_and_never_from_outside_it(string requestLine, string status, string type, string body)
    {
        var answer = await Ask(requestLine);
        var head = answer[..answer.IndexOf("\r\n\r\n", StringComparison.Ordinal)];
        Assert.StartsWith($"HTTP/1.1 {status} ", head, StringComparison.Ordinal);
        Assert.Contains($"Content-Type: {type}", head, StringComparison.Ordinal);
        // The 4 skips the blank line "\r\n\r\n" that separates head from body.
        Assert.Equal(body, answer[(head.Length + 4)..]);
    }

    [Fact]
    public async Task A_hanging_path_is_read_and_never_answered()
    {
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes("GET /stall HTTP/1.1\r\nHost: x\r\n\r\n"));
        using var wait = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
        // An answer would let the read finish, and a closed connection would raise
        // EndOfStreamException. Cancellation after 300 ms is therefore the one outcome that shows
        // the connection held open and silent.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(async () => await stream.ReadExactlyAsync(new byte[1], wait.Token));
        Assert.Equal(1, server.Accepted);
    }

    public void Dispose()
    {
        server.Dispose();
        HeadlessHost.Remove(root);
    }

    /// <summary>
    /// The request is written by hand because HttpClient would fold ".." out of the path and could
    /// not send a malformed request line. Reading to the end relies on the server closing the
    /// connection after its answer.
    /// </summary>
    private async Task<string> Ask(string requestLine)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(requestLine + " HTTP/1.1\r\nHost: x\r\n\r\n"));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return await reader.ReadToEndAsync();
    }
}
