using System.Text;
using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

/// <summary>
/// For the people at work on the game: a small strip at the top of the screen that shows the newest
/// error lines of the log as they come (the ones before it was put up too), over everything else; its
/// × clears it until the next error. Each line also goes to <see cref="Echo"/> (the terminal).
/// </summary>
public sealed class ErrorOverlay : Component
{
    public const int SortingOrder = 10000;
    public const int ShownLines = 4;
    private const string Prefix = "Error: ";
    private const int LongestLine = 160;

    private readonly Queue<string> newest = new();
    private readonly List<string> arrived = [];
    private readonly Lock gate = new();
    private readonly StringBuilder text = new();
    private GameObject strip = null!;
    private Label label = null!;

    /// <summary>Where each error line is echoed as it comes (the terminal), or nothing.</summary>
    public Action<string>? Echo { get; set; }

    /// <summary>Puts the overlay up for this program run, with the error lines the log already holds.</summary>
    public static ErrorOverlay Attach(GameRuntime runtime, Action<string>? echo)
    {
        var root = runtime.Scenes.Create(nameof(ErrorOverlay));
        root.Rect.Set(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        root.AddComponent(new Canvas { SortingOrder = SortingOrder });
        runtime.Scenes.DontDestroyOnLoad(root);

        var strip = runtime.Scenes.Create("ErrorStrip", root);
        strip.Rect.Set(8, 8, 1264, 132);
        strip.AddComponent(new Image { Color = new Color32(92, 18, 18, 230) });
        var lines = runtime.Scenes.Create("ErrorLines", strip);
        lines.Rect.Set(12, 8, 1190, 116);
        var label = lines.AddComponent<Label>();
        label.FontSize = 18;
        label.Color = new Color32(255, 240, 230, 255);
        label.Wrap = false;
        var close = runtime.Scenes.Create("ErrorClose", strip);
        close.Rect.Set(1210, 6, 48, 40);
        var button = close.AddComponent<Button>();
        var cross = runtime.Scenes.Create("ErrorCloseText", close);
        cross.Rect.Set(0, 0, 48, 40);
        var crossLabel = cross.AddComponent<Label>();
        crossLabel.Text = "×";
        crossLabel.FontSize = 28;
        crossLabel.Alignment = TextAlign.Center;
        crossLabel.Color = new Color32(255, 240, 230, 255);

        var overlay = root.AddComponent<ErrorOverlay>();
        overlay.strip = strip;
        overlay.label = label;
        overlay.Echo = echo;
        button.AddListener(overlay.Clear);
        strip.SetActive(false);
        foreach (var line in runtime.Log.RecentLines)
        {
            overlay.Take(line);
        }

        runtime.Log.LineWritten += overlay.Take;
        return overlay;
    }

    /// <summary>The error lines shown now, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => newest;

    /// <summary>Hides the strip and forgets its lines.</summary>
    public void Clear()
    {
        newest.Clear();
        strip.SetActive(false);
    }

    protected override void Update()
    {
        lock (gate)
        {
            if (arrived.Count == 0)
            {
                return;
            }

            foreach (var line in arrived)
            {
                newest.Enqueue(line.Length > LongestLine ? line[..LongestLine] + "…" : line);
                while (newest.Count > ShownLines)
                {
                    newest.Dequeue();
                }
            }

            arrived.Clear();
        }

        text.Clear();
        foreach (var line in newest)
        {
            text.Append(text.Length == 0 ? "" : "\n").Append(line);
        }

        label.Text = text.ToString();
        strip.SetActive(true);
    }

    protected override void OnDestroy() => Runtime.Log.LineWritten -= Take;

    // Log lines may come from any thread; they are shown on the next frame.
    private void Take(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return;
        }

        var shown = line[Prefix.Length..];
        Echo?.Invoke(shown);
        lock (gate)
        {
            arrived.Add(shown);
        }
    }
}
