using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Services;

namespace Inkbloom.Game.Scenes;

/// <summary>
/// The ad service and the two ad-network bridges (ids from the deployment settings), the version check
/// with its two notices and the no-network notice.
/// </summary>
public static class ServicesWiring
{
    public static void Build(SceneContext context)
    {
        var b = context.Builder;
        var settings = context.Runtime.Settings;

        // The bridges sit under the service's object: they survive scene changes with it, and a second
        // service in a later scene takes its own bridges with it when it goes.
        var service = b.Object("AdmobInterface");
        var ads = service.AddComponent<AdmobInterface>();
        var gdt = b.Object("GdtAd", service).AddComponent<GdtAd>();
        var ttad = b.Object("TtadManager", service).AddComponent<TtadManager>();
        AdIdSettings.Apply(settings, gdt, ttad);
        ads.gdt = gdt;
        ads.ttad = ttad;
        ads.bannerPosition = BannerPosition.BOTTOM_CENTER;

        // In a later scene the service of the first one stays live (this one removes itself when it
        // wakes), so the other subsystems are handed the live one.
        context.Share(AdmobInterface.instance ?? ads);

        var canvas = b.Object("ServicesCanvas", null, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
        canvas.AddComponent<Canvas>();
        context.Layers["Notices"] = canvas;

        var check = b.Object("IsVersion", canvas).AddComponent<IsVersion>();
        var update = Notice(b, canvas, "IsVersion.VersionNew", Widgets.Text(b, "version.new.title"), Widgets.Text(b, "version.new.text"), out var updateSheet);
        check.VersionNew = update;
        AddButton(b, updateSheet, "IsVersion.OpenUrl", Widgets.Text(b, "version.new.update"), 0).Bind(check.OpenUrl);
        update.GetComponent<Dialog>()!.CloseButton = AddButton(b, updateSheet, "IsVersion.VersionNew.close", Widgets.Text(b, "version.new.later"), 1).AddListener(() => update.SetActive(false));
        var failed = Notice(b, canvas, "IsVersion.VersionNotNet", Widgets.Text(b, "version.failed.title"), Widgets.Text(b, "version.failed.text"), out var failedSheet);
        check.VersionNotNet = failed;
        AddButton(b, failedSheet, "IsVersion.Reload", Widgets.Text(b, "version.failed.retry"), 0).Bind(check.Reload);
        failed.GetComponent<Dialog>()!.CloseButton = AddButton(b, failedSheet, "IsVersion.VersionNotNet.close", Widgets.Text(b, "version.failed.close"), 1).AddListener(() => failed.SetActive(false));

        var startPos = b.Object("NetConnect.startPos", canvas, 360, -400, 560, 260);
        var endPos = b.Object("NetConnect.endPos", canvas, 360, 230, 560, 260);
        var noNet = b.Object("NetConnect", endPos, 0, 0, 560, 260);
        noNet.AddComponent<Panel>();
        AddLabel(b, noNet, "NetConnect.title", Widgets.Text(b, "network.title"), 30, 24);
        AddLabel(b, noNet, "NetConnect.text", Widgets.Text(b, "network.text"), 24, 84);
        var net = noNet.AddComponent<NetConnect>();
        net.startPos = startPos;
        net.endPos = endPos;
        AddButton(b, noNet, "NetConnect.ShowRecommend", Widgets.Text(b, "network.close"), 0).Bind(net.ShowRecommend);
    }

    /// <summary>A hidden modal notice: a dim backdrop over the screen with a sheet holding a title and a text.</summary>
    private static GameObject Notice(SceneBuilder b, GameObject canvas, string name, string title, string text, out GameObject sheet)
    {
        var backdrop = b.Object(name, canvas, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
        backdrop.AddComponent<Image>().Style = "dim";
        Widgets.AsDialog(backdrop);
        sheet = b.Object(name + ".sheet", backdrop, 360, 210, 560, 300);
        sheet.AddComponent<Panel>();
        AddLabel(b, sheet, name + ".title", title, 30, 24);
        AddLabel(b, sheet, name + ".text", text, 24, 84);
        backdrop.SetActive(false);
        return backdrop;
    }

    private static void AddLabel(SceneBuilder b, GameObject parent, string name, string text, int size, float y)
    {
        var label = b.Object(name, parent, 32, y, parent.Rect.Size.X - 64, size * 2.5f).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlign.Top;
        if (size >= 30)
        {
            label.Style = "title";
        }
    }

    /// <summary>A button at the bottom of a notice, in slot 0 (left) or 1 (right).</summary>
    private static Button AddButton(SceneBuilder b, GameObject notice, string name, string text, int slot) =>
        Widgets.Button(b, name, notice, slot == 0 ? 64 : notice.Rect.Size.X - 64 - 180, notice.Rect.Size.Y - 80, 180, 56, text);
}
