using System.Net.Sockets;
using System.Runtime.InteropServices;
using Inkbloom.Hosting;

namespace Inkbloom.Tools.RemoteHost;

/// <summary>
/// Serves a folder on 127.0.0.1 for trying the game by hand: the ad configuration, the version file and
/// the maker's pages. Usage: remote-host [--port N] [--root DIR] (defaults 8650 and the sample folder).
/// It is the loopback server of the playtests, serving files instead of a script's answers.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var port = 8650;
        var root = Path.Combine(AppContext.BaseDirectory, "site");
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], out var p) && p is > 0 and < 65536:
                    port = p;
                    i++;
                    break;
                case "--root" when i + 1 < args.Length:
                    root = args[++i];
                    break;
                default:
                    Console.Error.WriteLine("usage: remote-host [--port N] [--root DIR]");
                    return 2;
            }
        }

        root = Path.GetFullPath(root);
        if (!Directory.Exists(root))
        {
            Console.Error.WriteLine($"remote-host: the folder {root} does not exist");
            return 2;
        }

        LoopbackServer server;
        try
        {
            server = new LoopbackServer(port);
        }
        catch (SocketException e)
        {
            Console.Error.WriteLine($"remote-host: cannot listen on port {port}: {e.Message}");
            return 1;
        }

        using (server)
        {
            server.ServeFolder(root);
            server.Answered += (path, status) => Console.WriteLine($"{status} {path}");
            Console.WriteLine($"Serving {root} at {server.BaseAddress}/ (Ctrl+C stops)");
            // Ctrl+C or a plain kill stops the server and the program.
            var stopped = new TaskCompletionSource();
            void Stop(PosixSignalContext context)
            {
                context.Cancel = true;
                stopped.TrySetResult();
            }

            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
            await stopped.Task.ConfigureAwait(false);
        }

        return 0;
    }
}
