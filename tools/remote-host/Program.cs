using System.Net;

namespace Inkbloom.Tools.RemoteHost;

/// <summary>
/// Serves a folder on 127.0.0.1 for trying the game by hand: the ad configuration, the version file and
/// the maker's pages. Usage: remote-host [--port N] [--root DIR] (defaults 8650 and the sample folder).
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

        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        try
        {
            listener.Start();
        }
        catch (HttpListenerException e)
        {
            Console.Error.WriteLine($"remote-host: cannot listen on port {port}: {e.Message}");
            return 1;
        }

        Console.WriteLine($"Serving {root} at http://127.0.0.1:{port}/ (Ctrl+C stops)");
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
            listener.Stop();
        };

        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                break;
            }

            Answer(context, root);
        }

        return 0;
    }

    private static void Answer(HttpListenerContext context, string root)
    {
        var response = context.Response;
        var path = Uri.UnescapeDataString(context.Request.Url?.AbsolutePath ?? "/");
        var file = Path.GetFullPath(Path.Combine(root, path.TrimStart('/')));
        var inside = file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        try
        {
            if (context.Request.HttpMethod != "GET" || !inside || !File.Exists(file))
            {
                response.StatusCode = context.Request.HttpMethod != "GET" ? 405 : 404;
                Console.WriteLine($"{response.StatusCode} {path}");
                return;
            }

            var body = File.ReadAllBytes(file);
            response.ContentType = Path.GetExtension(file) switch
            {
                ".json" => "application/json; charset=utf-8",
                ".html" => "text/html; charset=utf-8",
                _ => "text/plain; charset=utf-8",
            };
            response.ContentLength64 = body.Length;
            response.OutputStream.Write(body);
            Console.WriteLine($"200 {path} ({body.Length} bytes)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or HttpListenerException)
        {
            Console.Error.WriteLine($"remote-host: {path}: {e.Message}");
        }
        finally
        {
            response.Close();
        }
    }
}
