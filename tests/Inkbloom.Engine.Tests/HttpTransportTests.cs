/*
 * Runs SystemHttpTransport and HttpService against servers on the loopback address, so no outside
 * network is needed. The constructor sets up one path per behaviour, and xunit makes a new
 * instance for each test case, which gives each case its own server, closed again in Dispose.
 * Failures are expected as a result with an error text, not as an exception.
 */
using System.Net;
using System.Net.Sockets;
using Inkbloom.Engine.Services;
using Inkbloom.Hosting;

namespace Inkbloom.Engine.Tests;

public sealed class HttpTransportTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly int port;

    public HttpTransportTests()
    {
        port = server.Port;
        server.Serve("/ok", "answer");
        server.Redirect("/same", "/ok");
        server.Redirect("/other-host", $"http://localhost:{port}/ok");
        server.Redirect("/loop", "/loop");
        server.ServeStatus("/fail", 500);
        server.Serve("/big", new string('x', 1000));
        server.Hang("/slow");
    }

    // Only the hanging answer waits for its short timeout; the others get time to spare, so that a
    // loaded machine cannot turn a redirect chain into a timeout.
    [Theory]
    [InlineData("/same", 10.0, "answer", null)]
    [InlineData("/other-host", 10.0, "", "a redirect to another host (localhost) is not followed")]
    [InlineData("/loop", 10.0, "", "more than 3 redirects")]
    [InlineData("/fail", 10.0, "", "HTTP 500")]
    [InlineData("/big", 10.0, "", "size cap: the answer is larger than 100 bytes")]
    [InlineData("/slow", 0.5, "", "timeout: no answer within 0.5 s")]
    public async Task Redirects_stay_on_the_host_and_every_failure_says_why(string path, double timeoutSeconds, string text, string? error)
    {
        using var transport = new SystemHttpTransport();
        var result = await transport.GetTextAsync($"http://127.0.0.1:{port}{path}", TimeSpan.FromSeconds(timeoutSeconds), 100, CancellationToken.None);
        Assert.Equal(error, result.Error);
        // The text is read only after a success; a failed result is compared as an empty string.
        Assert.Equal(text, result.Succeeded ? result.Text : "");
    }

    [Fact]
    public async Task A_reset_connection_is_named_as_such()
    {
        // Port 0 lets the system pick a free port, which is read back from LocalEndpoint below.
        var resetting = new TcpListener(IPAddress.Loopback, 0);
        resetting.Start();
        var server = Task.Run(async () =>
        {
            // Accepts up to three connections, so a client that tries again meets another reset
            // instead of a silent wait.
            for (var i = 0; i < 3; i++)
            {
                using var socket = await resetting.AcceptSocketAsync();
                socket.LingerState = new LingerOption(true, 0); // close with a reset
            }
        });
        using var transport = new SystemHttpTransport();
        var result = await transport.GetTextAsync($"http://127.0.0.1:{((IPEndPoint)resetting.LocalEndpoint).Port}/", TimeSpan.FromSeconds(5), 100, CancellationToken.None);
        resetting.Stop();
        Assert.StartsWith("connection failed: ", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_download_asked_for_after_the_run_ended_fails_at_once()
    {
        using var transport = new SystemHttpTransport();
        var http = new HttpService(transport);
        var running = http.Get($"http://127.0.0.1:{port}/slow");
        http.Dispose();
        // A second Dispose must do no harm.
        http.Dispose();
        var late = http.Get($"http://127.0.0.1:{port}/same");
        Assert.Equal(0, http.PendingCount);
        // The download cut off by Dispose is no longer pending but is not reported as done either,
        // while the late one is finished as failed straight away.
        Assert.False(running.IsDone);
        Assert.True(late.IsDone);
        Assert.False(late.Succeeded);
    }

    public void Dispose() => server.Dispose();
}
