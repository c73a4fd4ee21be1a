using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;

namespace Inkbloom.Game.Services;

/// <summary>
/// The no-network notice. When it is created it looks once at the device's network: with none it is
/// placed under <see cref="endPos"/> and shown, otherwise parked under <see cref="startPos"/> and hidden.
/// </summary>
public sealed class NetConnect : Component
{
    public GameObject? startPos;
    public GameObject? endPos;

    /// <summary>Moves the panel under <see cref="endPos"/> (keeping its local placement) and shows it.</summary>
    public void ShowNotNet()
    {
        gameObject.SetParent(endPos);
        gameObject.SetActive(true);
    }

    /// <summary>Moves the panel under <see cref="startPos"/> the same way and hides it.</summary>
    public void ShowRecommend()
    {
        gameObject.SetParent(startPos);
        gameObject.SetActive(false);
    }

    protected override void Awake()
    {
        if (Runtime.Network.Reachability != NetworkReachability.NotReachable)
        {
            ShowRecommend();
        }
        else
        {
            ShowNotNet();
        }
    }
}
