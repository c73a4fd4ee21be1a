namespace Inkbloom.Engine.UI;

/// <summary>
/// A layer of the screen: canvases draw in ascending <see cref="SortingOrder"/>, later ones on top.
/// Canvases of one sorting order draw by <see cref="Rank"/> (the lower first), and only then in the
/// order they were made.
/// </summary>
public sealed class Canvas : Widget
{
    private int sortingOrder;
    private int rank;

    public Canvas() => RaycastTarget = false;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (RankOf is { } rankOf)
            {
                Rank = rankOf(value);
            }

            if (sortingOrder != value)
            {
                sortingOrder = value;
                ChangedOrder();
            }
        }
    }

    /// <summary>Which of the canvases of one sorting order draws first: the lower rank.</summary>
    public int Rank
    {
        get => rank;
        set
        {
            if (rank != value)
            {
                rank = value;
                ChangedOrder();
            }
        }
    }

    /// <summary>
    /// The rank that goes with a sorting order, when the canvas's place among others is kept in a
    /// table: setting <see cref="SortingOrder"/> then sets <see cref="Rank"/> too.
    /// </summary>
    public Func<int, int>? RankOf { get; set; }
}
