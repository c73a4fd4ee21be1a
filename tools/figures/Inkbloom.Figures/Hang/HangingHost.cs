using System.Net;
using System.Net.Sockets;

namespace Inkbloom.Figures.Hang;

/// <summary>
/// A host on the loopback address that accepts every connection and never answers: the request is
/// read and then nothing comes back, until the host is disposed. It serves at most
/// <see cref="MaxConnections"/> connections and stops by itself after <see cref="Lifetime"/>.
/// </summary>
public sealed class HangingHost : IDisposable
{
    public const int MaxConnections = 64;

    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> held = [];
    private readonly CancellationTokenSource stop = new(Lifetime);
    private readonly Task accepting;

    public HangingHost()
    {
        listener.Start();
        accepting = AcceptAsync();
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>Connections accepted so far.</summary>
    public int Accepted { get; private set; }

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

        try
        {
            accepting.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }

        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested && Accepted < MaxConnections)
        {
            var client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            Accepted++;
            lock (held)
            {
                held.Add(client);
            }
        }
    }
}
