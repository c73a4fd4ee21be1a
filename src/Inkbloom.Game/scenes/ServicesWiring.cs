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

        // The version check's notices and the no-network notice; the latter's component moves it in.
        var check = b.Object("IsVersion", canvas).AddComponent<IsVersion>();
        var notices = Widgets.Screen(b, "services", canvas, [check]);
        if (notices.Objects.TryGetValue("NetConnect", out var noNet))
        {
            noNet.AddComponent<NetConnect>();
        }
    }
}
