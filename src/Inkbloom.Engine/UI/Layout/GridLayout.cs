using System.Numerics;
using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI.Layout;

/// <summary>
/// Lays a container's children in rows of <see cref="Columns"/> cells of <see cref="Cell"/> size,
/// left to right and then down, with <see cref="Spacing"/> between cells, inside <see cref="Padding"/>;
/// the block of cells sits at <see cref="Anchor"/> of the room left inside the padding, and each child
/// at the top left of its cell.
/// </summary>
public sealed record GridLayout(int Columns, Vector2 Cell, Insets Spacing, Insets Padding, Anchor Anchor)
{
    /// <summary>The top-left corners, in the container, of <paramref name="sizes"/>.Count children.</summary>
    public Vector2[] Positions(Vector2 container, IReadOnlyList<Vector2> sizes)
    {
        var columns = Math.Max(1, Columns);
        var rows = (sizes.Count + columns - 1) / columns;
        var used = Math.Min(columns, sizes.Count);
        var block = new Vector2(
            used == 0 ? 0 : (used * Cell.X) + ((used - 1) * Spacing.X),
            rows == 0 ? 0 : (rows * Cell.Y) + ((rows - 1) * Spacing.Y));
        var room = container - new Vector2(Padding.X * 2, Padding.Y * 2);
        var origin = new Vector2(Padding.X, Padding.Y) + AnchoredRect.Place(Anchor, room, Vector2.Zero, block);
        var positions = new Vector2[sizes.Count];
        for (var i = 0; i < sizes.Count; i++)
        {
            positions[i] = origin + new Vector2(i % columns * (Cell.X + Spacing.X), i / columns * (Cell.Y + Spacing.Y));
        }

        return positions;
    }

    /// <summary>Places the children of <paramref name="container"/>, in their order, in the cells.</summary>
    public void Arrange(GameObject container) => ContainerArrange.Apply(container, Positions);
}
