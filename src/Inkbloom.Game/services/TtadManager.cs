/*
 * Shows ads by sending named calls to a native object and takes the reward report back from it.
 * Start fetches that object into jo, passes it the ad ids, then schedules the first load of each
 * ad kind. The button methods go through CallJava, or call jo directly where they have arguments
 * or a callback. A rewarded video takes two steps: ShowRewardADClick stores the callback in
 * backCall, and TestBackCall later runs it.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Native;

namespace Inkbloom.Game.Services;

/// <summary>
/// The bridge to the "CSJ" ad network, reached through the singleton of its glue class. When the
/// glue gives no object (no native part) every operation is silent.
/// </summary>
public sealed class TtadManager : Component
{
    /// <summary>The network's glue class on the native side.</summary>
    public const string GlueClass = "com.morlet.csjad.MainActivity";

    public JavaClass? jc;
    /// <summary>
    /// Null until Start has run, and after it when the glue gives no object, so each operation
    /// tests it first.
    /// </summary>
    public JavaObject? jo;

    /// <summary>The pending reward; it runs at most once.</summary>
    public Action? backCall;
    /// <summary>
    /// This class reads the ids once, in Start, so a changed value must be set before then to reach
    /// the native side.
    /// </summary>
    public string appid = "5000001";
    public string splash = "0";
    public string bannerId_600_500 = "900000001";
    public string bannerId_600_90 = "900000002";
    public string interaction_Id = "900000003";
    public string information_Id = "900000004";
    public string reward_video_Id_H = "900000005";
    public string reward_video_Id_V = "900000005";
    public string fullScreen_video_Id_H = "0";
    public string fullScreen_video_Id_V = "0";

    public void LoadBanner()
    {
        if (jo is null)
        {
            return;
        }

        jo.Call("Init_Banner600_90", 0, 0, 0, 350);
        Runtime.Log.Log("ad banner");
    }

    public void BannerBtnClick() => CallJava("BannerloadExpressAd_600_90", "ad banner");

    public void BannerHidden() => CallJava("CloseBanner600_90", "ad banner");

    public void LoadInformation() => CallJava("Init_FkInformation", "ad inter");

    public void inInformation() => CallJava("OkFKInformation", "ad inter");

    public void InfoHidden() => CallJava("CloseFkInformation", "ad inter");

    public void LoadInteraction() => CallJava("Init_Interaction", "ad video");

    public void InteractionBtnClick() => CallJava("InteractionloadAd", "ad inter");

    public void LoadReward()
    {
        if (jo is null)
        {
            return;
        }

        jo.Call("Init_VRewardVideo", gameObject.Name);
        Runtime.Log.Log("ad video");
    }

    public void ShowRewardADClick(Action back)
    {
        if (jo is null)
        {
            return;
        }

        // Stored before the native call, so a report that arrives during the call already finds
        // it. A second request replaces a callback still waiting.
        backCall = back;
        jo.Call("VRewardVideo");
        Runtime.Log.Log("ad video");
    }

    /// <summary>The native side reports an earned reward (delivered by name).</summary>
    public void TestBackCall()
    {
        // With nothing pending, a repeated or stray report does nothing.
        var back = backCall;
        if (back is null)
        {
            return;
        }

        back();
        backCall = null;
    }

    protected override void Start()
    {
        var glue = new JavaClass(NativeBridge.For(Runtime), GlueClass);
        jo = glue.CallStatic<JavaObject>("GetInstance", gameObject.Name);
        if (jo is null)
        {
            return;
        }

        // The ten texts are matched by position, so swapping two still compiles but sends the
        // wrong ids.
        jo.Call("Init", appid, splash, bannerId_600_500, bannerId_600_90, interaction_Id, information_Id, reward_video_Id_H, reward_video_Id_V, fullScreen_video_Id_H, fullScreen_video_Id_V);
        // The loads come after Init at staggered delays, from 0.2 for the banner to 1 for the
        // reward video.
        Invoke(LoadBanner, 0.2f);
        Invoke(LoadInformation, 0.5f);
        Invoke(LoadInteraction, 0.8f);
        Invoke(LoadReward, 1f);
    }

    /// <summary>
    /// The method name is plain text that the compiler can't check against the native class.
    /// </summary>
    private void CallJava(string method, string logLine)
    {
        if (jo is null)
        {
            return;
        }

        jo.Call(method);
        Runtime.Log.Log(logLine);
    }
}
