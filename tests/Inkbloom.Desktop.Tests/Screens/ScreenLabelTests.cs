using Inkbloom.Desktop.Tests.Text;
using Inkbloom.Desktop.Tests.Window;
using Inkbloom.Desktop.Text;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.UI.Checks;
using Inkbloom.Engine;
using Inkbloom.Hosting;
using Inkbloom.Playtest;

namespace Inkbloom.Desktop.Tests.Screens;

/// <summary>
/// Walks the scripts that photograph every main screen (title, story, schedule, results, attributes,
/// markets, office, achievements, album, map, save and load, notices …) and, where each takes its
/// picture, checks the labels shown with the game's own font: no drawn text may run into another or
/// out of its parent.
/// It runs alone: the game's statics are one per process.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenLabelTests
{
    [FontFact]
    public void No_two_shown_labels_overlap_on_any_main_screen()
    {
        using var glyphs = new GlyphCache(GlyphCache.LoadFaces(FontLocator.Find(null, _ => { }), _ => { }), _ => { });
        var window = new CheckingWindow(glyphs);
        var root = RepositoryFolders.Root;
        var output = new StringWriter();
        var runner = new PlaytestRunner(new PlaytestOptions { ContentRoot = Path.Combine(root, "content"), Window = window }, output);
        foreach (var script in Directory.GetFiles(Path.Combine(root, "playtests-window"), "*.play").Order())
        {
            runner.RunFile(script, Path.GetFileName(script));
        }

        Assert.True(runner.Totals.Failed == 0, output.ToString());
        Assert.True(window.Screens > 40, $"only {window.Screens} screens were checked");
        Assert.True(window.Problems.Count == 0, string.Join("\n", window.Problems));
    }

    /// <summary>A window that draws nothing: where a script takes a screenshot, it checks the screen's labels instead.</summary>
    private sealed class CheckingWindow(GlyphCache glyphs) : IPlaytestWindow, IScreenCapture
    {
        private GameRuntime? runtime;

        public List<string> Problems { get; } = [];

        public int Screens { get; private set; }

        public IScreenCapture Capture => this;

        public IAudioDevice? Audio => null;

        public void Attach(GameRuntime runtime) => this.runtime = runtime;

        public void Present()
        {
        }

        public void Screenshot(string path)
        {
            Screens++;
            foreach (var problem in LabelCheck.Check(runtime!.Ui, glyphs))
            {
                Problems.Add($"{Path.GetFileName(path)}: {problem}");
            }
        }

        public byte[]? CapturePng(int maxWidth) => null;

        public void Dispose()
        {
        }
    }
}
