namespace Inkbloom.Engine.UI;

/// <summary>A layer of the screen: canvases draw in ascending <see cref="SortingOrder"/>, later ones on top.</summary>
public sealed class Canvas : Widget
{
    private int sortingOrder;

    public Canvas() => RaycastTarget = false;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder != value)
            {
                sortingOrder = value;
                ChangedOrder();
            }
        }
    }
}
