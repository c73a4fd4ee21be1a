using System.Numerics;
using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI.Layout;

/// <summary>
/// Lays a container's children one after another along an axis, each at its own size, with
/// <see cref="Spacing"/> between them, inside <see cref="Padding"/>; the run as a whole sits at
/// <see cref="Anchor"/> of the room left inside the padding, and each child at the same anchor across.
/// A stack of <see cref="ShownOnly"/> lays out only its shown children, so that a row of buttons
/// closes up around one the game hides (see <see cref="ShownStack"/>).
/// </summary>
public sealed record StackLayout(Axis Axis, Anchor Anchor, Insets Padding, float Spacing, bool ShownOnly = false)
{
    /// <summary>The top-left corners, in the container, of children of <paramref name="sizes"/>.</summary>
    public Vector2[] Positions(Vector2 container, IReadOnlyList<Vector2> sizes)
    {
        var room = container - new Vector2(Padding.X * 2, Padding.Y * 2);
        var horizontal = Axis == Axis.Horizontal;
        var run = 0f;
        for (var i = 0; i < sizes.Count; i++)
        {
            run += (horizontal ? sizes[i].X : sizes[i].Y) + (i > 0 ? Spacing : 0);
        }

        var mainSide = horizontal ? AnchoredRect.Column(Anchor) : AnchoredRect.Row(Anchor);
        var crossSide = horizontal ? AnchoredRect.Row(Anchor) : AnchoredRect.Column(Anchor);
        var at = AnchoredRect.Along(mainSide, horizontal ? room.X : room.Y, 0, run);
        var positions = new Vector2[sizes.Count];
        for (var i = 0; i < sizes.Count; i++)
        {
            var size = sizes[i];
            var cross = horizontal ? AnchoredRect.Along(crossSide, room.Y, 0, size.Y) : AnchoredRect.Along(crossSide, room.X, 0, size.X);
            positions[i] = horizontal ? new Vector2(Padding.X + at, Padding.Y + cross) : new Vector2(Padding.X + cross, Padding.Y + at);
            at += (horizontal ? size.X : size.Y) + Spacing;
        }

        return positions;
    }

    /// <summary>Places the children of <paramref name="container"/>, in their order, at their own sizes.</summary>
    public void Arrange(GameObject container) => ContainerArrange.Apply(container, Positions, ShownOnly);
}
