using Inkbloom.Engine.Core;
using Inkbloom.Native;

namespace Inkbloom.Game.Services;

/// <summary>
/// The bridge to the "GDT" ad network, whose glue methods the app's current activity implements. With
/// no activity (no native part) every operation is silent.
/// </summary>
public sealed class GdtAd : Component
{
    public JavaClass? jc;
    public JavaObject? jo;

    /// <summary>The pending reward; it stays after running, until the next rewarded video replaces it.</summary>
    public Action? backCall;
    public string App_ID = "1000000001";
    public string Banner_ID = "1000000000000001";
    public string Inters_ID = "1000000000000002";
    public string Video_ID = "1000000000000003";
    public string Native_ID = "1000000000000004";

    public void InitBanner() => CallJava("InitBanner");

    public void ShowBanner() => CallJava("ShowBanner");

    public void HidBanner() => CallJava("HidBanner");

    public void InitInters() => CallJava("InitInters");

    public void ShowInters() => CallJava("ShowInters");

    public void InitNative() => CallJava("InitNative");

    public void ShowNative() => CallJava("ShowNative");

    public void HidNative() => CallJava("HidNative");

    public void InitRward()
    {
        if (jo is null)
        {
            return;
        }

        jo.Call("InitRward", gameObject.Name);
        Runtime.Log.Log("ad InitRward");
    }

    public void ShowReward(Action back)
    {
        if (jo is null)
        {
            return;
        }

        backCall = back;
        jo.Call("ShowReward");
        Runtime.Log.Log("ad ShowReward");
    }

    /// <summary>The native side reports an earned reward (delivered by name).</summary>
    public void TestBackCall()
    {
        backCall?.Invoke();
        Runtime.Log.Log("激励视频回调");
    }

    protected override void Start()
    {
        jc = new JavaClass(NativeBridge.For(Runtime), NativeBridge.PlayerClassName);
        jo = jc.GetStatic<JavaObject>(NativeBridge.CurrentActivityField);
        if (jo is null)
        {
            return;
        }

        jo.Call("Init", App_ID, Banner_ID, Inters_ID, Video_ID, Native_ID);
        Invoke(InitBanner, 0.3f);
        Invoke(InitRward, 1.2f);
        Invoke(InitNative, 1.5f);
        Invoke(InitInters, 2f);
    }

    private void CallJava(string method)
    {
        if (jo is null)
        {
            return;
        }

        jo.Call(method);
        Runtime.Log.Log("ad " + method);
    }
}
