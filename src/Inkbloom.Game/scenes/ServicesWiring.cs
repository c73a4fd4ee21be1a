using Inkbloom.Game.Services;

namespace Inkbloom.Game.Scenes;

/// <summary>The ad service and the two ad-network bridges, the version check and the connectivity check.</summary>
public static class ServicesWiring
{
    public static void Build(SceneContext context)
    {
        var b = context.Builder;
        // The bridges sit under the service's object: they survive scene changes with it, and a second
        // service in a later scene takes its own bridges with it when it goes.
        var service = b.Object("AdmobInterface");
        var ads = service.AddComponent<AdmobInterface>();
        var gdt = b.Object("GdtAd", service).AddComponent<GdtAd>();
        var ttad = b.Object("TtadManager", service).AddComponent<TtadManager>();
        ads.gdt = gdt;
        ads.ttad = ttad;
        ads.bannerPosition = BannerPosition.BOTTOM_CENTER;
        context.Share(ads);
        context.Share(gdt);
        context.Share(ttad);
    }
}
