/*
 * Answers the game's calls by method name: a known method first has its arguments checked by
 * NativeArgs.Expect, then stores state here or drives the ad view, and the result is null. Init
 * replaces the ids that ShowBanner and ShowNative read later, so it has to run before them for the
 * game's ids to be used.
 */
namespace Inkbloom.Native.Desktop;

/// <summary>The app's activity as the "GDT" network's glue: its methods, names and arguments as the game calls them.</summary>
public sealed class GdtActivity(NativeBridge bridge, AdNetworkView view) : DesktopAdNetwork(bridge, view)
{
    // Places in the ids "Init" is given: app, banner, interstitial, video, native (the rect ad).
    private const int BannerId = 1;
    private const int NativeId = 4;

    private static readonly Type S = typeof(string);

    private string[] ids = ["", "", "", "", ""];

    public override string Code => "GDT";

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "Init":
                NativeArgs.Expect(method, args, S, S, S, S, S);
                // Expect has let exactly five strings or nulls through, so the casts succeed and
                // the place constants stay in range; a null is stored as an empty string.
                ids = [.. args.Select(a => (string?)a ?? "")];
                break;
            case "InitBanner":
            case "InitInters":
            case "InitNative":
                // Takes no arguments and changes nothing, but a call with any argument still
                // throws.
                NativeArgs.Expect(method, args);
                break;
            case "ShowBanner":
                NativeArgs.Expect(method, args);
                View.ShowBanner(ids[BannerId]);
                break;
            case "HidBanner":
                NativeArgs.Expect(method, args);
                View.HideBanner();
                break;
            case "ShowInters":
                NativeArgs.Expect(method, args);
                View.ShowInterstitial();
                break;
            case "ShowNative":
                NativeArgs.Expect(method, args);
                View.ShowRect(ids[NativeId]);
                break;
            case "HidNative":
                NativeArgs.Expect(method, args);
                View.HideRect();
                break;
            case "InitRward":
                NativeArgs.Expect(method, args, S);
                // May be null, since Expect accepts null for a string parameter.
                RewardTarget = (string?)args[0];
                break;
            case "ShowReward":
                NativeArgs.Expect(method, args);
                View.PlayVideo();
                break;
            default:
                // Names match exactly, case included: "HidBanner" is answered above, while
                // "HideBanner" ends here.
                throw new JavaException($"the activity has no method {NativeArgs.Signature(method, args)}");
        }

        return null;
    }
}
