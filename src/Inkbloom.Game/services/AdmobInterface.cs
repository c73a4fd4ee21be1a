using System.Collections;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.Time;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Services;

/// <summary>
/// The one way the game's screens ask for ads. For each kind of ad (banner, interstitial, rect ad,
/// rewarded video) it holds a network code, "GDT" or "CSJ", and forwards each request to that
/// network's bridge; any other code switches the kind off. The codes come once per run from the
/// ad-configuration file on the maker's host. The service survives scene changes.
/// </summary>
public sealed class AdmobInterface : Component
{
    public const string GdtCode = "GDT";
    public const string CsjCode = "CSJ";

    /// <summary>The path of the ad configuration on the ad-configuration host.</summary>
    public const string ConfigPath = "/tovi.json";

    /// <summary>The setting naming the ad-configuration host.</summary>
    public const string HostSetting = "AdConfigHost";

    public HttpRequest? www;
    public string JsonString = "";
    public string Banner = CsjCode;
    public string CP = CsjCode;
    public string INFO = CsjCode;
    public string VIDEO = CsjCode;
    public GdtAd? gdt;
    public TtadManager? ttad;

    /// <summary>The live service; every caller reaches the ads through it.</summary>
    public static AdmobInterface? instance;

    public BannerPosition bannerPosition;
    public bool IsRewardVideoAvailable = true;
    public bool IsVideoAdsAvailable = true;
    public bool IsFullScreenAvailable = true;
    public bool IsBannerAvailable;
    public Action? OnCompletedRewardVideo;
    public Action? OnFailedRewardVideo;
    public Action? OnCompletedFullScreen;
    public int AdOnVideo;

    /// <summary>Interstitial requests counted since the last one that was passed on.</summary>
    public int AdOnFial;
    public bool IsRemoveAds;
    public GameObject? loadingMask;
    public bool isFinished;

    static AdmobInterface() => StaticState.OnReset(() => instance = null);

    public GameObject? LoadingMask => loadingMask;

    public void ShowBanner()
    {
        switch (Banner)
        {
            case GdtCode:
                gdt?.ShowBanner();
                break;
            case CsjCode:
                ttad?.BannerBtnClick();
                break;
        }
    }

    public void RemoveBanner()
    {
        switch (Banner)
        {
            case GdtCode:
                gdt?.HidBanner();
                break;
            case CsjCode:
                ttad?.BannerHidden();
                break;
        }
    }

    public void ShowRect()
    {
        switch (INFO)
        {
            case GdtCode:
                gdt?.ShowNative();
                break;
            case CsjCode:
                ttad?.inInformation();
                break;
        }
    }

    public void RemoveRect()
    {
        switch (INFO)
        {
            case GdtCode:
                gdt?.HidNative();
                break;
            case CsjCode:
                ttad?.InfoHidden();
                break;
        }
    }

    /// <summary>
    /// Plays a rewarded video. <paramref name="backCall"/> is the whole reward: it runs later, on the
    /// main thread, only if the network reports that the player earned it, and never otherwise.
    /// </summary>
    public void ShowRewardVideo(Action backCall)
    {
        // A reward is never taken back: the story cannot be rolled back past it.
        void Earned()
        {
            backCall();
            Runtime.Scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true)?.MarkRollbackBoundary();
        }

        switch (VIDEO)
        {
            case GdtCode:
                gdt?.ShowReward(Earned);
                break;
            case CsjCode:
                ttad?.ShowRewardADClick(Earned);
                break;
        }
    }

    /// <summary>Asks for an interstitial; only every fifth request of a run is passed on.</summary>
    public void ShowInterstitialIE()
    {
        if (AdOnFial < 4)
        {
            AdOnFial++;
            return;
        }

        switch (CP)
        {
            case GdtCode:
                gdt?.ShowInters();
                break;
            case CsjCode:
                ttad?.InteractionBtnClick();
                break;
        }

        AdOnFial = 0;
    }

    public void RegisterEvent(Action OnCompleted, Action OnFailed)
    {
        OnCompletedRewardVideo = OnCompleted;
        OnFailedRewardVideo = OnFailed;
    }

    public void RegisterEventFullScreen(Action OnCompleted, Action OnFailed)
    {
        OnCompletedFullScreen = OnCompleted;
    }

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
            Runtime.Scenes.DontDestroyOnLoad(gameObject);
        }
        else if (instance != this)
        {
            // At once, so that nothing under this object (its own bridges) wakes or starts.
            Runtime.Scenes.DestroyImmediate(gameObject);
        }
    }

    protected override void Start()
    {
        if (instance == this)
        {
            StartCoroutine(FetchConfiguration());
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator FetchConfiguration()
    {
        // Without a configuration host every ad kind keeps its built-in network.
        if (!RemoteAddress.IsSet(Runtime.Settings, HostSetting))
        {
            yield break;
        }

        www = Runtime.Http.Get(RemoteAddress.Combine(Runtime.Settings, HostSetting, ConfigPath));
        var request = www;
        yield return new WaitUntil(() => request.IsDone);
        JsonString = request.Text;
        if (!request.Succeeded || !AdConfiguration.TryRead(JsonString, out var config))
        {
            yield break;
        }

        if (config.Banner.Length > 0)
        {
            Banner = config.Banner;
        }

        if (config.CP.Length > 0)
        {
            CP = config.CP;
        }

        if (config.INFO.Length > 0)
        {
            INFO = config.INFO;
        }

        if (config.VIDEO.Length > 0)
        {
            VIDEO = config.VIDEO;
        }

        Runtime.Log.Log("AdCon:" + Banner);
        Runtime.Log.Log("AdCon:" + CP);
        Runtime.Log.Log("AdCon:" + INFO);
        Runtime.Log.Log("AdCon:" + VIDEO);
    }
}
