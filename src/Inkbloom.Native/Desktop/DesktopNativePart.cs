using Inkbloom.Engine.UI;
using Inkbloom.Engine.Core;

namespace Inkbloom.Native.Desktop;

/// <summary>
/// The desktop stand-in for the phone's native part: the glue of both ad networks ("GDT" through the
/// current activity of the engine's player class, "CSJ" through its own glue class), shown on a canvas
/// above every screen of the game.
/// </summary>
public static class DesktopNativePart
{
    /// <summary>The drawing order of the ads' canvas: above everything the game draws.</summary>
    public const int CanvasOrder = 30000;

    public static void Install(NativeBridge bridge)
    {
        var runtime = bridge.Runtime;
        var root = runtime.Scenes.Create("NativeAds");
        root.Rect.Set(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        root.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        runtime.Scenes.DontDestroyOnLoad(root);

        var gdt = new GdtActivity(bridge, AdNetworkView.Create(runtime, root, "GDT"));
        var csj = new CsjGlue(bridge, AdNetworkView.Create(runtime, root, "CSJ"));
        bridge.RegisterClass(NativeBridge.PlayerClassName, new PlayerClass(gdt));
        bridge.RegisterClass(CsjGlueClass.Name, new CsjGlueClass(csj));
        bridge.RegisterNetwork(gdt);
        bridge.RegisterNetwork(csj);
    }
}
