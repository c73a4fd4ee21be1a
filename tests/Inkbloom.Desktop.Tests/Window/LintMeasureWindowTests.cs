using Inkbloom.Desktop.Bridges;
using Inkbloom.Desktop.Text;
using Inkbloom.Desktop.Window;
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Text;
using Inkbloom.Engine.UI;
using Inkbloom.Engine.UI.Checks;
using Inkbloom.Hosting;
using Image = Inkbloom.Engine.UI.Image;

namespace Inkbloom.Desktop.Tests.Window;

/// <summary>
/// The screen lint, which reads the fonts without a window, sets text as wide as the window draws it:
/// in the fonts fontconfig finds and in the one `--font` names, with the fallback face's
/// compatibility ideographs, Latin letters, digits and punctuation.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LintMeasureWindowTests
{
    private const float OnePixel = 1f;

    private static readonly (string Text, int Size, TextAlign Align)[] Lines =
    [
        ("墨华长安，春风十里", 40, TextAlign.Left),
        ("第3页 100% WiMi 09", 32, TextAlign.Left),
        ("\uF90A钱与\uF98A气，\uF9DD息", 28, TextAlign.Center),
        ("存档「一」……——", 24, TextAlign.Right),
    ];

    public static TheoryData<string> Fonts => ["", FallbackFace()];

    [WindowTheory]
    [MemberData(nameof(Fonts))]
    public void The_lint_measures_each_line_as_wide_as_the_window_draws_it(string fontFile)
    {
        TestDisplay.Ensure();
        var font = fontFile.Length == 0 ? null : fontFile;
        var lint = LintBridge.TextMeasure(font, _ => { });
        Assert.True(lint is not null, "no font for the lint");
        using var window = new GameWindow("test", font, _ => { });
        Assert.True(window.Glyphs.HasFaces, "no font for the window");

        var root = Directory.CreateTempSubdirectory("inkbloom-lint-measure-").FullName;
        try
        {
            using var host = new HeadlessHost(Path.Combine(root, "content"), new HeadlessOptions { DataPath = Path.Combine(root, "data"), Seed = 1 });
            var boxes = Build(host.Runtime);
            var frames = new WindowFrames(window);
            frames.Attach(host.Runtime);
            host.Runtime.Frame(1f / 60f);
            Assert.True(frames.Present());
            var path = Path.Combine(root, "shot.png");
            window.SaveScreenshot(path);
            var shot = new Screenshot(path);

            foreach (var box in boxes)
            {
                // The same width as the window's own layout of the line, to the pixel.
                var drawnWidth = LineBreaker.Width(box.Text, window.Glyphs) * box.FontSize;
                var ink = Assert.Single(LabelCheck.Ink(box, lint!));
                Assert.InRange(ink.Width, drawnWidth - OnePixel, drawnWidth + OnePixel);

                // And the drawn glyphs lie in the lint's rectangle: they start within the first glyph's
                // bearing and end within the last one's (each line starts and ends with a glyph that fills its cell).
                var (first, last) = InkColumns(shot, box.Box);
                var bearing = box.FontSize * 0.25f;
                var where = $"'{box.Text}' in {(font ?? "the usual fonts")}: drawn from {first} to {last}, measured {ink}";
                Assert.True(first >= ink.X - OnePixel && first <= ink.X + bearing, where);
                Assert.True(last + 1 <= ink.X + ink.Width + OnePixel && last + 1 >= ink.X + ink.Width - bearing, where);
            }
        }
        finally
        {
            HeadlessHost.Remove(root);
        }
    }

    /// <summary>A white screen with the lines in black, one under the other; their boxes as the lint sees them.</summary>
    private static List<LabelBox> Build(GameRuntime runtime)
    {
        var boxes = new List<LabelBox>();
        runtime.Scenes.Build(b =>
        {
            var sheet = b.Object("Sheet", null, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
            sheet.AddComponent<Image>().Color = new Color32(255, 255, 255);
            for (var i = 0; i < Lines.Length; i++)
            {
                var (text, size, align) = Lines[i];
                var rect = new ScreenRect(100, 40 + (i * 80), 900, 60);
                var line = b.Object("Line" + i, sheet, rect.X, rect.Y, rect.Width, rect.Height);
                var label = line.AddComponent<Label>();
                label.Text = text;
                label.FontSize = size;
                label.Alignment = align;
                label.Color = new Color32(0, 0, 0);
                boxes.Add(new LabelBox(line.Name, text, size, rect, VirtualScreen.Rect) { Alignment = align });
            }
        });
        return boxes;
    }

    /// <summary>The first and last columns of the rectangle with ink in them.</summary>
    private static (int First, int Last) InkColumns(Screenshot shot, ScreenRect box)
    {
        int first = int.MaxValue, last = -1;
        for (var x = (int)box.X; x < (int)(box.X + box.Width); x++)
        {
            if (shot.Count(x, (int)box.Y, x + 1, (int)(box.Y + box.Height), c => Screenshot.Luma(c) < 160) > 0)
            {
                first = Math.Min(first, x);
                last = x;
            }
        }

        Assert.True(last >= 0, $"nothing is drawn in {box}");
        return (first, last);
    }

    /// <summary>The installed face that has the compatibility ideographs, as a `--font` file.</summary>
    private static string FallbackFace()
    {
        foreach (var file in FontLocator.Find(null, _ => { }))
        {
            using var face = FontFace.Load(file, _ => { });
            if (face is not null && face.Metrics.Has(0xF90A))
            {
                return file;
            }
        }

        return "";
    }
}
