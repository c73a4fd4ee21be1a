namespace Inkbloom.Native.Desktop;

/// <summary>The singleton of the "CSJ" network's glue class: its methods, names and arguments as the game calls them.</summary>
public sealed class CsjGlue(NativeBridge bridge, AdNetworkView view) : DesktopAdNetwork(bridge, view)
{
    // Places in the ids "Init" is given: app, splash, banner 600×500, banner 600×90, interstitial,
    // information (the rect ad), then the four video ids.
    private const int Banner600x90Id = 3;
    private const int InformationId = 5;

    private static readonly Type S = typeof(string);
    private static readonly Type I = typeof(int);

    private string[] ids = ["", "", "", "", "", "", "", "", "", ""];

    public override string Code => "CSJ";

    /// <summary>The static "GetInstance": binds the glue to the named screen object for callbacks.</summary>
    public CsjGlue Bind(string? objectName)
    {
        RewardTarget = objectName;
        return this;
    }

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "Init":
                NativeArgs.Expect(method, args, S, S, S, S, S, S, S, S, S, S);
                ids = [.. args.Select(a => (string?)a ?? "")];
                break;
            case "Init_Banner600_90":
                NativeArgs.Expect(method, args, I, I, I, I);
                View.PlaceBanner((int)args[0]!, (int)args[1]!, (int)args[2]!, (int)args[3]!);
                break;
            case "BannerloadExpressAd_600_90":
                NativeArgs.Expect(method, args);
                View.ShowBanner(ids[Banner600x90Id]);
                break;
            case "CloseBanner600_90":
                NativeArgs.Expect(method, args);
                View.HideBanner();
                break;
            case "Init_FkInformation":
            case "Init_Interaction":
                NativeArgs.Expect(method, args);
                break;
            case "OkFKInformation":
                NativeArgs.Expect(method, args);
                View.ShowRect(ids[InformationId]);
                break;
            case "CloseFkInformation":
                NativeArgs.Expect(method, args);
                View.HideRect();
                break;
            case "InteractionloadAd":
                NativeArgs.Expect(method, args);
                View.ShowInterstitial();
                break;
            case "Init_VRewardVideo":
                NativeArgs.Expect(method, args, S);
                RewardTarget = (string?)args[0];
                break;
            case "VRewardVideo":
                NativeArgs.Expect(method, args);
                View.PlayVideo();
                break;
            default:
                throw new JavaException($"the glue has no method {NativeArgs.Signature(method, args)}");
        }

        return null;
    }
}
