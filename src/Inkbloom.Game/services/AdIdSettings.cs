namespace Inkbloom.Game.Services;

/// <summary>The deployment settings that hold the ad networks' application and placement ids, and where they go.</summary>
public static class AdIdSettings
{
    private static readonly (string Name, Action<GdtAd, string> Set)[] Gdt =
    [
        ("GdtAppId", (b, v) => b.App_ID = v),
        ("GdtBannerId", (b, v) => b.Banner_ID = v),
        ("GdtIntersId", (b, v) => b.Inters_ID = v),
        ("GdtVideoId", (b, v) => b.Video_ID = v),
        ("GdtNativeId", (b, v) => b.Native_ID = v),
    ];

    private static readonly (string Name, Action<TtadManager, string> Set)[] Csj =
    [
        ("CsjAppId", (b, v) => b.appid = v),
        ("CsjSplashId", (b, v) => b.splash = v),
        ("CsjBanner600x500Id", (b, v) => b.bannerId_600_500 = v),
        ("CsjBanner600x90Id", (b, v) => b.bannerId_600_90 = v),
        ("CsjInteractionId", (b, v) => b.interaction_Id = v),
        ("CsjInformationId", (b, v) => b.information_Id = v),
        ("CsjRewardVideoHId", (b, v) => b.reward_video_Id_H = v),
        ("CsjRewardVideoVId", (b, v) => b.reward_video_Id_V = v),
        ("CsjFullScreenVideoHId", (b, v) => b.fullScreen_video_Id_H = v),
        ("CsjFullScreenVideoVId", (b, v) => b.fullScreen_video_Id_V = v),
    ];

    /// <summary>Every setting name of an ad id.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var (name, _) in Gdt)
            {
                yield return name;
            }

            foreach (var (name, _) in Csj)
            {
                yield return name;
            }
        }
    }

    /// <summary>Stores the ids the settings hold in the bridges; ids the settings lack keep the bridges' own.</summary>
    public static void Apply(IReadOnlyDictionary<string, string> settings, GdtAd gdt, TtadManager ttad)
    {
        foreach (var (name, set) in Gdt)
        {
            if (settings.TryGetValue(name, out var v))
            {
                set(gdt, v);
            }
        }

        foreach (var (name, set) in Csj)
        {
            if (settings.TryGetValue(name, out var v))
            {
                set(ttad, v);
            }
        }
    }
}
