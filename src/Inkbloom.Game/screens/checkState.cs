using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Game.Screens;

/// <summary>
/// Keeps the scenario's canvas in its place among the panels: above the schedule's detail panel when
/// that panel stands alone, below the other panels otherwise.
/// </summary>
public sealed class checkState : Component
{
    public Canvas advCanves = null!;
    public GameObject specifictionOpt = null!;
    public GameObject Trip = null!;
    public GameObject storeOpt = null!;
    public GameObject eastStore = null!;
    public GameObject westStore = null!;
    public GameObject attribute = null!;
    public GameObject favorability = null!;

    /// <summary>The drawing order for the panels shown, or null to keep the current one.</summary>
    public static int? OrderFor(bool detailShown, bool anyOtherShown, bool storeOptionShown)
    {
        if (anyOtherShown)
        {
            return 4;
        }

        if (detailShown)
        {
            return storeOptionShown ? 4 : 5;
        }

        return storeOptionShown ? null : 4;
    }

    protected override void Update()
    {
        var others = Trip.ActiveSelf || eastStore.ActiveSelf || westStore.ActiveSelf || attribute.ActiveSelf || favorability.ActiveSelf;
        var order = OrderFor(specifictionOpt.ActiveSelf, others, storeOpt.ActiveSelf);
        if (order is { } o)
        {
            advCanves.SortingOrder = o;
        }
    }
}
