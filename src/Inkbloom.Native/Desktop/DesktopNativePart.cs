namespace Inkbloom.Native.Desktop;

/// <summary>The desktop stand-in for the phone's native part: both ad networks' glue, shown in the game window.</summary>
public static class DesktopNativePart
{
    public static void Install(NativeBridge bridge)
    {
        _ = bridge;
    }
}
