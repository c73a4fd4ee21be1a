/*
 * Builds a small fixed screen in a headless runtime, with its positions public so that tests know
 * where to look for pixels and where to point. The constructor works in a set order: temporary
 * folder, generated picture, host, then the objects, which load that picture. Tests create the
 * scene first, then open a window and attach it to Runtime. Dispose stops the host and removes the
 * folder.
 */
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Raylib_cs;
using Image = Inkbloom.Engine.UI.Image;
using Inkbloom.Hosting;

namespace Inkbloom.Desktop.Tests.Window;

/// <summary>
/// A small screen for windowed tests: a paper sheet over the whole screen, a red start button with
/// its caption, a line of Chinese text and a green picture, in a runtime of its own.
/// </summary>
public sealed class TestScene : IDisposable
{
    public const string Line = "墨华长安：春风十里，灯火万家。";

    /// <summary>
    /// These are virtual screen units. The paper starts at (0, 0), so the offsets its children get
    /// are also their places on the screen. The tests hold pixel positions that fall inside these
    /// rectangles, so moving one means changing those too.
    /// </summary>
    public static readonly ScreenRect ButtonRect = new(100, 100, 320, 80);
    public static readonly ScreenRect LineRect = new(100, 300, 900, 60);
    public static readonly ScreenRect PictureRect = new(1000, 100, 160, 120);

    private readonly string root;
    private readonly HeadlessHost host;

    public TestScene()
    {
        root = Directory.CreateTempSubdirectory("inkbloom-window-").FullName;
        var content = Content = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(content, "Texture"));
        // An 8x6 picture has the 4:3 shape of PictureRect and is enlarged 20 times to 160x120. The
        // image is native memory that the garbage collector does not free, hence the unload.
        var image = Raylib.GenImageColor(8, 6, new Color(40, 140, 60, 255));
        Raylib.ExportImage(image, Path.Combine(content, "Texture", "green.png"));
        Raylib.UnloadImage(image);

        // Data and content share one root, so a single delete clears both.
        host = new HeadlessHost(content, new HeadlessOptions { DataPath = Path.Combine(root, "data"), Seed = 1 });
        Runtime.Scenes.Build(b =>
        {
            var paper = b.Object("Paper", null, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
            paper.AddComponent<Panel>();

            var start = b.Object("Start", paper, ButtonRect.X, ButtonRect.Y, ButtonRect.Width, ButtonRect.Height);
            Button = start.AddComponent<Button>();
            Button.Style = "accent";
            var caption = b.Object("Start.Caption", start, 0, 0, ButtonRect.Width, ButtonRect.Height);
            var captionLabel = caption.AddComponent<Label>();
            captionLabel.Text = "开始游戏";
            captionLabel.FontSize = 32;
            captionLabel.Alignment = TextAlign.Center;

            var line = b.Object("Line", paper, LineRect.X, LineRect.Y, LineRect.Width, LineRect.Height);
            Label = line.AddComponent<Label>();
            Label.Text = Line;
            Label.FontSize = 40;

            var picture = b.Object("Picture", paper, PictureRect.X, PictureRect.Y, PictureRect.Width, PictureRect.Height);
            var pictureImage = picture.AddComponent<Image>();
            pictureImage.Picture = b.Runtime.Resources.LoadPicture("Texture/green");
        });
    }

    public GameRuntime Runtime => host.Runtime;

    /// <summary>The scene's content folder, where a test may put pictures of its own.</summary>
    public string Content { get; }

    /// <summary>
    /// Filled in by the build callback in the constructor.
    /// </summary>
    public Button Button { get; private set; } = null!;

    public Label Label { get; private set; } = null!;

    public void Dispose()
    {
        // The host goes first, as its data and content folders lie under the root that is deleted
        // next.
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
